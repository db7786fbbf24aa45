namespace Foilpack.Game.Core.Feel.Haptics;

/// <summary>
/// The desktop's vibration device: a desktop has no motor, so every pulse is recorded (tests read
/// <see cref="Pulses"/>; a debug overlay can flash a cue while <see cref="Count"/> changes).
/// </summary>
public sealed class VibrationRecorder : IVibrationDevice
{
    private readonly List<PredefinedVibration> _pulses = new();

    public IReadOnlyList<PredefinedVibration> Pulses => _pulses;

    /// <summary>How many pulses were played since the recorder was made or cleared.</summary>
    public int Count => _pulses.Count;

    public PredefinedVibration? Last => _pulses.Count > 0 ? _pulses[^1] : null;

    public void VibratePredefined(PredefinedVibration effect, int flags) => _pulses.Add(effect);

    public void Clear() => _pulses.Clear();
}
