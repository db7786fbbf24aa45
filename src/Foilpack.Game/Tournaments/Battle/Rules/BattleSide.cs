using Foilpack.Engine.Logging;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Battle.Rules;

/// <summary>
/// One side of the battle table: its face-down pile (the last element is the top card) and its ground of fixed slots
/// (an empty slot is null).
/// </summary>
public sealed class BattleSide
{
    private readonly List<BattleCard> _deck = new();
    private readonly BattleCard?[] _ground;

    internal BattleSide(BattleTable table, TournamentBattleSide side, int groundCards)
    {
        Table = table;
        Side = side;
        _ground = new BattleCard?[Math.Max(groundCards, 0)];
    }

    public BattleTable Table { get; }
    public TournamentBattleSide Side { get; }

    /// <summary>The pile; the last card is drawn first.</summary>
    public IReadOnlyList<BattleCard> Deck => _deck;

    /// <summary>The ground slots in slot order.</summary>
    public IReadOnlyList<BattleCard?> Ground => _ground;

    /// <summary>No card on the ground and none in the pile.</summary>
    public bool NoMoreCards => _deck.Count == 0 && !HasCards();

    public bool HasEmptySlots() => Array.IndexOf(_ground, null) >= 0;

    public bool HasCards()
    {
        foreach (var c in _ground)
        {
            if (c is not null) return true;
        }
        return false;
    }

    /// <summary>The slot of <paramref name="card"/> (of null: the first empty slot); −1 when absent.</summary>
    public int GetIndexOf(BattleCard? card) => Array.IndexOf(_ground, card);

    /// <summary>A new list of the occupied slots' cards, in slot order.</summary>
    public List<BattleCard> GetNotNullCards()
    {
        var list = new List<BattleCard>(_ground.Length);
        GetNotNullCards(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the occupied slots' cards, in slot order.</summary>
    public void GetNotNullCards(List<BattleCard> into)
    {
        into.Clear();
        foreach (var c in _ground)
        {
            if (c is not null) into.Add(c);
        }
    }

    /// <summary>
    /// Empties the side and builds its pile from <paramref name="cards"/> so that the first card of the list is drawn
    /// first. An unresolved entry (a card asset that is missing) is skipped with an error; a card without an attack
    /// ability fights in melee, with a warning.
    /// </summary>
    public void SpawnDeck(IReadOnlyList<CardData?> cards, Log? log)
    {
        _deck.Clear();
        Array.Clear(_ground);
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            if (cards[i] is not { } data)
            {
                log?.Error($"Battle: card {i} of the {Side} deck is missing; it is left out");
                continue;
            }
            if (data.attackAbility?.behaviour is null)
                log?.Warning($"Battle: card '{data.cardName}' has no attack ability; it attacks in melee");
            _deck.Add(new BattleCard(data, this));
        }
    }

    /// <summary>Takes the top card of the pile and puts it into the first empty slot; the slot index, or −1 (and
    /// nothing changes) when the pile is empty or the ground full.</summary>
    public int DrawToGround(out BattleCard? card)
    {
        card = null;
        var slot = GetIndexOf(null);
        if (slot < 0 || _deck.Count == 0) return -1;
        card = _deck[^1];
        _deck.RemoveAt(_deck.Count - 1);
        _ground[slot] = card;
        return slot;
    }

    /// <summary>Puts a card of this side into a slot (the scripted battle lays cards itself). False when the slot is
    /// out of range or taken.</summary>
    public bool PlaceInSlot(BattleCard card, int slot)
    {
        if (slot < 0 || slot >= _ground.Length || _ground[slot] is not null || card.Owner != this) return false;
        _deck.Remove(card);
        _ground[slot] = card;
        return true;
    }

    /// <summary>Empties the slot that holds <paramref name="card"/>; false when no slot of this side holds it.</summary>
    public bool RemoveFromGround(BattleCard card)
    {
        var i = Array.IndexOf(_ground, card);
        if (i < 0) return false;
        _ground[i] = null;
        return true;
    }

    internal void Clear()
    {
        _deck.Clear();
        Array.Clear(_ground);
    }
}
