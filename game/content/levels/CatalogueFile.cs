namespace Pawtrek.Game.Content.Levels;

/// <summary>
/// levels/data/catalogue.json: the worlds in play order with their own level files, and the generic pool
/// that fills each world up to the catalogue's levels per world.
/// </summary>
public sealed class CatalogueFile
{
    public List<CatalogueWorld> Worlds { get; set; } = new();

    /// <summary>Level file names (without ".json") of the generic pool, in pool order.</summary>
    public List<string> Generic { get; set; } = new();
}
