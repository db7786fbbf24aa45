/*
 * Guides the player through the first level with text and a tapping hand, driven by the lens's
 * state. The object sleeps until the game state is entered at level 0; after a delay StartTutorial
 * sets magGlass, and that field is the switch that lets OnFrame work. Each frame OnFrame derives
 * the phase idx, and CheckPhaseIdx shows its message and starts or stops the hand routine, which
 * shares idx and handCo. EndTutorial undoes all this and puts the object back to sleep.
 */
using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Screens.Tutorial;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>
/// FindFake's first level: a text in three phases that follows the lens (idle, dragged, dragged onto the flaw), and the
/// hand tapping the lens's resting point while it is left alone. Ends when the first flaw is filled.
/// </summary>
public sealed class FindFakeTutorial : MinigameTutorial
{
    /// <summary>
    /// Indexed by phase: 0 for a lens not being dragged, 1 for dragged, 2 for dragged near the
    /// flaw. Reordering them breaks the match with OnFrame.
    /// </summary>
    public static readonly string[] Texts = ["按住放大镜拖动", "跟着箭头找瑕疵", "停在瑕疵上！"];
    public const float StartDelay = 2f;
    public const float HandDelay = 0.5f;

    public string[] messages = Texts;
    public Label text = null!;
    public int idx;
    public VirtualHand? virtualHand;
    public MagnifyGlass? magGlass;
    public Routine? handCo;
    public FindFakeGameState? findFakeInstance;

    private FindFakeGameState? _state;
    private bool _listening;

    protected override Type GameType => typeof(FindFakeGameState);

    protected override bool DestroyWhenNotNeeded => false;

    protected override void OnCreated()
    {
        _state = findFakeInstance ?? FindFakeGameState.Instance;
        if (_state is not null) _state.OnEnter += OnEnter;
        // Held for the object's whole life, unlike the events in Listen, so it also fires for
        // later finds; EndTutorial ignores those while the object is inactive.
        FindFakeSpot.OnSpotFilled += EndTutorial;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_state is not null) _state.OnEnter -= OnEnter;
        FindFakeSpot.OnSpotFilled -= EndTutorial;
        Listen(false);
    }

    private void OnEnter()
    {
        // Without a save manager the level counts as -1, so the tutorial does not start; it needs
        // exactly level 0 outside a challenge.
        if ((Core.Save.SaveLoadManager.Instance?.minigamesSave.GetGameLevel(GameType) ?? -1) != 0 || _state?.ChallengeLevel == true) return;
        // Clears the lens of an earlier run, so OnFrame stays idle until StartTutorial has run.
        magGlass = null;
        TryStart();
    }

    protected override void OnTutorialStart()
    {
        text.Enabled = false;
        // A level that ends some other way (a skip) ends the guiding with it.
        Listen(true);
        CoroutineUtility.Delay(this, StartDelay, StartTutorial);
    }

    private void Listen(bool on)
    {
        // Keeps subscribing and unsubscribing paired: a repeated call changes nothing, so
        // EndTutorial is never attached twice and OnDestroyed can call this at any time.
        if (on == _listening) return;
        _listening = on;
        if (on)
        {
            ProgressionManager.OnGameCompleted += EndTutorial;
            if (_state is not null) _state.OnDispose += EndTutorial;
        }
        else
        {
            ProgressionManager.OnGameCompleted -= EndTutorial;
            if (_state is not null) _state.OnDispose -= EndTutorial;
        }
    }

    private void StartTutorial()
    {
        virtualHand = VirtualHand.instance;
        cam = Camera.FindMain(Runtime);
        magGlass = _state?.magGlass ?? Runtime.FindFirst<MagnifyGlass>();
        text.Enabled = true;
        idx = -1;
    }

    protected override void OnFrame()
    {
        if (magGlass is null) return;
        // Not moving wins over hooked: a lens released beside the flaw goes back to phase 0 and
        // brings the hand back.
        idx = !magGlass.IsMoving ? 0 : magGlass.Hooked ? 2 : 1;
        CheckPhaseIdx();
    }

    private void CheckPhaseIdx()
    {
        if (idx >= 0 && idx < messages.Length) text.Text = messages[idx];
        if (idx != 0)
        {
            StopRoutine(handCo);
            handCo = null;
            virtualHand?.Hide();
            return;
        }
        // Runs every frame in phase 0, so ??= keeps a single routine going instead of starting one
        // per frame.
        handCo ??= StartRoutine(CO_HandTap());
    }

    private IEnumerator CO_HandTap()
    {
        yield return Wait.Seconds(HandDelay);
        virtualHand?.Show();
        while (true)
        {
            // Checked again before each tap, as the phase or the lens may have changed during the
            // last one. Clearing handCo lets CheckPhaseIdx start a new routine later.
            if (idx != 0 || virtualHand is null || cam is null || magGlass is null)
            {
                virtualHand?.Hide();
                handCo = null;
                yield break;
            }
            // Aims at the waking position, to which a released lens drifts back, and projects it
            // anew for each tap.
            var screen = cam.WorldToScreenPoint(magGlass.AwakePos);
            virtualHand.Teleport(new Vector2(screen.X, screen.Y));
            yield return virtualHand.Tap();
        }
    }

    /// <summary>The first flaw filled (or the level ended): the hand goes and the tutorial sleeps for the rest of the level.</summary>
    public void EndTutorial()
    {
        if (!SceneObject.ActiveSelf) return;
        StopRoutine(handCo);
        handCo = null;
        virtualHand?.Hide();
        magGlass = null;
        Listen(false);
        SceneObject.SetActive(false);
    }
}
