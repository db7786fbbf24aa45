/*
 * Runs a card's moves one at a time: each first kills the tweens held in the two shared fields, so
 * the newest order wins. Jumps and flights are sequences, slides and shakes single tweens.
 * Outcomes follow the motion: a finished jump raises a static event, a finished slide sets the
 * card's free flag, and a flight bursts on arrival and switches the card off later.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>The moves of one <see cref="JamCard"/>: the jump into a slot, the slide along its column, the flight away, the refusal shake.</summary>
public sealed class CardJamGameAnimator : Component
{
    /// <summary>Money units the coin fly-in shows for a card that flies away (display only).</summary>
    public const int CoinsShown = 5;
    public const float CoinSpread = 0.04f;
    /// <summary>Seconds before a card that flew away is switched off.</summary>
    public const float HideDelay = 1f;

    public float moveTime = 0.35f;
    public float jumpAmount = 1.5f;
    public float shakeTime = 0.4f;
    public float shakeAmplitude = 14f;
    public int vibrato = 12;
    public Sequence? sequence;
    public Tween? singleTween;
    public JamCard jamCard = null!;

    /// <summary>
    /// Static events outlive the scene's objects, so the registered reset drops their subscribers.
    /// </summary>
    static CardJamGameAnimator() => GameStatics.Register(static () =>
    {
        OnCardInSlot = null;
        OnCardDestroyed = null;
    });

    /// <summary>A card arrived in its slot.</summary>
    public static event Action<JamCard>? OnCardInSlot;

    /// <summary>A card finished flying away.</summary>
    public static event Action<JamCard>? OnCardDestroyed;

    protected override void OnDestroyed() => KillTweens();

    public void KillTweens()
    {
        sequence?.Kill();
        singleTween?.Kill();
        sequence = null;
        singleTween = null;
    }

    public void GoToSlot(CardJamSlot slot)
    {
        KillTweens();
        var t = jamCard.Transform;
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        // The slot's position and scale are read once, here; a slot that moves during the jump is
        // not followed.
        sequence.Append(t.JumpTo(slot.cardPosTrans.Position, jumpAmount, 1, moveTime))
            .Join(t.ScaleTo(slot.cardPosTrans.LocalScale, moveTime))
            .OnComplete(() => OnCardInSlot?.Invoke(jamCard));
    }

    public void GoToColumnPos(Vector3 localPos, bool interactable)
    {
        KillTweens();
        // The flag changes only on arrival, so the card keeps its former one while sliding.
        singleTween = jamCard.Transform.LocalMoveTo(localPos, moveTime).SetOwner(SceneObject)
            .OnComplete(() => jamCard.SetFree(interactable));
    }

    public void GoAwayAndDestroy(Vector3 pos)
    {
        KillTweens();
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        // With the default moveTime the burst comes at 0.35 s and the switch-off at 1.35 s; the
        // object stays active between them so the particles can play.
        sequence.Append(jamCard.Transform.MoveTo(pos, moveTime, Ease.OutQuart))
            .AppendCallback(Burst)
            .AppendInterval(HideDelay)
            .AppendCallback(() => jamCard.SceneObject.SetActive(false));
    }

    private void Burst()
    {
        jamCard.particles?.Play();
        jamCard.cardGraphic.SceneObject.SetActive(false);
        jamCard.lockedObj.SetActive(false);
        jamCard.shadowObject?.SetActive(false);
        CurrencyUI.AddCurrency<Money>(CoinsShown, jamCard.Transform.Position, CoinSpread);
        // Raised at the burst, before HideDelay runs, so listeners receive a card whose object is
        // not yet switched off.
        OnCardDestroyed?.Invoke(jamCard);
    }

    public void Shake()
    {
        KillTweens();
        var t = jamCard.Transform;
        // A shake killed midway leaves the card tilted; starting from identity keeps repeated
        // shakes from adding up.
        t.LocalRotation = Quaternion.Identity;
        singleTween = t.ShakeRotation(shakeTime, new Vector3(0, shakeAmplitude, 0), vibrato, 0f, false, true).SetOwner(SceneObject);
    }
}
