using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// Base of every design-data asset of the game, loaded once from <c>content/</c> and shared read-only.
/// <see cref="name"/> is the asset's file name; assets made in code (tools, tests) set <see cref="AssetPath"/>
/// themselves so that references to them can be written.
/// </summary>
public abstract class DesignAsset : DataAsset
{
    private string? _path;
    private string? _name;

    /// <summary>The resource path, as loaded or as given by the code that made the asset.</summary>
    public string AssetPath
    {
        get => _path ?? ResourcePath;
        set => _path = value;
    }

    public string name
    {
        get => _name ?? AssetPath[(AssetPath.LastIndexOf('/') + 1)..];
        set => _name = value;
    }

    public override string ReferenceKey => this is SavableAsset { guid.Length: > 0 } s ? s.guid : AssetPath;

    public override string ToString() => $"{name} ({GetType().Name})";
}
