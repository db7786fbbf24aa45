/*
 * Checks how the cards of a pack are drawn: choice of template, filling by rarity, forced
 * duplicates and the karma step that follows. A test wires a set and a pack through DataFixture,
 * then draws with a PackDrawer made from a seed; many tests loop over seeds so that a rule is
 * tried on many different draws. The karma steps are tested through whole draws and also by direct
 * calls on a prepared list. The last test goes through a booted game's collection save instead.
 */
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tests.Core.Data;

public class PackDrawingTests
{
    private static readonly CardRarityData Common = DataFixture.Rarity("Common", 0);
    private static readonly CardRarityData Rare = DataFixture.Rarity("Rare", 1);

    private readonly LogCapture _capture = new();
    private readonly Log _log = new();

    public PackDrawingTests() => _log.AddSink(_capture);

    /// <summary>
    /// A new drawer for each seed makes a draw repeatable: the same seed and arguments give the
    /// same cards, which the karma test relies on.
    /// </summary>
    private PackDrawer Drawer(int seed) => new(new RandomSource(seed), _log);

    [Fact]
    public void Templates_are_chosen_by_weight()
    {
        var pack = new CardPackData();
        pack.templates.Add(new CardPackData.PackTemplate { weight = 1 });
        pack.templates.Add(new CardPackData.PackTemplate { weight = 3 });
        var random = new RandomSource(5);
        // Weights 1 and 3 give the second template 3 / 4 = 0.75 of the draws. The range of 0.02
        // either way is about four standard deviations at 8000 draws, and the fixed seed keeps the
        // result stable.
        var second = Enumerable.Range(0, 8000).Count(_ => PackDrawer.GetRandomTemplate(pack, random) == pack.templates[1]);
        Assert.InRange(second / 8000.0, 0.73, 0.77);

        var zero = new CardPackData();
        zero.templates.Add(new CardPackData.PackTemplate { weight = 0 });
        zero.templates.Add(new CardPackData.PackTemplate { weight = 0 });
        // When the weights add up to zero the last template is taken, so a pack with templates
        // still gets one.
        Assert.Same(zero.templates[1], PackDrawer.GetRandomTemplate(zero, random));
    }

    [Fact]
    public void A_template_the_set_cannot_fill_yields_none_with_the_error()
    {
        // Three rares, but two share one artwork and one is kept out of packs.
        var cards = DataFixture.Cards("c", Common, 5)
            .Append(DataFixture.Card("r1", Rare, image: "Art/same"))
            .Append(DataFixture.Card("r2", Rare, image: "Art/same"))
            .Append(DataFixture.Card("r3", Rare)).ToArray();
        var (set, pack) = DataFixture.SetWithPack(cards, (Common, 2), (Rare, 2));
        // Set after the helper has initialised the set, so the exclusion is read when drawing. It
        // removes r3, and r1 and r2 count as one because of their shared artwork: one usable rare
        // for two slots.
        set.cardsExcludedFromPacks = [cards[^1]];

        // The whole pack is refused, not handed out short, and this must hold for every seed.
        for (var seed = 0; seed < 20; seed++)
            Assert.Null(Drawer(seed).GetRandomCards(pack, new HashSet<CardData>(), 0, true));
        Assert.Contains("There aren't enough cards of rarity Rare (CardRarityData) in the set Set", _capture.Errors);

        // This pack isn't on sale in the set, so its set is assigned by hand. It has no templates,
        // which is the error expected below.
        var empty = new CardPackData { name = "Empty", set = set };
        Assert.Null(Drawer(1).GetRandomCards(empty, new HashSet<CardData>(), true));
        Assert.Contains("There are no templates in the pack Empty.", _capture.Errors);
    }

    [Fact]
    public void A_plain_draw_never_repeats_an_artwork_nor_yields_an_excluded_card()
    {
        // Twelve cards share six pictures in pairs, c0 with c6 and so on. Five slots therefore
        // need five of the six pictures, and c0's picture can still come through c6 while c0
        // itself is excluded.
        var cards = Enumerable.Range(0, 12).Select(i => DataFixture.Card("c" + i, Common, image: "Art/" + i % 6)).ToArray();
        var (set, pack) = DataFixture.SetWithPack(cards, (Common, 5));
        set.cardsExcludedFromPacks = [cards[0]];
        for (var seed = 0; seed < 300; seed++)
        {
            var result = Drawer(seed).GetRandomCards(pack, new HashSet<CardData>(), false)!;
            Assert.Equal(5, result.Select(c => c.cardImage).Distinct().Count());
            Assert.DoesNotContain(cards[0], result);
        }
    }

    [Fact]
    public void A_card_listed_twice_in_its_set_never_comes_twice_into_one_pack()
    {
        // Few cards, the doubled one among them, every slot forced or not: the doubled card is often a candidate twice.
        var cards = DataFixture.Cards("c", Common, 4);
        // The set lists six entries but four different cards, for four slots, so counting an entry
        // as a card would soon put c1 in twice.
        var (_, pack) = DataFixture.SetWithPack([.. cards, cards[0], cards[0]], (Common, 4));
        var owned = new HashSet<CardData> { cards[0] };
        for (var seed = 0; seed < 500; seed++)
        {
            // The probability cycles through 0, 0.5 and 1, the owned cards switch on and off, and
            // karma runs from -3 to 3. The cycles of 3, 2 and 7 share no factor, so 42 seeds in a
            // row cover every combination.
            pack.forcedDuplicateProbability = seed % 3 * 0.5f;
            var result = Drawer(seed).GetRandomCards(pack, seed % 2 == 0 ? owned : new HashSet<CardData>(), seed % 7 - 3, false);
            Assert.NotNull(result);
            Assert.Equal(result.Count, result.Distinct().Count());
        }
    }

    [Fact]
    public void Forced_duplicates_never_bring_back_a_card_kept_out_of_packs()
    {
        var cards = DataFixture.Cards("c", Common, 8);
        var (set, pack) = DataFixture.SetWithPack(cards, (Common, 3));
        set.cardsExcludedFromPacks = [cards[0], cards[1]];
        pack.forcedDuplicateProbability = 1.5f;
        // The player owns the first three cards, two of which are excluded, so the third is the
        // one forced duplicate that can come.
        var owned = new HashSet<CardData>(cards.Take(3));
        for (var seed = 0; seed < 200; seed++)
        {
            var result = Drawer(seed).GetRandomCards(pack, owned, false)!;
            Assert.DoesNotContain(cards[0], result);
            Assert.DoesNotContain(cards[1], result);
            Assert.Contains(cards[2], result); // the one owned card that may come is always forced in
        }
    }

    [Theory]
    [InlineData(0f, 0)]     // never forced: owned cards come only by chance of the pool
    [InlineData(1.5f, 3)]   // always forced: all three owned commons first, then the pool
    public void Forced_duplicates_follow_the_probability(float probability, int minimumOwned)
    {
        var cards = DataFixture.Cards("c", Common, 20);
        var (_, pack) = DataFixture.SetWithPack(cards, (Common, 5));
        pack.forcedDuplicateProbability = probability;
        var owned = new HashSet<CardData>(cards.Take(3));
        var forcedLogged = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            // Cleared for each seed, so the lines counted below belong to this draw alone.
            _capture.Clear();
            var result = Drawer(seed).GetRandomCards(pack, owned, true)!;
            Assert.Equal(5, result.Count);
            Assert.True(result.Count(owned.Contains) >= minimumOwned);
            forcedLogged += _capture.Messages.Count(m => m.EndsWith("forcedDuplicate: True"));
        }
        // 200 draws of 5 cards make 1000 lines. Picks beyond the three owned cards are still
        // logged as forced, although they come from the pool.
        Assert.Equal(probability > 1 ? 1000 : 0, forcedLogged);
    }

    [Fact]
    public void A_player_without_cards_falls_back_to_the_pool_for_every_forced_pick()
    {
        var (_, pack) = DataFixture.SetWithPack(DataFixture.Cards("c", Common, 10), (Common, 3));
        // Any probability above 1 forces every pick. Nobody owns a card here, so all three picks
        // look for a duplicate, find none and log the fallback.
        pack.forcedDuplicateProbability = 2;
        var result = Drawer(3).GetRandomCards(pack, new HashSet<CardData>(), true);
        Assert.Equal(3, result!.Count);
        Assert.Equal(3, _capture.Messages.Count(m => m == "No duplicate card found with rarity Common (CardRarityData), picking a random one..."));
        Assert.Equal(3, _capture.Messages.Count(m => m.EndsWith(" Common NEW!")));
    }

    public static TheoryData<int, int, int> KarmaCases => new()
    {
        // karma, owned of the 6 commons, new cards in the 3-card pack after the karma step
        { -2, 6, 0 }, // all owned and no unowned card left: the buff fails, nothing changes
        { -2, 5, 1 }, // an all-owned pack gets exactly one new card
        { -1, 5, 0 }, // -1 is no buff yet
        { 2, 0, 3 },  // 2 is no debuff yet
        { 3, 3, 0 },  // the debuff swaps every new card for an owned one
    };

    /// <summary>
    /// Karma acts on certain packs only: from -2 down on one whose cards are all owned, from 3 up
    /// on one with a new card. The loop looks for a seed that gives such a pack.
    /// </summary>
    [Theory]
    [MemberData(nameof(KarmaCases))]
    public void Karma_buffs_all_owned_packs_and_debuffs_new_cards(int karma, int ownedCount, int expectedNew)
    {
        var cards = DataFixture.Cards("c", Common, 6);
        var (_, pack) = DataFixture.SetWithPack(cards, (Common, 3));
        var owned = new HashSet<CardData>(cards.Take(ownedCount));
        for (var seed = 0; seed < 100; seed++)
        {
            // The same seed without karma shows the pack as it is before the karma step, so a seed
            // can be judged first and then drawn again with karma.
            var plain = Drawer(seed).GetRandomCards(pack, owned, false)!;
            var allOwned = plain.All(owned.Contains);
            var applies = karma <= -2 ? allOwned : karma >= 3 ? !allOwned : true;
            if (!applies) continue;
            var result = Drawer(seed).GetRandomCards(pack, owned, karma, false)!;
            Assert.Equal(expectedNew, result.Count(c => !owned.Contains(c)));
            Assert.Equal(3, result.Distinct().Count());
            // The first fitting seed is enough. If none fits, the Fail below stops the test from
            // passing without having checked anything.
            return;
        }
        Assert.Fail("no seed gave a pack the case applies to");
    }

    [Fact]
    public void The_buff_replaces_the_first_card_whose_rarity_has_a_new_card_and_never_an_excluded_one()
    {
        var commons = DataFixture.Cards("c", Common, 4);
        var rares = DataFixture.Cards("r", Rare, 3);
        var (set, _) = DataFixture.SetWithPack([.. commons, .. rares], (Common, 1));
        set.cardsExcludedFromPacks = [rares[2]];
        // All commons and the first rare are owned and the third rare is excluded, so the second
        // rare is the one new card that can be added.
        var owned = new HashSet<CardData>(commons.Concat(rares.Take(1)));
        for (var seed = 0; seed < 50; seed++)
        {
            // Made anew for each seed because the call changes the list in place. The first card
            // stays, since no unowned common exists; the search moves on to r1 and swaps it for
            // r2, whatever the seed.
            var result = new List<CardData> { commons[0], rares[0], commons[1] };
            Assert.True(Drawer(seed).TryToAddNewCard(set, result, owned, -2, true));
            Assert.Equal(new[] { commons[0], rares[1], commons[1] }, result);
        }
        Assert.Contains("<color=#42f56c><b>KARMA BUFF (-2): success</b></color>", _capture.Messages);
    }

    [Fact]
    public void The_debuff_never_puts_one_card_twice_into_a_pack_and_keeps_new_cards_it_cannot_replace()
    {
        var commons = DataFixture.Cards("c", Common, 5);
        var rare = DataFixture.Card("r", Rare);
        var owned = new HashSet<CardData> { commons[0], commons[1] };
        var drawer = Drawer(9);
        // A new common first, then an owned common later in the pack: the later owned card must not be reused.
        var result = new List<CardData> { commons[3], rare, commons[1], commons[4] };
        // c4 becomes c1, because the other owned common, c2, is already in the pack. The rare has
        // no owned card of its rarity and c5 has no owned common left, so both stay. The result is
        // false although one card was swapped: true needs every new card gone.
        Assert.False(drawer.TryRemoveAllNewCards(result, owned, 3, true));
        Assert.Equal(new[] { commons[0], rare, commons[1], commons[4] }, result);
        Assert.Contains("<color=#f54242><b>KARMA DEBUFF (3): failed</b></color>", _capture.Messages);
    }

    [Fact]
    public void The_games_own_draw_of_a_queued_pack_logs_its_lines_once_at_information_level()
    {
        using var f = new Save.SaveFixture();
        var pack = f.BrokenPack;
        // At 0 no pick is forced, so the expected line can end in False for certain.
        pack.forcedDuplicateProbability = 0;
        f.Cards0[0].rarity!.displayName = "Common";
        pack.templates.Add(new CardPackData.PackTemplate { cards = new() { [f.Cards0[0].rarity!] = 1 } });
        var collection = f.Boot().collectionSave;
        collection.AddPack(pack);
        // Drops the lines logged during the start and by AddPack. The picking lines must still
        // appear afterwards, so the cards are drawn by the first GetCurrentPack and not when the
        // pack is queued.
        f.Host.Capture.Clear();

        Assert.True(collection.GetCurrentPack(out _, out var cards));
        Assert.True(collection.GetCurrentPack(out _, out _)); // resuming draws nothing again

        var card = Assert.Single(cards!);
        // The full list is compared, so a second draw on resuming would show up as extra lines.
        // Save messages are filtered out because they don't belong to the draw.
        Assert.Equal(["Picking card [Common 0] forcedDuplicate: False", $"Card {card.cardName} Common NEW!"],
            f.Host.Capture.Infos.Where(m => !m.StartsWith("Saved '", StringComparison.Ordinal)));
        Assert.Empty(f.Host.Capture.Warnings);
    }
}
