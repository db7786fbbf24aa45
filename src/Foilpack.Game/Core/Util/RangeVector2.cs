/*
 * Interpolates along the straight line between two corner vectors, while random values may fall
 * anywhere in the rectangle they span. The inverse lookup throws for every input.
 */
using System.Numerics;

namespace Foilpack.Game.Core.Util;

[Serializable]
public sealed class RangeVector2 : Range<Vector2>
{
    public RangeVector2() : this(default, default) { }

    public RangeVector2(Vector2 min, Vector2 max) : base(min, max) { }

    public override Vector2 Evaluate(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    public override float InverseEvaluate(Vector2 value) => throw new NotImplementedException("InverseEvaluate of a vector range is not implemented");

    public override Vector2 RandomValue()
    {
        // Each axis gets its own draw, so x and y vary independently, unlike Evaluate, where one t
        // drives both.
        var random = GameRuntime.Random;
        var x = random.Range(min.X, max.X);
        var y = random.Range(min.Y, max.Y);
        return new Vector2(x, y);
    }
}
