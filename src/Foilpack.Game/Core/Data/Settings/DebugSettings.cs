/*
 * Holds the developer switches and test cards that GameDesign loads from Path and publishes as
 * GameDesign.debug.
 */
namespace Foilpack.Game.Core.Data.Settings;

/// <summary>Start-up switches for developers. The shipped asset has every switch off.</summary>
public sealed class DebugSettings : DesignAsset
{
    public const string Path = "ScriptableData/Settings/Debug Settings";

    public FlowModifier flowModifier = FlowModifier.None;
    public bool forceGameToPlay;
    public GameTypeSerialized gameToPlay;
    public int startingCards;
    /// <summary>
    /// Starts true in a new instance, so an asset has to set it to false to have it off.
    /// </summary>
    public bool skipCardSleeve = true;
    public bool getGoldPack;
    public bool alwaysGoToBinder;
    public bool skipTutorial;
    public bool alwaysForceMissingCardsInPage;
    public List<PackCard> packCards = new();

    public struct PackCard
    {
        public CardData? card;
        public bool duplicate;
    }
}
