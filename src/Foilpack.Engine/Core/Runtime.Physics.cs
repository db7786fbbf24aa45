using Foilpack.Engine.Physics;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private PhysicsWorld? _physicsWorld;
    private Physics2DWorld? _physics2D;

    /// <summary>Colliders, ray casts, overlap tests and 3D rigid bodies; created on first use and stepped at step 2.</summary>
    public PhysicsWorld Physics => _physicsWorld ??= new PhysicsWorld(this);

    /// <summary>2D rigid bodies and colliders in the x-y plane; created on first use and stepped at step 2.</summary>
    public Physics2DWorld Physics2D => _physics2D ??= new Physics2DWorld(this);
}
