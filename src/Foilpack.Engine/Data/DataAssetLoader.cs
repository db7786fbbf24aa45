using System.Text.Json;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Serialization;

namespace Foilpack.Engine.Data;

/// <summary>
/// Loads the design data: every JSON file under the content folder whose top-level object names its type in "$type".
/// Everything is read once, on first use (or a few files a frame, through <see cref="LoadSome"/>), in ordinal order of resource paths: first every asset object is made, then
/// each is filled from its file, so references between assets (by GUID or by resource path) resolve in any order.
/// A file that does not parse, names an unknown type, or holds a member that does not fit (a dangling reference,
/// a wrong value) is logged as an error naming the file and the member; the member keeps its default, and the rest
/// of the file and every other file still load.
/// </summary>
public sealed class DataAssetLoader
{
    private const string TypeMember = "$type";
    private const string GuidMember = "guid";

    private readonly string _contentFolder;
    private readonly DataTypeRegistry _types;
    private readonly Log _log;
    private readonly Dictionary<string, DataAsset> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DataAsset> _byGuid = new(StringComparer.Ordinal);
    private readonly List<DataAsset> _all = new();
    private readonly List<(DataAsset Asset, JsonDocument Doc, string File)> _pending = new();
    private List<(string File, string Path)>? _files;
    private LoadPhase _phase;
    private int _cursor;
    private bool _stepping;

    public DataAssetLoader(string contentFolder, DataTypeRegistry types, Log log)
    {
        _contentFolder = contentFolder;
        _types = types;
        _log = log;
    }

    /// <summary>Errors logged while loading (0 for clean data).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Every loaded asset in load order.</summary>
    public IReadOnlyList<DataAsset> All
    {
        get
        {
            EnsureLoaded();
            return _all;
        }
    }

    /// <summary>
    /// The asset at <paramref name="resourcePath"/> ("ScriptableData/Global Data"), or null with an error logged
    /// when there is none or it is not a <typeparamref name="T"/>.
    /// </summary>
    public T? Load<T>(string resourcePath) where T : class
    {
        var found = TryLoad<T>(resourcePath);
        if (found is null)
        {
            var path = Normalize(resourcePath);
            _log.Error(_byPath.TryGetValue(path, out var other)
                ? $"Data asset '{path}' is a {other.GetType().Name}, not a {typeof(T).Name}"
                : $"No data asset at '{path}' (looked for '{Path.Combine(_contentFolder, path)}.json')");
        }
        return found;
    }

    /// <summary>Like <see cref="Load{T}"/> but silent when the asset is missing.</summary>
    public T? TryLoad<T>(string resourcePath) where T : class
    {
        EnsureLoaded();
        return _byPath.GetValueOrDefault(Normalize(resourcePath)) as T;
    }

    /// <summary>
    /// Every <typeparamref name="T"/> in <paramref name="folder"/> and its subfolders, in ordinal order of resource paths
    /// (the same order on every machine). "" means the whole content folder.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        EnsureLoaded();
        var prefix = Normalize(folder);
        if (prefix.Length > 0) prefix += "/";
        var list = new List<T>();
        foreach (var asset in _all)
        {
            if (asset is T t && asset.ResourcePath.StartsWith(prefix, StringComparison.Ordinal)) list.Add(t);
        }
        return list;
    }

    /// <summary>The asset whose file has this "guid", or null.</summary>
    public DataAsset? FindByGuid(string? guid)
    {
        EnsureLoaded();
        return guid is null ? null : _byGuid.GetValueOrDefault(guid);
    }

    /// <summary>True once every asset has been read, filled and told it is loaded.</summary>
    public bool IsLoaded => _phase == LoadPhase.Done;

    /// <summary>Reads the content folder now, or what is left of it (otherwise it happens on first use). Seals the type registry.</summary>
    public void EnsureLoaded() => LoadSome(int.MaxValue);

    /// <summary>
    /// Does the next <paramref name="steps"/> steps of the load (a step reads one file, fills one asset from its file, or
    /// finishes one asset), so a loading screen can spread it over frames; true once everything is loaded. Whatever asks
    /// for an asset before then gets the rest of the load done at once. Seals the type registry.
    /// </summary>
    public bool LoadSome(int steps)
    {
        // An asset's loaded step that asks for other assets gets what is there (the load does not start over).
        if (_phase == LoadPhase.Done || _stepping) return _phase == LoadPhase.Done;
        _stepping = true;
        try
        {
            for (var done = 0; done < steps && _phase != LoadPhase.Done; done++) Step();
        }
        catch
        {
            // Not retried: the next call finds what was loaded, as after a complete load.
            DisposePending();
            _phase = LoadPhase.Done;
            throw;
        }
        finally
        {
            _stepping = false;
        }
        return _phase == LoadPhase.Done;
    }

    private void Step()
    {
        switch (_phase)
        {
            case LoadPhase.NotStarted:
                _types.Seal();
                if (!Directory.Exists(_contentFolder))
                {
                    _log.Warning($"Content folder '{_contentFolder}' does not exist; no data assets loaded");
                    _phase = LoadPhase.Done;
                    return;
                }
                _files = Directory.EnumerateFiles(_contentFolder, "*.json", SearchOption.AllDirectories)
                    .Select(f => (File: f, Path: ResourcePathOf(f)))
                    .OrderBy(f => f.Path, StringComparer.Ordinal)
                    .ToList();
                Next(LoadPhase.Reading);
                return;
            case LoadPhase.Reading:
                if (_cursor < _files!.Count)
                {
                    var (file, path) = _files[_cursor++];
                    var made = Make(file, path);
                    if (made is { } m) _pending.Add((m.Asset, m.Doc, file));
                    return;
                }
                Next(LoadPhase.Filling);
                return;
            case LoadPhase.Filling:
                // Every asset object exists by now, so references between them resolve in any order.
                if (_cursor < _pending.Count)
                {
                    var (asset, doc, file) = _pending[_cursor++];
                    new AssetReader(this, asset.ResourcePath, file).Populate(asset, doc.RootElement, "");
                    return;
                }
                DisposePending();
                Next(LoadPhase.Finishing);
                return;
            case LoadPhase.Finishing:
                if (_cursor < _all.Count)
                {
                    var asset = _all[_cursor++];
                    try
                    {
                        asset.RunOnLoaded();
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        // Bad data shows up here as any kind of exception (an index past a short list, a bad format...);
                        // one asset's failure must not stop the game from starting.
                        Error(asset.ResourcePath, FileOf(asset), "", "could not finish loading: " + e.Message);
                    }
                    return;
                }
                _files = null;
                _phase = LoadPhase.Done;
                _log.Info($"Loaded {_all.Count} data assets from '{_contentFolder}'" + (ErrorCount > 0 ? $" with {ErrorCount} errors" : ""));
                return;
        }
    }

    private void Next(LoadPhase phase)
    {
        _phase = phase;
        _cursor = 0;
    }

    private void DisposePending()
    {
        foreach (var p in _pending) p.Doc.Dispose();
        _pending.Clear();
    }

    private enum LoadPhase
    {
        NotStarted,
        Reading,
        Filling,
        Finishing,
        Done,
    }

    private (DataAsset Asset, JsonDocument Doc)? Make(string file, string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Error(path, file, "", "does not parse: " + e.Message);
            return null;
        }

        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(TypeMember, out var typeName))
        {
            // Other JSON (atlases, settings) may live in the content folder too; it is simply not a data asset.
            doc.Dispose();
            return null;
        }
        var name = typeName.ValueKind == JsonValueKind.String ? typeName.GetString() ?? "" : typeName.GetRawText();
        if (!_types.TryGetType(name, out var type) || !typeof(DataAsset).IsAssignableFrom(type))
        {
            Error(path, file, TypeMember, _types.TryGetType(name, out _)
                ? $"'{name}' is not a data-asset type"
                : $"unknown type '{name}'");
            doc.Dispose();
            return null;
        }

        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.ResourcePath = path;
        if (root.TryGetProperty(GuidMember, out var guidElement) && guidElement.ValueKind == JsonValueKind.String
            && guidElement.GetString() is { Length: > 0 } guid)
        {
            asset.AssetGuid = guid;
            if (_byGuid.TryGetValue(guid, out var first))
                Error(path, file, GuidMember, $"GUID '{guid}' is already used by '{first.ResourcePath}'; references by this GUID go to that one");
            else
                _byGuid.Add(guid, asset);
        }
        _byPath.Add(path, asset);
        _all.Add(asset);
        return (asset, doc);
    }

    private string ResourcePathOf(string file)
    {
        var relative = Path.GetRelativePath(_contentFolder, file).Replace('\\', '/');
        return relative[..^".json".Length];
    }

    private string FileOf(DataAsset asset) => Path.Combine(_contentFolder, asset.ResourcePath + ".json");

    private static string Normalize(string path)
    {
        var p = path.Trim().Replace('\\', '/').Trim('/');
        return p.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? p[..^".json".Length] : p;
    }

    private void Error(string path, string file, string member, string problem)
    {
        ErrorCount++;
        _log.Error(member.Length == 0
            ? $"Data asset '{path}' ({file}): {problem}"
            : $"Data asset '{path}' ({file}), field '{member}': {problem}");
    }

    /// <summary>Fills one asset; reports each member that does not fit and goes on.</summary>
    private sealed class AssetReader(DataAssetLoader loader, string path, string file) : JsonObjectReader
    {
        protected override bool Skip(PlainJsonException error)
        {
            loader.Error(path, file, error.Member, error.Problem);
            return true;
        }

        protected override bool TryReadSpecial(Type type, JsonElement el, object? existing, string member, out object? value)
        {
            value = null;
            if (typeof(DataAsset).IsAssignableFrom(type))
            {
                value = ResolveReference(type, el, member);
                return true;
            }
            if (type == typeof(TextureRef) || type == typeof(SpriteRef))
            {
                var art = CheckedArtPath(el, member);
                value = type == typeof(TextureRef) ? new TextureRef(art) : new SpriteRef(art);
                return true;
            }
            if (type.IsClass || type.IsInterface)
            {
                if (type == typeof(string) || typeof(IJsonValue).IsAssignableFrom(type)) return false;
                if (JsonShapes.ElementType(type) is not null || JsonShapes.DictionaryTypes(type) is not null) return false;
                var named = el.ValueKind == JsonValueKind.Object && el.TryGetProperty(TypeMember, out _);
                if (!named && !type.IsAbstract && !type.IsInterface) return false;
                value = ReadPolymorphic(type, el, member);
                return true;
            }
            return false;
        }

        private DataAsset? ResolveReference(Type type, JsonElement el, string member)
        {
            if (el.ValueKind == JsonValueKind.Null) return null;
            if (el.ValueKind != JsonValueKind.String) throw Mismatch(member, "a GUID or resource path string", el);
            var key = el.GetString() ?? "";
            if (key.Length == 0) return null;
            var target = loader._byGuid.GetValueOrDefault(key) ?? loader._byPath.GetValueOrDefault(Normalize(key))
                         ?? throw new PlainJsonException(member, $"no data asset with GUID or path '{key}'");
            if (!type.IsInstanceOfType(target))
                throw new PlainJsonException(member, $"'{key}' is a {target.GetType().Name}, not a {type.Name}");
            return target;
        }

        private string CheckedArtPath(JsonElement el, string member)
        {
            string art;
            try
            {
                art = ArtPath.Read(el);
            }
            catch (PlainJsonException e)
            {
                throw new PlainJsonException(member, e.Problem);
            }
            if (art.Length == 0) return art;
            if (!ArtPath.IsSafe(art)) throw new PlainJsonException(member, $"art path '{art}' must be relative to the content folder");
            if (!File.Exists(Path.Combine(loader._contentFolder, art)))
                throw new PlainJsonException(member, $"no file '{art}' in the content folder");
            return art;
        }

        private object? ReadPolymorphic(Type declared, JsonElement el, string member)
        {
            if (el.ValueKind == JsonValueKind.Null) return null;
            if (el.ValueKind != JsonValueKind.Object) throw Mismatch(member, "an object", el);
            if (!el.TryGetProperty(TypeMember, out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
                throw new PlainJsonException(member, $"{declared.Name} needs a \"$type\"");
            var name = nameElement.GetString() ?? "";
            if (!loader._types.TryGetType(name, out var concrete)) throw new PlainJsonException(member, $"unknown type '{name}'");
            if (!declared.IsAssignableFrom(concrete))
                throw new PlainJsonException(member, $"type '{name}' is not a {declared.Name}");
            var instance = Activator.CreateInstance(concrete)!;
            Populate(instance, el, member);
            return instance;
        }
    }
}
