using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Minigames.CardJam;

/// <summary>One card of a CardJam level: in a column until tapped, then in a slot of the bar until its triple flies away.</summary>
public sealed class JamCard : Component
{
    public CardData? cardData;
    public CardGraphic cardGraphic = null!;
    public CardJamGameAnimator cardAnimator = null!;
    public ClickTarget clickTarget = null!;
    public CardJamColumn? column;
    public CardJamSlot? slot;
    public SceneObject lockedObj = null!;
    public SceneObject? shadowObject;
    public ParticleSystem? particles;

    static JamCard() => GameStatics.Register(static () =>
    {
        OnLockedCardSelected = null;
        OnUnlockedCardSelected = null;
    });

    /// <summary>A card under another was tapped.</summary>
    public static event Action? OnLockedCardSelected;

    /// <summary>A free card was tapped; raised before the minigame takes it.</summary>
    public static event Action<JamCard>? OnUnlockedCardSelected;

    public bool IsLocked => lockedObj.ActiveSelf;

    protected override void OnCreated() => clickTarget.onMouseDown += OnPress;

    protected override void OnDestroyed() => clickTarget.onMouseDown -= OnPress;

    // A press that slid onto the card is no tap.
    private void OnPress(bool slidOn)
    {
        if (!slidOn) OnClick();
    }

    public void Setup(CardData data, CardJamColumn owner)
    {
        cardData = data;
        cardGraphic.cardData = data;
        cardGraphic.SetGraphic();
        column = owner;
        owner.AddCard(this);
    }

    public void SetFree(bool isFree) => lockedObj.SetActive(!isFree);

    public void SetInteractable(bool flag) => clickTarget.SceneObject.SetActive(flag);

    public void SetInSlot(CardJamSlot target)
    {
        var from = column;
        column = null;
        from?.RemoveCard(this);
        SetFree(true);
        SetInteractable(false);
        if (slot is { } old && old.jamCard == this) old.jamCard = null;
        slot = target;
        target.jamCard = this;
        cardAnimator.GoToSlot(target);
    }

    public void GoAwayAndDestroy(System.Numerics.Vector3 pos)
    {
        if (slot is { } old && old.jamCard == this) old.jamCard = null;
        slot = null;
        cardAnimator.GoAwayAndDestroy(pos);
    }

    public void OnClick()
    {
        if (IsLocked)
        {
            OnLockedCardSelected?.Invoke();
            cardAnimator.Shake();
            return;
        }
        OnUnlockedCardSelected?.Invoke(this);
        CardJamGameState.Instance?.ClickCard(this);
    }
}
