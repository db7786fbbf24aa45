using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>
/// The CardJam minigame. Registered with its camera identifier "CardJamGame". The level's cards are dealt into columns;
/// a tapped front card jumps into the bar next to its equals, three equals fly away and pay a share; a card landing in a
/// full bar without a triple loses the level (the fail panel offers one retry, or to go on).
/// </summary>
public class CardJamGameState : MinigameState<CardJamGameState>
{
    public const int MatchSize = 3;
    /// <summary>Seconds between the last column emptying and the level's end.</summary>
    public const float LevelEndDelay = 2f;
    /// <summary>How high above their average the cards of a triple fly, and the step between them.</summary>
    public const float GoAwayHeight = 8f;
    public const float GoAwayStep = 0.1f;
    public const string EmptyLevelError = "CardJam: the level has no cards to deal; it ends at once";
    public const string FewSlotsError = "CardJam: slotsAmount {0} cannot hold a triple; the bar gets {1} slots";

    /// <summary>Builders of the level's pieces (the scene sets them).</summary>
    public Func<Transform, CardJamSlot>? slotPrefab;
    public Func<Transform, CardJamColumn>? columnPrefab;
    public Func<Transform, JamCard>? jamCardPrefab;
    public Transform? slotsContainer;
    public Transform? columnsContainer;
    public CardJamUI? cardJamUI;
    public float cardmoveTime = 0.35f;

    public List<CardData> cardDataList = new();
    public readonly List<CardJamSlot> slots = new();
    public readonly List<CardJamColumn> columns = new();
    private readonly List<JamCard> _spawnedCards = new();
    private readonly HashSet<JamCard> _flying = new();
    private readonly List<CardJamBar<JamCard>.Move> _moves = new();
    private CardJamBar<JamCard> _bar = new(0, DataOf);
    private Routine? _endRoutine;
    private bool _failed;

    public CardData? completedCoupleCardData;
    public bool gameRestarted;

    static CardJamGameState() => GameStatics.Register(static () => OnCoupleCompleted = null);

    /// <summary>A triple was cleared: the number of cards that flew away.</summary>
    public static event Action<int>? OnCoupleCompleted;

    protected override DuplicatePolicy Duplicates => DuplicatePolicy.Destroy;

    public IReadOnlyList<JamCard> SpawnedCards => _spawnedCards;

    /// <summary>The bar's rules: which card holds which slot, the cards taken of each data.</summary>
    public CardJamBar<JamCard> Bar => _bar;

    /// <summary>The level was lost and waits on the fail panel.</summary>
    public bool Failed => _failed;

    private static object DataOf(JamCard card) => (object?)card.cardData ?? card;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsAlive || SceneObject.IsDestroyPending) return;
        CardJamGameAnimator.OnCardInSlot += CheckIfCardInSlotIsCoupled;
    }

    protected override void OnDestroyed()
    {
        CardJamGameAnimator.OnCardInSlot -= CheckIfCardInSlotIsCoupled;
        base.OnDestroyed();
    }

    protected override int BeginLevel(bool challengeLevel) => StartGame(challengeLevel);

    /// <summary>Builds a level: settings, card data, slots, columns, the deal. Returns the triples it announces.</summary>
    private int StartGame(bool challengeLevel)
    {
        completedCoupleCardData = null;
        _failed = false;
        _flying.Clear();
        var settings = GameDesign.cardJam;
        var level = settings is null ? default
            : challengeLevel ? settings.GetChallengeLevelSettings(Scene.Random) : settings.GetLevelSettings(GameLevel);

        var data = MinigameUtility.GetCardsByColor(level.couplesAmount, true);
        if (data.Count == 0 || level.columnsAmount <= 0 || slotPrefab is null || columnPrefab is null || jamCardPrefab is null)
        {
            // Nothing to deal: the level is over before it starts, rather than a bar waiting for cards that never come.
            Log.Error(EmptyLevelError);
            CoroutineUtility.FrameDelay(this, Finish);
            return 0;
        }
        cardDataList = CardJamDeal.Triples(data);

        var slotsAmount = level.slotsAmount;
        if (slotsAmount < MatchSize)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, FewSlotsError, slotsAmount, MatchSize));
            slotsAmount = MatchSize;
        }
        _bar = new CardJamBar<JamCard>(slotsAmount, DataOf);
        var slotsSpacing = settings?.slotsSpacing ?? 1f;
        for (var i = 0; i < slotsAmount; i++)
        {
            var slot = slotPrefab(slotsContainer!);
            Deal(slot.SceneObject);
            slot.Transform.LocalPosition = new Vector3(MinigameLayout.CentredRowX(i, slotsAmount, slotsSpacing), 0, 0);
            slots.Add(slot);
        }
        for (var i = 0; i < level.columnsAmount; i++)
        {
            var column = columnPrefab(columnsContainer!);
            Deal(column.SceneObject);
            column.Setup(settings, level, i);
            column.Transform.LocalPosition = new Vector3(MinigameLayout.CentredRowX(i, level.columnsAmount, level.spacing.X), 0, 0);
            columns.Add(column);
        }
        var firstLevel = !challengeLevel && GameLevel == 0;
        foreach (var (cardData, columnIndex) in CardJamDeal.Deal(cardDataList, level.columnsAmount, firstLevel, Scene.Random))
        {
            var column = columns[columnIndex];
            var card = jamCardPrefab(column.Transform);
            Deal(card.SceneObject);
            card.Setup(cardData, column);
            _spawnedCards.Add(card);
        }
        foreach (var column in columns) column.UpdateColumn(false);
        return data.Count;
    }

    /// <summary>A free card was tapped.</summary>
    public void ClickCard(JamCard card)
    {
        if (!LevelRunning || _failed || card.slot is not null) return;
        if (!TryToFillSlot(card)) return;
        _bar.SetCouple(card);
        completedCoupleCardData = FindCompletedCouples();
        if (completedCoupleCardData is null) return;
        Success();
        if (ClickManager.Instance is { } clicks) clicks.Active = false;
    }

    /// <summary>Places the card in the bar (the cards after its equals step right); false when no slot is free.</summary>
    public bool TryToFillSlot(JamCard card)
    {
        _moves.Clear();
        if (!_bar.TryToFillSlot(card, _moves)) return false;
        PlayMoves();
        return true;
    }

    public int? GetFirstFreeSlotIndex() => _bar.GetFirstFreeSlotIndex();

    public CardData? FindCompletedCouples() => _bar.FindCompletedCouples() as CardData;

    /// <summary>Closes the gaps of the bar, keeping the order.</summary>
    public void ReOrderSlots()
    {
        _moves.Clear();
        _bar.ReOrderSlots(_moves);
        PlayMoves();
    }

    private void PlayMoves()
    {
        foreach (var move in _moves)
        {
            _flying.Add(move.Card);
            move.Card.SetInSlot(slots[move.Slot]);
        }
    }

    /// <summary>
    /// A card arrived in its slot. Nothing is judged while another card is still on its way to the bar: the pending
    /// triple is then taken once, or a full bar without one loses the level once.
    /// </summary>
    public void CheckIfCardInSlotIsCoupled(JamCard card)
    {
        if (!LevelRunning || !_flying.Remove(card) || _flying.Count > 0) return;
        if (completedCoupleCardData is { } data)
        {
            completedCoupleCardData = null;
            StartRoutine(CO_ClearCouple(data));
            return;
        }
        if (_failed || !_bar.IsFull) return;
        _failed = true;
        ProgressionManager.RemoveGivenReward();
        cardJamUI?.ShowUI(!gameRestarted);
    }

    private IEnumerator CO_ClearCouple(CardData data)
    {
        var cards = _bar.TakeCouple(data);
        var average = Vector3.Zero;
        foreach (var card in cards) average += card.Transform.Position;
        average /= Math.Max(1, cards.Count);
        for (var i = 0; i < cards.Count; i++)
            cards[i].GoAwayAndDestroy(average + Vector3.UnitY * GoAwayHeight + Vector3.UnitY * (GoAwayStep * i));
        yield return Wait.Seconds(cardmoveTime);
        OnCoupleCompleted?.Invoke(cards.Count);
        ReOrderSlots();
        if (ClickManager.Instance is { } clicks) clicks.Active = true;
        CheckForLevelCompletedByColumn();
    }

    /// <summary>Ends the level 2 s after every column is empty.</summary>
    public void CheckForLevelCompletedByColumn()
    {
        if (_endRoutine is not null || columns.Any(c => !c.IsEmpty)) return;
        _endRoutine = CoroutineUtility.Delay(this, LevelEndDelay, () =>
        {
            _endRoutine = null;
            ClearLevel(false);
            gameRestarted = false;
            Finish();
        });
    }

    /// <summary>Clears the table and the retry flag, pays the full reward when asked and ends the level.</summary>
    public void FinishGame(bool giveMoneyAnyway)
    {
        gameRestarted = false;
        if (giveMoneyAnyway) ProgressionManager.GiveAllReward();
        Finish();
    }

    /// <summary>Destroys every card, slot and column; with <paramref name="restartGame"/> plays the level again as a retry.</summary>
    public void ClearLevel(bool restartGame)
    {
        StopRoutine(_endRoutine);
        _endRoutine = null;
        DestroyDealt();
        ForgetLevel();
        if (!restartGame) return;
        gameRestarted = true;
        RestartLevel();
    }

    private void ForgetLevel()
    {
        _spawnedCards.Clear();
        slots.Clear();
        columns.Clear();
        _flying.Clear();
        _bar.Clear();
        completedCoupleCardData = null;
        _failed = false;
    }

    /// <summary>The fail panel's next button: the level ends with one normal level's reward.</summary>
    public void Next()
    {
        if (!LevelRunning) return;
        ClearLevel(false);
        gameRestarted = false;
        ProgressionManager.GiveAllReward();
        Finish();
    }

    /// <summary>The fail panel's retry button.</summary>
    public void Retry()
    {
        if (!LevelRunning) return;
        ClearLevel(true);
        if (ClickManager.Instance is { } clicks) clicks.Active = true;
    }

    protected override void OnSkipped()
    {
        _endRoutine = null;
        ForgetLevel();
        gameRestarted = false;
        // The panel of a lost level goes with the skip: its buttons can no longer end the level a second time.
        cardJamUI?.HideUI();
    }
}
