/*
 * Gives the Match Cards minigame a couple count per level through the inherited lookup.
 */
namespace Foilpack.Game.Core.Data.Settings;

public sealed class MatchCardsSettings : LevelledGameSettings<MatchCardsSettings.LevelSettings>
{
    public struct LevelSettings
    {
        public int numberOfCouples;
    }
}
