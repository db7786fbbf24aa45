using System.Globalization;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Persistence;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// The save folder as a whole. The files written in one frame form one unit: each goes to a temporary file (flushed to
/// disk), then the manifest naming the unit's generation and every file's length and SHA-256 replaces the old one, then
/// the temporaries are renamed into place. A kill before the manifest leaves the previous unit whole; a kill after it
/// is completed at the next start (<see cref="Recover"/>), so the folder never holds files of two frames.
/// Recovery runs on the main thread before loading; <see cref="Write"/> runs on the save writer, one unit at a time.
/// </summary>
internal sealed class SaveUnitStore
{
    private readonly string _folder;
    private readonly IReadOnlyList<string> _order;
    private Dictionary<string, SaveManifest.Entry> _known = new();
    // Temporaries of a unit whose renames failed: named by its manifest until the next one replaces it.
    private readonly List<string> _leftTemporaries = new();

    /// <param name="folder">The save folder, ending with a separator.</param>
    /// <param name="order">The file names in file-table order, the order of the manifest's entries.</param>
    public SaveUnitStore(string folder, IReadOnlyList<string> order)
    {
        _folder = folder;
        _order = order;
    }

    /// <summary>Generation of the last unit in the manifest (0 without one).</summary>
    public long Generation { get; private set; }

    /// <summary>Called after each step of <see cref="Write"/>, with the file name after a rename. Tests stop there.</summary>
    internal Action<SaveUnitStep, string?>? AfterStep { get; set; }

    public string Folder => _folder;

    public string ManifestPath => _folder + SaveManifest.FileName;

    /// <summary>What the manifest says a file holds; null for a file it does not list.</summary>
    public SaveManifest.Entry? Expected(string name) => _known.GetValueOrDefault(name);

    /// <summary>A file that loaded as it is on disk: listed as it is in the next manifest.</summary>
    public void Remember(string name, ReadOnlySpan<byte> bytes) =>
        _known[name] = new SaveManifest.Entry(name, bytes.Length, SaveManifest.Hash(bytes), null);

    /// <summary>A file that was moved aside or never existed: not listed until it is written.</summary>
    public void Forget(string name) => _known.Remove(name);

    /// <summary>
    /// At start, before any file is read: completes a unit whose manifest was written but whose temporaries were not
    /// all renamed, and deletes every other temporary (a unit killed before its manifest, or an older write's).
    /// An unreadable manifest is moved aside and the files load without it.
    /// </summary>
    public void Recover(Log log)
    {
        if (!Directory.Exists(_folder)) return;
        var manifest = ReadManifest(log);
        if (manifest is not null)
        {
            Generation = manifest.Generation;
            foreach (var entry in manifest.Files)
            {
                if (entry.Temp is { } temp) RollForward(entry, temp, manifest.Generation, log);
                _known[entry.Name] = entry with { Temp = null };
            }
        }
        var removed = 0;
        foreach (var path in Directory.EnumerateFiles(_folder, ".*.tmp"))
        {
            try
            {
                File.Delete(path);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove the temporary save file '{path}': {e.Message}");
            }
        }
        if (removed > 0) log.Info($"Removed {removed} temporary save file(s) left by an interrupted write in '{_folder}'");
    }

    private SaveManifest? ReadManifest(Log log)
    {
        var path = ManifestPath;
        var kind = FileProbe.Probe(path, out var length);
        if (kind == FileKind.Missing) return null;
        string problem;
        if (kind != FileKind.Regular) problem = "not a regular file";
        else if (length > SaveManifest.MaxBytes) problem = $"{length} bytes";
        else
        {
            try
            {
                return SaveManifest.Parse(File.ReadAllBytes(path));
            }
            catch (Exception e)
            {
                problem = SaveLogText.Quote(e.Message);
            }
        }
        var aside = SaveFiles.MoveAside(path, SaveLoadManager.BadSuffix, out var moveProblem);
        log.Warning(aside is not null
            ? $"Save manifest '{path}' could not be read ({problem}); it is kept as '{aside}' and the save files load without it"
            : $"Save manifest '{path}' could not be read ({problem}) nor moved aside ({moveProblem}); the save files load without it");
        return null;
    }

    private void RollForward(SaveManifest.Entry entry, string temp, long generation, Log log)
    {
        var tempPath = _folder + temp;
        if (FileProbe.Probe(tempPath, out var length) != FileKind.Regular) return; // renamed before the stop
        var target = _folder + entry.Name;
        try
        {
            if (length != entry.Length || SaveManifest.Hash(File.ReadAllBytes(tempPath)) != entry.Sha256)
            {
                // Temporaries are flushed before the manifest names them, so this is damage, not a torn write:
                // the file in place is then checked against the manifest like any other.
                log.Warning($"Temporary save file '{tempPath}' does not match the manifest; it is removed");
                return;
            }
            File.Move(tempPath, target, overwrite: true);
            log.Info($"Save file '{target}' completed from the interrupted write of generation {generation}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not complete save file '{target}' from '{tempPath}': {e.Message}");
        }
    }

    /// <summary>
    /// Writes one unit. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk
    /// refuses: before the manifest, the temporaries are removed and the folder is as before; after it, the files not
    /// renamed yet keep their temporaries, which the manifest names, so a start completes them.
    /// </summary>
    /// <param name="saved">Told each file's path once it is in place.</param>
    public void Write(IReadOnlyList<(string Name, byte[] Bytes)> unit, Action<string> saved)
    {
        var generation = Generation + 1;
        var next = new Dictionary<string, SaveManifest.Entry>(_known);
        var temporaries = new List<string>(unit.Count);
        try
        {
            Directory.CreateDirectory(_folder);
            foreach (var (name, bytes) in unit)
            {
                var temp = "." + name + "." + generation.ToString(CultureInfo.InvariantCulture) + ".tmp";
                temporaries.Add(temp);
                using (var stream = new FileStream(_folder + temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                next[name] = new SaveManifest.Entry(name, bytes.Length, SaveManifest.Hash(bytes), temp);
            }
            AfterStep?.Invoke(SaveUnitStep.AfterTemporaries, null);
            var manifest = new SaveManifest { Generation = generation };
            foreach (var name in _order)
                if (next.TryGetValue(name, out var entry)) manifest.Files.Add(entry);
            AtomicFile.WriteAllText(ManifestPath, manifest.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var temp in temporaries) SaveFiles.TryDelete(_folder + temp);
            throw;
        }
        Generation = generation;
        foreach (var (name, entry) in next) next[name] = entry with { Temp = null };
        _known = next;
        // The new manifest no longer names an earlier unit's leftovers.
        foreach (var temp in _leftTemporaries) SaveFiles.TryDelete(_folder + temp);
        _leftTemporaries.Clear();
        AfterStep?.Invoke(SaveUnitStep.AfterManifest, null);

        for (var i = 0; i < unit.Count; i++)
        {
            var path = _folder + unit[i].Name;
            try
            {
                File.Move(_folder + temporaries[i], path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                for (var j = i; j < unit.Count; j++) _leftTemporaries.Add(temporaries[j]);
                throw;
            }
            saved(path);
            AfterStep?.Invoke(SaveUnitStep.AfterRename, unit[i].Name);
        }
    }
}
