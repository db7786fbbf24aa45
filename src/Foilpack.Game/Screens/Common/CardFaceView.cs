/*
 * Lays a card's battle details over a flat preview picture. Preview makes the plain preview and
 * passes its name label to Add, which builds the badge, power plate, icons and shiny mark and
 * returns the CompletedCardUI that holds them. The widgets start without card data;
 * CardPreviewUI.SetData later fills them by initializing and showing that component.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Screens.Popups;

namespace Foilpack.Game.Screens.Common;

/// <summary>The face of a flat card preview (the gem shop's sale and the tournament slots): what a card brings to a battle at a glance.</summary>
public static class CardFaceView
{
    public static readonly Vector2 BadgeSize = new(56, 56);
    public static readonly Vector2 PowerSize = new(64, 46);
    public static readonly Vector2 AbilitySize = new(44, 44);

    /// <summary>A card preview with its face, centred in <paramref name="parent"/>.</summary>
    public static CardPreviewUI Preview(RectTransform parent, Vector2 size)
    {
        var preview = PopupWindow.CardPreview(parent, Vector2.Zero, size);
        // The existing name label is handed over, so the preview must have been built with one.
        preview.ui = Add(preview.Get<RectTransform>()!, preview.nameText!);
        // With this field cleared, SetGraphic no longer writes the name itself and leaves the text
        // to the face. It still finds the label through ui.nameText when choosing its colour.
        preview.nameText = null;
        return preview;
    }

    /// <summary>The face over the preview <paramref name="preview"/>: rarity badge, battle power, ability icons, shiny badge.</summary>
    public static CompletedCardUI Add(RectTransform preview, Label name)
    {
        var badge = preview.AddImage("Rarity Badge", Color.White);
        badge.PreserveAspect = true;
        badge.PointerTarget = false;
        badge.RectTransform.AnchorTo(new Vector2(0, 1), new Vector2(6, -6), BadgeSize);
        var badgeText = badge.RectTransform.AddLabel("Rarity", "", 20, UiStyle.Ink);
        badgeText.RectTransform.AnchorTo(new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(120, 26));
        // The rarity text starts hidden, so only the badge picture shows unless the text is
        // switched on later.
        badgeText.SceneObject.SetActive(false);

        var plate = preview.AddImage("Power", new Color(0.16f, 0.12f, 0.24f, 0.9f), UiStyle.PanelSprite);
        plate.Kind = ImageKind.Sliced;
        plate.PointerTarget = false;
        plate.RectTransform.AnchorTo(Vector2.One, new Vector2(-6, -6), PowerSize);
        var power = plate.RectTransform.AddLabel("Value", "", 30, UiStyle.Money);
        power.Bold = true;
        power.RectTransform.Stretch();

        // Ability and attack each get a container around the icon, so either slot can be switched
        // off as a whole. Both sit 70 above the bottom edge, in opposite corners, clear of the
        // name.
        var ability = preview.AddChild("Ability");
        ability.AnchorTo(Vector2.Zero, new Vector2(8, 70), AbilitySize);
        var abilityIcon = ability.AddImage("Icon", Color.White);
        abilityIcon.RectTransform.Stretch();
        var attack = preview.AddChild("Attack");
        attack.AnchorTo(new Vector2(1, 0), new Vector2(-8, 70), AbilitySize);
        var attackIcon = attack.AddImage("Icon", Color.White);
        attackIcon.RectTransform.Stretch();

        var shiny = preview.AddChild("Shiny Badge");
        shiny.AnchorTo(new Vector2(0.5f, 1), new Vector2(0, -8), BadgeSize);
        // One canvas group over glow and star lets a single alpha fade both together, on top of
        // the glow's own 0.8.
        var shinyGroup = shiny.SceneObject.Add<CanvasGroup>();
        var glow = shiny.AddImage("Glow", new Color(1f, 0.95f, 0.6f, 0.8f), UiStyle.GlowSprite);
        glow.RectTransform.Stretch();
        var star = shiny.AddImage("Star", Color.White, UiStyle.StarIcon);
        star.RectTransform.Stretch();

        // The component joins the preview's own object, beside CardPreviewUI, and not a child of
        // it.
        return preview.SceneObject.Add(new CompletedCardUI
        {
            nameText = name, rarityBadgeImage = badge, rarityBadgeText = badgeText, powerText = power,
            abilityIconContainer = ability.SceneObject, abilityIcon = abilityIcon,
            attackIconContainer = attack.SceneObject, attackIcon = attackIcon,
            shinyBadge = shinyGroup, shinyBadgeStar = star, shinyBadgeGlow = glow.RectTransform,
        });
    }
}
