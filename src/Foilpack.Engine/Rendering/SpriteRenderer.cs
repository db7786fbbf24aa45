using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// A textured quad facing the object's -z (towards a camera looking along +z), <see cref="Size"/> world units
/// across, tinted by <see cref="Renderer.Color"/>. Sprites are transparent and sort back to front.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Texture? Texture { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override Bounds WorldBounds => new Bounds(Vector3.Zero, new Vector3(Size / 2f, 0.01f)).Transformed(Transform.LocalToWorld);
}
