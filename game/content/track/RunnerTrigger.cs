using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Track;

/// <summary>A trigger volume's hook for the runner: <see cref="entered"/> runs the first time the runner touches it.</summary>
public sealed class RunnerTrigger : Component
{
    public UiEvent entered = new();

    [NotCloned] bool _fired;

    protected override void OnTrigger(Collider other)
    {
        if (_fired || !EngineObject.IsAlive(other) || !other.CompareTag(GameLayers.PlayerTag)) return;
        _fired = true;
        entered.Invoke();
    }
}
