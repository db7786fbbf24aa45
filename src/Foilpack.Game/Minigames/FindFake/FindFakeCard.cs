using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>One copy of a group: genuine, or the fake that carries the flaw.</summary>
public sealed class FindFakeCard : Component
{
    public FindFakeSpot Spot = null!;
    /// <summary>Where the flaw may sit, in the card's local x–z plane (only the size counts).</summary>
    public Rect spotRect;
    public CardData? cardData;
    public CardGraphic cardGraphic = null!;
    public ClickTarget? clickTarget;
    public FindFakeCardAnimator animator = null!;

    public bool IsFake { get; private set; }

    public void Setup(CardData data, bool isFake)
    {
        IsFake = isFake;
        cardData = data;
        cardGraphic.cardData = data;
        cardGraphic.SetGraphic();
        Spot.Setup(isFake, spotRect);
    }

    public void RevealCardInPos(float delay, System.Numerics.Vector3 revealPos) => animator.RevealCardInPos(delay, revealPos);

    public void RemoveCard() => animator.RemoveCard(IsFake);

    public void SetInteractable(bool flag) => clickTarget?.SceneObject.SetActive(flag);
}
