using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>
/// The Battle minigame: both hands hold the same cards. On the opponent's turns it plays a card that one of the
/// player's cards beats; on the player's turns the player answers with a card whose type wins. A right answer destroys
/// both cards and pays one share, a wrong one comes back to the hand. The level lasts two turns a dealt card. Its
/// object is off between levels. Registered with its camera identifier "BattleGame".
/// </summary>
public class BattleGameState : MinigameState<BattleGameState>
{
    public const string NoCardsOfTypeError = "No cards found of type ";
    public const float TurnsStartDelay = 1.5f;
    public const float DeactivateDelay = 2.5f;

    public enum Side
    {
        Opponent = 0,
        Player = 1,
    }

    /// <summary>A turn starts (the hands, the banner and the tutorial listen).</summary>
    public static event Action? OnTurnStart;

    static BattleGameState() => GameStatics.Register(static () => OnTurnStart = null);

    public float startDelay = 2f;
    public BattleGameHand? playerHand;
    public BattleGameHand? opponentHand;
    public int cardsInHand;

    public BattleSettings.LevelSettings LevelSettings { get; private set; }
    public int TurnIndex { get; private set; }
    public Side TurnSide => (Side)(TurnIndex % 2);
    public BattleGameHelper? Helper { get; set; }

    /// <summary>True from the first turn until the level ends.</summary>
    public bool TurnsRunning { get; private set; }

    /// <summary>The battle types of the level being played.</summary>
    public List<BattleTypeData> TypesInPlay { get; private set; } = new();

    private readonly List<BattleTypeData> _helperTypes = new();

    protected override DuplicatePolicy Duplicates => DuplicatePolicy.WarnAndDestroy;

    protected override float StartDelay => startDelay;

    protected override bool RaisesInitBeforeDelay => true;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (SceneObject.IsDestroyPending || !IsAlive) return;
        Helper ??= SceneObject.FindInChildren<BattleGameHelper>(includeInactive: true);
        SceneObject.SetActive(false);
    }

    public override void Init()
    {
        SceneObject.SetActive(true);
        TurnsRunning = false;
        TurnIndex = 0;
        cardsInHand = 0;
        base.Init();
    }

    protected override int BeginLevel(bool challengeLevel)
    {
        var settings = GameDesign.battle;
        if (settings is null) Log.Error("No Battle settings in the design data; the level deals no cards");
        LevelSettings = settings is null ? default
            : challengeLevel ? settings.GetChallengeLevelSettings(Random)
            : settings.GetLevelSettings(GameLevel);
        TypesInPlay = settings?.GetBattleTypes(LevelSettings.numberOfTypes) ?? new();
        var cards = MinigameUtility.GetCardsByTypes(LevelSettings.numberOfCards, new List<BattleTypeData>(TypesInPlay));
        cardsInHand = cards.Count;
        if (cardsInHand == 0 || playerHand is null || opponentHand is null)
        {
            // Nothing to play: the level pays what it has and ends at once rather than waiting for turns that never come.
            if (cardsInHand > 0) Log.Error("Battle: the table has no hands; the level cannot be played");
            EndLevelAsSkip();
            return cardsInHand;
        }
        playerHand.SpawnCards(cards);
        opponentHand.SpawnCards(cards);
        CoroutineUtility.Delay(this, TurnsStartDelay, StartTurns);
        return cardsInHand;
    }

    private void StartTurns()
    {
        if (!LevelRunning) return;
        TurnIndex = 0;
        TurnsRunning = true;
        StartTurn();
    }

    public void StartTurn()
    {
        if (TurnSide == Side.Opponent && !PlaceOpponentCard()) return;
        OnTurnStart?.Invoke();
    }

    public void EndTurn()
    {
        if (!TurnsRunning) return;
        TurnIndex++;
        if (TurnIndex < 2 * cardsInHand) StartTurn();
        else OnGameCompleted();
    }

    /// <summary>The opponent plays a card one of the player's cards beats; false when nothing can be played (the
    /// level then ends as a skip does, since a turn without a card would never end).</summary>
    public bool PlaceOpponentCard()
    {
        if (playerHand is null || opponentHand is null) return false;
        var set = GlobalData.CurrentSetIndex() is var i && i >= 0 && i < GlobalData.NumberOfSets ? GlobalData.GetSet(i) : null;
        var card = BattleRules.ChooseOpponentCard(playerHand.CardData(), TypesInPlay,
            t => ScriptableDB.instance?.GetRandomCardByBattleType(set, t), Random, out var tried);
        if (card is null || opponentHand.Cards.Count == 0)
        {
            Log.Error(tried is null
                ? "Battle: none of the player's cards beats a type in play; the level ends"
                : NoCardsOfTypeError + tried.name);
            TurnsRunning = false;
            EndLevelAsSkip();
            return false;
        }
        opponentHand.PlaceRandomCard(card);
        return true;
    }

    /// <summary>A hand's placed card has arrived on the table.</summary>
    public void OnCardArrived(BattleGameHand hand)
    {
        if (!TurnsRunning) return;
        if (hand == opponentHand)
        {
            EndTurn();
            opponentHand.RegroupCards();
            ShowHelper(LevelSettings.helpDelay);
        }
        else if (hand == playerHand)
        {
            TryAttack();
        }
    }

    public void TryAttack()
    {
        if (playerHand?.PlacedCard is not { IsAlive: true } mine) return;
        if (PlayerCardWins() && opponentHand?.PlacedCard is { IsAlive: true } theirs)
        {
            mine.Attack(theirs);
            playerHand.RemovePlacedCard();
            opponentHand.RemovePlacedCard();
            Success();
            playerHand.RegroupCards();
            return;
        }
        playerHand.PickUpPlacedCard();
        ShowHelper(0f);
    }

    public bool PlayerCardWins() => BattleRules.Wins(playerHand?.PlacedCard?.Data, opponentHand?.PlacedCard?.Data);

    public void ShowHelper(float delay)
    {
        if (Helper is null || playerHand is null) return;
        BattleRules.WinningTypes(playerHand.CardData(), opponentHand?.PlacedCard?.Data, _helperTypes);
        Helper.Show(_helperTypes, delay);
    }

    public void OnGameCompleted()
    {
        TurnsRunning = false;
        Finish();
        CoroutineUtility.Delay(this, DeactivateDelay, () => SceneObject.SetActive(false));
    }

    /// <summary>The player released a card: placed on the player's turns only.</summary>
    public void OnClick(BattleGameCard card)
    {
        if (!TurnsRunning || TurnSide != Side.Player || playerHand is null || !playerHand.Cards.Contains(card) || card.IsPlaced) return;
        playerHand.PlaceCard(card);
    }

    /// <summary>The first card of the player's hand that beats the opponent's card; none when no card does.</summary>
    public Transform? GetHintMove()
    {
        if (playerHand is null) return null;
        var i = BattleRules.HintIndex(playerHand.CardData(), opponentHand?.PlacedCard?.Data);
        return i < 0 ? null : playerHand.Cards[i].Transform;
    }

    protected override void OnFrame()
    {
        if (!DebugTools.Enabled || !Input.IsKeyPressed(Key.Space) || !TurnsRunning || TurnSide != Side.Player) return;
        // Developer shortcut: the right answer, as if released by the player.
        if (GetHintMove() is { } hint && hint.SceneObject.Get<BattleGameCard>() is { IsPlaced: false } card) OnClick(card);
    }

    protected override void OnSkipped()
    {
        TurnsRunning = false;
        Helper?.Hide();
        opponentHand?.ClearHand();
        playerHand?.ClearHand();
        CoroutineUtility.Delay(this, DeactivateDelay, () => SceneObject.SetActive(false));
    }
}
