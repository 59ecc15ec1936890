/*
 * Checks the props built by PropModels: floor pieces and how they join, pickups, doors and gates,
 * the hunter, hazards and scenery, and the refusal of bad sizes and indices. Most tests build
 * templates from the shared palette and look up parts by name with the ArtFixture helpers; only
 * the hunter needs a running scene, since its aim comes from an animation. Theories pass plain
 * strings or numbers, which Piece and Pickup turn into models, so each case shows up under a
 * readable name.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Xunit;
using static Pawtrek.Game.Tests.Art.ArtFixture;

namespace Pawtrek.Game.Tests.Art;

public class PropModelTests
{
    /// <summary>
    /// Width of a full track piece in units; narrow pieces take half of it, and turns end half of
    /// it ahead and half to the side.
    /// </summary>
    const float Width = 6f;

    public static TheoryData<string, int> FloorPieces()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in new[] { "Floor10", "Floor20", "Floor30", "Narrow10", "TurnLeft", "TurnRight" })
            for (int w = 0; w < 3; w++) data.Add(kind, w);
        return data;
    }

    /// <summary>
    /// The last arm builds the right turn for any other name, so a new kind needs an arm of its own
    /// as well as an entry in FloorPieces.
    /// </summary>
    static SceneObject Piece(string kind, int world) => kind switch
    {
        "Floor10" => PropModels.Floor(world, 10f, Width, Shared),
        "Floor20" => PropModels.Floor(world, 20f, Width, Shared),
        "Floor30" => PropModels.Floor(world, 30f, Width, Shared),
        "Narrow10" => PropModels.Narrow(world, 10f, Width * 0.5f, Shared),
        "TurnLeft" => PropModels.Turn(world, right: false, Width, Shared),
        _ => PropModels.Turn(world, right: true, Width, Shared),
    };

    [Theory]
    [MemberData(nameof(FloorPieces))]
    public void EveryFloorPieceHasOneEndPointAtItsFarEndAndNoColliders(string kind, int world)
    {
        var piece = Piece(kind, world);
        var end = Single(piece, PropModels.EndPointName).Transform;
        var surface = Single(piece, PropModels.SurfaceName);
        Assert.True(ModelBounds.TryMeasure(surface, out _, out var top));
        // The top of the walking surface lies at y = 0: its centre plus half its height, as with a
        // centre at -0.1 and a height of 0.2.
        Assert.InRange(surface.Transform.LocalPosition.Y + surface.Transform.LocalScale.Y * 0.5f, -0.001f, 0.001f);

        // With a width of 6, a left turn ends at (-3, 0, 3) facing -X and a right turn mirrors it.
        // Straight pieces take their length from the last two characters of the kind, so "Floor20"
        // ends at z = 20.
        var (position, forward) = kind switch
        {
            "TurnLeft" => (new Vector3(-Width * 0.5f, 0f, Width * 0.5f), -Vector3.UnitX),
            "TurnRight" => (new Vector3(Width * 0.5f, 0f, Width * 0.5f), Vector3.UnitX),
            _ => (new Vector3(0f, 0f, float.Parse(kind[^2..])), Vector3.UnitZ),
        };
        Assert.True(Vector3.Distance(position, end.LocalPosition) < 1e-4f, $"{kind} ends at {end.LocalPosition}");
        Assert.True(Vector3.Distance(forward, end.Forward) < 1e-4f, $"{kind} ends facing {end.Forward}");
        // Looks only: the game adds its own colliders and components.
        Assert.All(Descendants(piece).Append(piece), go => Assert.All(go.Components, c => Assert.True(c is Transform or MeshRenderer, $"{go.Name} carries a {c.GetType().Name}")));
    }

    [Fact]
    public void PiecesChainedAtTheirEndPointsTurnTheTrack()
    {
        // Straight 10, a right turn, straight 20: the track ends 10 + W/2 ahead and W/2 + 20 to the right.
        SceneObject[] pieces = [PropModels.Floor(0, 10f, Width, Shared), PropModels.Turn(0, true, Width, Shared), PropModels.Floor(0, 20f, Width, Shared)];
        var at = Vector3.Zero;
        var rot = Quaternion.Identity;
        // Each piece starts where the one before ended, so it must be placed before its end is
        // read in world space. The end goes from (0, 0, 10) to (3, 0, 13) facing +X, and then to
        // (23, 0, 13).
        foreach (var piece in pieces)
        {
            piece.Transform.SetPositionAndRotation(at, rot);
            var end = piece.Transform.FindDeep(PropModels.EndPointName)!;
            (at, rot) = (end.Position, end.Rotation);
        }
        Assert.True(Vector3.Distance(new Vector3(Width * 0.5f + 20f, 0f, 10f + Width * 0.5f), at) < 1e-3f, $"ended at {at}");
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, rot)) < 1e-4f);
    }

    public static TheoryData<string> Pickups() => ["Good0", "Good1", "Good2", "Bad0", "Bad1", "Bad2", "Poop", "Cute", "Fight", "Coin"];

    /// <summary>
    /// The final digit of a food name is its world, so "Good2" builds the good food of world 2.
    /// Named pickups are matched first, and whatever does not start with "Good" falls through to
    /// bad food.
    /// </summary>
    static SceneObject Pickup(string kind) => kind switch
    {
        "Poop" => PropModels.Poop(Shared),
        "Cute" => PropModels.SpecialItem(true, Shared),
        "Fight" => PropModels.SpecialItem(false, Shared),
        "Coin" => PropModels.Coin(Shared),
        _ when kind.StartsWith("Good") => PropModels.GoodFood(kind[^1] - '0', Shared),
        _ => PropModels.BadFood(kind[^1] - '0', Shared),
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void PickupsSpinAboveTheGroundWithAHiddenHighlight(string kind)
    {
        var pickup = Pickup(kind);
        var visual = Single(pickup, PropModels.VisualName);
        Assert.NotNull(visual.GetComponent<IdleSpin>());
        Assert.NotEmpty(Renderers(visual));
        var highlight = Single(pickup, PropModels.HighlightName);
        Assert.False(highlight.ActiveSelf);
        // The highlight is inactive, so this check works only because Renderers includes inactive
        // objects.
        Assert.All(Renderers(highlight), r => Assert.Same(Shared.Highlight, r.Material));
        Assert.True(ModelBounds.TryMeasure(visual, out var min, out _));
        // The bounds are relative to the visual, so its own height is added: at 0.55 with a lowest
        // point of -0.3, the pickup clears the ground by 0.25.
        Assert.True(visual.Transform.LocalPosition.Y + min.Y > -0.01f, $"{pickup.Name} pokes into the ground");
    }

    [Fact]
    public void BadFoodCarriesSkullsOrThornsAndGoodFoodNeither()
    {
        for (int w = 0; w < 3; w++)
        {
            var bad = PropModels.BadFood(w, Shared);
            var good = PropModels.GoodFood(w, Shared);
            // Matches exact object names, so renaming one of these parts in the model means
            // renaming it here.
            bool Menacing(SceneObject go) => Descendants(go).Any(d => d.Name is "Skull" or "Thorn" or "DeadEye");
            Assert.True(Menacing(bad), $"{bad.Name} does not look bad");
            Assert.False(Menacing(good));
            var goodMats = Renderers(good).Select(r => r.Material).ToHashSet();
            // The colours are kept apart as well: bad food may not use these three materials, and
            // good food may not use FightCrimson.
            Assert.DoesNotContain(Renderers(bad), r => r.Material == Shared.Bone || r.Material == Shared.Fish || r.Material == Shared.SeedBag);
            Assert.DoesNotContain(Shared.FightCrimson, goodMats);
        }
    }

    public static TheoryData<int, int> Doors()
    {
        var data = new TheoryData<int, int>();
        // Bounded by ChoiceDoorVariants, so a new door look is tested without a change here.
        for (int w = 0; w < 3; w++)
            for (int v = 0; v < PropModels.ChoiceDoorVariants; v++) data.Add(w, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void GoodAndBadDoorsDifferInColourAndIcon(int world, int variant)
    {
        var pair = PropModels.ChooseDoorPair(world, variant, goodOnLeft: true, Width, Shared);
        var good = Single(pair, PropModels.GoodDoorName);
        var bad = Single(pair, PropModels.BadDoorName);
        // Left is negative X, seen by a runner heading towards +Z.
        Assert.True(good.Transform.LocalPosition.X < 0f && bad.Transform.LocalPosition.X > 0f);
        foreach (var door in new[] { good, bad })
        {
            // Called for its check alone: a missing or second frame throws.
            Single(door, "Frame");
            Assert.True(Single(door, PropModels.GlowName).GetComponent<MeshRenderer>()!.Material!.IsTransparent);
            Single(door, PropModels.IconName);
        }
        var goodFrame = Renderers(Single(good, "Frame")).Select(r => r.Material).ToHashSet();
        var badFrame = Renderers(Single(bad, "Frame")).Select(r => r.Material).ToHashSet();
        Assert.Contains(Shared.CutePink, goodFrame);
        Assert.Contains(Shared.FightCrimson, badFrame);
        Assert.DoesNotContain(Shared.CutePink, badFrame);
        Assert.DoesNotContain(Shared.FightCrimson, goodFrame);
        // The shapes differ too: a heart's lobes against a skull's cranium or a claw's talons.
        var goodIcon = Single(good, PropModels.IconName);
        var badIcon = Single(bad, PropModels.IconName);
        Assert.NotEmpty(Named(goodIcon, "LobeL"));
        Assert.Empty(Named(badIcon, "LobeL"));
        Assert.True(Named(badIcon, "Cranium").Count + Named(badIcon, "Talon").Count > 0);
        // The runner comes from −Z: the skull's eye sockets and the claw's tips look that way.
        var (front, back) = variant == PropModels.PillarDoor ? ("TalonTip", "Pad") : ("Socket", "Cranium");
        // Measured in the door's own space, so its place in the pair does not matter. An icon may
        // hold several parts of one name, and the first stands for them. The smaller Z is nearer
        // the runner.
        float Z(string name) => bad.Transform.InverseTransformPoint(Named(badIcon, name)[0].Transform.Position).Z;
        Assert.True(Z(front) < Z(back), $"the {back} looks away from the runner");
        // Either decoration will do, as the looks need not share the same one.
        Assert.NotEmpty(Named(Single(bad, "Frame"), "Spike").Concat(Named(Single(bad, "Frame"), "Chain")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void SelectionGatesUseTheGateMaterialsAndTheDoubleOnePutsCuteOnTheLeft(int world)
    {
        var cute = PropModels.CuteGate(world, Width, Shared);
        var fight = PropModels.FightGate(world, Width, Shared);
        Assert.Contains(Renderers(cute), r => r.Material == Shared.GateCute);
        // The gates must not borrow each other's material, which would blur the choice they offer.
        Assert.DoesNotContain(Renderers(cute), r => r.Material == Shared.GateFight);
        Assert.Contains(Renderers(fight), r => r.Material == Shared.GateFight);
        Single(cute, PropModels.GlowName);
        Single(fight, PropModels.GlowName);

        var both = PropModels.DoubleGate(world, Width, Shared);
        var cuteSide = Single(both, "CuteSide");
        var fightSide = Single(both, "FightSide");
        Assert.True(cuteSide.Transform.LocalPosition.X < 0f && fightSide.Transform.LocalPosition.X > 0f);
        Assert.NotEmpty(Named(Single(cuteSide, PropModels.IconName), "LobeL"));
        Assert.NotEmpty(Named(Single(fightSide, PropModels.IconName), "Cranium"));
        Single(cuteSide, PropModels.GlowName);
        Single(fightSide, PropModels.GlowName);
        // The frames may reach past the track, but by no more than 1.5 in all: 7.5 for a width of
        // 6.
        Assert.True(ModelBounds.Size(both).X <= Width + 1.5f);
    }

    [Fact]
    public void TheHunterAimsItsNetGunForwardWhenItShoots()
    {
        using var host = new HeadlessHost();
        SceneObject hunter = null!;
        Scene(host, e => hunter = e.Instantiate(PropModels.Hunter(Palette.For(e))));
        // Each limb must exist exactly once, as Single throws otherwise.
        foreach (var part in new[] { PartNames.Body, PartNames.Head, PartNames.ArmL, PartNames.ArmR, PartNames.LegL, PartNames.LegR })
            Single(hunter, part);
        var shootPoint = Single(hunter, PropModels.ShootPointName);
        // The muzzle has to hang below the right arm to be carried along when the animation raises
        // it.
        Assert.True(IsUnder(shootPoint, Single(hunter, PartNames.ArmR)));
        // Position is a struct, so this copy keeps the resting place while the animation moves the
        // muzzle.
        var atRest = shootPoint.Transform.Position;
        hunter.GetComponent<Animator>()!.SetTrigger("Shoot");
        host.StepSeconds(0.25f);
        var aimed = shootPoint.Transform.Position;
        // A quarter of a second into the shot, the muzzle must be at least 0.3 further forward and
        // 0.3 higher, so lifting the arm sideways would not pass.
        Assert.True(aimed.Z > atRest.Z + 0.3f && aimed.Y > atRest.Y + 0.3f, $"the muzzle went from {atRest} to {aimed}");
    }

    [Fact]
    public void HazardsAndScenerBuildForEveryWorld()
    {
        Assert.NotEmpty(Renderers(PropModels.BambooTrap(Width, Shared)));
        Assert.NotEmpty(Renderers(PropModels.NetBullet(Shared)));
        // The net wrap comes inactive, so whoever uses it has to switch it on.
        Assert.False(PropModels.NetWrap(Shared).ActiveSelf);
        for (int w = 0; w < 3; w++)
        {
            // A log has to span the full track and may stick out by up to 0.5 in all: 5.99 to 6.5
            // for a width of 6.
            Assert.InRange(ModelBounds.Size(PropModels.Log(w, Width, Shared)).X, Width - 0.01f, Width + 0.5f);
            Assert.NotEmpty(Renderers(PropModels.Rock(w, Shared)));
            var bar = PropModels.SwingingBar(w, Width, Shared);
            Assert.NotNull(Single(bar, PropModels.PivotName).GetComponent<IdleSpin>());
            // The bar swings only because it hangs below the pivot, which is the object that
            // turns.
            Assert.True(IsUnder(Single(bar, "Bar"), Single(bar, PropModels.PivotName)));
            var ground = PropModels.Ground(w, 100f, Shared);
            // The liquid must be the world's own material object, not an equal copy.
            Assert.Same(Shared.World(w).Liquid, Single(ground, "Liquid").GetComponent<MeshRenderer>()!.Material);
            Assert.NotEmpty(Renderers(PropModels.Horizon(w, 60f, Shared)));
        }
    }

    /// <summary>
    /// A plain test for size &lt;= 0 would let two of these through: comparisons with NaN are
    /// false, and infinity is greater than zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void SizesThatAreNotPositiveAreRefused(float size)
    {
        // Each call has one bad size and otherwise valid arguments, so the exception can only come
        // from that size.
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.Floor(0, size, Width, Shared));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.Floor(0, 10f, size, Shared));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.Ground(1, size, Shared));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.BambooTrap(size, Shared));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void UnknownDoorLooksAndWorldsAreRefused(int bad)
    {
        // Here the bad number is the door's look; in the two calls below it is the world. Both
        // accept 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.ChoiceDoor(0, bad, true, 3f, Shared));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.GoodFood(bad, Shared));
        Assert.Throws<ArgumentOutOfRangeException>(() => PropModels.Floor(bad, 10f, Width, Shared));
    }
}
