/*
 * Checks which game state the start-up routing chooses for a saved loop phase, first by calling
 * StartUpRouting.FirstState directly and then by booting the game on a headless host. In the boot
 * tests the game is started, the debug settings, save or wallet are changed, and one frame is
 * stepped; the routing acts in that frame. The assertions then read the current state, the save
 * and the static flags. Because the managers and flags are static, set-up has to land between
 * GameBoot.Start and the first step.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Analytics;
using Foilpack.Game.Scenes;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Tests.Core.State;

public class StartUpRoutingTests
{
    /// <summary>
    /// The last two rows cast numbers that name no phase. FirstState answers them with null instead
    /// of a default state; the fall-back to the shop is checked separately, through a full boot.
    /// </summary>
    public static TheoryData<GameLoopPhase, Type?> Phases => new()
    {
        { GameLoopPhase.BuyPack, typeof(ShopState) },
        { GameLoopPhase.Unpack, typeof(UnpackState) },
        { GameLoopPhase.BinderGame, typeof(BinderState) },
        { GameLoopPhase.PlayGame, typeof(BinderState) },
        { GameLoopPhase.PromoBox, typeof(PromoBoxState) },
        { GameLoopPhase.CardBoughtUnpack, typeof(CardBoughtUnpackState) },
        { (GameLoopPhase)6, null },
        { (GameLoopPhase)(-1), null },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_saved_phase_resumes_in_its_state(GameLoopPhase phase, Type? expected) =>
        Assert.Equal(expected, StartUpRouting.FirstState(phase));
}

/// <summary>The routing at the first frame of the booted game, with the debug switches and saved phases it reads.</summary>
public class StartUpRoutingFlowTests
{
    /// <summary>
    /// Starts the game, plants the settings and steps the routing frame. A null phase leaves the
    /// save's own phase untouched. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static HeadlessHost Boot(DebugSettings debug, GameLoopPhase? phase = null)
    {
        var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        GameDesign.debug = debug; // before the first frame, when the routing reads it
        // Has to follow GameBoot.Start, since the save manager instance is dereferenced here, and
        // precede Step, which routes the phase.
        if (phase is { } p) SaveLoadManager.Instance!.playerSave.gameLoopPhase = p;
        host.Step();
        return host;
    }

    [Fact]
    public void The_tournament_battle_flow_modifier_blends_into_the_battle_and_ignores_the_save()
    {
        // Both skipTutorial and the Unpack phase are set so that the asserts below can show that
        // neither takes effect: the battle is the state and the tutorial stays uncompleted.
        using var host = Boot(new DebugSettings { flowModifier = FlowModifier.TournamentBattle, skipTutorial = true },
            GameLoopPhase.Unpack);
        var battle = Assert.IsType<TournamentBattleState>(GameStateManager.State);
        var entered = 0;
        // Attached after the boot frame, so a count of 1 means OnEnter fires once during the blend
        // or as it ends. An entry in the boot frame itself would go unheard and leave 0.
        battle.OnEnter += () => entered++;
        Assert.True(CameraManager.Instance!.IsBlending);
        host.RunUntil(() => !CameraManager.Instance!.IsBlending, 600, "the blend into the battle ends");
        Assert.Equal(1, entered);
        Assert.False(UnpackState.setupPackInstantly);
        Assert.False(SaveLoadManager.Instance!.playerSave.TutorialCompleted);
        Assert.False(SDKEvents.gameplayStarted); // no start-up analytics
    }

    [Fact]
    public void Skip_tutorial_completes_the_tutorial_and_the_save_is_written()
    {
        using var host = Boot(new DebugSettings { skipTutorial = true });
        Assert.IsType<ShopState>(GameStateManager.State);
        Assert.True(SaveLoadManager.Instance!.playerSave.TutorialCompleted);
        // Only one frame has run, so a clean save means the completion was both set and written
        // within the routing frame.
        Assert.False(SaveLoadManager.Instance!.playerSave.Dirty);
    }

    [Theory]
    [InlineData(GameLoopPhase.Unpack, true)]
    [InlineData(GameLoopPhase.BuyPack, false)]
    [InlineData(GameLoopPhase.PlayGame, false)]
    public void Only_a_pack_in_progress_is_laid_out_at_once(GameLoopPhase phase, bool instantly)
    {
        using var host = Boot(new DebugSettings(), phase);
        // The expected state comes from the routing table itself, so this line checks that the
        // boot follows the table; the table's content is pinned by the Phases theory.
        Assert.IsType(StartUpRouting.FirstState(phase)!, GameStateManager.State);
        // The pack opening consumes the flag at its entry; its set-up ran (here: found no pack) only when asked to.
        Assert.False(UnpackState.setupPackInstantly);
        // The flag reads false in every row, so this warning is what tells the Unpack row, where
        // the set-up ran, from the other two.
        Assert.Equal(instantly, host.Capture.Warnings.Any(w => w.StartsWith("Pack opening: no pack", StringComparison.Ordinal)));
        Assert.False(SaveLoadManager.Instance!.playerSave.TutorialCompleted);
        Assert.True(SDKEvents.gameplayStarted);
    }

    [Fact]
    public void A_shop_the_player_cannot_pay_in_goes_on_as_after_a_finished_reveal()
    {
        var host = new HeadlessHost();
        using (host)
        {
            // Boot is not used here because the wallet must be emptied after the save exists and
            // before the routing frame runs.
            GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
            var player = SaveLoadManager.Instance!.playerSave;
            // Removing exactly the current balance leaves no money, so the test does not depend on
            // the amount a new save starts with.
            player.RemoveCurrency<Money>(player.GetCurrency<Money>());
            host.Step();
            // No new card waits for the binder: on to the current minigame, as the end of a reveal would.
            Assert.IsType<Foilpack.Game.Minigames.Sort.SortGameState>(GameStateManager.State);
            Assert.Equal(GameLoopPhase.PlayGame, player.GameLoopPhase);
        }
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_phase_outside_the_known_ones_is_named_repaired_and_routed_as_the_shop(int value)
    {
        using var host = Boot(new DebugSettings(), (GameLoopPhase)value);
        Assert.IsType<ShopState>(GameStateManager.State);
        // The trailing space ends the number: "phase 9 " does not match a warning about, say,
        // phase 91.
        Assert.Contains(host.Capture.Warnings, w => w.Contains($"phase {value} ", StringComparison.Ordinal));
        var player = SaveLoadManager.Instance!.playerSave;
        // The repair is stored in the save and not just used for this routing, so the next read
        // finds BuyPack.
        Assert.Equal(GameLoopPhase.BuyPack, player.GameLoopPhase);
        Assert.False(player.Dirty); // written in the same frame
        Assert.True(SDKEvents.gameplayStarted);
    }

    /// <summary>
    /// Each row saves a phase that would lead elsewhere without the modifier. BuyPack alone maps to
    /// ShopState, for example, but under OnlyGame it has to end in BinderState.
    /// </summary>
    public static TheoryData<FlowModifier, GameLoopPhase, Type> DebugFlows => new()
    {
        // The debug switches apply before the table reads the phase.
        { FlowModifier.OnlyGame, GameLoopPhase.BuyPack, typeof(BinderState) },
        { FlowModifier.OnlyGame, GameLoopPhase.Unpack, typeof(BinderState) },
        { FlowModifier.OnlyPacks, GameLoopPhase.PlayGame, typeof(ShopState) },
        { FlowModifier.OnlyPacks, GameLoopPhase.BinderGame, typeof(ShopState) },
    };

    [Theory]
    [MemberData(nameof(DebugFlows))]
    public void The_debug_flow_modifiers_reshape_the_saved_phase_before_it_is_routed(FlowModifier flow, GameLoopPhase saved, Type expected)
    {
        using var host = Boot(new DebugSettings { flowModifier = flow, skipCardSleeve = false }, saved);
        Assert.IsType(expected, GameStateManager.State);
        // The stored phase depends on the modifier and not on what was saved: OnlyGame leaves
        // PlayGame, and OnlyPacks leaves BuyPack.
        Assert.Equal(flow == FlowModifier.OnlyGame ? GameLoopPhase.PlayGame : GameLoopPhase.BuyPack, SaveLoadManager.Instance!.playerSave.GameLoopPhase);
    }
}

