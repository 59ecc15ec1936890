/*
 * Runs a ParticleSystem in a HeadlessHost and checks emission, ageing, stopping, replay and
 * placement by stepping game time by hand. Each test builds its scene inside Models.Load, advances
 * the host by fixed steps of Dt and then reads particleCount, Particles or the playing flags.
 * LoadBurst sets up the one-shot burst used by most tests, while RunRate covers continuous
 * emission. A burst appears only in the first step after loading or Play, so a test has to step
 * once before it looks at particles.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Xunit;

namespace Pawtrek.Engine.Tests.Animation;

public class ParticleSystemTests
{
    /// <summary>
    /// One sixty-fourth of a second is an exact binary fraction, so adding up steps brings no
    /// rounding drift: 64 steps make exactly one second.
    /// </summary>
    const float Dt = 1f / 64f;

    /// <summary>
    /// Builds a non-looping system whose only emission is one burst of count particles at time 0.
    /// The setup callback runs last, so it can override anything set here, including the limit of
    /// 100 particles. No step has run when the system is returned, so the caller steps once to see
    /// the burst.
    /// </summary>
    static ParticleSystem LoadBurst(HeadlessHost host, int count, float lifetime = 0.5f, float duration = 1f, Action<ParticleSystem>? setup = null)
    {
        ParticleSystem? ps = null;
        Models.Load(host, () =>
        {
            ps = new SceneObject("Poof").AddComponent<ParticleSystem>();
            ps.looping = false;
            ps.duration = duration;
            ps.rateOverTime = 0f;
            ps.bursts.Add(new ParticleBurst(0f, count));
            ps.startLifetime = lifetime;
            ps.maxParticles = 100;
            setup?.Invoke(ps);
        });
        return ps!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(100)]
    public void A_burst_gives_that_many_particles_that_all_die_after_their_lifetime(int count)
    {
        using var host = new HeadlessHost();
        var ps = LoadBurst(host, count);
        Assert.True(ps.isPlaying);
        // Playing starts on load, but the burst at time 0 is emitted only by the first step.
        Assert.Equal(0, ps.particleCount);

        host.Step(1, Dt);
        Assert.Equal(count, ps.particleCount);
        Assert.Equal(count, ps.Particles.Length);

        // With the step above this comes to about 31 steps, or 0.484 s, just short of the 0.5 s
        // lifetime. The two steps that follow reach 0.516 s, so death is pinned to a narrow window
        // around the lifetime without depending on the exact frame.
        host.StepSeconds(0.5f - 2 * Dt, Dt);
        Assert.Equal(count, ps.particleCount);
        host.Step(2, Dt);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.IsAlive()); // still inside its one-second duration
        // Total time is now about 1.12 s, past the 1 s duration, and with no particles left
        // nothing keeps the system alive.
        host.StepSeconds(0.6f, Dt);
        Assert.False(ps.IsAlive());
        Assert.False(ps.isPlaying);
    }

    /// <summary>
    /// Runs a continuous emitter for exactly one second (64 steps) in a host of its own, so two
    /// calls share no scene or clock. The 5 s lifetime outlasts the run, so no particle dies and
    /// the number of positions returned equals the number emitted.
    /// </summary>
    static List<Vector3> RunRate(float rate)
    {
        using var host = new HeadlessHost();
        ParticleSystem? ps = null;
        Models.Load(host, () =>
        {
            ps = new SceneObject("Fountain").AddComponent<ParticleSystem>();
            ps.rateOverTime = rate;
            ps.startLifetime = 5f;
            ps.startSpeed = new FloatRange(1f, 3f);
            ps.shape = EmitterShape.Sphere;
            ps.shapeRadius = 0.5f;
        });
        host.Step(64, Dt);
        var list = new List<Vector3>();
        foreach (var p in ps!.Particles) list.Add(p.Position);
        return list;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(150f)]
    public void A_continuous_rate_emits_about_rate_particles_a_second_repeatably(float rate)
    {
        var first = RunRate(rate);
        // One particle either way is allowed for rounding at the two ends of the second: a rate of
        // 30 accepts 29 to 31.
        Assert.InRange(first.Count, (int)rate - 1, (int)rate + 1);
        // The lists are compared position by position, so the randomly chosen start points and
        // speeds must also repeat between hosts, although no seed is set here.
        Assert.Equal(first, RunRate(rate));
    }

    [Fact]
    public void Particles_start_inside_the_shape_and_fly_with_gravity()
    {
        using var host = new HeadlessHost();
        ParticleSystem? ps = null;
        Models.Load(host, () =>
        {
            var go = new SceneObject("Sparks");
            // The emitter sits away from the origin so that particles wrongly started around the
            // world origin would fail the distance check.
            go.Transform.Position = new Vector3(10f, 0f, 0f);
            ps = go.AddComponent<ParticleSystem>();
            ps.looping = false;
            ps.rateOverTime = 0f;
            ps.bursts.Add(new ParticleBurst(0f, 50));
            ps.shape = EmitterShape.Hemisphere;
            ps.shapeRadius = 1f;
            // Without a start speed, gravity is the only thing that moves the particles, which
            // makes the fall below easy to calculate.
            ps.startSpeed = 0f;
            ps.gravityModifier = 1f;
            ps.startLifetime = 2f;
            ps.simulationSpace = ParticleSimulationSpace.World;
        });
        host.Step(1, Dt);
        // The small tolerances cover the fall during the first step, which is only a few
        // millimetres.
        foreach (var p in ps!.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, new Vector3(10f, 0f, 0f)) <= 1.01f);
            Assert.True(p.Position.Y >= -0.01f);
        }
        var before = ps.Particles[0].Position;
        // With g near 9.81 the fall is about 1.23 units. The speed already gained in the first
        // step can add roughly 0.08, which the upper bound leaves room for.
        host.Step(32, Dt);
        // Half a second of fall from rest: about g t² / 2.
        Assert.InRange(before.Y - ps.Particles[0].Position.Y, 1.1f, 1.35f);
    }

    /// <summary>
    /// Emission ends at 0.1 s but particles live 0.3 s, so the check at 0.25 s falls between the
    /// two: the system no longer emits, yet its object must stay until the last particle is gone.
    /// By 0.35 s the particles are dead and the action has run.
    /// </summary>
    [Theory]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void The_stop_action_runs_once_the_last_particle_died(ParticleStopAction action)
    {
        using var host = new HeadlessHost();
        int stopped = 0;
        var ps = LoadBurst(host, 5, lifetime: 0.3f, duration: 0.1f, setup: p =>
        {
            p.stopAction = action;
            p.stopped += () => stopped++;
        });
        // Kept in a local for the Destroy case, which ends by testing go == null. The variable is
        // never reassigned, so that test relies on SceneObject's == reporting a destroyed object
        // as null.
        var go = ps.GameObject;
        host.StepSeconds(0.25f, Dt);
        Assert.True(go.ActiveSelf);
        Assert.False(ps.isEmitting);
        Assert.Equal(5, ps.particleCount);
        host.StepSeconds(0.1f, Dt);
        Assert.Equal(1, stopped);
        if (action == ParticleStopAction.Disable)
        {
            Assert.False(go.ActiveSelf);
            // A pooled effect plays again when shown again, and switches itself off again.
            go.SetActive(true);
            // Activation alone restarts playback, before any step; the burst follows in the next
            // one.
            Assert.True(ps.isPlaying);
            host.Step(1, Dt);
            Assert.Equal(5, ps.particleCount);
            host.StepSeconds(0.4f, Dt);
            Assert.False(go.ActiveSelf);
            Assert.Equal(2, stopped);
        }
        else Assert.True(go == null);
    }

    [Fact]
    public void Play_after_Stop_starts_again_and_keeps_the_live_particles()
    {
        using var host = new HeadlessHost();
        // A lifetime of 1 s keeps the first ten particles alive through the few steps taken here,
        // so changes in the count come only from Stop and Play.
        var ps = LoadBurst(host, 10, lifetime: 1f);
        host.Step(2, Dt);
        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        host.Step(2, Dt);
        Assert.Equal(10, ps.particleCount);

        // Play starts the emission time over, so the burst at time 0 fires again on top of the
        // survivors: 10 + 10 = 20.
        ps.Play();
        host.Step(1, Dt);
        Assert.Equal(20, ps.particleCount);

        // Clearing removes the 20 live particles at once, so the next Play yields only its own
        // ten.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        host.Step(1, Dt);
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void Max_particles_caps_the_live_count()
    {
        using var host = new HeadlessHost();
        // The setup callback runs after LoadBurst has set a limit of 100, so 10 is the limit in
        // force and the burst of 100 is cut short.
        var ps = LoadBurst(host, 100, setup: p => p.maxParticles = 10);
        host.Step(1, Dt);
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void Particles_freeze_at_time_scale_zero_and_slow_in_slow_motion()
    {
        using var host = new HeadlessHost();
        var ps = LoadBurst(host, 3, lifetime: 2f);
        host.Step(4, Dt);
        var age = ps.Particles[0].Age;
        var pos = ps.Particles[0].Position;

        // At scale zero the host still runs 30 frames, but neither age nor position may change,
        // not even by rounding.
        host.Engine.Time.TimeScale = 0f;
        host.Step(30, Dt);
        Assert.Equal(age, ps.Particles[0].Age);
        Assert.Equal(pos, ps.Particles[0].Position);

        // Four steps at quarter speed add 4 × 1/64 × 0.25 = 0.015625 s to the age.
        host.Engine.Time.TimeScale = 0.25f;
        host.Step(4, Dt);
        Assert.Equal(age + 4 * Dt * 0.25f, ps.Particles[0].Age, 5);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_ride_with_their_object_and_world_ones_stay(ParticleSimulationSpace space, float expectedShift)
    {
        using var host = new HeadlessHost();
        // Zero start speed leaves the emitter's own move as the only possible source of a shift
        // along X.
        var ps = LoadBurst(host, 4, lifetime: 2f, setup: p =>
        {
            p.simulationSpace = space;
            p.startSpeed = 0f;
        });
        host.Step(1, Dt);
        var before = ps.Particles.ToArray().Select(p => p.Position).ToArray();
        // The object jumps by 5 between two steps. Position.X must grow by 5 for Local particles
        // too, so Position already includes the object's transform.
        ps.Transform.Position += new Vector3(5f, 0f, 0f);
        host.Step(1, Dt);
        for (int i = 0; i < before.Length; i++)
            Assert.Equal(before[i].X + expectedShift, ps.Particles[i].Position.X, 4);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_a_life()
    {
        using var host = new HeadlessHost();
        var ps = LoadBurst(host, 1, lifetime: 1f, setup: p =>
        {
            p.startSize = 2f;
            p.startColor = new Color(1f, 0.5f, 0f, 1f);
            p.sizeOverLifetimeEnabled = true;
            p.sizeOverLifetime = new TwoKeyCurve(1f, 0f);
            p.colorOverLifetimeEnabled = true;
            p.colorOverLifetime = ColorGradient.FadeOut;
        });
        host.Step(1, Dt);
        // The normalized age is only checked to be near one half; size and alpha are then computed
        // from the actual age, so the exact frame doesn't matter. At 0.5 the size is 2 × 0.5 = 1
        // and alpha is 0.5, while green keeps its start value because the fade touches only alpha.
        host.StepSeconds(0.5f, Dt);
        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 1);
        Assert.Equal(2f * (1f - p.NormalizedAge), p.Size, 4);
        Assert.Equal(1f - p.NormalizedAge, p.Color.a, 4);
        Assert.Equal(0.5f, p.Color.g, 4);
    }

    [Fact]
    public void Enabled_systems_are_listed_for_the_renderer()
    {
        using var host = new HeadlessHost();
        var ps = LoadBurst(host, 1);
        var registry = ParticleRegistry.For(host.Engine);
        Assert.Contains(ps, registry.Systems);
        // Deactivating takes the system off the list and drops its live particles at once, with no
        // step needed.
        ps.GameObject.SetActive(false);
        Assert.DoesNotContain(ps, registry.Systems);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_fixed_seed_replays_the_same_particles()
    {
        using var host = new HeadlessHost();
        var ps = LoadBurst(host, 8, setup: p =>
        {
            p.useAutoRandomSeed = false;
            p.randomSeed = 77;
            p.shape = EmitterShape.Sphere;
            p.shapeRadius = 1f;
        });
        host.Step(1, Dt);
        var first = ps.Particles.ToArray().Select(p => p.Position).ToArray();
        // Play has to restart the random sequence from the seed as well as the clock; if the
        // sequence merely carried on, the second burst would land on other points of the sphere.
        ps.Stop(clear: true);
        ps.Play();
        host.Step(1, Dt);
        Assert.Equal(first, ps.Particles.ToArray().Select(p => p.Position).ToArray());
    }
}
