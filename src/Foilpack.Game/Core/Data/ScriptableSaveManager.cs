using Foilpack.Engine;
using Foilpack.Engine.Logging;

namespace Foilpack.Game.Core.Data;

/// <summary>
/// The GUID table of every savable asset under "ScriptableData", built once at creation; the first component of
/// "Main Scene", so saves resolve their handles through it. A duplicate GUID is reported and the later asset left
/// out; an unknown GUID resolves to null.
/// </summary>
public sealed class ScriptableSaveManager : Component
{
    public const string RootFolder = "ScriptableData";

    public static ScriptableSaveManager? instance;

    public readonly Dictionary<string, SavableAsset> guidToScriptable = new(StringComparer.Ordinal);

    static ScriptableSaveManager() => GameStatics.Register(static () => instance = null);

    protected override void OnCreated()
    {
        instance = this;
        Build(DesignData.Source.LoadAll<SavableAsset>(RootFolder), Log);
    }

    /// <summary>Adds assets to the table. Assets without a GUID or with one already taken are logged and skipped.</summary>
    public void Build(IEnumerable<SavableAsset> assets, Log? log)
    {
        foreach (var asset in assets)
        {
            if (string.IsNullOrEmpty(asset.guid))
            {
                log?.Error($"Savable asset {asset} at \"{asset.AssetPath}\" has no guid; saves cannot refer to it");
                continue;
            }
            if (!guidToScriptable.TryAdd(asset.guid, asset))
                log?.Error($"Duplicate guid {asset.guid}: {asset} at \"{asset.AssetPath}\" is skipped, {guidToScriptable[asset.guid]} keeps it");
        }
    }

    /// <summary>The asset with that GUID, or null when the table has none.</summary>
    public SavableAsset? GetFromGuid(string guid) =>
        guid is not null && guidToScriptable.TryGetValue(guid, out var asset) ? asset : null;

    /// <summary>Makes a table outside any scene (tools, tests, benchmarks) and makes it the current one.</summary>
    public static ScriptableSaveManager CreateDetached(IEnumerable<SavableAsset> assets, Log? log)
    {
        var manager = new ScriptableSaveManager();
        manager.Build(assets, log);
        instance = manager;
        return manager;
    }
}
