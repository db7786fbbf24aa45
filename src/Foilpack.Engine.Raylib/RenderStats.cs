namespace Foilpack.Engine.Raylib;

/// <summary>
/// One frame of the renderer, measured on the calling thread. <see cref="PrepareMs"/> is our own work (clears,
/// gathering, culling, sorting); <see cref="SubmitMs"/> is the draw loop, most of it GL calls (with software GL
/// the driver's vertex work runs inside them; rasterising finishes on the driver's threads at the buffer swap).
/// </summary>
public record struct RenderStats
{
    public double PrepareMs;
    public double SubmitMs;
    public double UiMs;
    public double TotalMs;
    /// <summary>Mesh and particle draws (the scene's renderers).</summary>
    public int DrawCalls;

    /// <summary>Draw calls the UI's quads went out in (one per run of one texture in raylib's batch).</summary>
    public int UiDrawCalls;

    /// <summary>Instanced draws among <see cref="DrawCalls"/>, and the objects they drew.</summary>
    public int BatchedDraws;
    public int BatchedObjects;
    public int ProgramSwitches;
    public int TextureBinds;

    /// <summary>Meshes left out as wholly outside their camera's view.</summary>
    public int Culled;
}
