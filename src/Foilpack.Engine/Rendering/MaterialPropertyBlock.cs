namespace Foilpack.Engine.Rendering;

/// <summary>Per-renderer overrides of a shared material's properties; see <see cref="Renderer.SetPropertyBlock"/>.</summary>
public sealed class MaterialPropertyBlock : ShaderProperties;
