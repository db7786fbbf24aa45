/*
 * Checks how the card binder is browsed in a running game: its pages and slots, switching between
 * sets, closing by a swipe and flipping back on leaving. Each test decides which cards are owned
 * before it starts the game in the binder, then acts through button texts and swipes and reads the
 * binder's state. Waits run until a condition holds, because opening, loading and flipping take
 * several frames.
 */
using System.Numerics;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Collections;

namespace Foilpack.Game.Tests.Collection.Binder;

/// <summary>The binder without new cards: opened by its button, browsed and closed by swipes, switched by its arrows.</summary>
public class BinderBrowsingTests
{
    /// <summary>
    /// Shortens the set held by GlobalData itself, keeping its first cards. The tests call it
    /// before StartInBinder, so the pages are built from the shortened set.
    /// </summary>
    private static void Truncate(int set, int cards)
    {
        var s = GlobalData.GetSet(set);
        s.cards = s.cards[..cards];
    }

    private static void Open(BinderGame b)
    {
        b.WaitForScreen();
        b.Game.TapText("打开卡册");
        b.Host.RunUntil(() => b.Binder.open, 120, "the binder to open");
    }

    /// <summary>
    /// A negative direction drags from right to left and turns to the next page; a positive one
    /// goes back, or closes the binder on the first page.
    /// </summary>
    private static void Swipe(BinderGame b, int direction)
    {
        var s = b.Host.Runtime.ScreenSize;
        var left = new Vector2(0.2f * s.X, 0.45f * s.Y);
        var right = new Vector2(0.8f * s.X, 0.45f * s.Y);
        b.Host.Drag(direction < 0 ? right : left, direction < 0 ? left : right, 6);
        // Leaves time for the flip to play before the test goes on.
        b.Host.RunFor(0.7f);
    }

    private static bool[] SlotsShown(BinderPage page) => page.cards.Select(c => c.SceneObject.ActiveSelf).ToArray();

    [Theory]
    [InlineData(20, 3, 2)]
    [InlineData(18, 2, 9)]
    [InlineData(5, 1, 5)]
    public void Pages_hold_nine_cards_and_the_empty_slots_of_the_last_page_stay_hidden_after_flipping_there(int cards, int pages, int filled)
    {
        using var b = new BinderGame();
        Truncate(0, cards);
        b.OwnRange(0, 0, cards).StartInBinder();
        Open(b);
        Assert.Equal(pages, b.Binder.pages.Count);
        Assert.Equal(Enumerable.Range(0, 9).Select(s => s < cards).ToArray(), SlotsShown(b.Binder.pages[0]));

        for (var i = 1; i < pages; i++) Swipe(b, -1);
        Assert.Equal(pages - 1, b.Binder.currentPage);
        var last = SlotsShown(b.Binder.pages[^1]);
        // Twenty cards fill pages of 9, 9 and 2; eighteen fill two pages exactly and must not add
        // an empty third.
        Assert.Equal(Enumerable.Range(0, 9).Select(s => s < filled).ToArray(), last);
        // The page shows its owned cards.
        Assert.Equal(GlobalData.GetSet(0).cards[(pages - 1) * 9], b.Binder.pages[^1].cards[0].cardData);
        Assert.Empty(b.Host.Capture.Errors);
    }

    [Fact]
    public void Switching_between_sets_of_different_page_counts_lays_out_each_sets_pages()
    {
        using var b = new BinderGame();
        Truncate(1, 20);
        b.Own(0, 0, 1).Own(1, 0).StartInBinder();
        b.WaitForScreen();
        // The page count tells the sets apart, three for the 20 cards of set 1 and five for set 0,
        // while the flag makes sure the binder has finished setting up.
        b.Host.RunUntil(() => !b.Binder.IsInitializing && b.Binder.pages.Count == 3, 300, "set 1's binder");
        Assert.Equal(1, b.Binder.BinderSetIndex);

        b.Game.TapText("<");
        b.Host.RunUntil(() => !b.Binder.IsInitializing && b.Binder.pages.Count == 5, 300, "set 0's binder");
        Assert.Equal(0, b.Binder.BinderSetIndex);
        Assert.Equal(GlobalData.GetSet(0).cards[0], b.Binder.pages[0].cards[0].cardData);
        // The set bar follows the binder shown.
        var setBar = b.Host.Runtime.ActiveScene!.FindFirst<ShopProgressBar>()!;
        Assert.True(setBar.IsShown);
        Assert.Equal("卡册 1", setBar.titleText.Text);
        b.Host.RunFor(0.6f);

        b.Game.TapText(">");
        b.Host.RunUntil(() => !b.Binder.IsInitializing && b.Binder.pages.Count == 3, 300, "set 1's binder again");
        // Two full pages hold cards 0 to 17, so the third page starts with card 18.
        Assert.Equal(GlobalData.GetSet(1).cards[18], b.Binder.pages[2].cards[0].cardData);
        Assert.Empty(b.Host.Capture.Errors);
    }

    [Fact]
    public void A_right_swipe_on_the_first_page_closes_the_binder_and_offers_the_open_button_again()
    {
        using var b = new BinderGame();
        b.Own(0, 0, 1, 2).StartInBinder();
        Open(b);
        // The binder opens on page 0, so there is no earlier page for this swipe to turn to.
        Swipe(b, 1);
        Assert.False(b.Binder.open);
        Assert.Contains("BINDER CLOSED Show Buttons", b.Host.Capture.Infos);
        Assert.True(b.Host.Runtime.ActiveScene!.FindFirst<BinderUI>()!.openBinderButton.ActiveSelf);
    }

    [Fact]
    public void Leaving_from_page_two_flips_both_pages_back_0_175_s_apart()
    {
        using var b = new BinderGame();
        b.OwnRange(0, 0, 20).StartInBinder();
        Open(b);
        Swipe(b, -1);
        Swipe(b, -1);
        Assert.Equal(2, b.Binder.currentPage);

        var flips = new List<double>();
        var page = 2;
        b.Game.TapText("继续");
        // The condition also serves as a probe: whenever it is evaluated it compares the page with
        // the last one seen and notes the game time of a change.
        b.Host.RunUntil(() =>
        {
            if (b.Binder.currentPage != page) flips.Add(b.Host.Runtime.Time.Time);
            page = b.Binder.currentPage;
            return page == 0;
        }, 120, "both pages to flip back");
        // Two changes mean the binder went from 2 to 1 to 0 and did not jump straight to the first
        // page.
        Assert.Equal(2, flips.Count);
        // A flip shows only on a frame, so the gap may run up to one frame of 1/60 s over; 1e-4
        // absorbs rounding.
        Assert.InRange(flips[1] - flips[0], 0.175 - 1e-4, 0.175 + 1 / 60.0 + 1e-4);
        // The game has already left the binder state by the time the first page is reached.
        Assert.IsNotType<BinderState>(GameStateManager.State);
    }
}
