using Foilpack.Engine;
using Foilpack.Engine.Audio;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Core.Feel;

/// <summary>
/// Plays the background music for the whole run and carries the player's sound switch. The music always plays,
/// at volume 0 while sound is off, so switching sound on is heard at once and the track keeps its place.
/// A second manager (from a scene loaded later) destroys its own object and leaves the music alone.
/// </summary>
public class AudioManager : Component
{
    public const string DefaultMusic = "sounds/bgm.wav";

    private static AudioManager? _instance;

    public PlayerSave? playerSave;
    private bool _soundOn = true;

    /// <summary>Mixer routing of the music; kept for the scene, not used by the code.</summary>
    public object? bgmAudioMixer;

    /// <summary>The source that plays the music (looping and clip set by the scene); its own object's when unset.</summary>
    public AudioSource? bgm;

    static AudioManager() => GameStatics.Register(static () => _instance = null);

    public static AudioManager? Instance => _instance.Exists() ? _instance : null;

    public bool SoundOn
    {
        get => _soundOn;
        set
        {
            _soundOn = value;
            ApplyVolume();
            if (playerSave is null) return;
            playerSave.SoundOn = value; // marks the player save; it is written at the end of the frame
        }
    }

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        playerSave = SaveLoadManager.Instance?.playerSave;
        if (playerSave is null) Log.Info("AudioManager: no save manager yet; sound stays on and is not remembered");
        _soundOn = playerSave?.soundOn ?? true;
        bgm ??= Get<AudioSource>();
        ApplyVolume();
        Runtime.SceneLoader.KeepAlive(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        if (_instance != this) return;
        bgm?.Play();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    private void ApplyVolume()
    {
        if (bgm is not null) bgm.Volume = _soundOn ? 1f : 0f;
    }
}
