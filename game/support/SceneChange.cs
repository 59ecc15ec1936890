using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Support;

/// <summary>A start scene's forwarder: it loads the gameplay scene at once.</summary>
public class SceneChange : Component
{
    protected override void Begin() => Engine.LoadScene(SceneChanger.GameSceneName);
}
