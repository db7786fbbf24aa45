using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>One card of an opened pack: its completed card graphic, its reveal overlay and its reveal effects.</summary>
public class UnpackedCard : Component
{
    public const float SparklesDelay = 0.25f;

    /// <summary>Raised at the card's first frame, after it has set itself up.</summary>
    public static new event Action<UnpackedCard>? OnCreated;

    public CardData? cardData;
    public bool isDuplicate;
    public ParticleSystem? glowVFX;
    public ParticleSystem? sparklesVFX;
    public ParticleSystem? completedIdleVFX;
    public ParticleSystem? matchedVFX;

    private CompletedCard? _cardCompletedGraphic;
    private UnpackedCardUI? _ui;

    static UnpackedCard() => GameStatics.Register(static () => OnCreated = null);

    public UnpackedCardUI? UI => _ui;

    protected override void OnFirstFrame()
    {
        _cardCompletedGraphic = SceneObject.FindInChildren<CompletedCard>(includeInactive: true);
        if (cardData is not null && _cardCompletedGraphic is not null)
        {
            _cardCompletedGraphic.Setup(cardData);
            _cardCompletedGraphic.ShowUI();
            _ui = _cardCompletedGraphic.SceneObject.FindInChildren<UnpackedCardUI>(includeInactive: true);
            _ui?.Initialize(cardData);
        }
        OnCreated?.Invoke(this);
    }

    /// <summary>Called when the card becomes the current card of the reveal.</summary>
    public void ShowAnimations(bool isLastCard)
    {
        _ui?.ShowAnimation(isDuplicate, isLastCard);
        if (glowVFX is not null)
        {
            glowVFX.SceneObject.SetActive(!isDuplicate);
            glowVFX.Play();
        }
        if (isDuplicate) return;
        completedIdleVFX?.Play();
        CoroutineUtility.Delay(this, SparklesDelay, () => sparklesVFX?.Play());
    }

    protected override void OnDestroyed() => Transform.KillTweens();
}
