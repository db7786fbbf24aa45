using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// The progression manager's on-screen grant buttons ("Get Pack", "Get 5 Packs", "Get Gems"), placed by its
/// fractions of the screen: each <c>sizeX</c> × <c>sizeY</c> of the screen, the first at (<c>posX</c>, <c>posY</c>)
/// from the top-left, each next one width plus 30 pixels to the right. Shown while its switch is on and the shop
/// is the current state (the grants end in the shop; elsewhere the row would cover a minigame or the reveal).
/// </summary>
public sealed class PackGrantButtons : Component
{
    public const string GetPackText = "Get Pack";
    public const string GetFivePacksText = "Get 5 Packs";
    public const string GetGemsText = "Get Gems";
    public const float ButtonGap = 30f;
    public const float FontFraction = 0.45f;

    /// <summary>The virtual canvas height the fractions are measured against for the label size.</summary>
    public const float ReferenceHeight = 1920f;

    public SceneObject? row;

    protected override void OnFrame()
    {
        var show = ProgressionManager.Instance?.debugButtonActive == true && GameStateManager.State is ShopState;
        if (row is not null && row.ActiveSelf != show) row.SetActive(show);
    }

    public static PackGrantButtons Create(Scene scene, ProgressionManager layout)
    {
        // Over the shop screen and its tab bar, under popups and the tutorial hand.
        var canvas = scene.CreateCanvas("Pack Grant Buttons", UiStyle.TutorialOrder - 1);
        var root = canvas.RectTransform();
        var row = root.AddChild("Row");
        row.Stretch();
        (string Text, Action Click)[] buttons =
        [
            (GetPackText, () => ProgressionManager.DebugGetNextPackCards(1)),
            (GetFivePacksText, () => ProgressionManager.DebugGetNextPackCards(5)),
            (GetGemsText, () => DebugCommands.GrantGems()),
        ];
        // Rounded as the Parts' layout does: halves to the even neighbour.
        var font = (float)Math.Round(FontFraction * layout.sizeY * ReferenceHeight, MidpointRounding.ToEven);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (text, click) = buttons[i];
            var button = row.StyledButton(text + " Button", text, DebugPanelView.GrantColor, Vector2.Zero, font);
            var rect = button.RectTransform;
            var left = layout.posX + i * layout.sizeX;
            rect.AnchorMin = new Vector2(left, 1f - layout.posY - layout.sizeY);
            rect.AnchorMax = new Vector2(left + layout.sizeX, 1f - layout.posY);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(i * ButtonGap, 0);
            if (UiWidgets.LabelOf(button) is { } label) label.RectTransform.Stretch(6, 8, 6, 4);
            button.OnClick.AddListener(click);
        }
        row.SceneObject.SetActive(false);
        return canvas.SceneObject.Add(new PackGrantButtons { row = row.SceneObject });
    }
}
