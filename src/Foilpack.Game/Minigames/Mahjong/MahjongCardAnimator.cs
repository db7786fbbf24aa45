using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Minigames.Mahjong;

/// <summary>
/// A Mahjong card's moves: the selection lift with its endless wobble, the sinking back, and after a match the flight
/// to where the triple gathers, the burst and the card's removal.
/// </summary>
public sealed class MahjongCardAnimator : Component
{
    public const float SelectLift = 0.8f;
    public const int CombineCoins = 5;
    public const float CombineCoinSpread = 0.04f;
    public const float DestroyAfterArrival = 1f;
    public const float BurstOutlivesCard = 5f;

    public float selectAnimTime = 0.2f;
    public float swirlAnimTime = 0.2f;
    public float swirlAmplitude = 3f;
    public float moveTime = 0.5f;
    public float destroyTime = 0.5f;
    public ParticleSystem? particles;
    public SceneObject? shadowObject;
    public float startY;
    public Sequence? sequence;
    public Tween? swirlTween;
    public bool animating;
    public CardGraphic? cardGraphic;

    public bool Animating => animating;

    protected override void OnCreated() => cardGraphic ??= SceneObject.FindInChildren<CardGraphic>(includeInactive: true);

    protected override void OnFirstFrame() => startY = Transform.Position.Y;

    protected override void OnDestroyed() => KillTweens();

    public void KillTweens()
    {
        animating = false;
        sequence?.Kill();
        swirlTween?.Kill();
        sequence = null;
        swirlTween = null;
    }

    /// <summary>Selected: a punch and a lift of 0.8 from where it is now, then the wobble; deselected: back down, unturned.</summary>
    public void SelectAnimation(bool selected)
    {
        KillTweens();
        animating = true;
        Transform.LocalScale = Vector3.One;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        if (selected)
        {
            s.Append(Transform.PunchScale(new Vector3(0.2f), selectAnimTime, 10, 1f));
            s.Join(Transform.MoveYTo(Transform.Position.Y + SelectLift, selectAnimTime));
            s.AppendCallback(() =>
            {
                swirlTween = Transform.RotateTo(new Vector3(0, -swirlAmplitude * 0.5f, 0), swirlAnimTime, Ease.InOutQuad)
                    .SetLoops(-1, LoopType.Yoyo).SetOwner(SceneObject);
                animating = false;
            });
        }
        else
        {
            s.Append(Transform.MoveYTo(startY, selectAnimTime));
            s.Join(Transform.RotateTo(Vector3.Zero, selectAnimTime));
            s.AppendCallback(() => animating = false);
        }
        sequence = s;
    }

    /// <summary>
    /// Flies to <paramref name="finalPos"/>; there the burst is left playing on its own, the card hides, 5 coins fly
    /// to the money counter, the card goes 1 s later and its burst 5 s after that.
    /// </summary>
    public void CombineInPos(Vector3 finalPos)
    {
        KillTweens();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(Transform.MoveTo(finalPos, moveTime, Ease.OutQuart));
        s.AppendCallback(() =>
        {
            if (particles is { IsAlive: true } burst)
            {
                burst.Transform.SetParent(null, keepWorld: true);
                burst.Play();
                // Not a tween of the card: the card's destruction kills those.
                burst.SceneObject.Destroy(DestroyAfterArrival + BurstOutlivesCard);
            }
            cardGraphic?.SceneObject.SetActive(false);
            shadowObject?.SetActive(false);
            CurrencyUI.AddCurrency<Money>(CombineCoins, Transform.Position, CombineCoinSpread);
            SceneObject.Destroy(DestroyAfterArrival);
        });
        sequence = s;
    }
}
