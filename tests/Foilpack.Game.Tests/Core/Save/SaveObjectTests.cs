/*
 * Drives the save objects through SaveFixture and checks what they store, log and report. Most
 * tests boot a manager, call methods on one of its save objects, then compare JSON, balances,
 * lists or the captured log; the rotation test writes its file before booting so that loading has
 * to cope with it, and the unlocking test builds its object by hand. The tests share static game
 * state such as PlayerSave.OnCurrencyChanged, so the class joins the statics collection, which
 * xUnit does not run in parallel with itself.
 */
using Foilpack.Engine.Serialization;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Tests.Core.Save;

[Collection(GameStaticsCollection.Name)]
public class SaveObjectTests
{
    /// <summary>
    /// Whole JSON strings are compared, so renaming, reordering, adding or removing a stored member
    /// breaks this test, as does a changed default. A few members are changed first so that filled
    /// lists and dictionaries are covered as well as empty ones.
    /// </summary>
    [Fact]
    public void Each_save_object_writes_its_members_in_the_stored_order()
    {
        using var f = new SaveFixture();
        var m = f.Boot();
        // The balance starts at 120, so adding 5 gives the 125 that stands second in m_Values, in
        // line with cur-money, second in m_Keys.
        m.playerSave.AddCurrency(f.Money, 5);
        m.collectionSave.AddCard(f.Cards0[1]);
        // The second copy of a card raises duplicates to 1 rather than 2, because the first copy
        // is not counted, and newCards still lists the card once.
        m.collectionSave.AddCard(f.Cards0[1]);
        // An empty sale slot is kept as a reference with an empty g, so the slots after it would
        // not shift.
        m.shopSave.SetCardsOnSale([f.Cards0[0], null]);
        m.tournamentsSave.playerDeck.cards.Add(f.Cards0[2].GetSave<CardData>());

        Assert.Equal(
            "{\"version\":0,\"gameLoopPhase\":0,\"tutorialCompleted\":false,\"rvUnlockerSaveData\":{\"shelfIndex\":0,\"usedIdx\":[]}," +
            "\"level\":0,\"experience\":0,\"startMoney\":120,\"currencies\":{\"m_Keys\":[{\"g\":\"cur-gem\"},{\"g\":\"cur-money\"},{\"g\":\"cur-star\"}],\"m_Values\":[0,125,0]}," +
            "\"timeToStartInterstitialAds\":0,\"noAds\":false,\"gems10Count\":0,\"gems60Count\":0,\"gems500Count\":0," +
            "\"lastGetFreePakerTime\":0,\"freePakerCount\":0,\"soundOn\":true,\"hapticOn\":true,\"ratingDone\":false}",
            PlainJson.Serialize(m.playerSave));
        Assert.Equal(
            "{\"version\":1,\"packIndex\":0,\"currentSetIndex\":0,\"cards\":{\"m_Keys\":[{\"g\":\"card-0-2\"}],\"m_Values\":[{\"duplicates\":1}]}," +
            "\"gadgets\":[],\"karma\":0,\"rewardedVideoPacks\":[],\"starterPacksBought\":[],\"currentPack\":{\"g\":\"\"},\"currentPackCards\":[],\"packsQueue\":[]," +
            "\"promoBoxSave\":{\"currentPhase\":\"\",\"unpackedBoxes\":[],\"packs\":[],\"promoCards\":[],\"gadgets\":[]}," +
            "\"newCards\":[{\"g\":\"card-0-2\"}],\"boughtCards\":[],\"setDataList\":[]}",
            PlainJson.Serialize(m.collectionSave));
        // A freshly booted save already holds one progress record, for the sort game, stored under
        // the full type name with its namespace.
        Assert.Equal(
            "{\"version\":0,\"currentGameIdx\":0,\"levelTotal\":0,\"challengeLevelCounter\":0,\"gamesProgress\":[" +
            "{\"minigameTypeName\":\"Foilpack.Game.Minigames.Sort.SortGameState\",\"level\":0,\"challengeLevelDone\":false}]}",
            PlainJson.Serialize(m.minigamesSave));
        Assert.Equal("{\"version\":0,\"refreshTime\":{\"value\":0},\"cardsOnSale\":[{\"g\":\"card-0-1\"},{\"g\":\"\"}]}", PlainJson.Serialize(m.shopSave));
        Assert.Equal("{\"version\":0,\"vibration\":true,\"sfx\":true}", PlainJson.Serialize(m.settingsSave));
        Assert.Equal(
            "{\"version\":0,\"playerDeck\":{\"cards\":[{\"g\":\"card-0-3\"}]},\"deckBuildingTutorialCompleted\":false,\"matchIndex\":0,\"tournamentIndex\":0,\"unlockedTournaments\":[]}",
            PlainJson.Serialize(m.tournamentsSave));
        Assert.Equal("{\"version\":0,\"unlockedLeagues\":[],\"trophies\":0}", PlainJson.Serialize(m.trophyRoadSave));
    }

    [Fact]
    public void Money_never_goes_below_zero()
    {
        using var f = new SaveFixture();
        var player = f.Boot().playerSave;
        var events = new List<(int, int)>();
        // Subscribed before the first removal, so a refused removal that raised the event would
        // show up as an extra pair in the final comparison.
        PlayerSave.OnCurrencyChanged += (_, before, after, _) => events.Add((before, after));

        // One more than the balance of 120: the call must return false, leave the balance alone
        // and log an error that names the currency.
        Assert.False(player.RemoveCurrency(f.Money, 121));
        Assert.Equal(120, player.GetCurrency(f.Money));
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains("Money"));
        // Taking exactly the balance is allowed and ends at 0. The type argument finds the same
        // currency as passing f.Money does.
        Assert.True(player.RemoveCurrency<Money>(120));
        Assert.Equal(0, player.GetCurrency<Money>());
        // A single pair proves that the refused removal raised nothing and that listeners get the
        // balance before and after, not the amount.
        Assert.Equal([(120, 0)], events);
    }

    [Fact]
    public void Items_of_a_locked_set_are_refused_with_the_error()
    {
        using var f = new SaveFixture();
        var c = f.Boot().collectionSave;

        // Set 1 is still locked after booting. The three calls take separate paths, for cards,
        // promo cards and gadgets, and each logs its own message, compared below in call order.
        Assert.False(c.AddCard(f.Cards1[0]));
        c.AddPromoCard(f.Cards1[1]);
        c.AddGadget(f.Gadget1);

        Assert.Empty(c.cards);
        Assert.Empty(c.newCards);
        Assert.Empty(c.gadgets);
        Assert.Equal(["Trying to add a card of an unlocked set!", "Trying to add a promoCard of an unlocked set!", "Trying to add a gadget of an unlocked set!"],
            f.Host.Capture.Errors);

        // Opening the next set makes the very same card acceptable, which shows that the earlier
        // refusal came from the lock and not from the card.
        c.AddNewSet(false);
        Assert.True(c.AddCard(f.Cards1[0]));
    }

    [Fact]
    public void A_pack_that_cannot_be_drawn_is_dropped_and_reported_false()
    {
        using var f = new SaveFixture();
        var c = f.Boot().collectionSave;
        c.AddPack(f.BrokenPack);
        // A reference whose id is absent from the content, put straight into the queue. With the
        // broken pack before it, the queue holds two kinds of failure: a pack that cannot be drawn
        // and one that cannot be found.
        c.packsQueue.Add(new SaveScriptable<CardPackData>("removed-pack"));

        Assert.False(c.GetCurrentPack(out var pack, out var cards));
        Assert.Null(pack);
        Assert.Null(cards);
        // After two calls both entries are gone with one error each, so a bad pack cannot block
        // the queue for good. Karma stays 0 because nothing was drawn.
        Assert.False(c.GetCurrentPack(out _, out _));
        Assert.Empty(c.packsQueue);
        Assert.Equal(0, c.Karma);
        Assert.Equal(2, f.Host.Capture.Errors.Count(e => e.Contains("dropped from the queue")));
    }

    /// <summary>
    /// Stored JSON, the type names expected after loading, and the expected index. An empty list
    /// gains a sort record. Index 5 in a list of two goes back to 0, while the short name
    /// SortGameState is accepted and kept as written. A type that is no minigame loses its record,
    /// which leaves one record, for which the stored index 1 would be out of range.
    /// </summary>
    public static TheoryData<string, string[], int> BrokenRotations => new()
    {
        { "{\"version\":0,\"currentGameIdx\":0,\"gamesProgress\":[]}", [typeof(SortGameState).FullName!], 0 },
        { "{\"version\":0,\"currentGameIdx\":5,\"gamesProgress\":[{\"minigameTypeName\":\"SortGameState\"},{\"minigameTypeName\":\"Foilpack.Game.Minigames.Memory.MemoryGameState\"}]}",
            ["SortGameState", typeof(MemoryGameState).FullName!], 0 },
        { "{\"version\":0,\"currentGameIdx\":1,\"gamesProgress\":[{\"minigameTypeName\":\"System.IO.File\"},{\"minigameTypeName\":\"Foilpack.Game.Minigames.Jigsaw.JigsawGameState\"}]}",
            [typeof(JigsawGameState).FullName!], 0 },
    };

    [Theory]
    [MemberData(nameof(BrokenRotations))]
    public void A_broken_rotation_is_repaired_with_a_warning(string json, string[] names, int index)
    {
        using var f = new SaveFixture();
        // Must come before Boot, since the repair takes place while the save is being loaded.
        f.WriteJson("MinigamesData.dat", json);
        var save = f.Boot().minigamesSave;

        Assert.Equal(names, save.gamesProgress.Select(g => g.minigameTypeName));
        Assert.Equal(index, save.currentGameIdx);
        Assert.NotNull(save.CurrentGameType);
        Assert.NotEmpty(f.Host.Capture.Warnings);
        // The repaired object is marked dirty, so the repair goes to disk with the next write
        // instead of being repeated at each start.
        Assert.True(save.Dirty);
        save.CompleteLevel(); // no division by zero, no missing record
        Assert.Equal(1, save.LevelTotal);
    }

    [Fact]
    public void Unlocking_inserts_at_the_current_index_and_plays_next()
    {
        var save = new MinigamesSave();
        save.gamesProgress.Add(new MinigameSave(typeof(SortGameState).FullName!));
        save.gamesProgress.Add(new MinigameSave(typeof(MemoryGameState).FullName!));
        // Points at the memory game. Unlocking inserts the jigsaw at index 1 and pushes memory to
        // 2; the index itself stays at 1 and therefore now selects the new game.
        save.SetCurrentGameIndex(1);

        save.UnlockGame(typeof(JigsawGameState));

        Assert.Equal([typeof(SortGameState), typeof(JigsawGameState), typeof(MemoryGameState)], save.gamesProgress.Select(g => g.MinigameType));
        Assert.Equal(typeof(JigsawGameState), save.CurrentGameType);
        // A type without a progress record gives -1, which keeps it apart from a known game at
        // level 0.
        Assert.Equal(-1, save.GetGameLevel(typeof(string)));
    }

    [Fact]
    public void A_drawn_pack_survives_a_restart_unchanged()
    {
        using var f = new SaveFixture();
        var c = f.Boot().collectionSave;
        // The fields are set directly to the state a restart would load: a pack already drawn but
        // not yet taken. The broken pack is used on purpose: it cannot be drawn, so the cards
        // returned below can only be the stored ones, in their stored order.
        c.currentPack = f.BrokenPack.GetSave<CardPackData>();
        c.currentPackCards = [f.Cards0[2].GetSave<CardData>(), f.Cards0[0].GetSave<CardData>()];
        c.karma = 1;

        Assert.True(c.GetCurrentPack(out var pack, out var cards));
        Assert.Same(f.BrokenPack, pack);
        Assert.Equal([f.Cards0[2], f.Cards0[0]], cards);
        Assert.Equal(1, c.Karma);

        // Taking the pack empties currentPackCards, and its cards then count as new. They were
        // stored as 2, 0 and come back as 0, 2.
        c.RemovePackCards();
        Assert.Equal([f.Cards0[0], f.Cards0[2]], c.GetNewCards()); // ordered by card index
        Assert.Empty(c.currentPackCards);
    }
}
