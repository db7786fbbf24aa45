/*
 * Builds the counter's object tree in one pass and hands it to a PlayerLevelUI, which does the
 * later updating. Canvas, group and frame are nested, with bar and badge inside the frame, so
 * fading the group or scaling the frame carries the whole picture. The label texts given here last
 * only until the component's OnCreated writes the saved values.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Collection.Progression;

/// <summary>Builds the HUD level counter: a dark pill with the level badge (the level on it), the experience bar and
/// its "{0}/{1}" text.</summary>
public static class PlayerLevelCounter
{
    public const string ArtFolder = "Art/UI/";
    public static readonly Vector2 FrameSize = new(440, 110);
    public static readonly Vector2 BadgeSize = new(130, 130);
    public static readonly Vector2 BarSize = new(280, 64);
    public static readonly Sprite LevelSprite = new(ArtFolder + "level.png", new Vector2(128, 128)) { Name = "level" };
    public static readonly Sprite ParticleSprite = new(ArtFolder + "exp_particle.png", new Vector2(64, 64)) { Name = "exp particle" };

    /// <param name="position">The frame's centre, measured from the top-left corner of the canvas (virtual pixels).</param>
    public static PlayerLevelUI Create(Scene scene, Vector2 position)
    {
        var canvas = scene.CreateCanvas("Level Counter", UiStyle.HudOrder);
        var root = canvas.RectTransform();
        var group = root.AddChild("Group");
        group.Stretch();
        // PlayerLevelUI searches its children for this group and fades it; without one it would
        // add its own to the canvas object.
        group.SceneObject.Add<CanvasGroup>();

        var frame = group.Panel("Frame", FrameSize, UiStyle.CounterBack).RectTransform;
        frame.AnchorTo(new Vector2(0f, 1f), Vector2.Zero, FrameSize);
        frame.Pivot = new Vector2(0.5f, 0.5f);
        // The anchor is the canvas's top-left corner with y pointing up, so the downward position
        // is negated: (260, 80) becomes (260, -80).
        frame.AnchoredPosition = new Vector2(position.X, -position.Y);

        var bar = frame.ProgressBar("Bar", BarSize);
        bar.PointerTarget = false;
        // The returned image is the fill; its parent is the track, which is what gets placed and
        // carries the text.
        var track = bar.RectTransform.ParentRect!;
        track.AnchorTo(new Vector2(1f, 0.5f), new Vector2(-24, 0), BarSize);
        var experience = track.Text("Experience", "0/0", UiStyle.SmallSize, UiStyle.TextOnDark);
        experience.Bold = true;
        experience.RectTransform.Stretch();
        experience.Alignment = Alignment.MiddleCenter;

        var icon = frame.AddImage("Icon", Color.White, LevelSprite);
        icon.PreserveAspect = true;
        icon.RectTransform.AnchorTo(new Vector2(0f, 0.5f), new Vector2(-30, 0), BadgeSize);
        var level = icon.RectTransform.Title("Level", "1", UiStyle.CounterSize, UiStyle.TextOnDark);
        level.RectTransform.Stretch();
        level.Alignment = Alignment.MiddleCenter;

        // Goes on the canvas's own object, since OnCreated throws without a Canvas there, and with
        // its fields already set, since OnCreated writes through them.
        return canvas.SceneObject.Add(new PlayerLevelUI
        {
            frame = frame, icon = icon, experienceSprite = ParticleSprite, levelText = level, experienceText = experience,
            fillImage = bar,
        });
    }
}
