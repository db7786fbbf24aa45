using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>One match of a tournament: its title, the opponent's fixed deck and the prize for winning it.</summary>
public sealed class MatchData
{
    public string displayName = "";
    // Carried by the data; nothing reads it.
    public string opponentName = "";
    public List<CardData> opponentDeck = new();
    // Carried by the data; nothing reads it.
    public int opponentDesiredPower = 100;
    // Carried by the data; nothing reads it.
    public bool skipAutoDeckGeneration;
    public Reward? reward;

    public string DisplayName => displayName ?? "";
    public string OpponentName => opponentName ?? "";
    public IReadOnlyList<CardData> OpponentDeck => (IReadOnlyList<CardData>?)opponentDeck ?? [];
    public Reward? Reward => reward;
}
