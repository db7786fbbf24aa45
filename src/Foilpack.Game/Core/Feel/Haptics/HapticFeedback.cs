using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Core.Feel.Haptics;

/// <summary>
/// Every pulse of the game goes through here to the vibration device. Gated by the settings save's
/// <see cref="SettingsSave.vibration"/> flag, read at each pulse; without a save manager nothing plays.
/// </summary>
public static class HapticFeedback
{
    private static IVibrationDevice? _device;

    static HapticFeedback() => GameStatics.Register(static () => _device = null);

    /// <summary>The device pulses go to; a fresh <see cref="VibrationRecorder"/> unless a host gives another.</summary>
    public static IVibrationDevice Device
    {
        get => _device ??= new VibrationRecorder();
        set => _device = value;
    }

    /// <summary>The device as a recorder, when it is one (desktop and tests).</summary>
    public static VibrationRecorder? Recorder => Device as VibrationRecorder;

    private static bool VibrationOn => SaveLoadManager.Instance?.settingsSave.vibration ?? false;

    public static void Impact(ImpactFeedback impact)
    {
        if (!VibrationOn) return;
        PredefinedVibration? effect = impact switch
        {
            ImpactFeedback.Light => PredefinedVibration.Tick,
            ImpactFeedback.Medium => PredefinedVibration.Click,
            ImpactFeedback.Heavy => PredefinedVibration.HeavyClick,
            _ => null,
        };
        if (effect is { } e) Device.VibratePredefined(e, 0);
    }

    public static void Notification(NotificationFeedback notification)
    {
        if (!VibrationOn) return;
        Device.VibratePredefined(PredefinedVibration.Click, 0);
    }
}
