using Foilpack.Engine.Audio;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private AudioSystem? _audio;

    /// <summary>Sound and music; silent when the host gives no audio device (headless).</summary>
    public AudioSystem Audio
    {
        get
        {
            if (_audio is null)
            {
                _audio = new AudioSystem(Options.Audio ?? new SilentAudio(), Options.ContentFolder, Log);
                AddAnimator(_audio);
            }
            return _audio;
        }
    }
}
