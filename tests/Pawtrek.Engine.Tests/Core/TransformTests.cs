/*
 * Checks the transform maths: axis conventions, parent and child poses, cached world matrices and
 * look-at. Most tests build their objects with CreateTemplate and start no engine; the refused
 * parenting test starts a host because it has to see the logged error. Expected values are worked
 * out by hand, or composed from the local poses in the matrix test, and compared within a
 * tolerance. The convention behind them is that forward is +Z and up is +Y.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The comparison is strict, so a NaN in either vector fails it instead of passing unseen.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // turning right: forward becomes +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]   // pitching up by a negative x
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = SceneObject.CreateTemplate("T");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 350)]
    [InlineData(300, 100, 5)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        // Rotations are compared rather than angles, because several angle triples describe one
        // rotation: 350 and -10 degrees, for example, are the same turn.
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        Assert.True(MathUtil.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Children_follow_their_parent_and_set_parent_keeps_the_world_pose_when_asked()
    {
        var parent = SceneObject.CreateTemplate("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("C", new Vector3(0, 0, 1));
        Near(new Vector3(12, 0, 0), child.Transform.Position); // one unit forward, scaled by 2, turned to +X
        Near(Vector3.UnitX, child.Transform.Forward);

        var other = SceneObject.CreateTemplate("O");
        // The new parent has an identity pose, so keeping the world pose means that the old
        // parent's scale of 2 has to move into the child's local scale.
        child.Transform.SetParent(other.Transform, worldPositionStays: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(12, 0, 0), child.Transform.LocalPosition); // the local pose is kept
        // Local (12, 0, 0) is scaled to (24, 0, 0), turned 90 degrees about Y to (0, 0, -24), then
        // shifted by the parent's (10, 0, 0).
        Near(new Vector3(10, 0, -24), child.Transform.Position);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    // The world matrix is cached: reading it, then moving a grandparent (or the transform itself) must not
    // leave it stale, and it must equal scale, rotation and translation composed down the chain.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void World_matrices_stay_right_after_a_read_and_a_move_higher_up(int moved)
    {
        var a = SceneObject.CreateTemplate("A");
        var b = a.CreateChild("B");
        var c = b.CreateChild("C");
        var chain = new[] { a.Transform, b.Transform, c.Transform };
        // Gives each k its own position, turn and uneven scale. Uneven scales under rotations make
        // the order of the products matter, so a wrong order shows up in the matrix.
        void Pose(Transform t, float k)
        {
            t.LocalPosition = new Vector3(1f + k, -2f * k, 0.5f);
            t.LocalRotation = Quaternion.Normalize(new Quaternion(0.2f * k, 0.7f, -0.1f, 1f));
            t.LocalScale = new Vector3(1f + k, 0.5f, 2f - 0.3f * k);
        }
        for (int i = 0; i < 3; i++) Pose(chain[i], i);
        // This read fills the cache; without it the later move would have nothing stale to expose.
        _ = c.Transform.LocalToWorldMatrix;

        // The first poses used k = 0, 1 and 2, so 3 changes whichever link is moved.
        Pose(chain[moved], 3f);
        var expected = Matrix4x4.Identity;
        foreach (var t in chain)
        {
            // System.Numerics multiplies row vectors, so the local matrix stands on the left and
            // the parent's on the right. Walking from the root down, expected holds the parent's
            // world matrix when each link is reached.
            expected = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) *
                       Matrix4x4.CreateTranslation(t.LocalPosition) * expected;
        }
        var actual = c.Transform.LocalToWorldMatrix;
        for (int r = 0; r < 4; r++)
            for (int col = 0; col < 4; col++)
                Assert.Equal(expected[r, col], actual[r, col], 4);
        // Position is a separate way to read the same result, so it is checked against the matrix
        // too.
        Near(expected.Translation, c.Transform.Position);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = SceneFixture.Start(_ => { });
        // The error has to be announced before the call that logs it.
        host.ExpectError("descendant");
        var a = new SceneObject("A");
        var b = a.CreateChild("B");
        a.Transform.SetParent(b.Transform);
        // A refused call leaves the old parent in place, here none, and logs a single error.
        Assert.Null(a.Transform.Parent);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var go = SceneObject.CreateTemplate("T");
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, go.Transform.Forward);
        // From (1, 1, 1) this target lies 10 units along -X. The turn is level, so up has to stay
        // +Y.
        go.Transform.LookAt(new Vector3(-9, 1, 1));
        Near(-Vector3.UnitX, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }
}
