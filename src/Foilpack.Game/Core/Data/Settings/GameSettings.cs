/*
 * Common data of the minigame settings assets, which GameDesign loads from Folder and registers
 * under MinigameType; derived classes supply the level counts.
 */
using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data.Settings;

/// <summary>Base of every minigame's settings: which minigame, when it unlocks, and its titles.</summary>
public abstract class GameSettings : DesignAsset
{
    public const string Folder = "ScriptableData/Settings/Minigames";

    public GameTypeSerialized gameType;
    public PackId unlockedAt = new(0, 0);
    public int requiredStars;
    public int unlockedMinigameRepetitions = 3;
    public string title = "";
    public string unlockPopupTitle = "";
    public SpriteRef challengeSp;

    /// <summary>
    /// Searched again by name on each read; when it is null, GameDesign.Build reports the asset and
    /// leaves it out.
    /// </summary>
    public Type? MinigameType => gameType.MinigameType;

    public abstract int LevelCount { get; }
    public abstract int ChallengeLevelCount { get; }
}
