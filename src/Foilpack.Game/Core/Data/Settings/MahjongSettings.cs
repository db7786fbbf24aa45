namespace Foilpack.Game.Core.Data.Settings;

public sealed class MahjongSettings : LevelledGameSettings<MahjongSettings.LevelSettings>
{
    /// <summary>Resource path of the grid pattern collection the tiles are laid out from.</summary>
    public string patternCollection = "";
    public float cardSpacing = 0.5f;
    public float cardVerticalSpacing = 0.5f;

    public struct LevelSettings
    {
        public int numberOfCouples;
    }
}
