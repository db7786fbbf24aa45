using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;

namespace Foilpack.Game.Collection.Binder;

/// <summary>
/// The sleeve game's 2-D physics: a card body between the sleeve's walls, pushed by the player's drags until it
/// touches the goal. Its local frame matches a slot's, so the visible card copies the body's local pose.
/// </summary>
public class BinderSleeveSimulation : Component
{
    public const float WinMoveSeconds = 0.1f;
    public const float DebugRestartSeconds = 1f;

    public bool debug;
    public int physicSimulationForwardSteps = 10;
    public float force = 400f;
    public Transform? forcePos;
    public Transform? target;
    public Rigidbody2D rb = null!;
    public bool active;
    public Vector2 lastMousePos;
    public Vector2 forceToApply;
    public Action? onCompleted;
    public Vector3 cardStartLocalPos;

    /// <summary>Share of its speed the card loses per second sliding on the page (it lies flat; nothing else slows it).</summary>
    public float pageDrag = 4f;

    private BinderSleeveSimulationCard? _simulationCard;

    public Transform CardTransform => rb.Transform;

    protected override void OnCreated()
    {
        cardStartLocalPos = rb.Transform.LocalPosition;
        _simulationCard = SceneObject.FindInChildren<BinderSleeveSimulationCard>(includeInactive: true);
        if (debug)
        {
            Activate();
            return;
        }
        foreach (var sprite in SceneObject.FindAllInChildren<SpriteRenderer>(includeInactive: true)) sprite.Enabled = false;
    }

    /// <summary>Puts the card back at its start in a fresh whole-degree tilt and lets it settle for the forward steps.</summary>
    public void Activate()
    {
        if (_simulationCard is not null) _simulationCard.active = true;
        rb.IsKinematic = true;
        rb.Stop();
        rb.Transform.LocalPosition = cardStartLocalPos;
        rb.Transform.LocalRotation = Rotations.Euler(0, 0, DrawTilt(Random));
        rb.IsKinematic = false;

        // Script-stepped so the card has settled before the player first sees it; then back to the fixed steps.
        var physics = Runtime.Physics2D;
        var mode = physics.SimulationMode;
        physics.SimulationMode = SimulationMode2D.Script;
        for (var i = 0; i < physicSimulationForwardSteps; i++) physics.Simulate(Time.FixedDeltaTime);
        physics.SimulationMode = mode;

        forceToApply = Vector2.Zero;
        active = true;
    }

    /// <summary>The start tilt in whole degrees, drawn from −35 inclusive to 35 exclusive.</summary>
    public static int DrawTilt(Engine.Randomness.RandomSource random) => random.Range(BinderLayout.MinTilt, BinderLayout.MaxTiltExclusive);

    protected override void OnFrame()
    {
        if (!active) return;
        var input = Input;
        if (input.PointerPressed)
        {
            lastMousePos = input.PointerPosition;
            forceToApply = Vector2.Zero;
        }
        if (input.PointerHeld) forceToApply += BinderLayout.DragForce(input.PointerPosition - lastMousePos, input.ScreenSize.Y, force);
        lastMousePos = input.PointerPosition;
    }

    protected override void OnPhysicsStep()
    {
        if (!active) return;
        var slow = Math.Clamp(1f - pageDrag * Time.FixedDeltaTime, 0f, 1f);
        rb.Velocity *= slow;
        rb.AngularVelocity *= slow;
        if (forceToApply != Vector2.Zero)
        {
            var at = forcePos?.Position ?? rb.Transform.Position;
            rb.AddForceAtPosition(forceToApply, new Vector2(at.X, at.Y));
        }
        forceToApply = Vector2.Zero;
    }

    /// <summary>The card touched the goal: it stops and slides to its pose in the sleeve.</summary>
    public void Win()
    {
        if (!active) return;
        active = false;
        if (_simulationCard is not null) _simulationCard.active = false;
        rb.IsKinematic = true;
        rb.Stop();
        var card = rb.Transform;
        if (target is not null)
        {
            card.MoveTo(target.Position, WinMoveSeconds).SetOwner(SceneObject);
            card.RotateTo(target.Rotation, WinMoveSeconds).SetOwner(SceneObject);
        }
        if (debug) card.Tweens().DelayedCall(DebugRestartSeconds, Activate).SetOwner(SceneObject);
        else onCompleted?.Invoke();
    }
}
