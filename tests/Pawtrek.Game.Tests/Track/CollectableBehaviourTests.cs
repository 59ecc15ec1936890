/*
 * Exercises pickups on the track: how the chosen path classifies them, how their manager lists
 * them, what collecting one does, and how pooled effects are served to them. Tests build their
 * objects inside the fixture's Run callback on a new headless host, keep handles in outer locals
 * and assert once Run has returned. Pools, the HUD and the evolution ladder are reached through
 * static instance fields, which is why some tests set these by hand or check who holds them. Time
 * moves only by explicit steps, so delayed destruction is checked before and after its moment.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Track;
using Xunit;
using static Pawtrek.Game.Tests.Track.TrackFixture;

namespace Pawtrek.Game.Tests.Track;

public class CollectableBehaviourTests
{
    static Collectable InScene(SceneObject template) => Instantiate(template).GetComponent<Collectable>()!;

    /// <summary>
    /// Uses whichever engine is current, so a host has to exist before a template can be copied.
    /// </summary>
    static SceneObject Instantiate(SceneObject template) => Engine.Core.Engine.Current!.Instantiate(template);

    /// <summary>
    /// In these rows the glow is the inverse of the wrong-road flag. The negative flag follows the
    /// kind alone: false for Chicken on both paths, true for the other kinds listed.
    /// </summary>
    [Theory]
    [InlineData(true, CollectableItem.Chicken, true, false, false)]
    [InlineData(true, CollectableItem.Poop, false, true, true)]
    [InlineData(true, CollectableItem.None, false, true, true)]
    [InlineData(false, CollectableItem.Chicken, false, false, true)]
    [InlineData(false, CollectableItem.Poop, true, true, false)]
    [InlineData(false, CollectableItem.Special_Item, true, true, false)]
    public void ClassificationFollowsThePathAndTheKind(bool niceAnimal, CollectableItem item, bool wrongRoad, bool negative, bool glow)
    {
        using var host = NewHost();
        Collectable pickup = null!;
        CollectableManager manager = null!;
        Run(host, () =>
        {
            manager = new SceneObject("Collectables").AddComponent<CollectableManager>();
            pickup = InScene(Pickup("P", item));
            // Each value starts as the opposite of what the row expects, so a classification that
            // leaves one untouched fails.
            pickup._isWrongRoadCollectable = !wrongRoad;
            pickup._negativePoint = !negative;
            pickup._goodParticle!.SetActive(!glow);
        });

        manager.SetRightWrongCollectable(niceAnimal);

        Assert.Equal(wrongRoad, pickup._isWrongRoadCollectable);
        Assert.Equal(negative, pickup._negativePoint);
        Assert.Equal(glow, pickup._goodParticle!.ActiveSelf);
    }

    [Fact]
    public void RebuildListsPickupsInReverseSceneOrderAndDropsDestroyedOnesShortlyAfter()
    {
        using var host = NewHost();
        Collectable a = null!, b = null!, c = null!;
        CollectableManager manager = null!;
        Run(host, () =>
        {
            manager = new SceneObject("Collectables").AddComponent<CollectableManager>();
            a = InScene(Pickup("A"));
            b = InScene(Pickup("B"));
            c = InScene(Pickup("C"));
        });
        // The list is already filled here without an explicit rebuild. Objects created as A, B, C
        // come out as C, B, A.
        Assert.Equal(new[] { c, b, a }, manager._collectables);

        int listed = 0;
        // Runs the destruction and the rebuild together inside the next step. The count is
        // captured there because the list changes again soon afterwards: 3 at that moment, 2 after
        // a further 0.05 seconds.
        FrameAction.Next(() =>
        {
            // As at the selection door: a pickup replaced in the same frame is still listed.
            SceneObject.Destroy(b.GameObject);
            manager.RebuildCollectables();
            listed = manager._collectables.Count;
        });
        host.Step();
        Assert.Equal(3, listed);
        host.StepSeconds(0.05f);

        Assert.Equal(new[] { c, a }, manager._collectables);
    }

    /// <summary>A HUD and an evolution ladder that never start on their own; only their fields are used.</summary>
    static (UiManager Hud, AnimalTransformations Evolution) MeterFixture(int models, int level)
    {
        var holder = new SceneObject("Meter fixture");
        // Has to come before the components are added, since on an active object they could start
        // up and change the fields set below.
        holder.SetActive(false);
        var hud = holder.AddComponent<UiManager>();
        var evolution = holder.AddComponent<AnimalTransformations>();
        for (int i = 0; i < models; i++) evolution._animalLevelObjs.Add(holder.CreateChild("Model " + i));
        evolution._currentAnimalLevel = level;
        // Nothing else registers these two, and the pickup is given no reference to them, so the
        // static fields are how collecting it finds the HUD and the ladder.
        UiManager.instance = hud;
        AnimalTransformations.instance = evolution;
        return (hud, evolution);
    }

    /// <summary>
    /// With five models the levels run from 0 to 4. Level 2 has room both ways, so the sign of the
    /// pickup decides which event is heard; at 4 a positive one and at 0 a negative one has nowhere
    /// to go.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "right")]
    [InlineData(false, 4, "none")]   // top of a five-model ladder
    [InlineData(true, 2, "wrong")]
    [InlineData(true, 0, "none")]    // bottom of the ladder
    public void CollectingMovesTheMeterUnlessTheLadderEndIsReached(bool negativePoint, int level, string expected)
    {
        using var host = NewHost();
        Collectable pickup = null!;
        UiManager hud = null!;
        var heard = new List<string>();
        Run(host, () =>
        {
            (hud, _) = MeterFixture(models: 5, level: level);
            hud._rightRoadCollectable.AddListener(() => heard.Add("right"));
            hud._wrongRoadCollectable.AddListener(() => heard.Add("wrong"));
            pickup = InScene(Pickup("P"));
            pickup._negativePoint = negativePoint;
            // The delay is bracketed by the steps below: the pickup is still alive after 0.1
            // seconds and gone after 0.3.
            pickup._destroyTime = 0.2f;
        });
        int collected = 0;
        pickup._collected.AddListener(() => collected++);
        int countBefore = hud.count;

        pickup.Collected(false, false);

        // The pickup's own event fires once in every row, even when the end of the ladder keeps
        // the meter still.
        Assert.Equal(1, collected);
        Assert.Equal(expected == "none" ? Array.Empty<string>() : new[] { expected }, heard);
        if (expected == "none") Assert.Equal(countBefore, hud.count);
        host.StepSeconds(0.1f);
        Assert.True(EngineObject.IsAlive(pickup));
        host.StepSeconds(0.2f);
        Assert.False(EngineObject.IsAlive(pickup));
    }

    [Fact]
    public void APickupThatDoesNotCollectOnlyReportsAndGoes()
    {
        using var host = NewHost();
        Collectable pickup = null!;
        var heard = new List<string>();
        Run(host, () =>
        {
            // Level 2 of five leaves room to move up, so the end of the ladder cannot explain why
            // no event is heard.
            var (hud, _) = MeterFixture(models: 5, level: 2);
            hud._rightRoadCollectable.AddListener(() => heard.Add("right"));
            pickup = InScene(Pickup("Coin", CollectableItem.Coin));
            pickup._isCollectable = false;
        });

        pickup.Collected(false, false);
        // A single step is enough here: no destroy time is set, and the pickup must already be
        // gone.
        host.Step();

        Assert.Empty(heard);
        Assert.False(EngineObject.IsAlive(pickup));
    }

    /// <summary>
    /// The template is created outside the scene; the pool makes its copies from it. A size of 0 is
    /// accepted and gives a tag that exists but has nothing to show.
    /// </summary>
    static Pool Effect(string tag, int size) => new() { tag = tag, Template = SceneObject.CreateTemplate(tag + " effect"), Size = size };

    [Fact]
    public void APoolOfOneMovesTheSameObjectForEveryRequest()
    {
        using var host = NewHost();
        ObjectPool pool = null!;
        Run(host, () =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPool>();
            // Pools are added inside Run because the dictionary is already built from them by the
            // time Run returns.
            pool.pools.Add(Effect("Sparkle", 1));
        });
        var only = pool.poolDictionary["Sparkle"][0];
        Assert.False(only.ActiveSelf);

        pool.SpawnFromPool("Sparkle", new Vector3(1, 0, 0), Quaternion.Identity);
        pool.SpawnFromPool("Sparkle", new Vector3(5, 0, 0), MathUtil.Euler(0, 90, 0));

        Assert.Single(pool.poolDictionary["Sparkle"]);
        Assert.Same(only, pool.poolDictionary["Sparkle"][0]);
        Assert.True(only.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 0), only.Transform.Position);
        // The second request asked for a 90 degree turn, yet the rotation is still identity: a
        // request moves and shows the object but does not turn it.
        Assert.Equal(Quaternion.Identity, only.Transform.Rotation);
    }

    [Fact]
    public void APoolHandsItsObjectsOutRoundRobin()
    {
        using var host = NewHost();
        ObjectPool pool = null!;
        Run(host, () =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPool>();
            pool.pools.Add(Effect("Puff", 3));
        });
        // A separate array keeps the starting order, so the indices below stay tied to the same
        // objects whatever the pool does with its own list.
        var copies = pool.poolDictionary["Puff"].ToArray();

        // Four requests on three copies: 0, 1 and 2 go to copies 0, 1 and 2, then request 3 wraps
        // round to copy 0, which therefore ends at x = 3 rather than 0.
        for (int i = 0; i < 4; i++) pool.SpawnFromPool("Puff", new Vector3(i, 0, 0), Quaternion.Identity);

        Assert.Equal(new Vector3(3, 0, 0), copies[0].Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), copies[1].Transform.Position);
        Assert.Equal(new Vector3(2, 0, 0), copies[2].Transform.Position);
    }

    [Fact]
    public void AnUnknownOrEmptyPoolTagWarnsOnceAndShowsNothing()
    {
        using var host = NewHost();
        ObjectPool pool = null!;
        Run(host, () =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPool>();
            pool.pools.Add(Effect("Empty", 0));
        });

        // Repeating both requests shows that the warning is given once per tag, not once per call,
        // and that neither case throws.
        for (int i = 0; i < 3; i++)
        {
            pool.SpawnFromPool("Missing", Vector3.Zero, Quaternion.Identity);
            pool.SpawnFromPool("Empty", Vector3.Zero, Quaternion.Identity);
        }

        Assert.Equal(1, host.LogEntries.Count(e => e.Text.Contains("no pool tagged \"Missing\"")));
        Assert.Equal(1, host.LogEntries.Count(e => e.Text.Contains("pool \"Empty\" has no objects")));
    }

    [Fact]
    public void ASecondPoolInTheSceneIsDroppedAndTheFirstKeepsServing()
    {
        using var host = NewHost();
        ObjectPool first = null!, second = null!;
        SceneObject secondHolder = null!;
        Run(host, () =>
        {
            first = new SceneObject("Pool").AddComponent<ObjectPool>();
            first.pools.Add(Effect("Sparkle", 1));
            secondHolder = new SceneObject("Pool 2");
            second = secondHolder.AddComponent<ObjectPool>();
            second.pools.Add(Effect("Sparkle", 1));
        });

        Assert.Same(first, ObjectPool.instance);
        Assert.False(EngineObject.IsAlive(second));
        Assert.Single(first.poolDictionary["Sparkle"]);
        // The holder has no children, so the rejected pool left no copies of its effect behind.
        Assert.Equal(0, secondHolder.Transform.ChildCount);
    }

    [Fact]
    public void APoolOfAnUnloadedSceneGivesWayToTheNewOne()
    {
        using var host = NewHost();
        host.Engine.RegisterScene("Pawtrek", _ => new SceneObject("Pool").AddComponent<ObjectPool>());
        host.Load("Pawtrek");
        var old = ObjectPool.instance;

        // Loading the same scene again replaces the first pool. The new one must take over the
        // static instance rather than be dropped as a duplicate.
        host.Load("Pawtrek");

        Assert.NotSame(old, ObjectPool.instance);
        // The check above would also pass if the instance were null, so this one proves that a
        // living pool took over.
        Assert.True(EngineObject.IsAlive(ObjectPool.instance));
    }

    [Fact]
    public void SpawnParticleTakesThePooledEffectToThePickup()
    {
        using var host = NewHost();
        ObjectPool pool = null!;
        Collectable pickup = null!;
        Run(host, () =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPool>();
            pool.pools.Add(Effect("Sparkle", 1));
            pickup = InScene(Pickup("P"));
            // A position away from the origin, so an effect left at its default place would fail.
            pickup.Transform.Position = new Vector3(2, 1, 30);
        });

        pickup.SpawnParticle("Sparkle");

        var effect = pool.poolDictionary["Sparkle"][0];
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector3(2, 1, 30), effect.Transform.Position);
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Enemy", true)]
    public void TriggerObjectGoesWhenThePlayerTouchesIt(string tag, bool survives)
    {
        using var host = NewHost();
        SceneObject pickup = null!;
        Run(host, () =>
        {
            pickup = new SceneObject("Heart");
            pickup.AddComponent<BoxCollider>().isTrigger = true;
            pickup.AddComponent<DestroyOnPlayerTrigger>();
            var runner = new SceneObject("Runner") { Tag = tag };
            runner.AddComponent<BoxCollider>();
            var body = runner.AddComponent<Rigidbody>();
            // Both objects start at the default position, so their colliders overlap from the
            // outset. A kinematic body without gravity stays there through all five steps, which
            // leaves the tag as the only difference between the rows.
            body.IsKinematic = true;
            body.UseGravity = false;
        });

        host.Step(5, 0.02f);

        Assert.Equal(survives, EngineObject.IsAlive(pickup));
    }
}
