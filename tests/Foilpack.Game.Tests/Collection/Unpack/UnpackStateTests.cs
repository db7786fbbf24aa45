/*
 * Checks the pack opening from the tear to the stored cards: how a drag turns into progress, when
 * the pack opens, how a release springs back, and what a restart or an empty queue does. InOpening
 * brings a game to the closed pack. The drag tests then press, move and release the pointer with a
 * frame stepped after each, since UnpackState.AnimTime follows the pointer frame by frame.
 */
using System.Numerics;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Collection.Unpack;

public class UnpackStateTests
{
    /// <summary>
    /// Hands the game back with the state because the caller has to dispose it, hence the using
    /// declaration in each caller.
    /// </summary>
    private static (GameFixture Game, UnpackState State) InOpening()
    {
        var game = new GameFixture();
        RevealDriver.QueueFirstShelfPack(game);
        game.Start();
        Assert.IsType<UnpackState>(GameStateManager.State);
        return (game, UnpackState.Instance!);
    }

    // Progress is the rightward drag over a quarter of the width (270 of 1080 pixels).
    [Theory]
    [InlineData(-200f, 0f, false, 0)]
    [InlineData(135f, 0.5f, false, 1)]
    [InlineData(136f, 1f, true, -1)]
    [InlineData(108f, 0.4f, false, 1)]
    public void A_drag_tears_the_pack_by_its_rightward_distance_and_opens_it_past_half(float dx, float progress, bool opens, int ticks)
    {
        // 135 pixels give 135 / 270 = 0.5 and the pack stays closed, while 136 give about 0.504
        // and open it. A leftward drag counts as 0.
        var (game, state) = InOpening();
        using var _ = game;
        var opened = 0;
        var ticked = 0;
        UnpackState.OnPackOpened += () => opened++;
        UnpackState.OnPackOpening += () => ticked++;
        var input = game.Host.Input;

        input.Press(RevealDriver.Middle);
        game.Host.Step();
        input.MovePointer(RevealDriver.Middle + new Vector2(dx, 0));
        game.Host.Step();
        // Past half, the tear runs on to 1 without further dragging, and this leaves it time to
        // finish.
        if (opens) game.Host.RunFor(0.5f);

        // Compared to three decimals. A negative tick count in the data means that the ticks are
        // not checked for that case.
        Assert.Equal(progress, state.AnimTime, 3);
        Assert.Equal(opens, state.Opened);
        Assert.Equal(opens ? 1 : 0, opened);
        if (ticks >= 0) Assert.Equal(ticks, ticked);

        // Once open, nothing the pointer does changes it.
        input.Release(RevealDriver.Middle);
        game.Host.Step();
        input.Press(RevealDriver.Middle);
        game.Host.Step();
        Assert.Equal(opens ? 1 : 0, opened);
        if (opens) Assert.Equal(1f, state.AnimTime);
    }

    [Fact]
    public void A_release_springs_back_in_its_share_of_the_time_and_a_new_press_measures_from_itself()
    {
        var (game, state) = InOpening();
        using var _ = game;
        var input = game.Host.Input;
        input.Press(RevealDriver.Middle);
        game.Host.Step();
        // 81 of the 270 pixels make 0.3, short of the half that would open the pack.
        input.MovePointer(RevealDriver.Middle + new Vector2(81, 0));
        game.Host.Step();
        Assert.Equal(0.3f, state.AnimTime, 3);
        input.Release(RevealDriver.Middle + new Vector2(81, 0));
        game.Host.Step();

        // 0.3 × 0.4 s = 0.12 s: about seven frames.
        game.Host.Step(6);
        Assert.True(state.AnimTime > 0f);
        game.Host.Step(2);
        Assert.Equal(0f, state.AnimTime, 4);

        // A press during a spring-back ends it at once; the next drag starts from the new press point.
        input.Press(RevealDriver.Middle + new Vector2(200, 0));
        game.Host.Step();
        // 54 pixels from the new press give 54 / 270 = 0.2. Measured from the middle, 254 pixels
        // would give about 0.94 and open the pack.
        input.MovePointer(RevealDriver.Middle + new Vector2(254, 0));
        game.Host.Step();
        Assert.Equal(0.2f, state.AnimTime, 3);
        Assert.False(state.Opened);
    }

    [Fact]
    public void The_cards_of_the_pack_are_stored_at_set_up_and_revealed_commonest_first()
    {
        var (game, state) = InOpening();
        using var _ = game;
        // Read while the pack is still closed: its cards are already in the collection's save data
        // and the pack has left the queue.
        var stored = game.Collection.currentPackCards.Select(h => h.Value!).ToList();
        Assert.NotEmpty(stored);
        Assert.Empty(game.Collection.packsQueue);
        var spawned = state.spawner!.Cards.Select(c => c.cardData!).ToList();
        // Compares rarity indices rather than cards, so the order within one rarity is left open.
        Assert.Equal(stored.OrderBy(c => c.rarity!.index).Select(c => c.rarity!.index), spawned.Select(c => c.rarity!.index));

        game.Reboot();
        game.Start();
        // The queue was already empty before the reboot, so the same cards have to come back from
        // the save.
        Assert.Equal(stored.Select(c => c.name), game.Collection.currentPackCards.Select(h => h.Value!.name));
        Assert.Equal(spawned.Select(c => c.name), UnpackState.Instance!.spawner!.Cards.Select(c => c.cardData!.name));
    }

    [Fact]
    public void An_empty_queue_warns_and_goes_on_with_the_loop_the_next_frame()
    {
        using var game = new GameFixture();
        game.Player.GameLoopPhase = Foilpack.Game.Core.Save.GameLoopPhase.Unpack;
        game.Start();
        Assert.Contains(game.Host.Capture.Warnings, w => w.StartsWith("Pack opening: no pack", StringComparison.Ordinal));
        // The phase moves on in a later frame, not during set-up, so frames must run before it is
        // read.
        game.Host.Step(2);
        Assert.NotEqual(Foilpack.Game.Core.Save.GameLoopPhase.Unpack, game.Player.gameLoopPhase);
        Assert.Empty(game.Host.Capture.Errors);
    }
}
