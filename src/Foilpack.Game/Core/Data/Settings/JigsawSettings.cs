/*
 * Gives the Jigsaw minigame a card count per level through the inherited lookup.
 */
namespace Foilpack.Game.Core.Data.Settings;

public sealed class JigsawSettings : LevelledGameSettings<JigsawSettings.LevelSettings>
{
    public struct LevelSettings
    {
        public int numberOfCards;
    }
}
