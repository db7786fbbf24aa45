namespace Foilpack.Game.Core.Feel.Haptics;

/// <summary>Strength of a single pulse.</summary>
public enum ImpactFeedback
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
