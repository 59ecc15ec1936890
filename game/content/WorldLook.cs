using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Level;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Content;

/// <summary>
/// Dresses the scene for the world being played, on the first frame: the track material the scene colours
/// drive, fog, ambient, sky and sun from the world's palette, and the world's horizon. Then it plays the colour
/// state of each evolution level (the world warms and darkens as the animal grows), eased in through
/// <see cref="ColorChange"/>'s colours, which it writes to the material and the fog every frame. The colour
/// animator's states call <see cref="SetEvolution"/>.
/// </summary>
public sealed class WorldLook : Component
{
    public Camera? sky;

    public DirectionalLight? sun;

    /// <summary>Horizon dressing per world (Dog, Cat, Bird); the world's one is shown.</summary>
    public List<SceneObject> horizons = new();

    /// <summary>Seconds for about two thirds of a colour change.</summary>
    public float easeSeconds = 0.5f;

    public const float FogDensity = 0.012f;

    static readonly Color FierceTrack = new(0.36f, 0.16f, 0.16f, 1f);
    static readonly Color FierceFog = new(0.55f, 0.2f, 0.22f, 1f);

    [NotCloned] Color _track, _fog;
    [NotCloned] float _target, _current;
    [NotCloned] bool _ready;

    /// <summary>The world whose look is on.</summary>
    public AnimalType World { get; private set; }

    protected override void Begin()
    {
        var lm = LevelManager.instance;
        if (EngineObject.IsAlive(lm) && lm!._currentLevel >= 0 && lm._currentLevel < lm._levels.Count)
            World = lm._levels[lm._currentLevel].animalType;
        var content = PawtrekContent.For(Engine);
        var wp = content.Palette.World(Math.Clamp((int)World, 0, 2));
        _track = content.TrackColor(World);
        _fog = wp.Fog;
        if (EngineObject.IsAlive(sky)) sky!.backgroundColor = wp.Sky;
        if (GameObject.Scene is { } scene) wp.ApplyTo(scene.RenderSettings, FogDensity);
        if (EngineObject.IsAlive(sun)) sun!.color = wp.Sun;
        for (int i = 0; i < horizons.Count; i++)
            if (EngineObject.IsAlive(horizons[i])) horizons[i].SetActive(i == (int)World);
        if (ColorChange.instance is { } cc && EngineObject.IsAlive(cc))
        {
            // The scene colours drive this world's track; the colour they give back on quit is its own.
            cc._material = wp.Track;
            cc._matCol = _track;
        }
        _ready = true;
        Apply(_current);
    }

    /// <summary>The colour state of evolution level <paramref name="level"/> (0 cutest, 6 fiercest).</summary>
    public void SetEvolution(int level) => _target = Math.Clamp(level, 0, 6) / 6f;

    protected override void Tick()
    {
        if (!_ready || _current == _target) return;
        // Once the debug colour picker took the colour animation away, the picked colours stay.
        if (ColorChange.instance is { } cc && EngineObject.IsAlive(cc) && !EngineObject.IsAlive(cc._animator)) return;
        float k = easeSeconds <= 0f ? 1f : 1f - MathF.Exp(-Time.DeltaTime / easeSeconds);
        _current += (_target - _current) * k;
        if (MathF.Abs(_target - _current) < 0.002f) _current = _target;
        Apply(_current);
    }

    void Apply(float t)
    {
        if (ColorChange.instance is not { } cc || !EngineObject.IsAlive(cc)) return;
        // Only the fiercer half of the ladder tints the world, and never all the way, so it stays its own.
        float w = Math.Clamp((t - 0.4f) / 0.6f, 0f, 1f) * 0.45f;
        cc._materialColor = Color.Lerp(_track, FierceTrack, w);
        cc._fogColor = Color.Lerp(_fog, FierceFog, w * 0.6f);
    }
}
