namespace Pawtrek.Engine.Core;

/// <summary>
/// What the frames show now ("running", "win-screen"), for frame statistics: a host that times its frames
/// installs one as a service and sorts each frame under the name it holds; whatever knows the game's phase
/// (autoplay) sets it. Names should be constants, so setting one every frame costs nothing.
/// </summary>
public sealed class FrameLabel
{
    public string Name { get; set; } = "";
}
