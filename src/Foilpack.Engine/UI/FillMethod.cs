namespace Foilpack.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge (from the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge (from the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>A pie growing from twelve o'clock, clockwise (anticlockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial360,
}
