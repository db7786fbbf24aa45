namespace Foilpack.Game.Core.Util;

/// <summary>Owns the settings-store records; loads them when created. Reach it through <see cref="Qe.Data"/>.</summary>
public sealed class SaveLoadSystem : SingletonComponent<SaveLoadSystem>
{
    public SaveLoadData? Data { get; private set; }

    protected override void OnCreated()
    {
        // Replaces the singleton's own creation step: no duplicate check here.
        Data = new SaveLoadData();
        Data.Load();
        DontDestroyOnLoad();
    }
}
