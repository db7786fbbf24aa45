namespace Foilpack.Game.Core.Data;

/// <summary>
/// A design-data asset that save files can name through its GUID. The GUID is data of the asset, written once when
/// the asset is made and never changed by the running game.
/// </summary>
public abstract class SavableAsset : DesignAsset
{
    public string guid = "";

    /// <summary>A handle naming this asset, for storing in a save.</summary>
    public SaveScriptable<T> GetSave<T>() where T : SavableAsset => new(guid);
}
