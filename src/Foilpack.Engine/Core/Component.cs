using System.Collections;
using Foilpack.Engine.Input;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Randomness;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Timing;

namespace Foilpack.Engine;

/// <summary>
/// A behaviour attached to a scene object. The runtime calls the lifecycle methods in this order:
/// <see cref="OnCreated"/> once, as soon as the component sits on an active object;
/// <see cref="OnEnabled"/> each time it becomes enabled on an active object (in a scene still being built, held, the
/// first one waits until the scene goes live; see <see cref="Scene.IsHeld"/>);
/// <see cref="OnFirstFrame"/> once, at the start of the first frame after it was enabled, before its first <see cref="OnFrame"/>;
/// <see cref="OnFrame"/>, <see cref="OnLateFrame"/> and <see cref="OnEndOfFrame"/> once per frame, <see cref="OnPhysicsStep"/> once per physics step, while enabled;
/// <see cref="OnDisabled"/> when it stops being enabled; <see cref="OnDestroyed"/> once, when it or its object is destroyed.
/// Only methods a subclass overrides are ever called.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    /// <summary>The object this component sits on. Set before <see cref="OnCreated"/>.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public Runtime Runtime => SceneObject.Scene.Runtime;
    public FrameTime Time => Runtime.Time;
    public InputSnapshot Input => Runtime.Input;
    public RandomSource Random => Runtime.Random;
    public Log Log => Runtime.Log;

    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _sceneObject is not null && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the component wants its calls. It gets them only while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null) Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, created and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && IsLive;

    // ---- lifecycle state kept by the runtime ----
    internal bool IsCreated;
    internal bool IsLive;
    internal bool FirstFrameDone;
    internal bool InFirstFrameQueue;
    internal bool InCallLists;
    internal CallbackKinds Callbacks;

    internal void Attach(SceneObject owner) => _sceneObject = owner;
    internal void MarkDestroyed() => IsDestroyed = true;

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnEndOfFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    // The runtime calls the lifecycle through these, so subclasses keep plain protected overrides.
    internal void InvokeCreated() => OnCreated();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeFirstFrame() => OnFirstFrame();
    internal void InvokeFrame() => OnFrame();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeLateFrame() => OnLateFrame();
    internal void InvokeEndOfFrame() => OnEndOfFrame();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeDestroyed() => OnDestroyed();

    // ---- routines ----

    /// <summary>
    /// Starts a waiting routine owned by this component. It runs at once up to its first wait, then resumes
    /// in later frames. It ends silently when this component is destroyed or its object deactivated. On an inactive
    /// object or a destroyed component nothing runs: a warning is logged and the handle comes back already stopped.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.DestroyComponentDeferred(this);

    public T? Get<T>() where T : class => _sceneObject?.Get<T>();

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{SceneObject.Name} ({GetType().Name})";
}

[Flags]
internal enum CallbackKinds
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
    EndOfFrame = 8,
    FirstFrame = 16,
}
