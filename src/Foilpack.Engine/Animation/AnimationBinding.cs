namespace Foilpack.Engine.Animation;

/// <summary>One curve of a clip on the object at <see cref="Path"/> ("" = the animator's object; "Child/Grandchild" below it).
/// Positions, scales and Euler rotations are local values.</summary>
public sealed record AnimationBinding(string Path, AnimatedProperty Property, AnimationCurve Curve, string? MaterialProperty = null);
