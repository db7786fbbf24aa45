/*
 * Builds the card panel's object tree and hands its pieces to a CardInfosUI, which shows, fills
 * and hides them later. Create adds the backdrop, the card preview, the section with two ability
 * rows and the button group, and only then the component, whose OnCreated needs the backdrop image
 * on the same object and hides the panel at once. Row makes one ability row and returns the
 * references that the panel fills for each card.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Game.Screens.CardInfo;

/// <summary>Builds the card panel: a dark backdrop, the card large, the ability rows in a fitted column and the buttons.</summary>
public static class CardInfoView
{
    // Under the tutorial hand, which points at the panel's button while the deck-building tutorial runs.
    public const int SortOrder = UiStyle.TutorialOrder - 2;
    /// <summary>
    /// CardInfosUI reads this once from the image as its fade target, so changing the image's
    /// colour after creation does not change how dark the panel gets.
    /// </summary>
    public const float BackdropAlpha = 0.85f;
    /// <summary>
    /// The section grows for 0.4 while the backdrop fades in during the first 0.2; the buttons then
    /// fade for 0.2, so opening takes 0.6 in all.
    /// </summary>
    public const float AnimTime = 0.4f;
    public const string CloseText = "✕";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(520, 720);
    private static readonly Vector2 CardPosition = new(0, 500);
    private static readonly Vector2 SectionPosition = new(0, -60);
    private const float SectionWidth = 900;
    private const float RowHeight = 170;
    private const float DescriptionSize = 36;
    private static readonly Vector2 RowIconSize = new(130, 130);
    private static readonly Vector2 ModifierSize = new(66, 66);
    // Above the banner ad along the bottom, also on a small window where the banner takes a larger share.
    private static readonly Vector2 MainButtonPosition = new(0, -565);
    private static readonly Vector2 CloseSize = new(120, 120);
    private static readonly Vector2 ClosePosition = new(-90, -150);

    public static CardInfosUI Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Card Infos", SortOrder);
        var root = canvas.RectTransform();
        // The backdrop is the panel's own image; its alpha here is the one the panel fades to.
        canvas.SceneObject.Add(new Image { Color = new Color(0.03f, 0.02f, 0.08f, BackdropAlpha) });

        var preview = PopupWindow.CardPreview(root, CardPosition, CardSize);

        var section = root.AddChild("Info Section");
        // Hangs from its top edge and grows down to fit its rows.
        section.AnchorTo(Centre, SectionPosition, new Vector2(SectionWidth, 0));
        section.Pivot = new Vector2(0.5f, 1f);
        // The group takes each row's preferred height and the fitter below turns the sum into the
        // section's height, which was created as 0. Two rows give 20 + 170 + 16 + 170 + 20 = 396,
        // so the section runs from -60 to -456, above the main button's centre at -565.
        section.SceneObject.Add(new VerticalLayoutGroup
        {
            Spacing = 16, Padding = Padding.All(20), ControlChildWidth = true, ChildForceExpandWidth = true, ControlChildHeight = true,
        });
        section.SceneObject.Add(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var attack = Row(section, "Attack", UiStyle.Loss);
        var special = Row(section, "Special", UiStyle.Optional);

        var buttons = root.AddChild("Buttons");
        buttons.Stretch();
        var group = buttons.SceneObject.Add<CanvasGroup>();
        // Must start at 0, because ShowCard only fades the group up to 1 and leaves the reset to
        // CloseUI.
        group.Alpha = 0f;
        // Text and colour are placeholders until SetButton runs; ShowCard hides the button if
        // SetButton was not called since the last close.
        var main = buttons.StyledButton("Main Button", "", UiStyle.Confirm);
        main.RectTransform.AnchorTo(Centre, MainButtonPosition, UiStyle.ButtonLarge);
        var close = buttons.StyledButton("Close Button", CloseText, UiStyle.Decline, CloseSize);
        close.RectTransform.AnchorTo(new Vector2(1, 1), ClosePosition, CloseSize);

        // The initializer fills the fields before Add runs, which matters because OnCreated
        // subscribes to closeBtn. Both button types use the same sprite, so only the tint tells
        // them apart.
        return canvas.SceneObject.Add(new CardInfosUI
        {
            animTime = AnimTime,
            previewCard = preview,
            mainBtn = main,
            closeBtn = close,
            mainBtnTxt = UiWidgets.LabelOf(main)!,
            buttonsCg = group,
            infoSectionTrans = section,
            buttonSprites = new() { [ButtonType.Green] = UiStyle.ButtonSprite, [ButtonType.Red] = UiStyle.ButtonSprite },
            buttonColors = new() { [ButtonType.Green] = UiStyle.Confirm, [ButtonType.Red] = UiStyle.Loss },
            attackInfos = attack,
            specialAbilityInfo = special,
        });
    }

    private static Abilityinfo Row(RectTransform section, string name, Color accent)
    {
        // 900 - 40 = 860, the section's width less its padding of 20 on either side.
        var row = section.Panel(name, new Vector2(SectionWidth - 40, RowHeight));
        // The group controls child heights, so the row keeps its 170 through this preferred height
        // and not through the panel size above.
        row.SceneObject.Add(new LayoutElement { PreferredHeight = RowHeight });
        var r = row.RectTransform;
        var plate = r.AddImage("Plate", accent, UiStyle.PanelSprite);
        plate.Kind = ImageKind.Sliced;
        plate.RectTransform.AnchorTo(new Vector2(0, 0.5f), new Vector2(20, 0), RowIconSize + new Vector2(10, 10));
        var icon = plate.RectTransform.AddImage("Icon", Color.White);
        icon.PreserveAspect = true;
        // The plate is 140 square, so an inset of 12 on each side leaves 116 for the icon.
        icon.RectTransform.Stretch(12, 12, 12, 12);
        var modifier = plate.RectTransform.AddImage("Modifier", Color.White);
        modifier.PreserveAspect = true;
        // Anchored to the plate's bottom-right corner and pushed 10 outwards both ways, so it sits
        // as a badge over the edge. The panel disables this image when an ability has no modifier
        // picture.
        modifier.RectTransform.AnchorTo(new Vector2(1, 0), new Vector2(10, -10), ModifierSize);
        var text = r.Text("Description", "", DescriptionSize);
        text.Alignment = Alignment.MiddleLeft;
        text.Wrap = true;
        // The left inset is 130 + 60 = 190, which keeps the wrapped text clear of the plate.
        text.RectTransform.Stretch(RowIconSize.X + 60, 12, 24, 12);
        // The container is the whole row, so an ability that is null hides plate, icons and text
        // together.
        return new Abilityinfo { container = row.SceneObject, mainIcon = icon, modifierIcon = modifier, description = text };
    }
}
