using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

public static class TransformUtils
{
    /// <summary>Gives <paramref name="transform"/> the world position and rotation of <paramref name="copyTrans"/>; returns <paramref name="transform"/>.</summary>
    public static Transform SetPositionAndRotation(Transform transform, Transform copyTrans)
    {
        transform.SetPositionAndRotation(copyTrans.Position, copyTrans.Rotation);
        return transform;
    }
}
