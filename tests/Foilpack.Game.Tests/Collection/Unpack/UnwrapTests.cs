/*
 * Checks the unwrapping of single cards, both bought ones and promo cards: when the wrap accepts a
 * drag, how far it must go, and where the card and the game loop go afterwards. WithBoughtCards
 * prepares a save in the bought-card phase and Drag plays one leftward or rightward pull. A drag
 * meant to open the wrap has to come after its self-running start, so the tests let that time pass
 * first.
 */
using System.Numerics;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Collection.Unpack;

public class UnwrapTests
{
    /// <summary>
    /// Puts the same cards in the collection and in the list waiting to be unwrapped, in set order,
    /// so the first one added is the oldest. A count of 0 gives a save in the unwrap phase with
    /// nothing to unwrap.
    /// </summary>
    private static GameFixture WithBoughtCards(int count)
    {
        var game = new GameFixture();
        foreach (var card in GlobalData.CurrentSet.cards.Skip(3).Take(count))
        {
            game.Collection.AddCard(card);
            game.Collection.AddBoughtCard(card);
        }
        game.Player.GameLoopPhase = GameLoopPhase.CardBoughtUnpack;
        return game;
    }

    /// <summary>
    /// Steps a frame between press and move so that the press point is registered before the
    /// distance is measured. A negative dx pulls left. Without release the pointer stays down, and
    /// the caller can read the progress in mid-drag.
    /// </summary>
    private static void Drag(GameFixture game, float dx, bool release)
    {
        var input = game.Host.Input;
        input.Press(RevealDriver.Middle);
        game.Host.Step();
        input.MovePointer(RevealDriver.Middle + new Vector2(dx, 0));
        game.Host.Step();
        if (!release) return;
        input.Release(RevealDriver.Middle + new Vector2(dx, 0));
        game.Host.Step();
    }

    [Fact]
    public void The_wrap_starts_by_itself_ignoring_presses_then_a_leftward_drag_cuts_it_and_a_release_springs_back()
    {
        using var game = WithBoughtCards(2);
        game.Start();
        var state = CardBoughtUnpackState.Instance!;
        Assert.IsType<CardBoughtUnpackState>(GameStateManager.State);

        // Within the first 0.4 s a drag does nothing.
        Drag(game, -300, release: true);
        Assert.False(state.opened);
        Assert.True(state.animTime == 0f, $"{state.animTime}");
        // Lets the self-running start finish. From here the wrap rests at animationTime, not at 0,
        // and drags add to that value.
        game.Host.RunFor(0.4f);
        Assert.Equal(state.startInteraction, state.animationTime, 1);

        // A rightward drag adds nothing; a leftward one adds its share of the width.
        Drag(game, 200, release: false);
        Assert.Equal(state.animationTime, state.animTime, 4);
        // A share of 0.28 of a quarter of the 1080 pixel width is 75.6 pixels to the left, which
        // is not yet enough to open.
        game.Host.Input.MovePointer(RevealDriver.Middle + new Vector2(-0.25f * 0.28f * 1080, 0));
        game.Host.Step();
        Assert.Equal(state.animationTime + 0.28f, state.animTime, 2);
        Assert.False(state.opened);
        game.Host.Input.Release();
        game.Host.RunFor(0.6f);
        // The spring-back ends at the resting value, not at the start of the animation.
        Assert.Equal(state.animationTime, state.animTime, 4);

        // 86.4 pixels, a share of 0.32, do open it, so the limit lies between this drag and the
        // one before.
        Drag(game, -0.25f * 0.32f * 1080, release: true);
        Assert.True(state.opened);
    }

    [Fact]
    public void A_restart_shows_the_same_oldest_card_and_the_exit_drops_only_it_for_the_binder()
    {
        using var game = WithBoughtCards(2);
        // Names are noted before the reboot, to be compared with what the reloaded save shows.
        var oldest = game.Collection.boughtCards[0].Value!.name;
        var second = game.Collection.boughtCards[1].Value!.name;
        game.Start();
        Assert.Equal(oldest, CardBoughtUnpackState.Instance!.promoCard!.cardData!.name);

        game.Reboot();
        game.Start();
        var state = CardBoughtUnpackState.Instance!;
        Assert.IsType<CardBoughtUnpackState>(GameStateManager.State);
        Assert.Equal(oldest, state.promoCard!.cardData!.name);
        // Waits out the first 0.4 s, in which the drag would be ignored.
        game.Host.RunFor(0.5f);
        Drag(game, -300, release: true);
        game.Host.RunUntil(() => game.Player.gameLoopPhase == GameLoopPhase.BinderGame, 400, "the card left");

        // One entry is gone after two starts, so showing a card does not drop it but finishing its
        // unwrap does.
        Assert.Equal([second], game.Collection.boughtCards.Select(h => h.Value!.name));
        game.Host.RunUntil(() => GameStateManager.State is BinderState, 200);
        Assert.Empty(game.Host.Capture.Errors);
    }

    [Fact]
    public void An_unwrapped_promo_card_flies_to_the_collection_shelf()
    {
        using var game = new GameFixture();
        var promo = GlobalData.CurrentSet.promoCards[0];
        // Placed in the save directly, so no promo box has to be opened first.
        game.Collection.promoBoxSave.promoCards.Add(promo.GetSave<CardData>());
        game.Start();
        GameStateManager.SetState<PromoCardUnpackState>(true);
        var state = PromoCardUnpackState.Instance!;
        Assert.Equal(promo, state.promoCard!.cardData);
        // Kept in a local so that the card itself can be checked after the state has been left.
        var card = state.promoCard;

        game.Host.RunFor(0.5f);
        Drag(game, -300, release: true);
        game.Host.RunUntil(() => GameStateManager.State is Foilpack.Game.Collection.PromoBox.CollectionShelfState, 400, "the card left");
        // The card is still flying when the shelf state begins, so its removal is checked after
        // the flight time.
        game.Host.RunFor(PromoCardUnpackState.MoveSeconds + 0.1f);

        Assert.False(card.IsAlive);
        Assert.False(state.table!.ActiveSelf);
        Assert.Empty(game.Host.Capture.Errors);
    }

    [Fact]
    public void A_save_in_the_unwrap_with_no_bought_card_goes_on_to_the_binder()
    {
        using var game = WithBoughtCards(0);
        game.Start();
        Assert.Contains(game.Host.Capture.Warnings, w => w.StartsWith("Bought card unwrap", StringComparison.Ordinal));
        // The phase has already moved on when Start returns, while the binder state is waited for
        // below, along with the end of the camera blend.
        Assert.Equal(GameLoopPhase.BinderGame, game.Player.gameLoopPhase);
        game.Host.RunUntil(() => GameStateManager.State is BinderState && !Foilpack.Game.Core.Feel.CameraManager.Instance!.IsBlending, 200);
        Assert.Empty(game.Host.Capture.Errors);
    }
}
