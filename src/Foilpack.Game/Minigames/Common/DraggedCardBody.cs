using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Minigames.Common.Table;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.Common;

/// <summary>
/// The rigid body of a card that lies on a physical card table and is dragged by the player (MatchCards' cards,
/// Jigsaw's pieces). Once per physics step it pushes a card standing on its edge over toward the respawn point,
/// steers a dragged card under the pointer and puts a card that left the table back at the respawn point.
/// <para>Usage: derive the game's card physic from it and give</para>
/// <list type="bullet">
/// <item><see cref="RespawnPoint"/>: where a lost card is put back and toward which an upright card is pushed;</item>
/// <item><see cref="BoardLineZ"/>: a card whose world z is below it is in the board zone (<see cref="UnderCollider"/>);</item>
/// <item><see cref="IsDragging"/>: whether the game's card state is its dragging state;</item>
/// <item><see cref="DragHighlight"/> (optional): a last drag step each physics step, e.g. lighting the nearest slot.</item>
/// </list>
/// <para>The template puts the collider, the rigid body and a <see cref="ClickTarget"/> on the card's root and calls
/// <see cref="BindClicks"/>, which routes the target's press to <see cref="OnClickDown"/> and the end of its drag to
/// <see cref="OnClickUp"/> (the card leaves the "Click Target" layer while dragged, so its release is the drag's end).
/// In <see cref="OnClickDown"/> call <see cref="BeginDragBody"/>, in <see cref="OnClickUp"/> <see cref="EndDragBody"/>.
/// Set <see cref="normalMat"/> and <see cref="noFrictionMat"/>; <see cref="rb"/>, <see cref="coll"/> and
/// <see cref="cam"/> are looked up at creation unless set.</para>
/// </summary>
public abstract class DraggedCardBody : Component
{
    /// <summary>The layer a dragged card's collider moves to; the scene makes it ignore the heap.</summary>
    public const string DraggedLayerName = "Dragged Card";

    /// <summary>The index "Dragged Card" gets unless the scene composer defined it elsewhere.</summary>
    public const int DraggedLayerDefault = 10;

    /// <summary>Highest speed a dragged card is steered with, units per second.</summary>
    public float maxVelocity = 100f;
    /// <summary>The steering plane lies at y = −dragHeight; the card is lifted toward y = +dragHeight.</summary>
    public float dragHeight = 1f;
    public float dragMass = 1f;
    /// <summary>Degrees from upright within which a card counts as standing on its edge and is pushed over.</summary>
    public float maxAngleToApplyForce = 30f;
    public float force = 30f;
    public float torqueSpeed = 0.5f;
    public PhysicsMaterial? normalMat;
    public PhysicsMaterial? noFrictionMat;

    public Rigidbody? rb;
    public Collider? coll;
    public Camera? cam;

    // A card is turned about its own axis at most this fast (radians per second) so that the steering stays steady.
    private const float MaxTurnSpeed = 7f;
    private const float UprightPushHeight = 3f;
    private const float MinDirection = 0.00001f;

    /// <summary>Where a card that left the table is put back, and toward which an upright card is pushed.</summary>
    public abstract Transform? RespawnPoint { get; }

    /// <summary>World z of the board line; a card below it is in the board zone.</summary>
    public abstract float BoardLineZ { get; }

    /// <summary>Whether the card is held by the player.</summary>
    protected abstract bool IsDragging { get; }

    /// <summary>The card lies in the board zone: its world z is below the board line (on the line is outside).</summary>
    public bool UnderCollider => Transform.Position.Z < BoardLineZ;

    /// <summary>The card's forward axis points down: it shows its face to a camera above the table.</summary>
    public bool IsFacingFront => Vector3.Dot(Transform.Forward, Vector3.UnitY) < 0f;

    /// <summary>The press on the card's click target.</summary>
    public abstract void OnClickDown();

    /// <summary>The release of a press that started on the card.</summary>
    public abstract void OnClickUp();

    /// <summary>A last step of the drag steering each physics step while dragged (after the card was moved).</summary>
    protected virtual void DragHighlight() { }

    protected override void OnCreated()
    {
        rb ??= Get<Rigidbody>();
        coll ??= SceneObject.Get<Collider>() ?? SceneObject.FindInChildren<Collider>(includeInactive: true);
        cam ??= Camera.FindMain(Runtime);
    }

    /// <summary>Routes <paramref name="target"/>'s press to <see cref="OnClickDown"/> and its drag's end to <see cref="OnClickUp"/>.</summary>
    public void BindClicks(ClickTarget target)
    {
        target.onMouseDown += slidOn =>
        {
            if (!slidOn) OnClickDown();
        };
        target.onDragEnd += OnClickUp;
    }

    /// <summary>The index of the "Dragged Card" layer, defining it on first use.</summary>
    public static int DraggedLayerIndex(Runtime runtime)
    {
        var index = runtime.Layers.IndexOf(DraggedLayerName);
        if (index >= 0) return index;
        runtime.Layers.Define(DraggedLayerDefault, DraggedLayerName);
        return DraggedLayerDefault;
    }

    /// <summary>The body of a picked-up card: collider on "Dragged Card", mass <see cref="dragMass"/>, no friction.</summary>
    protected void BeginDragBody()
    {
        if (coll is not null)
        {
            coll.SceneObject.Layer = DraggedLayerIndex(Runtime);
            if (noFrictionMat is not null) coll.Material = noFrictionMat;
        }
        if (rb is not null) rb.Mass = dragMass;
    }

    /// <summary>The body of a released card: collider back on "Click Target", mass 1, its resting material.</summary>
    protected void EndDragBody()
    {
        if (coll is not null)
        {
            coll.SceneObject.Layer = ClickTarget.LayerIndex(Runtime);
            if (normalMat is not null) coll.Material = normalMat;
        }
        if (rb is not null) rb.Mass = 1f;
    }

    protected override void OnPhysicsStep()
    {
        if (rb is null) return;
        if (!rb.IsKinematic) PushUpright();
        if (IsDragging) SteerDrag();
        if (BoundColliders.instance is { } bounds && bounds.IsOutside(rb.Position))
        {
            rb.Teleport(RespawnPoint?.Position ?? Vector3.Zero, rb.Rotation);
            rb.Stop();
        }
    }

    private void PushUpright()
    {
        var direction = UprightPushDirection;
        if (direction == Vector3.Zero) return;
        rb!.AddForceAtPosition(direction * force, Transform.Position + Vector3.UnitY * UprightPushHeight);
    }

    /// <summary>
    /// The level direction toward the respawn point in which a card standing on its edge (its forward axis within
    /// <see cref="maxAngleToApplyForce"/> of level) is pushed over; zero when the card lies flat or stands on the point.
    /// </summary>
    public Vector3 UprightPushDirection
    {
        get
        {
            if (!(MathF.Abs(Angle(Transform.Forward, Vector3.UnitY) - 90f) < maxAngleToApplyForce)) return Vector3.Zero;
            var position = Transform.Position;
            var flat = (RespawnPoint?.Position ?? position) - position;
            flat.Y = 0f;
            return flat.Length() < MinDirection ? Vector3.Zero : Vector3.Normalize(flat);
        }
    }

    private void SteerDrag()
    {
        var body = rb!;
        TurnTopAway(body);
        if (cam is null || !cam.IsAlive) return;
        var ray = cam.ScreenPointToRay(Input.PointerPosition);
        if (!new Plane(Vector3.UnitY, dragHeight).Raycast(ray, out var distance)) return;
        var hit = ray.GetPoint(distance);
        if (BoundColliders.instance is { } bounds) hit = bounds.ClampPosition(hit);
        body.Velocity = DragVelocity(body.Position, hit, dragHeight, Time.DeltaTime, maxVelocity);
        DragHighlight();
    }

    /// <summary>
    /// The velocity that brings a card at <paramref name="position"/> to the pointer's point <paramref name="hit"/> (at
    /// height <paramref name="height"/>) within one step <paramref name="dt"/>, no faster than <paramref name="max"/>.
    /// </summary>
    public static Vector3 DragVelocity(Vector3 position, Vector3 hit, float height, float dt, float max)
    {
        if (!(dt > 0f)) return Vector3.Zero;
        var v = new Vector3(hit.X - position.X, height - position.Y, hit.Z - position.Z) / dt;
        return v.LengthSquared() > max * max ? Vector3.Normalize(v) * max : v;
    }

    // Keeps the card's top toward the far side of the table while it is held.
    private void TurnTopAway(Rigidbody body)
    {
        var up = Transform.Up;
        var forward = Transform.Forward;
        var theta = SignedAngle(up, Vector3.UnitZ, Vector3.UnitY);
        if (IsFacingFront) theta = -theta;
        var spin = body.AngularVelocity;
        if (forward.LengthSquared() >= float.Epsilon)
        {
            var axis = Vector3.Normalize(forward);
            spin -= axis * Vector3.Dot(spin, axis);
        }
        var turn = Math.Clamp(theta * torqueSpeed, -MaxTurnSpeed, MaxTurnSpeed);
        body.AngularVelocity = spin + forward * turn;
    }

    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        return Vector3.Dot(Vector3.Cross(from, to), axis) >= 0f ? angle : -angle;
    }

    /// <summary>Degrees between two directions (0 when either has no length).</summary>
    private static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = from.Length() * to.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * Rotations.Rad2Deg;
    }
}
