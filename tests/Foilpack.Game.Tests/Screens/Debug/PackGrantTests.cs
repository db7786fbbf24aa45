/*
 * Grants packs in the shop with the debug B key or the on-screen row and checks what is left in
 * the collection, the save and the unlocks. PressB sends the key with its modifiers: none gives
 * one pack, left shift five, and left shift with left control all but the shop's last pack. A
 * grant runs through unpacking and sleeving by itself, so afterwards the cards are owned, nothing
 * is queued or new, and the game is still in the shop. Tests therefore read packIndex before the
 * grant and compare it after.
 */
using Foilpack.Engine.Input;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.Progression;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Debug;
using Foilpack.Game.Tests.Scenes;

namespace Foilpack.Game.Tests.Screens.Debug;

/// <summary>Debug pack grants in the shop: B keys and the on-screen row, through the real keys and pointer.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PackGrantTests
{
    /// <summary>
    /// Passing false boots without the debug switch, for the case where the key must do nothing.
    /// </summary>
    private static Player DebugPlayer(bool debug = true)
    {
        var player = new Player(launch: new GameLaunchOptions { Debug = debug });
        player.Start();
        return player;
    }

    private static void PressB(Player p, params Key[] held)
    {
        // The modifiers go down a frame before B, so they already count as held when it arrives,
        // and they are let go afterwards so that a later plain press grants one pack.
        foreach (var k in held) p.Host.Input.KeyDown(k);
        p.Host.Step();
        p.Host.TapKey(ProgressionManager.GrantKey);
        foreach (var k in held) p.Host.Input.KeyUp(k);
        p.Host.Step();
    }

    [Theory]
    [InlineData(true, new Key[0], 1)]
    [InlineData(true, new[] { Key.LeftShift }, 5)]
    [InlineData(false, new[] { Key.LeftShift }, 0)] // no --debug: no key
    public void B_in_the_shop_grants_the_next_packs_opened(bool debug, Key[] held, int packs)
    {
        using var p = DebugPlayer(debug);
        var index = p.Collection.packIndex;
        var owned = p.Collection.cards.Count;
        PressB(p, held);
        Assert.IsType<ShopState>(p.State);
        // At least, not exactly: a grant that completes a page also opens a gold pack, which moves
        // the index as well, so five packs can move it by more than five.
        Assert.True(p.Collection.packIndex >= index + packs, $"pack index {p.Collection.packIndex}, was {index}");
        if (packs == 0)
        {
            // The check above would also accept a higher index, so the case without a grant needs
            // this exact one.
            Assert.Equal(index, p.Collection.packIndex);
            return;
        }
        Assert.True(p.Collection.cards.Count > owned, "the granted packs' cards are in the collection");
        Assert.Empty(p.Collection.newCards);
        Assert.Empty(p.Collection.packsQueue);
        // Two frames let the new index reach the file before it is read back.
        p.Host.Step(2);
        Assert.Equal(p.Collection.packIndex, p.Files()["CollectionData.dat"].GetProperty("packIndex").GetInt32());
    }

    [Fact]
    public void B_outside_the_shop_does_nothing()
    {
        using var p = DebugPlayer();
        // An unsleeved card gives the binder something to do while B is pressed.
        p.Collection.AddCard(GlobalData.CurrentSet.cards[0]);
        Assert.True(DebugCommands.JumpTo(GameLoopPhase.BinderGame));
        p.WaitFor<BinderState>();
        var index = p.Collection.packIndex;
        PressB(p);
        Assert.Equal(index, p.Collection.packIndex);
        Assert.IsType<BinderState>(p.State);
    }

    [Fact]
    public void Granting_everything_stops_before_the_last_pack_and_brings_the_promo_boxes_and_unlocks_on_the_way()
    {
        using var p = DebugPlayer();
        var set = GlobalData.CurrentSet;
        PressB(p, Key.LeftShift, Key.LeftControl);
        Assert.IsType<ShopState>(p.State);
        Assert.True(ShopState.Instance!.IsLastPackOfTheShop(), "the shop's last pack is left to be bought");
        // A pack can still be fetched at the index, so the grant stopped in front of the last pack
        // and did not run past it.
        Assert.True(set.GetShopPack(p.Collection.packIndex, out _, out _));

        var opened = p.Collection.promoBoxSave.unpackedBoxes.Select(h => h.Value).ToList();
        foreach (var (threshold, box) in set.promoBoxByPackId)
        {
            // packIndex points at the next pack, so the last one opened is packIndex - 1. At index
            // 40 a box with threshold 39 must be open, while one with threshold 40 is not due yet.
            if (threshold > p.Collection.packIndex - 1) continue;
            Assert.Contains(box, opened);
            // A box may have no promo card; then it only has to be opened.
            if (box.promoCard is { } promo) Assert.True(p.Collection.HasCard(promo), $"promo card of {box.displayName}");
        }
        // Unlocks count up to packIndex itself, one further than the boxes: at index 40 an unlock
        // at 40 is already due.
        var unlocks = ProgressionManager.Instance!.Unlocks.ForSet(set.setIndex).Where(e => e.PackIndex <= p.Collection.packIndex).ToList();
        // Without this an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(unlocks);
        foreach (var e in unlocks) Assert.True(p.Minigames.IsUnlocked(e.Game.MinigameType!), $"{e.Game.fullName} is unlocked");

        // A second grant has nothing left to give.
        var index = p.Collection.packIndex;
        PressB(p);
        Assert.Equal(index, p.Collection.packIndex);
    }

    [Fact]
    public void A_grant_whose_cards_complete_a_page_also_opens_the_gold_pack()
    {
        using var p = DebugPlayer();
        var set = GlobalData.CurrentSet;
        // Page 0 owned whole, its last card still waiting for its sleeve: the grant's skipped binder completes it.
        foreach (var card in set.cards.Take(CardSet.CardsPerPage)) p.Collection.AddCard(card);
        // Only the ninth card, index 8, stays in newCards, so the other eight count as sleeved and
        // one sleeve is missing from the page.
        p.Collection.newCards.RemoveAll(h => h.Value != set.cards[CardSet.CardsPerPage - 1]);
        var index = p.Collection.packIndex;
        PressB(p);
        Assert.Equal(index + 2, p.Collection.packIndex); // the shop pack, then the gold pack
        Assert.Empty(p.Collection.newCards);
    }

    [Fact]
    public void A_granted_pack_gives_experience_for_its_new_cards_only()
    {
        using var p = DebugPlayer();
        var set = GlobalData.CurrentSet;
        // All but three cards owned, so the pack brings duplicates beside at most three new cards.
        foreach (var card in set.cards.Skip(3)) p.Collection.AddCard(card);
        // Adding cards also marks them new; clearing the list leaves them as sleeved.
        p.Collection.newCards.Clear();
        // ToHashSet fixes the owned cards now, so that the cards the pack adds can be told apart
        // later.
        var before = set.cards.Where(p.Collection.HasCard).ToHashSet();
        var duplicates = p.Collection.cards.Values.Sum(c => c.duplicates);
        var (level, exp) = (p.Save.Level, p.Save.Experience);

        PressB(p);

        var progression = GlobalData.PlayerLevelProgression!;
        var fresh = set.cards.Where(c => p.Collection.HasCard(c) && !before.Contains(c)).ToList();
        // Makes sure the pack did bring duplicates, since otherwise the test would say nothing
        // about their giving no experience.
        Assert.True(p.Collection.cards.Values.Sum(c => c.duplicates) > duplicates, "the pack drew duplicates");
        // The reward depends on the pack index, and the one that applies is the index after the
        // grant.
        var expected = fresh.Sum(c => progression.GetExperienceObtained(p.Collection.packIndex, c.rarity!, set.setIndex));
        var gained = p.Save.Experience - exp;
        // Experience starts again at each level, so the cost of every level passed is added back.
        // Going from 8 at a level that costs 10 to 3 at the next gives 3 - 8 + 10 = 5.
        for (var l = level; l < p.Save.Level; l++) gained += progression.GetExperienceToLevelUp(l);
        Assert.Equal(expected, gained);
    }

    [Fact]
    public void The_on_screen_row_stands_where_its_fractions_say_and_get_pack_grants_one()
    {
        using var p = DebugPlayer();
        var layout = ProgressionManager.Instance!;
        var index = p.Collection.packIndex;
        p.TapButton(PackGrantButtons.GetPackText);
        p.Host.Step(2);
        Assert.Equal(index + 1, p.Collection.packIndex);

        var screen = p.Host.Runtime.ScreenSize;
        var rects = new[] { PackGrantButtons.GetPackText, PackGrantButtons.GetFivePacksText, PackGrantButtons.GetGemsText }
            .Select(t => p.Host.Runtime.ActiveScene!.FindAll<Engine.UI.Button>().Single(b => Foilpack.Game.Screens.Common.UiWidgets.LabelOf(b)?.Text == t).RectTransform.ScreenRect)
            .ToList();
        // Positions and sizes are fractions of the screen; the last argument allows one pixel of
        // rounding.
        Assert.Equal(layout.posX * screen.X, rects[0].X, 1f);
        Assert.Equal(layout.sizeX * screen.X, rects[0].Width, 1f);
        Assert.Equal(layout.sizeY * screen.Y, rects[0].Height, 1f);
        // The gap is given for a screen 1080 wide and scales with the width, so a gap of 20 would
        // be 10 on a screen 540 wide.
        Assert.Equal(rects[0].X + rects[0].Width + PackGrantButtons.ButtonGap * screen.X / 1080f, rects[1].X, 1f);
    }
}
