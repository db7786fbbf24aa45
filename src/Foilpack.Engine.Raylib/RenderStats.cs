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
    public int DrawCalls;
    public int ProgramSwitches;
    public int TextureBinds;
}
