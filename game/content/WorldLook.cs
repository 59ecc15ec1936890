using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Level;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Content;

/// <summary>
/// The colours of the world being played: track, fog, sky and light, set on the first frame from the level's
/// animal type, and the colour state of each evolution level (the scene warms and darkens as the animal grows),
/// eased in through <see cref="ColorChange"/>'s colours, which it writes to the material and the fog every frame.
/// The colour animator's states call <see cref="SetEvolution"/>.
/// </summary>
public sealed class WorldLook : Component
{
    public Camera? sky;

    public DirectionalLight? sun;

    /// <summary>Seconds for about two thirds of a colour change.</summary>
    public float easeSeconds = 0.5f;

    [NotCloned] Color _track, _fog, _skyColor, _trackFierce, _fogFierce;
    [NotCloned] float _target, _current;
    [NotCloned] bool _ready;

    /// <summary>Track, fog and sky colours of each world; then their fierce end (evolution level 6).</summary>
    public static (Color Track, Color Fog, Color Sky, Color TrackFierce, Color FogFierce) Palette(AnimalType world) => world switch
    {
        AnimalType.Cat => (Color.FromBytes(178, 176, 190), Color.FromBytes(150, 120, 190), Color.FromBytes(120, 96, 170),
            Color.FromBytes(150, 120, 150), Color.FromBytes(110, 70, 130)),
        AnimalType.Bird => (Color.FromBytes(92, 84, 96), Color.FromBytes(240, 170, 170), Color.FromBytes(236, 160, 170),
            Color.FromBytes(110, 60, 60), Color.FromBytes(200, 90, 80)),
        _ => (Color.FromBytes(246, 214, 150), Color.FromBytes(170, 220, 250), Color.FromBytes(158, 214, 250),
            Color.FromBytes(220, 170, 120), Color.FromBytes(240, 190, 150)),
    };

    protected override void Begin()
    {
        var world = AnimalType.Dog;
        var lm = LevelManager.instance;
        if (EngineObject.IsAlive(lm) && lm!._currentLevel >= 0 && lm._currentLevel < lm._levels.Count)
            world = lm._levels[lm._currentLevel].animalType;
        var p = Palette(world);
        (_track, _fog, _skyColor, _trackFierce, _fogFierce) = p;
        if (EngineObject.IsAlive(sky)) sky!.backgroundColor = _skyColor;
        if (GameObject.Scene is { } scene)
        {
            scene.RenderSettings.fogColor = _fog;
            scene.RenderSettings.ambientLight = world switch
            {
                AnimalType.Cat => new Color(0.5f, 0.48f, 0.68f, 1f),
                AnimalType.Bird => new Color(0.62f, 0.46f, 0.46f, 1f),
                _ => new Color(0.5f, 0.56f, 0.7f, 1f),
            };
        }
        if (EngineObject.IsAlive(sun))
            sun!.color = world == AnimalType.Bird ? new Color(1f, 0.82f, 0.7f, 1f) : new Color(1f, 0.94f, 0.82f, 1f);
        _ready = true;
        Apply(_current);
    }

    /// <summary>The colour state of evolution level <paramref name="level"/> (0 cutest, 6 fiercest).</summary>
    public void SetEvolution(int level) => _target = Math.Clamp(level, 0, 6) / 6f;

    protected override void Tick()
    {
        if (!_ready || _current == _target) return;
        float k = easeSeconds <= 0f ? 1f : 1f - MathF.Exp(-Time.DeltaTime / easeSeconds);
        _current += (_target - _current) * k;
        if (MathF.Abs(_target - _current) < 0.002f) _current = _target;
        Apply(_current);
    }

    void Apply(float t)
    {
        if (ColorChange.instance is not { } cc || !EngineObject.IsAlive(cc)) return;
        // Only the fiercest third of the ladder tints the world, so the early levels keep its own colours.
        float w = Math.Clamp((t - 0.34f) / 0.66f, 0f, 1f);
        cc._materialColor = Color.Lerp(_track, _trackFierce, w);
        cc._fogColor = Color.Lerp(_fog, _fogFierce, w);
    }
}
