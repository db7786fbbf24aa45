namespace Foilpack.Engine.UI;

/// <summary>
/// Plays a <see cref="SpriteSequence"/> on the <see cref="Image"/> of its object: the image shows the frame for the
/// time played so far (scaled time, or real time with <see cref="UnscaledTime"/>), advanced at the per-frame call.
/// A sequence that does not loop holds its last frame and raises <see cref="Finished"/> once.
/// </summary>
public sealed class ImageSequence : Component
{
    private float _time;
    private int _shown = -1;

    public SpriteSequence? Sequence { get; set; }
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Play on real time, so the animation goes on while the game is paused (time scale 0).</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Index of the frame shown (-1 before the first).</summary>
    public int FrameIndex => _shown;

    /// <summary>Raised once when a sequence that does not loop has shown its last frame for its full time.</summary>
    public event Action<ImageSequence>? Finished;

    /// <summary>Starts from the first frame, shown at once.</summary>
    public void Play()
    {
        _time = 0f;
        IsPlaying = true;
        Show(0);
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || Sequence is not { } sequence || sequence.Frames.Count == 0) return;
        _time += UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Show(sequence.FrameIndexAt(_time, Loop));
        if (!Loop && _time >= sequence.Duration)
        {
            IsPlaying = false;
            Finished?.Invoke(this);
        }
    }

    private void Show(int index)
    {
        if (Sequence is not { } sequence || index < 0 || index >= sequence.Frames.Count) return;
        if (index == _shown && SceneObject.Get<Image>()?.Sprite == sequence.Frames[index]) return;
        _shown = index;
        if (SceneObject.Get<Image>() is { } image) image.Sprite = sequence.Frames[index];
    }
}
