namespace Foilpack.Engine.Audio;

/// <summary>
/// The sound device a host gives the runtime. Paths are full file paths (the audio system resolves content paths
/// and checks them first). Called on the main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Opens a music stream, or returns null when the file cannot be played (the caller logs it).</summary>
    IMusicStream? OpenMusic(string file);

    /// <summary>Plays a short sound once at <paramref name="volume"/> (0..1, before the master volume).</summary>
    void PlaySound(string file, float volume);

    /// <summary>0..1, applied to everything.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame: keeps music streams fed.</summary>
    void Update();
}
