using Pawtrek.App.Backend;
using Xunit;

namespace Pawtrek.App.Tests;

public class MsaaChoiceTests
{
    [Theory]
    // A graphics card: on by default, off when asked.
    [InlineData(true, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", null, true)]
    [InlineData(true, null, null, true)]
    [InlineData(true, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false, false)]
    // Mesa's software rasterisers: off by default, on when asked.
    [InlineData(true, "llvmpipe (LLVM 15.0.6, 256 bits)", null, false)]
    [InlineData(true, "softpipe", null, false)]
    [InlineData(true, "Mesa X11 swrast", null, false)]
    [InlineData(true, "Software Rasterizer", null, false)]
    [InlineData(true, "LLVMPIPE (LLVM 17)", null, false)]
    [InlineData(true, "llvmpipe (LLVM 15.0.6, 256 bits)", true, true)]
    // A display without multisampled framebuffers has none, whatever is asked.
    [InlineData(false, "AMD Radeon RX 6600", null, false)]
    [InlineData(false, "llvmpipe (LLVM 15.0.6, 256 bits)", true, false)]
    public void Msaa_follows_the_driver_and_the_command_line(bool displayOffers, string? renderer, bool? asked, bool expected)
    {
        var choice = MsaaChoice.Decide(displayOffers, renderer, asked);
        Assert.Equal(expected, choice.Multisampled);
        Assert.False(string.IsNullOrEmpty(choice.Reason));
    }
}
