using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;

namespace Pawtrek.Game.Content.Map;

/// <summary>The sky, fog and ambient light of the world the map camera looks at, eased across each gate.</summary>
public sealed class MapSky : Component
{
    public const float FogDensity = 0.005f;

    /// <summary>Units before and after a gate over which one world's air turns into the next.</summary>
    public const float Blend = 30f;

    public Transform? target;

    public Camera? sky;

    public Palette? palette;

    /// <summary>How far ahead of the target the camera looks: the air of that place is used.</summary>
    public float lookAhead = 40f;

    [NotCloned] float _shown = float.NaN;

    protected override void Begin() => Apply();

    protected override void Late() => Apply();

    void Apply()
    {
        if (!EngineObject.IsAlive(target) || palette is null || GameObject.Scene is not { } scene) return;
        float z = target!.Position.Z + lookAhead;
        if (z == _shown) return;
        _shown = z;
        // Position along the worlds: 0 in the Dog world, 1 in the Cat world, 2 in the Bird world.
        float w = 0f;
        for (int g = 0; g < MapLayout.Worlds - 1; g++)
            w += Math.Clamp((z - MapLayout.Gate(g).Z + Blend * 0.5f) / Blend, 0f, 1f);
        int a = Math.Clamp((int)MathF.Floor(w), 0, MapLayout.Worlds - 1), b = Math.Min(a + 1, MapLayout.Worlds - 1);
        float t = w - a;
        var pa = palette.World(a);
        var pb = palette.World(b);
        var settings = scene.RenderSettings;
        settings.fog = true;
        settings.fogDensity = FogDensity;
        settings.fogColor = Color.Lerp(pa.Fog, pb.Fog, t);
        settings.ambientLight = Color.Lerp(pa.Ambient, pb.Ambient, t);
        if (EngineObject.IsAlive(sky)) sky!.backgroundColor = Color.Lerp(pa.Sky, pb.Sky, t);
    }
}
