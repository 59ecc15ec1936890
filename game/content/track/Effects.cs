using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Track;

/// <summary>Short particle bursts: the pooled effects (which switch themselves off when done) and one-off puffs.</summary>
public static class Effects
{
    /// <summary>A burst template for the object pool: plays on activation, sounds once, then deactivates itself.</summary>
    public static SceneObject PoolTemplate(string tag, Color a, Color b, string sound, int count = 14)
    {
        var go = SceneObject.CreateTemplate("Effect " + tag);
        var ps = Burst(go, a, b, count);
        ps.stopAction = ParticleStopAction.Disable;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = true;
        source.volume = 0.8f;
        if (SoundBank.TryGet(sound, out var clip)) source.clip = clip;
        go.SetActive(false);
        return go;
    }

    /// <summary>A burst that plays when its object is activated.</summary>
    public static ParticleSystem Burst(SceneObject go, Color a, Color b, int count)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.looping = false;
        ps.duration = 0.3f;
        ps.emissionEnabled = true;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.shape = EmitterShape.Sphere;
        ps.shapeRadius = 0.3f;
        ps.startSpeed = new FloatRange(2f, 4.5f);
        ps.startLifetime = new FloatRange(0.35f, 0.6f);
        ps.startSize = new FloatRange(0.12f, 0.24f);
        ps.startColor = new ColorRange(a, b);
        ps.gravityModifier = 0.6f;
        ps.sizeOverLifetimeEnabled = true;
        ps.particleShape = ParticleShape.Sphere;
        ps.maxParticles = count * 2;
        return ps;
    }

    /// <summary>An inactive puff child, shown by whoever activates it.</summary>
    public static SceneObject Puff(SceneObject parent, string name, Vector3 at, Color a, Color b, int count = 18)
    {
        var go = parent.CreateChild(name, at);
        var ps = Burst(go, a, b, count);
        ps.startSpeed = new FloatRange(1.5f, 3.5f);
        ps.gravityModifier = -0.2f;
        ps.startSize = new FloatRange(0.2f, 0.4f);
        go.SetActive(false);
        return go;
    }
}
