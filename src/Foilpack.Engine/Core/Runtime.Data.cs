using Foilpack.Engine.Data;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private DataAssetLoader? _assets;

    /// <summary>The type names data files may use. Register them at boot, before the first use of <see cref="Assets"/>.</summary>
    public DataTypeRegistry DataTypes { get; } = new();

    /// <summary>The design data of <see cref="RuntimeOptions.ContentFolder"/>, read on first use.</summary>
    public DataAssetLoader Assets => _assets ??= new DataAssetLoader(Options.ContentFolder, DataTypes, Log);
}
