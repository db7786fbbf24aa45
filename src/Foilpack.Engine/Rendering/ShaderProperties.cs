using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// Shader property values by name: floats, 4-vectors (colours are stored as vectors) and textures.
/// A texture's scale and offset live in the vector named "{texture}_ST" (x, y scale; z, w offset).
/// </summary>
public class ShaderProperties
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Texture?> _textures = new();

    /// <summary>Changes with every write.</summary>
    public int Version { get; private set; }

    public bool IsEmpty => _floats.Count == 0 && _vectors.Count == 0 && _textures.Count == 0;

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }
    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());
    public void SetTexture(string name, Texture? value) { _textures[name] = value; Version++; }

    /// <summary>Scale and offset of a texture property.</summary>
    public void SetTextureScaleOffset(string texture, Vector2 scale, Vector2 offset) =>
        SetVector(texture + "_ST", new Vector4(scale, offset.X, offset.Y));

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);
    public bool TryGetTexture(string name, out Texture? value) => _textures.TryGetValue(name, out value);

    public float GetFloat(string name, float fallback = 0f) => _floats.GetValueOrDefault(name, fallback);
    public Vector4 GetVector(string name, Vector4 fallback = default) => _vectors.GetValueOrDefault(name, fallback);

    public Color GetColor(string name, Color fallback)
    {
        if (!_vectors.TryGetValue(name, out var v)) return fallback;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void Clear()
    {
        _floats.Clear();
        _vectors.Clear();
        _textures.Clear();
        Version++;
    }

    /// <summary>Copies every value of <paramref name="other"/> over this one's (values only here stay).</summary>
    public void CopyFrom(ShaderProperties other)
    {
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._vectors) _vectors[k] = v;
        foreach (var (k, v) in other._textures) _textures[k] = v;
        Version++;
    }
}
