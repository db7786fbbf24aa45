namespace Foilpack.Game.Core.Data;

/// <summary>Cards of a starter pack of a set. Kept for the design data; the game does not read it.</summary>
public sealed class StarterPackInfo
{
    public int setIndex;
    public List<CardData> cards = new();

    public int SetIndex => setIndex;
    public IReadOnlyList<CardData> Cards => cards;
}
