using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Core.Feel.Effects;

/// <summary>
/// Keeps an object's face towards the main camera: after all per-frame calls, when its face direction (in the
/// parent's frame) points away from the camera, it turns 180° about <see cref="rotationDir"/>; otherwise it sits unturned.
/// </summary>
public class FlipWithView : Component
{
    public Vector3 faceDir = Vector3.UnitY;
    public Vector3 rotationDir = Vector3.UnitX;
    public Camera? cam;

    protected override void OnCreated() => cam ??= Camera.FindMain(Runtime);

    protected override void OnLateFrame()
    {
        if (!cam.Exists()) return;
        var parentRotation = Transform.Parent?.Rotation ?? Quaternion.Identity;
        var face = Vector3.Transform(faceDir, parentRotation);
        var toObject = Transform.Position - cam!.Transform.Position;
        var view = toObject.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toObject);
        var axis = rotationDir.LengthSquared() > 0f ? Vector3.Normalize(rotationDir) : Vector3.UnitX;
        Transform.LocalRotation = Vector3.Dot(face, view) > 0f ? Quaternion.CreateFromAxisAngle(axis, MathF.PI) : Quaternion.Identity;
    }
}
