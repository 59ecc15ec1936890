using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Tests.Track;

/// <summary>Runs an action once, inside the next frame's Tick, the way game code runs from a contact.</summary>
internal sealed class FrameAction : Component
{
    Action? _action;

    public static void Next(Action action) => new SceneObject("Frame action").AddComponent<FrameAction>()._action = action;

    protected override void Tick()
    {
        var a = _action;
        _action = null;
        a?.Invoke();
    }
}
