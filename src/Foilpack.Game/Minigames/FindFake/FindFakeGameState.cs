using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>
/// The FindFake minigame. Registered with its camera identifier "FindFakeGame". Each card of the level comes as a group
/// of copies with one fake; the player drags the lens over the row until the fake's flaw fills its gauge. One share per
/// fake found; the level ends when the pile is empty.
/// </summary>
public class FindFakeGameState : MinigameState<FindFakeGameState>
{
    /// <summary>Seconds from the state's entry to the first deal, and from a find to the next deal or the end.</summary>
    public const float FirstDealDelay = 1f;
    public const float NextGroupDelay = 1.5f;
    public const string EmptyLevelError = "FindFake: the level has no cards to deal; it ends at once";

    public Transform? scanTrans;
    public MagnifyGlass? magGlass;
    public FindFakeDeck? deck;
    public List<CardData> cardDataList = new();

    private Routine? _dealRoutine;
    private bool _searching;

    protected override DuplicatePolicy Duplicates => DuplicatePolicy.Destroy;

    /// <summary>Takes the table the scene built around the state: the scan point, the lens and the pile, whose deals it hears.</summary>
    public void UseTable(Transform scan, MagnifyGlass glass, FindFakeDeck pile)
    {
        if (deck is not null) deck.OnCardsShown -= OnCardsShown;
        scanTrans = scan;
        magGlass = glass;
        deck = pile;
        deck.OnCardsShown += OnCardsShown;
    }

    protected override void OnDestroyed()
    {
        if (deck is not null) deck.OnCardsShown -= OnCardsShown;
        base.OnDestroyed();
    }

    protected override int BeginLevel(bool challengeLevel)
    {
        cardDataList = new List<CardData>();
        _searching = false;
        var settings = GameDesign.findFake;
        var level = settings is null ? default
            : challengeLevel ? settings.GetChallengeLevelSettings(Scene.Random) : settings.GetLevelSettings(GameLevel);
        cardDataList = MinigameUtility.GetCardsByColor(level.cardsAmount, true);
        if (cardDataList.Count == 0 || level.duplicates < 0 || deck is null || scanTrans is null || magGlass is null)
        {
            // Nothing to deal: the level is over before it starts, rather than a lens waiting for a group that never comes.
            Log.Error(EmptyLevelError);
            CoroutineUtility.FrameDelay(this, Finish);
            return 0;
        }
        deck.BuildDeck(cardDataList, level.duplicates);
        return cardDataList.Count;
    }

    public override void Enter()
    {
        base.Enter();
        if (!LevelRunning || deck is null || deck.IsEmpty) return;
        StopRoutine(_dealRoutine);
        _dealRoutine = CoroutineUtility.Delay(this, FirstDealDelay, ShowNextGroup);
    }

    private void ShowNextGroup()
    {
        _dealRoutine = null;
        if (LevelRunning && deck is not null && scanTrans is not null) deck.ShowNextCards(scanTrans);
    }

    public void OnCardsShown(FindFakeSpot spot)
    {
        if (!LevelRunning) return;
        _searching = true;
        magGlass?.ActivateLens(spot);
    }

    /// <summary>A flaw's gauge is full: one share, the lens sleeps, the group flies away, then the next group or the end.</summary>
    public void FakeFound()
    {
        // Only the find a dealt group is waiting for counts: a gauge completing after a skip or between groups does nothing.
        if (!LevelRunning || !_searching || deck is null) return;
        _searching = false;
        Success();
        magGlass?.DeactivateLens();
        deck.RemoveCurrentCards();
        _dealRoutine = deck.IsEmpty
            ? CoroutineUtility.Delay(this, NextGroupDelay, Finish)
            : CoroutineUtility.Delay(this, NextGroupDelay, ShowNextGroup);
    }

    protected override void OnSkipped()
    {
        _searching = false;
        _dealRoutine = null;
        magGlass?.DeactivateLens();
        deck?.RemoveAllCards();
    }
}
