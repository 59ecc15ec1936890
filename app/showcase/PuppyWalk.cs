using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;

namespace Pawtrek.App.Showcase;

/// <summary>Puts the puppy's animator into its walk once the scene runs.</summary>
public sealed class PuppyWalk : Component
{
    protected override void Begin() => GetComponent<Animator>()?.SetTrigger("Walk");
}
