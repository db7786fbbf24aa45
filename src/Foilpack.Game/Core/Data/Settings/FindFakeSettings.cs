/*
 * Tunes the Find Fake minigame, with card and duplicate counts per level and spacings and a delay
 * shared by the levels.
 */
namespace Foilpack.Game.Core.Data.Settings;

public sealed class FindFakeSettings : LevelledGameSettings<FindFakeSettings.LevelSettings>
{
    public float deckSpacing = 0.3f;
    public float scanSpacing = 3f;
    public float showCardDelay = 0.5f;

    public struct LevelSettings
    {
        public int cardsAmount;
        public int duplicates;
    }
}
