using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Common.Table;
using static Foilpack.Game.Minigames.MatchCards.MatchCardsGame;

namespace Foilpack.Game.Minigames.MatchCards;

/// <summary>
/// The MatchCards minigame: every dealt card lies twice in one heap thrown onto a table; the player drags cards onto
/// the two targets in the board zone. Two copies of one card fly together, vanish and pay one share; two different
/// cards shake and are thrown back. The level ends one second after its last pair. Registered with its camera
/// identifier "MatchCardsGame". The table (<see cref="objects"/>) is on only while a level is played.
/// </summary>
public class MatchCardsGameState : MinigameState<MatchCardsGameState>
{
    public const string NoTutorialMoveError = "WHAT";
    public const float MatchFlightTime = 0.2f;
    public const float EndDelay = 1f;
    public const float AfterMismatchDelay = 1f;

    public Transform? respawnPositionTr;
    public SceneObject? objects;
    public Transform? bottomCollider;
    public float goToTargetOffset;
    public Transform? cardTargets;
    public Transform? returnTweenDistanceTr;
    public MatchCardsSpawner? spawner;

    public readonly List<Transform> cardTargetsList = new();
    public readonly List<MatchCardsLogic?> cardsOnTarget = new();
    public int numberOfCards;
    public readonly List<MatchCardsLogic> cards = new();

    /// <summary>A match check is over (at once after a match, one second after a mismatch).</summary>
    public static event Action? AfterMatchCheck;
    /// <summary>Two copies of one card were matched.</summary>
    public static event Action? OnMatchOk;
    /// <summary>Two different cards were compared.</summary>
    public static event Action? OnMatchFail;

    static MatchCardsGameState() => GameStatics.Register(static () =>
    {
        AfterMatchCheck = null;
        OnMatchOk = null;
        OnMatchFail = null;
    });

    /// <summary>The board line: a card with a smaller world z lies in the board zone.</summary>
    public float BottomWallZ => (bottomCollider?.Position.Z ?? Transform.Position.Z) + goToTargetOffset;

    /// <summary>The height and depth a card thrown back first flies to.</summary>
    public Vector3 ReturnTweenPos => returnTweenDistanceTr?.Position ?? Transform.Position;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsAlive) return;
        BindTable();
    }

    /// <summary>
    /// Takes the targets from <see cref="cardTargets"/>' children, in order, each free, and switches the table off until
    /// a level starts. Runs at creation; the scene composer calls it again once it has set the table's fields.
    /// </summary>
    public void BindTable()
    {
        cardTargetsList.Clear();
        cardsOnTarget.Clear();
        if (cardTargets is not null)
        {
            foreach (var target in cardTargets.Children)
            {
                cardTargetsList.Add(target);
                cardsOnTarget.Add(null);
            }
        }
        objects?.SetActive(false);
    }

    /// <summary>World position of target <paramref name="index"/>; the state's own position for a target it does not have.</summary>
    public Vector3 TargetPosition(int index)
    {
        if (index >= 0 && index < cardTargetsList.Count) return cardTargetsList[index].Position;
        Log.Error($"MatchCards: there is no target {index} (the table has {cardTargetsList.Count})");
        return Transform.Position;
    }

    protected override int BeginLevel(bool challengeLevel)
    {
        var settings = GameDesign.matchCards;
        var level = settings is null ? default
            : challengeLevel ? settings.GetChallengeLevelSettings(Random)
            : settings.GetLevelSettings(GameLevel);
        if (settings is null) Log.Error("No MatchCards settings in the design data; the level deals no cards");

        cards.Clear();
        for (var i = 0; i < cardsOnTarget.Count; i++) cardsOnTarget[i] = null;
        // On before the cards are made: their bodies must be in the world to be thrown.
        objects?.SetActive(true);

        var picked = MinigameUtility.GetCardsByColor(level.numberOfCouples, true);
        numberOfCards = picked.Count;
        if (spawner is not null) cards.AddRange(spawner.SpawnCards(picked));
        else if (numberOfCards > 0) Log.Error("MatchCards: no spawner on the table; no card is dealt");
        foreach (var card in cards) Deal(card.SceneObject);

        if (cards.Count == 0)
        {
            // Nothing to match would leave the player at a level without end: it pays what it announced and ends.
            Log.Warning($"MatchCards: no cards dealt for {level.numberOfCouples} couples; the level pays its reward and ends");
            numberOfCards = 0;
            CoroutineUtility.Delay(this, EndDelay, () =>
            {
                ProgressionManager.GiveRemainingReward();
                Finish();
            });
        }
        return picked.Count;
    }

    public override void Dispose()
    {
        base.Dispose();
        objects?.SetActive(false);
    }

    /// <summary>Compares the two targets' cards once both rest there; run by a card when it has arrived on a target.</summary>
    public void CheckMatch()
    {
        var card1 = cardsOnTarget.Count > 0 ? cardsOnTarget[0] : null;
        var card2 = cardsOnTarget.Count > 1 ? cardsOnTarget[1] : null;
        if (card1 is not { IsAlive: true, state: CardState.OnTarget } || card2 is not { IsAlive: true, state: CardState.OnTarget })
        {
            AfterMatchCheck?.Invoke();
            return;
        }
        card1.state = CardState.Tweening;
        card2.state = CardState.Tweening;
        card1.RemoveFromTarget();
        card2.RemoveFromTarget();

        if (card1.cardData == card2.cardData)
        {
            cards.Remove(card1);
            cards.Remove(card2);
            Success();
            var middle = (card1.Transform.Position + card2.Transform.Position) / 2f;
            foreach (var card in new[] { card1, card2 })
            {
                // It leaves through its own flight; a skip from now on no longer needs to clear it.
                Forget(card.SceneObject);
                card.Transform.MoveTo(middle, MatchFlightTime, Ease.InQuad).SetOwner(card.SceneObject).OnComplete(card.Destroy);
            }
            numberOfCards--;
            if (numberOfCards == 0) EndGame();
            AfterMatchCheck?.Invoke();
            OnMatchOk?.Invoke();
            return;
        }

        foreach (var card in new[] { card1, card2 })
            card.Shake().OnComplete(() => card.ReturnToBoard(true));
        CoroutineUtility.Delay(this, AfterMismatchDelay, () => AfterMatchCheck?.Invoke());
        OnMatchFail?.Invoke();
    }

    /// <summary>Ends the level one second from now.</summary>
    public void EndGame() => CoroutineUtility.Delay(this, EndDelay, Finish);

    /// <summary>
    /// The tutorial's hint: with both targets free the highest card and target 0; with one taken its card's twin and
    /// the free target; otherwise none ("WHAT" in the log) and target 0.
    /// </summary>
    public MatchCardsLogic? GetTutorialMove(out Vector3 targetPosition)
    {
        var first = cardsOnTarget.Count > 0 ? cardsOnTarget[0] : null;
        var second = cardsOnTarget.Count > 1 ? cardsOnTarget[1] : null;
        var occupied = (first is null ? 0 : 1) + (second is null ? 0 : 1);
        if (occupied == 1)
        {
            var k = first is not null ? 0 : 1;
            var placed = cardsOnTarget[k]!;
            targetPosition = TargetPosition(1 - k);
            foreach (var card in cards)
                if (card != placed && card.IsAlive && card.cardData == placed.cardData) return card;
        }
        else if (occupied == 0)
        {
            targetPosition = TargetPosition(0);
            MatchCardsLogic? highest = null;
            foreach (var card in cards)
                if (card.IsAlive && (highest is null || card.Transform.Position.Y > highest.Transform.Position.Y)) highest = card;
            return highest;
        }
        Log.Error(NoTutorialMoveError);
        targetPosition = TargetPosition(0);
        return null;
    }

    protected override void OnFrame()
    {
        // Developer shortcut: the heap falls and settles at once.
        if (!DebugTools.Enabled || !Input.IsKeyPressed(Key.Space) || GameStateManager.State != this || !LevelRunning) return;
        if (spawner?.Get<PhysicCardsSpawnerArea>() is { } area) area.StartRoutine(area.SimulatePhysics());
    }

    protected override void OnSkipped()
    {
        cards.Clear();
        for (var i = 0; i < cardsOnTarget.Count; i++) cardsOnTarget[i] = null;
        numberOfCards = 0;
    }
}
