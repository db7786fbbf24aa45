using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// Triangle mesh data in the object's local space (left-handed; front faces wind counter-clockwise as seen from
/// outside, with x to the viewer's right and y up). UV (0, 0) is the top-left of a texture.
/// Renderers upload it once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, SubMesh[]? subMeshes = null)
    {
        Name = name;
        SubMeshes = subMeshes ?? [new SubMesh(0, indices.Length)];
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public int[] Indices { get; private set; }

    /// <summary>Index ranges drawn by the material slots in order (one range covering everything by default).</summary>
    public SubMesh[] SubMeshes { get; private set; }

    /// <summary>Changes whenever the data is replaced.</summary>
    public int Version { get; private set; }

    /// <summary>Local bounding box of the vertices.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion != Version || _bounds is null)
            {
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                foreach (var v in Vertices)
                {
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }
                _bounds = Vertices.Length == 0 ? default(Bounds) : Bounds.FromMinMax(min, max);
                _boundsVersion = Version;
            }
            return _bounds.Value;
        }
    }

    private Bounds? _bounds;
    private int _boundsVersion = -1;

    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        SubMeshes = [new SubMesh(0, indices.Length)];
        Version++;
    }

    /// <summary>An axis-aligned box centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * Vector3.Abs(Vector3.Dot(n, h) * Vector3.One);
            var b = verts.Count;
            var du = u * MathF.Abs(Vector3.Dot(u, h));
            var dv = v * MathF.Abs(Vector3.Dot(v, h));
            verts.Add(c - du - dv);
            verts.Add(c + du - dv);
            verts.Add(c + du + dv);
            verts.Add(c - du + dv);
            for (var i = 0; i < 4; i++) norms.Add(n);
            uvs.Add(new Vector2(0, 1));
            uvs.Add(new Vector2(1, 1));
            uvs.Add(new Vector2(1, 0));
            uvs.Add(new Vector2(0, 0));
            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        return new Mesh("Box", verts.ToArray(), norms.ToArray(), uvs.ToArray(), idx.ToArray());
    }
}
