using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>A per-axis scale followed by an offset: how a widget's layout space maps into its canvas space.</summary>
public readonly record struct UiAffine(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiAffine Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public Rect Apply(Rect r) => new(r.X * Scale.X + Offset.X, r.Y * Scale.Y + Offset.Y, r.Width * Scale.X, r.Height * Scale.Y);

    public Vector2 Invert(Vector2 p) => new(
        Scale.X != 0 ? (p.X - Offset.X) / Scale.X : 0,
        Scale.Y != 0 ? (p.Y - Offset.Y) / Scale.Y : 0);

    /// <summary>This mapping after a scale by <paramref name="scale"/> about <paramref name="pivot"/> (in the inner space).</summary>
    public UiAffine ThenScaledAbout(Vector2 pivot, Vector2 scale) =>
        scale == Vector2.One ? this : new UiAffine(Scale * scale, Apply(pivot - pivot * scale));
}
