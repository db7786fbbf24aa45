/*
 * Links one card object of the heap to MahjongGameState. Setup gives it data and a cell, a tap is
 * passed up through OnClick, and the state answers with SetSelect, SetFree and CombineInPos. The
 * card judges no move itself, and it leaves movement to MahjongCardAnimator.
 */
using Foilpack.Engine;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Minigames.Common.GridPatterns;

namespace Foilpack.Game.Minigames.Mahjong;

/// <summary>One card of the Mahjong heap: its graphic, the selection and blocked markers, its tap area and cell.</summary>
public sealed class MahjongGameCard : Component
{
    public CardData? cardData;
    public SceneObject? selectedObj;
    public SceneObject? lockedObj;
    public CardGraphic? cardGraphic;
    public MahjongCardAnimator? cardAnimator;
    public ClickTarget? clickTarget;
    /// <summary>
    /// Key under which the state finds this card on the board and among its views, so it must stay
    /// the cell given to Setup.
    /// </summary>
    public Vector3Int logicPosition;
    public bool selected;

    /// <summary>
    /// False without an animator, so the wait before a matched triple gathers still ends.
    /// </summary>
    public bool Animating => cardAnimator?.Animating ?? false;

    protected override void OnCreated()
    {
        cardGraphic ??= SceneObject.FindInChildren<CardGraphic>(includeInactive: true);
        cardAnimator ??= Get<MahjongCardAnimator>();
        clickTarget ??= SceneObject.FindInChildren<ClickTarget>(includeInactive: true);
        if (clickTarget is not null) clickTarget.onMouseUp += OnClick;
        selectedObj?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (clickTarget is not null) clickTarget.onMouseUp -= OnClick;
    }

    public void Setup(CardData data, Vector3Int logicPos)
    {
        logicPosition = logicPos;
        cardData = data;
        // Data and cell are already stored, so a card without a graphic can still be matched.
        if (cardGraphic is null) return;
        cardGraphic.cardData = data;
        cardGraphic.SetGraphic();
    }

    public void SetSelect(bool isSelected, bool selectAnimation)
    {
        selected = isSelected;
        selectedObj?.SetActive(isSelected);
        if (selectAnimation) cardAnimator?.SelectAnimation(isSelected);
    }

    /// <summary>
    /// Switches only the tap area's object, so a matched card stays visible while it flies.
    /// </summary>
    public void SetInteractable(bool interactable) => clickTarget?.SceneObject.SetActive(interactable);

    /// <summary>Grey-scale amount of a blocked card, so the free ones stand out.</summary>
    public const float BlockedGrey = 0.85f;

    /// <summary>Shows the blocked marker and greys the card while it is not free; <paramref name="immediate"/> changes nothing.</summary>
    public void SetFree(bool isFree, bool immediate)
    {
        lockedObj?.SetActive(!isFree);
        // Runs for each remaining card after a match; one still blocked at 0.85 is skipped, one
        // just freed is redrawn at 0.
        if (cardGraphic is not null && cardGraphic.blackAndWhite != (isFree ? 0f : BlockedGrey)) SetBlackAndWhite(isFree ? 0f : BlockedGrey);
    }

    public void SetBlackAndWhite(float t)
    {
        if (cardGraphic is null) return;
        cardGraphic.blackAndWhite = t;
        cardGraphic.SetBlackAndWhite();
    }

    public void CombineInPos(System.Numerics.Vector3 midPos) => cardAnimator?.CombineInPos(midPos);

    public void OnClick() => MahjongGameState.Instance?.ClickCard(this);
}
