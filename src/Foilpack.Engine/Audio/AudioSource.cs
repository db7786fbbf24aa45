namespace Foilpack.Engine.Audio;

/// <summary>
/// A component that plays one clip as a music stream (looping by default) and one-shot sounds.
/// The stream is opened on first <see cref="Play"/>; it pauses while the component is disabled and is closed when
/// the component is destroyed. Volume changes apply at once, without restarting the track.
/// </summary>
public sealed class AudioSource : Component
{
    private IMusicStream? _stream;
    private string? _openClip;
    private float _volume = 1f;
    private bool _loop = true;
    private bool _wantsPlay;

    /// <summary>The clip's path relative to the content folder.</summary>
    public string Clip { get; set; } = "";

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_stream is not null) _stream.Loop = value;
        }
    }

    /// <summary>0..1, before the master volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (_stream is not null) _stream.Volume = _volume;
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> (or the end of a track that does not loop).</summary>
    public bool IsPlaying => _wantsPlay && (_stream?.IsPlaying ?? false);

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        _wantsPlay = true;
        if (_stream is null || _openClip != Clip)
        {
            _stream?.Dispose();
            _openClip = Clip;
            _stream = Runtime.Audio.OpenMusic(Clip);
            if (_stream is null) return;
            _stream.Loop = _loop;
            _stream.Volume = _volume;
        }
        _stream.Play();
    }

    public void Stop()
    {
        _wantsPlay = false;
        _stream?.Stop();
    }

    /// <summary>Plays <paramref name="clip"/> once, independent of this source's own clip.</summary>
    public void PlayOneShot(string clip, float volume = 1f) => Runtime.Audio.PlaySound(clip, volume * _volume);

    protected override void OnEnabled()
    {
        if (_wantsPlay) _stream?.Resume();
    }

    protected override void OnDisabled() => _stream?.Pause();

    protected override void OnDestroyed()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
