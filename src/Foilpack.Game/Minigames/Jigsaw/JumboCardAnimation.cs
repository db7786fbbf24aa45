using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// Shows each jumbo card: a punch of its size and height, the coin effect flying to the counter, a short pause; then
/// the card goes and the state is told the show is over.
/// </summary>
public sealed class JumboCardAnimation : Component
{
    public const int CoinEffectAmount = 20;
    public const float CoinEffectRange = 0.1f;
    public const float EndPause = 0.2f;
    public static readonly Vector3 ScalePunch = new(0.1f);
    public static readonly Vector3 HeightPunch = new(0, 0.4f, 0);

    public float scaleDurationUp = 0.1f;
    public float scaleDurationDown = 0.2f;

    /// <summary>A jumbo card's show starts.</summary>
    public static event Action? OnExplosion;

    /// <summary>A jumbo card's show has ended (the card is gone).</summary>
    public static event Action<JumboCard>? OnEnd;

    static JumboCardAnimation() => GameStatics.Register(static () =>
    {
        OnExplosion = null;
        OnEnd = null;
    });

    protected override void OnCreated() => JumboCard.OnCreated += Play;

    protected override void OnDestroyed() => JumboCard.OnCreated -= Play;

    private void Play(JumboCard card)
    {
        var t = card.Transform;
        var duration = scaleDurationUp + scaleDurationDown;
        // Owned by this object, not the card's: the card is destroyed by the sequence's own end.
        var sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        sequence.Append(t.PunchScale(ScalePunch, duration, 4, 1f))
            .Join(t.PunchPosition(HeightPunch, duration, 2, 1f))
            .AppendCallback(() => CurrencyUI.AddCurrency<Money>(CoinEffectAmount, t.Position, CoinEffectRange));
        OnExplosion?.Invoke();
        sequence.AppendInterval(EndPause)
            .OnComplete(() =>
            {
                if (card.IsAlive) card.SceneObject.Destroy();
                JigsawGameState.Instance?.CardCompletedAnimationEnd();
                OnEnd?.Invoke(card);
            });
    }
}
