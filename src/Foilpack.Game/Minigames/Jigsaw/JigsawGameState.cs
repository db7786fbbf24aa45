using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// The Jigsaw minigame: every dealt card is cut into four quarter pieces thrown onto the table in one heap; the player
/// drags them onto the two-by-two board, and the four quarters of one card in their places complete it: the pieces
/// vanish, a jumbo card is shown and one share is paid. The level ends a second after the last jumbo card's show, or
/// when the timer runs out (the game-over panel's continue button goes back to the shop with the level still to play).
/// Registered with its camera identifier "JigsawGame".
/// </summary>
public class JigsawGameState : MinigameState<JigsawGameState>
{
    /// <summary>The most cards a level can deal: one per colour category, none twice.</summary>
    public const int MaxCards = 6;

    public const float FinishDelay = 1f;

    /// <summary>A jumbo card lies flat, face up, over the board's centre.</summary>
    public static readonly Quaternion JumboRotation = Rotations.AngleAxis(90, Vector3.UnitX);

    public JigsawCardSpawner? spawner;
    public Template? completedCardTemplate;
    public Transform? cardReturnTarget;
    public float cardReturnRadius = 10f;
    public SceneObject? gameObjectsParent;
    public Transform? respawnPositionTr;

    public readonly List<CardLogic> cardList = new();

    private bool _timedOut;

    public int NumberOfCards { get; private set; }
    public int CompletedCards { get; private set; }

    /// <summary>The timer ran out in the running level: the table is closed.</summary>
    public bool TimedOut => _timedOut;

    /// <summary>Pieces may still be moved and cards completed: a level runs and its time has not run out.</summary>
    public bool AcceptsMoves => LevelRunning && !_timedOut;

    /// <summary>Every dealt card of the level has been completed.</summary>
    public bool AllCompleted => CompletedCards >= NumberOfCards;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsAlive || SceneObject.IsDestroyPending) return;
        gameObjectsParent?.SetActive(true);
        GameTimer.OnTimerEnd += OnTimerEnd;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        GameTimer.OnTimerEnd -= OnTimerEnd;
        base.OnDestroyed();
    }

    public override void Init()
    {
        SceneObject.SetActive(true);
        _timedOut = false;
        CompletedCards = 0;
        NumberOfCards = 0;
        base.Init();
    }

    protected override int BeginLevel(bool challengeLevel)
    {
        var settings = GameDesign.jigsaw;
        if (settings is null) Log.Error("No Jigsaw settings in the design data; the level deals no cards");
        var level = settings is null ? default
            : challengeLevel ? settings.GetChallengeLevelSettings(Random)
            : settings.GetLevelSettings(GameLevel);
        var asked = level.numberOfCards;
        if (asked > MaxCards)
        {
            Log.Warning($"Jigsaw: a level asks for {asked} cards; at most {MaxCards} can be dealt (one per colour), it deals {MaxCards}");
            asked = MaxCards;
        }
        var cards = MinigameUtility.GetCardsByColor(asked, false);
        NumberOfCards = cards.Count;
        cardList.Clear();
        if (spawner is null) Log.Error("Jigsaw: no spawner to make the pieces");
        else cardList.AddRange(spawner.SpawnCards(cards));
        foreach (var piece in cardList) Deal(piece.SceneObject);
        if (NumberOfCards == 0)
        {
            // Nothing to complete: the level pays its whole reward and ends as a completed level would.
            Log.Warning("Jigsaw: no cards to deal; the level pays its reward and ends");
            CoroutineUtility.Delay(this, FinishDelay, () =>
            {
                ProgressionManager.GiveRemainingReward();
                Finish();
            });
        }
        return NumberOfCards;
    }

    public override void Dispose()
    {
        base.Dispose();
        SceneObject.SetActive(false);
    }

    /// <summary>A random landing point for a piece sent back from the board, on a line across the heap.</summary>
    public Vector3 RandomCardReturnPos =>
        (cardReturnTarget?.Position ?? Transform.Position) + Vector3.UnitX * (Random.Range(-0.5f, 0.5f) * cardReturnRadius);

    /// <summary>The board completed a card: its jumbo card appears over the board and one share is paid at once.</summary>
    public void NewCard(CardData cardData)
    {
        // After the time-out a card completed in flight pays nothing and shows nothing.
        if (!AcceptsMoves) return;
        var centre = CardTarget.instance?.TargetCenterPos ?? Transform.Position;
        var parent = gameObjectsParent?.Transform;
        var obj = completedCardTemplate is null
            ? Scene.CreateObject("Jumbo Card", parent)
            : completedCardTemplate.Instantiate(Scene, centre, JumboRotation, parent);
        obj.Transform.SetPositionAndRotation(centre, JumboRotation);
        Success();
        obj.GetOrAdd<JumboCard>().cardData = cardData;
    }

    /// <summary>A jumbo card's show has ended; a second after the last one the level is complete.</summary>
    public void CardCompletedAnimationEnd()
    {
        CompletedCards++;
        if (CompletedCards >= NumberOfCards && AcceptsMoves) CoroutineUtility.Delay(this, FinishDelay, Finish);
    }

    /// <summary>
    /// The game-over panel's continue: the pieces go and the player is back in the shop; the shares already paid stay
    /// paid, the rest is not, and the level is played again next time.
    /// </summary>
    public void ResetMatch()
    {
        if (!LevelRunning) return;
        Abandon();
        for (var i = cardList.Count - 1; i >= 0; i--)
            if (cardList[i].IsAlive) cardList[i].SceneObject.Destroy();
        cardList.Clear();
        // Every road into the shop leaves the loop there, so a restart opens the shop, not the level again through the
        // binder; the phase's save also keeps the shares paid.
        if (SaveLoadManager.Instance?.playerSave is { } player) player.GameLoopPhase = GameLoopPhase.BuyPack;
        SaveLoadManager.Instance?.playerSave.SetDirty();
        GameStateManager.SetState<ShopState>(false);
    }

    private void OnTimerEnd()
    {
        if (GameStateManager.State != this || !AcceptsMoves) return;
        _timedOut = true;
        // The table closes: a held piece is let go, and nothing can be placed any more.
        if (ClickManager.Instance is { } clicks) clicks.Active = false;
    }

    protected override void OnSkipped() => cardList.Clear();
}
