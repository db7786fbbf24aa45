using Foilpack.Engine.Persistence;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    /// <summary>File name of the settings store in the data folder.</summary>
    public const string KeyValueFileName = "settings.kv.json";

    private KeyValueStore? _keyValues;

    /// <summary>
    /// The settings store of strings and integers in <see cref="DataFolder"/>, opened on first use. It is written at the
    /// end of every frame in which it changed (and whenever <see cref="KeyValueStore.Save"/> is called).
    /// </summary>
    public KeyValueStore KeyValues
    {
        get
        {
            if (_keyValues is null)
            {
                _keyValues = new KeyValueStore(Path.Combine(DataFolder, KeyValueFileName), Log);
                AddEndOfFrameHook(new SaveWhenDirty(_keyValues));
            }
            return _keyValues;
        }
    }

    private sealed class SaveWhenDirty(KeyValueStore store) : IEndOfFrameHook
    {
        public void OnEndOfFrame()
        {
            if (store.IsDirty && !store.LastWriteFailed) store.Save();
        }
    }
}
