namespace Foilpack.Engine.Data;

/// <summary>
/// Base of every design-data asset: a JSON file under the content folder, loaded by its resource path
/// (the file's path relative to the content folder, '/'-separated, without ".json"). The loader fills the
/// asset's stored fields (public fields and private ones marked stored); assets are shared read-only.
/// </summary>
public abstract class DataAsset
{
    /// <summary>Resource path, for example "ScriptableData/Cards/Card 01". Set by the loader; "" for an asset made in code.</summary>
    public string ResourcePath { get; internal set; } = "";

    /// <summary>The file name without folder and extension.</summary>
    public string AssetName
    {
        get
        {
            var slash = ResourcePath.LastIndexOf('/');
            return slash < 0 ? ResourcePath : ResourcePath[(slash + 1)..];
        }
    }

    /// <summary>The GUID from the file's "guid" member, or null. References name an asset by it or by its path.</summary>
    public string? AssetGuid { get; internal set; }

    /// <summary>What a reference to this asset writes: its GUID when it has one, else its resource path.</summary>
    public virtual string ReferenceKey => string.IsNullOrEmpty(AssetGuid) ? ResourcePath : AssetGuid;

    /// <summary>
    /// Called once after every asset of the content folder has been read and every reference resolved,
    /// in load order. Build lookup tables here; do not look at other assets' tables (their turn may come later).
    /// </summary>
    protected virtual void OnLoaded()
    {
    }

    internal void RunOnLoaded() => OnLoaded();

    public override string ToString() => $"{GetType().Name} '{ResourcePath}'";
}
