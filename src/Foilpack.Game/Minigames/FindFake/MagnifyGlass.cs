using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>
/// The magnifying lens: asleep at its resting point until a group is dealt, then awake above the row, following the
/// pointer over the scan plane while held and drifting back when released. Its own camera looks through it; the arrow
/// points to the flaw; resting on the flaw fills the flaw's gauge.
/// </summary>
public sealed class MagnifyGlass : Component
{
    /// <summary>Where the lens wakes, from its resting point.</summary>
    public static readonly Vector3 AwakeOffset = new(0, 5, 2);

    public float zoomAmount = 2f;
    public float awakeTime = 0.5f;
    public float smoothFollowTime = 0.3f;
    public float indicatorRadius = 1.2f;
    public float spotTreshold = 0.4f;
    public float hookedTreshold = 2f;
    public Transform indicatorHud = null!;
    public Transform indicatorTrans = null!;
    public Camera? mainCam;
    public Camera? glassCam;
    public Vector3 camStartLocalPos;
    public Vector3 sleepPos;
    public Vector3 awakePos;
    public Vector3 currentVel;
    public bool isActive;
    public bool hooked;
    public bool isMoving;
    public Sequence? sequence;
    public Plane scanPlane;
    public FindFakeSpot? spot;

    private bool _started;

    static MagnifyGlass() => GameStatics.Register(static () =>
    {
        OnTargetHooked = null;
        OnLensTouch = null;
    });

    /// <summary>The lens came within the hook distance of the flaw (once per entry).</summary>
    public static event Action? OnTargetHooked;

    /// <summary>The pointer went down while the lens is awake.</summary>
    public static event Action? OnLensTouch;

    public Vector3 AwakePos => awakePos;
    public bool IsMoving => isMoving;
    public bool Hooked => hooked;
    public bool IsActive => isActive;

    protected override void OnFirstFrame() => TakePlaces();

    // Also run by the first wake, so a lens woken before its first frame already knows where it rests.
    private void TakePlaces()
    {
        if (_started) return;
        _started = true;
        glassCam ??= SceneObject.FindInChildren<Camera>(includeInactive: true);
        mainCam ??= Camera.FindMain(Runtime);
        if (glassCam is not null)
        {
            camStartLocalPos = glassCam.Transform.LocalPosition;
            glassCam.Transform.LocalPosition = camStartLocalPos with { Y = 0 };
        }
        sleepPos = Transform.Position;
        awakePos = sleepPos + AwakeOffset;
        scanPlane = Plane.Through(Vector3.UnitY, awakePos);
        indicatorTrans.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed() => sequence?.Kill();

    public void ActivateLens(FindFakeSpot target)
    {
        TakePlaces();
        spot = target;
        sequence?.Kill();
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        sequence.Append(Transform.MoveTo(awakePos, awakeTime));
        if (glassCam is not null) sequence.Join(glassCam.Transform.LocalMoveYTo(-zoomAmount, awakeTime));
        sequence.OnComplete(() => isActive = true);
    }

    public void DeactivateLens()
    {
        TakePlaces();
        spot = null;
        isActive = false;
        hooked = false;
        isMoving = false;
        currentVel = Vector3.Zero;
        sequence?.Kill();
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        sequence.Append(Transform.MoveTo(sleepPos, awakeTime));
        if (glassCam is not null) sequence.Join(glassCam.Transform.LocalMoveYTo(0f, awakeTime));
    }

    protected override void OnFrame()
    {
        // The lens's camera draws the table into the lens texture every frame it is on: only while the game is played
        // (from the switch to it, so the blend in shows the lens filled), not under every other screen of the game.
        if (glassCam is not null) glassCam.Enabled = Core.State.GameStateManager.State is FindFakeGameState;
        if (mainCam is null || glassCam is null || !isActive)
        {
            indicatorTrans.SceneObject.SetActive(false);
            return;
        }
        if (spot is { IsAlive: true } target) Measure(target);
        else indicatorTrans.SceneObject.SetActive(false);

        var input = Input;
        if (input.PointerPressed) OnLensTouch?.Invoke();
        var dt = Time.DeltaTime;
        if (input.PointerHeld)
        {
            var ray = mainCam.ScreenPointToRay(input.PointerPosition);
            if (scanPlane.Raycast(ray, out var distance))
            {
                var hit = ray.Origin + ray.Direction * distance;
                Transform.Position = Smoothing.SmoothDamp(Transform.Position, hit, ref currentVel, smoothFollowTime, float.PositiveInfinity, dt);
                isMoving = true;
            }
            else
            {
                isMoving = false;
            }
        }
        else
        {
            isMoving = false;
            Transform.Position = Smoothing.SmoothDamp(Transform.Position, awakePos, ref currentVel, smoothFollowTime, float.PositiveInfinity, dt);
        }
    }

    // The arrow points from the lens's measuring point to the flaw, no further than its radius; close enough, the gauge fills.
    private void Measure(FindFakeSpot target)
    {
        var from = indicatorHud.Position;
        var d = target.Transform.Position - from;
        d.Y = 0;
        var length = d.Length();
        var shown = length > indicatorRadius && length > 0f ? d * (indicatorRadius / length) : d;
        indicatorTrans.Position = from + shown;
        if (length > 1e-5f) indicatorTrans.Rotation = Rotations.LookRotation(Vector3.UnitY, d / length);
        if (length <= hookedTreshold)
        {
            if (!hooked)
            {
                hooked = true;
                OnTargetHooked?.Invoke();
            }
        }
        else
        {
            hooked = false;
        }
        if (length <= spotTreshold)
        {
            target.StartSpotCheck();
            indicatorTrans.SceneObject.SetActive(false);
        }
        else
        {
            target.EndSpotCheck();
            indicatorTrans.SceneObject.SetActive(true);
        }
    }
}
