/*
 * Checks GlSpace, which turns the engine's matrices and meshes into OpenGL's conventions, against
 * the engine's own camera. One test sends points through the converted model, view and projection
 * and compares the pixel with WorldToScreenPoint. Another checks that converted triangles wind the
 * way GL culling expects, and the last that the mirroring cancels out in a model matrix. Points
 * and matrices must be converted together: mixing a converted one with an engine one would put
 * things on the wrong side.
 */
using System.Numerics;
using Pawtrek.App.Backend;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Xunit;

namespace Pawtrek.App.Tests;

/// <summary>The matrices handed to OpenGL put things where the engine's camera maths says they are.</summary>
public class GlSpaceTests
{
    /// <summary>
    /// A scene has to be loaded before the camera object is created, so an empty one is registered
    /// first. The angles are in degrees.
    /// </summary>
    static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 euler)
    {
        host.Engine.RegisterScene("Empty", _ => { });
        host.Load("Empty");
        var go = new SceneObject("Cam");
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(euler);
        return go.AddComponent<Camera>();
    }

    /// <summary>Window pixel (origin top left) of a GL clip-space point.</summary>
    static Vector2 Pixel(Vector4 clip, int w, int h)
    {
        // Dividing by W gives coordinates from -1 to 1. Y is flipped because it points up there
        // but down in window pixels: (0, 0) lands at (270, 480) in a 540 by 960 window, and Y = 1
        // on row 0.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector2((ndc.X + 1f) * 0.5f * w, (1f - ndc.Y) * 0.5f * h);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 7f, -9f, 30f, 0f, 0f)]
    [InlineData(2f, 3f, -4f, 15f, -40f, 10f)]
    public void The_gl_pipeline_agrees_with_the_engine_camera(float px, float py, float pz, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, new Vector3(px, py, pz), new Vector3(ex, ey, ez));
        var view = GlSpace.View(cam.WorldToCameraMatrix);
        var proj = GlSpace.Projection(cam.fieldOfView, cam.aspect, cam.nearClipPlane, cam.farClipPlane);
        // System.Numerics multiplies row vectors from the left, so this scales first, then
        // rotates, then moves. Uneven angles and an offset on each axis keep a swapped axis or
        // sign from cancelling out.
        var model = Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(10, 20, 30)) * Matrix4x4.CreateTranslation(1, 0.5f, 6);
        foreach (var local in new[] { Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.2f, 0.1f) })
        {
            var world = Vector3.Transform(local, model);
            var expected = cam.WorldToScreenPoint(world);
            // The mesh vertex as uploaded (mirrored) through the conjugated model, view and projection.
            var clip = Vector4.Transform(new Vector4(GlSpace.Point(local), 1f), GlSpace.Model(model) * view * proj);
            // A point behind the camera has a negative W, yet the division would still give a
            // plausible pixel, so this is checked before the positions are compared.
            Assert.True(clip.W > 0f, "the point should be in front of the GL camera");
            var got = Pixel(clip, 540, 960);
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), got) < 0.05f, $"{world}: engine {expected}, gl {got}");
        }
    }

    [Fact]
    public void Uploaded_faces_seen_from_outside_wind_counter_clockwise_for_gl_culling()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, new Vector3(1.5f, 2f, -4f), Vector3.Zero);
        cam.Transform.LookAt(Vector3.Zero);
        var mvp = GlSpace.View(cam.WorldToCameraMatrix) * GlSpace.Projection(cam.fieldOfView, cam.aspect, cam.nearClipPlane, cam.farClipPlane);
        // The converted positions are a flat array with three floats per vertex, hence the 3 * i
        // offsets in P below.
        var (pos, _, idx) = GlSpace.Convert(Mesh.Box.Geometry);
        var engineData = Mesh.Box.Geometry;
        int front = 0, back = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector2 P(int i)
            {
                var c = Vector4.Transform(new Vector4(pos[3 * i], pos[3 * i + 1], pos[3 * i + 2], 1f), mvp);
                return new Vector2(c.X / c.W, c.Y / c.W);
            }
            var a = P(idx[t]); var b = P(idx[t + 1]); var c = P(idx[t + 2]);
            // Twice the triangle's signed area, with Y up: positive means counter-clockwise. For
            // (0,0), (1,0), (0,1) it is 1*1 - 0*0 = 1; swapping the last two corners gives -1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // Facing the camera, judged in engine space from the original triangle.
            var ea = engineData.Positions[engineData.Indices[t]];
            // The same t indexes both the engine's and the converted triangles, so this relies on
            // Convert keeping the triangle order, even where it changes the corners' order.
            var normal = Vector3.Cross(engineData.Positions[engineData.Indices[t + 1]] - ea, engineData.Positions[engineData.Indices[t + 2]] - ea);
            bool facing = Vector3.Dot(normal, cam.Transform.Position - ea) > 0f;
            if (facing) { Assert.True(signedArea > 0f, $"front triangle {t / 3} is clockwise"); front++; }
            else { Assert.True(signedArea < 0f, $"back triangle {t / 3} is counter-clockwise"); back++; }
        }
        // Two triangles per face make 6 on each side. The counts also keep the loop from passing
        // without having tested both cases.
        Assert.Equal(6, front);   // three faces of a box show from a corner view
        Assert.Equal(6, back);
    }

    [Fact]
    public void Conjugated_matrices_keep_their_handedness()
    {
        var world = Matrix4x4.CreateFromQuaternion(MathUtil.Euler(20, 70, -10)) * Matrix4x4.CreateTranslation(3, 1, 2);
        // One mirroring makes the determinant negative and turns every face inside out; mirroring
        // on both sides of the matrix cancels, so a plain rotation and move must stay positive.
        Assert.True(GlSpace.Model(world).GetDeterminant() > 0f);
        var p = new Vector3(0.3f, -0.2f, 0.9f);
        var viaGl = Vector3.Transform(GlSpace.Point(p), GlSpace.Model(world));
        // Converting the moved point must equal moving the converted point with the converted
        // matrix; this is the rule that lets meshes and matrices be converted separately.
        Assert.True(Vector3.Distance(GlSpace.Point(Vector3.Transform(p, world)), viaGl) < 1e-5f);
    }
}
