/*
 * Moves one card by tween sequences: an arc from the pile to its row place, later a flight away
 * that ends in the card's destruction. Both flights share one sequence field, and each kills the
 * previous sequence before building its own, so two never pull at the same transform. Destroying
 * the card kills whatever still runs.
 */
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>A card's flights: from the pile into the row, and away once its group is done (the fake tagged first).</summary>
public sealed class FindFakeCardAnimator : Component
{
    public const float RevealTime = 1f;
    public const float ArcHeight = 16f;
    public const float AwayDistance = 50f;
    public const int CoinsShown = 5;
    public const float CoinSpread = 0.04f;
    public const float TagScale = 3f;

    public ParticleSystem? particles;
    /// <summary>The tag over the card face that marks the fake; its group's alpha fades it in.</summary>
    public Transform fakeTag = null!;
    public CanvasGroup fakeTagGroup = null!;
    public Sequence? sequence;

    protected override void OnDestroyed() => sequence?.Kill();

    public void RevealCardInPos(float delay, Vector3 revealPos)
    {
        sequence?.Kill();
        var t = Transform;
        // Halfway point raised by the arc height: from (0, 0, 0) to (10, 0, 0) the path passes (5,
        // 16, 0).
        var mid = (t.Position + revealPos) / 2 + Vector3.UnitY * ArcHeight;
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        sequence.AppendInterval(delay)
            .Append(t.PathTo([mid, revealPos], RevealTime, PathType.CatmullRom, PathMode.Full3D, 10, Ease.InOutSine))
            .Join(t.RotateTo(Vector3.Zero, RevealTime, Ease.InOutSine));
    }

    public void RemoveCard(bool isFake)
    {
        sequence?.Kill();
        // Starts the tag oversized so that the fake's sequence can shrink it from 3 to 1 as it
        // fades in.
        fakeTag.LocalScale = new Vector3(TagScale);
        var t = Transform;
        var p = t.Position;
        var up = p + ArcHeight * Vector3.UnitY;
        var away = p + AwayDistance * Vector3.UnitZ;
        sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        if (isFake)
        {
            // The fake takes 2.7 s in all: 0.5 lift, 0.5 tag, 0.2 punch, 0.5 pause, 1 flight.
            sequence.Append(t.MoveTo(up, 0.5f))
                .Append(fakeTagGroup.FadeTo(1f, 0.3f))
                .Join(fakeTag.ScaleTo(1f, 0.5f, Ease.InExpo))
                .Append(fakeTag.PunchScale(new Vector3(-0.2f), 0.2f, 2, 0.5f))
                .AppendInterval(0.5f)
                .Append(t.MoveTo(away, 1f));
            // Runs at once, outside the sequence, so the coins start from the card's place before
            // the lift.
            CurrencyUI.AddCurrency<Money>(CoinsShown, p, CoinSpread);
            particles?.Play();
        }
        else
        {
            sequence.Append(t.PathTo([up, away], 1f, PathType.CatmullRom, PathMode.Full3D, 10, Ease.InOutSine));
        }
        sequence.OnComplete(() => SceneObject.Destroy());
    }
}
