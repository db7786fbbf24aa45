namespace Foilpack.Game.Core.Util;

/// <summary>A phone whose screen insets can be simulated on any screen.</summary>
public enum SimDevice
{
    None = 0,
    iPhoneXsMax = 1,
}
