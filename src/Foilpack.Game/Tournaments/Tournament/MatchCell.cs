using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// One match on the tournaments screen: its title and reward (amount and icon, or the card of a card reward), or
/// the victory banner once won. It grows in from nothing to full size when current and to three quarters otherwise.
/// </summary>
public sealed class MatchCell : Component
{
    public const float SelectedScale = 1f;
    public const float OtherScale = 0.75f;
    public const float GrowTime = 0.3f;

    public Label matchTitleTxt = null!;
    public Label rewardAmountTxt = null!;
    public Image rewardIcon = null!;
    public Image backgroundImg = null!;
    public SceneObject victoryBannerObj = null!;
    public CardPreviewUI cardPreview = null!;
    public SceneObject prizeContainerObj = null!;
    public Tween? animTweeen;

    public float TargetScale { get; private set; }

    public void SetupCell(RectTransform parentContainer, MatchData matchData, Color color, bool selected, bool win)
    {
        SetActive(true);
        Transform.LocalScale = System.Numerics.Vector3.One;
        backgroundImg.Color = color;
        matchTitleTxt.Text = matchData.DisplayName;
        var reward = matchData.Reward;
        rewardAmountTxt.Text = string.Format(CultureInfo.InvariantCulture, "X{0}", reward?.Amount ?? 0);
        rewardIcon.Sprite = UiStyle.Picture(reward?.Icon.Path);
        victoryBannerObj.SetActive(win);
        prizeContainerObj.SetActive(!win);
        if (reward?.Card is { } card)
        {
            rewardAmountTxt.SceneObject.SetActive(false);
            rewardIcon.SceneObject.SetActive(false);
            cardPreview.SceneObject.SetActive(true);
            cardPreview.SetData(card);
        }
        else
        {
            rewardAmountTxt.SceneObject.SetActive(true);
            rewardIcon.SceneObject.SetActive(true);
            cardPreview.SceneObject.SetActive(false);
        }

        TargetScale = selected ? SelectedScale : OtherScale;
        animTweeen?.Kill();
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        // The row is laid out again at every step, so the cells around a growing one move with it.
        animTweeen = Transform.ScaleTo(TargetScale, GrowTime).OnUpdate(() => Runtime.Ui.ForceRebuild(parentContainer));
    }

    public void SetActive(bool active)
    {
        var was = SceneObject.ActiveSelf;
        SceneObject.SetActive(active);
        if (active && !was && Transform.Parent?.SceneObject.Get<RectTransform>() is { } parent) Runtime.Ui.ForceRebuild(parent);
    }
}
