#pragma warning disable CS0649, CS0169, CS0414 // private state arrives with the behaviour; remove this line then
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Results;

/// <summary>Rates a won run in stars, keeps each level's best rating, and fills the win screen's statistics.</summary>
public class StarCollectedManager : Component
{
    public static StarCollectedManager? instance;

    public int CollectibleItemBasePoint = 5;

    public int DoorItemBasePoint = 20;

    [NotCloned] LevelManager? levelManager;

    [NotCloned] GameManager? gameManager;

    [NotCloned] List<MapLevelData> mapLevelData = new();

    public void CalculateStars()
    {
        // Filled in with the star rating.
        _ = levelManager; _ = gameManager; _ = mapLevelData;
    }

    /// <summary>Records a rating for the current level unless a better one is stored.</summary>
    public void SaveMapData(int nb_stars_collected)
    {
    }

    public void HACK_BUTTON()
    {
    }
}
