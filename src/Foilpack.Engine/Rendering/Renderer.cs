namespace Foilpack.Engine.Rendering;

/// <summary>
/// Something a camera draws with materials. Several renderers share materials; what differs per renderer goes
/// into its property overrides (<see cref="SetPropertyBlock"/> or the Set* helpers), which win over the material's
/// values. <see cref="Color"/> tints the whole renderer, alpha included; <c>ColorTo</c> and <c>FadeTo</c> tween it.
/// </summary>
public abstract class Renderer : Component, Tweens.IColored
{
    private readonly MaterialPropertyBlock _overrides = new();
    private readonly List<Material> _materials = new();

    /// <summary>Materials in slot order (slot i draws sub-mesh i).</summary>
    public IReadOnlyList<Material> Materials => _materials;

    /// <summary>The first material (setting it replaces every slot with this one).</summary>
    public Material? SharedMaterial
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            _materials.Clear();
            if (value is not null) _materials.Add(value);
        }
    }

    public void SetMaterials(params Material[] materials)
    {
        _materials.Clear();
        _materials.AddRange(materials);
    }

    /// <summary>Tint and alpha multiplied into every material of this renderer.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Among transparent renderers at the same distance, higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>This renderer's overrides as they stand (read only; write through the methods).</summary>
    public ShaderProperties Overrides => _overrides;

    public bool HasOverrides => !_overrides.IsEmpty;

    /// <summary>Copies this renderer's overrides into <paramref name="block"/> (clearing it first).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        block.Clear();
        block.CopyFrom(_overrides);
    }

    /// <summary>Makes <paramref name="block"/>'s values this renderer's overrides (null clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        _overrides.Clear();
        if (block is not null) _overrides.CopyFrom(block);
    }

    public void SetFloat(string name, float v) => _overrides.SetFloat(name, v);
    public void SetColor(string name, Color c) => _overrides.SetColor(name, c);
    public void SetVector(string name, System.Numerics.Vector4 v) => _overrides.SetVector(name, v);
    public void SetTexture(string name, Texture? t) => _overrides.SetTexture(name, t);

    /// <summary>World bounds for culling and transparent sorting.</summary>
    public abstract Bounds WorldBounds { get; }

    internal int RegistryIndex = -1;

    protected override void OnEnabled() => Runtime.Rendering.Add(this);
    protected override void OnDisabled() => Runtime.Rendering.Remove(this);
}
