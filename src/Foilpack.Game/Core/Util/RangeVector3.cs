/*
 * Interpolates along the straight line between two corner vectors, while random values may fall
 * anywhere in the box they span. The inverse lookup throws for every input.
 */
using System.Numerics;

namespace Foilpack.Game.Core.Util;

[Serializable]
public sealed class RangeVector3 : Range<Vector3>
{
    public RangeVector3() : this(default, default) { }

    public RangeVector3(Vector3 min, Vector3 max) : base(min, max) { }

    public override Vector3 Evaluate(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    public override float InverseEvaluate(Vector3 value) => throw new NotImplementedException("InverseEvaluate of a vector range is not implemented");

    public override Vector3 RandomValue()
    {
        // Three separate draws, in the order x, y, z; a single shared fraction would keep the
        // points on the line that Evaluate follows.
        var random = GameRuntime.Random;
        var x = random.Range(min.X, max.X);
        var y = random.Range(min.Y, max.Y);
        var z = random.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }
}
