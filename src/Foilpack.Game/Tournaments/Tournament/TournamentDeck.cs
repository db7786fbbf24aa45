using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>The player's tournament deck, stored in the tournament save as {"cards":[{"g":...},...]}.</summary>
public sealed class TournamentDeck
{
    public List<SaveScriptable<CardData>> cards = new();

    static TournamentDeck() => GameStatics.Register(static () => OnDeckChanged = null);

    public static event Action? OnDeckChanged;

    internal static void RaiseDeckChanged() => OnDeckChanged?.Invoke();
}
