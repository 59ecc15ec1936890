namespace Pawtrek.App.Backend;

/// <summary>
/// Whether the window gets 4× MSAA, and why. A real graphics card does it almost for free; a software
/// rasteriser (Mesa's llvmpipe, softpipe or swrast) pays 40-60 % of a frame for it, so there it is off
/// unless --msaa asks. --no-msaa turns it off anywhere; a display without multisampled framebuffers has none.
/// </summary>
public readonly record struct MsaaChoice(bool Multisampled, string Reason)
{
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <summary>True for the renderer names of software OpenGL drivers.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <param name="displayOffersMsaa">The display has a 4× multisampled framebuffer.</param>
    /// <param name="renderer">The OpenGL renderer's name, when it could be read before the window opened.</param>
    /// <param name="asked">--msaa (true), --no-msaa (false), or neither (null).</param>
    public static MsaaChoice Decide(bool displayOffersMsaa, string? renderer, bool? asked)
    {
        if (asked == false) return new(false, "--no-msaa");
        if (!displayOffersMsaa) return new(false, "the display offers no multisampled framebuffer");
        if (asked == true) return new(true, "--msaa");
        if (IsSoftware(renderer)) return new(false, "software rasteriser; --msaa turns it on");
        return new(true, "default");
    }
}
