/*
 * Checks the order in which GameStateManager runs Exit, Init, Dispose and Enter during a switch,
 * and where the camera ends up. StateFixture gets the names of the camera views to create, and the
 * test states append entries such as Init(Alpha) to f.Calls, which tests clear after their setup
 * so that only the switch under test is compared. State is held statically by the manager, so each
 * test builds a new fixture before it switches.
 */
using System.Numerics;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Minigames.Sort;
using Foilpack.Game.Collection.Shop;

namespace Foilpack.Game.Tests.Core.State;

public class GameStateManagerTests
{
    [Fact]
    public void Immediate_switches_run_exit_init_dispose_enter_in_order_and_move_the_camera()
    {
        using var f = new StateFixture("Alpha", "Beta");
        var alpha = f.AddState<AlphaState>();
        var beta = f.AddState<BetaState>();

        GameStateManager.SetState<AlphaState>(true);
        // There is no state to leave on the first switch, so Exit and Dispose are absent and
        // LastState stays null.
        Assert.Equal(["Init(Alpha)", "Enter(Alpha)"], f.Calls);
        Assert.Same(alpha, GameStateManager.State);
        Assert.Null(GameStateManager.LastState);

        f.Calls.Clear();
        GameStateManager.SetState<BetaState>(true);
        // The new state is initialised before the old one is disposed, so during Init the old
        // state's resources still exist.
        Assert.Equal(["Exit(Alpha)", "Init(Beta)", "Dispose(Alpha)", "Enter(Beta)"], f.Calls);
        Assert.Same(beta, GameStateManager.State);
        Assert.Same(alpha, GameStateManager.LastState);
        // Beta is the second view of this fixture, at x 10 with a field of view of 50. As the
        // third view in the last test it sits at 20 with 60, so the order of names passed to
        // StateFixture matters.
        Assert.Equal(10f, f.MainCamera.Transform.Position.X, 4);
        Assert.Equal(50f, f.MainCamera.FieldOfView, 4);
    }

    [Fact]
    public void Switching_to_the_current_state_runs_all_four_on_it_at_once_without_a_camera_warning()
    {
        using var f = new StateFixture("Alpha");
        f.AddState<AlphaState>();
        GameStateManager.SetState<AlphaState>(true);
        f.Calls.Clear();

        // A switch to the same type is not skipped: it restarts the state, and all four calls are
        // done before SetState returns, although it was not asked to be immediate.
        GameStateManager.SetState<AlphaState>(false);

        Assert.Equal(["Exit(Alpha)", "Init(Alpha)", "Dispose(Alpha)", "Enter(Alpha)"], f.Calls);
        // Its camera is already there: re-entering a state is normal play, not a misuse of the cameras.
        Assert.DoesNotContain(f.Warnings, w => w.StartsWith("The current camera is already set", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_state_warns_and_changes_nothing()
    {
        using var f = new StateFixture("Alpha");
        var alpha = f.AddState<AlphaState>();
        GameStateManager.SetState<AlphaState>(true);
        f.Calls.Clear();

        // BetaState was never added. The lookup has to fail before Exit runs, or Alpha would be
        // left without a successor.
        GameStateManager.SetState<BetaState>(false);

        Assert.Contains("State machine doesn't contains state of type BetaState", f.Warnings);
        Assert.Empty(f.Calls);
        Assert.Same(alpha, GameStateManager.State);
    }

    [Fact]
    public void A_second_state_of_a_registered_type_is_refused_and_the_first_stays()
    {
        using var f = new StateFixture("Alpha");
        var first = f.AddState<AlphaState>();
        // AddState still returns the second object, but the manager keeps the first, so the later
        // switch by type must reach that one.
        var second = f.AddState<AlphaState>();

        Assert.Contains("State machine already contains state of type AlphaState", f.Warnings);
        GameStateManager.SetState<AlphaState>(true);
        Assert.Same(first, GameStateManager.State);
        Assert.NotSame(second, GameStateManager.State);
    }

    [Fact]
    public void Unknown_camera_identifier_still_completes_the_switch()
    {
        using var f = new StateFixture("Alpha");
        f.AddState<AlphaState>();
        f.AddState<BetaState>();
        GameStateManager.SetState<AlphaState>(true);
        f.Calls.Clear();

        // Only the Alpha view exists. A missing view costs a warning and the camera move, while
        // the four state calls still run in full and without a frame being stepped.
        GameStateManager.SetState<BetaState>(false);

        Assert.Contains("There's no virtualCameras with the identifier beta", f.Warnings);
        Assert.Equal(["Exit(Alpha)", "Init(Beta)", "Dispose(Alpha)", "Enter(Beta)"], f.Calls);
    }

    [Fact]
    public void Only_the_eight_minigame_states_count_as_game_states()
    {
        using var f = new StateFixture("Shop", "SortGame", "BattleGame");
        f.Scene.CreateObject("Shop").Add<ShopState>();
        f.Scene.CreateObject("Sort").Add<SortGameState>();
        f.Scene.CreateObject("Battle").Add<BattleGameState>();

        // Also false while no state is set at all, so callers may ask before the first switch.
        Assert.False(GameStateManager.IsCurrentStateGameState);
        GameStateManager.SetState<SortGameState>(true);
        Assert.True(GameStateManager.IsCurrentStateGameState);
        GameStateManager.SetState<ShopState>(true);
        Assert.False(GameStateManager.IsCurrentStateGameState);
        GameStateManager.SetState<BattleGameState>(true);
        Assert.True(GameStateManager.IsCurrentStateGameState);
        // The list's order is checked as well as its length: sort comes first and battle last. The
        // shop is a state but not a member.
        Assert.Equal(8, GameStateManager.GameStates.Count);
        Assert.Equal(typeof(SortGameState), GameStateManager.GameStates[0]);
        Assert.Equal(typeof(BattleGameState), GameStateManager.GameStates[7]);
    }

    [Fact]
    public void Start_up_enters_the_shop_at_the_first_frame()
    {
        using var f = new StateFixture("Shop");
        var shop = f.Scene.CreateObject("Shop").Add<ShopState>();
        var entered = 0;
        shop.OnEnter += () => entered++;

        // No SetState call is made here; the first step alone must choose the shop, and enter it
        // exactly once.
        f.Host.Step();

        Assert.Same(shop, GameStateManager.State);
        Assert.Equal(1, entered);
    }

    /// <summary>
    /// In each case the state that was passed over gets Init and Exit but no Enter. With Init, for
    /// example, Hop is exited straight after its Init, Beta is initialised, and only then are Alpha
    /// and Hop disposed. With Enter, the first switch is already complete, so a second full one
    /// simply follows.
    /// </summary>
    public static TheoryData<string, string, string[]> SwitchesFromInsideASwitch => new()
    {
        // the operation of Hop that asks for Beta, which switch runs it (to Hop, or from Hop to Alpha), the calls
        {
            "Init", "to Hop",
            ["Exit(Alpha)", "Init(Hop)", "Exit(Hop)", "Init(Beta)", "Dispose(Alpha)", "Dispose(Hop)", "Enter(Beta)"]
        },
        {
            "Exit", "from Hop",
            ["Exit(Hop)", "Init(Alpha)", "Exit(Alpha)", "Init(Beta)", "Dispose(Hop)", "Dispose(Alpha)", "Enter(Beta)"]
        },
        {
            "Enter", "to Hop",
            ["Exit(Alpha)", "Init(Hop)", "Dispose(Alpha)", "Enter(Hop)", "Exit(Hop)", "Init(Beta)", "Dispose(Hop)", "Enter(Beta)"]
        },
        {
            "Dispose", "from Hop",
            ["Exit(Hop)", "Init(Alpha)", "Dispose(Hop)", "Exit(Alpha)", "Init(Beta)", "Dispose(Alpha)", "Enter(Beta)"]
        },
    };

    [Theory]
    [MemberData(nameof(SwitchesFromInsideASwitch))]
    public void A_switch_asked_for_inside_a_switch_wins_and_no_state_is_entered_after_its_exit(string operation, string which, string[] expected)
    {
        using var f = new StateFixture("Alpha", "Beta", "Hop");
        f.AddState<AlphaState>();
        var beta = f.AddState<BetaState>();
        var hop = f.AddState<HopState>();
        f.Boot();
        // Starts on the other side of the switch under test: Alpha when it goes to Hop, Hop when
        // it leaves Hop for Alpha.
        GameStateManager.SetState(which == "to Hop" ? typeof(AlphaState) : typeof(HopState), true);
        f.Calls.Clear();

        // Armed only after the starting switch, which may itself run Hop's Init and Enter and
        // would otherwise set off the request too soon.
        hop.SwitchFrom = operation;
        GameStateManager.SetState(which == "to Hop" ? typeof(HopState) : typeof(AlphaState), true);
        f.Host.Step();

        Assert.Equal(expected, f.Calls);
        Assert.Same(beta, GameStateManager.State);
        // The outer switch resumes after the inner one has finished, so it must not put its own
        // camera back over Beta's.
        Assert.Same(f.Views["Beta"], f.Cameras.CurrentCamera);
        Assert.Equal(f.Views["Beta"].Transform.Position, f.MainCamera.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_state_whose_enter_switches_at_once_leaves_state_and_camera_on_the_next_one(bool firstImmediately)
    {
        using var f = new StateFixture("Alpha", "Hop", "Beta");
        f.AddState<AlphaState>();
        var beta = f.AddState<BetaState>();
        var hop = f.AddState<HopState>();
        f.Boot();
        GameStateManager.SetState<AlphaState>(true);
        hop.SwitchFrom = "Enter";

        // With true the camera jumps, with false it moves over time; Hop's Enter asks for Beta
        // during either kind of switch.
        GameStateManager.SetState<HopState>(firstImmediately);
        // Long enough for a camera move to end, so both variants can be held to the same exact
        // final position.
        f.Host.RunFor(1.5f);

        Assert.Same(beta, GameStateManager.State);
        Assert.Same(f.Views["Beta"], f.Cameras.CurrentCamera);
        Assert.Equal(new Vector3(20, 0, 0), f.MainCamera.Transform.Position);
        Assert.Equal(60f, f.MainCamera.FieldOfView, 4);
        Assert.Equal("Enter(Beta)", f.Calls[^1]);
    }
}
