using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Game.Content.Map;

/// <summary>
/// A level button's looks, driven by its hooks: a gold top while open, the world's colour once cleared, the
/// earned stars filled, a hop when it becomes the level to play and a squash when it is tapped.
/// </summary>
public sealed class MapButtonLook : Component
{
    public MeshRenderer? top;

    public Material? clearedMaterial;

    public SceneObject?[] fullStars = new SceneObject?[3];

    /// <summary>What hops and squashes (the pedestal and what stands on it).</summary>
    public Transform? body;

    public AudioSource? speaker;

    public void ShowCleared()
    {
        if (EngineObject.IsAlive(top) && clearedMaterial is not null) top!.Material = clearedMaterial;
    }

    public void FillStars(int count)
    {
        for (int i = 0; i < fullStars.Length; i++)
            if (EngineObject.IsAlive(fullStars[i])) fullStars[i]!.SetActive(i < count);
    }

    public void FillOne() => FillStars(1);

    public void FillTwo() => FillStars(2);

    public void FillThree() => FillStars(3);

    /// <summary>A little hop: this is the level to play.</summary>
    public void Hop()
    {
        if (!EngineObject.IsAlive(body)) return;
        var t = body!;
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.18f, 0.3f, 0.18f), 0.5f, 4);
    }

    /// <summary>The tap's squash and click.</summary>
    public void Tapped()
    {
        if (EngineObject.IsAlive(body))
        {
            var t = body!;
            t.DoKill();
            t.LocalScale = Vector3.One;
            t.DoPunchScale(new Vector3(0.25f, -0.25f, 0.25f), 0.3f, 3);
        }
        if (EngineObject.IsAlive(speaker) && speaker!.IsActiveAndEnabled && SoundBank.TryGet("button", out var clip)) speaker.PlayOneShot(clip);
    }
}
