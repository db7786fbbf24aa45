using System.Runtime.InteropServices;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Reads the current GL context's renderer string. rlgl does not pass it on, so it is asked of the system's GL
/// library, which dispatches to the context the window made current.
/// </summary>
internal static class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>GL_RENDERER of the current context, or null when the GL library cannot be reached.</summary>
    public static unsafe string? Renderer()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }
}
