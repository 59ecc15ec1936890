using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Tests.Evolution;
using static Pawtrek.Game.Progression.CharacterUnlockingManager;

namespace Pawtrek.Game.Tests.Progression;

/// <summary>
/// A scene with a character-unlock manager and what it reads: a level manager (inactive, set by hand) whose
/// catalogue holds ten Dog, ten Cat and ten Bird levels, the runner's evolution component, a HUD manager
/// with the unlock card, and a win screen with its buttons. Other areas' managers sit on inactive holders so
/// their own start-up does not run.
/// </summary>
internal sealed class UnlockFixture : IDisposable
{
    public const int CatalogueSize = 30;

    public UnlockFixture()
    {
        ResetInstances();
        Host = GameTestHost.Create(out var platform);
        Platform = platform;
    }

    public HeadlessHost Host { get; }
    public RecordingPlatform Platform { get; }
    public Engine.Core.Engine Engine => Host.Engine;
    public LevelManager Levels { get; private set; } = null!;
    public CharacterUnlockingManager Manager { get; private set; } = null!;
    public AnimalTransformations Transformations { get; private set; } = null!;
    public UiManager Ui { get; private set; } = null!;
    public UIWin Win { get; private set; } = null!;
    public SequenceDriver Driver { get; private set; } = null!;

    /// <summary>Per world (Dog, Cat, Bird) the unlock levels of its characters; the first character is unlocked.</summary>
    public static List<AnimalTypes> Lists(params int[][] unlockLevels)
    {
        var all = unlockLevels.SelectMany(l => l.Skip(1)).Distinct().OrderBy(l => l).ToList();
        var types = new List<AnimalTypes>();
        for (int w = 0; w < unlockLevels.Length; w++)
        {
            var type = new AnimalTypes { Type = ((AnimalType)w).ToString(), totalCharaters = unlockLevels[w].Length, _minAnimalLevel = 0, _maxAnimalLevel = 3 };
            for (int i = 0; i < unlockLevels[w].Length; i++)
            {
                int at = unlockLevels[w][i];
                type.charaterData.Add(new CharaterData
                {
                    unlocked = i == 0,
                    LevelOfUnlocking = at,
                    PreviousLevelOfUnlocking = i == 0 ? 0 : all.LastOrDefault(l => l < at),
                    _animalIndex = i,
                });
            }
            types.Add(type);
        }
        return types;
    }

    /// <summary>Seven characters per world: Dog at 1, 3, 6, 9, 12, 15, 18; Cat at 1, 4, 7, ...; Bird at 1, 5, 8, ....</summary>
    public static List<AnimalTypes> Standard() => Lists(
        new[] { 1, 3, 6, 9, 12, 15, 18 },
        new[] { 1, 4, 7, 10, 13, 16, 19 },
        new[] { 1, 5, 8, 11, 14, 17, 20 });

    /// <summary>Builds and loads the scene; the level index <paramref name="currentLevel"/> is being played.</summary>
    public void Load(List<AnimalTypes> types, int currentLevel = 0, int catalogue = CatalogueSize)
    {
        Engine.RegisterScene("Unlock", _ =>
        {
            var holder = new SceneObject("Others");
            holder.SetActive(false);
            Levels = holder.AddComponent<LevelManager>();
            for (int i = 0; i < catalogue; i++)
                Levels._levels.Add(new Levels { LevelNumber = "Level " + (i + 1), animalType = (AnimalType)Math.Min(i / 10, 2) });
            LevelManager.instance = Levels;
            Transformations = holder.AddComponent<AnimalTransformations>();
            Transformations._minAnimalLevel = 0;
            Transformations._maxAnimalLevel = 6;
            AnimalTransformations.instance = Transformations;

            Ui = holder.AddComponent<UiManager>();
            var canvas = UiFactory.CreateCanvas("HUD");
            Ui._charUnlockSlider = UiFactory.CreateImage(canvas, "UnlockFill", Color.Yellow);
            Ui._percentText = UiFactory.CreateText(canvas, "Percent", "");
            UiManager.instance = Ui;

            Win = holder.AddComponent<UIWin>();
            Win._nextButton = UiFactory.CreateButton(canvas, "Next", "Next", Color.White, new System.Numerics.Vector2(200, 100));
            Win.NextLevelButton = Win._nextButton.GameObject;
            Win._levelCompleteText = UiFactory.CreateText(canvas, "LevelComplete", "");
            Win.LevelCompleteTexts = new[] { "Paw-some!" };
            UIWin.instance = Win;

            Manager = new SceneObject("Character Unlocking Manager").AddComponent<CharacterUnlockingManager>();
            Manager.animalTypes = types;
            Driver = new SceneObject("Driver").AddComponent<SequenceDriver>();
        });
        Host.Load("Unlock");
        SetLevel(currentLevel);
    }

    /// <summary>Puts the level position at index <paramref name="index"/> (level number index + 1), saved and in the manager.</summary>
    public void SetLevel(int index)
    {
        Levels._currentLevel = index;
        Levels._levelCounter = index + 1;
        PreferenceKeys.CurrentLevel.Set(Engine.Prefs, index);
        PreferenceKeys.LevelCounter.Set(Engine.Prefs, index + 1);
    }

    public List<AnimalTypes> Saved() => PreferenceKeys.CharacterData.Get<AnimalTypes>(Engine.ListStore);

    public string? SavedText(string key) => Engine.Prefs.HasKey(key) ? Engine.Prefs.GetString(key, "") : null;

    public static void ResetInstances()
    {
        GameTestHost.ResetInstances();
        CharacterUnlockingManager.instance = null;
        LevelInfo.instance = null;
        AdsManager.instance = null;
        UIWin.instance = null;
        StarCollectedManager.instance = null;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetInstances();
    }
}
