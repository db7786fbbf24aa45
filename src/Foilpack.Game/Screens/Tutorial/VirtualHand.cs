using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Screens.Tutorial;

/// <summary>
/// The tutorials' on-screen hand. Its gestures are waiting routines (run them with <c>yield return</c>) that end
/// when their tween ends; positions are window pixels (origin bottom-left), the hand's position is its fingertip.
/// One gesture at a time: each kills the previous one's tween.
/// </summary>
public sealed class VirtualHand : Component
{
    public static VirtualHand? instance;

    static VirtualHand() => GameStatics.Register(static () => instance = null);

    public float tapDuration = 0.1f;
    public RectTransform hand = null!;
    public RectTransform tap = null!;
    public Image handImage = null!;
    public Image tapImage = null!;
    public Sequence? sequence;

    /// <summary>The fingertip in window pixels.</summary>
    public Vector2 Position => hand.ScreenPosition;

    protected override void OnCreated()
    {
        instance = this;
        handImage = hand.SceneObject.Get<Image>()!;
        tapImage = tap.SceneObject.Get<Image>()!;
        tap.Transform.LocalScale = Vector3.Zero;
        tapImage.Enabled = false;
        Hide();
    }

    protected override void OnDestroyed()
    {
        Hide();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Show() => handImage.Enabled = true;

    public void Hide()
    {
        sequence?.Kill();
        hand.Transform.KillTweens();
        handImage.KillTweens();
        tap.Transform.KillTweens();
        tapImage.KillTweens();
        handImage.Enabled = false;
        tapImage.Enabled = false;
    }

    public void Teleport(Vector2 position) => hand.AnchoredPosition = ToLocal(position);

    public IEnumerator Press()
    {
        sequence?.Kill();
        hand.Transform.LocalScale = Vector3.One;
        tap.Transform.LocalScale = Vector3.Zero;
        tapImage.Color = tapImage.Color with { A = 1f };
        tapImage.Enabled = true;
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        sequence.Append(hand.Transform.ScaleTo(0.8f, tapDuration, Ease.InOutCubic));
        sequence.Append(tap.Transform.ScaleTo(1f, tapDuration, Ease.OutBack));
        yield return sequence.WaitForCompletionFix();
    }

    public IEnumerator Release()
    {
        sequence?.Kill();
        hand.Transform.LocalScale = new Vector3(0.8f);
        tap.Transform.LocalScale = Vector3.One;
        tapImage.Color = tapImage.Color with { A = 1f };
        tapImage.Enabled = true;
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        sequence.Append(tapImage.FadeTo(0f, tapDuration, Ease.InOutCubic));
        sequence.Join(hand.Transform.ScaleTo(1f, tapDuration, Ease.InOutCubic));
        yield return sequence.WaitForCompletionFix();
        tapImage.Enabled = false;
    }

    public IEnumerator Tap()
    {
        sequence?.Kill();
        yield return Press();
        yield return Engine.Routines.Wait.Seconds(0.15f);
        yield return Release();
        yield return Engine.Routines.Wait.Seconds(0.15f);
    }

    public IEnumerator Move(Vector2 destination, float time)
    {
        sequence?.Kill();
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        sequence.Append(hand.AnchorPosTo(ToLocal(destination), time, Ease.InOutCubic));
        yield return sequence.WaitForCompletionFix();
    }

    public IEnumerator DragFromTo(Vector2 startPos, Vector2 endPos, float time)
    {
        Teleport(startPos);
        yield return Press();
        yield return Move(endPos, time);
        yield return Release();
    }

    /// <summary>A drag of <paramref name="amount"/> pixels from <paramref name="startPos"/> at <paramref name="angle"/> degrees (0 right, 90 up).</summary>
    public IEnumerator Drag(Vector2 startPos, float angle, float amount, float time)
    {
        var radians = angle * MathF.PI / 180f;
        return DragFromTo(startPos, startPos + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * amount, time);
    }

    // Window pixels to the hand's anchored position (its anchors sit at the parent's bottom-left corner).
    private Vector2 ToLocal(Vector2 screen)
    {
        var parent = hand.ParentRect!;
        if (!parent.ScreenToLocal(screen, out var local)) return hand.AnchoredPosition;
        var r = parent.Rect;
        return local - new Vector2(r.X, r.Y);
    }
}
