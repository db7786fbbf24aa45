namespace Foilpack.Game.Minigames.CardJam;

/// <summary>
/// The rules of CardJam's bar: slots left to right, cards of the same data kept side by side, the taken cards of each
/// data in tap order, triples and the closing of gaps. A plain model: the state plays its moves as animations.
/// </summary>
public sealed class CardJamBar<TCard> where TCard : class
{
    /// <summary>A card going to a slot.</summary>
    public readonly record struct Move(TCard Card, int Slot);

    private readonly TCard?[] _slots;
    private readonly Func<TCard, object> _dataOf;
    // Insertion order matters: the first complete entry is the one cleared.
    private readonly List<KeyValuePair<object, List<TCard>>> _couplesAvailable = new();

    public CardJamBar(int slotsAmount, Func<TCard, object> dataOf)
    {
        _slots = new TCard?[Math.Max(0, slotsAmount)];
        _dataOf = dataOf;
    }

    public int SlotsAmount => _slots.Length;

    public TCard? this[int slot] => _slots[slot];

    public bool IsFull => GetFirstFreeSlotIndex() is null;

    /// <summary>The card data with taken cards, in the order their first card was taken.</summary>
    public IEnumerable<object> CoupleData => _couplesAvailable.Select(e => e.Key);

    public int? GetFirstFreeSlotIndex()
    {
        for (var i = 0; i < _slots.Length; i++)
            if (_slots[i] is null) return i;
        return null;
    }

    public int SlotOf(TCard card) => Array.IndexOf(_slots, card);

    /// <summary>
    /// Places <paramref name="card"/> right after the last card of its data in the bar (the cards after it each step one
    /// slot right), or in the first free slot when none of its data is there. False, with no move, when the bar is full.
    /// The moves are appended in the order they happen: the shifted cards from the right end back, then the card.
    /// </summary>
    public bool TryToFillSlot(TCard card, List<Move> moves)
    {
        if (GetFirstFreeSlotIndex() is not { } free) return false;
        var data = _dataOf(card);
        var same = -1;
        for (var j = _slots.Length - 1; j >= 0; j--)
        {
            if (_slots[j] is { } other && Equals(_dataOf(other), data))
            {
                same = j;
                break;
            }
        }
        var target = free;
        if (same >= 0 && same + 1 < free)
        {
            for (var k = free - 1; k > same; k--)
            {
                _slots[k + 1] = _slots[k];
                _slots[k] = null;
                moves.Add(new Move(_slots[k + 1]!, k + 1));
            }
            target = same + 1;
        }
        _slots[target] = card;
        moves.Add(new Move(card, target));
        return true;
    }

    /// <summary>Appends the card to its data's taken cards.</summary>
    public void SetCouple(TCard card)
    {
        var data = _dataOf(card);
        foreach (var entry in _couplesAvailable)
        {
            if (!Equals(entry.Key, data)) continue;
            entry.Value.Add(card);
            return;
        }
        _couplesAvailable.Add(new(data, [card]));
    }

    /// <summary>The first data with <see cref="CardJamGameState.MatchSize"/> or more taken cards, or null.</summary>
    public object? FindCompletedCouples()
    {
        foreach (var entry in _couplesAvailable)
            if (entry.Value.Count >= CardJamGameState.MatchSize) return entry.Key;
        return null;
    }

    /// <summary>Takes the data's cards (in tap order) out of the couples and out of their slots.</summary>
    public List<TCard> TakeCouple(object data)
    {
        var index = _couplesAvailable.FindIndex(e => Equals(e.Key, data));
        if (index < 0) return [];
        var cards = _couplesAvailable[index].Value;
        _couplesAvailable.RemoveAt(index);
        foreach (var card in cards)
        {
            var slot = SlotOf(card);
            if (slot >= 0) _slots[slot] = null;
        }
        return cards;
    }

    /// <summary>Closes the gaps from the first free slot on, keeping the cards' order.</summary>
    public void ReOrderSlots(List<Move> moves)
    {
        if (GetFirstFreeSlotIndex() is not { } next) return;
        for (var i = next + 1; i < _slots.Length; i++)
        {
            if (_slots[i] is not { } card) continue;
            _slots[i] = null;
            _slots[next] = card;
            moves.Add(new Move(card, next));
            next++;
        }
    }

    public void Clear()
    {
        Array.Clear(_slots);
        _couplesAvailable.Clear();
    }
}
