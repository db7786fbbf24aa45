using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Core.Feel;

/// <summary>
/// A camera placeholder: a position, a rotation and the field of view of a disabled engine camera on the same object.
/// A named one (the text form of a game state, "Shop") registers with <see cref="CameraManager"/> at its creation,
/// so the manager must exist first; an intermediate one (<see cref="isMiddleStage"/>) is only used inside transitions.
/// </summary>
public sealed class VirtualCamera : Component
{
    public bool isMiddleStage;
    public string identifier = string.Empty;
    private CameraData _data;

    /// <summary>The disabled engine camera on this object; it never draws, it only carries the field of view.</summary>
    public Camera? Camera { get; private set; }

    public bool IsMiddleStage => isMiddleStage;

    /// <summary>Where this camera stands, refreshed once per frame (and when a transition starts from or to it).</summary>
    public CameraData Data => _data;

    public bool HasId(string id) => string.Equals(identifier, id, StringComparison.InvariantCultureIgnoreCase);

    protected override void OnCreated()
    {
        Camera = SceneObject.Get<Camera>();
        if (Camera is not null) Camera.Enabled = false;
        _data = default;
        if (isMiddleStage) return;
        var manager = CameraManager.Instance;
        if (manager is null)
        {
            Log.Error($"No CameraManager exists when virtual camera '{identifier}' registers; create the manager first");
            return;
        }
        manager.RegisterCamera(identifier, this);
    }

    protected override void OnFrame() => Refresh();

    /// <summary>Reads the object's world placement and the camera's field of view into <see cref="Data"/>.</summary>
    internal void Refresh() => _data = new CameraData(Transform.Position, Transform.Rotation, Camera?.FieldOfView ?? 0f);
}
