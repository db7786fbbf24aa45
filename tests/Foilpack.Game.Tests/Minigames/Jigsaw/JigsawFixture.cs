using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Tests.Minigames.Common;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Tests.Minigames.Jigsaw;

/// <summary>
/// The booted game in a Jigsaw level, the camera arrived at the table. Pieces are handled as a player does: a piece
/// wanted from the heap is first laid on top of the heap (so nothing covers it), then pressed, carried and let go
/// through the scripted pointer.
/// </summary>
internal sealed class JigsawFixture : IDisposable
{
    /// <summary>Where a wanted piece is laid, on top of the heap (world, over the table's heap).</summary>
    public static readonly Vector3 HeapSpot = Foilpack.Game.Scenes.MainSceneJigsaw.TablePosition + new Vector3(0, 4, 6);

    public JigsawFixture(int level = 1, bool challenge = false, Action? beforeStart = null)
    {
        Minigame = new MinigameFixture(typeof(JigsawGameState), level, challenge, beforeStart);
        Minigame.RunUntilEntered();
    }

    public MinigameFixture Minigame { get; }
    public HeadlessHost Host => Minigame.Game.Host;
    public JigsawGameState State => JigsawGameState.Instance!;
    public CardTarget Board => CardTarget.instance!;
    public ClickManager Clicks => ClickManager.Instance!;
    public GameTimer Timer => Host.Runtime.ActiveScene.FindFirst<GameTimer>(includeInactive: true)!;
    public Camera Camera => Camera.FindMain(Host.Runtime)!;

    /// <summary>Quarter <paramref name="quarter"/> of the <paramref name="card"/>-th dealt card.</summary>
    public CardLogic Piece(int card, int quarter) => State.cardList[card * JigsawCardSpawner.QuartersPerCard + quarter];

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < Host.Runtime.ScreenSize.X && p.Y < Host.Runtime.ScreenSize.Y, $"{world} is off screen at {p}");
        return new Vector2(p.X, p.Y);
    }

    public Vector2 SlotScreen(int slot) => Screen(Board.targets[slot].Position);

    /// <summary>
    /// Holds a heap piece face up high over the heap at <paramref name="at"/> (default <see cref="HeapSpot"/>), above
    /// everything lying or standing there, so that the pointer finds it first; it starts to fall at the next step.
    /// </summary>
    public void Expose(CardLogic piece, Vector3? at = null)
    {
        var body = piece.Get<Rigidbody>()!;
        var spot = at ?? HeapSpot;
        body.Teleport(spot with { Y = ExposeHeight }, Rotations.Euler(90, 0, 0));
        body.Stop();
    }

    /// <summary>Above the tallest piece standing on its edge, below the table's ceiling.</summary>
    public const float ExposeHeight = 12f;

    /// <summary>Presses at <paramref name="from"/>, carries the pointer to <paramref name="to"/> over <paramref name="frames"/>
    /// frames, holds it there <paramref name="hold"/> frames and lets go.</summary>
    public void Carry(Vector2 from, Vector2 to, int frames = 30, int hold = 10)
    {
        Host.Input.Press(from);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        for (var i = 0; i < hold; i++) Host.Step();
        Host.Input.Release(to);
        Host.Step();
    }

    /// <summary>Drops <paramref name="piece"/> (from the heap or from its slot) over slot <paramref name="slot"/>, or
    /// <paramref name="offset"/> from it, and lets the pieces and the board settle.</summary>
    public void Drop(CardLogic piece, int slot, Vector3 offset = default)
    {
        if (piece.state == CardState.OnBoard) Expose(piece);
        Carry(Screen(piece.Transform.Position), Screen(Board.targets[slot].Position + offset));
        Settle();
    }

    /// <summary>Runs until no piece is moving under a tween and the board's anchors have closed up or spread out.</summary>
    public void Settle() =>
        Host.RunUntil(() => State.cardList.All(p => !p.IsAlive || p.state is not CardState.Tweening) && Board.anim is not { IsActive: true },
            120, "every piece and the board have settled");

    public void Dispose() => Minigame.Dispose();
}
