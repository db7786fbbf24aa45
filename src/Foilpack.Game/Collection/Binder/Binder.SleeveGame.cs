using System.Collections;
using System.Globalization;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.Binder;

/// <summary>The sleeve game's steps: each new card in page order, a set switch when the next new card is of
/// another set, the page reward when a card completes its page, and the end.</summary>
public partial class Binder
{
    public const float StartDelay = 0.1f;
    public const float PageTurnInterval = 0.15f;
    public const float DecisionDelay = 0.5f;
    public const float EndDelay = 0.5f;

    /// <summary>The reward decided in the frame the page's last card went in; shown after <see cref="DecisionDelay"/>.</summary>
    private RewardType? _decidedReward;

    private static int SetIndexOf(CardData card) => card.set?.setIndex ?? -1;

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public void StartSleeveGame()
    {
        Log.Info("StartSleeveGame");
        StartRoutine(CO_StartSleeveGame());
    }

    private IEnumerator CO_StartSleeveGame()
    {
        // A switch lays its pages out over a few frames; a game started meanwhile would miss the new set's cards.
        if (IsInitializing) yield return Wait.Until(() => !IsInitializing);
        if (newBinderCards.Count > 0)
        {
            sleeveGame = true;
            yield return Wait.Seconds(StartDelay);
            NextNewBinderCard();
        }
        else
        {
            Log.Info(Format("NewBInderCards {0}", newBinderCards.Count));
            yield return Wait.Seconds(StartDelay);
            EndSleeveGame();
        }
    }

    public void NextNewBinderCard()
    {
        if (newBinderCards.Count > 0)
        {
            CurrentSleeveGameBinderCard = newBinderCards[0];
            newBinderCards.RemoveAt(0);
            StartRoutine(CO_GoToPageAndStartGame());
            return;
        }
        Log.Info(Format("NextNewBinderCard {0}", newBinderCards.Count));
        OnSleeveGameEndDirect?.Invoke();
        StartRoutine(CO_Delay(EndDelay, EndSleeveGame));
    }

    private IEnumerator CO_Delay(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private IEnumerator CO_GoToPageAndStartGame()
    {
        var card = CurrentSleeveGameBinderCard;
        if (card is null) yield break;
        var target = card.pageIndex;
        if (target < currentPage)
        {
            // Not reached in the flow (slots are collected in page order, the binder opens on the first page); should
            // it happen, the binder turns back to the card's page instead of leaving the game stuck.
            Log.Error("Try to go to previous page");
            while (currentPage > target)
            {
                PreviousPage();
                yield return Wait.Seconds(PageTurnInterval);
            }
        }
        while (currentPage < target)
        {
            NextPage();
            yield return Wait.Seconds(PageTurnInterval);
        }
        OnPageShown?.Invoke();
        card.graphic?.SetActive(true);
        if (simulation is not null) card.StartSleeveGame(simulation);
        OnSingleCardSleeveGameStart?.Invoke();
    }

    /// <summary>A card went into its sleeve (it left the new cards in this frame). A page it completed is decided and
    /// its gold pack queued now, so a restart in the next half second still has the pack; the rest follows later.</summary>
    private void OnCardInserted(CardData cardData)
    {
        var pageIndex = CurrentSleeveGameBinderCard?.pageIndex ?? 0;
        var completed = Collection?.IsPageCompleted(BinderSetIndex, pageIndex) ?? false;
        _decidedReward = completed ? GetPageCompletedReward() : null;
        StartRoutine(CO_AfterCardInserted(cardData, pageIndex, completed));
    }

    private IEnumerator CO_AfterCardInserted(CardData cardData, int pageIndex, bool completed)
    {
        yield return Wait.Seconds(DecisionDelay);
        Log.Info(Format("IS PAGE COMPLETED {0} {1} {2}", BinderSetIndex, pageIndex, completed));
        if (completed)
        {
            ShowReward();
            yield break;
        }
        var fresh = Collection?.GetNewCards() ?? [];
        if (fresh.Count > 0 && SetIndexOf(fresh[0]) != SetIndexOf(cardData))
        {
            var setIndex = SetIndexOf(fresh[0]);
            var offset = setIndex - SetIndexOf(cardData);
            sleeveGame = false;
            CloseBinderEXTRA(() => ChangeBinder(offset, () =>
            {
                Init(setIndex);
                OpenBinder(StartSleeveGame);
            }));
            yield break;
        }
        NextNewBinderCard();
    }

    public void EndSleeveGame()
    {
        Log.Info("ENDSLEVEGAME1");
        OnSleeveGameEnd?.Invoke();
        sleeveGame = false;
        // The event comes first: a listener that leads elsewhere sets its own phase, which is kept.
        var player = SaveLoadManager.Instance?.playerSave;
        if (player is not null && player.gameLoopPhase == GameLoopPhase.BinderGame) player.GameLoopPhase = GameLoopPhase.PlayGame;
    }
}
