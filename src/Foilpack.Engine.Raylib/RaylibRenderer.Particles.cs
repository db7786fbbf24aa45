/*
 * Rebuilds a particle system's quads on the CPU for each draw, uploads them and submits them
 * through the shared draw path. DrawParticles fills one scratch array, gets the system's own GPU
 * buffer from BufferFor and binds state through Prepare, so it belongs inside a pass, after the
 * camera's axes have been set. GPU buffers outlive the frame: they are replaced when too small and
 * freed when the owning object is destroyed or the renderer is disposed.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Raylib_cs;

namespace Foilpack.Engine.Raylib;

// Particles: every live particle of a system becomes a camera-facing quad in one dynamic vertex buffer, drawn with
// one call; the particle's colour rides in the vertex colour.
public sealed partial class RaylibRenderer
{
    // A buffer's quads are indexed with 16-bit indices.
    private const int MaxQuadsPerBuffer = 65536 / 4;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    // rlgl binds these attribute locations when it links a program.
    private const uint PositionAttribute = 0;
    private const uint TexCoordAttribute = 1;
    private const uint ColorAttribute = 3;

    private readonly Dictionary<ParticleSystem, ParticleBuffer> _particleBuffers = new();
    /// <summary>
    /// Scratch space refilled from the start by each draw; it only grows, so contents past the
    /// current count are stale.
    /// </summary>
    private ParticleVertex[] _particleVertices = new ParticleVertex[256];
    private Rendering.Texture? _dot;

    private Rendering.Texture ParticleDot => _dot ??= MakeDot();

    private unsafe void DrawParticles(ParticleSystem ps)
    {
        var particles = ps.Particles;
        // Particles beyond 16384 are left out of the draw.
        var count = Math.Min(particles.Length, MaxQuadsPerBuffer);
        if (count == 0) return;
        // Growth at least doubles: from 256 vertices, 100 particles give 512 and 300 give 1200.
        if (_particleVertices.Length < count * 4) Array.Resize(ref _particleVertices, Math.Max(count * 4, _particleVertices.Length * 2));
        // Half axes make the particle's size a full edge length: size 2 puts each edge 1 unit from
        // the centre.
        var right = _cameraRight * 0.5f;
        var up = _cameraUp * 0.5f;
        var v = _particleVertices;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var c = ps.WorldPositionOf(p);
            var size = ps.SizeOf(p);
            var r = right * size;
            var u = up * size;
            var col = ToRl(ps.ColorOf(p));
            var k = i * 4;
            // Corners run bottom left, bottom right, top right, top left, the order the index
            // pattern in BufferFor relies on. V is 1 at the bottom edge.
            v[k] = new ParticleVertex(c - r - u, new Vector2(0, 1), col);
            v[k + 1] = new ParticleVertex(c + r - u, new Vector2(1, 1), col);
            v[k + 2] = new ParticleVertex(c + r + u, new Vector2(1, 0), col);
            v[k + 3] = new ParticleVertex(c - r + u, new Vector2(0, 0), col);
        }
        // Comes before Prepare because creating a buffer binds and then unbinds vertex arrays.
        var buffer = BufferFor(ps, count);
        fixed (ParticleVertex* data = v) Rlgl.UpdateVertexBuffer(buffer.Vbo, data, count * 4 * sizeof(ParticleVertex), 0);

        var material = ps.Material ?? _spriteMaterial;
        // Positions are already in the world: the model matrix is the identity.
        Prepare(material, null, Color.White, Matrix4x4.Identity, IdentityST, ps.Texture ?? ParticleDot, ps.Additive);
        Rlgl.EnableVertexArray(buffer.Vao);
        // Six indices a quad, for the live count only, so leftover quads in a larger buffer stay
        // undrawn.
        Rlgl.DrawVertexArrayElements(0, count * 6, null);
        _stats.DrawCalls++;
    }

    private unsafe ParticleBuffer BufferFor(ParticleSystem ps, int quads)
    {
        // A buffer that is found but too small leaves b set, and the next line frees it before its
        // replacement is made.
        if (_particleBuffers.TryGetValue(ps, out var b) && b.Capacity >= quads) return b;
        if (b is not null) b.Unload();
        // Rounding up to a power of two avoids a new buffer for each small rise in count: 10 quads
        // get 64, 100 get 128.
        var capacity = Math.Min(MaxQuadsPerBuffer, Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)quads)));
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var vbo = Rlgl.LoadVertexBuffer(null, capacity * 4 * sizeof(ParticleVertex), true);
        var stride = sizeof(ParticleVertex);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        // Byte offsets follow ParticleVertex: position 0 to 11, UV 12 to 19, colour 20 to 23.
        Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, stride, 12);
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        // Normalised, so colour bytes 0 to 255 reach the shader as 0 to 1.
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, stride, 20);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        var indices = new ushort[capacity * 6];
        for (var q = 0; q < capacity; q++)
        {
            // The last possible quad starts at 16383 * 4 = 65532 and ends at 65535, the largest
            // ushort. Quad 1 yields 4, 5, 6 and 4, 6, 7.
            var k = (ushort)(q * 4);
            indices[q * 6] = k;
            indices[q * 6 + 1] = (ushort)(k + 1);
            indices[q * 6 + 2] = (ushort)(k + 2);
            indices[q * 6 + 3] = k;
            indices[q * 6 + 4] = (ushort)(k + 2);
            indices[q * 6 + 5] = (ushort)(k + 3);
        }
        uint ebo;
        // Loaded while the vertex array is still bound, which is how the array remembers its index
        // buffer.
        fixed (ushort* idx = indices) ebo = Rlgl.LoadVertexBufferElement(idx, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        b = new ParticleBuffer(vao, vbo, ebo, capacity);
        _particleBuffers[ps] = b;
        // A destroyed system's buffer goes with it.
        ps.SceneObject.Scene.Runtime.ObjectDestroyed -= OnObjectDestroyed;
        // Removing the handler first keeps a single subscription however many buffers are created.
        ps.SceneObject.Scene.Runtime.ObjectDestroyed += OnObjectDestroyed;
        return b;
    }

    private void OnObjectDestroyed(SceneObject obj)
    {
        if (_particleBuffers.Count == 0) return;
        foreach (var c in obj.Components)
        {
            if (c is ParticleSystem ps && _particleBuffers.Remove(ps, out var b)) b.Unload();
        }
    }

    private void DisposeParticles()
    {
        foreach (var b in _particleBuffers.Values) b.Unload();
        _particleBuffers.Clear();
    }

    /// <summary>The soft white dot particles without a texture of their own are drawn with.</summary>
    internal static Rendering.Texture MakeDot()
    {
        const int n = 32;
        var t = new Rendering.Texture("Particle", n, n);
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                // Distance from the pixel's centre to the texture's centre, in radii; corners
                // exceed 1 and clamp to zero alpha.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f)) / (n / 2f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Squaring softens the falloff: halfway out, alpha is 0.25 instead of 0.5.
                t.SetPixel(x, y, new Color(1, 1, 1, a * a));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Packed without padding because the attribute offsets and the upload size depend on this
    /// exact layout.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct ParticleVertex(Vector3 Position, Vector2 Uv, Raylib_cs.Color Color);

    private sealed class ParticleBuffer(uint vao, uint vbo, uint ebo, int capacity)
    {
        public uint Vao { get; } = vao;
        public uint Vbo { get; } = vbo;
        public int Capacity { get; } = capacity;

        public void Unload()
        {
            Rlgl.UnloadVertexBuffer(Vbo);
            Rlgl.UnloadVertexBuffer(ebo);
            Rlgl.UnloadVertexArray(Vao);
        }
    }
}
