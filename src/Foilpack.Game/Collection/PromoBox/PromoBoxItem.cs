using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// Something a promo box gives out. It flies out of its slot to a show position; when it arrives its caller takes
/// over, and the item goes back, hidden, to the local pose it had at creation, ready for the next box.
/// </summary>
public abstract class PromoBoxItem : Component
{
    /// <summary>How far above its slot a flight first rises.</summary>
    public const float RiseHeight = 15f;

    public Vector3 startLocalPos;
    public Vector3 startLocalScale = Vector3.One;
    public Quaternion startLocalRot = Quaternion.Identity;
    public Sequence? sequence;

    protected override void OnCreated()
    {
        startLocalPos = Transform.LocalPosition;
        startLocalRot = Transform.LocalRotation;
        startLocalScale = Transform.LocalScale;
    }

    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    public void ShowInPosition(Transform showTrans, float showTime, Action? finalCallback)
    {
        sequence?.Kill();
        var from = Transform.Position;
        var seq = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        seq.Append(Transform.PathTo([from + Vector3.UnitY * RiseHeight, showTrans.Position], showTime, PathType.CatmullRom, PathMode.Full3D, 10, Ease.InOutSine));
        seq.Join(Transform.RotateTo(showTrans.EulerAngles, showTime, Ease.InOutSine));
        seq.Join(Transform.ScaleTo(showTrans.LocalScale, showTime));
        seq.AppendCallback(() =>
        {
            finalCallback?.Invoke();
            Transform.LocalPosition = startLocalPos;
            Transform.LocalRotation = startLocalRot;
            Transform.LocalScale = startLocalScale;
            SceneObject.SetActive(false);
        });
        sequence = seq;
    }

    protected override void OnDestroyed() => sequence?.Kill();
}
