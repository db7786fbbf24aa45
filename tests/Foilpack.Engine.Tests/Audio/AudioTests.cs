/*
 * Checks music sources, one-shot sounds and the reporting of bad clip paths against SilentAudio, a
 * backend that records what it was asked to do. The constructor builds a temporary content folder
 * and a host that reads from it, and Dispose removes both. Tests act through AudioSource or
 * Runtime.Audio, then inspect the backend's open streams, played sounds and master volume.
 */
using Foilpack.Engine.Audio;
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives each case its own folder
    /// and none deletes another's files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "foilpack-audio-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public AudioTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "sounds"));
        // A single byte is enough here, because the tests depend on the file being found and not
        // on its sound.
        File.WriteAllBytes(Path.Combine(_content, "sounds", "bgm.wav"), [0]);
        File.WriteAllBytes(Path.Combine(_content, "sounds", "tap.wav"), [0]);
        _host = new HeadlessHost(new HeadlessOptions { ContentFolder = _content });
    }

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the folder is
        // deleted.
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private SilentAudio Backend => Assert.IsType<SilentAudio>(_host.Runtime.Audio.Backend);

    [Fact]
    public void Music_loops_and_a_volume_change_applies_without_restarting_the_track()
    {
        var scene = _host.Runtime.CreateScene("Main");
        var bgm = scene.CreateObject("AudioManager").Add<AudioSource>();
        bgm.Clip = "sounds/bgm.wav";
        bgm.Volume = 0f;
        bgm.Play();
        _host.Step();

        var stream = Assert.Single(Backend.OpenStreams);
        Assert.True(stream.Loop && stream.IsPlaying && bgm.IsPlaying);
        Assert.Equal(0f, stream.Volume);

        bgm.Volume = 1f;
        // Starts still being 1 shows that the new volume reached the open stream and no second
        // start was made.
        Assert.Equal((1f, 1), (stream.Volume, stream.Starts));

        // Deactivating the object pauses its stream; reactivating resumes the same one, so Starts
        // stays at 1.
        bgm.SceneObject.SetActive(false);
        Assert.False(stream.IsPlaying);
        bgm.SceneObject.SetActive(true);
        Assert.True(stream.IsPlaying);
        Assert.Equal(1, stream.Starts);

        bgm.SceneObject.DestroyImmediately();
        Assert.True(stream.IsDisposed);
    }

    [Fact]
    public void Sound_effects_and_master_volume_are_clamped_to_the_unit_range()
    {
        _host.Runtime.Audio.MasterVolume = 3f;
        // Out-of-range volumes are moved to the nearest end rather than refused: 3 becomes 1 and
        // -2 becomes 0.
        _host.Runtime.Audio.PlaySound("sounds/tap.wav", -2f);
        Assert.Equal(1f, Backend.MasterVolume);
        var (file, volume) = Assert.Single(Backend.PlayedSounds);
        Assert.Equal(Path.Combine(_content, "sounds", "tap.wav"), file);
        Assert.Equal(0f, volume);
    }

    [Theory]
    [InlineData("sounds/missing.wav", "not found")]
    [InlineData("../outside.wav", "inside the content folder")]
    [InlineData("/etc/passwd", "inside the content folder")]
    public void A_bad_clip_is_reported_once_and_stays_silent(string clip, string problem)
    {
        var source = _host.Runtime.CreateScene("Main").CreateObject("sfx").Add<AudioSource>();
        source.Clip = clip;
        source.Play();
        source.Play();
        _host.Runtime.Audio.PlaySound(clip);

        Assert.False(source.IsPlaying);
        Assert.Empty(Backend.OpenStreams);
        Assert.Empty(Backend.PlayedSounds);
        // Two Play calls and one PlaySound with the same clip leave a single warning, so repeats
        // are suppressed across both ways of playing.
        var warning = Assert.Single(_host.Capture.Warnings);
        Assert.Contains(clip, warning);
        Assert.Contains(problem, warning);
    }
}
