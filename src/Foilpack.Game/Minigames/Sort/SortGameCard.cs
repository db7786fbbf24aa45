using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>
/// One card of the Sort table, the model's payload: it flies to the place the model gives it, arcs over to a new
/// stack when moved, lifts while its run is selected, and bursts into coins and sparks when its run clears.
/// </summary>
public sealed class SortGameCard : Component, ISortable
{
    public const float PlaceTime = 0.5f;
    public const float LiftTime = 0.15f;
    public const int CoinCount = 5;
    public const float CoinSpread = 0.04f;

    public CardData? cardData;
    public ParticleSystem? particles;
    public float moveY1 = 0.5f;
    public float moveY2 = 2.5f;
    public float scale1 = 1.15f;
    public float scale2 = 0f;
    public float animDuration1 = 0.12f;
    public float animDuration2 = 0.22f;
    public CardGraphic cardGraphic = null!;
    /// <summary>The part that the destruction animation moves and scales.</summary>
    public Transform picture = null!;
    public int stackId;
    public int position;
    public bool selected;
    public SortGameState state = null!;

    private Tween? _moveTween;
    private Routine? _liftRoutine;
    private bool _destroying;

    /// <summary>A card of a cleared run has finished its burst (the haptics listen).</summary>
    public static new event Action? OnDestroyed;

    static SortGameCard() => GameStatics.Register(static () => OnDestroyed = null);

    public bool Moving => _moveTween is { IsActive: true };

    public void Setup(CardData data)
    {
        cardData = data;
        cardGraphic.cardData = data;
        cardGraphic.SetGraphic();
        if (particles is null) return;
        var c = data.cardColor;
        var darker = Color.Lerp(c, Color.Black, 0.2f) with { A = c.A + (1f - c.A) * 0.2f };
        var lighter = Color.Lerp(c, Color.White, 0.2f) with { A = c.A + (1f - c.A) * 0.2f };
        particles.StartColorA = darker;
        particles.StartColorB = lighter;
    }

    public void OnStackSet(int stackId, int position)
    {
        this.stackId = stackId;
        this.position = position;
        var delay = state.spawnDelay * state.spawnCounter++;
        _moveTween?.Kill();
        _moveTween = Transform.MoveTo(state.GetCardPosition(stackId, position), PlaceTime, Ease.OutQuad).SetDelay(delay).SetOwner(SceneObject);
    }

    public void OnStackChange(int newStackId, int newPosition, int positionInTopGroup)
    {
        stackId = newStackId;
        position = newPosition;
        _moveTween?.Kill();
        var from = Transform.Position;
        var to = state.GetCardPosition(newStackId, newPosition);
        var top = to.Y + state.moveCardsHeight;
        _moveTween = Runtime.Tweens.Value(0f, 1f, state.moveCardsDuration, t =>
            {
                // Across at an even pace; up in the first half (easing out), down in the second (easing in).
                var y = t < 0.5f
                    ? TweenMath.Lerp(from.Y, top, Eases.Evaluate(Ease.OutSine, t * 2f))
                    : TweenMath.Lerp(top, to.Y, Eases.Evaluate(Ease.InSine, t * 2f - 1f));
                Transform.Position = new Vector3(TweenMath.Lerp(from.X, to.X, t), y, TweenMath.Lerp(from.Z, to.Z, t));
            })
            .SetEase(Ease.Linear).SetDelay(state.moveCardsDelay * positionInTopGroup).SetOwner(SceneObject);
    }

    /// <summary>Lifts (or lowers) the card once its running move is over, if it is still (de)selected by then.</summary>
    public void SetSelected(bool value)
    {
        selected = value;
        StopRoutine(_liftRoutine);
        _liftRoutine = StartRoutine(CO_Lift(value));
    }

    private IEnumerator CO_Lift(bool lift)
    {
        while (Moving) yield return null;
        if (selected != lift || _destroying) yield break;
        var home = state.GetCardPosition(stackId, position);
        _moveTween = Transform.MoveTo(lift ? home + new Vector3(0, SortGameState.LiftHeight, 0) : home, LiftTime, Ease.OutQuad)
            .SetOwner(SceneObject);
    }

    /// <summary>The run cleared: coins fly to the counter, the picture pops and shrinks away, then the card is gone
    /// and its sparks play on where it was.</summary>
    public new void Destroy()
    {
        if (_destroying) return;
        _destroying = true;
        CurrencyUI.AddCurrency<Money>(CoinCount, Transform.Position, CoinSpread);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(picture.LocalMoveYTo(moveY1, animDuration1));
        s.Join(picture.ScaleTo(scale1, animDuration1));
        s.Append(picture.LocalMoveYTo(moveY2, animDuration2));
        s.Join(picture.ScaleTo(scale2, animDuration2));
        s.OnComplete(() =>
        {
            picture.SceneObject.SetActive(false);
            OnDestroyed?.Invoke();
            if (particles is not null)
            {
                particles.Play();
                particles.Detach();
            }
            SceneObject.Destroy();
        });
    }
}
