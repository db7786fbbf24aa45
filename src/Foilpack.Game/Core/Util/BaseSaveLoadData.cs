using Foilpack.Engine.Persistence;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// A record kept as JSON text in the key-value settings store under its type's short name. Loading an absent key
/// gives the record's first values; text that does not read is logged and also gives the first values.
/// </summary>
[Serializable]
public class BaseSaveLoadData : ISaveLoad
{
    private readonly string _dataKey;

    public BaseSaveLoadData() => _dataKey = GetType().Name;

    /// <summary>The store to use; the running game's settings store when not set.</summary>
    public static KeyValueStore? Store { get; set; }

    static BaseSaveLoadData() => GameStatics.Register(() => Store = null);

    public string DataKey => _dataKey;

    private static KeyValueStore? CurrentStore => Store ?? GameRuntime.Current?.KeyValues;

    public virtual void Load()
    {
        var text = CurrentStore?.GetString(_dataKey, "") ?? "";
        if (string.IsNullOrEmpty(text))
        {
            LoadInternal();
            return;
        }
        try
        {
            LoadFromJson();
        }
        catch (PlainJsonException e)
        {
            GameLog.Error($"Settings entry '{_dataKey}' could not be read ({e.Message}); starting it afresh");
            LoadInternal();
        }
    }

    public virtual void Save()
    {
        var store = CurrentStore;
        if (store is null) return;
        store.SetString(_dataKey, PlainJson.Serialize(this));
        store.Save();
    }

    /// <summary>The record's first values (nothing stored yet).</summary>
    protected virtual void LoadInternal() { }

    /// <summary>Copies the fields from <see cref="GetData{T}"/>.</summary>
    protected virtual void LoadFromJson() { }

    /// <summary>A new <typeparamref name="T"/> read from the text under <see cref="DataKey"/>.</summary>
    protected T GetData<T>() where T : new()
    {
        var text = CurrentStore?.GetString(_dataKey, "") ?? "";
        return PlainJson.Deserialize<T>(text);
    }
}
