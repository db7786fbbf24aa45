using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.Memory;

/// <summary>
/// The first Memory level's guide: a text asks the player to remember the cards, then to match them, and the hand
/// taps the card the Memory hint names. A press hides the hand; the next hint follows the release. At any later
/// level the tutorial removes itself when the minigame is entered.
/// </summary>
public sealed class MemoryTutorial : MinigameTutorial
{
    public const string MemorizeText = "记住这些卡牌的位置！";
    public const string MatchText = "翻开两张相同的卡牌！";

    /// <summary>The hand points this far towards the viewer (world back) from the card's centre, so the card stays visible.</summary>
    public static readonly Vector3 HandOffset = new(0, 0, -2);

    public string memorizePhaseString = MemorizeText;
    public string matchPhaseString = MatchText;

    private MemoryGameState? _state;

    protected override Type GameType => typeof(MemoryGameState);

    protected override void OnCreated()
    {
        cam = Camera.FindMain(Runtime);
        _state = MemoryGameState.Instance;
        if (_state is not null)
        {
            _state.OnEnter += OnStateEntered;
            _state.OnDispose += OnStateDisposed;
        }
        MemoryGameState.OnGameStart += OnGameStart;
        ProgressionManager.OnGameCompleted += OnGameCompleted;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        HideHand();
        if (_state is not null)
        {
            _state.OnEnter -= OnStateEntered;
            _state.OnDispose -= OnStateDisposed;
        }
        MemoryGameState.OnGameStart -= OnGameStart;
        ProgressionManager.OnGameCompleted -= OnGameCompleted;
    }

    private void OnStateEntered() => TryStart();

    protected override void OnTutorialStart() => ShowText(memorizePhaseString);

    private void OnGameStart()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        doTutorial = true;
        ShowText(matchPhaseString);
    }

    private void OnGameCompleted()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        EndTutorial();
        SceneObject.SetActive(false);
    }

    private void OnStateDisposed() => SceneObject.Destroy();

    /// <summary>Hides the hand and the text and stops guiding.</summary>
    public void EndTutorial()
    {
        HideHand();
        if (tutorialText is not null) tutorialText.SceneObject.SetActive(false);
        doTutorial = false;
    }

    protected override void OnFrame()
    {
        if (doTutorial) Guide();
    }

    protected override IEnumerator CO_Hint()
    {
        yield return null;
        var hand = VirtualHand.instance;
        var state = MemoryGameState.Instance;
        if (hand is null || state is null || cam is null)
        {
            tutorialCo = null;
            yield break;
        }
        hand.Show();
        switch (state.GetHintMove(out var target))
        {
            case MemoryGameState.HintResult.ValidHint:
                while (target is { SceneObject.IsAlive: true })
                {
                    yield return TapAt(hand, target.Position, HandOffset);
                    yield return null;
                }
                break;
            case MemoryGameState.HintResult.AllRevealed:
                hand.Hide();
                if (tutorialText is not null) tutorialText.SceneObject.SetActive(false);
                doTutorial = false;
                break;
        }
        // WrongMove or Error (or a card gone): the hand hides, and the next frame asks again.
        hand.Hide();
        tutorialCo = null;
    }
}
