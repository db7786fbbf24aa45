/*
 * Runs a promo card in two steps: Setup dresses the completed card and its overlay, then
 * ShowAnimations plays the reveal. The child components are looked up once in OnCreated, so a
 * Setup before that shows nothing, and missing children or effects are skipped.
 */
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Graphics;

/// <summary>The promo card of a promo box: a completed card with its reveal overlay, glow, sparkles and idle shine.</summary>
public class PromoCard : Component
{
    public const float SparklesDelay = 0.25f;

    public CardData? cardData;

    /// <summary>Set by the owner before <see cref="ShowAnimations"/>.</summary>
    public bool isDuplicate;

    public ParticleSystem? glowVFX;
    public ParticleSystem? sparklesVFX;
    public ParticleSystem? matchedVFX;
    public ParticleSystem? completedIdleVFX;

    private CompletedCard? _cardCompletedGraphic;
    private ICardRevealOverlay? _ui;
    private Tween? _sparklesCall;

    protected override void OnCreated()
    {
        _cardCompletedGraphic = SceneObject.FindInChildren<CompletedCard>(includeInactive: true);
        _ui = SceneObject.FindInChildren<ICardRevealOverlay>(includeInactive: true);
    }

    public CompletedCard? CompletedGraphic => _cardCompletedGraphic;

    public void Setup(CardData card)
    {
        cardData = card;
        if (_cardCompletedGraphic is not null)
        {
            _cardCompletedGraphic.Setup(card);
            _cardCompletedGraphic.ShowUI();
        }
        _ui?.Init(card);
    }

    public void ShowAnimations(bool isLastCard)
    {
        _ui?.ShowAnimation(isDuplicate, isLastCard);
        if (glowVFX is not null)
        {
            glowVFX.SceneObject.SetActive(!isDuplicate);
            glowVFX.Play();
        }
        // A duplicate gets the overlay animation but neither idle shine nor sparkles.
        if (isDuplicate) return;
        completedIdleVFX?.Play();
        // Cancels a call still waiting from an earlier reveal, so showing twice within the delay
        // starts the sparkles once.
        _sparklesCall?.Kill();
        // The lambda reads sparklesVFX when the delay ends, so a system assigned or cleared
        // meanwhile is respected.
        _sparklesCall = Runtime.Tweens.DelayedCall(SparklesDelay, () => sparklesVFX?.Play()).SetOwner(SceneObject);
    }

    protected override void OnDestroyed()
    {
        // A reveal may be cut short within the delay, leaving the call pending.
        _sparklesCall?.Kill();
        Runtime.Tweens.Kill(Transform);
    }
}
