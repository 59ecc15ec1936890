using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Support;

/// <summary>
/// Scene colours of a level: applies the platform and fog colours every frame, shows the world's ground
/// plane and plays the colour animation of each evolution level.
/// </summary>
public class ColorChange : Component
{
    public static ColorChange? instance;

    public Color _fogColor;

    /// <summary>The shared platform material.</summary>
    public Material? _material;

    public Color _materialColor;

    public SceneObject? WaterPlane;

    public SceneObject? LavaPlane;

    public SceneObject? SwampPlane;

    public Animator? _animator;

    /// <summary>Colour animation trigger per evolution level.</summary>
    public List<string> _levelAnimTriggers = new();

    /// <summary>The platform material's colour at the first frame, given back on quit.</summary>
    public Color _matCol;

    public string _oldAnimTrigger = "";

    [NotCloned] bool _warnedNoMaterial;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void Begin()
    {
        var levels = LevelManager.instance;
        if (!EngineObject.IsAlive(levels) || levels!._currentLevel < 0 || levels._currentLevel >= levels._levels.Count
            || levels._levels[levels._currentLevel] is null)
        {
            Log.Warning($"ColorChange on '{GameObject.Name}': no current level to read the world from; the ground planes stay as they are.");
        }
        else
        {
            switch (levels._levels[levels._currentLevel].animalType)
            {
                case AnimalType.Bird:
                    SetActive(LavaPlane, true);
                    SetActive(WaterPlane, false);
                    break;
                case AnimalType.Cat:
                    SetActive(SwampPlane, true);
                    SetActive(WaterPlane, false);
                    break;
            }
        }

        if (_material is not null) _matCol = _material.color;
    }

    protected override void Tick()
    {
        var scene = Engine.ActiveScene;
        if (scene is not null) scene.RenderSettings.fogColor = _fogColor;

        if (_material is null)
        {
            if (!_warnedNoMaterial)
            {
                _warnedNoMaterial = true;
                Log.Warning($"ColorChange on '{GameObject.Name}' has no platform material; only the fog colour is applied.");
            }
            return;
        }
        // Only on a change: every colour write tells the renderer the material moved on.
        if (_material.color != _materialColor) _material.color = _materialColor;
    }

    protected override void OnQuit()
    {
        // The platform material is shared with the template; leave it as the run found it.
        if (_material is not null) _material.color = _matCol;
    }

    /// <summary>Fires the colour trigger of evolution level <paramref name="currentLevel"/> − 1, once per change.</summary>
    public void LevelColorAnimTrigger(int currentLevel)
    {
        int n = currentLevel - 1;
        if (_levelAnimTriggers.Count == 0 || n > _levelAnimTriggers.Count - 1) return;
        string trigger = _levelAnimTriggers[Math.Max(n, 0)] ?? "";
        if (trigger != _oldAnimTrigger && EngineObject.IsAlive(_animator))
            _animator!.SetTrigger(trigger);
        _oldAnimTrigger = trigger;
    }

    static void SetActive(SceneObject? obj, bool value)
    {
        if (EngineObject.IsAlive(obj)) obj!.SetActive(value);
    }
}
