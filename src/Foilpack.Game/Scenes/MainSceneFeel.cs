using Foilpack.Engine;
using Foilpack.Engine.Audio;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Feel.Haptics;

namespace Foilpack.Game.Scenes;

/// <summary>The part of "Main Scene" that carries music and haptics. Both read the saves, so they come after the save manager.</summary>
public static class MainSceneFeel
{
    public static void AddMusicAndHaptics(Scene scene)
    {
        var audio = scene.CreateObject("Audio Manager");
        var bgm = audio.Add<AudioSource>();
        bgm.Clip = AudioManager.DefaultMusic;
        bgm.Loop = true;
        audio.Add(new AudioManager { bgm = bgm });

        var haptics = scene.CreateObject("Haptic Feedback");
        haptics.Add<HapticFeedbackImplementation>();
        haptics.Add<Tournaments.Battle.TournamentBattleHapticFeedback>();
    }
}
