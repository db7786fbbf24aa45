using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// The first Jigsaw level's guide: a text, the board in tutorial mode (every dropped piece goes to its own slot) and
/// the hand dragging the next piece to place onto its slot, again and again. Each placement or removal hides the hand;
/// the next frame without a press shows a fresh hint. It ends when the first card has been completed (there is no next
/// piece of a card on the board to show) or the level ends; at any other level it removes itself.
/// </summary>
public sealed class JigsawTutorial : MinigameTutorial
{
    public const string TutorialText = "把碎片拖到拼图板上！";
    public const float DragTime = 0.9f;

    public List<CardLogic> allCards = new();

    /// <summary>The piece the hand shows now, while it shows one.</summary>
    public CardLogic? hintPiece;

    private JigsawGameState? _state;

    protected override Type GameType => typeof(JigsawGameState);

    protected override void OnCreated()
    {
        cam = Camera.FindMain(Runtime);
        _state = JigsawGameState.Instance;
        CardTarget.OnCardAdded += HideHand;
        CardTarget.OnCardRemoved += HideHand;
        JumboCard.OnCreated += HideText;
        JumboCardAnimation.OnEnd += ShowTextAgain;
        GameUI.OnAnimationCompleted += OnIntroEnded;
        if (_state is not null) _state.OnDispose += OnStateDisposed;
        ProgressionManager.OnGameCompleted += OnGameCompleted;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        HideHand();
        CardTarget.OnCardAdded -= HideHand;
        CardTarget.OnCardRemoved -= HideHand;
        JumboCard.OnCreated -= HideText;
        JumboCardAnimation.OnEnd -= ShowTextAgain;
        GameUI.OnAnimationCompleted -= OnIntroEnded;
        if (_state is not null) _state.OnDispose -= OnStateDisposed;
        ProgressionManager.OnGameCompleted -= OnGameCompleted;
    }

    private void OnIntroEnded()
    {
        if (GameStateManager.State is not JigsawGameState state || !IsAlive) return;
        // A challenge level is never a lesson, whatever the Jigsaw level.
        if (state.ChallengeLevel)
        {
            SceneObject.Destroy();
            return;
        }
        if (!TryStart()) SetBoardMode(false);
    }

    protected override void OnTutorialStart()
    {
        doTutorial = true;
        SetBoardMode(true);
        allCards = _state?.cardList ?? new List<CardLogic>();
        ShowText(TutorialText);
    }

    private void HideText(JumboCard _)
    {
        if (tutorialText is not null) tutorialText.SceneObject.SetActive(false);
    }

    private void ShowTextAgain(JumboCard _)
    {
        if (doTutorial && SceneObject.ActiveInHierarchy) ShowText(TutorialText);
    }

    private void OnStateDisposed() => SceneObject.Destroy();

    private void OnGameCompleted()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        EndTutorial();
        SceneObject.SetActive(false);
    }

    /// <summary>Stops guiding: the hand hides and drops go to the nearest slot again.</summary>
    public void EndTutorial()
    {
        HideHand();
        hintPiece = null;
        doTutorial = false;
        SetBoardMode(false);
    }

    private static void SetBoardMode(bool tutorial)
    {
        if (CardTarget.instance is { } board) board.goToCorrectSpot = tutorial;
    }

    protected override void OnFrame()
    {
        if (doTutorial) Guide();
    }

    protected override IEnumerator CO_Hint()
    {
        yield return null;
        var hand = VirtualHand.instance;
        if (hand is null || cam is null || CardTarget.instance is not { } board)
        {
            tutorialCo = null;
            yield break;
        }
        hand.Show();
        var piece = hintPiece = board.GetNextCard(allCards);
        if (piece is not { IsAlive: true } || piece.index >= board.targets.Count)
        {
            tutorialCo = null;
            EndTutorial();
            yield break;
        }
        var to = Screen(board.targets[piece.index].Position);
        while (piece.IsAlive)
            yield return hand.DragFromTo(Screen(piece.Transform.Position), to, DragTime);
        hand.Hide();
        hintPiece = null;
        tutorialCo = null;
    }

    private Vector2 Screen(Vector3 world)
    {
        var p = cam!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
