using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Screens.Hud;
using static Foilpack.Game.Minigames.MatchCards.MatchCardsGame;

namespace Foilpack.Game.Minigames.MatchCards;

/// <summary>
/// One MatchCards card: which card it shows, where it is (<see cref="state"/>), its flight onto a target and back to
/// the heap, its shake after a mismatch and its removal after a match.
/// </summary>
public sealed class MatchCardsLogic : Component
{
    public const int MatchCoins = 5;
    public const float MatchCoinSpread = 0.04f;
    public const float ParticlesRise = 5f;
    /// <summary>How far the particles' colours lie from the card's colour, toward black and toward white.</summary>
    public const float ParticleColourSpread = 0.2f;

    public CardData? cardData;
    public CardState state;
    public float goToTargetSpeed = 0.3f;
    public float returnToBoardSpeed = 0.1f;
    /// <summary>World Euler angles of a card on a target that lies face up (forward down, top away from the player).</summary>
    public Vector3 topRotation = new(90, 0, 0);
    /// <summary>World Euler angles of a card on a target that lies face down.</summary>
    public Vector3 bottomRotation = new(-90, 0, 180);
    public float shakeTime = 0.3f;
    public float shakeAmplitude = 3f;
    public int vibrato = 10;
    public ParticleSystem? particles;
    public CardGraphic? cardGraphic;

    public MatchCardsPhysic? physic;
    public int targetIndex = -1;
    public Tween? shakeAnim;
    public Tween? moveToTargetAnim;

    /// <summary>A card has arrived on a target.</summary>
    public static event Action? OnCardOnTarget;

    static MatchCardsLogic() => GameStatics.Register(static () => OnCardOnTarget = null);

    /// <summary>The card shows its face to the camera above the table: its forward axis points down.</summary>
    public bool IsFacingFront => Vector3.Dot(Transform.Forward, Vector3.UnitY) < 0f;

    protected override void OnCreated()
    {
        physic ??= Get<MatchCardsPhysic>();
        cardGraphic ??= SceneObject.FindInChildren<CardGraphic>(includeInactive: true);
    }

    protected override void OnDestroyed() => Transform.KillTweens();

    /// <summary>Takes the card, draws it and tints the particles around its colour.</summary>
    public void Setup(CardData data)
    {
        cardData = data;
        SetGraphic();
        if (particles is null) return;
        var c = data.cardColor;
        particles.StartColorA = Color.Lerp(c, new Color(0, 0, 0, 1), ParticleColourSpread);
        particles.StartColorB = Color.Lerp(c, new Color(1, 1, 1, 1), ParticleColourSpread);
    }

    public void SetGraphic()
    {
        if (cardGraphic is null || cardData is null) return;
        cardGraphic.cardData = cardData;
        cardGraphic.SetGraphic();
    }

    /// <summary>
    /// Flies onto a target: the left one when the card lies left of the state, unless that one holds its twin; a card
    /// already on the chosen target is thrown back to the heap.
    /// </summary>
    public void AddCardToTarget()
    {
        var game = MatchCardsGameState.Instance;
        if (game is null || game.cardsOnTarget.Count < 2)
        {
            Log.Error($"MatchCards: '{Name}' was dropped on the board but the game has no two targets; it stays on the heap");
            ResetOnboard();
            return;
        }
        physic?.SetKinematic(true);
        var index = Transform.Position.X < game.Transform.Position.X ? 0 : 1;
        if (game.cardsOnTarget[index] is { } twin && twin.cardData == cardData) index = 1 - index;
        if (game.cardsOnTarget[index] is { } old && old != this)
        {
            // All of its tweens: a rotation still turning it onto the target would fight the flight back.
            old.Transform.KillTweens();
            old.moveToTargetAnim = null;
            old.RemoveFromTarget();
            old.ReturnToBoard(true);
        }
        targetIndex = index;
        state = CardState.Tweening;
        game.cardsOnTarget[index] = this;

        Transform.RotateTo(IsFacingFront ? topRotation : bottomRotation, goToTargetSpeed).SetOwner(SceneObject);
        moveToTargetAnim = Transform.MoveTo(game.TargetPosition(index), goToTargetSpeed).SetOwner(SceneObject).OnComplete(() =>
        {
            moveToTargetAnim = null;
            OnCardOnTarget?.Invoke();
            state = CardState.OnTarget;
            MatchCardsGameState.Instance?.CheckMatch();
        });
    }

    /// <summary>Frees the card's target, if it is on one.</summary>
    public void RemoveFromTarget()
    {
        if (targetIndex == -1) return;
        var game = MatchCardsGameState.Instance;
        if (game is not null && targetIndex < game.cardsOnTarget.Count && game.cardsOnTarget[targetIndex] == this)
            game.cardsOnTarget[targetIndex] = null;
        targetIndex = -1;
    }

    /// <summary>Back to the heap: at once (<paramref name="thrown"/> false), or flown back over the heap and kicked onto it.</summary>
    public void ReturnToBoard(bool thrown)
    {
        if (!thrown)
        {
            ResetOnboard();
            return;
        }
        state = CardState.Tweening;
        var to = MatchCardsGameState.Instance?.ReturnTweenPos ?? Transform.Position;
        Transform.MoveTo(new Vector3(Transform.Position.X, to.Y, to.Z), returnToBoardSpeed, Ease.InQuad).SetOwner(SceneObject).OnComplete(() =>
        {
            ResetOnboard();
            physic?.AddRandomForceForward();
        });
    }

    /// <summary>On the heap again, physics on.</summary>
    public void ResetOnboard()
    {
        state = CardState.OnBoard;
        physic?.SetKinematic(false);
    }

    /// <summary>Turns face up (a face-down card flips) and shakes about up, fading out.</summary>
    public Tween Shake()
    {
        shakeAnim?.Kill();
        Transform.Rotation = Rotations.Euler(topRotation);
        shakeAnim = Transform.ShakeRotation(shakeTime, Vector3.UnitY * shakeAmplitude, vibrato, 0f, fadeOut: true).SetOwner(SceneObject);
        return shakeAnim;
    }

    /// <summary>A matched card leaves: coins fly to the counter, its particles stay playing above where it was, and the
    /// whole card object is destroyed (not only this component).</summary>
    public new void Destroy()
    {
        var at = Transform.Position;
        CurrencyUI.AddCurrency<Money>(MatchCoins, at, MatchCoinSpread);
        if (particles is { IsAlive: true } ps)
        {
            ps.Transform.Position = at + Vector3.UnitY * ParticlesRise;
            ps.SceneObject.SetActive(true);
            ps.Play();
            ps.Detach();
        }
        SceneObject.Destroy();
    }
}
