/*
 * Plays the deck builder and its tutorial through the booted game: a fixture sets up tournament,
 * match and owned cards, OpenTab and OpenDeckBuilder (or Join, for the popup before a match) lead
 * to the screen, and taps do the rest. Results are read both from the previews on screen and from
 * the deck and save behind them. Rules and card data are changed before the tab is opened, so that
 * the screens are built from the changed values. Restart stands for a killed and relaunched game
 * and shows what reached the save.
 */
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Screens.CardInfo;
using Foilpack.Game.Screens.Common;
using Foilpack.Game.Tournaments.Battle;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>The deck builder and its tutorial, reached from the Tournaments tab and driven by taps.</summary>
[Collection(GameStaticsCollection.Name)]
public class DeckBuildingTests
{
    /// <summary>
    /// Serves both as the content of the colour rule and as the yardstick from which the tests work
    /// out their expected lists.
    /// </summary>
    private static readonly ColorCategory[] Allowed = [ColorCategory.Red, ColorCategory.Blue];

    /// <summary>Six cards the rule allows (two of equal power, the later one first in the collection) and four it forbids, mixed.</summary>
    private static IEnumerable<CardData> TenCards(CardSet set)
    {
        var allowed = set.cards.Where(c => Allowed.Contains(c.colorCategory)).Take(6).ToList();
        var forbidden = set.cards.Where(c => !Allowed.Contains(c.colorCategory)).Take(4).ToList();
        // Forces a tie between two allowed cards, so the expected order also depends on how the
        // sort treats equal powers. The power is written to the card object itself, not to a copy.
        allowed[4].tournamentBattlePower = allowed[1].tournamentBattlePower;
        return [allowed[0], forbidden[0], allowed[1], allowed[2], forbidden[1], forbidden[2], allowed[3], allowed[4], forbidden[3], allowed[5]];
    }

    private static TournamentScreensFixture WithColourRule(int deckCards)
    {
        var f = new TournamentScreensFixture(tournament: 0, match: 1, owned: TenCards);
        // Replaces the rules of the first tournament in the loaded data, which exists only once
        // the fixture is built. The spread gives the rule a list of its own, apart from the shared
        // Allowed array.
        TournamentsManager.Tournaments[0].matchRules = [new ColorRule { cardColorUsable = [.. Allowed] }];
        GameDesign.TournamentBattle!.deckCards = deckCards;
        return f;
    }

    /// <summary>
    /// Skips hidden slots and visible but empty ones, and keeps slot order, so the result can be
    /// compared directly with an expected deck.
    /// </summary>
    private static List<CardData> Shown(IEnumerable<TournamentPreviewCard> previews) =>
        previews.Where(p => p.SceneObject.ActiveSelf && p.Card is not null).Select(p => p.Card!).ToList();

    [Fact]
    public void The_collection_lists_allowed_cards_strongest_first_then_the_forbidden_greyed_and_auto_fills_what_it_can()
    {
        using var f = WithColourRule(deckCards: 8);
        f.OpenTab();
        f.OpenDeckBuilder();
        var owned = f.Player.Collection.GetAllCards();
        var allowed = owned.Where(c => Allowed.Contains(c.colorCategory)).ToList();
        var forbidden = owned.Where(c => !Allowed.Contains(c.colorCategory)).ToList();
        // Stable: equal powers keep the collection's order.
        var expected = allowed.Select((c, i) => (c, i)).OrderByDescending(x => x.c.tournamentBattlePower).ThenBy(x => x.i).Select(x => x.c)
            .Concat(forbidden).ToList();
        var previews = f.Builder.playerCollection.Where(p => p.SceneObject.ActiveSelf).ToList();
        Assert.Equal(expected, previews.Select(p => p.Card));
        // The cover that blocks a card is off on the six allowed cards and on over the four
        // forbidden ones that follow them.
        Assert.Equal(Enumerable.Repeat(false, 6).Concat(Enumerable.Repeat(true, 4)), previews.Select(p => p.noInteractObj.ActiveSelf));

        f.Player.TapButton(TournamentScreensView.AutoText);
        // Six allowed cards for eight slots: auto-fill takes all six in listed order and leaves
        // the last two slots empty rather than use a forbidden card.
        Assert.Equal(expected.Take(6), f.Deck.Cards);
        Assert.Equal(expected.Take(6), Shown(f.Builder.playerDeckPreviews));
        // Eight slots, two of them empty; every collection card is now in the deck or forbidden.
        Assert.Equal(8, f.Builder.playerDeckPreviews.Count(p => p.SceneObject.ActiveSelf));
        Assert.All(f.Builder.playerCollection.Where(p => p.SceneObject.ActiveSelf), p => Assert.True(p.noInteractObj.ActiveSelf));
        Assert.Equal(expected.Take(6).Sum(c => c.tournamentBattlePower).ToString(), f.Builder.playerPowerTxt.Text);

        f.Player.TapButton(TournamentScreensView.DoneText);
        f.Host.RunFor(0.3f);
        // A deck of six out of eight can be closed in the builder, but the popup then keeps Play
        // disabled and shows its alert.
        Assert.False(f.Prematch.playBtn.Interactable);
        Assert.True(f.Prematch.alertObj.ActiveSelf);
    }

    [Fact]
    public void A_card_goes_in_with_出战_and_out_with_休息_and_a_full_deck_offers_no_button()
    {
        // Two rows of the collection: every card on screen.
        using var f = new TournamentScreensFixture(tournament: 0, match: 1, owned: set => set.cards.Take(8));
        f.OpenTab();
        f.OpenDeckBuilder();
        var first = f.Builder.playerCollection[0];
        var card = first.Card!;

        // A tap on a preview moves nothing by itself: it opens the card panel, whose main button
        // puts the card in or takes it out.
        f.Tap(first.SceneObject);
        Assert.True(CardInfosUI.IsVisible);
        f.Player.TapButton(TournamentPreviewCard.EquipText);
        f.Host.RunFor(0.3f);
        Assert.False(CardInfosUI.IsVisible);
        Assert.Equal([card], f.Deck.Cards);
        Assert.Same(card, f.Builder.playerDeckPreviews[0].Card);
        // In the deck now: listed after the eligible cards and greyed; a tap on it does nothing.
        var listed = f.Builder.playerCollection.Single(p => p.SceneObject.ActiveSelf && ReferenceEquals(p.Card, card));
        Assert.True(listed.noInteractObj.ActiveSelf);
        f.Tap(listed.SceneObject);
        Assert.False(CardInfosUI.IsVisible);

        f.Tap(f.Builder.playerDeckPreviews[0].SceneObject);
        f.Player.TapButton(TournamentPreviewCard.UnEquipText);
        f.Host.RunFor(0.3f);
        Assert.Empty(f.Deck.Cards);
        // Out of the deck, the card is eligible again and returns to the head of the list, where
        // it was read at the start.
        Assert.Same(card, f.Builder.playerCollection[0].Card);

        f.Player.TapButton(TournamentScreensView.AutoText);
        // After the auto-fill the first slot holds a card left out of the full deck. Its panel
        // still opens, unlike that of a greyed card, but the main button is hidden.
        f.Tap(f.Builder.playerCollection[0].SceneObject);
        Assert.True(CardInfosUI.IsVisible);
        Assert.False(CardInfosUI.MainButtonObject!.ActiveSelf);
    }

    [Fact]
    public void Card_names_read_light_on_black_cards_and_dark_on_the_others_also_when_a_slot_changes_card()
    {
        // Three black cards and five others, so both text colours have to appear among the same
        // slots.
        using var f = new TournamentScreensFixture(tournament: 0, match: 1, owned: set =>
            set.cards.Where(c => c.colorCategory == ColorCategory.Black).Take(3)
                .Concat(set.cards.Where(c => c.colorCategory != ColorCategory.Black).Take(5)));
        f.OpenTab();
        f.OpenDeckBuilder();

        void NamesFollowTheirCards()
        {
            var shown = f.Builder.playerCollection.Concat(f.Builder.playerDeckPreviews)
                .Where(p => p.SceneObject.ActiveSelf && p.Card is not null).ToList();
            // Both kinds must be on screen, or the check of all names would pass without having
            // tested one of the colours.
            Assert.Contains(shown, p => p.Card!.colorCategory == ColorCategory.Black);
            Assert.Contains(shown, p => p.Card!.colorCategory != ColorCategory.Black);
            Assert.All(shown, p => Assert.Equal(
                p.Card!.colorCategory == ColorCategory.Black ? UiStyle.TextOnDark : UiStyle.Ink, p.mainUI.ui!.nameText.Color));
        }

        NamesFollowTheirCards();
        // The deck takes the strongest cards: the collection's slots are filled again with other cards.
        f.Player.TapButton(TournamentScreensView.AutoText);
        NamesFollowTheirCards();
    }

    [Fact]
    public void A_card_put_in_is_still_in_the_deck_after_a_kill_in_the_frame_after_the_tap()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1, owned: set => set.cards.Take(8));
        f.OpenTab();
        f.OpenDeckBuilder();
        var card = f.Builder.playerCollection[0].Card!;
        f.Tap(f.Builder.playerCollection[0].SceneObject);
        f.Player.TapButton(TournamentPreviewCard.EquipText);
        // Follows the tap with no RunFor between, so the deck cannot count on later frames to be
        // saved.
        f.Restart();
        // Guids are compared, so the check does not depend on the restarted game handing out the
        // same card objects.
        Assert.Equal([card.guid], f.Deck.Cards.Select(c => c!.guid));
    }

    [Fact]
    public void A_saved_deck_card_the_rules_forbid_is_dropped_when_the_popup_opens_and_the_file_follows()
    {
        using var f = WithColourRule(deckCards: 6);
        var owned = f.Player.Collection.GetAllCards();
        var forbidden = owned.First(c => !Allowed.Contains(c.colorCategory));
        var allowed = owned.First(c => Allowed.Contains(c.colorCategory));
        // Adding straight to the deck gets round the builder, which would not offer this card. It
        // goes in first, so dropping it must also move the allowed card up into slot 0.
        f.Deck.AddCard(forbidden);
        f.Deck.AddCard(allowed);
        f.OpenTab();
        f.Join();
        Assert.Equal([allowed], f.Deck.Cards);
        Assert.Same(allowed, f.Prematch.playerDeckPreviews[0].Card);
        // The deck in memory is already right at this point; one more frame runs before the file
        // is read.
        f.Host.Step();
        var saved = f.Player.Files()["TournamentsSave.dat"].GetProperty("playerDeck").GetProperty("cards");
        Assert.Equal([allowed.guid], saved.EnumerateArray().Select(h => h.GetProperty("g").GetString()));
    }

    /// <summary>
    /// The second match of the first tournament, the tutorial not done: five taps through it (Modify, anywhere, the
    /// first collection card, 出战, done), then Play. The deck, the flag and the indices survive a restart.
    /// </summary>
    [Fact]
    public void The_tutorial_takes_five_taps_then_play_enters_the_battle_and_a_restart_keeps_deck_flag_and_indices()
    {
        using var f = new TournamentScreensFixture(tournament: 0, match: 1, deckTutorialDone: false);
        f.OpenTab();
        f.Join();
        var tutorial = f.Prematch.tutorial!;
        Assert.True(tutorial.IsRunning);
        // The tutorial fills the deck to one card short: the single card put in below brings it to
        // DeckSize.
        Assert.Equal(DeckBuildingTutorial.StartDeckCards, f.Deck.Count);
        var hand = Foilpack.Game.Screens.Tutorial.VirtualHand.instance!;
        f.Host.RunFor(0.5f);
        Assert.True(hand.handImage.Enabled);
        // Only the lifted Modify button takes taps: Play and close lie under the backdrop.
        var drawing = f.Host.StartRecording();
        f.Host.Step();
        // The close button's centre must hit the backdrop, named "Back", and not the button
        // beneath it.
        Assert.Equal("Back", drawing.TopmostAt(f.Prematch.closeBtn.RectTransform.ScreenRect.Center)?.Object?.Name);
        var top = drawing.TopmostAt(f.Prematch.modBtn.RectTransform.ScreenRect.Center)!.Value.Object!;
        // The topmost object may be the button itself or a direct child of it, such as its label.
        Assert.True(top == f.Prematch.modBtn.SceneObject || top.Transform.Parent?.SceneObject == f.Prematch.modBtn.SceneObject, top.Name);

        f.Player.TapButton(TournamentScreensView.ModifyText);
        f.Host.RunFor(0.5f);
        // The index counts finished steps: Modify makes it 1, the tap anywhere 2, the card 3 and
        // the equip button 4. The done button then ends the tutorial.
        Assert.Equal(1, tutorial.tutorialIndex);
        Assert.True(tutorial.messageObj.ActiveSelf);
        // The power text stands for any spot on the screen: the tap must only move the tutorial on
        // and must not open a card panel.
        f.Host.Tap(f.Builder.playerPowerTxt.RectTransform.ScreenRect.Center);
        f.Host.RunFor(0.5f);
        Assert.Equal(2, tutorial.tutorialIndex);
        Assert.False(CardInfosUI.IsVisible);
        // Read before the card goes in, because the collection is listed anew afterwards and slot
        // 0 may then hold another card.
        var pick = f.Builder.playerCollection[0].Card!;
        f.Tap(f.Builder.FirstCollectionCard!);
        Assert.Equal(3, tutorial.tutorialIndex);
        // The panel's close button is off while the hand asks for the card.
        Assert.False(f.Host.Runtime.ActiveScene!.FindAll<CardInfosUI>().Single().closeBtn.Enabled);
        f.Player.TapButton(TournamentPreviewCard.EquipText);
        f.Host.RunFor(0.5f);
        Assert.Equal(4, tutorial.tutorialIndex);
        // For its last step the tutorial switches the backdrop image off.
        Assert.False(tutorial.backImg.Enabled);
        f.Player.TapButton(TournamentScreensView.DoneText);
        f.Host.RunFor(0.3f);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.False(hand.handImage.Enabled);
        Assert.True(f.Save.DeckBuildingTutorialCompleted);
        Assert.False(f.Builder.IsOpen);
        Assert.Equal(DeckBuildingUI.DeckSize, f.Deck.Count);
        Assert.Contains(pick, f.Deck.Cards);
        // Nothing stays lifted: the Modify button draws inside its popup again.
        Assert.False(f.Prematch.modBtn.Get<Foilpack.Engine.UI.Canvas>() is { IsAlive: true, OverrideSorting: true });

        // Taken before Play, so that the deck found after the restart can be compared with the one
        // that entered the battle.
        var deck = f.Deck.Cards.Select(c => c!.guid).ToList();
        f.Player.TapButton(TournamentScreensView.PlayText);
        f.Player.WaitFor<TournamentBattleState>();

        f.Restart();
        Assert.Equal(deck, f.Deck.Cards.Select(c => c!.guid));
        Assert.True(f.Save.DeckBuildingTutorialCompleted);
        // The restart comes while the battle is unfinished, so the save must still point to
        // tournament 0, match 1.
        Assert.Equal((0, 1), (f.Save.TournamentIndex, f.Save.MatchIndex));
    }

    [Fact]
    public void The_tutorial_waits_when_fewer_cards_than_a_full_deck_are_allowed()
    {
        // The player owns just the cards that the tutorial would put in by itself, which leaves
        // none for the step where one is picked. It must then not start, must leave its flag unset
        // and must log a warning.
        using var f = new TournamentScreensFixture(tournament: 0, match: 1, deckTutorialDone: false,
            owned: set => set.cards.Take(DeckBuildingTutorial.StartDeckCards));
        f.OpenTab();
        f.Join();
        Assert.False(f.Prematch.tutorial!.IsRunning);
        Assert.False(f.Save.DeckBuildingTutorialCompleted);
        Assert.Contains(f.Host.Capture.Warnings, w => w.Contains("Deck-building tutorial"));
    }
}
