using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Physics;
using Foilpack.Game.Core;
using Foilpack.Game.Minigames.Common.Table;
using Camera = Foilpack.Engine.Rendering.Camera;

namespace Foilpack.Game.Tests.Minigames.Common.Table;

/// <summary>
/// A bare scene with a camera 20 units above the origin looking straight down (screen right along +x, up along +z,
/// 60° field of view, 1080×1920), the table floor at y = 0 and, when asked, the walls of <see cref="BoundColliders"/>.
/// At height 0 the view reaches ±<see cref="HalfWidth"/> across and ±<see cref="HalfDepth"/> along.
/// </summary>
internal sealed class CardTableFixture : IDisposable
{
    public const float CameraHeight = 20f;
    public static readonly float HalfDepth = CameraHeight * MathF.Tan(30f * Rotations.Deg2Rad);
    public static readonly float HalfWidth = HalfDepth * 1080f / 1920f;

    public CardTableFixture()
    {
        GameStatics.ResetAll();
        Scene = Host.Runtime.CreateScene("Card Table");
        var camObj = Scene.CreateObject("Table Camera");
        camObj.Transform.Position = new Vector3(0, CameraHeight, 0);
        camObj.Transform.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        Camera = camObj.Add<Camera>();
        Camera.IsMain = true;
        Scene.CreateObject("Floor").Add<PlaneCollider>();
    }

    public HeadlessHost Host { get; } = new();
    public Scene Scene { get; }
    public Camera Camera { get; }

    /// <summary>Builds the walls with the given insets (hundredths) on layer 11.</summary>
    public BoundColliders Walls(WallInsets insets = default, Camera? camera = null)
    {
        var obj = Scene.CreateObject("Bounds");
        obj.SetActive(false);
        var bounds = obj.Add<BoundColliders>();
        bounds.cam = camera ?? Camera;
        bounds.offset = insets;
        bounds.wallLayer = 11;
        bounds.physicMaterial = new PhysicsMaterial("Wall", 0.2f);
        obj.SetActive(true);
        return bounds;
    }

    /// <summary>The screen point (pixels, origin bottom-left) over a table point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        Host.Dispose();
    }
}
