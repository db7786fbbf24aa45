using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Feel;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>The promo box state's view: frames the box, later glides to the collection shelf with the shelf's field of
/// view, and is put back when the box is done.</summary>
public class PromoBoxCamera : Component
{
    public HorizontalFOV? collectionFov;

    private Vector3 resetPos;
    private Quaternion resetRot = Quaternion.Identity;
    private HorizontalFOV? horizontalFOV;
    private float horFov;
    private float minVFov;
    private float maxVFov;

    protected override void OnCreated()
    {
        resetPos = Transform.Position;
        resetRot = Transform.Rotation;
        horizontalFOV = Get<HorizontalFOV>();
        horizontalFOV?.SetParameters(out horFov, out minVFov, out maxVFov);
    }

    /// <summary>Moves and turns to <paramref name="target"/> over <paramref name="moveTime"/> seconds (0: at once).</summary>
    public void MoveTo(Transform? target, float moveTime)
    {
        if (target is null) return;
        Runtime.Tweens.Kill(Transform);
        if (moveTime <= 0f)
        {
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
            return;
        }
        Transform.MoveTo(target.Position, moveTime, Ease.InOutSine);
        Transform.RotateTo(target.Rotation, moveTime, Ease.InOutSine);
    }

    public void SetNewFov()
    {
        if (collectionFov is not null) horizontalFOV?.SetFov(collectionFov);
    }

    public void ResetFov() => horizontalFOV?.SetFov(horFov, minVFov, maxVFov);

    public void ResetCamera()
    {
        Runtime.Tweens.Kill(Transform);
        Transform.SetPositionAndRotation(resetPos, resetRot);
        ResetFov();
    }
}
