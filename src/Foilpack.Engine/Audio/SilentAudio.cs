namespace Foilpack.Engine.Audio;

/// <summary>
/// The headless host's audio: plays nothing but keeps the state a player would hear (what music plays, at which volume,
/// which sounds were played) so tests can assert on it.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly List<SilentMusic> _streams = new();
    private readonly List<(string File, float Volume)> _sounds = new();

    public float MasterVolume { get; private set; } = 1f;

    public IReadOnlyList<(string File, float Volume)> PlayedSounds => _sounds;

    /// <summary>Streams that were opened and not disposed.</summary>
    public IEnumerable<SilentMusic> OpenStreams => _streams.Where(s => !s.IsDisposed);

    public IMusicStream OpenMusic(string file)
    {
        var stream = new SilentMusic(file);
        _streams.Add(stream);
        return stream;
    }

    public void PlaySound(string file, float volume) => _sounds.Add((file, volume));

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update()
    {
    }

    public void Dispose()
    {
        foreach (var s in _streams) s.Dispose();
    }

    public sealed class SilentMusic(string file) : IMusicStream
    {
        public string File { get; } = file;
        public bool Loop { get; set; }
        public float Volume { get; set; } = 1f;
        public bool IsPlaying { get; private set; }
        public bool IsDisposed { get; private set; }

        /// <summary>How many times the track was started from the beginning.</summary>
        public int Starts { get; private set; }

        public void Play()
        {
            IsPlaying = true;
            Starts++;
        }

        public void Stop() => IsPlaying = false;
        public void Pause() => IsPlaying = false;
        public void Resume() => IsPlaying = true;

        public void Dispose()
        {
            IsPlaying = false;
            IsDisposed = true;
        }
    }
}
