using System.Collections;
using System.Globalization;
using Foilpack.Engine.Routines;
using Foilpack.Game.Collection.Offers;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Analytics;

namespace Foilpack.Game.Collection.Binder;

/// <summary>The rewards of a completed page: the set's gold pack, or, for the page that completes the set, the
/// set-completed sequence.</summary>
public partial class Binder
{
    public const float SetCompletedCloseDelay = 1f;
    public const float SetCompletedPanelDelay = 2f;
    public const float SetCompletedHoldDelay = 2f;
    public const float SetCompletedMaxWait = 5f;

    /// <summary>The title the gold pack is offered with: its name and an exclamation mark.</summary>
    public static string GoldPackTitle(CardPackData pack) => pack.displayName + "!";

    /// <summary>Decides the reward of the page just completed and books it: the binder stops taking input; a completed
    /// set is reported, otherwise the set's gold pack is queued as a gift and the loop goes on to the pack opening.</summary>
    public RewardType GetPageCompletedReward()
    {
        active = false;
        var collection = Collection;
        var setCompleted = collection?.IsSetCompleted(BinderSetIndex) ?? false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "is set completed {0}", setCompleted));
        if (setCompleted)
        {
            SDKEvents.BinderCompleted(collection!.currentSetIndex);
            return RewardType.BinderCompleted;
        }
        Log.Info("giveReward");
        RVPackUnlocker.CurrentPackIsGift = true;
        if (cardSet?.goldPack is { } gold) collection?.AddPack(gold);
        else Log.Error($"Binder: set {BinderSetIndex} has no gold pack to give");
        if (SaveLoadManager.Instance?.playerSave is { } player) player.GameLoopPhase = GameLoopPhase.Unpack;
        return RewardType.GoldPack;
    }

    /// <summary>The open page glows, then the reward decided when its last card went in is shown.</summary>
    public void ShowReward()
    {
        var reward = _decidedReward ?? GetPageCompletedReward();
        _decidedReward = null;
        var page = currentPage < pages.Count ? pages[currentPage] : null;
        if (page is null)
        {
            AfterPageGlow(reward);
            return;
        }
        page.PageCompletedAnimation(() => AfterPageGlow(reward));
    }

    private void AfterPageGlow(RewardType reward)
    {
        PutBackCard();
        if (reward == RewardType.BinderCompleted) StartRoutine(BinderCompletedAnimation(BinderSetIndex));
        else OfferGoldPack();
        Log.Info("ShowReward1");
        OnSleeveGameEnd?.Invoke();
    }

    /// <summary>The gold pack, already queued, is offered on the pack screen, whose Open button leads to the pack
    /// opening; without that screen in the scene the opening comes at once.</summary>
    private void OfferGoldPack()
    {
        if (cardSet?.goldPack is not { } gold) return;
        LastOfferedTitle = GoldPackTitle(gold);
        if (PackRewardUI.Instance is { } offer)
        {
            // The screen shows its pack well in front of the camera, at the shop's scale: the binder, much nearer,
            // would hide it, so it steps aside until it is shown again.
            SetActive(false);
            offer.GivePackReward(gold, LastOfferedTitle);
            return;
        }
        UnpackState.setupPackInstantly = true;
        GameStateManager.SetState<UnpackState>(false);
    }

    /// <summary>The title of the last gold pack offered (what the offer screen shows).</summary>
    public string? LastOfferedTitle { get; private set; }

    public IEnumerator BinderCompletedAnimation(int setIndex)
    {
        OnSetCompleted?.Invoke(setIndex);
        yield return Wait.Seconds(SetCompletedCloseDelay);
        CloseBinder();
        yield return Wait.Seconds(SetCompletedPanelDelay);
        OnSetCompletedClosed?.Invoke();
        yield return Wait.Seconds(SetCompletedHoldDelay);
        var timer = 0f;
        while (!Input.PointerHeld && timer <= SetCompletedMaxWait)
        {
            timer += Time.DeltaTime;
            yield return null;
        }
        OnSetCompletedAfterClick?.Invoke();
    }
}
