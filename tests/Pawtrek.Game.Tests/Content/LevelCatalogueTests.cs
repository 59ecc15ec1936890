/*
 * Checks the shipped level catalogue, both as a whole and level by level. The single tests look at
 * world order, pool size, lazily made templates and rising difficulty. The theories run once per
 * level file: one lays the floors out as real scene objects and probes them with raycasts and
 * bounds, while the other two work on the plan's numbers alone. Levels are found by file name in
 * the catalogue, so a file that the catalogue does not list fails its theories.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Level;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Content;

public class LevelCatalogueTests
{
    /// <summary>
    /// Gives one test case per level file, so a failure names the level. The catalogue is skipped
    /// because it is listed among the same names but is not a level.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var name in LevelSource.Names())
            if (name != LevelSource.CatalogueName) data.Add(name);
        return data;
    }

    [Fact]
    public void The_catalogue_has_the_three_worlds_in_order_and_a_pool_that_fills_thirty_levels()
    {
        using var host = ContentHost.Create();
        var cat = PawtrekContent.For(host.Engine).Catalogue;
        Assert.Empty(cat.Warnings);
        Assert.Equal(new[] { AnimalType.Dog, AnimalType.Cat, AnimalType.Bird }, cat.Worlds.Select(w => w.World));
        Assert.All(cat.Worlds, w => Assert.True(w.Levels.Count >= 2, $"{w.World} has {w.Levels.Count} own levels"));
        // With two own levels in each of three worlds, each world lacks eight of its ten, and 3 x
        // 8 = 24 is the most the pool can be asked for.
        Assert.True(cat.Generic.Count >= 24, $"the generic pool has {cat.Generic.Count} levels");
        int needed = cat.Worlds.Sum(w => Math.Max(0, 10 - w.Levels.Count));
        Assert.True(needed <= cat.Generic.Count);
        // This total is 30 only while no world has more than ten levels of its own: a world with
        // twelve would add 12 + 0 and push the sum over.
        Assert.Equal(30, cat.Worlds.Sum(w => w.Levels.Count + Math.Max(0, 10 - w.Levels.Count)));
        // Every embedded level file is in the catalogue.
        Assert.Equal(LevelSource.Names().Count() - 1, cat.All().Count());
    }

    [Fact]
    public void A_level_first_met_when_its_track_is_copied_in_has_every_floor_and_its_swamp()
    {
        // Levels are made when first played: a copy of a template nobody looked into must be the whole level.
        using var host = ContentHost.Create();
        host.Load(PawtrekScene.Name);
        var cat = PawtrekContent.For(host.Engine).Catalogue;
        var entry = cat.Worlds.Single(w => w.World == AnimalType.Cat).Levels[^1];
        // The copy is taken before anything here reads the entry's floors. Reading them first
        // could have the level made early, and the test would no longer cover a template met for
        // the first time.
        var copy = host.Engine.Instantiate(entry.Template);

        var floors = copy.GetComponent<LevelMaker>()!._floorTemplates;
        Assert.Equal(entry.Plan.Floors.Count, floors.Count);
        Assert.Equal(entry.Floors, floors);
        Assert.All(floors, f => Assert.True(f.IsTemplate));
        Assert.Equal(entry.Template.Transform.Children.Count, copy.Transform.Children.Count);
        Assert.NotEmpty(copy.Transform.Children);
    }

    [Fact]
    public void The_two_tutorial_levels_grow_toward_the_fighter_then_shrink_toward_the_cute_form()
    {
        using var host = ContentHost.Create();
        var dog = PawtrekContent.For(host.Engine).Catalogue.Worlds[0].Levels;
        // Both comparisons with 3 are strict, so a level that starts exactly at 3 fails for either
        // ending, as it would have no clear direction to grow or shrink in.
        Assert.Equal(SingleGateType.isSingleGateFight, dog[0].Plan.Ending);
        Assert.True(dog[0].Plan.StartCharacter < 3);
        Assert.Equal(SingleGateType.isSingleGateCute, dog[1].Plan.Ending);
        Assert.True(dog[1].Plan.StartCharacter > 3);
    }

    [Fact]
    public void Later_generic_levels_are_longer_and_denser()
    {
        using var host = ContentHost.Create();
        var pool = PawtrekContent.For(host.Engine).Catalogue.Generic;
        static int Hazards(LevelEntry e) => e.Plan.Floors.Sum(f => f.Items.Count(i => i.Kind is ItemKind.Hunter or ItemKind.Bamboo or ItemKind.Obstacle));
        // Averages over six levels at each end of the pool let a single short or sparse level
        // pass. The two groups do not overlap as long as the pool holds at least twelve.
        var first = pool.Take(6).ToList();
        var last = pool.Skip(pool.Count - 6).ToList();
        // Length has to rise by more than five floors on average, while for hazards any rise is
        // enough.
        Assert.True(last.Average(e => e.Plan.Floors.Count) > first.Average(e => e.Plan.Floors.Count) + 5);
        Assert.True(last.Average(Hazards) > first.Average(Hazards));
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_level_is_a_continuous_track_with_one_selection_door_one_end_part_and_its_pieces(string file)
    {
        using var host = ContentHost.Create();
        host.Load(PawtrekScene.Name);
        var content = PawtrekContent.For(host.Engine);
        var entry = content.Catalogue.All().Single(e => e.Plan.FileName == file);
        int n = entry.Floors.Count;
        Assert.InRange(n, LevelReader.MinFloors, LevelReader.MaxFloors);

        // The track is laid 100 units up and far out in x and z, so that rays and overlap checks
        // meet this track and not the loaded scene. The same 100 is the height expected of each
        // hit below.
        var floors = ContentHost.LayOut(host, entry.Floors, new Vector3(4000f, 100f, -4000f));

        // Walking the centre line from the first floor to the end, there is floor under every step.
        for (int i = 0; i < n; i++)
        {
            // The path goes from the floor's start to its end point, by way of the corner on a
            // turn; a straight line between the two would cut across the bend. The last floor has
            // no end point, so its planned length along its own z axis is used instead.
            var path = new List<Vector3> { floors[i].Transform.Position };
            if (floors[i].GetComponentInChildren<Turn>() is { } turn) path.Add(turn.Transform.Position);
            path.Add(ContentHost.EndPoint(floors[i])?.Position
                ?? floors[i].Transform.TransformPoint(new Vector3(0f, 0f, entry.Plan.Floors[i].Length)));
            for (int k = 1; k < path.Count; k++)
            {
                float len = Vector3.Distance(path[k - 1], path[k]);
                // Samples lie half a unit apart, starting a quarter in: a stretch of 2 units is
                // probed at 0.25, 0.75, 1.25 and 1.75. This keeps the probes off the exact joints
                // between floors.
                for (float s = 0.25f; s < len; s += 0.5f)
                {
                    var at = Vector3.Lerp(path[k - 1], path[k], s / len);
                    // The ray starts 1 unit above the path and is 1.5 long, so it finds ground
                    // down to half a unit below. Triggers are ignored, since a hazard's or door's
                    // volume is no floor to stand on.
                    Assert.True(Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var hit, 1.5f, GameLayers.PlatformMask, QueryTriggerInteraction.Ignore),
                        $"{file}: no floor under the track at floor {i} ({entry.Plan.Floors[i].Kind}), {s:0.0} along");
                    Assert.True(MathF.Abs(hit.Point.Y - 100f) < 1e-3f, $"{file}: floor {i} is not level with the track");
                }
            }
        }

        // The track never runs into itself.
        var surfaces = floors.Select(f => f.GetComponentsInChildren<BoxCollider>().Where(c => c.GameObject.Layer == GameLayers.Platform).Select(c => c.Bounds).ToList()).ToList();
        // Starting at i + 2 leaves out direct neighbours, which meet at their joint by design.
        for (int i = 0; i < n; i++)
            for (int j = i + 2; j < n; j++)
                foreach (var a in surfaces[i])
                    foreach (var b in surfaces[j])
                        Assert.False(Shrunk(a).Intersects(Shrunk(b)), $"{file}: floor {i} overlaps floor {j}");

        // Markers: none on the first floor, one selection door about a third in, 2 to 4 choice doors after it,
        // the end part last; every floor but the last has its end point.
        Assert.Null(ContentHost.Marker(floors[0]));
        // Floors without a marker give null, which keeps list positions equal to floor numbers for
        // the index checks below.
        var kinds = floors.Select(f => ContentHost.Marker(f)?.utilityType).ToList();
        int selection = kinds.IndexOf(UtilityType.SelectionDoor);
        Assert.Single(kinds, k => k == UtilityType.SelectionDoor);
        Assert.Single(kinds, k => k == UtilityType.EndPart);
        Assert.Equal(UtilityType.EndPart, kinds[^1]);
        // Integer division sets the limits, both included: a track of 14 floors allows positions 2
        // to 7.
        Assert.InRange(selection, n / 5, n / 2);
        Assert.InRange(kinds.Count(k => k == UtilityType.ChooseDoor), 2, 4);
        // FindIndex returns the first choice door, so when that one comes after the selection door
        // the rest do too.
        Assert.True(kinds.FindIndex(k => k == UtilityType.ChooseDoor) > selection, $"{file}: a choice door before the selection door");
        for (int i = 0; i < n - 1; i++) Assert.NotNull(ContentHost.EndPoint(floors[i]));
        Assert.Null(ContentHost.EndPoint(floors[^1]));

        // Every marker finds its entry, for each world the level can be played in.
        var problems = new List<string>();
        // The entries are looked up on the level manager of the loaded scene, so the scene must be
        // loaded before this point.
        ContentCheck.CheckEntries(host.Find<LevelManager>()!, new[] { entry }, problems.Add);
        Assert.Empty(problems);
        foreach (var group in floors.SelectMany(f => f.GetComponentsInChildren<CollectableMarkers>()))
        {
            Assert.NotEmpty(group.markers);
            string tag = group.markerType == MarkerType.GoodMarker ? GameLayers.GoodMarkerTag : GameLayers.BadMarkerTag;
            Assert.All(group.markers, m => Assert.Equal(tag, m._markerPoint!.Tag));
        }

        // The pieces a level is made of.
        var all = floors.SelectMany(f => f.GetComponentsInChildren<Transform>().Select(t => t.GameObject)).ToList();
        Assert.True(all.Count(o => o.Tag == GameLayers.GoodMarkerTag) >= 8, $"{file}: too few good pickups");
        Assert.Contains(all, o => o.Tag == GameLayers.BadMarkerTag);
        Assert.Contains(all, o => o.Tag == GameLayers.SpecialMarkerTag);
        Assert.Contains(all, o => o.Tag == GameLayers.CollectableTag && o.GetComponent<Collectable>()!.collectableItem == CollectableItem.Coin);
        Assert.Contains(all, o => o.GetComponent<Pawtrek.Game.Runner.Hunter>() is not null);
        Assert.Contains(all, o => o.Tag == GameLayers.BambooTag);
        Assert.Contains(all, o => o.Tag == GameLayers.BambooDieTag && o.GetComponent<Pawtrek.Game.Runner.BambooTrap>() is not null);
        Assert.Contains(all, o => o.Tag == GameLayers.ObstacleTag && o.GetComponent<Obstacle>() is not null);
        Assert.Contains(all, o => o.Tag == GameLayers.DieJumpTag && o.Layer == GameLayers.DieJump);
        // A wall has to be solid: a trigger on the wall layer does not count.
        Assert.Contains(all, o => o.Layer == GameLayers.Wall && o.GetComponent<BoxCollider>() is { isTrigger: false });
        var turns = all.Select(o => o.GetComponent<Turn>()).Where(t => t is not null).ToList();
        Assert.Contains(turns, t => t!.turnDirection == TurnDirection.Left);
        Assert.Contains(turns, t => t!.turnDirection == TurnDirection.Right);
        Assert.All(turns, t => Assert.Equal(GameLayers.TurnTag, t!.GameObject.Tag));
        Assert.True(entry.Plan.Floors.Where(f => f.Kind == FloorKind.Straight).Select(f => f.Length).Distinct().Count() >= 2,
            $"{file}: straights of one length only");
    }

    /// <summary>Runner's half-width plus a little room, as the hazards' triggers see it.</summary>
    const float Clearance = 0.55f;

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_hazard_leaves_a_way_past_and_none_waits_just_behind_a_turn(string file)
    {
        using var host = ContentHost.Create();
        var plan = PawtrekContent.For(host.Engine).Catalogue.All().Single(e => e.Plan.FileName == file).Plan;
        for (int i = 0; i < plan.Floors.Count; i++)
        {
            var floor = plan.Floors[i];
            float half = Pawtrek.Game.Content.Track.FloorFactory.HalfWidth(floor.Kind);
            // Reduces each hazard to the stretch of x it covers. A hunter takes its whole side,
            // from 0.35 off the centre line to 0.2 past the floor's edge; the others are centred
            // on their x, so an obstacle at x 1 and 1.6 wide covers 0.2 to 1.8.
            var hazards = floor.Items.Where(h => h.Kind is ItemKind.Hunter or ItemKind.Bamboo or ItemKind.Obstacle)
                .Select(h => (Item: h, Z: h.Z, Lo: h.Kind == ItemKind.Hunter ? (h.Side > 0 ? 0.35f : -half - 0.2f) : h.X - Width(h) * 0.5f,
                    Hi: h.Kind == ItemKind.Hunter ? (h.Side > 0 ? half + 0.2f : -0.35f) : h.X + Width(h) * 0.5f)).ToList();
            foreach (var a in hazards)
            {
                // Everything standing within reach of this hazard, and the gaps the runner can take between them.
                var blocked = hazards.Where(b => MathF.Abs(b.Z - a.Z) < 6f).Select(b => (Lo: b.Lo - Clearance, Hi: b.Hi + Clearance)).OrderBy(b => b.Lo).ToList();
                // Sweeps from left to right, with free as the right end of what is covered so far.
                // The ranges are already widened by the clearance, so 0.2 to 1.8 blocks -0.35 to
                // 2.35, and the way past on the left runs from the side limit to -0.35. The hazard
                // itself is in the list, at distance 0.
                float free = -TrackSizesLimit;
                bool passable = false;
                foreach (var (lo, hi) in blocked)
                {
                    if (lo - free > 0.2f) { passable = true; break; }
                    // Taking the larger value keeps a narrow hazard inside a wider one's range
                    // from moving the edge back and opening a false gap.
                    free = MathF.Max(free, hi);
                }
                // The loop sees only gaps to the left of a hazard, so the room right of the last
                // one is tested here.
                passable |= TrackSizesLimit - free > 0.2f;
                Assert.True(passable, $"{file}: floor {i} ({floor.Kind}) has no way past the {a.Item.Kind} at z {a.Z}");
            }
        }
    }

    const float TrackSizesLimit = Pawtrek.Game.Content.Track.TrackSizes.SideMoveLimit;

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Nothing_waits_within_a_second_of_running_past_a_turn_and_no_door_stands_in_one(string file)
    {
        using var host = ContentHost.Create();
        var plan = PawtrekContent.For(host.Engine).Catalogue.All().Single(e => e.Plan.FileName == file).Plan;
        float clear = ContentCheck.ClearAfterTurn;
        // Speed is in units per second, so one second of running covers as many units as the
        // speed. This fails if the speed changes and the clearance does not follow.
        Assert.Equal(Pawtrek.Game.Monetisation.DVR.DefaultCharacterSpeed, clear);
        var floors = plan.Floors;
        for (int t = 0; t < floors.Count; t++)
        {
            if (floors[t].Kind != FloorKind.Turn) continue;
            Assert.Empty(floors[t].Items);
            Assert.True(t + 1 < floors.Count, $"{file}: the track ends in a turn");
            // Checked apart from the distance walk, because a narrow floor straight after a turn
            // is ruled out even when it carries no items.
            Assert.NotEqual(FloorKind.Narrow, floors[t + 1].Kind);
            // Walk on from the turn's exit for one second of running.
            float run = 0f;
            // Here run is the distance from the turn's exit to the start of floor i. If the
            // clearance were 10, an item at z 1 behind a floor of 8 would lie at 9 and fail; the
            // walk ends once a floor starts at or beyond the clearance.
            for (int i = t + 1; i < floors.Count && run < clear; i++)
            {
                var f = floors[i];
                Assert.True(f.Kind != FloorKind.Turn, $"{file}: turn at floor {i} follows the one at floor {t} within a second");
                foreach (var item in f.Items)
                    Assert.True(run + item.Z >= clear, $"{file}: a {item.Kind} on floor {i} lies {run + item.Z:0.#} units past the turn at floor {t}, under the {clear} of a second's running");
                if (f.Kind is FloorKind.Selection or FloorKind.Choose or FloorKind.End)
                {
                    // Doors are not among a floor's items; their place follows from the floor's
                    // kind, so they need a check of their own.
                    float z = f.Kind == FloorKind.End ? Pawtrek.Game.Content.Track.TrackSizes.EndPartZ : Pawtrek.Game.Content.Track.TrackSizes.GateZ;
                    Assert.True(run + z >= clear, $"{file}: the {f.Kind.ToString().ToLowerInvariant()} door on floor {i} stands {run + z:0.#} units past the turn at floor {t}");
                }
                run += f.Length;
            }
        }
    }

    /// <summary>
    /// A width of zero or less in the plan means none was given, and the kind's default applies.
    /// Hunters do not come through here, since their range is worked out from their side.
    /// </summary>
    static float Width(PlannedItem h) => h.Width > 0f ? h.Width : h.Kind == ItemKind.Bamboo ? 2.2f : 1.6f;

    /// <summary>
    /// Takes 0.05 off each face so that surfaces which merely touch do not count as overlapping.
    /// The clamp keeps a slab thinner than 0.1 from getting a negative size.
    /// </summary>
    static Bounds Shrunk(Bounds b) => new(b.Center, Vector3.Max(Vector3.Zero, b.Size - new Vector3(0.1f, 0.1f, 0.1f)));
}
