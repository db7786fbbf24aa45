using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;
using Foilpack.Game.Minigames.Jigsaw;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Tests.Minigames.Jigsaw;

/// <summary>
/// Handles the Jigsaw table's pieces as a player does, through the scripted pointer: a piece wanted from the heap is
/// first held high over the heap (so nothing covers it), then pressed, carried and let go.
/// </summary>
internal sealed class JigsawDriver(HeadlessHost host)
{
    /// <summary>Where a wanted piece is held, over the table's heap (world).</summary>
    public static readonly Vector3 HeapSpot = Foilpack.Game.Scenes.MainSceneJigsaw.TablePosition + new Vector3(0, 4, 6);

    /// <summary>Above the tallest piece standing on its edge, below the table's ceiling.</summary>
    public const float ExposeHeight = 12f;

    public HeadlessHost Host => host;
    public JigsawGameState State => JigsawGameState.Instance!;
    public CardTarget Board => CardTarget.instance!;
    public Camera Camera => Camera.FindMain(host.Runtime)!;

    /// <summary>Quarter <paramref name="quarter"/> of the <paramref name="card"/>-th dealt card.</summary>
    public CardLogic Piece(int card, int quarter) => State.cardList[card * JigsawCardSpawner.QuartersPerCard + quarter];

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < host.Runtime.ScreenSize.X && p.Y < host.Runtime.ScreenSize.Y, $"{world} is off screen at {p}");
        return new Vector2(p.X, p.Y);
    }

    public Vector2 SlotScreen(int slot) => Screen(Board.targets[slot].Position);

    /// <summary>Holds a heap piece face up high over the heap at <paramref name="at"/> (default <see cref="HeapSpot"/>);
    /// it starts to fall at the next step.</summary>
    public void Expose(CardLogic piece, Vector3? at = null)
    {
        var body = piece.Get<Rigidbody>()!;
        body.Teleport((at ?? HeapSpot) with { Y = ExposeHeight }, Rotations.Euler(90, 0, 0));
        body.Stop();
    }

    /// <summary>Presses at <paramref name="from"/>, carries the pointer to <paramref name="to"/> over <paramref name="frames"/>
    /// frames, holds it there <paramref name="hold"/> frames and lets go.</summary>
    public void Carry(Vector2 from, Vector2 to, int frames = 30, int hold = 10)
    {
        host.Input.Press(from);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        for (var i = 0; i < hold; i++) host.Step();
        host.Input.Release(to);
        host.Step();
    }

    /// <summary>Drops <paramref name="piece"/> (from the heap or from its slot) over slot <paramref name="slot"/>, or
    /// <paramref name="offset"/> from it, and lets the pieces and the board settle.</summary>
    public void Drop(CardLogic piece, int slot, Vector3 offset = default)
    {
        if (piece.state == CardState.OnBoard) Expose(piece);
        Carry(Screen(piece.Transform.Position), Screen(Board.targets[slot].Position + offset));
        Settle();
    }

    /// <summary>Completes the <paramref name="card"/>-th dealt card: each quarter dropped on its own slot.</summary>
    public void Complete(int card)
    {
        for (var q = 0; q < JigsawCardSpawner.QuartersPerCard; q++) Drop(Piece(card, q), q);
    }

    /// <summary>Runs until no piece is moving under a tween and the board's anchors have closed up or spread out.</summary>
    public void Settle() =>
        host.RunUntil(() => State.cardList.All(p => !p.IsAlive || p.state is not CardState.Tweening) && Board.anim is not { IsActive: true },
            120, "every piece and the board have settled");
}
