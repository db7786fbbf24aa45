using System.Collections;
using System.Numerics;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.MatchCards;

/// <summary>
/// The first MatchCards level's guide: a text, and the hand dragging a card from the heap to the target where it
/// belongs, over and over, until the player puts a card on a target; after each match check it guides again. At any
/// later level it removes itself when the minigame's intro is over; it goes with the state's dispose.
/// </summary>
public sealed class MatchCardsTutorial : MinigameTutorial
{
    public const string Text = "把两张相同的卡牌拖到下方！";
    public const float DragTime = 0.9f;

    private MatchCardsGameState? _state;

    protected override Type GameType => typeof(MatchCardsGameState);

    protected override void OnCreated()
    {
        cam = Camera.FindMain(Runtime);
        _state = MatchCardsGameState.Instance;
        MatchCardsPhysic.CardReleased += OnCardReleased;
        MatchCardsGameState.AfterMatchCheck += OnAfterMatchCheck;
        GameUI.OnAnimationCompleted += OnAnimationCompleted;
        if (_state is not null) _state.OnDispose += OnStateDisposed;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        HideHand();
        MatchCardsPhysic.CardReleased -= OnCardReleased;
        MatchCardsGameState.AfterMatchCheck -= OnAfterMatchCheck;
        GameUI.OnAnimationCompleted -= OnAnimationCompleted;
        if (_state is not null) _state.OnDispose -= OnStateDisposed;
    }

    private void OnAnimationCompleted()
    {
        if (GameStateManager.State is not MatchCardsGameState || IsDestroyed) return;
        doTutorial = false;
        TryStart();
    }

    protected override void OnTutorialStart()
    {
        doTutorial = true;
        ShowText(Text);
    }

    private void OnStateDisposed() => SceneObject.Destroy();

    private void OnCardReleased(bool backToHeap)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        HideHand();
        if (!backToHeap) doTutorial = false;
    }

    private void OnAfterMatchCheck()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        doTutorial = true;
        isClicking = Input.PointerHeld;
    }

    protected override void OnFrame()
    {
        if (doTutorial) Guide();
    }

    protected override IEnumerator CO_Hint()
    {
        yield return null;
        var hand = VirtualHand.instance;
        var state = MatchCardsGameState.Instance;
        if (hand is null || state is null || cam is null)
        {
            tutorialCo = null;
            yield break;
        }
        hand.Show();
        var card = state.GetTutorialMove(out var target);
        if (card is null)
        {
            hand.Hide();
            doTutorial = false;
            tutorialCo = null;
            yield break;
        }
        var to = Screen(target);
        while (card.IsAlive) yield return hand.DragFromTo(Screen(card.Transform.Position), to, DragTime);
        hand.Hide();
        tutorialCo = null;
    }

    private Vector2 Screen(Vector3 world)
    {
        var s = cam!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
