using System.Security.Cryptography;
using System.Text.Json;
using Foilpack.Engine;
using Foilpack.Engine.Persistence;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Owns the seven save objects for the life of the game. At its creation step it loads every save file that exists
/// (or creates the object with <see cref="SaveData.Init"/>), runs migrations and start steps, and resets the daily
/// free-pack counter; from then on, at the end of every frame, it writes each object that was marked dirty, once,
/// however many changes that frame made. Nothing else touches the files.
/// A file that exists but cannot be read is moved aside as "name.bad" with an error naming it, and only that object
/// starts fresh. Writes go through a temporary file, so a crash mid-write keeps the previous file.
/// </summary>
public sealed class SaveLoadManager : Component, IEndOfFrameHook
{
    public const string FolderName = "saveData";
    public const string BadSuffix = ".bad";

    private static SaveLoadManager? _instance;
    private static string _saveFolder = "";
    private static string? _pass;

    // Scene values: a file's content or Init overwrites them in place, so references taken early stay valid.
    public PlayerSave playerSave = new();
    public CollectionSave collectionSave = new();
    public MinigamesSave minigamesSave = new();
    public ShopSave shopSave = new();
    public SettingsSave settingsSave = new();
    public TournamentSave tournamentsSave = new();
    public TrophyRoadSave trophyRoadSave = new();

    /// <summary>The seven files and their objects, in load and write order.</summary>
    public readonly OrderedDictionary<string, SaveData> dataToSave = new();

    // Objects whose unreadable file could not be moved aside: never written, so that file is not lost.
    private readonly HashSet<string> _writeBlocked = new();
    private readonly HashSet<string> _failedWrites = new();
    private bool _hooked;

    // dataToSave as two arrays, so a frame with nothing dirty is seven field reads.
    private string[] _names = [];
    private SaveData[] _saves = [];

    static SaveLoadManager() => GameStatics.Register(ResetStatics);

    public static SaveLoadManager? Instance => _instance;

    /// <summary>Offered to listeners; the manager does not raise it (every write is automatic and silent).</summary>
#pragma warning disable CS0414 // kept for listeners that subscribe to it
    public static event Action? OnAutoSave;
#pragma warning restore CS0414

    /// <summary>The data folder followed by "/saveData/"; set at the manager's creation step.</summary>
    public static string SaveFolder => _saveFolder;

    /// <summary>The pass phrase every file's key is derived from (a setting, see <see cref="SaveSettings"/>).</summary>
    public static string Pass => _pass ?? "";

    /// <summary>Local time now; the daily free-pack reset reads it. Tests may replace it before creation.</summary>
    public Func<DateTime>? LocalNow { get; set; }

    private static void ResetStatics()
    {
        _instance = null;
        _saveFolder = "";
        _pass = null;
        OnAutoSave = null;
    }

    protected override void OnCreated()
    {
        _instance = this;
        _saveFolder = Path.Combine(Runtime.DataFolder, FolderName) + "/";
        var settings = SaveSettings.Load(Runtime.Options.ContentFolder, out var problem);
        _pass = settings.PassPhrase;

        dataToSave.Clear();
        dataToSave.Add("PlayerData.dat", playerSave);
        dataToSave.Add("CollectionData.dat", collectionSave);
        dataToSave.Add("MinigamesData.dat", minigamesSave);
        dataToSave.Add("ShopData.dat", shopSave);
        dataToSave.Add("Settings.dat", settingsSave);
        dataToSave.Add("TournamentsSave.dat", tournamentsSave);
        dataToSave.Add("TrophyRoad.dat", trophyRoadSave);
        _names = dataToSave.Keys.ToArray();
        _saves = dataToSave.Values.ToArray();

        // The saves read the scene's clock and random numbers, not the machine's.
        ShopSave.UtcNow = () => Time.UtcNow;
        collectionSave.Random = Random;
        minigamesSave.CurrentSetIndex = () => collectionSave.currentSetIndex;

        if (_pass is null)
        {
            // Without the pass phrase no file can be read, and writing would bury the player's files under ones
            // no correct build can read: play from fresh objects and touch nothing on disk.
            Log.Error((problem ?? "No save pass phrase") + "; saves are neither loaded nor written this session");
            foreach (var (name, data) in dataToSave) _writeBlocked.Add(name);
        }
        Load();

        var now = LocalNow?.Invoke() ?? Time.UtcNow.ToLocalTime();
        ResetDailyFreePacks(playerSave, now);

        Runtime.AddEndOfFrameHook(this);
        _hooked = true;
    }

    protected override void OnDestroyed()
    {
        // Nothing is written here: every change was already written at the end of the frame that made it.
        if (_hooked) Runtime.RemoveEndOfFrameHook(this);
        _hooked = false;
        if (_instance == this) _instance = null;
    }

    private void Load()
    {
        foreach (var (name, data) in dataToSave)
        {
            var path = SaveFolder + name;
            if (_pass is not null && File.Exists(path))
            {
                if (!TryRead(path, data))
                {
                    if (!MoveAside(path)) _writeBlocked.Add(name);
                    data.Init();
                    data.Dirty = true;
                }
            }
            else
            {
                data.Init();
                data.Dirty = true;
            }
            data.CheckVersionUpdate();
            data.Start();
        }
    }

    /// <summary>Reads one file into its object. On failure the object is left as it was and false returned.</summary>
    private bool TryRead(string path, SaveData data)
    {
        var before = PlainJson.Serialize(data);
        try
        {
            PlainJson.Populate(Cryptor.Decrypt(File.ReadAllText(path), Pass), data);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or PlainJsonException or IOException
                                      or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // A half-applied file must not leak into the fresh object.
            PlainJson.Populate(before, data);
            Log.Error($"Save file '{path}' could not be read ({e.GetType().Name}: {e.Message}); it is kept as '{path}{BadSuffix}' and {data.GetType().Name} starts fresh");
            return false;
        }
    }

    private bool MoveAside(string path)
    {
        var target = path + BadSuffix;
        // An older .bad file is kept too: number the newer ones.
        for (var n = 2; File.Exists(target); n++) target = path + BadSuffix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file '{path}' could not be moved aside ({e.Message}); it will not be overwritten this session");
            return false;
        }
    }

    /// <summary>Resets the free-pack counter when the last free pack was taken on an earlier local day.</summary>
    internal static void ResetDailyFreePacks(PlayerSave save, DateTime localNow)
    {
        var ticks = save.lastGetFreePakerTime;
        // A stamp outside the calendar (a damaged file) counts as long past.
        var days = ticks < 0 || ticks > DateTime.MaxValue.Ticks ? int.MaxValue : (localNow - new DateTime(ticks)).TotalDays;
        if (days < 1) return;
        save.freePakerCount = 0;
        save.SetDirty();
    }

    void IEndOfFrameHook.OnEndOfFrame() => WriteDirty();

    /// <summary>Writes every dirty object, in file-table order. A frame with nothing dirty only tests seven flags.</summary>
    internal void WriteDirty()
    {
        var created = false;
        for (var i = 0; i < _saves.Length; i++)
        {
            var data = _saves[i];
            if (!data.Dirty) continue;
            var name = _names[i];
            if (_writeBlocked.Contains(name)) continue;
            var path = SaveFolder + name;
            try
            {
                if (!created)
                {
                    Directory.CreateDirectory(SaveFolder);
                    created = true;
                }
                AtomicFile.WriteAllBytes(path, Cryptor.EncryptToFileBytes(PlainJson.Serialize(data), Pass));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Stays dirty, so the next frame tries again; said once until a write succeeds.
                if (_failedWrites.Add(name)) Log.Error($"Could not write save file '{path}': {e.Message}");
                continue;
            }
            _failedWrites.Remove(name);
            Log.Info("Saved '" + path + "'");
            data.Dirty = false;
        }
    }
}
