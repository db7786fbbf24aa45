/*
 * Drives the saved tournament deck from three sides: its change operations, its JSON form, and its
 * repair when a damaged save file is loaded. The operation tests work on a bare TournamentSave or
 * a lone deck, with three cards registered through a detached ScriptableSaveManager so that
 * handles resolve to them. The deck event is static, so the constructor and Dispose reset the
 * game's statics around each test to keep listeners from leaking. The load test boots a game
 * through SaveFixture instead, because repair and its warnings happen on the way from file to
 * save.
 */
using Foilpack.Engine.Serialization;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Tests.Core.Save;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>The saved tournament deck: what each change marks and raises, its file form, and its repair at load.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TournamentDeckTests : IDisposable
{
    /// <summary>
    /// A and C share a colour and B differs, so a red-only rule takes B alone out of A, B, A.
    /// </summary>
    private static readonly CardData A = new() { guid = "card-a", name = "A", colorCategory = ColorCategory.Red };
    private static readonly CardData B = new() { guid = "card-b", name = "B", colorCategory = ColorCategory.Blue };
    private static readonly CardData C = new() { guid = "card-c", name = "C", colorCategory = ColorCategory.Red };

    /// <summary>
    /// Starts at zero for each case, because xUnit builds a new instance of the class per test
    /// case.
    /// </summary>
    private int _events;

    public TournamentDeckTests()
    {
        // The reset has to come before the subscription, or it could clear the listener just
        // added.
        GameStatics.ResetAll();
        ScriptableSaveManager.CreateDetached([A, B, C], null);
        TournamentDeck.OnDeckChanged += () => _events++;
    }

    public void Dispose() => GameStatics.ResetAll();

    private static readonly TournamentData RedOnly = new() { matchRules = [new ColorRule { cardColorUsable = [ColorCategory.Red] }] };
    private static readonly TournamentData NoRules = new();

    /// <summary>
    /// Columns: label, operation, events raised, whether the save ends up dirty, card names left.
    /// Event and dirty mark don't always go together: ChangeDeck raises twice (once emptied, once
    /// filled), ApplyRules raises even when it removes nothing but then leaves the save clean, and
    /// the indexer marks the save without raising.
    /// </summary>
    public static TheoryData<string, Action<TournamentDeck>, int, bool, string[]> Operations => new()
    {
        // Start: A, B, A
        { "add", d => d.AddCard(C), 1, true, ["A", "B", "A", "C"] },
        { "remove a card in twice: the first goes", d => d.RemoveCard(A), 1, true, ["B", "A"] },
        { "remove a card not in the deck", d => d.RemoveCard(C), 0, false, ["A", "B", "A"] },
        { "clear", d => d.ClearDeck(), 1, true, [] },
        { "change: emptied, then filled", d => d.ChangeDeck([C, B]), 2, true, ["C", "B"] },
        { "rules that remove", d => d.ApplyRules(RedOnly), 1, true, ["A", "A"] },
        { "rules that remove nothing", d => d.ApplyRules(NoRules), 1, false, ["A", "B", "A"] },
        { "replace a slot", d => d[1] = C, 0, true, ["A", "C", "A"] },
        { "read", d => _ = (d.Cards, d.Count, d[0], d.Contains(B), d.ToList()), 0, false, ["A", "B", "A"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_change_marks_the_save_and_raises_the_event_as_its_table_says(string operation, Action<TournamentDeck> act, int events, bool dirty, string[] after)
    {
        var save = new TournamentSave();
        save.Init();
        save.Start();
        // Fills the underlying list directly, past the deck's own methods, so no event is counted
        // before the operation under test; the dirty flag is then cleared for the same reason.
        save.playerDeck.cards.AddRange([A.GetSave<CardData>(), B.GetSave<CardData>(), A.GetSave<CardData>()]);
        save.Dirty = false;

        act(save.playerDeck);

        Assert.True(events == _events, $"{operation}: {_events} events");
        Assert.True(dirty == save.Dirty, $"{operation}: dirty {save.Dirty}");
        Assert.Equal(after, save.playerDeck.Cards.Select(c => c!.name));
    }

    [Fact]
    public void A_listener_sees_the_deck_after_the_change_and_may_change_it_while_walking_it()
    {
        var deck = new TournamentDeck();
        var seen = new List<int>();
        TournamentDeck.OnDeckChanged += () => seen.Add(deck.Count);
        deck.ChangeDeck([A, B]);
        // One ChangeDeck call gives two counts: 0 after the emptying and 2 after the filling, each
        // read when the deck had already changed.
        Assert.Equal([0, 2], seen);

        // Removing from a plain List while enumerating it throws at the next step, so this loop
        // passes only if the walk doesn't run over the live list.
        foreach (var card in deck) deck.RemoveCard(card!);
        Assert.Equal(0, deck.Count);
        Assert.False(deck.Contains(null));
    }

    [Fact]
    public void The_deck_is_saved_as_an_object_of_card_handles_and_read_back_in_order()
    {
        var save = new TournamentSave();
        save.Init();
        save.playerDeck.ChangeDeck([B, A, C]);
        save.matchIndex = 1;

        var json = PlainJson.Serialize(save);
        // Pins the file form: the deck is an object with a cards array, and each card is a handle
        // holding only its guid under "g", in deck order.
        Assert.Contains("\"playerDeck\":{\"cards\":[{\"g\":\"card-b\"},{\"g\":\"card-a\"},{\"g\":\"card-c\"}]}", json, StringComparison.Ordinal);

        var loaded = new TournamentSave();
        PlainJson.Populate(json, loaded);
        // Start follows Populate, as it does for a save read from a file; the names below resolve
        // through the handles' guids.
        loaded.Start();
        Assert.Equal(["B", "A", "C"], loaded.playerDeck.Cards.Select(c => c!.name));
        // Cleared so that only the removal can set it; this shows that the deck filled by Populate
        // still reports to the save that holds it.
        loaded.Dirty = false;
        loaded.playerDeck.RemoveCard(A);
        Assert.True(loaded.Dirty, "a loaded deck marks its own save");
    }

    [Fact]
    public void At_load_deck_cards_that_are_gone_are_dropped_and_bad_indices_repaired_each_with_a_warning()
    {
        using var f = new SaveFixture();
        // Three faults in one file: a handle to an unknown card between two known ones, a negative
        // match index, and a tournament index that gets repaired to 0.
        f.WriteJson("TournamentsSave.dat",
            "{\"version\":0,\"playerDeck\":{\"cards\":[{\"g\":\"card-0-1\"},{\"g\":\"gone\"},{\"g\":\"card-1-2\"}]},"
            + "\"deckBuildingTutorialCompleted\":true,\"matchIndex\":-3,\"tournamentIndex\":4,\"unlockedTournaments\":[]}");
        var manager = f.Boot();
        var save = manager.tournamentsSave;

        Assert.Equal(["card-0-1", "card-1-2"], save.playerDeck.cards.Select(h => h.g));
        Assert.Equal((0, 0), (save.matchIndex, save.tournamentIndex));
        Assert.True(save.deckBuildingTutorialCompleted);
        var path = f.PathOf("TournamentsSave.dat");
        // The index in the warning is the position in the file's list, so the second entry is
        // reported as cards[1].
        Assert.Contains($"Save file '{path}': playerDeck.cards[1] was gone, repaired to removed (no such card)", f.Host.Capture.Warnings);
        Assert.Contains($"Save file '{path}': tournamentIndex was 4, repaired to 0", f.Host.Capture.Warnings);
        Assert.Contains($"Save file '{path}': matchIndex was -3, repaired to 0", f.Host.Capture.Warnings);

        // One frame is enough for the repaired deck to be written back, so the dropped handle is
        // gone from the file too.
        f.Host.Step();
        Assert.Contains("{\"cards\":[{\"g\":\"card-0-1\"},{\"g\":\"card-1-2\"}]}", f.ReadJson("TournamentsSave.dat"), StringComparison.Ordinal);
    }
}
