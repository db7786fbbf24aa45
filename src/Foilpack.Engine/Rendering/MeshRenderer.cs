namespace Foilpack.Engine.Rendering;

/// <summary>Draws a mesh at its object's world placement with a colour.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;
}
