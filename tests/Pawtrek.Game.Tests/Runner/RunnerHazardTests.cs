/*
 * Plays the runner's hazards (obstacles, bamboo and the hunter's net) in a headless scene and
 * checks what the runner, its body, the animators and the event hooks show afterwards. A test adds
 * its objects in the callback of RunnerScene.Load, hooks up its counters, calls Start to bind the
 * model and begin the run, then steps frames up to and past the contact. The times stepped are
 * fitted to the scene's speeds, distances and delays, so changing one of those moves the moment at
 * which an assertion looks.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Runner;

public class RunnerHazardTests
{
    // The runner stands half a unit right of the obstacle's centre and meets it head on.
    [Theory]
    [InlineData(ObstacleDirection.Horizontal, 1f, 0f)]
    [InlineData(ObstacleDirection.Vertical, 0f, -1f)]
    public void AnObstacleEndsTheRunAndThrowsTheRunnerBack(ObstacleDirection direction, float signX, float signZ)
    {
        int hits = 0;
        using var s = new RunnerScene { StartX = 0.5f }.Load(_ =>
        {
            var o = RunnerScene.Box("Rock", new Vector3(0f, 0.5f, 5f), Vector3.One, "Obstacle").AddComponent<Obstacle>();
            o.Magnitude = 500f;
            o.obstacleDirection = direction;
        });
        // One of the two hit hooks: the blood one while the testers' blood effect is on (the default).
        s.Player._OnHit.AddListener(() => hits++);
        s.Player._onHitBlood.AddListener(() => hits++);
        s.Start();

        Assert.True(s.Host.StepUntil(() => s.Game._gameOver, 120));
        // These extra frames give a lasting overlap the chance to raise the hook again; the count
        // must still be 1.
        s.Host.Step(3);

        Assert.Equal(1, hits);
        Assert.False(s.Drag.Enabled);
        // The scene loads the body with FreezeAll, so the throw can move the runner only once the
        // constraints are lifted.
        Assert.Equal(RigidbodyConstraints.None, s.Body.Constraints);
        Assert.Equal(0.5f, s.Body.Drag);
        var v = s.Body.Velocity;
        Assert.True(v.Length() > 1f, $"velocity {v}");
        // The throw follows one axis only, since MathF.Sign gives 0 for nothing but an exact 0. In
        // the Horizontal case the runner at x 0.5 is right of the centre at 0, so it must fly to
        // +x with no z part.
        Assert.Equal(signX, MathF.Sign(v.X));
        Assert.Equal(signZ, MathF.Sign(v.Z));
        Assert.Equal(0f, v.Y);
        Assert.Equal("Lose", s.Models[1].GetComponent<Animator>()!.GetCurrentStateName(0));
    }

    [Fact]
    public void ALaterFallAfterAnObstacleDoesNotLoseASecondTime()
    {
        using var s = new RunnerScene().Load(_ =>
        {
            var rock = RunnerScene.Box("Rock", new Vector3(0f, 0.5f, 4f), Vector3.One, "Obstacle").AddComponent<Obstacle>();
            // Four times the magnitude of the test above, to carry the runner from the rock back
            // past the edge at z −2.
            rock.Magnitude = 2000f;
            rock.obstacleDirection = ObstacleDirection.Vertical;
            // The throw-back carries the runner into a drop behind it.
            RunnerScene.Box("Edge", new Vector3(0f, 0.5f, -2f), new Vector3(6f, 1f, 0.5f), "DieJump");
        });
        s.Start();
        Assert.True(s.Host.StepUntil(() => s.Game._gameOver, 120));
        s.Host.StepSeconds(1f);

        Assert.True(s.RunnerObject.Transform.Position.Z < -3f, "thrown through the drop");
        // CuteLosses grows only through _OnCuteLose, so 0 shows that the obstacle ended the run
        // without that hook and that the fall did not raise it either.
        Assert.Equal(0, s.CuteLosses);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void BambooKnocksOutASmallAnimalAndLetsABigOnePass(int animalLevel, bool knockedOut)
    {
        int trapHooks = 0, runnerHooks = 0, contentHooks = 0;
        using var s = new RunnerScene { AnimalLevel = animalLevel }.Load(_ =>
            RunnerScene.Box("Bamboo", new Vector3(0f, 0.5f, 4f), new Vector3(4f, 1f, 0.5f), "BambooDie")
                .AddComponent<BambooTrap>()._collision.AddListener(() => trapHooks++));
        s.Player._bambooCollision.AddListener(() => runnerHooks++);
        s.Content._bambooCollision.AddListener(() => contentHooks++);
        s.Start();

        // At speed 10 the runner's front, at z 1.5, needs about 0.225 s to reach the bamboo's face
        // at 3.75. This check therefore falls after the contact but inside the 1 s of
        // _delayBambooCollision: the trap's own hook has fired and the runner's has not.
        s.Host.StepSeconds(0.5f);
        Assert.Equal(knockedOut ? 1 : 0, trapHooks);
        Assert.Equal(!knockedOut, s.Drag.Enabled);
        Assert.Equal(0, runnerHooks);

        // Now 1.5 s into the run, past the end of the delay at about 1.225 s, so the runner's and
        // the content's hooks must have fired once, or not at all for the big animal.
        s.Host.StepSeconds(1f);
        Assert.Equal(knockedOut ? 1 : 0, runnerHooks);
        Assert.Equal(knockedOut ? 1 : 0, contentHooks);
        if (knockedOut) Assert.Equal("Lose", s.Models[animalLevel].GetComponent<Animator>()!.GetCurrentStateName(0));
    }

    [Fact]
    public void BambooStalksFlyOffWhenTouched()
    {
        Rigidbody stalk = null!;
        using var s = new RunnerScene().Load(_ =>
        {
            var bamboo = RunnerScene.Box("Bamboo", new Vector3(0f, 0.5f, 4f), new Vector3(4f, 1f, 0.5f), "Bamboo");
            var child = bamboo.CreateChild("Stalk");
            stalk = child.AddComponent<Rigidbody>();
            // Held still at first, so that both the cleared flag and the speed below can only come
            // from the contact. The stalk has no collider of its own; the runner touches the
            // parent's box.
            stalk.IsKinematic = true;
            stalk.UseGravity = false;
        });
        s.Start();
        s.Host.StepSeconds(0.5f);

        Assert.False(stalk.IsKinematic);
        Assert.Equal(5f, stalk.Velocity.Z, 1e-3f);
    }

    /// <summary>A hunter beside the track at z 5, and the animal's net target with its wrap.</summary>
    static (Hunter Hunter, Animator NetAnimator, SceneObject Wrap) AddHunter(RunnerScene s)
    {
        var hunterObject = RunnerScene.Box("Hunter", new Vector3(0f, 0.5f, 5f), new Vector3(6f, 1f, 0.5f));
        var hunter = hunterObject.AddComponent<Hunter>();
        var model = hunterObject.CreateChild("HunterModel");
        hunter._animator = model.AddComponent<Animator>();
        hunter._shootPoint = hunterObject.CreateChild("ShootPoint").Transform;
        var poof = hunterObject.CreateChild("Poof");
        // Starts hidden, as the wrap below does, so that finding it active later proves the catch
        // switched it on.
        poof.SetActive(false);
        hunter._poofParticle = poof;
        var template = SceneObject.CreateTemplate("NetBullet");
        template.AddComponent<FishnetBullet>()._speed = 200f;
        hunter._fishNetBullet = template;

        // The net target hangs on the runner, which works because Load calls the test's callback
        // after the runner and its content exist.
        var net = s.RunnerObject.CreateChild("NetTarget");
        var netAnimator = net.AddComponent<Animator>();
        var wrap = net.CreateChild("Wrap");
        wrap.SetActive(false);
        s.Content._fishNetAnimator = netAnimator;
        s.Content._fishanimatorTriggers.AddRange(new[] { "Hit", "NetStuck", "Win" });
        return (hunter, netAnimator, wrap);
    }

    [Fact]
    public void ABigAnimalCaughtByAHunterRunsAtAThirdForFourSeconds()
    {
        int hunterHooks = 0, contentHooks = 0;
        (Hunter Hunter, Animator NetAnimator, SceneObject Wrap) h = (null!, null!, null!);
        using var s = new RunnerScene { LevelCounter = 2, AnimalLevel = 2 }.Load(scene => h = AddHunter(scene));
        h.Hunter._bigAnimalCaught.AddListener(() => hunterHooks++);
        s.Content._bigAnimalCaught.AddListener(() => contentHooks++);
        s.Start();

        // _isBigAnimal marks the moment of the catch; the four seconds are counted from here.
        Assert.True(s.Host.StepUntil(() => s.Player._isBigAnimal, 120));
        Assert.Equal(16f / 3f, s.Player._forwardMoveSpeed, 1e-4f);
        // With its collider off, the hunter cannot touch the runner a second time and restart the
        // slowdown.
        Assert.False(h.Hunter.GetComponent<Collider>()!.Enabled);

        s.Host.StepSeconds(1.05f);
        Assert.Equal(1, hunterHooks);
        Assert.True(h.Wrap.ActiveSelf);
        Assert.Equal("Win", h.NetAnimator.GetCurrentStateName(0));
        Assert.True(h.Hunter._poofParticle!.ActiveSelf);
        // The puff has been taken out of the hunter's hierarchy, so it no longer depends on the
        // hunter object staying active.
        Assert.Null(h.Hunter._poofParticle.Transform.Parent);
        Assert.Equal(16f / 3f, s.Player._forwardMoveSpeed, 1e-4f);

        // 1.05 s and 3 s make 4.05 s since the catch, just past the slowdown, so the full 16 is
        // back, steering is on and no loss was counted.
        s.Host.StepSeconds(3f);
        Assert.Equal(16f, s.Player._forwardMoveSpeed);
        Assert.Equal(1, contentHooks);
        Assert.True(s.Drag.Enabled);
        Assert.Equal(0, s.CuteLosses);
    }

    // A frame of 1/64 s outlasts the net's 0.01 s wait, so it steps every frame; at 1/256 s every third frame.
    [Theory]
    [InlineData(64, 1)]
    [InlineData(256, 3)]
    public void ASmallAnimalCaughtAtSixteenLosesAFifthEveryHundredthOfASecondEightyTimesThenIsStuckAndLoses(int framesPerSecond, int framesPerStep)
    {
        // Both rates are powers of two, so the frame time is exact in a float. At 1/256 s two
        // frames give 0.0078 s, too short for the wait, and three give 0.0117 s.
        float dt = 1f / framesPerSecond;
        (Hunter Hunter, Animator NetAnimator, SceneObject Wrap) h = (null!, null!, null!);
        using var s = new RunnerScene { LevelCounter = 2, AnimalLevel = 1 }.Load(scene => h = AddHunter(scene));
        s.Start();
        s.Host.Step();
        Assert.Equal(16f, s.Player._forwardMoveSpeed);

        // The catch takes the first step at once; a step is a drop of 0.2 (the last one may leave a float crumb
        // that the stop then clears).
        Assert.True(s.Host.StepUntil(() => !s.Drag.Enabled, 600, dt));
        Assert.False(s.Player._isBigAnimal);
        // The first entry is the speed in the frame of the catch, already one step down at 15.8;
        // the loop adds the other 79.
        var afterSteps = new List<float> { s.Player._forwardMoveSpeed };
        float previous = s.Player._forwardMoveSpeed, lowest = previous;
        int frames = 0;
        // Ends at an exact 0; the frame limit keeps a speed that never gets there from hanging the
        // test.
        while (s.Player._forwardMoveSpeed != 0f && frames < 1000)
        {
            s.Host.Step(1, dt);
            frames++;
            float now = s.Player._forwardMoveSpeed;
            lowest = MathF.Min(lowest, now);
            // Only a drop of about 0.2 counts as a step, so waiting frames and the clearing of a
            // tiny remainder add no entry.
            if (MathF.Abs(previous - now - 0.2f) < 1e-3f) afterSteps.Add(now);
            previous = now;
        }

        Assert.Equal(80, afterSteps.Count);
        // Entry 0 is 15.8, entry 39 is 8 and entry 79 is 0, compared to three decimals because the
        // repeated subtraction gathers rounding error.
        for (int k = 0; k < afterSteps.Count; k++) Assert.Equal(16f - 0.2f * (k + 1), afterSteps[k], 3);
        // The lowest speed seen is exactly 0, so the last step never left the runner moving
        // backwards.
        Assert.Equal(0f, lowest);
        // Each step waits 0.01 s, the last one too before the animal counts as stuck.
        Assert.Equal(80 * framesPerStep, frames);
        Assert.False(s.Game._gameOver);

        // Stuck in the net; the lose flow starts half a second later.
        int half = framesPerSecond / 2;
        // Stops one frame short of the half second (31 of 32 frames, or 127 of 128), so the single
        // step below pins the loss to its exact frame.
        s.Host.Step(half - 1, dt);
        Assert.Equal("NetStuck", s.Models[1].GetComponent<Animator>()!.GetCurrentStateName(0));
        Assert.False(s.Game._gameOver);
        s.Host.Step(1, dt);
        Assert.True(s.Game._gameOver);
        float z = s.RunnerObject.Transform.Position.Z;
        s.Host.Step(10, dt);
        // Compared without tolerance: after the loss the runner must not creep at all.
        Assert.Equal(z, s.RunnerObject.Transform.Position.Z);
    }
}
