using System.Collections;
using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.Memory.MemoryGame;

namespace Foilpack.Game.Minigames.Memory;

/// <summary>
/// The Memory minigame: pairs of the player's cards are dealt face up on a grid pattern, shown for a while and turned
/// down one by one; then two cards at a time are revealed. A pair pays one share and merges away, two different cards
/// shake and turn back. Every tap runs its own reveal routine, and the next tap settles the pair the last one left.
/// Its object is off between levels. Registered with its camera identifier "MemoryGame".
/// </summary>
public class MemoryGameState : MinigameState<MemoryGameState>
{
    public const string PatternCollectionPath = "ScriptableData/Patterns/Memory";
    public const string NoPatternError = "There is no suitable grid pattern!";
    public const string PatternMismatchError = "There is an error with the grid pattern!";
    public const int MatchSize = 2;

    /// <summary>Seconds after the last pair (or after a level that could not be laid out) until the level ends.</summary>
    public const float CompletionDelay = 2f;

    public const float ShareDelay = 0.8f;
    public const float MismatchWait = 0.2f;
    public const float DealFlightTime = 0.5f;
    public const float VerticalSpacing = 1f;
    public static readonly Vector3 MergeRise = new(0, 5, 0);

    public enum HintResult
    {
        AllRevealed = 0,
        ValidHint = 1,
        WrongMove = 2,
        Error = 3,
    }

    public GridPatternCollection? patternCollection;
    public Template? cardPrefab;
    public Transform? spawnPosition;
    public float cardSpacing = 0.5f;
    public float placeCardsOnSpawnDelay = 0.02f;
    public float spawnCardsDelay = 1f;
    public float lookSolutionTimePerCard = 0.2f;
    public float tutorialExtraLookSolutionTime = 1f;

    /// <summary>Kept for the scene's designers; the wait after a mismatch is a fixed <see cref="MismatchWait"/>.</summary>
    public float failCoupleDelay = 0.2f;

    public MemoryGameCard[] cards = [];
    public readonly List<MemoryGameCard> selectedCards = new();
    public bool gameStarted;
    public int matchesCount;
    public int matchesFound;
    public Sequence? sequence;

    private readonly Dictionary<MemoryGameCard, Routine> _revealRoutines = new();
    private readonly List<MemoryGameCard> _candidates = new();

    public static event Action? OnGameStart;
    public static event Action? OnMatchSuccess;
    public static event Action? OnMatchFailed;
    public static event Action? OnCardClicked;

    static MemoryGameState() => GameStatics.Register(static () =>
    {
        OnGameStart = null;
        OnMatchSuccess = null;
        OnMatchFailed = null;
        OnCardClicked = null;
    });

    protected override DuplicatePolicy Duplicates => DuplicatePolicy.WarnAndDestroy;

    protected override float StartDelay => spawnCardsDelay;

    protected override bool RaisesInitBeforeDelay => true;

    public bool GameCompleted => gameStarted && matchesFound == matchesCount;

    /// <summary>Reveal routines still running, by card.</summary>
    public int RunningReveals => _revealRoutines.Count;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (SceneObject.IsDestroyPending || !IsAlive) return;
        SceneObject.SetActive(false);
    }

    public override void Init()
    {
        SceneObject.SetActive(true);
        selectedCards.Clear();
        _revealRoutines.Clear();
        matchesCount = 0;
        matchesFound = 0;
        gameStarted = false;
        base.Init();
    }

    protected override int BeginLevel(bool challengeLevel)
    {
        var settings = GameDesign.memory;
        var level = settings is null ? default
            : challengeLevel ? settings.GetChallengeLevelSettings(Random)
            : settings.GetLevelSettings(GameLevel);
        if (settings is null) Log.Error("No Memory settings in the design data; the level deals no cards");

        var picked = MinigameUtility.GetCardsByColor(level.numberOfCouples, true);
        matchesCount = picked.Count;
        var pattern = patternCollection?.GetRandomPatternBySize(MatchSize * matchesCount, Random);
        if (pattern is null)
        {
            Log.Error(NoPatternError + $" ({MatchSize * matchesCount} cells in '{patternCollection?.AssetPath ?? PatternCollectionPath}')");
            EndWithoutTable();
            return matchesCount;
        }
        var positions = pattern.gridData.GetPositions(Transform.Position, cardSpacing, VerticalSpacing);
        var deck = new List<CardData>(picked.Count * MatchSize);
        foreach (var card in picked)
            for (var i = 0; i < MatchSize; i++) deck.Add(card);
        GameUtil.Shuffle(deck, Random);
        if (positions.Count != deck.Count)
        {
            Log.Error(PatternMismatchError + $" ('{pattern.AssetPath}' has {positions.Count} cells for {deck.Count} cards)");
            EndWithoutTable();
            return matchesCount;
        }
        Deal(deck, positions);
        StartTurnDown();
        gameStarted = false;
        return matchesCount;
    }

    // A table that cannot be laid out would leave the player stuck with nothing to tap: the level pays what it
    // announced and ends as after its last pair.
    private void EndWithoutTable()
    {
        cards = [];
        CoroutineUtility.Delay(this, CompletionDelay, () =>
        {
            ProgressionManager.GiveRemainingReward();
            Complete();
        });
    }

    private void Deal(List<CardData> deck, List<Vector3> positions)
    {
        cards = new MemoryGameCard[deck.Count];
        var from = spawnPosition?.Position ?? Transform.Position;
        var fromRotation = spawnPosition?.Rotation ?? Quaternion.Identity;
        for (var i = 0; i < deck.Count; i++)
        {
            var obj = cardPrefab is null
                ? Scene.CreateObject("Card", Transform)
                : cardPrefab.Instantiate(Scene, from, fromRotation, Transform);
            obj.Name = string.Format(CultureInfo.InvariantCulture, "Card ({0})", i);
            var card = obj.GetOrAdd<MemoryGameCard>();
            card.Setup(deck[i]);
            Deal(obj);
            var delay = placeCardsOnSpawnDelay * i;
            obj.Transform.MoveTo(positions[i], DealFlightTime).SetDelay(delay);
            obj.Transform.LocalRotateTo(Quaternion.Identity, DealFlightTime).SetDelay(delay);
            cards[i] = card;
        }
    }

    /// <summary>Seconds the dealt cards stay face up: per card, and longer on the very first level.</summary>
    public float LookTime => lookSolutionTimePerCard * cards.Length + (GameLevel == 0 ? tutorialExtraLookSolutionTime : 0f);

    private void StartTurnDown()
    {
        sequence?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.AppendInterval(LookTime);
        foreach (var card in cards)
        {
            s.AppendCallback(() =>
            {
                if (card.IsAlive) card.Hide(false);
            });
            s.AppendInterval(placeCardsOnSpawnDelay);
        }
        s.AppendCallback(() =>
        {
            gameStarted = true;
            OnGameStart?.Invoke();
        });
        sequence = s;
    }

    /// <summary>A tap on a face-down card; taps before the cards are turned down are ignored.</summary>
    public void OnClick(MemoryGameCard card)
    {
        if (!gameStarted || !LevelRunning || _revealRoutines.ContainsKey(card)) return;
        OnCardClicked?.Invoke();
        _revealRoutines[card] = StartRoutine(CO_Reveal(card));
    }

    private IEnumerator CO_Reveal(MemoryGameCard card)
    {
        // Settle what the previous tap left: a found pair leaves the selection, two different cards go down at once.
        if (ContainsMatch(selectedCards, out _))
        {
            selectedCards.RemoveRange(selectedCards.Count - MatchSize, MatchSize);
        }
        else if (selectedCards.Count == MatchSize)
        {
            foreach (var shown in selectedCards) HideFast(shown);
            selectedCards.Clear();
        }
        selectedCards.Add(card);
        var copy = new List<MemoryGameCard>(selectedCards);
        yield return card.Reveal().WaitForCompletionFix();

        if (ContainsMatch(copy, out var match))
        {
            matchesFound++;
            CoroutineUtility.Delay(this, ShareDelay, Success);
            OnMatchSuccess?.Invoke();
            var mergeAt = (match[0].Transform.Position + match[1].Transform.Position) / 2f + MergeRise;
            foreach (var merged in match) merged.MergeAnimation(mergeAt);
            if (matchesFound == matchesCount) CoroutineUtility.Delay(this, CompletionDelay, Complete);
        }
        else if (copy.Count == MatchSize)
        {
            yield return Wait.Seconds(MismatchWait);
            OnMatchFailed?.Invoke();
            foreach (var shown in copy)
                if (shown.IsAlive) shown.ShakeAndHide();
        }
        _revealRoutines.Remove(card);
    }

    private void HideFast(MemoryGameCard card)
    {
        if (_revealRoutines.Remove(card, out var routine)) StopRoutine(routine);
        if (card.IsAlive) card.HideFast();
    }

    private void Complete()
    {
        Finish();
        SceneObject.SetActive(false);
    }

    /// <summary>Whether the last two cards of <paramref name="cardList"/> show the same card; those two when they do.</summary>
    public static bool ContainsMatch(List<MemoryGameCard> cardList, out List<MemoryGameCard> matchingCards)
    {
        matchingCards = [];
        if (cardList.Count < MatchSize) return false;
        var a = cardList[^2];
        var b = cardList[^1];
        if (a.Data is null || a.Data != b.Data) return false;
        matchingCards = [a, b];
        return true;
    }

    /// <summary>
    /// The tutorial's next card: with none or a pair showing any face-down card; with one card showing its hidden
    /// twin (<see cref="HintResult.Error"/> when there is none).
    /// </summary>
    public HintResult GetHintMove(out Transform? tr)
    {
        tr = null;
        if (selectedCards.Count is 0 or MatchSize)
        {
            var any = RandomHidden(null);
            if (any is null) return HintResult.AllRevealed;
            tr = any.Transform;
            return HintResult.ValidHint;
        }
        var first = selectedCards[0];
        foreach (var selected in selectedCards)
            if (selected.Data != first.Data) return HintResult.WrongMove;
        var twin = RandomHidden(first.Data);
        if (twin is null) return HintResult.Error;
        tr = twin.Transform;
        return HintResult.ValidHint;
    }

    private MemoryGameCard? RandomHidden(CardData? data)
    {
        _candidates.Clear();
        foreach (var card in cards)
            if (card is { IsAlive: true, Revealed: false } && (data is null || card.Data == data)) _candidates.Add(card);
        return _candidates.Count == 0 ? null : _candidates[Random.Range(0, _candidates.Count)];
    }

    protected override void OnFrame()
    {
        if (!DebugTools.Enabled || !Input.IsKeyPressed(Key.Space) || !gameStarted || GameCompleted || !LevelRunning) return;
        // Developer shortcut: one pair found by hand.
        var first = RandomHidden(null);
        if (first is null) return;
        first.OnClickUp();
        foreach (var card in cards)
        {
            if (card == first || card is not { IsAlive: true, Revealed: false } || card.Data != first.Data) continue;
            card.OnClickUp();
            break;
        }
    }

    protected override void OnSkipped()
    {
        sequence?.Kill();
        sequence = null;
        foreach (var card in selectedCards)
            if (card.IsAlive) card.SceneObject.Destroy();
        selectedCards.Clear();
        _revealRoutines.Clear();
        cards = [];
        gameStarted = false;
    }
}
