using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Core.Feel;

/// <summary>
/// Turns the single pointer into press, hold, slide-off, release and drag events on <see cref="ClickTarget"/>s of
/// the 3D scene, by a ray cast from the main camera. It handles the pointer only while <see cref="Active"/>, and only
/// presses that no widget took: it is the pointer stage after the UI's.
/// </summary>
public sealed class ClickManager : Component, IPointerStage
{
    /// <summary>Pointer stage order: after the UI (0).</summary>
    public const int PointerOrder = 100;

    private static ClickManager? _instance;

    /// <summary>Layers the ray cast tests; the "Click Target" layer unless the scene sets other layers.</summary>
    public int layerMask;

    private Camera? _cam;
    private ClickTarget? _currentClickTarget;
    private ClickTarget? _draggedClickTarget;
    private Vector3 _lastClickPoint = new(9999, 9999, 9999);
    private bool _active;
    private bool _isDragging;
    private Vector2 _pointer;

    /// <summary>The pointer was down in the last handled frame.</summary>
    public bool isClicking;

    static ClickManager() => GameStatics.Register(ResetStatics);

    public static ClickManager? Instance => _instance;

    /// <summary>World input on or off. Switching it off ends a running drag at once.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            if (!value) DragEnd();
        }
    }

    /// <summary>The camera the pointer ray is cast through; the main camera at creation unless set.</summary>
    public Camera? Camera
    {
        get => _cam;
        set => _cam = value;
    }

    /// <summary>World point of the last hit.</summary>
    public Vector3 LastClickPoint => _lastClickPoint;

    int IPointerStage.Order => PointerOrder;

    protected override void OnCreated()
    {
        _instance = this;
        if (layerMask == 0) layerMask = 1 << ClickTarget.LayerIndex(Runtime);
        _cam ??= Camera.FindMain(Runtime);
        Runtime.AddPointerStage(this);
    }

    protected override void OnDestroyed()
    {
        Runtime.RemovePointerStage(this);
        if (_instance == this) _instance = null;
    }

    bool IPointerStage.Dispatch(in InputSnapshot input, bool taken)
    {
        if (!_active || !IsActiveAndEnabled) return false;
        if (input.PointerCancelled && isClicking)
        {
            // A modal overlay took the pointer mid-press: the press slides off and the drag ends, no release.
            isClicking = false;
            var target = _currentClickTarget;
            _currentClickTarget = null;
            target?.RaiseMouseExit();
            DragEnd();
            return false;
        }
        _pointer = input.PointerPosition;
        if (input.PointerHeld)
        {
            if (!isClicking)
            {
                // A press a widget took belongs to the UI for its whole length.
                if (taken) return false;
                isClicking = true;
                ClickDown();
            }
            else
            {
                ClickHold();
            }
        }
        else if (isClicking)
        {
            isClicking = false;
            ClickUp();
        }
        return _currentClickTarget is not null;
    }

    /// <summary>The press step: the target under the pointer gets its press, then its drag starts.</summary>
    public void ClickDown()
    {
        var target = GetClickedTarget();
        if (target is null) return;
        _currentClickTarget = target;
        target.RaiseMouseDown(false);
        _isDragging = true;
        _draggedClickTarget = target;
        target.RaiseDragStart();
    }

    /// <summary>The hold step: sliding from one target to another tells both.</summary>
    public void ClickHold()
    {
        var target = GetClickedTarget();
        if (target != _currentClickTarget)
        {
            _currentClickTarget?.RaiseMouseExit();
            target?.RaiseMouseDown(true);
        }
        _currentClickTarget = target;
    }

    /// <summary>The release step: the target under the pointer gets its release, then the drag ends.</summary>
    public void ClickUp()
    {
        var target = _currentClickTarget;
        _currentClickTarget = null;
        target?.RaiseMouseUp();
        DragEnd();
    }

    /// <summary>Ends a running drag: the target it started on gets its drag end.</summary>
    public void DragEnd()
    {
        if (!_isDragging) return;
        _isDragging = false;
        var dragged = _draggedClickTarget;
        _draggedClickTarget = null;
        dragged?.RaiseDragEnd();
    }

    /// <summary>The click target under the pointer, by a ray of unlimited length against <see cref="layerMask"/>.</summary>
    public ClickTarget? GetClickedTarget()
    {
        if (_cam is null || !_cam.IsAlive) return null;
        var ray = _cam.ScreenPointToRay(_pointer);
        if (!Runtime.Physics.Raycast(ray, out var hit, float.PositiveInfinity, layerMask)) return null;
        var target = hit.SceneObject.Get<ClickTarget>();
        if (target is null)
        {
            Log.Error("Click Target layer without ClickTarget component");
            return null;
        }
        _lastClickPoint = ray.Origin + ray.Direction * hit.Distance;
        return target;
    }

    private static void ResetStatics() => _instance = null;
}
