/*
 * Checks which cards a tournament's match rules let into a deck, using seven hand-made cards in
 * two sets. Each case runs the same rules three ways: on a list of cards, on a list of saved
 * handles, and through the Allows test for a single card; all three must agree. A separate test
 * covers handles that lead to no card. The cards and sets are static and shared by the cases,
 * while the save manager that resolves handles is set up anew for each.
 */
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Tournaments.Tournament;

namespace Foilpack.Game.Tests.Tournaments;

/// <summary>The deck rules of a tournament, on plain card lists and on lists of saved handles.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TournamentRulesTests : IDisposable
{
    /// <summary>
    /// Declared before the card table on purpose: static fields are initialised in textual order,
    /// and the cards take these rarities and sets by reference.
    /// </summary>
    private static readonly CardRarityData Common = new() { index = 0, name = "Common" };
    private static readonly CardRarityData Rare = new() { index = 2, name = "Rare" };
    private static readonly CardSet Set1 = new() { setIndex = 0, name = "Set 1" };
    private static readonly CardSet Set2 = new() { setIndex = 1, name = "Set 2" };

    // name, colour, rarity, set (promo: owned by set 1 but not in its cards)
    private static readonly CardData[] Cards =
    [
        Card("red-rare", ColorCategory.Red, Rare, Set1),
        Card("green-rare", ColorCategory.Green, Rare, Set1),
        Card("blue-common", ColorCategory.Blue, Common, Set1),
        Card("blue-rare", ColorCategory.Blue, Rare, Set2),
        Card("white-common", ColorCategory.White, Common, Set2),
        Card("red-common", ColorCategory.Red, Common, Set2),
        Card("promo-red-rare", ColorCategory.Red, Rare, Set1),
    ];

    /// <summary>
    /// Runs after the field initialisers, so the cards exist by now. Cards point to their set and
    /// sets list their cards, so the lists can only be filled in this second step.
    /// </summary>
    static TournamentRulesTests()
    {
        Set1.cards = [.. Cards.Where(c => c.set == Set1 && !c.name.StartsWith("promo", StringComparison.Ordinal))];
        // Relies on the promo card being the last entry of the table; a card added after it would
        // be taken instead.
        Set1.promoCards = [Cards[^1]];
        Set2.cards = [.. Cards.Where(c => c.set == Set2)];
    }

    /// <summary>
    /// Registers the cards so that a handle's guid leads back to its card.
    /// </summary>
    public TournamentRulesTests()
    {
        GameStatics.ResetAll();
        ScriptableSaveManager.CreateDetached(Cards, null);
    }

    public void Dispose() => GameStatics.ResetAll();

    private static CardData Card(string name, ColorCategory colour, CardRarityData rarity, CardSet set) =>
        new() { guid = "g-" + name, name = name, colorCategory = colour, rarity = rarity, set = set };

    /// <summary>
    /// Columns: label, rules, names kept. Rules combine with "and", values inside one rule with
    /// "or": for red or blue and rare, green-rare fails on colour while blue-common and red-common
    /// fail on rarity, leaving three cards. An empty list allows nothing, whereas a null entry is
    /// skipped. Rarities match by instance, not by value. With two sets the result keeps the cards'
    /// order, not the order of the sets in the rule.
    /// </summary>
    public static TheoryData<string, MatchRule[], string[]> Cases => new()
    {
        { "no rule", [], [.. Cards.Select(c => c.name)] },
        {
            "red or blue, and rare", [new ColorRule { cardColorUsable = [ColorCategory.Red, ColorCategory.Blue] }, new RarityRule { cardRarityUsable = [Rare] }],
            ["red-rare", "blue-rare", "promo-red-rare"]
        },
        { "set 1 leaves out its promo card", [new SetRule { cardSetsUsable = [Set1] }], ["red-rare", "green-rare", "blue-common"] },
        { "two sets", [new SetRule { cardSetsUsable = [Set2, Set1] }], [.. Cards.SkipLast(1).Select(c => c.name)] },
        {
            "power and ability rules filter nothing",
            [new PowerRule { condition = PowerRule.Condition.Greater, referencePower = 1000 }, new AbilityRule { abilityMode = AbilityRule.AbilityMode.Ability }],
            [.. Cards.Select(c => c.name)]
        },
        { "an empty colour list", [new ColorRule()], [] },
        { "an empty rarity list", [new RarityRule()], [] },
        { "an empty set list", [new SetRule()], [] },
        { "a rarity equal in value but another asset", [new RarityRule { cardRarityUsable = [new CardRarityData { index = 2, name = "Rare" }] }], [] },
        { "an empty rule entry is no rule", [null!, new ColorRule { cardColorUsable = [ColorCategory.White] }], ["white-common"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rules_remove_the_failing_cards_in_one_pass_and_keep_the_order_of_the_rest(string rules, MatchRule[] matchRules, string[] kept)
    {
        var tournament = new TournamentData { matchRules = [.. matchRules] };

        // A copy, because ApplyRules removes from the list it is given and the table is shared by
        // the cases.
        var cards = Cards.ToList();
        tournament.ApplyRules(cards);
        Assert.True(kept.SequenceEqual(cards.Select(c => c.name)), rules + ": " + string.Join(", ", cards.Select(c => c.name)));

        var handles = Cards.Select(c => c.GetSave<CardData>()).ToList();
        tournament.ApplyRules(handles);
        Assert.Equal(kept, handles.Select(h => h.Value!.name));

        // Allows judges one card at a time and has to pick the same cards as the list forms.
        Assert.Equal(kept, Cards.Where(tournament.Allows).Select(c => c.name));
    }

    [Fact]
    public void A_handle_to_no_card_fails_every_filtering_rule_and_passes_the_others()
    {
        // Builds a new list on each call, since a rule changes its list in place: a good handle,
        // one with an unknown guid, and a default one.
        List<SaveScriptable<CardData>> Deck() => [Cards[0].GetSave<CardData>(), new SaveScriptable<CardData>("gone"), default];

        var colour = Deck();
        new ColorRule { cardColorUsable = [ColorCategory.Red] }.ApplyRule(colour);
        Assert.Equal([Cards[0].GetSave<CardData>()], colour);

        var power = Deck();
        new PowerRule().ApplyRule(power);
        // The power rule filters nothing, so even the two handles without a card stay.
        Assert.Equal(Deck(), power);
    }
}
