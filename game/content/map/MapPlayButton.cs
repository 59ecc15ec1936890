/*
 * Polls the map manager every tick and rewrites the caption only when the current level changes; a
 * press passes the manager's current button to the selector.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Content.Map;

/// <summary>The map's play button: it names and starts the level the current-level marker stands on.</summary>
public sealed class MapPlayButton : Component
{
    public const string Caption = "Play ";

    public Text? label;

    public MapLevelSelector? selector;

    /// <summary>
    /// Starts at neither a level index nor -1, the value for no map, so the first tick with a live
    /// label always writes.
    /// </summary>
    [NotCloned] int _shown = -2;

    protected override void Tick()
    {
        var map = MapLevelManager.instance;
        int index = EngineObject.IsAlive(map) ? map!.CurrentLevelIndex : -1;
        if (index == _shown || !EngineObject.IsAlive(label)) return;
        _shown = index;
        label!.Value = index >= 0 ? Caption + MapLevelBtn.TwoDigits(index + 1) : "Play";
    }

    public void Play()
    {
        var map = MapLevelManager.instance;
        if (!EngineObject.IsAlive(map) || !EngineObject.IsAlive(selector)) return;
        selector!.PlayLevel(map!.CurrentButton);
    }
}
