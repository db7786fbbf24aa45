/*
 * Runs the overlay around a revealed card as a set of tween sequences. OnCreated hides everything,
 * Initialize stores the card and fills in its texts, and ShowAnimation then plays either the
 * duplicate or the new-card branch, adding the shiny badge for shiny cards. Initialize has to come
 * first: without it the overlay stays transparent, and the shiny badge and ownership line are
 * skipped. Each running sequence is kept in a field so that a replay or the destruction of the
 * card can stop it.
 */
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// What a revealed card shows around its face: the rarity line and NEW badge of a new card, the banner and sale price
/// of a duplicate, the shiny badge, and on a pack's last new card the share of players who own its rarity.
/// </summary>
public class UnpackedCardUI : Component, ICardRevealOverlay
{
    public CompletedCardUI mainUI = null!;
    public RectTransform duplicateBanner = null!;
    public RectTransform cardRarityTextTransform = null!;
    public Label cardRarityText = null!;
    public Image newCardBadge = null!;
    public Image salesValueTextContainer = null!;
    public Label salesValueText = null!;
    public Image playersPercentageBackground = null!;
    public Label playersPercentageText = null!;

    /// <summary>Share of players (percent) owning each rarity, for the last card's line; rarities without a range show none.</summary>
    public Dictionary<CardRarityData, RangeFloat> _playersPercentageByRarity = new();

    /// <summary>
    /// Alpha of the whole overlay, zero until Initialize has filled in the texts. The face is on a
    /// canvas of its own and is not affected.
    /// </summary>
    private CanvasGroup _canvasGroup = null!;
    /// <summary>
    /// Shared by both branches: it carries the sale price for a duplicate, and the rarity line with
    /// the ownership text for a new card.
    /// </summary>
    private Sequence? _bannerSequence;
    private Sequence? _newBadgeSequence;
    private Sequence? _shinyBadgeSequence;
    private CardData? _cardData;

    protected override void OnCreated()
    {
        _canvasGroup = SceneObject.GetOrAdd<CanvasGroup>();
        _canvasGroup.Alpha = 0f;
        newCardBadge.SceneObject.SetActive(false);
        cardRarityTextTransform.SceneObject.SetActive(false);
        playersPercentageBackground.SceneObject.SetActive(false);
        salesValueTextContainer.SceneObject.SetActive(false);
        // Waiting off the card for a duplicate; nothing clips it there.
        duplicateBanner.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // The banner's slide is a standalone tween outside the sequences, so it has to be killed
        // through its transform.
        duplicateBanner.Transform.KillTweens();
        _bannerSequence?.Kill();
        _newBadgeSequence?.Kill();
        _shinyBadgeSequence?.Kill();
    }

    public void Init(CardData card) => Initialize(card);

    /// <summary>
    /// A card without a rarity gets no rarity name and a price of 0, but data itself must not be
    /// null.
    /// </summary>
    public void Initialize(CardData data)
    {
        _cardData = data;
        cardRarityText.Text = (data.rarity?.displayName ?? "") + " 卡";
        salesValueText.Text = string.Format(CultureInfo.InvariantCulture, "出售价格: {0}", data.rarity?.duplicateGemsObtained ?? 0);
        _canvasGroup.Alpha = 1f;
    }

    /// <summary>
    /// For a new card the rarity line waits 0.2 s, rises for 0.4, holds for 0.7 and drops for 0.4,
    /// ending at 1.7 s. On the last card the ownership text follows with 0.3 in, 2 held and 0.4
    /// out, ending at 4.4 s.
    /// </summary>
    public void ShowAnimation(bool isDuplicate, bool isLastCard)
    {
        var tweens = Runtime.Tweens;
        mainUI.RarityBadgeImage.Transform.PunchScale(new Vector3(0.2f), 0.4f, 5, 1f);

        if (isDuplicate)
        {
            duplicateBanner.SceneObject.SetActive(true);
            duplicateBanner.AnchorPosXTo(0f, 0.4f, Ease.OutExpo).SetOwner(SceneObject);
        }
        else
        {
            var badge = newCardBadge;
            // Oversized and transparent before it is activated, so the badge does not flash at
            // full opacity before it slams down to normal size.
            badge.Transform.LocalScale = new Vector3(5f);
            badge.Color = badge.Color with { A = 0f };
            badge.SceneObject.SetActive(true);
            _newBadgeSequence?.Kill();
            _newBadgeSequence = tweens.Sequence().SetOwner(SceneObject);
            _newBadgeSequence.Append(badge.Transform.ScaleTo(1f, 0.3f, Ease.InExpo));
            _newBadgeSequence.Join(badge.FadeTo(1f, 0.15f));
            _newBadgeSequence.Append(badge.Transform.PunchScale(new Vector3(0.2f), 0.25f, 10, 1f));
        }

        if (_cardData is { shiny: true }) PlayShinyBadge();

        _bannerSequence?.Kill();
        _bannerSequence = tweens.Sequence().SetOwner(SceneObject);
        if (isDuplicate)
        {
            var container = salesValueTextContainer;
            // Read before the colour is cleared below, since this value is the target the panel
            // fades back to.
            var alpha = container.Color.A;
            container.SceneObject.SetActive(true);
            container.Color = container.Color with { A = 0f };
            salesValueText.Color = salesValueText.Color with { A = 0f };
            var rt = container.RectTransform;
            _bannerSequence.AppendInterval(0.2f);
            _bannerSequence.Append(rt.PivotTo(rt.Pivot with { Y = 0f }, 0.4f, Ease.OutBack));
            _bannerSequence.Join(container.FadeTo(alpha, 0.3f));
            _bannerSequence.Join(salesValueText.FadeTo(1f, 0.3f));
            return;
        }

        var line = cardRarityTextTransform;
        line.SceneObject.SetActive(true);
        _bannerSequence.AppendInterval(0.2f);
        _bannerSequence.Append(line.PivotTo(line.Pivot with { Y = 0f }, 0.4f, Ease.OutBack));
        _bannerSequence.AppendInterval(0.7f);
        _bannerSequence.Append(line.PivotTo(line.Pivot with { Y = 1f }, 0.4f, Ease.OutBack));
        // The rarity line is already queued at this point, so returning here drops just the
        // ownership text. That text needs the last card, a rarity and a range for that rarity.
        if (!isLastCard || _cardData?.rarity is not { } rarity || !_playersPercentageByRarity.TryGetValue(rarity, out var range)) return;

        var v = range.RandomValue();
        // F0 rounds to a whole percent, so 12.6 is shown as 13%.
        playersPercentageText.Text = "仅有<color=#FFCE00>" + v.ToString("F0", CultureInfo.InvariantCulture) + "%</color>的玩家获得它!";
        var back = playersPercentageBackground;
        // Runs when the sequence gets here, not during setup, so the panel stays inactive while
        // the rarity line plays.
        _bannerSequence.AppendCallback(() =>
        {
            back.Color = back.Color with { A = 0f };
            playersPercentageText.Color = playersPercentageText.Color with { A = 0f };
            back.SceneObject.SetActive(true);
        });
        _bannerSequence.Append(playersPercentageText.FadeTo(1f, 0.3f));
        _bannerSequence.Join(playersPercentageText.Transform.PunchScale(new Vector3(0.2f), 0.3f, 5, 1f));
        _bannerSequence.Join(back.FadeTo(0.6f, 0.3f));
        _bannerSequence.AppendInterval(2f);
        _bannerSequence.Append(playersPercentageText.FadeTo(0f, 0.4f));
        _bannerSequence.Join(back.FadeTo(0f, 0.4f));
    }

    /// <summary>
    /// The badge lands after 0.5 + 0.3 s and its punch ends at 1.05 s. Star and glow start together
    /// then, and the glow's 0.5 s sweep finishes last, at 1.55 s.
    /// </summary>
    private void PlayShinyBadge()
    {
        var badge = mainUI.ShinyBadge;
        var star = mainUI.ShinyBadgeStar;
        var glow = mainUI.ShinyBadgeGlow;
        _shinyBadgeSequence?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        _shinyBadgeSequence = s;
        s.AppendInterval(0.5f);
        // The starting pose is set after the delay, so the badge is not touched during the first
        // half second.
        s.AppendCallback(() =>
        {
            badge.Transform.LocalScale = new Vector3(5f);
            badge.Alpha = 0f;
            badge.SceneObject.SetActive(true);
        });
        s.Append(badge.Transform.ScaleTo(1f, 0.3f, Ease.InExpo));
        s.Join(badge.FadeTo(1f, 0.15f));
        s.Append(badge.Transform.PunchScale(new Vector3(0.2f), 0.25f, 10, 1f));
        s.AppendCallback(() =>
        {
            // The star is cleared before it is activated, so it fades in on a badge that has
            // already settled.
            star.Color = star.Color with { A = 0f };
            star.SceneObject.SetActive(true);
        });
        s.Append(star.FadeTo(1f, 0.15f));
        s.Join(star.Transform.PunchScale(new Vector3(0.3f), 0.3f, 10, 1f));
        s.Join(star.Transform.PunchRotation(new Vector3(0, 0, 15), 0.3f, 10, 1f));
        s.Join(glow.AnchorPosXTo(150f, 0.5f, Ease.InCubic));
    }
}
