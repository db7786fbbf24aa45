namespace Foilpack.Game.Core.Feel.Haptics;

/// <summary>The vibration motor. One call: play a predefined effect; <paramref name="flags"/> is always 0 today.</summary>
public interface IVibrationDevice
{
    void VibratePredefined(PredefinedVibration effect, int flags);
}
