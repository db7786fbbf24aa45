namespace Foilpack.Engine.Rendering;

/// <summary>What the window host needs to know about the GL renderer it was given.</summary>
public static class GlRenderers
{
    // Renderer strings of the CPU rasterisers drivers fall back to (Mesa's, the Windows and Android stand-ins).
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "software renderer", "swiftshader", "gdi generic"];

    /// <summary>
    /// Whether <paramref name="renderer"/> (the GL_RENDERER string) is a software rasteriser, where multisampling
    /// and every extra draw call are paid for on the CPU. An unknown (null or empty) renderer counts as hardware.
    /// </summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
