using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// Builds meshes from vertices. Triangles are turned to face their vertices' normals, so callers list corners in
/// any order. Each <see cref="BeginSubMesh"/> starts the index range of the next material slot.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();
    private readonly List<int> _subMeshStarts = new() { 0 };

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle wound so that it faces the mean of its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = _normals[a] + _normals[b] + _normals[c];
        var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        // Front faces wind counter-clockwise as the viewer sees them, which in this left-handed world
        // puts the plain cross product against the outward normal.
        if (Vector3.Dot(cross, n) > 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void BeginSubMesh()
    {
        if (_indices.Count > _subMeshStarts[^1]) _subMeshStarts.Add(_indices.Count);
    }

    public Mesh Build(string name)
    {
        var subs = new SubMesh[_subMeshStarts.Count];
        for (var i = 0; i < subs.Length; i++)
        {
            var end = i + 1 < _subMeshStarts.Count ? _subMeshStarts[i + 1] : _indices.Count;
            subs[i] = new SubMesh(_subMeshStarts[i], end - _subMeshStarts[i]);
        }
        return new Mesh(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), subs);
    }
}
