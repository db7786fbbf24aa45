namespace Foilpack.Engine.Audio;

/// <summary>One streamed music track.</summary>
public interface IMusicStream : IDisposable
{
    bool Loop { get; set; }

    /// <summary>0..1.</summary>
    float Volume { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts from the beginning.</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();
}
