using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Screens.CardInfo;
using Foilpack.Game.Tournaments.Battle.Rules;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// A card on the battle table: its face with the power number, its card of the rules' table (<see cref="Model"/>),
/// and what the fight shows of it: lift and fall, darkening, hits, heals, hurt shakes, status tints and its end in
/// confetti. A tap on a placed card goes to the battle; holding it 0.4 s opens its details instead.
/// </summary>
public sealed class TournamentBattleCard : Component
{
    public const float HoldTime = 0.4f;
    public const float LiftZ = -2f;

    public static event Action? OnSelect;
    public static event Action? OnHold;
    public static event Action? OnTakeDamage;
    public static event Action? OnDie;

    static TournamentBattleCard() => GameStatics.Register(static () =>
    {
        OnSelect = null;
        OnHold = null;
        OnTakeDamage = null;
        OnDie = null;
    });

    public CardData? cardData;
    public bool IsPlaced;
    public SceneObject? selectedObject;
    public SceneObject? fakeShadow;
    public ParticleSystem? coloredConfetti;
    public ParticleSystem? rainbowConfetti;
    public ParticleSystem? hitParticles;
    public ParticleSystem? glowParticles;
    public ParticleSystem? buffParticles;
    public string hitVfxPool = BattleEffectNames.Hit;
    public string destroyVfxPool = BattleEffectNames.Destroy;
    public string healVfxPool = BattleEffectNames.Heal;

    private CompletedCard? _completedCard;
    private CardGraphic? _cardGraphic;
    private TournamentBattleCardUI? _cardUI;
    private ClickTarget? _click;
    private bool _isInteractable;
    private bool _dying;
    private ParticlePoolObject? _statusVfx;
    private Tween? _darkTween;
    private Sequence? _selectSequence;
    private CoroutineUtility.Timer? _holdTimer;
    private float _dark;

    public CardData Data => cardData ?? throw new InvalidOperationException($"Battle card '{SceneObject.Name}' has no card data");

    /// <summary>The card of the rules' table this object shows.</summary>
    public BattleCard Model { get; private set; } = null!;

    public TournamentBattleActor? Owner { get; private set; }
    public int Power => Model.Power;
    public bool CanAttack => Model.CanAttack;
    public bool HasStatusEffect => Model.HasStatusEffect;
    public bool IsInteractable => _isInteractable;

    /// <summary>The black-and-white amount the card graphic shows (0 in colour, 1 grey).</summary>
    public float Darkness => _dark;

    /// <summary>True once the card is leaving the table (its object goes a moment later).</summary>
    public bool IsDying => _dying;

    public TournamentBattleCardUI? CardUI => _cardUI;
    public CardGraphic? Graphic => _cardGraphic;

    /// <summary>How the card attacks (a melee attack when its data has no attack ability).</summary>
    public AbilityBehaviour AttackBehaviour => Model.AttackBehaviour;

    private static TournamentBattleEffects? Effects => TournamentBattleState.Instance?.Effects;

    protected override void OnCreated()
    {
        _completedCard = SceneObject.FindInChildren<CompletedCard>(includeInactive: true);
        _cardGraphic = _completedCard?.SceneObject.FindInChildren<CardGraphic>(includeInactive: true);
        _cardUI = _completedCard?.SceneObject.FindInChildren<TournamentBattleCardUI>(includeInactive: true);
        fakeShadow?.SetActive(false);
        glowParticles?.SceneObject.SetActive(false);
        _click = SceneObject.FindInChildren<ClickTarget>(includeInactive: true);
        if (_click is null) return;
        _click.onMouseDown += OnClickTargetMouseDown;
        _click.onMouseUp += OnClickTargetMouseUp;
        _click.onMouseExit += OnClickTargetMouseExit;
    }

    protected override void OnDestroyed()
    {
        if (_click is not null)
        {
            _click.onMouseDown -= OnClickTargetMouseDown;
            _click.onMouseUp -= OnClickTargetMouseUp;
            _click.onMouseExit -= OnClickTargetMouseExit;
        }
        _selectSequence?.Kill();
        _darkTween?.Kill();
        StopHoldTimer();
        EndStatusVisual();
    }

    /// <summary>Shows <paramref name="model"/>'s card (its face, then hidden until drawn) and binds the two.</summary>
    public void Setup(BattleCard model)
    {
        Model = model;
        model.View = this;
        var data = model.Data;
        cardData = data;
        _completedCard?.Setup(data);
        _completedCard?.ShowUI();
        selectedObject?.SetActive(false);
        if (coloredConfetti is not null)
        {
            var c = Random.Value < 0.5f ? Toward(data.cardColor, new Color(0, 0, 0, 1)) : Toward(data.cardColor, new Color(1, 1, 1, 1));
            coloredConfetti.StartColorA = c;
            coloredConfetti.StartColorB = c;
        }
        _cardUI?.Setup(data);
        _cardUI?.Hide();
    }

    private static Color Toward(Color c, Color target) =>
        new(c.R + (target.R - c.R) * 0.2f, c.G + (target.G - c.G) * 0.2f, c.B + (target.B - c.B) * 0.2f, c.A + (target.A - c.A) * 0.2f);

    public void SetOwner(TournamentBattleActor actor) => Owner = actor;

    public void ShowUI() => _cardUI?.Show();

    public void OnPlaced()
    {
        IsPlaced = true;
        fakeShadow?.SetActive(true);
    }

    public void SetInteractable(bool value) => _isInteractable = value;

    /// <summary>Greys the card towards <paramref name="amount"/> (1 fully grey, 0 in colour) over 0.3 s.</summary>
    public void SetDark(float amount)
    {
        _darkTween?.Kill();
        _darkTween = Runtime.Tweens.To(() => _dark, SetBlackAndWhite, amount, 0.3f).SetOwner(SceneObject);
        _cardUI?.SetDark(amount);
    }

    private void SetBlackAndWhite(float amount)
    {
        _dark = amount;
        if (_cardGraphic is null) return;
        _cardGraphic.blackAndWhite = amount;
        _cardGraphic.SetBlackAndWhite();
    }

    public void StopHoldTimer()
    {
        _holdTimer?.Stop();
        _holdTimer = null;
    }

    // ---- input from the card's click target ----

    public void OnClickTargetMouseDown(bool wasAlreadyDown)
    {
        if (!IsPlaced || TournamentBattleTutorial.CurrentTutorial is not null || wasAlreadyDown || CardInfosUI.IsVisible) return;
        StopHoldTimer();
        _holdTimer = CoroutineUtility.StartTimer(this, HoldTime, () =>
        {
            _holdTimer = null;
            CardInfosUI.ShowCard(Data);
            OnHold?.Invoke();
        });
    }

    public void OnClickTargetMouseExit()
    {
        if (IsPlaced) StopHoldTimer();
    }

    public void OnClickTargetMouseUp()
    {
        if (!IsPlaced || !_isInteractable || CardInfosUI.IsVisible) return;
        TournamentBattleState.Instance?.OnClick(this);
        OnSelect?.Invoke();
        StopHoldTimer();
    }

    // ---- combat ----

    /// <summary>Tints the card; white is untinted. Nothing once the card is gone.</summary>
    public void SetFilterColor(Color color)
    {
        if (!IsAlive || _dying) return;
        _cardGraphic?.SetFilterColor(color);
    }

    public void SetCanAttack(bool value) => Model.SetCanAttack(value);

    /// <summary>Shows a status the rules just attached: its tint and the effect it keeps on the card.</summary>
    public void ShowStatus(Color tint, ParticlePoolObject? vfx)
    {
        _statusVfx?.StopParticles();
        _statusVfx = vfx;
        SetFilterColor(tint);
    }

    /// <summary>Ends what a status showed (once): its effect goes back to its pool and the tint goes.</summary>
    public void EndStatusVisual()
    {
        var vfx = _statusVfx;
        _statusVfx = null;
        if (vfx is { IsAlive: true }) vfx.StopParticles();
        if (vfx is not null) SetFilterColor(Color.White);
    }

    public void AddPower(int amount)
    {
        if (_dying || !Model.AddPower(amount)) return;
        _cardUI?.OnPowerChanged(Model.Power, amount);
        Effects?.Place(healVfxPool, TournamentBattleEffects.Above(Transform));
    }

    /// <summary>Takes power (stopping at 0); the number and the popup show the whole amount. Nothing once gone.</summary>
    public void RemovePower(int amount, bool doHurtShakeAnimation)
    {
        if (_dying || !Model.RemovePower(amount)) return;
        _cardUI?.OnPowerChanged(Model.Power, -amount);
        _cardUI?.ShowDamagePopup(-amount);
        if (doHurtShakeAnimation) HurtShakeAnimation();
    }

    public void HurtShakeAnimation()
    {
        if (!IsAlive || _dying) return;
        TournamentBattleState.Instance?.ScreenShake?.Shake(0.3f, 0.3f, -1f, null);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.AppendCallback(() => Transform.LocalScale = Vector3.One);
        s.Append(Transform.PunchScale(new Vector3(-0.2f), 0.3f, 3, 1f));
        s.Join(Transform.ShakePosition(0.3f, new Vector3(0.4f, 0.4f, 0f), 20, 90f, false, true));
        OnTakeDamage?.Invoke();
    }

    public void OnHitCard(TournamentBattleCard targetCard)
    {
        if (!IsAlive || _dying) return;
        if (hitParticles is not null)
        {
            hitParticles.SceneObject.SetActive(true);
            hitParticles.Play();
        }
        if (targetCard.IsAlive) Effects?.Place(hitVfxPool, TournamentBattleEffects.Above(targetCard.Transform));
    }

    /// <summary>The card leaves the table (the rules' card too, when it has not yet): confetti, a screen shake, a
    /// short swell, then its object goes. Once.</summary>
    public void DestroyCard()
    {
        if (!IsAlive || _dying) return;
        _dying = true;
        Model.Table.DestroyCard(Model);
        EndStatusVisual();
        StopHoldTimer();
        OnDie?.Invoke();
        Effects?.Place(destroyVfxPool, TournamentBattleEffects.Above(Transform));
        if (coloredConfetti is { IsAlive: true } confetti)
        {
            confetti.SceneObject.SetActive(true);
            confetti.Transform.SetParent(null, keepWorld: true);
            confetti.Play();
        }
        TournamentBattleState.Instance?.ScreenShake?.Shake(0.6f, 0.7f, -1f, null);
        _selectSequence?.Kill();
        Transform.ScaleTo(1.15f, 0.1f, Ease.InExpo).SetOwner(SceneObject).OnComplete(() => SceneObject.Destroy());
    }

    /// <summary>Lifts the card off the ground (glowing) over 0.5 s.</summary>
    public Sequence LiftUpAnimation()
    {
        _selectSequence?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.AppendCallback(() =>
        {
            if (glowParticles is null) return;
            glowParticles.SceneObject.SetActive(true);
            glowParticles.Play();
        });
        s.Append(Transform.LocalMoveZTo(LiftZ, 0.5f, Ease.OutSine));
        _selectSequence = s;
        return s;
    }

    /// <summary>Lays the card back on the ground over 0.3 s.</summary>
    public Sequence FallDownAnimation()
    {
        _selectSequence?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.AppendCallback(() =>
        {
            if (glowParticles is null) return;
            glowParticles.Stop();
            glowParticles.SceneObject.SetActive(false);
        });
        s.Append(Transform.LocalMoveZTo(0f, 0.3f, Ease.OutSine));
        _selectSequence = s;
        return s;
    }

    public void PlayBuffAnim() => buffParticles?.Play();

    /// <summary>One tick of the card's status (nothing without one): a frozen card shakes and counts down, a
    /// poisoned one loses power and leaves the table at 0; an expired status then ends.</summary>
    public IEnumerator ApplyStatusEffect()
    {
        if (Model.Status is not { } status) yield break;
        switch (status)
        {
            case FreezeStatusEffect:
                if (IsAlive && !_dying)
                    yield return Transform.ShakeRotation(0.3f, new Vector3(0, 0, 5f), 50, 90f, false, true).SetOwner(SceneObject).WaitForCompletionFix();
                status.Execute(Model);
                break;
            case PoisonStatusEffect poison:
                RemovePower(poison.DamagePerTurn, true);
                yield return Wait.Seconds(0.7f);
                if (Model.Power == 0 && !Model.Destroyed)
                {
                    DestroyCard();
                    yield return Wait.Seconds(0.5f);
                }
                poison.CountDown();
                break;
            default:
                status.Execute(Model);
                break;
        }
        if (!status.Expired) yield break;
        Model.EndStatusEffect();
        EndStatusVisual();
    }
}
