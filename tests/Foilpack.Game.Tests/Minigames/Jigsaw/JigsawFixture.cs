/*
 * Boots the game into a jigsaw level and runs until the table is entered, so a test can handle
 * pieces as soon as the constructor returns. State, board and click manager are looked up from
 * their singletons at each access, while piece handling is passed on to one driver on the same
 * host. Disposing the fixture disposes the booted game.
 */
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
/// The booted game in a Jigsaw level, the camera arrived at the table; its pieces handled through <see cref="JigsawDriver"/>.
/// </summary>
internal sealed class JigsawFixture : IDisposable
{
    public static readonly Vector3 HeapSpot = JigsawDriver.HeapSpot;

    public JigsawFixture(int level = 1, bool challenge = false, Action? beforeStart = null)
    {
        // The callback runs before the level starts, which is the moment to change settings the
        // deal depends on.
        Minigame = new MinigameFixture(typeof(JigsawGameState), level, challenge, beforeStart);
        Minigame.RunUntilEntered();
    }

    public MinigameFixture Minigame { get; }
    public HeadlessHost Host => Minigame.Game.Host;
    public JigsawGameState State => JigsawGameState.Instance!;
    public CardTarget Board => CardTarget.instance!;
    public ClickManager Clicks => ClickManager.Instance!;
    /// <summary>
    /// Inactive objects are included, so the timer is found even while its object is switched off.
    /// </summary>
    public GameTimer Timer => Host.Runtime.ActiveScene.FindFirst<GameTimer>(includeInactive: true)!;
    public Camera Camera => Camera.FindMain(Host.Runtime)!;

    /// <summary>
    /// Created at first use and then kept, since it needs the host that the constructor sets up.
    /// </summary>
    public JigsawDriver Driver => _driver ??= new JigsawDriver(Host);
    private JigsawDriver? _driver;

    public CardLogic Piece(int card, int quarter) => Driver.Piece(card, quarter);
    public Vector2 Screen(Vector3 world) => Driver.Screen(world);
    public Vector2 SlotScreen(int slot) => Driver.SlotScreen(slot);
    public void Expose(CardLogic piece, Vector3? at = null) => Driver.Expose(piece, at);
    public void Carry(Vector2 from, Vector2 to, int frames = 30, int hold = 10) => Driver.Carry(from, to, frames, hold);
    public void Drop(CardLogic piece, int slot, Vector3 offset = default) => Driver.Drop(piece, slot, offset);
    public void Settle() => Driver.Settle();

    public void Dispose() => Minigame.Dispose();
}
