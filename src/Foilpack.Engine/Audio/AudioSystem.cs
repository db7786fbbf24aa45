using Foilpack.Engine.Logging;

namespace Foilpack.Engine.Audio;

/// <summary>
/// The runtime's sound: the master volume, one-shot sound effects and the music streams of <see cref="AudioSource"/>s.
/// Clip paths are relative to the content folder ("sounds/bgm.ogg"); a missing or unsafe path is logged once as a
/// warning and stays silent.
/// </summary>
public sealed class AudioSystem : IFrameAnimator
{
    private readonly IAudioBackend _backend;
    private readonly string _contentFolder;
    private readonly Log _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private float _masterVolume = 1f;

    internal AudioSystem(IAudioBackend backend, string contentFolder, Log log)
    {
        _backend = backend;
        _contentFolder = contentFolder;
        _log = log;
    }

    public IAudioBackend Backend => _backend;

    /// <summary>0..1, applied to music and sounds alike.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            _backend.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> (0..1).</summary>
    public void PlaySound(string clip, float volume = 1f)
    {
        if (Resolve(clip) is { } file) _backend.PlaySound(file, Math.Clamp(volume, 0f, 1f));
    }

    internal IMusicStream? OpenMusic(string clip)
    {
        if (Resolve(clip) is not { } file) return null;
        var stream = _backend.OpenMusic(file);
        if (stream is null) Report(clip, $"Music '{clip}' could not be opened ('{file}')");
        return stream;
    }

    void IFrameAnimator.Advance() => _backend.Update();

    private string? Resolve(string clip)
    {
        if (string.IsNullOrEmpty(clip)) return null;
        if (Path.IsPathRooted(clip) || clip.Replace('\\', '/').Split('/').Contains(".."))
        {
            Report(clip, $"Sound '{clip}' must be a path inside the content folder");
            return null;
        }
        var file = Path.Combine(_contentFolder, clip);
        if (File.Exists(file)) return file;
        Report(clip, $"Sound '{clip}' not found ('{file}'); it stays silent");
        return null;
    }

    private void Report(string clip, string message)
    {
        if (_reported.Add(clip)) _log.Warning(message);
    }
}
