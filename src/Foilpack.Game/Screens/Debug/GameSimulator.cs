using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// Pack-opening statistics of a designer's simulation: only its containers exist; nothing in the game fills or
/// reads them.
/// </summary>
public sealed class GameSimulator : DesignAsset
{
    public CardSet? currentSet;
    public Dictionary<CardPackData, int> packsAmount = new();
    public bool _debugActive = true;
    public int _playerKarma;
    public int gamesPlayed;
    public int packIndex;
    public int goldPacksObtained;
    public Dictionary<CardRarityData, int> packWhereFirst = new();
    public Dictionary<CardRarityData, int> packWhereComplete = new();
    public List<int> karmaGraph = new();
    public List<int> cardsGraph = new();

    public sealed record SimulationResult
    {
        public Dictionary<CardRarityData, int> newCardsByRarity { get; init; } = new();
        public Dictionary<CardRarityData, int> duplicateCardsByRarity { get; init; } = new();
    }
}
