using System.Numerics;

namespace Pawtrek.Engine.Input;

/// <summary>
/// Maps between world points and screen points for the camera that shows the scene. Screen points are
/// pixels with the origin at the top left (as <see cref="InputState"/> reports the pointer) and a z that
/// is the depth in world units in front of the camera. The camera module registers one with
/// <c>engine.SetService&lt;IScreenProjection&gt;(...)</c>.
/// </summary>
public interface IScreenProjection
{
    /// <summary>Screen x and y in pixels, z = depth in front of the camera (not positive: behind it).</summary>
    Vector3 WorldToScreenPoint(Vector3 world);

    /// <summary>The world point at screen x, y and depth z.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screen);
}
