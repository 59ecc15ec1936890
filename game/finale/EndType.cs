using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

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

    /// <summary>Activates the end part of the path the runner took.</summary>
    public void SetEndPart(bool goodAnimal)
    {
        // Filled in with the cute end.
    }
}
