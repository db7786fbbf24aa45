namespace Foilpack.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+z). Cameras draw in ascending <see cref="Depth"/>;
/// each draws the objects whose layer is in <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras with lower depth draw first.</summary>
    public float Depth { get; set; }

    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Whether this camera clears the colour buffer before drawing.</summary>
    public bool ClearsColor { get; set; } = true;

    public Color ClearColor { get; set; } = new(0.12f, 0.14f, 0.2f);
}
