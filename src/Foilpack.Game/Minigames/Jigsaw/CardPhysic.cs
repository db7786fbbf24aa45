using Foilpack.Engine;
using Foilpack.Game.Core;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// The rigid body of a quarter piece on the shared dragged-card body: picked up from the heap or from its slot, steered
/// under the pointer with the nearest slot lit, and on release placed in a slot when it is over the board and not
/// flicked back toward the heap.
/// </summary>
public sealed class CardPhysic : DraggedCardBody
{
    /// <summary>A release in the board zone faster than this toward the heap (world z, units per second) is a flick back.</summary>
    public const float FlickSpeed = 60f;

    public CardLogic? cardLogic;

    /// <summary>A piece was picked up (from the heap or from the board).</summary>
    public static event Action? OnCardClicked;

    static CardPhysic() => GameStatics.Register(static () => OnCardClicked = null);

    public override Transform? RespawnPoint => JigsawGameState.Instance?.respawnPositionTr;

    public override float BoardLineZ => CardTarget.instance?.BottomWallZ ?? float.NegativeInfinity;

    protected override bool IsDragging => cardLogic?.state == CardState.Dragging;

    protected override void OnCreated()
    {
        base.OnCreated();
        cardLogic ??= Get<CardLogic>();
    }

    public override void OnClickDown()
    {
        if (cardLogic is null) return;
        switch (cardLogic.state)
        {
            case CardState.OnTarget:
                cardLogic.RemoveCardTarget();
                if (rb is not null) rb.IsKinematic = false;
                break;
            case CardState.OnBoard:
                if (CardTarget.instance is { goToCorrectSpot: true } board) board.SetGraphicTargetActive(cardLogic.index, true);
                break;
            default:
                // Held already, or moving under a tween: the press is not the piece's.
                return;
        }
        cardLogic.state = CardState.Dragging;
        BeginDragBody();
        OnCardClicked?.Invoke();
    }

    public override void OnClickUp()
    {
        if (cardLogic is not { state: CardState.Dragging }) return;
        EndDragBody();
        CardTarget.instance?.DisableAllGraphicTarget();
        var zVelocity = rb?.Velocity.Z ?? 0f;
        if (Released(zVelocity, UnderCollider) == Release.Placed)
        {
            cardLogic.AddCardTarget(-1);
            return;
        }
        cardLogic.lastPlacedIndex = -1;
        cardLogic.state = CardState.OnBoard;
        if (UnderCollider) cardLogic.ReturnToBoard();
    }

    public enum Release
    {
        /// <summary>Over the heap: the piece falls where it is.</summary>
        Falls,

        /// <summary>Over the board and not flicked: the piece goes into a slot.</summary>
        Placed,

        /// <summary>Over the board but flicked toward the heap: it is thrown back there.</summary>
        ThrownBack,
    }

    /// <summary>What a release does, from the piece's speed along the table (toward the heap positive) and whether it is over the board.</summary>
    public static Release Released(float zVelocity, bool inBoardZone) =>
        !inBoardZone ? Release.Falls : zVelocity <= FlickSpeed ? Release.Placed : Release.ThrownBack;

    // While dragged the slot the piece would go to lights up; in tutorial mode its own slot is lit from the pick-up.
    protected override void DragHighlight()
    {
        if (CardTarget.instance is not { goToCorrectSpot: false } board) return;
        if (UnderCollider) board.SetNearestGraphicTargetActive(Transform.Position);
        else board.DisableAllGraphicTarget();
    }
}
