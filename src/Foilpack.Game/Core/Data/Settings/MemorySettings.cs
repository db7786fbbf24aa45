/*
 * Gives the Memory minigame a couple count per level through the inherited lookup.
 */
namespace Foilpack.Game.Core.Data.Settings;

public sealed class MemorySettings : LevelledGameSettings<MemorySettings.LevelSettings>
{
    public struct LevelSettings
    {
        public int numberOfCouples;
    }
}
