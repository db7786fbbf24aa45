using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Hud;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>
/// The first Sort level's guide: a text and the hand tapping where the Sort hint points, again and again until the
/// player acts, then the next hint. A press hides the hand until its release; cards in flight keep it hidden. At any
/// later level it removes itself when the intro ends.
/// </summary>
public sealed class SortTutorial : MinigameTutorial
{
    public const string Text = "点击一叠卡牌，把相同的卡牌叠在一起";

    /// <summary>The hand points this far towards the viewer (world back) from the hinted card.</summary>
    public static readonly Vector3 HandOffset = new(0, 0, -1.2f);

    public bool movingCard;

    private SortGameState? _state;

    protected override Type GameType => typeof(SortGameState);

    protected override void OnCreated()
    {
        cam = Camera.FindMain(Runtime);
        _state = SortGameState.Instance;
        if (_state is not null) _state.OnDispose += OnStateDisposed;
        GameUI.OnAnimationCompleted += OnAnimationCompleted;
        SortGameState.OnCardsMoved += OnCardsMoved;
        SortGameState.AfterCardsMoved += AfterCardsMoved;
        SortGameState.OnStackSelected += OnStackSelected;
        ProgressionManager.OnGameCompleted += OnGameCompleted;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        HideHand();
        if (_state is not null) _state.OnDispose -= OnStateDisposed;
        GameUI.OnAnimationCompleted -= OnAnimationCompleted;
        SortGameState.OnCardsMoved -= OnCardsMoved;
        SortGameState.AfterCardsMoved -= AfterCardsMoved;
        SortGameState.OnStackSelected -= OnStackSelected;
        ProgressionManager.OnGameCompleted -= OnGameCompleted;
    }

    private void OnAnimationCompleted()
    {
        if (GameStateManager.State is not SortGameState || IsDestroyed) return;
        doTutorial = false;
        TryStart();
    }

    protected override void OnTutorialStart()
    {
        doTutorial = true;
        movingCard = false;
        ShowText(Text);
    }

    private void OnCardsMoved()
    {
        HideHand();
        movingCard = true;
    }

    private void AfterCardsMoved() => movingCard = false;

    // The next frame draws the hint for the new selection.
    private void OnStackSelected() => HideHand();

    private void OnGameCompleted()
    {
        if (IsDestroyed) return;
        HideHand();
        doTutorial = false;
        SceneObject.SetActive(false);
    }

    // Leaving the level leaves the tutorial behind for good.
    private void OnStateDisposed()
    {
        if (!IsDestroyed) SceneObject.Destroy();
    }

    /// <summary>Hides the hand and stops tutoring (no caller in the game).</summary>
    public void EndTutorial()
    {
        HideHand();
        doTutorial = false;
    }

    protected override void OnFrame()
    {
        if (doTutorial && !movingCard) Guide();
    }

    protected override IEnumerator CO_Hint()
    {
        yield return null;
        var hand = VirtualHand.instance;
        var state = SortGameState.Instance;
        if (hand is null || state is null || cam is null)
        {
            tutorialCo = null;
            yield break;
        }
        hand.Show();
        if (!state.GetHintMove(out var point))
        {
            // Nothing left to show: the tutorial is over; its text stays.
            hand.Hide();
            doTutorial = false;
            tutorialCo = null;
            yield break;
        }
        while (true)
        {
            yield return TapAt(hand, point, HandOffset);
            yield return null;
        }
    }
}
