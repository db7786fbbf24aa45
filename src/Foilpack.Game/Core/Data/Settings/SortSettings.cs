namespace Foilpack.Game.Core.Data.Settings;

public sealed class SortSettings : LevelledGameSettings<SortSettings.LevelSettings>
{
    public struct LevelSettings
    {
        public int numberOfStacks;
        public int numberOfCardStacks;
        public int cardsPerStack;
    }
}
