/*
 * Checks how Camera turns world points into screen pixels and back, and which camera Camera.main
 * picks. Each projection test opens its own HeadlessHost of 540 by 960 pixels and gets a posed
 * camera from MakeCamera, so the picture centre is at pixel (270, 480). Expected values come from
 * plain geometry or from a round trip, not from stored results. The last two tests change the
 * scene between calls, to check that the answers follow the current state.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.App.Tests;

public class CameraTests
{
    /// <summary>
    /// The scene is registered and loaded before the camera object is made, so a host serves one
    /// call. Euler angles are in degrees, as is the field of view, which is vertical.
    /// </summary>
    static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 euler, float fov = 60f)
    {
        host.Engine.RegisterScene("Empty", _ => { });
        host.Load("Empty");
        var go = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    [Fact]
    public void Looking_along_plus_z_puts_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        // Half of 540 and half of 960. Z is the distance in front of the camera, not a 0 to 1
        // depth, so a point 10 units ahead gives 10.
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(right.X > centre.X, "+X should be on the right of the picture");
        Assert.True(up.Y < centre.Y, "+Y should be towards the top (smaller pixel y)");
    }

    [Fact]
    public void Vertical_field_of_view_spans_the_screen_height()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero, fov: 90f);
        // At 90 degrees the top edge of the view is at y = z.
        var top = cam.WorldToScreenPoint(new Vector3(0, 5, 5));
        // Half of 90 degrees has a tangent of 1, so at depth 5 the view reaches 5 units up, which
        // is pixel row 0.
        Assert.Equal(0f, top.Y, 3);
        // Horizontally the view is narrower by the aspect ratio.
        var side = cam.WorldToScreenPoint(new Vector3(5 * 540f / 960f, 0, 5));
        // The half width at depth 5 is 5 * 540 / 960 = 2.8125 units, which lands on the right
        // edge, pixel 540.
        Assert.Equal(540f, side.X, 2);
    }

    /// <summary>
    /// Camera position, camera Euler angles and a world point. The point must lie in front of its
    /// camera, or the round trip test fails on its depth check.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> RoundTrips => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(1.5f, -2f, 12f) },
        { new Vector3(0, 7, -9), new Vector3(30, 0, 0), new Vector3(-2f, 0.5f, 4f) },
        { new Vector3(3, 2, 1), new Vector3(10, 135, 5), new Vector3(-4f, 1f, -6f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void World_to_screen_and_back_returns_the_same_point(Vector3 camPos, Vector3 camEuler, Vector3 world)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, camPos, camEuler);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0, "the point should be in front of the camera");
        // The Z from the first call goes back in as the depth; a pixel alone would only fix a line
        // of points.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_ray_through_the_screen_centre_runs_along_the_camera_forward(Vector3 camPos, Vector3 camEuler, Vector3 _)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, camPos, camEuler);
        var ray = cam.ScreenPointToRay(new Vector2(270, 480));
        var forward = cam.Transform.Forward;
        Assert.True(Vector3.Distance(forward, ray.Direction) < 1e-4f, $"{ray.Direction} vs {forward}");
        // The ray starts on the near clip plane, not at the camera position.
        Assert.True(Vector3.Distance(camPos + forward * cam.nearClipPlane, ray.Origin) < 1e-4f);
    }

    [Fact]
    public void A_ray_through_a_pixel_passes_through_the_world_point_drawn_there()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, new Vector3(0, 7, -9), new Vector3(30, 0, 0));
        var target = new Vector3(1.3f, 0.2f, 3f);
        var pixel = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        // Projecting the target onto the ray gives the distance to its nearest point, so the check
        // below measures how far the ray misses the target sideways.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
    }

    // The view is kept between calls: a camera carried by a moving rig must not keep projecting from where it was.
    [Fact]
    public void A_camera_on_a_moving_rig_projects_from_where_it_is_now()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        var rig = new SceneObject("Rig");
        cam.Transform.SetParent(rig.Transform, false);
        var point = new Vector3(0, 0, 10);
        // This first projection gives the camera a view to keep, so the later checks would catch a
        // stale one. From here on only the rig moves.
        Assert.Equal(270f, cam.WorldToScreenPoint(point).X, 3);

        rig.Transform.Position = new Vector3(1, 0, 0);
        Assert.True(cam.WorldToScreenPoint(point).X < 270f, "the point should now be left of the centre");
        rig.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        rig.Transform.Position = new Vector3(-10, 0, 10);
        // Yaw 90 turns the camera from +Z to +X. From (-10, 0, 10) the point (0, 0, 10) is then 10
        // units straight ahead, at the centre again.
        var centre = cam.WorldToScreenPoint(point);
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);
    }

    [Fact]
    public void Main_camera_is_the_first_tagged_one_else_the_first_one()
    {
        using var host = new HeadlessHost();
        host.Engine.RegisterScene("Empty", _ => { });
        host.Load("Empty");
        Assert.Null(Camera.main);
        var plain = new SceneObject("Plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.main);
        // Made after the plain camera, so it can only win by its tag, not by its order.
        var tagged = new SceneObject("Tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);
        tagged.Enabled = false;
        Assert.Same(plain, Camera.main);
        // Enabled again first, so that the destruction alone explains the fall back to the plain
        // camera.
        tagged.Enabled = true;
        SceneObject.Destroy(tagged.GameObject);
        host.Step();
        Assert.Same(plain, Camera.main);
    }
}
