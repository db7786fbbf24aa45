namespace Foilpack.Game.Minigames.Common;

/// <summary>What a second instance of a minigame state does at its creation.</summary>
public enum DuplicatePolicy
{
    /// <summary>It becomes the instance.</summary>
    Overwrite = 0,

    /// <summary>It logs "Duplicate Singleton of type …!" and destroys its own object.</summary>
    WarnAndDestroy = 1,

    /// <summary>It destroys its own object without a word.</summary>
    Destroy = 2,
}
