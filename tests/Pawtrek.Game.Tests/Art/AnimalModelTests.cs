/*
 * Checks the animal models of three worlds at seven levels each: the named parts the animator
 * drives, growth and change of outline, glowing eyes and horns, names, shared materials and the
 * walk. Most tests build bare templates from the shared palette and search them with the
 * ArtFixture helpers, without a host. Only the walking test copies models into a running scene,
 * and it uses that engine's own palette. Materials are compared by reference, because models of
 * one palette are meant to hold the same objects.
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

public class AnimalModelTests
{
    public static TheoryData<int, int> Models()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, l) in AllModels()) data.Add(w, l);
        return data;
    }

    /// <summary>
    /// The two leg sets exclude each other: a model must have each part of its own set once and no
    /// part of the other.
    /// </summary>
    static readonly string[] FourLegs = [PartNames.LegFL, PartNames.LegFR, PartNames.LegBL, PartNames.LegBR];
    static readonly string[] TwoLegsAndWings = [PartNames.LegL, PartNames.LegR, PartNames.WingL, PartNames.WingR];

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryModelHasTheRigTheAnimatorDrives(int world, int level)
    {
        var model = AnimalModels.Build(world, level, Shared);
        Assert.Equal(AnimalModels.DisplayName(world, level), model.Name);
        Assert.NotNull(model.GetComponent<Animator>());
        Assert.NotNull(model.GetComponent<BlobShadow>());
        // The model object has a single child, the root joint, and carries the animator and shadow
        // itself.
        var root = Assert.Single(model.Transform.Children).GameObject;
        Assert.Equal(PartNames.Root, root.Name);

        bool bird = world == AnimalModels.Bird;
        var required = new List<string> { PartNames.Body, PartNames.Head, PartNames.Tail };
        required.AddRange(bird ? TwoLegsAndWings : FourLegs);
        foreach (var part in required) Single(model, part); // exactly one of each: the animator takes the first
        foreach (var absent in bird ? FourLegs : TwoLegsAndWings) Assert.Empty(Named(model, absent));

        // Joints carry no shape of their own; a leg's shapes hang below its hip.
        foreach (var leg in bird ? new[] { PartNames.LegL, PartNames.LegR } : FourLegs)
        {
            var joint = Single(model, leg);
            Assert.Null(joint.GetComponent<MeshRenderer>());
            Assert.True(ModelBounds.TryMeasure(joint, out var min, out var max));
            // Heights count from the joint, so the hip is at 0 and less than 30% of the leg may
            // rise above it. A leg from -0.8 to 0.2 passes (0.2 is below 0.3), while one from -0.6
            // to 0.4 does not.
            Assert.True(min.Y < 0f && max.Y < 0.3f * (max.Y - min.Y), $"{leg} of {model.Name} does not hang from its hip ({min.Y:0.00}..{max.Y:0.00})");
        }

        var head = Single(model, PartNames.Head);
        foreach (var eyeName in new[] { "EyeL", "EyeR" })
        {
            var eye = Single(model, eyeName);
            Assert.True(IsUnder(eye, head), $"{eyeName} of {model.Name} is not under Head");
            Assert.Same(Shared.EyeWhite, eye.GetComponent<MeshRenderer>()!.Material);
            Assert.Same(Shared.Pupil, Single(eye, "Pupil").GetComponent<MeshRenderer>()!.Material);
            Assert.Same(Shared.EyeShine, Single(eye, "Shine").GetComponent<MeshRenderer>()!.Material);
        }
        // Ears are optional, so none are required here, but any that exist must sit below the head
        // to turn with it.
        foreach (var ear in Named(model, PartNames.EarL).Concat(Named(model, PartNames.EarR)))
            Assert.True(IsUnder(ear, head));

        foreach (var r in Renderers(model))
        {
            Assert.NotNull(r.Mesh);
            Assert.NotNull(r.Material);
        }
    }

    [Theory]
    [InlineData(AnimalModels.Dog)]
    [InlineData(AnimalModels.Cat)]
    [InlineData(AnimalModels.Bird)]
    public void ModelsGrowFromAboutHalfAUnitToTwoWithTheirFeetOnTheGround(int world)
    {
        // Starting from zero lets level 0 pass the growth check, which has nothing earlier to
        // compare with.
        float previous = 0f;
        for (int level = 0; level < AnimalModels.LevelCount; level++)
        {
            var model = AnimalModels.Build(world, level, Shared);
            Assert.True(ModelBounds.TryMeasure(model, out var min, out var max));
            float height = max.Y - min.Y;
            Assert.InRange(height, AnimalModels.TargetHeight(level) * 0.99f, AnimalModels.TargetHeight(level) * 1.01f);
            // The lowest point has to be near y = 0, so a model can be placed on the ground
            // without an offset of its own.
            Assert.InRange(min.Y, -0.01f, 0.01f);
            Assert.True(height > previous, $"{model.Name} ({height}) is not taller than the level before ({previous})");
            previous = height;
        }
        Assert.InRange(AnimalModels.TargetHeight(0), 0.5f, 0.7f);
        Assert.InRange(AnimalModels.TargetHeight(6), 1.8f, 2.2f);
    }

    [Theory]
    [InlineData(AnimalModels.Dog)]
    [InlineData(AnimalModels.Cat)]
    [InlineData(AnimalModels.Bird)]
    public void EveryStepChangesTheSilhouetteNotOnlyTheSize(int world)
    {
        // Width and length measured in heights: a model that only grew would keep both.
        (float W, float L, int Parts)? previous = null;
        for (int level = 0; level < AnimalModels.LevelCount; level++)
        {
            var model = AnimalModels.Build(world, level, Shared);
            var size = ModelBounds.Size(model);
            var sig = (W: size.X / size.Y, L: size.Z / size.Y, Parts: Renderers(model).Count());
            if (previous is { } p)
            {
                // The larger of the two shifts counts, so one changed proportion is enough: width
                // 0.40 to 0.41 and length 0.90 to 0.96 gives 0.06, which passes. The number of
                // renderers has to change as well.
                float change = MathF.Max(MathF.Abs(sig.W - p.W), MathF.Abs(sig.L - p.L));
                Assert.True(change > 0.04f && sig.Parts != p.Parts,
                    $"{AnimalModels.DisplayName(world, level)} keeps the outline of the level before: proportions moved {change:0.000}, parts {p.Parts} -> {sig.Parts}");
            }
            previous = sig;
        }
    }

    [Fact]
    public void FierceModelsGlowAndCuteOnesDoNot()
    {
        for (int w = 0; w < AnimalModels.WorldCount; w++)
        {
            var cute = AnimalModels.Build(w, 0, Shared);
            var fierce = AnimalModels.Build(w, 6, Shared);
            // Descendants leaves out its starting object, so the eye is appended to have its own
            // material looked at. EyeShine is skipped so that the highlight does not count as a
            // glow, and objects without a renderer or material drop out at the null check.
            static bool Glows(SceneObject eye) => ArtFixture.Descendants(eye).Append(eye)
                .Select(d => d.GetComponent<MeshRenderer>()?.Material)
                .Any(m => m is not null && m != ArtFixture.Shared.EyeShine && (m.emission.r + m.emission.g + m.emission.b) > 0.3f);
            Assert.False(Glows(Single(cute, "EyeL")));
            Assert.True(Glows(Single(fierce, "EyeL")), $"{fierce.Name}'s eyes do not glow");
            Assert.NotEmpty(Named(fierce, "Horn"));
            Assert.Empty(Named(cute, "Horn"));
        }
    }

    [Fact]
    public void NamesFollowTheShopFamiliesInOrder()
    {
        var all = Enumerable.Range(0, 3).SelectMany(AnimalModels.DisplayNames).ToList();
        // Names must differ across all worlds, not only within one: 3 families of 7 make 21.
        Assert.Equal(21, all.Distinct().Count());
        Assert.Equal(("Puppy", "Demon"), (all[0], all[6]));
        Assert.Equal(("Kitty", "DevilCat"), (all[7], all[13]));
        Assert.Equal(("Duck", "Manticore"), (all[14], all[20]));
        // The index runs through the worlds in order, seven names each: Bird is world 2, so level
        // 6 is 2 * 7 + 6 = 20, and Cat at level 3 is 7 + 3 = 10.
        Assert.Equal(20, AnimalModels.FamilyIndex(AnimalModels.Bird, 6));
        Assert.Equal("Caracal", all[AnimalModels.FamilyIndex(AnimalModels.Cat, 3)]);
    }

    /// <summary>
    /// Worlds run from 0 to 2 and levels from 0 to 6; each case lies one step outside one range
    /// while the other argument stays valid.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 7)]
    public void OutOfRangeWorldsAndLevelsAreRefused(int world, int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AnimalModels.Build(world, level, Shared));

    [Fact]
    public void ModelsOfOnePaletteShareItsMaterialsAndASkinSwapsTheCoat()
    {
        var a = AnimalModels.Build(AnimalModels.Cat, 2, Shared);
        var b = AnimalModels.Build(AnimalModels.Cat, 2, Shared);
        var fur = Shared.Cat.Animal(2).Fur;
        Assert.Same(fur, Single(a, "BodyMesh").GetComponent<MeshRenderer>()!.Material);
        Assert.Same(fur, Single(b, "BodyMesh").GetComponent<MeshRenderer>()!.Material);

        var skin = new Material("skin", Color.Hex("#80C0FF"));
        // The swap must point the renderers of one model at the new material and leave the shared
        // fur itself alone. Model b is the control: it still has to show the old fur afterwards.
        int changed = AnimalModels.ReplaceMaterial(a, fur, skin);
        Assert.True(changed >= 5);
        Assert.DoesNotContain(Renderers(a), r => ReferenceEquals(r.Material, fur));
        Assert.Same(fur, Single(b, "BodyMesh").GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void TheLadderHoldsSevenModelsWithOneActive()
    {
        var ladder = AnimalModels.BuildLadder(AnimalModels.Dog, Shared, activeLevel: 3);
        var models = ladder.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(AnimalModels.DisplayNames(AnimalModels.Dog), models.Select(m => m.Name));
        // The level counts from 0, so activeLevel 3 is the fourth child. ActiveSelf reads each
        // model's own flag.
        Assert.Equal([false, false, false, true, false, false, false], models.Select(m => m.ActiveSelf));
    }

    [Theory]
    [InlineData(AnimalModels.Dog, "LegFL")]
    [InlineData(AnimalModels.Cat, "LegBR")]
    [InlineData(AnimalModels.Bird, "WingL")]
    public void CopiesWalkInASceneWithoutErrors(int world, string swinging)
    {
        using var host = new HeadlessHost();
        var copies = new List<SceneObject>();
        Scene(host, e =>
        {
            for (int level = 0; level < AnimalModels.LevelCount; level++)
            {
                // The palette comes from the engine that runs the scene, not from the fixture's
                // shared one.
                var copy = e.Instantiate(AnimalModels.Build(world, level, Palette.For(e)));
                copy.Transform.Position = new Vector3(level * 3f, 0f, 0f);
                copies.Add(copy);
            }
        });
        // The resting turn has to be read before the trigger is set; later the joint may already
        // be swinging and the angles would be measured from the wrong pose.
        var rest = copies.Select(c => c.Transform.FindDeep(swinging)!.LocalRotation).ToList();
        foreach (var c in copies) c.GetComponent<Animator>()!.SetTrigger("Walk");
        // Gives the animator time to get into Walk before its state is checked.
        host.StepSeconds(0.6f);
        for (int i = 0; i < copies.Count; i++)
        {
            Assert.True(copies[i].GetComponent<Animator>()!.IsInState("Walk"));
            // Sampled away from the zero crossings of the stride.
            float moved = 0f;
            for (int f = 0; f < 10; f++)
            {
                host.Step();
                // Keeps the widest angle of ten frames, since a single frame may catch the limb
                // close to its rest.
                moved = MathF.Max(moved, MathUtil.Angle(rest[i], copies[i].Transform.FindDeep(swinging)!.LocalRotation));
            }
            Assert.True(moved > 5f, $"{copies[i].Name}'s {swinging} did not swing ({moved:0.0}°)");
        }
        // A longer walk must not let the root sink into the ground or climb away; the upper bound
        // leaves room for the bounce of the stride.
        host.StepSeconds(3f);
        foreach (var c in copies)
            Assert.InRange(c.Transform.FindDeep(PartNames.Root)!.Position.Y, -0.05f, 0.3f);
    }
}
