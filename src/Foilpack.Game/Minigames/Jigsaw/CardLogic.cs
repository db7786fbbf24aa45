using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Physics;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// One quarter piece of a dealt card: which card and quarter it is, where it is (<see cref="CardState"/>), and the
/// tweens that put it in a slot or throw it back onto the heap.
/// </summary>
public sealed class CardLogic : Component
{
    /// <summary>World units per second a placed piece glides into its slot.</summary>
    public const float PlacementSpeed = 70f;

    /// <summary>The piece's last drop from just above its slot.</summary>
    public static readonly Vector3 PlacementLift = new(0, 1, 0);

    public const float SettleTime = 0.07f;
    public const float ReturnTime = 0.2f;
    public const float ReturnTurn = 70f;
    public const float MinReturnImpulse = 5f;
    public const float MaxReturnImpulse = 50f;

    public CardData? cardData;
    public int index;
    public CardState state = CardState.OnBoard;

    /// <summary>Euler angles a placed piece turns to when it lies face up (facing front), and when it lies face down.</summary>
    public Vector3 topRotation = new(90, 0, 0);
    public Vector3 bottomRotation = new(-90, 0, 180);

    public CardPhysic? cardPhysic;
    public PartialCardGraphic? cardGraphic;
    public Sequence? tween;
    public int lastPlacedIndex = -1;

    private Rigidbody? _rb;

    /// <summary>The column of quarter <paramref name="index"/>: 0 left, 1 right.</summary>
    public static int X(int index) => index % 2;

    /// <summary>The row of quarter <paramref name="index"/>: 1 top, 0 bottom.</summary>
    public static int Y(int index) => 1 - index / 2;

    public int x => X(index);
    public int y => Y(index);

    /// <summary>The piece lies face up: its forward axis points down.</summary>
    public bool IsFacingFront => Vector3.Dot(Transform.Forward, Vector3.UnitY) < 0f;

    private Rigidbody? Body => _rb ??= Get<Rigidbody>();

    protected override void OnCreated()
    {
        cardPhysic = Get<CardPhysic>();
        cardGraphic = Get<PartialCardGraphic>();
    }

    protected override void OnDestroyed() => tween?.Kill();

    /// <summary>Puts the piece in a slot (−1: the board chooses) and glides it there; a drop of the player's own is
    /// checked for joins when it has settled.</summary>
    public void AddCardTarget(int goToIndex)
    {
        var board = CardTarget.instance;
        if (board is null)
        {
            Log.Error($"'{Name}' has no board to be placed on; it stays where it is");
            return;
        }
        var slot = board.AddCard(this, goToIndex);
        lastPlacedIndex = slot;
        if (Body is { } rb) rb.IsKinematic = true;
        var local = Transform.LocalPosition;
        var t = MathF.Sqrt(local.X * local.X + local.Z * local.Z) / PlacementSpeed;
        tween?.Kill();
        state = CardState.Tweening;
        var rotation = IsFacingFront ? topRotation : bottomRotation;
        tween = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        tween.Append(Transform.RotateTo(rotation, t))
            .Join(Transform.LocalMoveTo(PlacementLift, t))
            .Append(Transform.LocalMoveTo(Vector3.Zero, SettleTime))
            .OnComplete(() =>
            {
                state = CardState.OnTarget;
                if (goToIndex == -1) CardTarget.instance?.CheckTargetConfiguration(cardData);
            });
    }

    /// <summary>Takes the piece out of its slot; the slot it left is kept for a swap.</summary>
    public void RemoveCardTarget()
    {
        if (CardTarget.instance is not { } board) return;
        board.RemoveCard(lastPlacedIndex);
        board.CheckTargetConfiguration(null);
    }

    /// <summary>Throws the piece back onto the heap: a short turn and glide to a landing point, then a push.</summary>
    public void ReturnToBoard()
    {
        tween?.Kill();
        state = CardState.Tweening;
        // Held still while the tween moves it, or gravity would build up a speed the push then adds to.
        if (Body is { } rb) rb.IsKinematic = true;
        var end = JigsawGameState.Instance?.RandomCardReturnPos ?? Transform.Position;
        var dir = SafeNormalize(SafeNormalize(end - Transform.Position) + 0.5f * -Vector3.UnitY);
        var turn = Rotations.AngleAxis(Random.Range(-ReturnTurn, ReturnTurn), Vector3.UnitY) * Transform.Rotation;
        tween = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        tween.Append(Transform.RotateTo(turn, ReturnTime))
            .Join(Transform.MoveTo(end, ReturnTime, Ease.InQuad))
            .OnComplete(() =>
            {
                state = CardState.OnBoard;
                if (Body is not { } body) return;
                body.IsKinematic = false;
                body.AddForce(dir * Random.Range(MinReturnImpulse, MaxReturnImpulse), ForceMode.Impulse);
            });
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
}
