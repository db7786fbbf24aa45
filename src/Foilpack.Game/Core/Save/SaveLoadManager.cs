using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Foilpack.Engine;
using Foilpack.Engine.Persistence;
using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Owns the seven save objects for the life of the game. At its creation step it loads every save file that exists
/// (or creates the object with <see cref="SaveData.Init"/>), runs migrations and start steps, repairs what is out of
/// range, and resets the daily free-pack counter; from then on, at the end of every frame, it hands the objects marked
/// dirty in that frame to the save writer as one unit, once each, however many changes that frame made. Nothing else
/// touches the files.
/// A file that cannot be read (not a regular file, too big, damaged, not matching the manifest, or failing its
/// migration) is moved aside as "name.bad" (or .bad2 …) with an error naming the name used, and only that object
/// starts fresh. A file from a newer build is copied to "name.v&lt;version&gt;" before anything is written over it.
/// </summary>
public sealed class SaveLoadManager : Component, IEndOfFrameHook
{
    public const string FolderName = "saveData";
    public const string BadSuffix = ".bad";

    /// <summary>Save files are a few KB; a file past this is refused without being read.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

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
    private readonly List<(string Name, string Json)> _unit = new(7);
    private SaveUnitStore? _store;
    private SaveWriter? _writer;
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

    /// <summary>
    /// Whether the next manager encrypts and writes on a background thread (the window) or inside the end-of-frame
    /// hook (the headless host and tests, where a file is on disk when the frame that changed it ends).
    /// </summary>
    public static bool WriteInBackground { get; set; }

    private static void ResetStatics()
    {
        _instance = null;
        _saveFolder = "";
        _pass = null;
        OnAutoSave = null;
        WriteInBackground = false;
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
        _store = new SaveUnitStore(_saveFolder, _names);
        if (_pass is not null) _store.Recover(Log);
        Load();
        if (_pass is not null) _writer = new SaveWriter(_store, _pass, _names, Log, WriteInBackground);

        ResetDailyFreePacks(playerSave, Time.LocalNow);

        Runtime.AddEndOfFrameHook(this);
        _hooked = true;
    }

    protected override void OnDestroyed()
    {
        // Nothing new is written here: every change was handed to the writer at the end of the frame that made it,
        // and what the writer still holds is finished before the manager goes.
        _writer?.Dispose();
        _writer = null;
        if (_hooked) Runtime.RemoveEndOfFrameHook(this);
        _hooked = false;
        if (_instance == this) _instance = null;
    }

    /// <summary>Blocks until every write handed to the save writer is on disk. The game calls it on quit.</summary>
    public void WaitForPendingWrites() => _writer?.WaitForPendingWrites();

    /// <summary>The writer of this manager's files; tests watch and stop it.</summary>
    internal SaveWriter? Writer => _writer;

    internal SaveUnitStore? Store => _store;

    private void Load()
    {
        foreach (var (name, data) in dataToSave)
        {
            var path = SaveFolder + name;
            var repairs = new SaveRepairs(path);
            // The scene's values: what a fresh object starts from when its file turns out unreadable.
            var scene = PlainJson.Serialize(data);
            var loaded = false;
            if (_pass is not null)
            {
                var problem = TryRead(name, path, data, out var bytes);
                if (problem is not null) SetAside(name, path, data, problem, scene);
                else if (bytes is not null)
                {
                    loaded = true;
                    CheckStoredVersion(name, path, data, bytes, repairs);
                }
            }
            if (!loaded) MakeFresh(data);
            if (!MigrateAndStart(data, out var startProblem))
            {
                if (loaded)
                {
                    // The file read, but this build cannot go on from it: it is as unreadable as a damaged one.
                    SetAside(name, path, data, startProblem, scene);
                    MakeFresh(data);
                    MigrateAndStart(data, out startProblem);
                }
                if (startProblem is not null) Log.Error($"{data.GetType().Name} could not start afresh ({startProblem})");
            }
            try
            {
                data.Validate(repairs);
            }
            catch (Exception e)
            {
                Log.Error($"Save file '{path}': checking the loaded values failed ({e.GetType().Name}: {SaveLogText.Quote(e.Message)})");
            }
            if (repairs.Count > 0) data.SetDirty();
        }
    }

    private static void MakeFresh(SaveData data)
    {
        data.Init();
        data.Dirty = true;
    }

    private static bool MigrateAndStart(SaveData data, [NotNullWhen(false)] out string? problem)
    {
        problem = null;
        try
        {
            data.CheckVersionUpdate();
            data.Start();
            return true;
        }
        catch (Exception e)
        {
            problem = $"its migration or start failed: {e.GetType().Name}: {SaveLogText.Quote(e.Message)}";
            return false;
        }
    }

    /// <summary>
    /// Reads one file into its object. Returns null when it was read (then <paramref name="bytes"/> holds the file)
    /// or when there is no file (<paramref name="bytes"/> null); otherwise why it cannot be read. Only a regular file
    /// up to <see cref="MaxFileBytes"/> is opened, so a pipe cannot block the start and a huge file is not loaded.
    /// </summary>
    private string? TryRead(string name, string path, SaveData data, out byte[]? bytes)
    {
        bytes = null;
        var expected = _store!.Expected(name);
        switch (FileProbe.Probe(path, out var length))
        {
            case FileKind.Missing:
                if (expected is not null)
                {
                    Log.Warning($"Save file '{path}' is listed in the manifest but missing; {data.GetType().Name} starts fresh");
                    _store.Forget(name);
                }
                return null;
            case FileKind.Directory:
                return "it is a folder, not a file";
            case FileKind.Other:
                return "it is not a regular file";
        }
        if (length > MaxFileBytes) return $"{length} bytes, more than the {MaxFileBytes} a save file may have";
        try
        {
            var content = File.ReadAllBytes(path);
            if (expected is not null && (content.Length != expected.Length || SaveManifest.Hash(content) != expected.Sha256))
                return $"its content does not match the manifest of generation {_store.Generation}";
            PlainJson.Populate(Cryptor.Decrypt(Encoding.UTF8.GetString(content), Pass), data);
            bytes = content;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {SaveLogText.Quote(e.Message)}";
        }
        _store.Remember(name, bytes);
        return null;
    }

    /// <summary>An unreadable file goes aside under a name that keeps earlier ones; the object is left as the scene had it.</summary>
    private void SetAside(string name, string path, SaveData data, string problem, string scene)
    {
        _store!.Forget(name);
        var aside = SaveFiles.MoveAside(path, BadSuffix, out var moveProblem);
        if (aside is not null)
            Log.Error($"Save file '{path}' could not be read ({problem}); it is kept as '{aside}' and {data.GetType().Name} starts fresh");
        else if (File.Exists(path) || Directory.Exists(path))
        {
            // Never written over this session, so the file is not lost.
            _writeBlocked.Add(name);
            Log.Error($"Save file '{path}' could not be read ({problem}) nor moved aside ({moveProblem}); {data.GetType().Name} starts fresh and the file is not written over this session");
        }
        else Log.Error($"Save file '{path}' could not be read ({problem}); {data.GetType().Name} starts fresh");
        PlainJson.Populate(scene, data);
    }

    /// <summary>
    /// A version this build does not know is kept as a copy before the repaired object is written over it; a version
    /// whose stored form is missing is not migrated (one damaged byte must not rewind progress).
    /// </summary>
    private void CheckStoredVersion(string name, string path, SaveData data, byte[] bytes, SaveRepairs repairs)
    {
        var own = data.UpdateFunctions.Length;
        var stored = data.version;
        if (stored > own)
        {
            var copy = SaveFiles.KeepCopy(path, bytes, ".v" + stored.ToString(CultureInfo.InvariantCulture), out var problem);
            if (copy is not null)
                Log.Warning($"Save file '{path}' was written by a newer build (version {stored}, this build's is {own}); a copy is kept as '{copy}'");
            else
            {
                _writeBlocked.Add(name);
                Log.Error($"Save file '{path}' was written by a newer build (version {stored}, this build's is {own}) and could not be copied ({problem}); it is not written over this session");
            }
            data.version = own;
            repairs.Repaired(nameof(SaveData.version), stored, own);
        }
        else if (stored < 0)
        {
            data.version = 0;
            repairs.Repaired(nameof(SaveData.version), stored, 0);
        }
        if (data.version < own && !data.HasFormOfVersion(data.version))
        {
            repairs.Repaired(nameof(SaveData.version), data.version, own + " (the file has none of the earlier form's members: not migrated)");
            data.version = own;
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

    /// <summary>
    /// Serialises every dirty object, in file-table order, and hands them to the writer as one unit. A frame with
    /// nothing dirty only tests seven flags (and, with a background writer, whether it has log lines to pass on).
    /// </summary>
    internal void WriteDirty()
    {
        var writer = _writer;
        if (writer is null) return;
        if (writer.Background) writer.ForwardLog();
        for (var i = 0; i < _saves.Length; i++)
        {
            var data = _saves[i];
            if (!data.Dirty || _writeBlocked.Contains(_names[i])) continue;
            _unit.Add((_names[i], PlainJson.Serialize(data)));
            data.Dirty = false;
        }
        if (_unit.Count == 0) return;
        writer.Submit(_unit);
        _unit.Clear();
    }
}
