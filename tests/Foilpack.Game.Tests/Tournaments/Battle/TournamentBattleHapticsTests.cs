/*
 * Checks that the battle's haptic component turns card events into device pulses only while both
 * haptic switches are on, and that a death's second pulse does not depend on the game's time
 * scale. The constructor boots a save, puts a recorder in place of the vibration device and adds
 * the component to the active scene. Each test then sets the switches, raises events by name
 * through Raise, runs frames and reads what the recorder holds.
 */
using Foilpack.Game.Core.Feel.Haptics;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Tests.Core.Save;
using Foilpack.Game.Tournaments.Battle;

namespace Foilpack.Game.Tests.Tournaments.Battle;

[Collection(GameStaticsCollection.Name)]
public sealed class TournamentBattleHapticsTests : IDisposable
{
    private readonly SaveFixture _f = new();
    private readonly SaveLoadManager _saves;
    private readonly TournamentBattleHapticFeedback _haptics;
    private readonly VibrationRecorder _device = new();

    public TournamentBattleHapticsTests()
    {
        _saves = _f.Boot();
        HapticFeedback.Device = _device;
        _haptics = _f.Runtime.ActiveScene!.CreateObject("Battle Haptics").Add<TournamentBattleHapticFeedback>();
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, PredefinedVibration[]> Events => new()
    {
        { "placed", [PredefinedVibration.Tick] },
        { "select", [PredefinedVibration.Tick] },
        { "hold", [PredefinedVibration.Click] },
        { "damage", [PredefinedVibration.Click] },
        { "death", [PredefinedVibration.HeavyClick, PredefinedVibration.Click] },
    };

    /// <summary>
    /// Maps a theory's event name to the component's handler; "death" has no case of its own and
    /// falls to the default.
    /// </summary>
    private void Raise(string e)
    {
        switch (e)
        {
            case "placed": _haptics.OnCardPlaced(); break;
            case "select": _haptics.OnCardSelect(); break;
            case "hold": _haptics.OnCardHold(); break;
            case "damage": _haptics.OnCardTakeDamage(); break;
            default: _haptics.OnCardDie(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_pulses_once_and_death_pulses_twice_a_tenth_of_a_second_apart_even_frozen(string e, PredefinedVibration[] pulses)
    {
        _saves.playerSave.hapticOn = true;
        _saves.settingsSave.vibration = true;
        // With game time frozen, the death's second pulse can come only from a delay that ignores
        // the time scale.
        _f.Runtime.Time.TimeScale = 0f;
        Raise(e);
        // The checks fall at 0.05 s, 0.15 s and 0.65 s: before the second pulse, after it, and
        // late enough to catch a surplus one.
        _f.Host.RunFor(0.05f);
        Assert.Equal(pulses.Take(1), _device.Pulses);
        _f.Host.RunFor(0.1f);
        Assert.Equal(pulses, _device.Pulses);
        _f.Host.RunFor(0.5f);
        Assert.Equal(pulses, _device.Pulses);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_pulses_with_either_switch_off(bool hapticOn, bool vibration)
    {
        _saves.playerSave.hapticOn = hapticOn;
        _saves.settingsSave.vibration = vibration;
        foreach (var e in new[] { "placed", "select", "hold", "damage", "death" }) Raise(e);
        _f.Host.RunFor(0.5f);
        Assert.Empty(_device.Pulses);
    }
}
