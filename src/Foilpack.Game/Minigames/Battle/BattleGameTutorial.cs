using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>
/// The first Battle level's guide: on every player turn the hand taps the card that would win, until the player
/// touches the screen or places a card; after a wrong answer it comes back. At any later level the tutorial removes
/// itself when the minigame is entered.
/// </summary>
public sealed class BattleGameTutorial : MinigameTutorial
{
    /// <summary>The hand points this far towards the viewer (world back) from the card's centre.</summary>
    public static readonly Vector3 HandOffset = new(0, 0, -2);

    private BattleGameState? _state;

    protected override Type GameType => typeof(BattleGameState);

    protected override void OnCreated()
    {
        cam = Camera.FindMain(Runtime);
        _state = BattleGameState.Instance;
        if (_state is not null)
        {
            _state.OnEnter += OnStateEntered;
            _state.OnDispose += OnStateDisposed;
        }
        BattleGameState.OnTurnStart += OnTurnStart;
        BattleGameHand.OnCardClicked += OnCardClicked;
        BattleGameCard.OnAttackFail += OnAttackFail;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        HideTutorial();
        if (_state is not null)
        {
            _state.OnEnter -= OnStateEntered;
            _state.OnDispose -= OnStateDisposed;
        }
        BattleGameState.OnTurnStart -= OnTurnStart;
        BattleGameHand.OnCardClicked -= OnCardClicked;
        BattleGameCard.OnAttackFail -= OnAttackFail;
    }

    private void OnStateEntered() => TryStart();

    protected override void OnTutorialStart() { }

    private void OnStateDisposed() => SceneObject.Destroy();

    private void OnTurnStart()
    {
        if (BattleGameState.Instance?.TurnSide == BattleGameState.Side.Player)
        {
            doTutorial = true;
            return;
        }
        doTutorial = false;
        HideTutorial();
    }

    private void OnCardClicked()
    {
        doTutorial = false;
        isClicking = false;
        HideTutorial();
    }

    private void OnAttackFail() => doTutorial = true;

    protected override void OnFrame()
    {
        if (doTutorial) Guide();
    }

    public void HideTutorial() => HideHand();

    protected override IEnumerator CO_Hint()
    {
        yield return null;
        var hand = VirtualHand.instance;
        var target = BattleGameState.Instance?.GetHintMove();
        if (hand is null || cam is null || target is null)
        {
            // No card to show (yet): the hand stays hidden and the next frame asks again.
            hand?.Hide();
            tutorialCo = null;
            yield break;
        }
        hand.Show();
        while (target.SceneObject.IsAlive)
        {
            yield return TapAt(hand, target.Position, HandOffset);
            yield return null;
        }
        hand.Hide();
        tutorialCo = null;
    }
}
