/*
 * Lays out a ring of stars and then the message, so the text is drawn over the stars, and hands
 * both to the TextRewardCanvas it adds to the canvas object. That component hides everything on
 * creation and later fills in, scales and times the text.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Hud;

/// <summary>Builds the text burst: a big outlined message in the middle of the screen and a ring of stars behind it.</summary>
public static class TextRewardView
{
    public const int SortOrder = UiStyle.TutorialOrder - 5;
    public const float FreezeInterval = 1f;
    public const float MessageSize = 110;
    public const int BurstStars = 10;
    public const float BurstRadius = 420;
    public static readonly Vector2 StarSize = new(90, 90);
    public static readonly Vector2 MessageBox = new(1000, 420);
    public static readonly Color MessageColor = new(1f, 0.9f, 0.3f);

    public static TextRewardCanvas Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Text Reward", SortOrder);
        var root = canvas.RectTransform();
        var burst = root.AddChild("Particles");
        burst.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < BurstStars; i++)
        {
            var angle = i * MathF.Tau / BurstStars;
            var star = burst.AddImage($"Star {i}", UiStyle.Star, UiStyle.StarIcon);
            star.PointerTarget = false;
            // Odd stars sit at 0.7 of the radius, so the ring zigzags: star 0 at 0 degrees and
            // 420, star 1 at 36 degrees and 294.
            var radius = BurstRadius * (i % 2 == 0 ? 1f : 0.7f);
            star.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, StarSize);
        }
        burst.SceneObject.Add<ImageBurst>();

        var text = root.Title("Message", "", MessageSize, MessageColor);
        text.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, MessageBox);
        // The references go in through the initializer because the component's creation already
        // scales the label to zero and switches the stars off.
        return canvas.SceneObject.Add(new TextRewardCanvas { messageTxt = text, particles = burst.SceneObject, freezeInterval = FreezeInterval });
    }
}
