using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;

namespace Foilpack.Engine.Tests.Physics;

/// <summary>The small scenes the 3D physics tests drop things into.</summary>
internal static class PhysicsScene
{
    /// <summary>An infinite ground plane at y = 0.</summary>
    public static SceneObject Ground(HeadlessHost host, int layer = 0)
    {
        var ground = host.Runtime.ActiveScene.CreateObject("Ground");
        ground.Layer = layer;
        ground.Add<PlaneCollider>();
        return ground;
    }

    /// <summary>A dynamic 1 × 0.5 × 1 box at <paramref name="position"/>, optionally turned.</summary>
    public static Rigidbody Box(HeadlessHost host, Vector3 position, int layer = 0, Quaternion? rotation = null)
    {
        var obj = host.Runtime.ActiveScene.CreateObject("Box");
        obj.Layer = layer;
        obj.Transform.Position = position;
        if (rotation is { } r) obj.Transform.Rotation = r;
        obj.Add<BoxCollider>().Size = new Vector3(1, 0.5f, 1);
        return obj.Add<Rigidbody>();
    }
}
