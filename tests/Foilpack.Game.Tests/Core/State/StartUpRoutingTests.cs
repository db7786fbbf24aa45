using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Platform.Analytics;
using Foilpack.Game.Scenes;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Tests.Core.State;

public class StartUpRoutingTests
{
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
    private static HeadlessHost Boot(DebugSettings debug, GameLoopPhase? phase = null)
    {
        var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        GameDesign.debug = debug; // before the first frame, when the routing reads it
        if (phase is { } p) SaveLoadManager.Instance!.playerSave.gameLoopPhase = p;
        host.Step();
        return host;
    }

    [Fact]
    public void The_tournament_battle_flow_modifier_blends_into_the_battle_and_ignores_the_save()
    {
        using var host = Boot(new DebugSettings { flowModifier = FlowModifier.TournamentBattle, skipTutorial = true },
            GameLoopPhase.Unpack);
        var battle = Assert.IsType<TournamentBattleState>(GameStateManager.State);
        var entered = 0;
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
        Assert.False(SaveLoadManager.Instance!.playerSave.Dirty);
    }

    [Theory]
    [InlineData(GameLoopPhase.Unpack, true)]
    [InlineData(GameLoopPhase.BuyPack, false)]
    [InlineData(GameLoopPhase.PlayGame, false)]
    public void Only_a_pack_in_progress_is_laid_out_at_once(GameLoopPhase phase, bool instantly)
    {
        using var host = Boot(new DebugSettings(), phase);
        Assert.IsType(StartUpRouting.FirstState(phase)!, GameStateManager.State);
        // The pack opening consumes the flag at its entry; its set-up ran (here: found no pack) only when asked to.
        Assert.False(UnpackState.setupPackInstantly);
        Assert.Equal(instantly, host.Capture.Warnings.Any(w => w.StartsWith("Pack opening: no pack", StringComparison.Ordinal)));
        Assert.False(SaveLoadManager.Instance!.playerSave.TutorialCompleted);
        Assert.True(SDKEvents.gameplayStarted);
    }
}
