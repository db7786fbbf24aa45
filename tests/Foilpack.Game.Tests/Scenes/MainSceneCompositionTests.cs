/*
 * Checks the composed main scene as a whole, through a GameFixture that boots the game and
 * captures its log. One test walks the registered states after a fresh start and pairs each with
 * its virtual camera by identifier. The other jumps to a phase, reboots and expects the game to
 * resume there. Both read the log only at the end, so a warning from any earlier step of that boot
 * fails them too.
 */
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Debug;
using GameFixture = Foilpack.Game.Tests.Collection.GameFixture;

namespace Foilpack.Game.Tests.Scenes;

/// <summary>What "Main Scene" holds once composed, and that it starts quietly from a new installation and from a
/// save in each phase.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MainSceneCompositionTests
{
    [Fact]
    public void Every_state_is_registered_once_with_its_own_camera_and_a_new_installation_opens_quietly_in_the_shop()
    {
        using var game = new GameFixture();
        game.Start();
        game.Host.RunFor(2f);

        var states = game.Host.Runtime.ActiveScene!.FindAll<GameState>(includeInactive: true).ToList();
        // The total and the distinct count must both be 17: a type registered twice in place of a
        // missing one would keep the total right but lower the distinct count.
        Assert.Equal(17, states.Count);
        Assert.Equal(17, states.Select(s => s.GetType()).Distinct().Count());
        foreach (var state in states)
        {
            Assert.Same(state, GameStateManager.GetState(state.GetType()));
            // A camera belongs to a state when its identifier equals the text form of the state's
            // type, ignoring case. Inactive cameras are searched too, so one that is switched off
            // still counts.
            var views = state.SceneObject.Scene.FindAll<VirtualCamera>(includeInactive: true)
                .Where(v => string.Equals(v.identifier, GameState.TextFormOf(state.GetType()), StringComparison.OrdinalIgnoreCase))
                .ToList();
            Assert.True(views.Count == 1, $"{state.GetType().Name} has {views.Count} cameras");
            Assert.NotNull(views[0].SceneObject.Get<Foilpack.Engine.Rendering.Camera>());
            // States' cameras are made at the origin; each subsystem's composer must put its own in its room.
            Assert.True(views[0].Transform.Position != System.Numerics.Vector3.Zero,
                $"{state.GetType().Name}'s camera was never placed by its subsystem");
        }
        // Rooms apart: only states that share a room on purpose share a view.
        var viewOf = states.ToDictionary(s => s, s => game.Host.Runtime.ActiveScene!.FindAll<VirtualCamera>(includeInactive: true)
            .Single(v => string.Equals(v.identifier, GameState.TextFormOf(s.GetType()), StringComparison.OrdinalIgnoreCase)));
        // Groups states by exact camera position. Names are sorted inside each group and the
        // groups are sorted as well, so the result does not depend on the order states are found
        // in. The three expected pairs cover six states, which means the other eleven must each
        // have a position of their own.
        var shared = states
            .GroupBy(s => viewOf[s].Transform.Position)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join("+", g.Select(s => s.GetType().Name).Order()))
            .Order();
        Assert.Equal(["BinderState+CollectionShelfState", "CardBoughtUnpackState+PromoCardUnpackState", "ExtraState+ShopState"], shared);
        Assert.IsType<ShopState>(GameStateManager.State);
        Assert.Empty(game.Host.Capture.Warnings);
        Assert.Empty(game.Host.Capture.Errors);
    }

    [Theory]
    [InlineData(GameLoopPhase.BuyPack)]
    [InlineData(GameLoopPhase.Unpack)]
    [InlineData(GameLoopPhase.BinderGame)]
    [InlineData(GameLoopPhase.PlayGame)]
    [InlineData(GameLoopPhase.PromoBox)]
    [InlineData(GameLoopPhase.CardBoughtUnpack)]
    public void A_save_in_each_phase_resumes_without_a_warning_or_an_error(GameLoopPhase phase)
    {
        using var game = new GameFixture();
        game.Collection.AddCard(Foilpack.Game.Core.Data.GlobalData.CurrentSet.cards[0]);
        game.Start();
        // The result is asserted so that a refused jump fails here and not later as a wrong phase
        // after the reboot.
        Assert.True(DebugCommands.JumpTo(phase));
        game.Host.RunFor(1f);

        game.Reboot();
        game.Start();
        game.Host.RunFor(2f);
        Assert.Equal(phase, game.Player.GameLoopPhase);
        // IsType wants the exact type, and a phase for which the routing gives no first state
        // would fail here.
        Assert.IsType(StartUpRouting.FirstState(phase)!, GameStateManager.State);
        Assert.Empty(game.Host.Capture.Warnings);
        Assert.Empty(game.Host.Capture.Errors);
    }
}
