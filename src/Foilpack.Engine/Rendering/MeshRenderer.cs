namespace Foilpack.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's world placement. Material slot i draws sub-mesh i; with one sub-mesh every slot
/// draws the whole mesh. Without a material it draws with a plain lit white material tinted by <see cref="Renderer.Color"/>.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds WorldBounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);
}
