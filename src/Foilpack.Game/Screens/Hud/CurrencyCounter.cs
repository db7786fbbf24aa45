/*
 * Creates the widgets of one counter on its own HUD canvas and wires them into a CurrencyUI, which
 * does the animating. WithFollower can then be chained to tie the counter's visibility to game
 * states.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Hud;

/// <summary>Builds a HUD counter: a dark pill with the currency's icon, the amount and the change popup under it.</summary>
public static class CurrencyCounter
{
    public static readonly Vector2 FrameSize = new(330, 110);
    private static readonly Vector2 IconSize = new(110, 110);

    /// <param name="position">The frame's centre, measured from the top-left corner of the canvas (virtual pixels).</param>
    public static CurrencyUI Create(Scene scene, string name, Currency? currency, Vector2 position, Sprite? fallbackIcon = null)
    {
        var canvas = scene.CreateCanvas(name, UiStyle.HudOrder);
        var root = canvas.RectTransform();
        var group = root.AddChild("Group");
        group.Stretch();
        // CurrencyUI looks for this group among its children and fades it.
        group.SceneObject.Add<CanvasGroup>();

        var frame = group.Panel("Frame", FrameSize, UiStyle.CounterBack).RectTransform;
        frame.AnchorTo(new Vector2(0f, 1f), new Vector2(position.X - FrameSize.X / 2, -position.Y + FrameSize.Y / 2), FrameSize);
        // A central pivot makes the scale punch of an arriving icon grow evenly. The position is
        // then set again for that pivot: for (200, 100) the corner (35, -45) becomes the centre
        // (200, -100).
        frame.Pivot = new Vector2(0.5f, 0.5f);
        frame.AnchoredPosition = new Vector2(position.X, -position.Y);

        var icon = frame.AddImage("Icon", Color.White, UiStyle.Picture(currency?.Icon.Path) ?? fallbackIcon);
        icon.PreserveAspect = true;
        icon.RectTransform.AnchorTo(new Vector2(0f, 0.5f), new Vector2(-20, 0), IconSize);
        var value = frame.Title("Value", "0", UiStyle.CounterSize, UiStyle.TextOnDark);
        value.RectTransform.Stretch(100, 0, 24, 0);
        value.Alignment = Alignment.MiddleRight;
        var popup = frame.Title("Popup", "", UiStyle.CounterSize, UiStyle.Gain);
        // CurrencyUI records this position as the popup's resting place when created, so it must
        // be set before the component is added.
        popup.RectTransform.AnchorTo(new Vector2(0.5f, 0f), new Vector2(0, -150), new Vector2(300, 80));

        return canvas.SceneObject.Add(new CurrencyUI
        {
            currency = currency, frame = frame, valueText = value, popupText = popup, icon = icon,
        });
    }

    /// <summary>
    /// The follower looks up the CurrencyUI on its own object, so the counter has to exist first.
    /// </summary>
    public static CurrencyUI WithFollower<T>(this CurrencyUI counter) where T : CurrencyFollower, new()
    {
        counter.SceneObject.Add<T>();
        return counter;
    }
}
