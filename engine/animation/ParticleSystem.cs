using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Animation;

/// <summary>
/// Emits and moves small particles on scaled time (frozen at time scale 0), in Late, so they start where
/// the object stands after this frame's Tick. Particles live in a preallocated array of
/// <see cref="maxParticles"/> (no allocation per frame) and are read by the renderer through
/// <see cref="Particles"/>; enabled systems are listed in the engine's <see cref="ParticleRegistry"/>.
/// <para>
/// Rules: Play starts a cycle (from the start delay; bursts at 0 come out on the first update); Play while
/// playing does nothing, Play while paused resumes, Play after Stop starts again (live particles stay). A
/// non-looping system stops emitting after <see cref="duration"/>; Stop stops emitting at once. Once a system
/// has stopped emitting and its last particle died it is finished: <see cref="isPlaying"/> turns false,
/// <see cref="stopped"/> fires and <see cref="stopAction"/> runs. With <see cref="playOnAwake"/> it plays
/// each time it is enabled; disabling it clears it without stop action. Random draws come from a source of
/// the system's own: from <see cref="randomSeed"/> on every Play when <see cref="useAutoRandomSeed"/> is off,
/// else seeded from the engine's animation random source, so runs repeat.
/// </para>
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>World gravity that <see cref="gravityModifier"/> scales.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    // Main.
    public float duration = 5f;
    public bool looping = true;
    public float startDelay;
    public FloatRange startLifetime = new(1f);
    public FloatRange startSpeed = new(2f);
    public FloatRange startSize = new(0.15f);
    public ColorRange startColor = new(Color.White);
    public FloatRange startRotation = new(0f);
    /// <summary>Degrees per second.</summary>
    public FloatRange rotationSpeed = new(0f);
    public float gravityModifier;
    /// <summary>Share of its speed a particle loses per second.</summary>
    public float drag;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public float simulationSpeed = 1f;
    public bool useUnscaledTime;
    public bool playOnAwake = true;
    public int maxParticles = 200;
    public ParticleStopAction stopAction = ParticleStopAction.None;
    public bool useAutoRandomSeed = true;
    public int randomSeed;
    /// <summary>Sizes and the shape follow the object's scale.</summary>
    public bool scaleWithTransform = true;

    // Emission (rate and bursts; a system with emission off still plays through its duration).
    public bool emissionEnabled = true;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();

    // Shape.
    public EmitterShape shape = EmitterShape.Cone;
    public float shapeRadius = 0.1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float coneAngle = 25f;
    public Vector3 boxSize = Vector3.One;
    /// <summary>Sphere shapes: start on the surface rather than inside.</summary>
    public bool emitFromShell;

    // Over lifetime.
    public bool colorOverLifetimeEnabled;
    public ColorGradient colorOverLifetime = ColorGradient.FadeOut;
    public bool sizeOverLifetimeEnabled;
    public TwoKeyCurve sizeOverLifetime = new(1f, 0f);

    // Rendering.
    public ParticleShape particleShape = ParticleShape.Quad;

    /// <summary>The system finished: stopped emitting and its last particle died.</summary>
    public event Action? stopped;

    [NotCloned] Particle[] _particles = Array.Empty<Particle>();
    [NotCloned] int _count;
    [NotCloned] bool _playing;
    [NotCloned] bool _emitting;
    [NotCloned] bool _paused;
    [NotCloned] bool _stopPending;
    [NotCloned] float _systemTime;
    [NotCloned] float _delayLeft;
    [NotCloned] float _rateAccumulator;
    [NotCloned] RandomSource? _random;
    [NotCloned] bool _seeded;
    [NotCloned] ParticleRegistry? _registry;

    /// <summary>The live particles, for drawing. Valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public int particleCount => _count;

    /// <summary>Playing and not paused: from Play until finished or stopped.</summary>
    public bool isPlaying => _playing && !_paused;

    /// <summary>Within its emission period (the whole time when looping), and not paused.</summary>
    public bool isEmitting => _emitting && !_paused;

    public bool isPaused => _paused;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _systemTime;

    /// <summary>Still emitting or still showing particles.</summary>
    public bool IsAlive() => _emitting || _count > 0;

    // ---- engine hooks ------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        _registry = ParticleRegistry.For(Engine);
        _registry.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _count = 0;
        _playing = _emitting = _paused = _stopPending = false;
    }

    protected internal override void Late()
    {
        if (_paused) return;
        float dt = (useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * simulationSpeed;
        Simulate(dt);
    }

    // ---- control -----------------------------------------------------------------------------------

    /// <summary>Allocates the particle buffer now, so the first Play (often in the frame the object is first
    /// shown) allocates nothing.</summary>
    public void PrepareBuffer() => EnsureBuffer();

    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            if (_playing) return;
        }
        if (_playing) return;
        EnsureBuffer();
        var seed = useAutoRandomSeed ? AnimationRandom.For(GameObject?.Engine ?? Core.Engine.Current).Range(int.MinValue, int.MaxValue) : randomSeed;
        if (_random is null) _random = new RandomSource(seed);
        else _random.Reseed(seed);
        _seeded = true;
        _systemTime = 0f;
        _rateAccumulator = 0f;
        _delayLeft = MathF.Max(0f, startDelay);
        _playing = true;
        _emitting = true;
        _stopPending = false;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>. The system finishes
    /// (stop action, <see cref="stopped"/>) on the first update with no particle left.</summary>
    public void Stop(bool clear = false)
    {
        if (clear) _count = 0;
        if (!_playing && !_emitting && !_paused) return;
        _playing = false;
        _emitting = false;
        _paused = false;
        _stopPending = true;
    }

    public void Pause()
    {
        if (_playing || _count > 0) _paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Sizes the particle buffer ahead of the first play, so a pooled effect shown mid-run allocates
    /// nothing. Changes nothing that can be seen.</summary>
    public void Prepare()
    {
        EnsureBuffer();
        _random ??= new RandomSource(0);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        if (!_seeded)
        {
            int seed = useAutoRandomSeed ? AnimationRandom.For(GameObject?.Engine ?? Core.Engine.Current).Range(int.MinValue, int.MaxValue) : randomSeed;
            if (_random is null) _random = new RandomSource(seed);
            else _random.Reseed(seed);
            _seeded = true;
        }
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < count; i++) Spawn(0f, m);
    }

    // ---- simulation --------------------------------------------------------------------------------

    /// <summary>Moves the system on by <paramref name="dt"/> seconds of its own time.</summary>
    internal void Simulate(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        if (_emitting || _count > 0)
        {
            var m = Transform.LocalToWorldMatrix;
            bool local = simulationSpace == ParticleSimulationSpace.Local;
            var g = Gravity * gravityModifier;
            if (local && g != Vector3.Zero) g = Transform.InverseTransformDirection(g);
            float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;

            for (int i = 0; i < _count; i++)
            {
                ref var p = ref _particles[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    _particles[i] = _particles[--_count];
                    i--;
                    continue;
                }
                p.Velocity = (p.Velocity + g * dt) * keep;
                if (local) p.LocalPosition += p.Velocity * dt;
                else p.Position += p.Velocity * dt;
                p.Rotation += p.RotationSpeed * dt;
                Look(ref p);
            }

            if (_emitting) EmitOver(dt, m);

            if (local)
                for (int i = 0; i < _count; i++) _particles[i].Position = Vector3.Transform(_particles[i].LocalPosition, m);
        }
        if ((_playing || _stopPending) && !_emitting && _count == 0) Finish();
    }

    void EmitOver(float dt, Matrix4x4 m)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        float cycle = MathF.Max(duration, 0.01f);
        float prev = _systemTime;
        float next = prev + dt;
        bool last = !looping && next >= cycle;
        if (last) next = cycle;
        if (dt <= 0f) return;

        if (!emissionEnabled)
        {
            _systemTime = looping ? (next >= cycle ? (next - cycle) % cycle : next) : next;
            if (last) _emitting = false;
            return;
        }

        if (rateOverTime > 0f && float.IsFinite(rateOverTime))
        {
            _rateAccumulator += (next - prev) * rateOverTime;
            int n = (int)_rateAccumulator;
            _rateAccumulator -= n;
            // Spread the births over the step so a moving emitter leaves no clumps in time.
            for (int k = 0; k < n; k++) Spawn((next - prev) * (n - 1 - k) / n, m);
        }

        // Bursts in [prev, next), wrapping around the cycle when looping.
        float from = prev;
        float to = next;
        int wraps = 0;
        while (true)
        {
            bool wrapped = looping && to >= cycle;
            float end = wrapped ? cycle : to;
            for (int b = 0; b < bursts.Count; b++)
            {
                var burst = bursts[b];
                if (burst.Time >= from && (burst.Time < end || (last && burst.Time <= end)))
                    for (int k = 0; k < burst.Count; k++) Spawn(end - burst.Time, m);
            }
            if (!wrapped || ++wraps > 1) break;
            from = 0f;
            to -= cycle;
        }
        _systemTime = looping ? (next >= cycle ? (next - cycle) % cycle : next) : next;
        if (last) _emitting = false;
    }

    void Spawn(float age, Matrix4x4 m)
    {
        if (_count >= _particles.Length) return;
        var random = _random!;
        SampleShape(random, out var pos, out var dir);
        float speed = startSpeed.Sample(random);
        float scale = 1f;
        if (scaleWithTransform)
        {
            var s = Transform.LossyScale;
            scale = (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
        }
        ref var p = ref _particles[_count++];
        p = default;
        p.Lifetime = MathF.Max(startLifetime.Sample(random), 1e-3f);
        p.StartSize = MathF.Max(0f, startSize.Sample(random)) * scale;
        p.StartColor = startColor.Sample(random);
        p.Rotation = startRotation.Sample(random);
        p.RotationSpeed = rotationSpeed.Sample(random);
        if (!scaleWithTransform) pos *= InverseScale();
        if (simulationSpace == ParticleSimulationSpace.Local)
        {
            p.Velocity = dir * speed;
            p.LocalPosition = pos + p.Velocity * age;
            p.Position = Vector3.Transform(p.LocalPosition, m);
        }
        else
        {
            p.Velocity = Transform.TransformDirection(dir) * speed;
            p.Position = Vector3.Transform(pos, m) + p.Velocity * age;
        }
        p.Age = MathF.Min(age, p.Lifetime * 0.999f);
        p.Rotation += p.RotationSpeed * p.Age;
        Look(ref p);
    }

    Vector3 InverseScale()
    {
        var s = Transform.LossyScale;
        return new Vector3(s.X != 0f ? 1f / s.X : 1f, s.Y != 0f ? 1f / s.Y : 1f, s.Z != 0f ? 1f / s.Z : 1f);
    }

    void Look(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = sizeOverLifetimeEnabled ? p.StartSize * MathF.Max(0f, sizeOverLifetime.Evaluate(t)) : p.StartSize;
        p.Color = colorOverLifetimeEnabled ? p.StartColor * colorOverLifetime.Evaluate(t) : p.StartColor;
    }

    void SampleShape(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        float radius = MathF.Max(0f, shapeRadius);
        switch (shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
            {
                direction = RandomDirection(random);
                if (shape == EmitterShape.Hemisphere) direction.Y = MathF.Abs(direction.Y);
                float r = emitFromShell ? radius : radius * MathF.Cbrt(random.Value);
                position = direction * r;
                break;
            }
            case EmitterShape.Box:
            {
                var half = boxSize * 0.5f;
                position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                direction = Vector3.UnitY;
                break;
            }
            default:
            {
                float angle = Math.Clamp(coneAngle, 0f, 90f) * MathUtil.Deg2Rad;
                float around = random.Range(0f, MathF.PI * 2f);
                float tilt;
                if (radius > 0f)
                {
                    // Directions follow the cone's surface: the farther out on the disc, the wider.
                    float u = MathF.Sqrt(random.Value);
                    position = new Vector3(MathF.Cos(around) * radius * u, 0f, MathF.Sin(around) * radius * u);
                    tilt = angle * u;
                }
                else
                {
                    position = Vector3.Zero;
                    tilt = MathF.Acos(1f - random.Value * (1f - MathF.Cos(angle)));
                }
                float st = MathF.Sin(tilt);
                direction = new Vector3(st * MathF.Cos(around), MathF.Cos(tilt), st * MathF.Sin(around));
                break;
            }
        }
    }

    static Vector3 RandomDirection(RandomSource random)
    {
        float z = random.Range(-1f, 1f);
        float phi = random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
    }

    void EnsureBuffer()
    {
        int size = Math.Clamp(maxParticles, 0, 100_000);
        if (_particles.Length == size) return;
        var next = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    void Finish()
    {
        _playing = false;
        _stopPending = false;
        if (stopped is { } handler)
        {
            try { handler(); }
            catch (Exception ex)
            {
                Log.Error($"Exception in stopped of ParticleSystem on '{Name}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
        if (!EngineObject.IsAlive(GameObject)) return;
        switch (stopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(GameObject); break;
        }
    }
}
