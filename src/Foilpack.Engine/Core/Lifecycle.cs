using System.Collections.Concurrent;
using System.Reflection;

namespace Foilpack.Engine;

/// <summary>
/// Keeps the lifecycle promises of <see cref="Component"/>: which calls a component gets, when, and exactly once.
/// The runtime's frame method drives it; nothing else calls lifecycle methods.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, CallbackKinds> OverrideCache = new();

    private readonly Runtime _runtime;
    private readonly List<Component> _firstFrameQueue = new();
    private readonly List<Component> _frameList = new();
    private readonly List<Component> _lateList = new();
    private readonly List<Component> _physicsList = new();
    private readonly List<Component> _endOfFrameList = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject Target, double DueTime)> _timedDestroys = new();
    private bool _listsDirty;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public int FrameCallCount => _frameList.Count;

    // ---- adding, enabling, activating ----

    public void OnComponentAdded(Component c)
    {
        c.Callbacks = OverridesOf(c.GetType());
        if (c.SceneObject.ActiveInHierarchy) Refresh(c, true);
    }

    public void OnEnabledChanged(Component c)
    {
        if (c.IsDestroyed) return;
        Refresh(c, c.SceneObject.ActiveInHierarchy);
    }

    public void OnHierarchyActiveChanged(SceneObject root, bool active) => RefreshTree(root, active);

    public void OnParentChanged(SceneObject obj) => RefreshTree(obj, obj.ActiveInHierarchy);

    /// <summary>A held scene went live: everything on its active objects is enabled, root by root, in tree order.</summary>
    public void OnSceneReleased(Scene scene)
    {
        var roots = scene.RootObjects.ToArray();
        foreach (var root in roots)
        {
            if (!root.IsDestroyed && root.Scene == scene) RefreshTree(root, true);
        }
    }

    private void RefreshTree(SceneObject obj, bool parentChainActive)
    {
        var active = parentChainActive && obj.ActiveSelf;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++) Refresh(comps[i], active);
        if (!active) _runtime.Routines.StopAllOn(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshTree(children[i].SceneObject, active);
    }

    private void Refresh(Component c, bool objectActive)
    {
        if (c.IsDestroyed) return;
        if (objectActive && !c.IsCreated)
        {
            c.IsCreated = true;
            Call(c, static x => x.InvokeCreated(), "in its creation step");
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        // A held scene's components are created (above) but wait for the scene's release to be enabled.
        var shouldLive = objectActive && c.Enabled && c.IsCreated && !c.SceneObject.Scene.IsHeld;
        if (shouldLive == c.IsLive) return;
        c.IsLive = shouldLive;
        if (shouldLive)
        {
            if (!c.InFirstFrameQueue && !c.InCallLists)
            {
                c.InFirstFrameQueue = true;
                _firstFrameQueue.Add(c);
            }
            Call(c, static x => x.InvokeEnabled(), "when enabled");
        }
        else
        {
            _listsDirty = true;
            Call(c, static x => x.InvokeDisabled(), "when disabled");
        }
    }

    // ---- frame steps ----

    /// <summary>Step 3: first-frame calls for everything enabled since the last frame, then they join the call lists.</summary>
    public void RunFirstFrames()
    {
        // Components enabled by a first-frame call are handled in the same pass.
        for (var i = 0; i < _firstFrameQueue.Count; i++)
        {
            var c = _firstFrameQueue[i];
            c.InFirstFrameQueue = false;
            if (!c.IsLive) continue;
            if (!c.FirstFrameDone)
            {
                c.FirstFrameDone = true;
                if ((c.Callbacks & CallbackKinds.FirstFrame) != 0)
                {
                    try
                    {
                        c.InvokeFirstFrame();
                    }
                    catch (Exception e)
                    {
                        _runtime.Log.Exception(e, $"{c} failed in its first frame");
                    }
                }
                if (!c.IsLive) continue;
            }
            Join(c);
        }
        _firstFrameQueue.Clear();
    }

    private void Join(Component c)
    {
        if (c.InCallLists) return;
        c.InCallLists = true;
        var k = c.Callbacks;
        if ((k & CallbackKinds.Frame) != 0) _frameList.Add(c);
        if ((k & CallbackKinds.LateFrame) != 0) _lateList.Add(c);
        if ((k & CallbackKinds.PhysicsStep) != 0) _physicsList.Add(c);
        if ((k & CallbackKinds.EndOfFrame) != 0) _endOfFrameList.Add(c);
    }

    public void RunFrame() => RunList(_frameList, static c => c.InvokeFrame());
    public void RunLateFrame() => RunList(_lateList, static c => c.InvokeLateFrame());
    public void RunPhysicsStep() => RunList(_physicsList, static c => c.InvokePhysicsStep());
    public void RunEndOfFrame() => RunList(_endOfFrameList, static c => c.InvokeEndOfFrame());

    private void RunList(List<Component> list, Action<Component> call)
    {
        // Components joining during the loop wait for the next first-frame step, so the count is fixed here.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsLive) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                // One broken component must not stop every other component's frame.
                _runtime.Log.Exception(e, $"{c} failed");
            }
        }
    }

    /// <summary>Drops components that are no longer live from the call lists (after the frame's calls).</summary>
    public void Compact()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        CompactList(_frameList);
        CompactList(_lateList);
        CompactList(_physicsList);
        CompactList(_endOfFrameList);
    }

    private static void CompactList(List<Component> list)
    {
        list.RemoveAll(static c =>
        {
            if (c.IsLive) return false;
            c.InCallLists = false;
            return true;
        });
    }

    // ---- destroying ----

    public void DestroyDeferred(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void DestroyAfter(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds <= 0f) DestroyDeferred(obj);
        else _timedDestroys.Add((obj, _runtime.Time.Time + delaySeconds));
    }

    public void DestroyComponentDeferred(Component c)
    {
        if (c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Step 8: carries out every destroy asked for during the frame.</summary>
    public void RunDestroys()
    {
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].DueTime <= _runtime.Time.Time)
            {
                DestroyDeferred(_timedDestroys[i].Target);
                _timedDestroys.RemoveAt(i);
            }
        }
        // Destroy calls may queue more destroys; handle them in the same step.
        for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.Transform.DetachFromParentForDestroy();
        DestroyTree(obj);
        _listsDirty = true;
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children first: a parent's destroy call may still reach its children's state.
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        _runtime.Routines.StopAllOn(obj);
        var comps = obj.Components;
        for (var i = comps.Count - 1; i >= 0; i--) FinishComponent(comps[i]);
        obj.MarkDestroyed();
        _runtime.OnObjectDestroyed(obj);
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        _runtime.Routines.StopAll(c);
        FinishComponent(c);
        c.SceneObject.RemoveComponent(c);
        _listsDirty = true;
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsLive)
        {
            c.IsLive = false;
            Call(c, static x => x.InvokeDisabled(), "when disabled");
        }
        c.MarkDestroyed();
        if (c.IsCreated) Call(c, static x => x.InvokeDestroyed(), "when destroyed");
        _listsDirty = true;
    }

    // A throwing lifecycle call is logged like a failing per-frame call: the object's other components still get
    // theirs, and a destroy always finishes (a half-destroyed tree would be queued again every frame).
    private void Call(Component c, Action<Component> call, string when)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"{c} failed {when}");
        }
    }

    private static CallbackKinds OverridesOf(Type type) => OverrideCache.GetOrAdd(type, static t =>
    {
        var k = CallbackKinds.None;
        if (Overrides(t, "OnFrame")) k |= CallbackKinds.Frame;
        if (Overrides(t, "OnLateFrame")) k |= CallbackKinds.LateFrame;
        if (Overrides(t, "OnPhysicsStep")) k |= CallbackKinds.PhysicsStep;
        if (Overrides(t, "OnEndOfFrame")) k |= CallbackKinds.EndOfFrame;
        if (Overrides(t, "OnFirstFrame")) k |= CallbackKinds.FirstFrame;
        return k;
    });

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
