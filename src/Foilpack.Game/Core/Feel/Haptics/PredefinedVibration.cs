namespace Foilpack.Game.Core.Feel.Haptics;

/// <summary>The operating system's predefined vibration effects, by their platform identifiers.</summary>
public enum PredefinedVibration
{
    Click = 0,
    Tick = 2,
    HeavyClick = 5,
}
