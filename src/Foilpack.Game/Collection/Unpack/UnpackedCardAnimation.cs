/*
 * Listens to the static UnpackedCard.OnCreated and builds one tween sequence per accepted card:
 * move to cardTarget, a scale pulse, a pause, then the flight out. The sequence's completion
 * destroys the card and raises OnEnd.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// Takes each revealed card made under its own object through a show-and-fly-out sequence, then destroys it.
/// Cards made elsewhere (the pack opening's spawner, another screen) are left alone.
/// </summary>
public class UnpackedCardAnimation : Component
{
    /// <summary>Raised after a card's object was destroyed.</summary>
    public static event Action<UnpackedCard>? OnEnd;

    public float moveUpDuration = 0.4f;
    public float scaleDurationUp = 0.1f;
    public float scaleDurationDown = 0.2f;
    public float scaleFactor = 1.2f;
    public float endWaitDuration = 1f;
    public float endWaitDurationDuplicate = 0.3f;
    public float moveOutDuration = 0.3f;
    public Transform? cardTarget;

    static UnpackedCardAnimation() => GameStatics.Register(static () => OnEnd = null);

    protected override void OnCreated() => UnpackedCard.OnCreated += OnCardCreated;

    protected override void OnDestroyed() => UnpackedCard.OnCreated -= OnCardCreated;

    /// <summary>
    /// Runs at the card's first frame, so isDuplicate has to be set before then; it is read here
    /// once and fixes both direction and pause.
    /// </summary>
    private void OnCardCreated(UnpackedCard card)
    {
        if (cardTarget is null || !card.Transform.IsChildOf(Transform)) return;
        var t = card.Transform;
        var d = card.isDuplicate ? new Vector3(-1, 0, 0) : new Vector3(1, 0, 0);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(t.MoveTo(cardTarget.Position, moveUpDuration));
        s.Join(t.RotateTo(cardTarget.Rotation, moveUpDuration));
        s.Append(t.ScaleTo(scaleFactor, scaleDurationUp));
        s.Append(t.ScaleTo(1f, scaleDurationDown));
        // A duplicate just waits, while a new card spends its pause turning slowly. With the
        // default durations a duplicate takes 0.4 + 0.1 + 0.2 + 0.3 + 0.3 = 1.3 s and a new card 2
        // s.
        if (card.isDuplicate) s.AppendInterval(endWaitDurationDuplicate);
        else s.Append(t.RotateTo(Rotations.ToEuler(cardTarget.LocalRotation) + new Vector3(13, 13, 13), endWaitDuration, Ease.InOutSine));
        // The end point is computed now, so moving cardTarget later does not redirect this card.
        s.Append(t.MoveTo(cardTarget.Position + 25f * d, moveOutDuration, Ease.InExpo));
        s.OnComplete(() =>
        {
            card.SceneObject.Destroy();
            OnEnd?.Invoke(card);
        });
    }
}
