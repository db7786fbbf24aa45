namespace Foilpack.Engine.Animation;

/// <summary>A key of a curve: value at a time in seconds.</summary>
public readonly record struct Keyframe(float Time, float Value);
