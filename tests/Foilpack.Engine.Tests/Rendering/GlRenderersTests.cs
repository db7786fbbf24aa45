/*
 * Checks that GlRenderers.IsSoftware tells software rasterisers from graphics hardware by the
 * renderer string, with an empty or null string counting as not software.
 */
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Rendering;

public class GlRenderersTests
{
    /// <summary>
    /// "LLVM" appears in the llvmpipe row and in the Radeon row, so that word alone cannot decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_from_hardware_by_their_renderer_string(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderers.IsSoftware(renderer));
}
