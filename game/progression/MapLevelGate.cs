using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Progression;

/// <summary>A gate on the world map after a level: it opens once the player's stars reach its requirement.</summary>
public class MapLevelGate : Component
{
    /// <summary>The gate created last.</summary>
    public static MapLevelGate? instance;

    public SceneObject? _starReqPopup;

    public int _totalReqStars;

    public Text? _reqText;

    [NotCloned] bool _open;

    /// <summary>The world map has opened this gate; a tap on an open gate shows nothing.</summary>
    public bool IsOpen
    {
        get => _open;
        internal set => _open = value;
    }

    protected override void OnCreate() => instance = this;

    /// <summary>Shows the gate's requirement against the player's stars.</summary>
    public void ShowPopUp()
    {
        if (EngineObject.IsAlive(_starReqPopup)) _starReqPopup!.SetActive(true);
        UpdateText(TotalStars());
    }

    /// <summary>Writes "stars/requirement" into the popup.</summary>
    public void UpdateText(int totalStars)
    {
        if (EngineObject.IsAlive(_reqText))
            _reqText!.Value = totalStars.ToString(CultureInfo.InvariantCulture) + "/" + _totalReqStars.ToString(CultureInfo.InvariantCulture);
    }

    static int TotalStars()
    {
        var map = MapLevelManager.instance;
        return EngineObject.IsAlive(map) ? map!.totalWorldStars : 0;
    }
}
