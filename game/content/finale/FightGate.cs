using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The look of an end gate's answer, bound to its hooks: the two doors swing open for an animal it lets in,
/// and the planks burst away when a big one smashes through.
/// </summary>
public sealed class FightGate : Component
{
    public Transform? doorLeft;

    public Transform? doorRight;

    public List<Transform> planks = new();

    public SceneObject? smashPuff;

    [NotCloned] bool _done;

    /// <summary>Hooked to the gate's enter hook.</summary>
    public void Open()
    {
        if (_done) return;
        _done = true;
        if (EngineObject.IsAlive(doorLeft)) doorLeft!.DoLocalRotate(new Vector3(0f, -105f, 0f), 0.22f);
        if (EngineObject.IsAlive(doorRight)) doorRight!.DoLocalRotate(new Vector3(0f, 105f, 0f), 0.22f);
    }

    /// <summary>Hooked to the gate's hit hook.</summary>
    public void Smash()
    {
        if (_done) return;
        _done = true;
        if (EngineObject.IsAlive(smashPuff)) smashPuff!.SetActive(true);
        var random = Engine.Random;
        foreach (var plank in planks)
        {
            if (!EngineObject.IsAlive(plank)) continue;
            var to = plank.Position + new Vector3(random.Range(-3f, 3f), random.Range(2f, 4f), random.Range(5f, 9f));
            plank.DoMove(to, 0.7f).SetEase(Ease.OutQuad);
            plank.DoRotate(new Vector3(random.Range(-200f, 200f), random.Range(-200f, 200f), random.Range(-90f, 90f)), 0.7f, RotateMode.Exact);
            plank.DoScale(0.01f, 0.25f).SetDelay(0.55f);
        }
    }
}
