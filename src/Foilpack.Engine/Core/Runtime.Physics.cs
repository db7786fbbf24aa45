using Foilpack.Engine.Physics;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private PhysicsWorld? _physicsWorld;

    /// <summary>Colliders, ray casts, overlap tests and 3D rigid bodies; created on first use and stepped at step 2.</summary>
    public PhysicsWorld Physics => _physicsWorld ??= new PhysicsWorld(this);
}
