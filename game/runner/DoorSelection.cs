using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Runner;

/// <summary>On every door (the selection door and the choice doors): its nature, glow and entry hook.</summary>
public class DoorSelection : Component
{
    public NatureType natureType;

    /// <summary>Glow shown on doors that match the committed path.</summary>
    public SceneObject? _GateParticle;

    public UiEvent _entered = new();

    /// <summary>Shows the glow when this door matches the level's ending.</summary>
    public void DoorParticle()
    {
    }

    /// <summary>Shows a pooled effect of <paramref name="tag"/> at the door.</summary>
    public void SpawnParticle(string tag)
    {
    }
}
