/*
 * Fills the labels, badges and icons laid over a card from its CardData and controls when they are
 * seen. Initialize writes the content, Show reveals the whole overlay through the canvas group's
 * alpha, and ShowBinderUI adds the shiny badge. Initialize has to come before ShowBinderUI, which
 * reads the stored card. It can be called again for another card, since it overwrites or clears
 * what the last one left.
 */
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>The face of a completed card: name, rarity badge, battle power, ability and attack icons, shiny badge.</summary>
public class CompletedCardUI : Component, ICardFaceOverlay
{
    public Label nameText = null!;
    public Image rarityBadgeImage = null!;
    public Label rarityBadgeText = null!;
    public Label powerText = null!;
    /// <summary>
    /// The ability and attack parts may be left unassigned and are checked for null before use; the
    /// labels and badges around them must be set before Initialize runs.
    /// </summary>
    public SceneObject? abilityIconContainer;
    public Image? abilityIcon;
    public Image? abilityModifierIcon;
    public SceneObject? attackIconContainer;
    public Image? attackIcon;
    public Image? attackModifierIcon;
    public CanvasGroup shinyBadge = null!;
    public Image shinyBadgeStar = null!;
    public RectTransform shinyBadgeGlow = null!;

    private CanvasGroup? _canvasGroup;
    private CardData? _cardData;

    public Image RarityBadgeImage => rarityBadgeImage;
    public Label PowerText => powerText;
    public Image? AbilityIcon => abilityIcon;
    public Image? AbilityModifierIcon => abilityModifierIcon;
    public Image? AttackIcon => attackIcon;
    public Image? AttackModifierIcon => attackModifierIcon;
    public CanvasGroup ShinyBadge => shinyBadge;
    public Image ShinyBadgeStar => shinyBadgeStar;
    public RectTransform ShinyBadgeGlow => shinyBadgeGlow;
    public CardData? CardData => _cardData;

    protected override void OnCreated()
    {
        _canvasGroup = SceneObject.GetOrAdd<CanvasGroup>();
        // Alpha hides the overlay while its objects stay active, so Initialize can fill it before
        // Show.
        _canvasGroup.Alpha = 0f;
    }

    protected override void OnDestroyed()
    {
        // No tween is started here, but other code can reach the badge through RarityBadgeImage,
        // and its tween must not outlive the badge.
        rarityBadgeImage.Transform.KillTweens();
    }

    public void Init(CardData card) => Initialize(card);

    public void Initialize(CardData data)
    {
        _cardData = data;
        nameText.Text = data.cardName;
        rarityBadgeImage.Sprite = UiStyle.Picture(data.rarity?.badgeImage.Path);
        // A card without a rarity, or a picture that gives no sprite, turns the image off rather
        // than leaving an empty box.
        rarityBadgeImage.Enabled = rarityBadgeImage.Sprite is not null;
        rarityBadgeText.Text = data.rarity?.displayName ?? "";
        // Hidden even for a shiny card until ShowBinderUI, which also clears the badge of a
        // previous card.
        shinyBadge.SceneObject.SetActive(false);
        shinyBadgeStar.SceneObject.SetActive(false);
        powerText.Text = data.tournamentBattlePower.ToString(CultureInfo.InvariantCulture);

        // A card with a special ability but no attack keeps its special icons: each side is set on its own.
        if (data.specialAbility is not { } special)
        {
            // Clearing matters on reuse: otherwise the previous card's icons would stay on this
            // one.
            Clear(abilityIcon);
            Clear(abilityModifierIcon);
            abilityIconContainer?.SetActive(false);
        }
        else
        {
            SetIcons(abilityIcon, abilityModifierIcon, special);
            abilityIconContainer?.SetActive(true);
        }
        if (data.attackAbility is not { } attack)
        {
            Clear(attackIcon);
            Clear(attackModifierIcon);
        }
        else
        {
            SetIcons(attackIcon, attackModifierIcon, attack);
        }
    }

    /// <summary>
    /// Sets the two images independently, so an ability with an icon but no modifier picture shows
    /// just the icon.
    /// </summary>
    private static void SetIcons(Image? icon, Image? modifier, TournamentBattleAbility ability)
    {
        if (icon is not null)
        {
            icon.Sprite = UiStyle.Picture(ability.icon.Path);
            icon.Enabled = icon.Sprite is not null;
        }
        if (modifier is null) return;
        modifier.Sprite = UiStyle.Picture(ability.modifierIcon.Path);
        modifier.Enabled = modifier.Sprite is not null;
    }

    private static void Clear(Image? image)
    {
        if (image is null) return;
        image.Sprite = null;
        image.Enabled = false;
    }

    public void Show()
    {
        // Covers a call made before OnCreated has stored the group.
        _canvasGroup ??= SceneObject.GetOrAdd<CanvasGroup>();
        _canvasGroup.Alpha = 1f;
    }

    public void ShowBinder() => ShowBinderUI();

    public void ShowBinderUI()
    {
        // The pattern fails for a null card as well, so a call before Initialize does nothing.
        if (_cardData is not { shiny: true }) return;
        shinyBadge.SceneObject.SetActive(true);
        shinyBadgeStar.SceneObject.SetActive(true);
    }
}
