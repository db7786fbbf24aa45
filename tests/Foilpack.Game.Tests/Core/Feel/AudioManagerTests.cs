/*
 * Runs AudioManager on a booted game with the silent audio backend, which records what each music
 * stream was told to do. The tests add a manager to the active scene, step the host so that it
 * takes effect, and then read the one open stream. They cover the saved sound switch and what
 * happens to a second manager.
 */
using Foilpack.Engine;
using Foilpack.Engine.Audio;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Tests.Core.Save;

namespace Foilpack.Game.Tests.Core.Feel;

/// <summary>
/// AudioManager.Instance is static, and xUnit doesn't run tests of one collection in parallel, so
/// these tests can't disturb others in the collection.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AudioManagerTests : IDisposable
{
    private readonly SaveFixture _f = new();

    public void Dispose() => _f.Dispose();

    private AudioManager AddManager(string name)
    {
        var obj = _f.Runtime.ActiveScene!.CreateObject(name);
        obj.Add<AudioSource>().Clip = AudioManager.DefaultMusic;
        return obj.Add<AudioManager>();
    }

    /// <summary>
    /// Assert.Single fails on no stream as well as on two, so each use also proves that nobody
    /// opened another stream.
    /// </summary>
    private SilentAudio.SilentMusic OnlyStream() => Assert.Single(((SilentAudio)_f.Runtime.Audio.Backend).OpenStreams);

    [Fact]
    public void A_saved_switch_that_is_off_starts_silent_and_switching_on_keeps_the_track_playing()
    {
        var saves = _f.Boot(m => m.playerSave.soundOn = false);
        var audio = AddManager("Audio");
        _f.Host.Step();

        var music = OnlyStream();
        Assert.EndsWith("bgm.wav", music.File);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(0f, music.Volume);
        Assert.False(audio.SoundOn);

        audio.SoundOn = true;
        _f.Host.Step();
        // Off and on again with no step between them, so the switch changes twice within a frame
        // and the track must still not restart.
        audio.SoundOn = false;
        audio.SoundOn = true;
        _f.Host.Step();

        Assert.Equal(1f, music.Volume);
        Assert.Equal(1, music.Starts); // never restarted: the track keeps its position
        Assert.True(music.IsPlaying);
        Assert.True(saves.playerSave.soundOn);
        // Reads the save file itself: the property setter has to lead to a write, as the test
        // never asks for a save.
        Assert.Contains("\"soundOn\":true", _f.ReadJson("PlayerData.dat"));
    }

    [Fact]
    public void A_second_manager_destroys_its_object_and_leaves_the_music_alone()
    {
        _f.Boot();
        var first = AddManager("Audio");
        _f.Host.Step();

        var second = AddManager("Audio 2");
        _f.Host.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.False(second.SceneObject.IsAlive);
        var music = OnlyStream();
        Assert.Equal(1, music.Starts);
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
    }
}
