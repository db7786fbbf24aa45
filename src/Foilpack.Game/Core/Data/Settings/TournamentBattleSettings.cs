namespace Foilpack.Game.Core.Data.Settings;

/// <summary>Deck and ground sizes of the tournament battle, and the deck of the debug battle flow.</summary>
public sealed class TournamentBattleSettings : DesignAsset
{
    public const string Path = "ScriptableData/Settings/Tournament Battle Settings";

    public int deckCards = 6;
    public int groundCards = 2;
    public List<CardData> testCards = new();
}
