using System.Numerics;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Minigames.Common.GridPatterns;

namespace Foilpack.Game.Minigames.Mahjong;

/// <summary>
/// The Mahjong heap as a plain model: the cells of a pattern, each holding a card once the level is generated. A card
/// is free when none of the nine cells of the layer above, centred on it, holds a card. The board keeps its entries
/// in insertion order; an entry taken out leaves its place, so putting it back restores the order exactly. The level
/// is generated from the top of the heap down, so the order of generation always clears the board.
/// </summary>
public sealed class MahjongBoard
{
    public const int CoupleSize = 3;

    /// <summary>One cell of the heap: its integer cell (x, z on the table, y the layer), its world position and its card.</summary>
    public sealed class Card
    {
        public Vector3Int logicPosition;
        public Vector3 graphicPosition;
        public CardData? cardData;
    }

    // Insertion order: a slot per entry ever added; a removed entry leaves a null at its place.
    private readonly List<Card?> _slots = new();
    private readonly Dictionary<Vector3Int, int> _index = new();

    public int Count => _index.Count;

    /// <summary>The entries in board order.</summary>
    public IEnumerable<Card> Cards
    {
        get
        {
            foreach (var card in _slots)
                if (card is not null) yield return card;
        }
    }

    public bool TryGet(Vector3Int cell, out Card card)
    {
        if (_index.TryGetValue(cell, out var slot))
        {
            card = _slots[slot]!;
            return true;
        }
        card = null!;
        return false;
    }

    /// <summary>Adds an entry at the end of the board order; a cell already taken keeps its first entry.</summary>
    public bool Add(Card card)
    {
        if (_index.ContainsKey(card.logicPosition)) return false;
        _index[card.logicPosition] = _slots.Count;
        _slots.Add(card);
        return true;
    }

    /// <summary>Takes the entry at <paramref name="cell"/> off the board; true when there was one.</summary>
    public bool Remove(Vector3Int cell)
    {
        if (!_index.Remove(cell, out var slot)) return false;
        _slots[slot] = null;
        return true;
    }

    public void Clear()
    {
        _slots.Clear();
        _index.Clear();
    }

    public bool HasCard(Vector3Int pos, int offX, int offZ) => _index.ContainsKey(new Vector3Int(pos.x + offX, pos.y, pos.z + offZ));

    /// <summary>Nothing lies in the nine cells of the layer above, centred on <paramref name="logicPosition"/>.</summary>
    public bool FreeCard(Vector3Int logicPosition)
    {
        var above = logicPosition with { y = logicPosition.y + 1 };
        for (var dx = -1; dx <= 1; dx++)
            for (var dz = -1; dz <= 1; dz++)
                if (HasCard(above, dx, dz)) return false;
        return true;
    }

    /// <summary>How many cards taking the card at <paramref name="logicPosition"/> away would free (the nine cells below it).</summary>
    public int NumberOfCardsUnder(Vector3Int logicPosition)
    {
        if (!_index.Remove(logicPosition, out var slot)) return CountFreedBelow(logicPosition);
        var card = _slots[slot];
        _slots[slot] = null;
        var count = CountFreedBelow(logicPosition);
        _slots[slot] = card;
        _index[logicPosition] = slot;
        return count;
    }

    private int CountFreedBelow(Vector3Int p)
    {
        var count = 0;
        for (var dx = -1; dx <= 1; dx++)
            for (var dz = -1; dz <= 1; dz++)
            {
                var below = new Vector3Int(p.x + dx, p.y - 1, p.z + dz);
                if (_index.ContainsKey(below) && FreeCard(below)) count++;
            }
        return count;
    }

    /// <summary>
    /// Fills the board from the pattern's cells: for each card data in turn, three free cells whose removal frees the
    /// fewest cards below (ties in random order) get it and leave the pool. Returns the number of card data that got
    /// their three cells; the others got none (the pattern left no three free cells for them), and cells never
    /// assigned are dropped. Taking the triples in the board order of the result clears the board.
    /// </summary>
    public int GenerateLevel(IReadOnlyList<CardData> cardDataList, IReadOnlyList<Vector3Int> cardLogicPositions,
        IReadOnlyList<Vector3> cardGraphicPositions, RandomSource random, Action<string>? log = null)
    {
        Clear();
        for (var i = 0; i < cardLogicPositions.Count; i++)
        {
            var graphic = i < cardGraphicPositions.Count ? cardGraphicPositions[i] : Vector3.Zero;
            Add(new Card { logicPosition = cardLogicPositions[i], graphicPosition = graphic });
        }
        var generated = new MahjongBoard();
        var comparer = new DuplicateKeyComparer<int>(random);
        var free = new List<Card>();
        var keys = new List<int>();
        var placed = 0;
        for (var d = 0; d < cardDataList.Count; d++)
        {
            var data = cardDataList[d];
            log?.Invoke(data.name);
            foreach (var card in Cards.ToList())
            {
                if (!FreeCard(card.logicPosition)) continue;
                var key = NumberOfCardsUnder(card.logicPosition);
                var at = InsertionPoint(keys, key, comparer);
                keys.Insert(at, key);
                free.Insert(at, card);
            }
            var window = ChooseWindow(keys, last: d == cardDataList.Count - 1);
            if (window >= 0)
            {
                for (var j = window; j < window + CoupleSize; j++)
                {
                    var card = free[j];
                    card.cardData = data;
                    generated.Add(card);
                    Remove(card.logicPosition);
                }
                placed++;
            }
            free.Clear();
            keys.Clear();
        }
        Clear();
        foreach (var card in generated.Cards) Add(card);
        return placed;
    }

    /// <summary>
    /// <see cref="GenerateLevel"/> until every card data got its cells, with fresh random ties each time, at most
    /// <paramref name="attempts"/> times. Returns the triples placed by the last attempt.
    /// </summary>
    public int GenerateLevel(IReadOnlyList<CardData> cardDataList, IReadOnlyList<Vector3Int> cardLogicPositions,
        IReadOnlyList<Vector3> cardGraphicPositions, RandomSource random, int attempts, Action<string>? log = null)
    {
        var placed = 0;
        for (var attempt = 0; attempt < Math.Max(attempts, 1); attempt++)
        {
            placed = GenerateLevel(cardDataList, cardLogicPositions, cardGraphicPositions, random, log);
            if (placed == cardDataList.Count) break;
        }
        return placed;
    }

    // Binary search over the sorted keys with the comparer that never calls two keys equal.
    private static int InsertionPoint(List<int> keys, int key, DuplicateKeyComparer<int> comparer)
    {
        int low = 0, high = keys.Count - 1;
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            if (comparer.Compare(keys[middle], key) < 0) low = middle + 1;
            else high = middle - 1;
        }
        return low;
    }

    /// <summary>
    /// The first window of three neighbouring keys to take: one that frees nothing is passed over unless it is the
    /// last; otherwise it is taken for the last card data, or when it frees at least 6 − F cards (F free cells).
    /// −1 when none is taken.
    /// </summary>
    public static int ChooseWindow(IReadOnlyList<int> sortedKeys, bool last)
    {
        var f = sortedKeys.Count;
        for (var i = 0; i + CoupleSize <= f; i++)
        {
            var s = sortedKeys[i] + sortedKeys[i + 1] + sortedKeys[i + 2];
            if (s == 0 && i != f - CoupleSize) continue;
            if (last || s >= 6 - f) return i;
        }
        return -1;
    }

    /// <summary>
    /// The free card the hint points at: the free cards in board order grouped by card data, the largest group (the
    /// first of equal ones), its first card not among <paramref name="selected"/>; null when there is none.
    /// </summary>
    public Card? GetHintMove(IReadOnlyCollection<Card> selected)
    {
        var groups = new List<(CardData? data, List<Card> cards)>();
        foreach (var card in Cards)
        {
            if (!FreeCard(card.logicPosition)) continue;
            var g = groups.FindIndex(x => x.data == card.cardData);
            if (g < 0) groups.Add((card.cardData, [card]));
            else groups[g].cards.Add(card);
        }
        if (groups.Count == 0) return null;
        var best = groups[0];
        foreach (var g in groups)
            if (g.cards.Count > best.cards.Count) best = g;
        foreach (var card in best.cards)
            if (!selected.Contains(card)) return card;
        return null;
    }
}
