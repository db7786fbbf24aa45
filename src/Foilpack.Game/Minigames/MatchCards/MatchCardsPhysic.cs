using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Game.Core;
using Foilpack.Game.Minigames.Common;
using static Foilpack.Game.Minigames.MatchCards.MatchCardsGame;

namespace Foilpack.Game.Minigames.MatchCards;

/// <summary>
/// The body of a MatchCards card: picked up from the heap or a target, dragged over the table, and on release sent to a
/// target (dropped in the board zone) or back to the heap (dropped above the board line, or flicked away faster than
/// <see cref="FlickSpeed"/>).
/// </summary>
public sealed class MatchCardsPhysic : DraggedCardBody
{
    /// <summary>A card released with a z velocity above this (units per second) flies back to the heap.</summary>
    public const float FlickSpeed = 60f;
    public const float MaxKickAngle = 30f;
    public const float KickSpin = 10f;

    public float minReturnForce = 5f;
    public float maxReturnForce = 15f;
    public MatchCardsLogic? cardLogic;

    /// <summary>A card was picked up (raised before it counts as dragged).</summary>
    public static event Action? OnBeginDrag;

    /// <summary>A held card was let go: true when it went back to the heap, false when it goes to a target.</summary>
    public static event Action<bool>? CardReleased;

    static MatchCardsPhysic() => GameStatics.Register(static () =>
    {
        OnBeginDrag = null;
        CardReleased = null;
    });

    public override Transform? RespawnPoint => MatchCardsGameState.Instance?.respawnPositionTr;

    public override float BoardLineZ => MatchCardsGameState.Instance?.BottomWallZ ?? float.NegativeInfinity;

    protected override bool IsDragging => cardLogic?.state == CardState.Dragging;

    protected override void OnCreated()
    {
        base.OnCreated();
        cardLogic ??= Get<MatchCardsLogic>();
    }

    public override void OnClickDown()
    {
        if (cardLogic is null) return;
        switch (cardLogic.state)
        {
            case CardState.OnTarget:
                cardLogic.RemoveFromTarget();
                SetKinematic(false);
                break;
            case CardState.OnBoard:
                break;
            default:
                return;
        }
        OnBeginDrag?.Invoke();
        cardLogic.state = CardState.Dragging;
        BeginDragBody();
    }

    public override void OnClickUp()
    {
        if (cardLogic is not { state: CardState.Dragging }) return;
        EndDragBody();
        var inZone = UnderCollider;
        if ((rb?.Velocity.Z ?? 0f) > FlickSpeed || !inZone)
        {
            cardLogic.RemoveFromTarget();
            cardLogic.ReturnToBoard(inZone);
            CardReleased?.Invoke(true);
            return;
        }
        cardLogic.AddCardToTarget();
        CardReleased?.Invoke(false);
    }

    /// <summary>A kick away from the player of 5 to 15 units per second, turned up to 30° aside, and a random spin.</summary>
    public void AddRandomForceForward()
    {
        if (rb is null) return;
        var speed = Random.Range(minReturnForce, maxReturnForce);
        var angle = Random.Range(-MaxKickAngle, MaxKickAngle);
        rb.AddForce(Vector3.Transform(Vector3.UnitZ * speed, Rotations.AngleAxis(angle, Vector3.UnitY)), ForceMode.VelocityChange);
        rb.AddTorque(Random.OnUnitSphere * KickSpin, ForceMode.VelocityChange);
    }

    public void SetKinematic(bool kinematic)
    {
        if (rb is not null) rb.IsKinematic = kinematic;
    }
}
