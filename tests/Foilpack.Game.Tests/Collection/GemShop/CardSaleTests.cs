/*
 * Covers the sale of single cards in the gem shop: a stock of three slots, each with its own tier
 * and price, renewed after 180 minutes. Opening the tab fills the stock, and the slot buttons
 * mirror it. A purchase takes the gems, adds the card to the collection and to boughtCards, and
 * moves the game to the unwrap state; a refused one must leave all of this as it was. When a test
 * changes gems or cards behind an open screen, it calls CheckSections so that the buttons catch
 * up.
 */
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Collection.GemShop;

public class CardSaleTests
{
    /// <summary>
    /// Guids in slot order, with null for a slot that has nothing on sale, so two stocks can be
    /// compared slot by slot.
    /// </summary>
    private static string?[] Stock(GemShopFixture f) => f.Shop.CardsOnSale.Select(c => c?.guid).ToArray();

    [Fact]
    public void The_stock_is_kept_for_179_minutes_and_renewed_at_180_with_each_slot_changing_card()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var first = Stock(f);
        Assert.Equal(3, first.Length);
        Assert.All(first, Assert.NotNull);
        var due = (DateTime)f.Shop.refreshTime;
        // The clock may run on a little between the drawing of the stock and this line, so a
        // second of difference is allowed.
        Assert.Equal(f.Host.Clock.UtcNow.AddMinutes(180), due, TimeSpan.FromSeconds(1));
        // The sale is closed before the clock moves, so that the next Open has to decide whether
        // the stock is still good.
        f.Manager.Close();

        // Lands one minute before the stock is due, at 179 of the 180 minutes.
        f.Host.Clock.ShiftDate(due - f.Host.Clock.UtcNow - TimeSpan.FromMinutes(1));
        f.Manager.Open();
        Assert.Equal(first, Stock(f));
        // Reopening in time must not push the due time back either, or frequent visits would keep
        // the old stock for ever.
        Assert.Equal(due, (DateTime)f.Shop.refreshTime);
        f.Manager.Close();

        // The last minute brings the clock to the due time, where the stock must already be
        // renewed.
        f.Host.Clock.ShiftDate(TimeSpan.FromMinutes(1));
        f.Manager.Open();
        var second = Stock(f);
        // Every tier has many unowned cards, so every slot changes.
        for (var i = 0; i < 3; i++) Assert.NotEqual(first[i], second[i]);
        Assert.True((DateTime)f.Shop.refreshTime > due);
        // The slot buttons show what is on sale now.
        Assert.Equal(second, f.Slots.Select(s => s.CurrentCard?.guid).ToArray());
    }

    [Fact]
    public void A_tier_with_nothing_left_to_offer_shows_sold_out_and_cannot_be_pressed()
    {
        using var f = new GemShopFixture(beforeStart: g =>
        {
            // The player owns every card of the first tier that the first set has.
            foreach (var card in g.Manager.slotTiers[0]!.cards.Where(c => c.set!.setIndex == 0)) g.Collection.AddCard(card);
        });
        f.OpenTab();
        // Only cards of the unlocked set that the player lacks can be offered, and the first tier
        // has none left, so its slot is null.
        Assert.Null(f.Shop.CardsOnSale[0]);
        Assert.Contains(BuyCardButtonUI.SoldOutText, f.TextsOf(f.Slots[0]));
        Assert.False(f.Slots[0].buyButton.Interactable);
        Assert.False(f.Slots[0].cardPreview.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_gems_and_unwraps_the_card_also_after_a_restart()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var (gem, price) = f.Manager.GetSlotPrice(1);
        f.Player.AddCurrency(gem!, price);
        // The gems were added behind the open screen; the check makes the button pressable again
        // before the tap.
        HardCurrencyShopUI.CheckSections();
        var card = f.Shop.CardsOnSale[1]!;
        var level = PlayerLevelUI.Instance!;
        // Taken before the purchase, to compare after it: a sale that closed twice would leave the
        // counter of the level display off by one.
        var shown = level.ActiveCount;

        f.Tap(f.Slots[1].buyButton.SceneObject);

        Assert.Equal(0, f.Gems);
        Assert.True(f.Collection.HasCard(card));
        Assert.Contains(card, f.Collection.GetNewCards());
        // This list tells the unwrap which card to show, also after the reboot below.
        Assert.Equal([card.guid], f.Collection.boughtCards.Select(h => h.g));
        Assert.Equal(GameLoopPhase.CardBoughtUnpack, f.Player.GameLoopPhase);
        Assert.IsType<CardBoughtUnpackState>(GameStateManager.State);
        Assert.False(f.Screen.IsOpen);
        Assert.False(f.Manager.IsOpen);
        // The sale closed once: the counter is back, and the shop's exit took it away again.
        Assert.Equal(shown, level.ActiveCount);

        // Killed in the same frame: the next start resumes with the unwrap, paid once.
        f.Reboot();
        Assert.IsType<CardBoughtUnpackState>(GameStateManager.State);
        Assert.Equal(0, f.Gems);
        Assert.Equal([card.guid], f.Collection.boughtCards.Select(h => h.g));
    }

    /// <summary>
    /// The reasons for which BuyCard must refuse, each set up alone in the theory below.
    /// </summary>
    public enum Refusal
    {
        EmptySlot,
        OwnedCard,
        TooFewGems,
        /// <summary>
        /// The sale has slots 0 to 2, so index 3 is the first one outside it.
        /// </summary>
        SlotOutsideTheSale,
    }

    [Theory]
    [InlineData(Refusal.EmptySlot)]
    [InlineData(Refusal.OwnedCard)]
    [InlineData(Refusal.TooFewGems)]
    [InlineData(Refusal.SlotOutsideTheSale)]
    public void A_purchase_that_cannot_be_made_changes_nothing_and_says_why(Refusal refusal)
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var slot = refusal == Refusal.SlotOutsideTheSale ? 3 : 0;
        var card = f.Shop.CardsOnSale[0]!;
        var (gem, price) = f.Manager.GetSlotPrice(0);
        // Only the TooFewGems case is one gem short. The others get the full price, so the refusal
        // can't be blamed on the gems.
        f.Player.AddCurrency(gem!, refusal == Refusal.TooFewGems ? price - 1 : price);
        // Empties slot 0 and keeps the other cards in their places.
        if (refusal == Refusal.EmptySlot) f.Shop.SetCardsOnSale([null, .. f.Shop.CardsOnSale.Skip(1)]);
        if (refusal == Refusal.OwnedCard) f.Collection.AddCard(card);
        f.Host.Step();
        // Noted after the set-up, because the OwnedCard case adds a card itself.
        var gems = f.Gems;
        var cards = f.Collection.cards.Count;
        var state = GameStateManager.State;

        // Called on the manager directly, since the slot's button can't be pressed for a sold,
        // empty or unaffordable card.
        Assert.False(f.Manager.BuyCard(slot));
        f.Host.Step();

        Assert.Equal(gems, f.Gems);
        Assert.Equal(cards, f.Collection.cards.Count);
        Assert.Empty(f.Collection.boughtCards);
        Assert.Equal(GameLoopPhase.BuyPack, f.Player.GameLoopPhase);
        Assert.Same(state, GameStateManager.State);
        Assert.True(f.Screen.IsOpen);
        Assert.Contains(f.Host.Capture.Warnings, w => w.StartsWith("Card sale:", StringComparison.Ordinal));
    }

    [Fact]
    public void An_owned_card_shows_as_sold_and_an_unaffordable_one_cannot_be_pressed()
    {
        using var f = new GemShopFixture();
        f.OpenTab();
        var (gem, price) = f.Manager.GetSlotPrice(2);
        // The player has no gems yet, so the button is off until the price is added and the
        // sections are checked again.
        Assert.False(f.Slots[2].buyButton.Interactable);
        f.Player.AddCurrency(gem!, price);
        f.Collection.AddCard(f.Shop.CardsOnSale[0]!);
        HardCurrencyShopUI.CheckSections();
        Assert.Contains(BuyCardButtonUI.SoldText, f.TextsOf(f.Slots[0]));
        Assert.False(f.Slots[0].buyButton.Interactable);
        Assert.True(f.Slots[2].buyButton.Interactable);
        // The slot shows the price and the card's face: its name and battle power.
        var texts = f.TextsOf(f.Slots[2]);
        var card = f.Shop.CardsOnSale[2]!;
        // The numbers are formatted with the invariant culture, so the comparison doesn't depend
        // on the machine's locale.
        Assert.Contains(price.ToString(System.Globalization.CultureInfo.InvariantCulture), texts);
        Assert.Contains(card.cardName, texts);
        Assert.Contains(card.tournamentBattlePower.ToString(System.Globalization.CultureInfo.InvariantCulture), texts);
    }
}
