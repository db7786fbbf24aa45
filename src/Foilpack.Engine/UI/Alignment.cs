namespace Foilpack.Engine.UI;

/// <summary>Where text sits in a label, or children in a layout group.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
