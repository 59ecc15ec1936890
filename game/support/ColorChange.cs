using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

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

    protected override void OnCreate()
    {
        // Set instance.
    }

    protected override void Begin()
    {
        // Ground plane of the world, then remember the platform colour.
    }

    protected override void Tick()
    {
        // Fog colour and platform colour.
    }

    protected override void OnQuit()
    {
        // Give the shared platform material its colour back.
    }

    /// <summary>Fires the colour trigger of evolution level <paramref name="currentLevel"/> − 1, once per change.</summary>
    public void LevelColorAnimTrigger(int currentLevel)
    {
    }
}
