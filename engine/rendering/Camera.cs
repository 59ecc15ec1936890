using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// A perspective view from its transform, looking along its forward (+Z) with +X to the right of the
/// picture and +Y up. Screen points are pixels of <see cref="Engine.Screen"/>, origin top left, y down;
/// their z is the distance in front of the camera along its forward.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>The picture's colour where nothing is drawn (the sky).</summary>
    public Color backgroundColor = new(0.62f, 0.84f, 0.98f, 1f);
    /// <summary>Layers this camera draws.</summary>
    public int cullingMask = Layers.Everything;

    /// <summary>The running engine's first enabled camera tagged "MainCamera", else its first enabled camera.</summary>
    public static Camera? main => Core.Engine.Current is { } e ? RenderRegistry.For(e).MainCamera : null;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Engine.Screen.Width > 0 && Engine.Screen.Height > 0 ? Engine.Screen.Aspect : 1f;

    public int pixelWidth => Math.Max(1, Engine.Screen.Width);
    public int pixelHeight => Math.Max(1, Engine.Screen.Height);

    /// <summary>World to camera space (x right, y up, z forward), ignoring the transform's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            // Kept for the pose it was made from: world labels project through it many times a frame.
            var p = Transform.Position;
            var r = Transform.Rotation;
            if (!_hasView || p != _viewPosition || r != _viewRotation)
            {
                _view = ViewMatrix(p, r);
                _viewPosition = p;
                _viewRotation = r;
                _hasView = true;
            }
            return _view;
        }
    }

    [NotCloned] bool _hasView;
    [NotCloned] Vector3 _viewPosition;
    [NotCloned] Quaternion _viewRotation;
    [NotCloned] Matrix4x4 _view;

    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
    }

    float TanHalfFov => MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);

    /// <summary>Pixel position of a world point; z is its distance in front (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float t = TanHalfFov;
        float ndcX = c.X / (z * t * aspect);
        float ndcY = c.Y / (z * t);
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (1f - ndcY) * 0.5f * pixelHeight, c.Z);
    }

    /// <summary>The world point at a pixel, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var d = CameraSpaceDirection(new Vector2(screen.X, screen.Y));
        return Transform.Position + Vector3.Transform(d * screen.Z, Transform.Rotation);
    }

    /// <summary>A ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var d = Vector3.Transform(CameraSpaceDirection(screen), Transform.Rotation);
        return new Ray(Transform.Position + d * nearClipPlane, d);
    }

    /// <summary>Camera-space direction through a pixel, scaled so its z is 1.</summary>
    Vector3 CameraSpaceDirection(Vector2 screen)
    {
        float ndcX = screen.X / pixelWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / pixelHeight * 2f;
        float t = TanHalfFov;
        return new Vector3(ndcX * t * aspect, ndcY * t, 1f);
    }

    protected internal override void OnEnable() => RenderRegistry.For(Engine).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(Engine).Remove(this);
}
