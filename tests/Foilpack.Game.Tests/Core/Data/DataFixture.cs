using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tests.Core.Data;

/// <summary>Small hand-made sets for the data tests: cards with distinct artwork unless told otherwise.</summary>
internal static class DataFixture
{
    public static CardRarityData Rarity(string name, int index) => new() { name = name, index = index, displayName = name };

    public static CardData Card(string name, CardRarityData rarity, ColorCategory color = ColorCategory.Blue, string? image = null, BattleTypeData? type = null) =>
        new() { name = name, cardName = name, guid = "guid-" + name, rarity = rarity, colorCategory = color, cardImage = new SpriteRef(image ?? "Art/" + name), battleType = type };

    /// <summary>A wired set whose cards are given; one pack with one template of the given rarity counts.</summary>
    public static (CardSet set, CardPackData pack) SetWithPack(CardData[] cards, params (CardRarityData rarity, int count)[] template)
    {
        var pack = new CardPackData { name = "Pack", guid = "guid-pack", forcedDuplicateProbability = 0 };
        var t = new CardPackData.PackTemplate { weight = 1 };
        foreach (var (rarity, count) in template) t.cards!.Add(rarity, count);
        pack.templates.Add(t);
        var set = new CardSet { name = "Set", cards = cards };
        set.ShopPacks.Add(pack, 20);
        set.ResetData();
        set.InitializeData(0, true, null);
        return (set, pack);
    }

    public static CardData[] Cards(string prefix, CardRarityData rarity, int count, ColorCategory color = ColorCategory.Blue) =>
        Enumerable.Range(1, count).Select(i => Card(prefix + i, rarity, color)).ToArray();

}
