using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Finale;

/// <summary>The end-part switch of the level: the adopt end or the fight end, chosen at the selection door.</summary>
public class EndType : Component
{
    public static EndType? instance;

    /// <summary>Adopt (cute) end part, inactive until chosen.</summary>
    public SceneObject? _endAdopt;

    /// <summary>Fight end part, inactive until chosen.</summary>
    public SceneObject? _endFight;

    /// <summary>Decorative clouds; the debug panel switches them.</summary>
    public SceneObject? _clouds;

    public UiEvent _onEnable = new();

    /// <summary>Every tap of the tapping phase and of the fight.</summary>
    public UiEvent _taptapEvent = new();

    public UiEvent _loseEvent = new();

    public UiEvent _winEvent = new();

    /// <summary>The selection door has told this copy which end to show.</summary>
    [NotCloned] bool _chosen;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnEnable()
    {
        _onEnable.Invoke();
    }

    protected override void Begin()
    {
        // The end part may be spawned after the selection door has spoken (or by a path that never calls
        // SetEndPart): the level record knows the ending by then.
        if (_chosen) return;
        var lm = LevelManager.instance;
        if (!EngineObject.IsAlive(lm) || lm!._currentLevel < 0 || lm._currentLevel >= lm._levels.Count) return;
        var ending = lm._levels[lm._currentLevel]?._singleGateLevel ?? SingleGateType.None;
        if (ending == SingleGateType.isSingleGateCute) Show(true);
        else if (ending == SingleGateType.isSingleGateFight) Show(false);
    }

    /// <summary>Activates the end part of the path the runner took.</summary>
    public void SetEndPart(bool goodAnimal)
    {
        _chosen = true;
        Show(goodAnimal);
    }

    void Show(bool goodAnimal)
    {
        var shown = goodAnimal ? _endAdopt : _endFight;
        var hidden = goodAnimal ? _endFight : _endAdopt;
        if (EngineObject.IsAlive(hidden)) hidden!.SetActive(false);
        if (EngineObject.IsAlive(shown)) shown!.SetActive(true);
        else Log.Warning($"End part '{Name}' has no {(goodAnimal ? "adopt" : "fight")} end to show.");
    }
}
