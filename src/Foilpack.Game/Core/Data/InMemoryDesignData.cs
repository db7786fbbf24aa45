namespace Foilpack.Game.Core.Data;

/// <summary>Design data held in memory under resource paths; for tests and for content made in code.</summary>
public sealed class InMemoryDesignData : IDesignDataSource
{
    private readonly List<DesignAsset> _assets = new();

    public IReadOnlyList<DesignAsset> Assets => _assets;

    /// <summary>Adds an asset at a resource path; its <c>name</c> becomes the path's last segment.</summary>
    public T Add<T>(string path, T asset) where T : DesignAsset
    {
        asset.AssetPath = path;
        _assets.Add(asset);
        return asset;
    }

    public T? Load<T>(string path) where T : DesignAsset =>
        _assets.Find(a => a.AssetPath == path) as T;

    public IReadOnlyList<T> LoadAll<T>(string folder) where T : DesignAsset
    {
        var prefix = folder.TrimEnd('/') + "/";
        return _assets.Where(a => a.AssetPath.StartsWith(prefix, StringComparison.Ordinal)).OfType<T>()
            .OrderBy(a => a.AssetPath, StringComparer.Ordinal).ToList();
    }
}
