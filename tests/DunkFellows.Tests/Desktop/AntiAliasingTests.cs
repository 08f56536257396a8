using DunkFellows.Desktop.Rendering;
using Raylib_cs;

namespace DunkFellows.Tests.Desktop;

/// <summary>The window multisamples on graphics cards and not on software renderers, which pay for every sample.</summary>
public class AntiAliasingTests
{
    public static TheoryData<string?, bool> Renderers => new()
    {
        { "llvmpipe (LLVM 15.0.6, 256 bits)", true },
        { "softpipe", true },
        { "Mesa X11 swrast", true },
        { "Software Rasterizer", true },
        { "Microsoft Basic Render Driver", true },
        { "GDI Generic", true },
        { "Google SwiftShader", true },
        { "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
        { "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0)", false },
        { "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false },
        { "Apple M1", false },
        // A driver that cannot be asked keeps the smooth edges: most machines have a graphics card.
        { null, false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void Multisampling_is_left_off_only_for_software_renderers(string? glRenderer, bool software)
    {
        Assert.Equal(software, AntiAliasing.IsSoftware(glRenderer));
        Assert.Equal(software ? (ConfigFlags)0 : ConfigFlags.Msaa4xHint, AntiAliasing.FlagsFor(glRenderer));
    }
}
