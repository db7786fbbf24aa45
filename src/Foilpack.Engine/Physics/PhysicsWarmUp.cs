using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Foilpack.Engine.Physics;

/// <summary>
/// Runs the 2D physics library once on a throwaway world: a box falling onto a floor, a slanted polygon and a
/// circle, a few steps. The first step a process takes builds the library's lookup tables and runs code nothing has
/// run yet (about 9 ms), which otherwise lands on the first frame of the scene with the first 2D body. A loading
/// screen calls this in one of its quiet frames. Touches no runtime and no scene.
/// </summary>
public static class PhysicsWarmUp
{
    public static void Run()
    {
        var world = new AetherWorld(new AVector2(0, -9.81f));
        var ground = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        ground.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(4f, 0.5f, new AVector2(0, -0.5f), 0f), 1f));
        var slope = new Vertices(4) { new(-3f, 0f), new(-2f, 0f), new(-1f, 2f), new(-2f, 2f) };
        ground.CreateFixture(new PolygonShape(slope, 1f)).IsSensor = true;
        var box = world.CreateBody(new AVector2(0, 1f), 0.3f, BodyType.Dynamic);
        box.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f));
        var ball = world.CreateBody(new AVector2(1.5f, 1f), 0f, BodyType.Dynamic);
        ball.CreateFixture(new CircleShape(0.4f, 1f));
        for (var i = 0; i < 30; i++) world.Step(1f / 60f);
        world.Clear();
    }
}
