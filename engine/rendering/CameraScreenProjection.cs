using System.Numerics;
using Pawtrek.Engine.Input;

namespace Pawtrek.Engine.Rendering;

/// <summary>Screen mapping of the main camera, for input components that work in screen space (the drag).</summary>
public sealed class CameraScreenProjection : IScreenProjection
{
    readonly Core.Engine _engine;

    public CameraScreenProjection(Core.Engine engine) => _engine = engine;

    Camera? Main => RenderRegistry.For(_engine).MainCamera;

    public Vector3 WorldToScreenPoint(Vector3 world) => Main is { } cam ? cam.WorldToScreenPoint(world) : world;

    public Vector3 ScreenToWorldPoint(Vector3 screen) => Main is { } cam ? cam.ScreenToWorldPoint(screen) : screen;
}
