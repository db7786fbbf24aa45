namespace Foilpack.Game.Core.Data;

/// <summary>
/// Where the game's design-data assets come from, by resource path ("ScriptableData/Cards/…").
/// Loading one path twice yields the same objects: assets are loaded once and shared.
/// </summary>
public interface IDesignDataSource
{
    /// <summary>The asset at a resource path (without extension), or null when there is none or it is of another type.</summary>
    T? Load<T>(string path) where T : DesignAsset;

    /// <summary>Every asset of type T under a folder and all its subfolders, in a stable order (by path).</summary>
    IReadOnlyList<T> LoadAll<T>(string folder) where T : DesignAsset;
}
