using Foilpack.Engine.Data;

namespace Foilpack.Game.Core.Data;

/// <summary>The design data of the content folder, through the engine's data-asset loader.</summary>
public sealed class LoaderDesignData(DataAssetLoader loader) : IDesignDataSource
{
    public DataAssetLoader Loader => loader;

    public T? Load<T>(string path) where T : DesignAsset => loader.Load<T>(path);

    public IReadOnlyList<T> LoadAll<T>(string folder) where T : DesignAsset => loader.LoadAll<T>(folder);
}
