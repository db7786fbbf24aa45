using System.Collections;
using Foilpack.Engine.Serialization;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>
/// The player's tournament deck, kept in the tournament save as {"cards":[{"g":guid},...]}: the card handles in deck
/// order are its whole saved form. Every change that the deck builder makes marks the save dirty in the same frame and
/// raises <see cref="OnDeckChanged"/> after the change. The type itself does not forbid a card twice; the deck builder
/// never adds one that is in already.
/// </summary>
public sealed class TournamentDeck : IEnumerable<CardData?>
{
    public List<SaveScriptable<CardData>> cards = new();

    // The save this deck belongs to; set by the save when it starts. A deck on its own marks the running game's save.
    [NotStored] private TournamentSave? _owner;

    static TournamentDeck() => GameStatics.Register(static () => OnDeckChanged = null);

    /// <summary>Raised after every change of a deck (also an emptied or filtered one).</summary>
    public static event Action? OnDeckChanged;

    internal void BindOwner(TournamentSave owner) => _owner = owner;

    /// <summary>A new list of the cards in deck order; an entry whose asset is missing is null.</summary>
    public List<CardData?> Cards
    {
        get
        {
            var list = new List<CardData?>(cards.Count);
            foreach (var handle in cards) list.Add(handle.Value);
            return list;
        }
    }

    public int Count => cards.Count;

    /// <summary>The card at <paramref name="i"/>; setting replaces the handle there (and marks the save dirty).</summary>
    public CardData? this[int i]
    {
        get => cards[i].Value;
        set
        {
            cards[i] = Handle(value);
            SetDirty();
        }
    }

    public bool Contains(CardData? card) => card is not null && cards.Contains(Handle(card));

    public void AddCard(CardData card)
    {
        cards.Add(Handle(card));
        SetDirty();
        RaiseDeckChanged();
    }

    /// <summary>Removes the first occurrence; a card that is not in the deck changes nothing and raises nothing.</summary>
    public void RemoveCard(CardData card)
    {
        var at = cards.IndexOf(Handle(card));
        if (at < 0) return;
        cards.RemoveAt(at);
        SetDirty();
        RaiseDeckChanged();
    }

    public void ClearDeck()
    {
        cards.Clear();
        SetDirty();
        RaiseDeckChanged();
    }

    /// <summary>Empties the deck (one <see cref="OnDeckChanged"/>), then fills it with <paramref name="newDeck"/> in order (a second one).</summary>
    public void ChangeDeck(IEnumerable<CardData> newDeck)
    {
        ClearDeck();
        foreach (var card in newDeck) cards.Add(Handle(card));
        SetDirty();
        RaiseDeckChanged();
    }

    /// <summary>Removes the cards that break the tournament's rules; raises <see cref="OnDeckChanged"/> either way.</summary>
    public void ApplyRules(TournamentData tournament)
    {
        var before = cards.Count;
        tournament.ApplyRules(cards);
        if (cards.Count != before) SetDirty();
        RaiseDeckChanged();
    }

    public void SetDirty() => (_owner ?? SaveLoadManager.Instance?.tournamentsSave)?.SetDirty();

    /// <summary>Enumerates a resolved copy, so the deck may change while it is walked.</summary>
    public IEnumerator<CardData?> GetEnumerator() => Cards.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal static void RaiseDeckChanged() => OnDeckChanged?.Invoke();

    private static SaveScriptable<CardData> Handle(CardData? card) => card?.GetSave<CardData>() ?? default;
}
