using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// One world's materials and air: the track and its trim, the meadow (or dusk earth, or basalt) beside it,
/// the liquid below with its details, the horizon and the seven evolution models' colours, plus the sky,
/// fog, ambient and sun colours a scene of that world should use.
/// </summary>
public sealed class WorldPalette
{
    readonly AnimalColors[] _animals;

    internal WorldPalette(int world, string key, Func<string, Color, Color?, Material> make, WorldColors c)
    {
        World = world;
        Key = key;
        Sky = c.Sky;
        Fog = c.Fog;
        Ambient = c.Ambient;
        Sun = c.Sun;
        Track = make($"{key}/track", c.Track, null);
        TrackTrim = make($"{key}/trim", c.Trim, null);
        TrackDetail = make($"{key}/track-detail", c.TrackDetail, c.TrackDetailGlow);
        TrackSide = make($"{key}/track-side", c.TrackSide, null);
        Ground = make($"{key}/ground", c.Ground, null);
        GroundDark = make($"{key}/ground-dark", c.GroundDark, null);
        Liquid = make($"{key}/liquid", c.Liquid, c.LiquidGlow);
        LiquidDetail = make($"{key}/liquid-detail", c.LiquidDetail, c.LiquidDetailGlow);
        Hill = make($"{key}/hill", c.Hill, null);
        HillDark = make($"{key}/hill-dark", c.HillDark, null);
        HillGlow = make($"{key}/hill-glow", c.HillGlow, c.HillGlowEmission);
        Foliage = make($"{key}/foliage", c.Foliage, null);
        Wood = make($"{key}/wood", c.Wood, null);
        Stone = make($"{key}/stone", c.Stone, null);
        Cloud = make($"{key}/cloud", c.Cloud, c.CloudEmission);
        _animals = new AnimalColors[AnimalModels.LevelCount];
        for (int i = 0; i < _animals.Length; i++)
        {
            var a = c.Animals[i];
            _animals[i] = new AnimalColors(
                make($"{key}/fur{i}", a.Fur, null),
                make($"{key}/dark{i}", a.Dark, null),
                make($"{key}/belly{i}", a.Belly, null),
                make($"{key}/mark{i}", a.Mark, a.MarkGlow),
                make($"{key}/iris{i}", a.Iris, a.IrisGlow));
        }
    }

    /// <summary>0 Dog, 1 Cat, 2 Bird.</summary>
    public int World { get; }

    /// <summary>"dog", "cat" or "bird": the middle part of this world's material names.</summary>
    public string Key { get; }

    public Color Sky { get; }
    public Color Fog { get; }
    public Color Ambient { get; }
    public Color Sun { get; }

    public Material Track { get; }
    public Material TrackTrim { get; }
    /// <summary>Lane dashes, tile seams or glowing cracks on the track.</summary>
    public Material TrackDetail { get; }
    /// <summary>The sides under the track's top.</summary>
    public Material TrackSide { get; }
    public Material Ground { get; }
    public Material GroundDark { get; }
    /// <summary>Water, swamp or lava.</summary>
    public Material Liquid { get; }
    /// <summary>Foam, lily pads or cooling lava crust.</summary>
    public Material LiquidDetail { get; }
    public Material Hill { get; }
    public Material HillDark { get; }
    /// <summary>Snow caps, the moon or glowing craters.</summary>
    public Material HillGlow { get; }
    public Material Foliage { get; }
    public Material Wood { get; }
    public Material Stone { get; }
    /// <summary>Clouds, mist or smoke.</summary>
    public Material Cloud { get; }

    public AnimalColors Animal(int level) =>
        level >= 0 && level < _animals.Length ? _animals[level]
        : throw new ArgumentOutOfRangeException(nameof(level), level, $"Evolution levels run from 0 to {_animals.Length - 1}.");

    public RenderSettings ApplyTo(RenderSettings settings, float fogDensity = 0.02f)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.fog = true;
        settings.fogColor = Fog;
        settings.fogDensity = fogDensity;
        settings.ambientLight = Ambient;
        return settings;
    }
}
