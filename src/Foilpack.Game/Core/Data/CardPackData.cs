using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Data;

/// <summary>One kind of pack: its price, weighted templates and artwork. <see cref="set"/> is written at start-up.</summary>
public sealed class CardPackData : SavableAsset
{
    [NotStored] public CardSet? set;
    public string displayName = "";
    public int price;
    public bool specialPack;
    public float forcedDuplicateProbability = 0.5f;
    public List<PackTemplate> templates = new();
    public CardPackGraphics Graphics = new();

    /// <summary>How many cards of each rarity a pack holds (in drawing order) and how likely this template is.</summary>
    public sealed class PackTemplate
    {
        public OrderedDictionary<CardRarityData, int>? cards = new();
        public float weight = 1f;

        public void CreateData() => cards ??= new OrderedDictionary<CardRarityData, int>();

        /// <summary>Cards a pack of this template holds.</summary>
        public int CardCount
        {
            get
            {
                var n = 0;
                if (cards is null) return 0;
                foreach (var (_, count) in cards) n += Math.Max(0, count);
                return n;
            }
        }
    }

    /// <summary>The plain draw followed by the karma step; none when the pack cannot be filled.</summary>
    public List<CardData>? GetRandomCards(IReadOnlySet<CardData> collection, int playerKarma, bool debugActive, RandomSource random, Log? log) =>
        new PackDrawer(random, log).GetRandomCards(this, collection, playerKarma, debugActive);

    /// <summary>The plain draw alone; none when the pack cannot be filled.</summary>
    public List<CardData>? GetRandomCards(IReadOnlySet<CardData> collection, bool debugActive, RandomSource random, Log? log) =>
        new PackDrawer(random, log).GetRandomCards(this, collection, debugActive);

    public PackTemplate? GetRandomTemplate(RandomSource random) => PackDrawer.GetRandomTemplate(this, random);
}
