using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.Mahjong;

/// <summary>
/// The first Mahjong level's guide: 2 s after the minigame is entered a text asks for three equal free cards and the
/// hand taps the hint card (a free card of the largest free group). A press hides the hand; the next showing asks for
/// the hint again. At any later level the tutorial removes itself when the minigame is entered.
/// </summary>
public sealed class MahjongTutorialUI : MinigameTutorial
{
    public const string Text = "点击三张相同的空闲卡牌！";
    public const float StartDelay = 2f;
    public const float HandDelay = 0.3f;

    /// <summary>The hand points this far towards the viewer (world back) from the card's centre.</summary>
    public static readonly Vector3 HandOffset = new(0, 0, -2);

    public string text = Text;

    private MahjongGameState? _state;

    protected override Type GameType => typeof(MahjongGameState);

    protected override void OnCreated()
    {
        cam = Camera.FindMain(Runtime);
        _state = MahjongGameState.Instance;
        if (_state is not null)
        {
            _state.OnEnter += OnEnter;
            _state.OnDispose += OnDispose;
        }
        MahjongGameState.OnGameEnd += OnGameEnd;
        tutorialText?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        HideTutorial();
        if (_state is not null)
        {
            _state.OnEnter -= OnEnter;
            _state.OnDispose -= OnDispose;
        }
        MahjongGameState.OnGameEnd -= OnGameEnd;
    }

    private void OnEnter() => TryStart();

    // Reset: shown at level 0, guiding 2 s later.
    protected override void OnTutorialStart() => CoroutineUtility.Delay(this, StartDelay, StartTutorial);

    private void StartTutorial()
    {
        ShowText(text);
        doTutorial = true;
    }

    protected override void OnFrame()
    {
        if (doTutorial) Guide();
    }

    /// <summary>Stops the hand routine and hides the hand.</summary>
    public void HideTutorial() => HideHand();

    protected override IEnumerator CO_Hint()
    {
        yield return null;
        yield return Wait.Seconds(HandDelay);
        var hand = VirtualHand.instance;
        if (hand is null || cam is null)
        {
            tutorialCo = null;
            yield break;
        }
        hand.Show();
        var target = MahjongGameState.Instance?.GetHintMove();
        if (target is null)
        {
            HideTutorial();
            yield break;
        }
        while (target.SceneObject.IsAlive) yield return TapAt(hand, target.Position, HandOffset);
        hand.Hide();
        tutorialCo = null;
    }

    private void OnGameEnd()
    {
        HideTutorial();
        doTutorial = false;
        tutorialText?.SceneObject.SetActive(false);
    }

    private void OnDispose() => SceneObject.Destroy();
}
