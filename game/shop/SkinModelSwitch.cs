using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Shop;

/// <summary>On each shop preview model: swaps the preview's skin and keeps the model standing in its idle.</summary>
public class SkinModelSwitch : Component
{
    public SkinSurface? skinnedMeshRenderer;

    public Animator? anim;

    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
    }

    protected override void Tick()
    {
        if (!EngineObject.IsAlive(anim))
        {
            anim = GetComponent<Animator>();
            return;
        }
        if (anim!.IsInState(0, "Walk")) anim.SetTrigger("Idle");
    }

    /// <summary>Makes <paramref name="mat"/> the first material of the preview's body, keeping the others.</summary>
    public void Set(Material? mat)
    {
        if (EngineObject.IsAlive(skinnedMeshRenderer)) skinnedMeshRenderer!.Wear(mat);
        else Log.Warning($"SkinModelSwitch on '{Name}' has no body to put the skin on.");
    }
}
