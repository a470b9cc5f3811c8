/*
 * Checks that GlDriver.IsSoftware tells processor renderers from graphics cards by the driver's
 * name.
 */
using Morrow.Desktop.Window;

namespace Morrow.Desktop.Tests;

public class SoftwareRendererTests
{
    /// <summary>
    /// The AMD name contains "LLVM" just as llvmpipe's does, so that word alone must not mark a
    /// renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData(null, false)] // unknown: treated as a graphics card, multisampling stays on
    public void RenderersThatDrawOnTheProcessorAreKnownByName(string? renderer, bool software)
    {
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
    }
}
