/*
 * Plays one-shot sounds and streamed music through raylib, opening the audio device lazily through
 * one shared readiness check. Sounds are cached by file name, while each opened track becomes a
 * stream object that the backend lists until it is disposed. Update has to run regularly, since
 * raylib refills a playing track's buffers only when asked. Without a device, callers still get a
 * working but silent stream, so they need no special case.
 */
using Foilpack.Engine.Audio;
using Foilpack.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Sound through the window's audio device. The device opens on first use; when the machine has none
/// (a CI box under Xvfb) everything stays silent after one warning. Sounds are loaded once per file and kept.
/// </summary>
public sealed class RaylibAudio(Log log) : IAudioBackend
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly List<Stream> _streams = new();
    /// <summary>
    /// Null means not tried yet, false tried and failed, true open. Keeping the failure is what
    /// limits the attempt and its warning to one.
    /// </summary>
    private bool? _ready;
    private float _master = 1f;

    private bool Ready
    {
        get
        {
            if (_ready is { } known) return known;
            RL.InitAudioDevice();
            _ready = RL.IsAudioDeviceReady();
            if (_ready == true) RL.SetMasterVolume(_master);
            else log.Warning("No audio device; sound is off");
            return _ready.Value;
        }
    }

    /// <summary>
    /// Opens the audio device now (once) rather than at the first sound, which is usually the first frame of a screen;
    /// true when sound can play.
    /// </summary>
    public bool OpenDevice() => Ready;

    /// <summary>
    /// Null means the file could not be loaded with a working device. The silent stream is not
    /// listed, as it has nothing to update or unload.
    /// </summary>
    public IMusicStream? OpenMusic(string file)
    {
        if (!Ready) return new Stream(this, default, valid: false);
        var music = RL.LoadMusicStream(file);
        if (!RL.IsMusicValid(music)) return null;
        var stream = new Stream(this, music, valid: true);
        _streams.Add(stream);
        return stream;
    }

    public void PlaySound(string file, float volume)
    {
        if (!Ready) return;
        if (!_sounds.TryGetValue(file, out var sound))
        {
            sound = RL.LoadSound(file);
            if (!RL.IsSoundValid(sound))
            {
                log.Warning($"Sound '{file}' could not be loaded");
                // An invalid entry is kept so later calls stop at the check below instead of
                // loading and warning again.
                _sounds[file] = default;
                return;
            }
            _sounds[file] = sound;
        }
        if (!RL.IsSoundValid(sound)) return;
        RL.SetSoundVolume(sound, volume);
        RL.PlaySound(sound);
    }

    /// <summary>
    /// Does not open the device: a volume set earlier is kept and applied when it opens.
    /// </summary>
    public void SetMasterVolume(float volume)
    {
        _master = volume;
        if (_ready == true) RL.SetMasterVolume(volume);
    }

    public void Update()
    {
        foreach (var s in _streams)
        {
            if (s.IsPlaying) RL.UpdateMusicStream(s.Music);
        }
    }

    public void Dispose()
    {
        // Loops over a copy because each stream removes itself from the list as it is disposed.
        // Streams and sounds must be released before the device closes.
        foreach (var s in _streams.ToArray()) s.Dispose();
        foreach (var sound in _sounds.Values)
        {
            if (RL.IsSoundValid(sound)) RL.UnloadSound(sound);
        }
        _sounds.Clear();
        if (_ready == true) RL.CloseAudioDevice();
        _ready = null;
    }

    private sealed class Stream(RaylibAudio owner, Music music, bool valid) : IMusicStream
    {
        private Music _music = music;
        private bool _valid = valid;
        private bool _playing;
        private float _volume = 1f;

        public Music Music => _music;

        public bool Loop
        {
            get => _music.Looping;
            // Music is a struct, so this changes only the local copy; raylib sees the flag when
            // the struct is next passed to it.
            set => _music.Looping = value;
        }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = value;
                if (_valid) RL.SetMusicVolume(_music, value);
            }
        }

        // A track that does not loop ends by itself; ask the device.
        public bool IsPlaying => _playing && (!_valid || RL.IsMusicStreamPlaying(_music));

        /// <summary>
        /// Stopping first rewinds, so Play starts from the beginning where Resume continues from
        /// the paused position.
        /// </summary>
        public void Play()
        {
            _playing = true;
            if (!_valid) return;
            RL.StopMusicStream(_music);
            RL.PlayMusicStream(_music);
        }

        public void Stop()
        {
            _playing = false;
            if (_valid) RL.StopMusicStream(_music);
        }

        public void Pause()
        {
            _playing = false;
            if (_valid) RL.PauseMusicStream(_music);
        }

        public void Resume()
        {
            _playing = true;
            if (_valid) RL.ResumeMusicStream(_music);
        }

        public void Dispose()
        {
            if (!_valid) return;
            // Cleared first, so a second Dispose does nothing and later calls no longer reach the
            // unloaded music.
            _valid = false;
            _playing = false;
            RL.StopMusicStream(_music);
            RL.UnloadMusicStream(_music);
            owner._streams.Remove(this);
        }
    }
}
