/*
 * Checks that SoftwareRenderers.Matches tells software rasterisers from graphics cards by the
 * renderer name alone.
 */
namespace Korvo.Platform.Tests.Rendering;

/// <summary>Renderer names as drivers report them, sorted into software rasterisers and graphics cards.</summary>
public sealed class SoftwareRenderersTests
{
    /// <summary>
    /// The telling word may stand anywhere in the name, as in the ANGLE row. "LLVM" alone proves
    /// nothing, since a hardware driver's row contains it too, and an empty name counts as
    /// hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero)), SwiftShader driver)", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 580 (radeonsi, polaris10, LLVM 15.0.7)", false)]
    [InlineData("", false)]
    public void SoftwareRasterisersAreKnownByTheirNames(string renderer, bool software)
        => Assert.Equal(software, SoftwareRenderers.Matches(renderer));
}
