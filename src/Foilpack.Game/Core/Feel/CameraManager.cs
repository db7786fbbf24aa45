using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Core.Feel;

/// <summary>
/// Moves the one main camera onto virtual cameras by identifier, at once or by a timed blend that may pass through
/// intermediate cameras and curve through control points, and keeps it there. The game-state manager switches the
/// camera on every state change and enters the new state from the switch's completion action.
/// </summary>
public sealed partial class CameraManager : Component
{
    private static CameraManager? _instance;

    private readonly Dictionary<string, VirtualCamera> _virtualCameras = new();
    private string? _currentCameraId;
    private VirtualCamera? _currentCamera;

    static CameraManager() => GameStatics.Register(ResetStatics);

    public static CameraManager? Instance => _instance;

    /// <summary>Raised when a transition has finished one of its intermediate stages, with the stage's index from 0.</summary>
    public static event Action<int>? OnTransitionMiddleStage;

    /// <summary>The camera that is moved. Taken from the scene at creation when the composer has not set it.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The camera the main camera stands on or is heading to; null before the first switch.</summary>
    public VirtualCamera? CurrentCamera => _currentCamera;

    protected override void OnCreated()
    {
        // Asked for even by a duplicate that is about to destroy itself.
        Runtime.TargetFrameRate = FPSManager.FramesPerSecond;
        if (_instance is not null && _instance != this)
        {
            Log.Warning("Duplicate Singleton of type " + GetType().Name + "!");
            SceneObject.Destroy();
            return;
        }
        _instance = this;
    }

    // Once the scene is live: every camera built with it has registered by then (a held scene's cameras register
    // only when it goes live, so asking at creation could find the loading screen's camera, or none).
    protected override void OnEnabled() => MainCamera ??= Camera.FindMain(Runtime);

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Once every camera of the scene has registered: a camera or transition entry that can never be used
    /// as meant is named, with the choices it has.</summary>
    protected override void OnFirstFrame() => CheckCameras();

    private void CheckCameras()
    {
        IReadOnlyList<string>? identifiers = null;
        foreach (var camera in _virtualCameras.Values)
        {
            if (!camera.ShowIdentifier) continue;
            identifiers ??= VirtualCamera.GetIdentifiers();
            if (identifiers.Any(camera.HasId)) continue;
            Log.Warning($"Virtual camera '{camera.Name}' has the identifier '{camera.identifier}', which names no game state; "
                        + "the identifiers are " + string.Join(", ", identifiers));
        }
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            CheckEnd(i, "from", t.from, middleStage: false);
            CheckEnd(i, "to", t.to, middleStage: false);
            foreach (var stage in t.midStages) CheckEnd(i, "midStages.camera", stage.camera, middleStage: true);
        }
    }

    private void CheckEnd(int entry, string field, VirtualCamera? camera, bool middleStage)
    {
        if (camera is null || camera.isMiddleStage == middleStage) return;
        Log.Warning($"Transition {entry}: '{field}' is the {(middleStage ? "named" : "intermediate")} camera '{camera.Name}'; "
                    + "it takes one of " + string.Join(", ", GetVirtualCameras(Scene, middleStage)));
    }

    /// <summary>The object names of the scene's virtual cameras that are intermediate (the choices for a mid
    /// stage's camera) or not (the choices for a transition's ends).</summary>
    public static List<string> GetVirtualCameras(Scene scene, bool middleStage) =>
        scene.FindAll<VirtualCamera>(includeInactive: true).Where(c => c.isMiddleStage == middleStage).Select(c => c.Name).ToList();

    /// <summary>Registers a virtual camera under the lower-case <paramref name="id"/>; the first camera of an id keeps it.</summary>
    public void RegisterCamera(string id, VirtualCamera virtualCamera)
    {
        var key = id.ToLower(CultureInfo.InvariantCulture);
        if (!_virtualCameras.TryAdd(key, virtualCamera))
            Log.Warning("There's already another virtualCamera with the identifier " + key);
    }

    /// <summary>The virtual camera of game-state type <typeparamref name="T"/>, or null with a warning.</summary>
    public VirtualCamera? GetCamera<T>() where T : GameState
    {
        var key = GameState.TextFormOf(typeof(T)).ToLower(CultureInfo.InvariantCulture);
        if (_virtualCameras.TryGetValue(key, out var camera)) return camera;
        Log.Warning("There's no virtualCameras with the identifier " + key);
        return null;
    }

    /// <summary>
    /// Moves the main camera to the camera registered under <paramref name="id"/> (any case) and invokes
    /// <paramref name="onComplete"/> once when the move is done: at once when <paramref name="immediately"/>, when the
    /// camera is already current or when the id is unknown; at the end of the blend otherwise. A blend replaced by another
    /// blend never invokes its own completion; one cut short by an immediate switch invokes it first.
    /// </summary>
    public void SwitchCamera(string id, bool immediately, Action? onComplete)
    {
        var key = id.ToLower(CultureInfo.InvariantCulture);
        if (!_virtualCameras.TryGetValue(key, out var target))
        {
            Log.Warning("There's no virtualCameras with the identifier " + key);
            onComplete?.Invoke();
            return;
        }
        if (!string.IsNullOrEmpty(_currentCameraId) && string.Equals(_currentCameraId, key, StringComparison.Ordinal))
        {
            Log.Warning("The current camera is already set to " + _currentCameraId);
            onComplete?.Invoke();
            return;
        }

        target.Refresh();
        // The blend's first leg starts from the camera that was current before this switch.
        var source = _currentCamera;
        // The target is current before any completion runs: a completion that switches again (a state whose Enter
        // moves straight on) must leave its own camera current, not have this one written over it afterwards.
        _currentCameraId = key;
        _currentCamera = target;
        if (immediately) SwitchNow(target, onComplete);
        else StartBlend(key, source, target, onComplete);
    }

    private void SwitchNow(VirtualCamera target, Action? onComplete)
    {
        // The cut-short blend writes its own end when it completes, so the target is applied after it.
        CompleteRunningBlend();
        // A completion of the cut-short blend may itself have switched on; then its camera stays.
        if (_currentCamera == target) MainCamera?.ApplyData(target.Data);
        onComplete?.Invoke();
    }

    protected override void OnLateFrame()
    {
        if (IsBlending || _currentCamera is null || MainCamera is null) return;
        MainCamera.ApplyData(_currentCamera.Data);
    }

    private static void RaiseMiddleStage(int index) => OnTransitionMiddleStage?.Invoke(index);

    private static void ResetStatics()
    {
        _instance = null;
        OnTransitionMiddleStage = null;
    }
}
