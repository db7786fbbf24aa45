/*
 * Plays the whole game headlessly from the binder's phase and checks where each road ends: the
 * minigame, the same binder after a reboot, or a tab of the shop. Each test shapes the saves with
 * Own and New, then calls StartInBinder, which runs the first frame; that frame picks the game
 * state, so the saves must be ready before it. SleeveNextCard then waits for a card's game and
 * drags until the card is in. Results are read from the saves, the captured log and statics such
 * as GameStateManager.State.
 */
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.TabBarTool;
using BinderComponent = Foilpack.Game.Collection.Binder.Binder;

namespace Foilpack.Game.Tests.Collection.Binder;

/// <summary>The sleeve game from the binder's phase to the minigame, played through the scripted pointer.</summary>
public class BinderFlowTests
{
    [Fact]
    public void New_cards_of_two_sets_are_pushed_home_one_by_one_across_a_set_switch_then_next_leads_to_the_minigame()
    {
        using var b = new BinderGame();
        // Four cards wait: 3 and 12 of set 0, then 0 and 1 of set 1. At nine cards a page, card 3
        // is on page 0 and card 12 on page 1 (12 / 9), so this order needs one page turn and one
        // set switch.
        b.Own(0, 0, 1).New(0, 3, 12).New(1, 0, 1).StartInBinder();
        var switched = 0;
        void Switched() => switched++;
        // The event is static and outlives this game, so the handler is taken off in the finally
        // block even when an assertion fails.
        BinderComponent.OnBinderSwitched += Switched;
        try
        {
            b.Host.RunUntil(() => b.Binder.open, 300, "the binder to open with the first set's cards");
            Assert.Equal(0, b.Binder.BinderSetIndex);
            var view = b.Host.Runtime.ActiveScene!.FindFirst<BinderCamera>()!;
            // The camera needs animDuration to arrive, so its Z is compared only after that time
            // has run.
            b.Host.RunFor(view.animDuration);
            Assert.Equal(view.camZDuringSleeveGame, view.Transform.Position.Z, 3);
            b.SleeveNextCard();
            Assert.Equal(3, b.Collection.newCards.Count);
            // The second card is on the second page: the binder turns there first.
            b.SleeveNextCard();
            Assert.Equal(1, b.Binder.CurrentSleeveGameBinderCard!.pageIndex);

            // The first card of the next set: the binder closes, the next set's binder slides in and opens.
            b.SleeveNextCard();
            Assert.Equal((1, 1), (switched, b.Binder.BinderSetIndex));
            Assert.Equal(GlobalData.GetSet(1).cards[0], b.Binder.CurrentSleeveGameBinderCard!.cardData);
            b.SleeveNextCard();
        }
        finally
        {
            BinderComponent.OnBinderSwitched -= Switched;
        }

        Assert.Empty(b.Collection.newCards);
        b.Host.RunUntil(() => b.Screen.nextButton.ActiveInHierarchy, 120, "the next button");
        Assert.Equal(GameLoopPhase.PlayGame, b.Player.gameLoopPhase);
        Assert.Contains("ENDSLEVEGAME1", b.Host.Capture.Infos);

        var camera = b.Host.Runtime.ActiveScene!.FindFirst<BinderCamera>()!;
        b.Host.RunFor(camera.animDuration);
        Assert.Equal(camera.normalZ, camera.Transform.Position.Z, 3);

        // Read before the tap, so the state entered is compared with the game type that was due at
        // that moment.
        var minigame = SaveLoadManager.Instance!.minigamesSave.CurrentGameType;
        var state = BinderState.instance!;
        b.Game.TapText("继续");
        Assert.Equal(minigame, GameStateManager.State?.GetType());
        Assert.True(b.Player.TutorialCompleted);
        // Left for a minigame the binder stays where it is for its 1.5 s, then hides.
        b.Host.RunFor(BinderState.MoveSeconds + 0.1f);
        // Leaving for the pack opening would end at startPosition plus ExitToUnpackOffset; on this
        // road no offset may be added.
        Assert.Equal(state.startPosition, state.Transform.Position);
        Assert.False(b.Binder.SceneObject.ActiveSelf);
        Assert.Empty(b.Host.Capture.Errors);
    }

    [Fact]
    public void A_game_left_mid_sleeve_resumes_in_the_binder_with_only_the_cards_not_yet_sleeved()
    {
        var folder = Path.Combine(Path.GetTempPath(), "foilpack-binder-" + Guid.NewGuid().ToString("N"));
        using var b = new BinderGame(folder);
        b.Own(0, 0).New(0, 2, 4).StartInBinder();
        b.SleeveNextCard();
        b.Host.Step();

        // Reboot only boots a new host on the same folder. Start runs its first frame, so the
        // state can be checked only after both calls.
        b.Game.Reboot();
        b.Game.Start();
        Assert.IsType<BinderState>(GameStateManager.State);
        // Cards 2 and 4 were waiting and one was sleeved before the reboot, so card 4 alone is
        // left.
        Assert.Equal([GlobalData.GetSet(0).cards[4]], b.Collection.newCards.Select(h => h.Value));
        b.SleeveNextCard();
        Assert.Empty(b.Collection.newCards);
    }

    [Fact]
    public void A_forced_tab_sends_the_end_of_the_binder_to_that_tab_of_the_shop_once()
    {
        using var b = new BinderGame();
        // Both cards count as sleeved already, so nothing waits and the binder's phase ends
        // without a sleeve game.
        b.Own(0, 0, 1);
        BinderState.SetForcedTabAfterBinder((int)Tab.Shop);
        b.StartInBinder();
        b.Host.RunUntil(() => GameStateManager.State is ShopState, 300, "the shop");

        Assert.Equal(GameLoopPhase.BuyPack, b.Player.gameLoopPhase);
        // The forced tab is used up by the move to the shop, so a later end of the binder is not
        // sent there again.
        Assert.False(BinderState.HasForcedTabAfterBinder);
        var bar = TabBar.Instance!;
        Assert.Same(bar.responders[(int)Tab.Shop], bar.selectedResponder);
    }

    [Fact]
    public void A_card_on_a_page_before_the_open_one_turns_the_binder_back_to_it_and_its_game_goes_on()
    {
        using var b = new BinderGame();
        b.Own(0, 0).New(0, 1).StartInBinder();
        b.Host.RunUntil(() => b.Binder.sleeveGame, 300, "the sleeve game");
        // Left on a later page (the flow never does this; a stuck game would be the result).
        b.Binder.NextPage();
        b.Binder.NextPage();

        b.SleeveNextCard();
        // The turn back logs an error by design of this road, so this test expects one in the
        // capture where others expect none.
        Assert.Contains("Try to go to previous page", b.Host.Capture.Errors);
        Assert.Equal(0, b.Binder.currentPage);
        Assert.Empty(b.Collection.newCards);
    }
}
