using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Tournaments.Tournament;

/// <summary>One match of a tournament: the opponent and its deck. Its reward comes with the tournaments subsystem.</summary>
public sealed class MatchData
{
    public string displayName = "";
    public string opponentName = "";
    public List<CardData> opponentDeck = new();
    public int opponentDesiredPower;
    public bool skipAutoDeckGeneration;
}
