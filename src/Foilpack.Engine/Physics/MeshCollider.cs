using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Physics;

/// <summary>A collider for a mesh, approximated by the mesh's bounding box (the mesh renderer's mesh when none is given).</summary>
public sealed class MeshCollider : BoxCollider
{
    public Mesh? Mesh { get; set; }

    protected override Bounds LocalBox
    {
        get
        {
            var mesh = Mesh ?? SceneObject.Get<MeshRenderer>()?.Mesh;
            return mesh is null ? new Bounds(Center, Size / 2f) : mesh.Bounds;
        }
    }
}
