using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;

namespace Pawtrek.Game.Content.Map;

/// <summary>The world map's own materials beside the game's palette, made once per engine.</summary>
public sealed class MapMaterials
{
    internal MapMaterials(Palette palette)
    {
        Palette = palette;
        Open = new Material("map/open", Color.Hex("#FFD45A")) { emission = new Color(0.18f, 0.12f, 0.02f, 1f) };
        Locked = new Material("map/locked", Color.Hex("#9AA0B4"));
        StarFull = new Material("map/star-full", Color.Hex("#FFC828")) { emission = new Color(0.35f, 0.24f, 0.02f, 1f) };
        StarEmpty = new Material("map/star-empty", Color.Hex("#6E6A80"));
        Current = new Material("map/current", Color.Hex("#FFF2A8")) { emission = new Color(0.6f, 0.5f, 0.2f, 1f) };
    }

    public Palette Palette { get; }

    /// <summary>The top of an open button.</summary>
    public Material Open { get; }

    /// <summary>The stone cap of a locked button.</summary>
    public Material Locked { get; }

    public Material StarFull { get; }

    public Material StarEmpty { get; }

    /// <summary>The ring under the current level.</summary>
    public Material Current { get; }
}
