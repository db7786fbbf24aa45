using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;

namespace Foilpack.Game.Minigames.Common.Table;

/// <summary>
/// Drops card bodies at random in a half-dome of <see cref="spawnRadius"/> above this object and throws each onto the
/// table with an impulse of <see cref="spawnForce"/> along its own down (its up when it was turned face over).
/// </summary>
public sealed class PhysicCardsSpawnerArea : Component
{
    public float spawnRadius = 20f;
    public float spawnForce;
    /// <summary>Degrees of random roll about the area's forward axis (the full range is centred on 0).</summary>
    public float spawnRandomRotationForward = 360f;
    /// <summary>Degrees of random pitch about the area's right axis.</summary>
    public float spawnRandomRotationRight = 360f;

    /// <summary>Puts each object at a random place and rotation and throws it; each must carry a rigid body.</summary>
    public void SpawnCards(IReadOnlyList<SceneObject> objectsToPlace)
    {
        foreach (var obj in objectsToPlace)
        {
            var position = RandomSpawnPos;
            var rotation = RandomSpawnRotation(out var rotated);
            var body = obj.Get<Rigidbody>();
            if (body is null)
            {
                Log.Error($"PhysicCardsSpawnerArea on '{Name}': '{obj.Name}' has no rigid body; it is placed but not thrown");
                obj.Transform.SetPositionAndRotation(position, rotation);
                continue;
            }
            body.Teleport(position, rotation);
            var down = Vector3.Transform(rotated ? Vector3.UnitY : -Vector3.UnitY, rotation);
            body.AddForce(down * spawnForce, ForceMode.Impulse);
        }
    }

    /// <summary>A random point of the half-dome: the unit disc scaled by the radius, at a height up to half of it.</summary>
    public Vector3 RandomSpawnPos
    {
        get
        {
            var disc = Random.InsideUnitCircle;
            var h = Random.Range(0f, 0.5f);
            return Transform.Position + new Vector3(disc.X, h, disc.Y) * spawnRadius;
        }
    }

    /// <summary>
    /// A random rotation about the area's axes: a roll (half the time a further half turn, face over:
    /// <paramref name="rotated"/>), a pitch and half the time a half turn about up.
    /// </summary>
    public Quaternion RandomSpawnRotation(out bool rotated)
    {
        var a = Random.Range(-0.5f, 0.5f);
        rotated = Random.Value < 0.5f;
        var b = Random.Range(-0.5f, 0.5f);
        var flip = Random.Value < 0.5f;
        return Rotations.AngleAxis(b * spawnRandomRotationRight, Transform.Right)
            * Rotations.AngleAxis(a * spawnRandomRotationForward + (rotated ? 180f : 0f), Transform.Forward)
            * Rotations.AngleAxis(flip ? 180f : 0f, Transform.Up)
            * Transform.Rotation;
    }

    /// <summary>Advances the physics by two seconds within one frame (automatic stepping off meanwhile); a debugging aid.</summary>
    public IEnumerator SimulatePhysics()
    {
        var physics = Runtime.Physics;
        var step = Time.FixedDeltaTime;
        var steps = (int)MathF.Ceiling(2f / step);
        physics.AutoSimulation = false;
        for (var i = 0; i < steps; i++) physics.Simulate(step);
        physics.AutoSimulation = true;
        yield break;
    }
}
