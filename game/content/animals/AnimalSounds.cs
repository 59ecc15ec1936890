using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content.Animals;

/// <summary>The animal's own sounds, bound to its level-up, level-down and knock-out hooks.</summary>
public sealed class AnimalSounds : Component
{
    public AudioSource? source;

    public void LevelUp() => Play("levelup");

    public void LevelDown() => Play("leveldown");

    public void Hit() => Play("hit");

    void Play(string name)
    {
        if (EngineObject.IsAlive(source) && SoundBank.TryGet(name, out var clip)) source!.PlayOneShot(clip);
    }
}
