using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Platform.CashReward;

/// <summary>
/// A pointing hand that taps: it goes from <see cref="point0"/> (at <see cref="scale0"/>) to <see cref="point1"/>
/// (at <see cref="scale1"/>) and back, <see cref="clickSpeed"/> seconds each way, on real time.
/// </summary>
public sealed class FingerClick : Component
{
    private const float ArriveDistance = 0.00001f;

    public RectTransform? fingerPoint;
    public Vector2 point0;
    public Vector2 scale0 = Vector2.One;
    public Vector2 point1;
    public Vector2 scale1 = Vector2.One;
    public float clickSpeed = 0.5f;
    public bool dirClick;
    public float duration;
    /// <summary>Canvas units per second.</summary>
    public float deltaDist;
    /// <summary>Scale per second.</summary>
    public float deltaScale;

    protected override void OnFirstFrame()
    {
        if (fingerPoint is null) return;
        Place(point0, scale0);
        dirClick = false;
        duration = 0f;
        // A zero or negative time each way would divide by zero: such a hand simply jumps between its two poses.
        var seconds = clickSpeed > 0f ? clickSpeed : float.Epsilon;
        deltaDist = Vector2.Distance(point0, point1) / seconds;
        deltaScale = Vector2.Distance(scale0, scale1) / seconds;
    }

    protected override void OnFrame()
    {
        if (fingerPoint is null) return;
        var (point, scale) = dirClick ? (point0, scale0) : (point1, scale1);
        var dt = Time.UnscaledDeltaTime;
        var position = HongbaoFloatTips.MoveTowards(fingerPoint.AnchoredPosition, point, deltaDist * dt);
        var size = HongbaoFloatTips.MoveTowards(Scale2(), scale, deltaScale * dt);
        if (Vector2.Distance(position, point) < ArriveDistance)
        {
            Place(point, scale);
            dirClick = !dirClick;
            return;
        }
        Place(position, size);
    }

    private Vector2 Scale2()
    {
        var s = fingerPoint!.Transform.LocalScale;
        return new Vector2(s.X, s.Y);
    }

    private void Place(Vector2 position, Vector2 scale)
    {
        fingerPoint!.AnchoredPosition = position;
        fingerPoint.Transform.LocalScale = new Vector3(scale, 1f);
    }
}
