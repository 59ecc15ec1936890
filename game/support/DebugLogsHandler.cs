using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Support;

/// <summary>Silences the engine's debug log for the rest of the run (builds where nothing should be logged).</summary>
public class DebugLogsHandler : Component
{
    protected override void OnCreate()
    {
        Engine.Log.Enabled = false;
    }
}
