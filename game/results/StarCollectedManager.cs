using System.Collections;
using System.Globalization;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Results;

/// <summary>
/// Rates a won run in stars, keeps each level's best rating, and fills the win screen's statistics.
/// The saved map list holds one entry per catalogue level; when the catalogue has grown since the list was
/// made, the missing entries are added (and saved) so every level that can be played has its entry
/// (<see cref="MapLevelList"/> reads and repairs it).
/// </summary>
public class StarCollectedManager : Component
{
    public static StarCollectedManager? instance;

    public int CollectibleItemBasePoint = 5;

    public int DoorItemBasePoint = 20;

    [NotCloned] LevelManager? levelManager;

    [NotCloned] GameManager? gameManager;

    [NotCloned] List<MapLevelData> mapLevelData = new();

    [NotCloned] bool _loaded;

    static readonly WaitForSeconds StarWait = new(0.5f);

    /// <summary>The stars earned and the fill of the next star, for a rated percentage.</summary>
    public readonly record struct Rating(int Stars, float Percentage, float TotalPercentage)
    {
        /// <summary>How far the next star fills, 0 to 1.</summary>
        public float NextStarFill => TotalPercentage == 0f ? 0f : Percentage / TotalPercentage;
    }

    /// <summary>The saved star and unlock state per catalogue level, as loaded or last saved.</summary>
    public IReadOnlyList<MapLevelData> MapData
    {
        get
        {
            EnsureLoaded();
            return mapLevelData;
        }
    }

    protected override void OnCreate()
    {
        if (EngineObject.IsAlive(instance) && instance != this) Destroy(instance);
        instance = this;
    }

    protected override void Begin() => EnsureLoaded();

    void EnsureLoaded()
    {
        if (!EngineObject.IsAlive(levelManager)) levelManager = EngineObject.IsAlive(LevelManager.instance) ? LevelManager.instance : null;
        if (!EngineObject.IsAlive(gameManager)) gameManager = EngineObject.IsAlive(GameManager.instance) ? GameManager.instance : null;
        if (_loaded) return;
        _loaded = true;

        int levels = levelManager?._levels.Count ?? 0;
        mapLevelData = MapLevelList.Load(Engine, levels, out bool repaired);
        if (repaired) Save();
    }

    /// <summary>Adds fresh entries up to <paramref name="index"/>.</summary>
    void Cover(int index)
    {
        for (int i = mapLevelData.Count; i <= index; i++) mapLevelData.Add(new MapLevelData { _levelIndex = i });
    }

    void Save() => PreferenceKeys.MapLevelData.Set(Engine.ListStore, mapLevelData);

    /// <summary>Rates the finished run, saves and shows the rating, and fills the statistics rows.</summary>
    public void CalculateStars()
    {
        EnsureLoaded();
        var gm = gameManager;
        int gc = gm?.goodCollectibleCollected ?? 0, bc = gm?.badCollectibleCollected ?? 0;
        int gd = gm?.goodDoorEntered ?? 0, bd = gm?.badDoorEntered ?? 0;
        if (gm is null) Log.Warning("No game state in the scene: the run is rated with no pickups and no doors.");
        int markers = GoodMarkerCount();
        int c = CollectibleItemBasePoint, d = DoorItemBasePoint;
        int totalGates = gd + bd;

        float score = (float)(c * gc) + (float)(d * gd);
        score += (float)(-c * bc);
        score += (float)(-d * bd);
        if (score < 0f) score = 0f;
        int weight = c * markers + d * totalGates;
        float p = score / weight * 100f;

        Log.Warning("STAR" + Text(score) + "LevelWeight" + weight.ToString(CultureInfo.InvariantCulture));
        Log.Warning("STAR" + Text(p));

        if (Rate(p) is { } rating)
        {
            SaveMapData(rating.Stars);
            if (GameObject.ActiveInHierarchy) StartSequence(FillNextStar(rating.Stars, rating.Percentage, rating.TotalPercentage));
        }
        UpdateStats(gc, bc, markers, gd, totalGates);
    }

    /// <summary>The rating of a run that scored <paramref name="p"/> percent; none when the level weighs nothing and nothing was scored.</summary>
    public static Rating? Rate(float p)
    {
        if (float.IsNaN(p)) return null;
        if (p <= 33f) return new Rating(1, 0f, 0f);
        if (p < 67f) return new Rating(1, p - 33f, 34f);
        if (p == 67f) return new Rating(2, 100f - p, 33f);
        if (p < 95f) return new Rating(2, p - 67f, 33f);
        return new Rating(3, 0f, 0f);
    }

    /// <summary>Records a rating for the current level unless a better one is stored.</summary>
    public void SaveMapData(int nb_stars_collected)
    {
        EnsureLoaded();
        var lm = levelManager;
        if (lm is null)
        {
            Log.Warning($"No level manager in the scene: the rating of {nb_stars_collected} stars is not saved.");
            return;
        }
        int index = lm._currentLevel;
        if (index < 0)
        {
            Log.Warning($"Level index {index} has no map entry: the rating of {nb_stars_collected} stars is not saved.");
            return;
        }
        Cover(index);
        if (nb_stars_collected < mapLevelData[index]._totalStars) return;
        // A fresh record: the rating and the level's unlock, everything else (the level index too) as new.
        mapLevelData[index] = new MapLevelData { _totalStars = nb_stars_collected, _isCurrentLevelUnlocked = true };
        Save();
    }

    /// <summary>Marks the level before the current one as played in the character-unlock list and saves it.</summary>
    public void HACK_BUTTON()
    {
        var unlocking = CharacterUnlockingManager.instance;
        var lm = EngineObject.IsAlive(levelManager) ? levelManager : LevelManager.instance;
        if (!EngineObject.IsAlive(unlocking) || !EngineObject.IsAlive(lm)) return;
        int index = lm!._currentLevel - 1;
        if (index < 0 || index >= unlocking!.LevelsPlayed.Count || unlocking.LevelsPlayed[index] is not { } level) return;
        level.isPlayed = true;
        unlocking.SaveLevelsPlayed();
    }

    /// <summary>Shows the earned stars one by one, then the next star's partial fill.</summary>
    IEnumerator FillNextStar(int nb_stars_collected, float Percentage, float totalPercentage)
    {
        var stars = Stars();
        for (int i = 0; i < nb_stars_collected && i < stars.Length; i++)
        {
            if (EngineObject.IsAlive(stars[i])) stars[i].SetActive(true);
            yield return StarWait;
        }
        if (nb_stars_collected >= 3 || nb_stars_collected >= stars.Length) yield break;

        var next = stars[nb_stars_collected];
        if (!EngineObject.IsAlive(next)) yield break;
        if (next.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        next.SetActive(true);
        var fill = next.GetComponent<Image>();
        if (fill is null) yield break;
        float target = totalPercentage == 0f ? 0f : Percentage / totalPercentage;
        fill.FillAmount = 0f;
        fill.DoFillAmount(target, 2f);
    }

    /// <summary>Row 0: good pickups kept of those placed; row 1: the path's doors taken of those passed.</summary>
    void UpdateStats(int GoodCollectible, int BadCollectible, int TotalCollectibles, int GoodGate, int TotalGates)
    {
        var win = EngineObject.IsAlive(UIWin.instance) ? UIWin.instance : null;
        if (win is null || win.stats.Count < 2) return;
        var food = win.stats[0];
        var doors = win.stats[1];
        if (EngineObject.IsAlive(food.image) && levelManager is not null) food.image!.Sprite = levelManager._goodCollectable_Sprite;
        var player = Player.instance;
        var nature = EngineObject.IsAlive(player) ? player!.natureType : NatureType.GoodPet;
        if (EngineObject.IsAlive(doors.image)) doors.image!.Sprite = nature == NatureType.GoodPet ? win.GreenGate : win.RedGate;
        if (EngineObject.IsAlive(food.value))
            food.value!.Value = Math.Max(0, GoodCollectible - BadCollectible).ToString(CultureInfo.InvariantCulture) + "/" + TotalCollectibles.ToString(CultureInfo.InvariantCulture);
        if (EngineObject.IsAlive(doors.value))
            doors.value!.Value = GoodGate.ToString(CultureInfo.InvariantCulture) + "/" + TotalGates.ToString(CultureInfo.InvariantCulture);
    }

    static SceneObject[] Stars() => EngineObject.IsAlive(UIWin.instance) ? UIWin.instance!.Stars : Array.Empty<SceneObject>();

    int GoodMarkerCount()
    {
        var items = levelManager?.pickableItems;
        if (!EngineObject.IsAlive(items)) items = Engine.FindObjectOfType<PickableItems>();
        if (EngineObject.IsAlive(items)) return items!._goodCollectabaleMarkers.Count;
        Log.Warning("No pickup markers in the scene: the run is rated as a level with no good pickups.");
        return 0;
    }

    static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
