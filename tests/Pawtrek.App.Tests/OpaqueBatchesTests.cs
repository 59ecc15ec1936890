/*
 * Feeds frames of copies to OpaqueBatches and compares the arranged array with a plain grouping of
 * the same frame. Each copy carries its id in its colour, so the array itself tells which copy
 * landed where. Frame makes random input, AddAndArrange runs the batches over it, and
 * AssertArranged does the comparing for both tests.
 */
using System.Numerics;
using Pawtrek.App.Backend;
using Xunit;

namespace Pawtrek.App.Tests;

/// <summary>The opaque pass draws each batch from its stretch of one array: every copy must land in its own
/// batch's stretch, once, with the batches nearest first.</summary>
public class OpaqueBatchesTests
{
    /// <summary>
    /// Id is the copy's position in the frame, so ids rise in the order of adding.
    /// </summary>
    readonly record struct Added(int Mesh, bool Mirrored, float Key, int Id);

    /// <summary>
    /// About a quarter of the copies are mirrored, and about one in ten has its key pushed up by a
    /// million, so near and very far keys mix within a frame.
    /// </summary>
    static List<Added> Frame(Random rng, int copies, int meshes)
    {
        var list = new List<Added>();
        for (int i = 0; i < copies; i++)
            list.Add(new Added(rng.Next(meshes), rng.Next(4) == 0, rng.NextSingle() * 100f + (rng.Next(10) == 0 ? 1e6f : 0f), i));
        return list;
    }

    /// <summary>
    /// Clear must come before the adds, because the same batches object is used again for the next
    /// frame. The target array is sized from CopyCount only after the last add.
    /// </summary>
    static InstanceBuffer.Instance[] AddAndArrange(OpaqueBatches batches, List<Added> frame)
    {
        batches.Clear();
        foreach (var a in frame)
            batches.Add(a.Mesh, a.Mirrored, a.Key, new InstanceBuffer.Instance { Model = Matrix4x4.CreateTranslation(a.Id, 0f, 0f), Color = new Vector4(a.Id, 0f, 0f, 1f) });
        var into = new InstanceBuffer.Instance[batches.CopyCount];
        batches.Arrange(into);
        return into;
    }

    /// <summary>
    /// Works out the expected batches with GroupBy, which keeps the order of adding inside a group,
    /// and walks the real ones against them.
    /// </summary>
    static void AssertArranged(OpaqueBatches batches, List<Added> frame, InstanceBuffer.Instance[] into)
    {
        var expected = frame.GroupBy(a => (a.Mesh, a.Mirrored)).ToDictionary(g => g.Key, g => g.ToList());
        Assert.Equal(frame.Count, batches.CopyCount);
        Assert.Equal(expected.Count, batches.Count);
        int next = 0;
        float lastNearest = float.MinValue;
        var seen = new HashSet<(int, bool)>();
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            Assert.True(seen.Add((batch.Mesh, batch.Mirrored)), $"batch {batch.Mesh}/{batch.Mirrored} twice");
            var mine = expected[(batch.Mesh, batch.Mirrored)];
            // Each stretch must start exactly where the one before it ended, so stretches can
            // neither overlap nor leave a gap.
            Assert.Equal(next, batch.First);
            Assert.Equal(mine.Count, batch.Count);
            Assert.Equal(mine.Min(a => a.Key), batch.Nearest);
            Assert.True(batch.Nearest >= lastNearest, "batches out of draw order");
            lastNearest = batch.Nearest;
            var placed = into.AsSpan(batch.First, batch.Count).ToArray().Select(c => (int)c.Color.X).ToArray();
            // Inside a batch the copies stay in the order they were added; they are not sorted by
            // key.
            Assert.Equal(mine.Select(a => a.Id).ToArray(), placed);
            next += batch.Count;
        }
        Assert.Equal(frame.Count, next);
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 7, 40 }, 3)]
    [InlineData(2, new[] { 300, 5000, 12, 2500 }, 60)]
    [InlineData(3, new[] { 1000, 0, 1000 }, 600)]
    public void Every_copy_lands_once_in_its_own_batch_with_batches_nearest_first(int seed, int[] copiesPerFrame, int meshes)
    {
        // One instance over frames of changing size, as in a run: nothing from an earlier frame may linger.
        var rng = new Random(seed);
        var batches = new OpaqueBatches();
        foreach (int copies in copiesPerFrame)
        {
            var frame = Frame(rng, copies, meshes);
            var into = AddAndArrange(batches, frame);
            AssertArranged(batches, frame, into);
        }
    }

    [Fact]
    public void The_same_mesh_mirrored_is_a_batch_of_its_own()
    {
        var batches = new OpaqueBatches();
        var frame = new List<Added> { new(5, false, 3f, 0), new(5, true, 1f, 1), new(5, false, 2f, 2), new(5, true, 9f, 3) };
        var into = AddAndArrange(batches, frame);
        AssertArranged(batches, frame, into);
        Assert.Equal(2, batches.Count);
        Assert.True(batches[0].Mirrored);
        // The mirrored batch leads with nearest key 1 against 2, giving ids 1 and 3. The plain
        // batch follows as 0 then 2, though copy 2 has the smaller key.
        Assert.Equal(new[] { 1, 3, 0, 2 }, into.Select(c => (int)c.Color.X).ToArray());
    }
}
