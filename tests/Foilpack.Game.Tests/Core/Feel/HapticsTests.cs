/*
 * Puts a recorder in place of the vibration device and checks which pulses the haptics component
 * sends, and when. Switches sets the two save flags, PulseTimes steps frames and notes the
 * unscaled time at which it sees new pulses, and AssertTimes compares these with the plan while
 * allowing for whole frames. The device sits in a static property, which is why the class belongs
 * to the statics collection.
 */
using Foilpack.Engine.Animation;
using Foilpack.Game.Core.Feel.Haptics;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Tests.Core.Save;

namespace Foilpack.Game.Tests.Core.Feel;

[Collection(GameStaticsCollection.Name)]
public sealed class HapticsTests : IDisposable
{
    private readonly SaveFixture _f = new();
    private readonly SaveLoadManager _saves;
    private readonly HapticFeedbackImplementation _haptics;
    private readonly VibrationRecorder _device = new();

    /// <summary>
    /// Boot comes first, because it yields the saves and the scene that the component is added to.
    /// The recorder is in place before the component exists, so no pulse can miss it.
    /// </summary>
    public HapticsTests()
    {
        _saves = _f.Boot();
        HapticFeedback.Device = _device;
        _haptics = _f.Runtime.ActiveScene!.CreateObject("Haptics").Add<HapticFeedbackImplementation>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The flags live in different saves: hapticOn in the player save, vibration in the settings
    /// save.
    /// </summary>
    private void Switches(bool hapticOn, bool vibration)
    {
        _saves.playerSave.hapticOn = hapticOn;
        _saves.settingsSave.vibration = vibration;
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of real time and returns the real time of every pulse,
    /// counted from the start of the call.</summary>
    private List<double> PulseTimes(float seconds, Action? start = null)
    {
        var t0 = _f.Runtime.Time.UnscaledTime;
        var times = new List<double>();
        // Starts at the present count, so pulses recorded before the call are left out.
        var seen = _device.Count;
        start?.Invoke();
        for (var frame = 0; ; frame++)
        {
            // Collects before it tests the time and before it steps: a pulse sent directly by
            // start gets time 0, and those of the last frame are still counted. If start steps
            // frames itself, its pulses all get the time at which it returned.
            for (; seen < _device.Count; seen++) times.Add(_f.Runtime.Time.UnscaledTime - t0);
            if (_f.Runtime.Time.UnscaledTime - t0 >= seconds) return times;
            _f.Host.Step();
        }
    }

    private const double Frame = 1 / 60.0;

    /// <summary>Waits resume in the first frame at or after their end, so each time may be late by up to one frame.</summary>
    private static void AssertTimes(double[] expected, List<double> actual)
    {
        Assert.Equal(expected.Length, actual.Count);
        // Lateness adds up when waits follow one another, so the allowance grows by a frame per
        // pulse: a third pulse planned at 0.2 s may come as late as 0.25 s.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(actual[i], expected[i] - 1e-6, expected[i] + (i + 1) * Frame + 1e-6);
        // A single gap may stretch by one frame at most, and may not shrink to catch up on earlier
        // lateness.
        for (var i = 1; i < expected.Length; i++) Assert.InRange(actual[i] - actual[i - 1], expected[i] - expected[i - 1] - 1e-6, expected[i] - expected[i - 1] + Frame + 1e-6);
    }

    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 0, 0)]
    [InlineData(false, true, 0, 1)] // the card-jam locked-card notice ignores the player's haptics switch
    [InlineData(false, false, 0, 0)]
    public void Impacts_need_both_switches_and_notifications_need_vibration(bool hapticOn, bool vibration, int impacts, int notifications)
    {
        Switches(hapticOn, vibration);

        _haptics.OnPackOpening();
        Assert.Equal(impacts, _device.Count);

        // Cleared so that the second count holds the notification alone.
        _device.Clear();
        _haptics.OnJamLockedCardSelected();
        Assert.Equal(notifications, _device.Count);
    }

    /// <summary>
    /// The value 7 is outside the three strengths of the other rows and must leave no effect on the
    /// recorder.
    /// </summary>
    [Theory]
    [InlineData(ImpactFeedback.Light, PredefinedVibration.Tick)]
    [InlineData(ImpactFeedback.Medium, PredefinedVibration.Click)]
    [InlineData(ImpactFeedback.Heavy, PredefinedVibration.HeavyClick)]
    [InlineData((ImpactFeedback)7, null)]
    public void Impact_strengths_map_to_the_predefined_effects(ImpactFeedback impact, PredefinedVibration? effect)
    {
        Switches(true, true);
        _haptics.Impact(impact);
        Assert.Equal(effect, _device.Last);
    }

    [Fact]
    public void A_couple_pulses_in_real_time_while_time_is_frozen_and_a_new_couple_cuts_it_short()
    {
        Switches(true, true);
        // With game time frozen, a wait counted in scaled time would never end.
        _f.Runtime.Time.TimeScale = 0f;

        AssertTimes([0, 0.1, 0.2], PulseTimes(0.5f, () => _haptics.OnCoupleCompleted(3)));

        // The second couple starts half-way through the first: the first's third pulse never comes.
        var times = PulseTimes(0.6f, () =>
        {
            _haptics.OnCoupleCompleted(3);
            _f.Host.RunFor(0.15f);
            _haptics.OnCoupleCompleted(2);
        });
        // Two pulses of the first couple plus two of the second; an uncut first couple would make
        // five. The first three share one time stamp, about 0.15 s, because start itself ran those
        // frames.
        Assert.Equal(4, times.Count);
        Assert.InRange(times[2], 0.15, 0.15 + Frame);
        Assert.InRange(times[3] - times[2], 0.1, 0.1 + Frame + 1e-6);
    }

    [Fact]
    public void A_pattern_follows_its_delays_in_real_time_and_obeys_a_switch_flipped_half_way()
    {
        Switches(true, true);
        _f.Runtime.Time.TimeScale = 0f;
        var anim = new HapticFeedbackBase.ImpactAnim
        {
            impacts = [new(ImpactFeedback.Light, 0.05f), new(ImpactFeedback.Heavy, 0.2f), new(ImpactFeedback.Medium, 0.3f)],
        };

        // Each delay runs from the previous pulse, so they are due at 0.05, 0.25 and 0.55 s. The
        // window closes at 0.4 s, and the switch goes off before the third, which must then stay
        // silent.
        var times = PulseTimes(0.4f, () => _haptics.Play(anim));
        Switches(false, true);
        _f.Host.RunFor(0.5f);

        AssertTimes([0.05, 0.25], times);
        Assert.Equal([PredefinedVibration.Tick, PredefinedVibration.HeavyClick], _device.Pulses);
    }

    [Fact]
    public void A_fill_run_paces_by_its_curve_and_a_new_fill_replaces_it()
    {
        Switches(true, true);
        // A single key makes the curve constant, so a pulse is due every 0.25 s whatever the
        // progress of the fill.
        _haptics.delayCurve = new AnimationCurve(new Keyframe(0f, 0.25f));

        var times = PulseTimes(1.2f, () => _haptics.OnSpotStartFill(1f, 0f));
        AssertTimes([0, 0.25, 0.5, 0.75], times);

        _device.Clear();
        _haptics.OnSpotStartFill(10f, 0f);
        _f.Host.RunFor(0.3f);
        _haptics.OnSpotStartFill(10f, 0f); // replaces the first run: two pulses each in 0.3 s, none after the fill
        _f.Host.RunFor(0.3f);
        _haptics.OnSpotFilled();
        _f.Host.RunFor(1f);

        Assert.Equal(
            [PredefinedVibration.Tick, PredefinedVibration.Tick, PredefinedVibration.Tick, PredefinedVibration.Tick, PredefinedVibration.HeavyClick],
            _device.Pulses);
    }

    [Fact]
    public void A_curve_at_or_below_zero_still_ends_the_run_in_its_duration()
    {
        Switches(true, true);
        // Zero at the start and negative after it, so no delay read from this curve is positive.
        _haptics.delayCurve = AnimationCurve.Linear(0f, 0f, 1f, -1f);

        _haptics.OnSpotStartFill(0.5f, 0f);
        _f.Host.RunFor(2f);
        var afterRun = _device.Count;
        _f.Host.RunFor(1f);

        // Half a second is about 30 frames, so 40 leaves room for one pulse per frame but not for
        // several. The unchanged count a second later shows that the run has ended.
        Assert.InRange(afterRun, 2, 40);
        Assert.Equal(afterRun, _device.Count);
    }
}
