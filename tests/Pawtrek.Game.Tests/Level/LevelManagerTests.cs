/*
 * Drives LevelManager through a real scene load and checks which catalogue it composes, which
 * entry it plays and what it saves. A test first writes the preferences it needs, then calls
 * LevelFixture.Load, whose callback fills in the manager's fields while scene "T" is being built;
 * saved values must be in place before that call, because the manager picks its level during the
 * load. Results are read back from the manager, the preferences, the host's log and the "(Clone)"
 * object that a loaded template leaves. Tests about the level position save an empty LevelData
 * list first, and the pool given to the manager then serves as the catalogue unchanged.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Level;

public class LevelManagerTests
{
    static Worlds World(AnimalType type, List<Levels> own) => new() { animalWorldType = type, levels = own };

    /// <summary>
    /// With 20 entries for two worlds, each world comes to 10 levels: 3 of its own and 7 generic.
    /// The pool of 14 is therefore used up exactly, G0 to G6 going to the dogs and G7 to G13 to the
    /// cats.
    /// </summary>
    [Fact]
    public void FirstLaunchComposesWorldsOwnLevelsThenGenericOnesInOrder()
    {
        using var f = new LevelFixture();
        var pool = f.Levels("G", 14);
        var dogs = f.Levels("Dog", 3);
        var cats = f.Levels("Cat", 3);
        var good = SceneObject.CreateTemplate("Bone");
        var bad = SceneObject.CreateTemplate("Poop");

        var lm = f.Load(m =>
        {
            // The manager gets its own list, so the pool keeps its length and order whatever
            // composition does to _levels. The Levels entries are still shared between the two
            // lists.
            m._levels = new List<Levels>(pool);
            m._worlds = new List<Worlds> { World(AnimalType.Dog, dogs), World(AnimalType.Cat, cats) };
            m._defaultGoodCollectable = good;
            m._defaultBadCollectable = bad;
        });

        var expected = new List<string>();
        expected.AddRange(new[] { "Dog0", "Dog1", "Dog2" });
        for (int i = 0; i <= 6; i++) expected.Add("G" + i);
        expected.AddRange(new[] { "Cat0", "Cat1", "Cat2" });
        for (int i = 7; i <= 13; i++) expected.Add("G" + i);
        Assert.Equal(expected, lm._levels.Select(l => l.LevelNumber));

        // The world's type sticks to generic entries; own levels take the default pickups.
        Assert.All(lm._levels.Take(10), l => Assert.Equal(AnimalType.Dog, l.animalType));
        // Index 10 is where the second world begins: entries 0 to 9 are Dog0 to Dog2 and G0 to G6.
        Assert.All(lm._levels.Skip(10), l => Assert.Equal(AnimalType.Cat, l.animalType));
        // Index 0 is Dog0 and index 12 is Cat2, both own levels that had no pickups set. Index 3
        // is G0, a generic entry, and it stays without one.
        Assert.Same(good, lm._levels[0]._goodCollectable);
        Assert.Same(bad, lm._levels[12]._badCollectable);
        Assert.Null(lm._levels[3]._goodCollectable);

        // Saved, and the first level is loaded with level number 1 shown.
        Assert.Equal(20, PreferenceKeys.LevelData.Get<Levels>(f.Engine.ListStore).Count);
        Assert.Equal(2, PreferenceKeys.WorldData.Get<Worlds>(f.Engine.ListStore).Count);
        Assert.Equal(0, lm._currentLevel);
        Assert.NotNull(f.Host.Find("Dog0(Clone)"));
        Assert.Equal("1", f.LevelText!.Value);
    }

    /// <summary>
    /// Both rows must give the same list, because the order depends on the configured worlds and
    /// not on whether this launch composes for saving. With 3 levels per animal and 1 own level,
    /// each world takes 2 generic ones, so only 4 of the 8 pool entries are played.
    /// </summary>
    [Theory]
    [InlineData(2, false)] // as many saved worlds as configured: the same catalogue, nothing saved again
    [InlineData(1, true)]  // an update added a world: composed and saved again
    public void LaterLaunchPlaysTheSameCatalogueAndSavesOnlyWhenAWorldWasAdded(int savedWorlds, bool composed)
    {
        using var f = new LevelFixture();
        var pool = f.Levels("G", 8);
        var worlds = new List<Worlds> { World(AnimalType.Dog, f.Levels("Dog", 1)), World(AnimalType.Cat, f.Levels("Cat", 1)) };
        // A single blank entry stands as the saved catalogue. It can be told apart from a fresh
        // save by its count, 1 against 6, and it also shows that the played levels do not come
        // from the stored list.
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels> { new() });
        PreferenceKeys.WorldData.Set(f.Engine.ListStore, worlds.Take(savedWorlds).ToList());

        var lm = f.Load(m =>
        {
            m._levels = new List<Levels>(pool);
            m._worlds = worlds;
            m._totalLevelsPerAnimal = 3;
        });

        Assert.Equal(new[] { "Dog0", "G0", "G1", "Cat0", "G2", "G3" }, lm._levels.Select(l => l.LevelNumber));
        // One saved world becomes 2 after composing. When nothing is composed the count stays at
        // what the test stored.
        Assert.Equal(composed ? 2 : savedWorlds, PreferenceKeys.WorldData.Get<Worlds>(f.Engine.ListStore).Count);
        Assert.Equal(composed ? 6 : 1, PreferenceKeys.LevelData.Get<Levels>(f.Engine.ListStore).Count);
    }

    /// <summary>
    /// Two worlds of 10 levels with 3 own levels each need 2 × 7 = 14 generic entries, and the pool
    /// has 5. Composition is given up as a whole: not even the worlds' own levels are used, and
    /// with no key written the stored data cannot claim a catalogue that was never made.
    /// </summary>
    [Fact]
    public void ShortGenericPoolKeepsTheAuthoredCatalogueAndSavesNothing()
    {
        using var f = new LevelFixture();
        var pool = f.Levels("G", 5);

        var lm = f.Load(m =>
        {
            m._levels = new List<Levels>(pool);
            m._worlds = new List<Worlds> { World(AnimalType.Dog, f.Levels("Dog", 3)), World(AnimalType.Cat, f.Levels("Cat", 3)) };
        });

        Assert.True(f.Host.Logged("need 14 generic levels"));
        Assert.Equal(pool.Select(l => l.LevelNumber), lm._levels.Select(l => l.LevelNumber));
        Assert.False(PreferenceKeys.LevelData.Has(f.Prefs));
        Assert.False(PreferenceKeys.WorldData.Has(f.Prefs));
        Assert.NotNull(f.Host.Find("G0(Clone)"));
    }

    /// <summary>
    /// Without any world there is nothing to compose, so the three authored levels are played as
    /// they stand and LevelData stays absent.
    /// </summary>
    [Fact]
    public void NoWorldsKeepTheAuthoredCatalogue()
    {
        using var f = new LevelFixture();
        var pool = f.Levels("G", 3);

        var lm = f.Load(m => m._levels = new List<Levels>(pool));

        Assert.True(f.Host.Logged("the worlds give no levels"));
        Assert.Equal(3, lm._levels.Count);
        Assert.False(PreferenceKeys.LevelData.Has(f.Prefs));
        Assert.NotNull(f.Host.Find("G0(Clone)"));
    }

    /// <summary>
    /// The 0.6 seconds carry the scene past the half-second mark at which a level start is
    /// reported, so an empty catalogue has to survive both the load and that later step. The HUD is
    /// left out as well, so the manager also runs with no _uiManager set.
    /// </summary>
    [Fact]
    public void EmptyCatalogueWarnsAndLoadsNothing()
    {
        using var f = new LevelFixture();
        var lm = f.Load(m => m._currentLevel = 0, withHud: false);
        f.Host.StepSeconds(0.6f);

        Assert.True(f.Host.Logged("the level catalogue is empty"));
        Assert.Empty(lm._levels);
    }

    /// <summary>
    /// Six entries have indexes 0 to 5, so a saved 6 is the first one past the end. The random
    /// index replaces the saved one and ReachedLastLevel becomes 1, while the level number shown to
    /// the player stays at 7 and does not follow the random index.
    /// </summary>
    [Fact]
    public void SavedIndexPastTheEndLoadsARandomLevelAndMarksTheCatalogueDone()
    {
        const int seed = 99;
        using var f = new LevelFixture(seed);
        var pool = f.Levels("G", 6);
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.CurrentLevel.Set(f.Prefs, 6);
        PreferenceKeys.LevelCounter.Set(f.Prefs, 7);

        var lm = f.Load(m => m._levels = new List<Levels>(pool));

        // The host is created with the same seed, so the first draw over the same range gives the
        // index the manager drew. This holds only while nothing else takes a number from the
        // engine's random source before the level is picked; an added earlier draw would break the
        // test.
        int expected = new RandomSource(seed).Range(0, 6);
        Assert.Equal(expected, lm._currentLevel);
        Assert.Equal(expected, PreferenceKeys.CurrentLevel.Get(f.Prefs));
        Assert.Equal(1, PreferenceKeys.ReachedLastLevel.Get(f.Prefs));
        Assert.NotNull(f.Host.Find("G" + expected + "(Clone)"));
        Assert.Equal(7, lm._levelCounter);
        Assert.Equal("7", f.LevelText!.Value);
    }

    [Theory]
    [InlineData(1, true)]  // a replay keeps the saved level
    [InlineData(0, false)] // a new level is random once the catalogue was played through
    public void AfterTheLastLevelOnlyAReplayKeepsTheSavedIndex(int restart, bool keepsSaved)
    {
        const int seed = 7;
        using var f = new LevelFixture(seed);
        var pool = f.Levels("G", 10);
        int random = new RandomSource(seed).Range(0, 10);
        // The offset of 3 modulo 10 keeps the saved index in range and different from the random
        // one, so the two outcomes cannot be confused. A random 8, for example, gives a saved 1.
        int saved = (random + 3) % 10;
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.ReachedLastLevel.Set(f.Prefs, 1);
        PreferenceKeys.RestartLevel.Set(f.Prefs, restart);
        PreferenceKeys.CurrentLevel.Set(f.Prefs, saved);

        var lm = f.Load(m => m._levels = new List<Levels>(pool));

        Assert.Equal(keepsSaved ? saved : random, lm._currentLevel);
        // The replay flag reads 0 after the load in both rows, so one replay request affects one
        // load only. ReachedLastLevel stays set.
        Assert.Equal(0, PreferenceKeys.RestartLevel.Get(f.Prefs));
        Assert.Equal(1, PreferenceKeys.ReachedLastLevel.Get(f.Prefs));
    }

    /// <summary>
    /// Two loads in a row: the first draws a random index and saves it over the old one, the second
    /// finds the replay flag and reads that saved index back. If the random pick were not saved,
    /// the player would replay the level saved before it.
    /// </summary>
    [Fact]
    public void AReplayAfterARandomLevelPlaysThatSameLevelAgain()
    {
        const int seed = 7;
        using var f = new LevelFixture(seed);
        var pool = f.Levels("G", 10);
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.ReachedLastLevel.Set(f.Prefs, 1);
        int random = new RandomSource(seed).Range(0, 10);
        PreferenceKeys.CurrentLevel.Set(f.Prefs, (random + 5) % 10);
        var lm = f.Load(m => m._levels = new List<Levels>(pool));
        Assert.Equal(random, lm._currentLevel);

        // The lose screen's replay.
        PreferenceKeys.RestartLevel.Set(f.Prefs, 1);
        // The scene is already registered, so this runs the same builder again and makes a new
        // manager. The check below has to go through LevelManager.instance, since lm still refers
        // to the manager of the first load.
        f.Host.Load("T");

        Assert.Equal(random, LevelManager.instance!._currentLevel);
    }

    /// <summary>
    /// An index below zero is brought back to 0 with a warning in the log. It is not treated like
    /// an index past the end, which leads to a random level.
    /// </summary>
    [Fact]
    public void NegativeSavedIndexLoadsTheFirstLevel()
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.CurrentLevel.Set(f.Prefs, -1);
        var pool = f.Levels("G", 3);

        var lm = f.Load(m => m._levels = new List<Levels>(pool));

        Assert.Equal(0, lm._currentLevel);
        Assert.NotNull(f.Host.Find("G0(Clone)"));
        Assert.True(f.Host.Logged("lies before the catalogue"));
    }

    /// <summary>
    /// In testing mode the _currentLevel set on the manager is the one played, and no saved
    /// position is needed. The level number is derived from it as index + 1, so index 4 gives 5,
    /// and both values are written to the preferences.
    /// </summary>
    [Fact]
    public void TestingModePlaysTheEditorLevelAndSavesIt()
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        var pool = f.Levels("G", 6);

        var lm = f.Load(m => { m._levels = new List<Levels>(pool); m._isTesting = true; m._currentLevel = 4; });

        Assert.Equal(5, lm._levelCounter);
        Assert.Equal(4, PreferenceKeys.CurrentLevel.Get(f.Prefs));
        Assert.Equal(5, PreferenceKeys.LevelCounter.Get(f.Prefs));
        Assert.NotNull(f.Host.Find("G4(Clone)"));
    }

    /// <summary>
    /// Indexes 0 and 1 keep single doors under every mode. From index 2 on, only the exact text
    /// "single_door" keeps them: "Single_Door" differs in case and so counts as any other value,
    /// and an unset mode also gives double doors.
    /// </summary>
    public static TheoryData<string?, int, bool> DoorModes() => new()
    {
        // remote door mode (null: none set), catalogue index, double doors expected
        { "single_door", 0, false },
        { "single_door", 2, false },
        { "single_door", 5, false },
        { "double_door", 0, false },
        { "double_door", 1, false },
        { "double_door", 2, true },
        { "Single_Door", 3, true },
        { "anything", 4, true },
        { null, 2, true },
        { null, 1, false },
    };

    [Theory]
    [MemberData(nameof(DoorModes))]
    public void DoorModeRaisesLevelsAfterTheSecondUnlessExactlySingleDoor(string? remote, int index, bool doubleDoors)
    {
        using var f = new LevelFixture();
        // The remote value has to be set before the load, because the manager chooses its door
        // type as the scene starts. For a null row the variable is left unset.
        if (remote is not null) f.Platform.RemoteVariables.Set("S_SELECTION_DOOR", remote);
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.CurrentLevel.Set(f.Prefs, index);
        var pool = f.Levels("G", 6);
        SceneObject? hint = null;

        var lm = f.Load(m =>
        {
            m._levels = new List<Levels>(pool);
            m._selectionGateType = SelectionGateType.SingleGate;
            hint = new SceneObject("ChooseHint");
            m._chooseTextObj = hint;
        });

        Assert.Equal(doubleDoors ? SelectionGateType.DoubleGate : SelectionGateType.SingleGate, lm._selectionGateType);
        // The fixture creates levels with StartCharacter 1, so a 3 here shows that switching to
        // double doors also changes the level entry itself, along with the gate type and the hint.
        Assert.Equal(doubleDoors ? 3 : 1, lm._levels[index].StartCharacter);
        Assert.Equal(doubleDoors, hint!.ActiveSelf);
    }

    /// <summary>
    /// The saved 12.5 seconds carry on in the pass timer, while the fail timer starts from 0. Each
    /// door list gets one index appended and keeps what it had: the first goes from 7 to 7, 0, and
    /// the two lists without indexes get 1 and 2.
    /// </summary>
    [Fact]
    public void StartTakesTheSavedPassTimeAndAddsOneChoicePickPerDoorList()
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.LevelPassTime.Set(f.Prefs, 12.5f);
        var pool = f.Levels("G", 2);

        var lm = f.Load(m =>
        {
            m._levels = new List<Levels>(pool);
            m.chooseDoors = new List<ChooseDoors>
            {
                new() { animalType = AnimalType.Dog, _spawnedIndexes = new List<int> { 7 } },
                new() { animalType = AnimalType.Cat },
                new() { animalType = AnimalType.Bird },
            };
        });

        Assert.Equal(12.5f, lm.level_pass_time);
        Assert.Equal(0f, lm.level_fail_time);
        Assert.Equal(new[] { 7, 0 }, lm.chooseDoors[0]._spawnedIndexes);
        Assert.Equal(new[] { 1 }, lm.chooseDoors[1]._spawnedIndexes);
        Assert.Equal(new[] { 2 }, lm.chooseDoors[2]._spawnedIndexes);
    }

    /// <summary>
    /// With _dontSpawnLevel set, the configured index 2 is left alone, nothing is composed or
    /// saved, and no template is cloned. Other tests use this flag to get a manager without a
    /// running level.
    /// </summary>
    [Fact]
    public void DontSpawnLevelSkipsCompositionAndLoad()
    {
        using var f = new LevelFixture();
        var pool = f.Levels("G", 3);

        var lm = f.Load(m => { m._levels = new List<Levels>(pool); m._dontSpawnLevel = true; m._currentLevel = 2; });

        Assert.False(PreferenceKeys.LevelData.Has(f.Prefs));
        Assert.Null(f.Host.Find("G0(Clone)"));
        Assert.Equal(2, lm._currentLevel);
    }

    /// <summary>
    /// The check at 0.4 seconds proves that the report is delayed, the one at 0.6 that it has been
    /// sent once. Its name is built from the saved level counter: "Level7" could not come from an
    /// index, as the catalogue has two entries.
    /// </summary>
    [Fact]
    public void LevelStartIsReportedHalfASecondInWithTheSavedLevelCounter()
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.LevelCounter.Set(f.Prefs, 7);
        var pool = f.Levels("G", 2);

        f.Load(m =>
        {
            m._levels = new List<Levels>(pool);
            m.pickableItems = new SceneObject("Markers").AddComponent<PickableItems>();
        });
        f.Host.StepSeconds(0.4f);
        Assert.Empty(f.Platform.Analytics.Names("progression"));

        f.Host.StepSeconds(0.2f);
        var started = Assert.Single(f.Platform.Analytics.Records, r => r.Kind == "progression");
        Assert.Equal("start", started.Name);
        Assert.Equal("Level7", started.Field("progression01"));
    }

    /// <summary>
    /// The 30 steps before _gameStart must add nothing, and the 60 steps after it add about one
    /// second to both timers. Once _gameOver is set they keep their values, even though _gameStart
    /// is still true.
    /// </summary>
    [Fact]
    public void TimersRunOnlyWhileTheRunIsLive()
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        var pool = f.Levels("G", 2);
        GameManager? game = null;

        var lm = f.Load(m => m._levels = new List<Levels>(pool), _ => game = new SceneObject("Game").AddComponent<GameManager>());
        f.Host.Step(30);
        Assert.Equal(0f, lm.level_pass_time);
        Assert.Equal(0f, lm.level_fail_time);

        game!._gameStart = true;
        f.Host.Step(60);
        Assert.InRange(lm.level_pass_time, 0.99f, 1.01f);
        Assert.Equal(lm.level_pass_time, lm.level_fail_time);

        game._gameOver = true;
        float atLoss = lm.level_pass_time;
        f.Host.Step(30);
        Assert.Equal(atLoss, lm.level_pass_time);
        Assert.Equal(atLoss, lm.level_fail_time);
    }

    /// <summary>
    /// Index and level number start at 3 and 4 and move by one together: 4 and 5 after the
    /// increment, 2 and 3 after two decrements. Each pair is compared with the preferences too,
    /// because the next load reads the position from there.
    /// </summary>
    [Fact]
    public void IncrementAndDecrementMoveTheSavedPositionTogether()
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.CurrentLevel.Set(f.Prefs, 3);
        PreferenceKeys.LevelCounter.Set(f.Prefs, 4);
        var lm = f.Load(m => m._levels = f.Levels("G", 5));

        lm.IncrementLevel();
        Assert.Equal((4, 5), (lm._currentLevel, lm._levelCounter));
        Assert.Equal((4, 5), (PreferenceKeys.CurrentLevel.Get(f.Prefs), PreferenceKeys.LevelCounter.Get(f.Prefs)));

        lm.DecrementLevel();
        lm.DecrementLevel();
        Assert.Equal((2, 3), (lm._currentLevel, lm._levelCounter));
        Assert.Equal((2, 3), (PreferenceKeys.CurrentLevel.Get(f.Prefs), PreferenceKeys.LevelCounter.Get(f.Prefs)));
    }

    /// <summary>
    /// Index 0 leaves the scene as it is, while index 1 and the last index, 4, both cause a reload.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void LevelUpReloadsOnlyFromTheSecondCatalogueEntryOn(int current, bool reloads)
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.CurrentLevel.Set(f.Prefs, current);
        var pool = f.Levels("G", 5);
        var lm = f.Load(m => m._levels = new List<Levels>(pool));
        Assert.Equal(1, f.Builds);

        lm.LevelUp();
        // One frame is run before Builds is read, so that a reload asked for by LevelUp has taken
        // place. The first build counts as 1, a reload makes it 2.
        f.Host.Step();

        Assert.Equal(reloads ? 2 : 1, f.Builds);
    }

    /// <summary>
    /// The list has a single animal, so 3 lies past its end and -1 before its start. The entry must
    /// keep its type and template, and the spawned end part must stay alive; the step gives a
    /// delayed destruction the chance to show.
    /// </summary>
    [Fact]
    public void SwapAnimalsWithAnInvalidIndexWarnsAndChangesNothing()
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        var dogTemplate = SceneObject.CreateTemplate("DogRunner");
        var pool = f.Levels("G", 2);
        SceneObject? door = null;

        var lm = f.Load(m =>
        {
            m._levels = new List<Levels>(pool);
            m.animalsList = new List<AnimalsList> { new() { animalType = AnimalType.Dog, _animalTemplate = dogTemplate } };
            var spawner = new SceneObject("EndMarker").AddComponent<UtilitySpawner>();
            spawner.utilityType = UtilityType.EndPart;
            door = new SceneObject("EndPart");
            spawner._spawnedObj = door;
        });

        lm.SwapAnimals(3);
        lm.SwapAnimals(-1);
        f.Host.Step();

        Assert.True(f.Host.Logged("cannot swap to animal 3"));
        Assert.Equal(AnimalType.Dog, lm._levels[0].animalType);
        Assert.Same(dogTemplate, lm._levels[0]._animalTemplate);
        Assert.True(EngineObject.IsAlive(door));
    }

    /// <summary>
    /// Index 2 selects the third animalsList entry, Bird. The swap has to reach the current level's
    /// type and template and the spawner's animalType, and the part already spawned for the old
    /// animal is destroyed, which is checked after a frame has run.
    /// </summary>
    [Fact]
    public void SwapAnimalsSwitchesTheLevelToTheChosenAnimalAndClearsSpawnedParts()
    {
        using var f = new LevelFixture();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        var runners = new[] { SceneObject.CreateTemplate("DogRunner"), SceneObject.CreateTemplate("CatRunner"), SceneObject.CreateTemplate("BirdRunner") };
        var pool = f.Levels("G", 2);
        SceneObject? part = null;
        UtilitySpawner? spawner = null;

        var lm = f.Load(m =>
        {
            m._levels = new List<Levels>(pool);
            m.animalsList = new List<AnimalsList>
            {
                new() { animalType = AnimalType.Dog, _animalTemplate = runners[0] },
                new() { animalType = AnimalType.Cat, _animalTemplate = runners[1] },
                new() { animalType = AnimalType.Bird, _animalTemplate = runners[2] },
            };
            spawner = new SceneObject("EndMarker").AddComponent<UtilitySpawner>();
            spawner.utilityType = UtilityType.EndPart;
            part = new SceneObject("EndPart");
            spawner._spawnedObj = part;
        });
        // The pool entries were created without a runner, so the load itself has filled in the
        // template that belongs to the level's animal type.
        Assert.Same(runners[0], lm._levels[0]._animalTemplate);

        lm.SwapAnimals(2);
        f.Host.Step();

        Assert.Equal(AnimalType.Bird, lm._levels[0].animalType);
        Assert.Same(runners[2], lm._levels[0]._animalTemplate);
        Assert.Equal(AnimalType.Bird, spawner!.animalType);
        Assert.False(EngineObject.IsAlive(part));
    }

    /// <summary>
    /// The scene holds no collectable manager, so the call has to end with a log message and must
    /// not throw.
    /// </summary>
    [Fact]
    public void DelayCallWithoutACollectableManagerSaysSo()
    {
        using var f = new LevelFixture();
        var lm = f.Load(m => m._dontSpawnLevel = true);

        lm.DelayCall();

        Assert.True(f.Host.Logged("COLLECTABLE MANAGER DOES NOT EXIST"));
    }

    /// <summary>
    /// The door override is a saved preference, so it would last into the next session if the
    /// shutdown did not delete it.
    /// </summary>
    [Fact]
    public void QuitDropsTheDebugDoorOverride()
    {
        using var f = new LevelFixture();
        PreferenceKeys.SelectionDoor.Set(f.Prefs, "single_door");
        f.Load(m => m._dontSpawnLevel = true);

        f.Engine.Shutdown();

        Assert.False(PreferenceKeys.SelectionDoor.Has(f.Prefs));
    }

    /// <summary>
    /// Renaming depends on the number of entries compared with the count remembered from the last
    /// call, not on the names themselves.
    /// </summary>
    [Fact]
    public void RenumberingNamesEntriesWhenTheListGrows()
    {
        using var f = new LevelFixture();
        var lm = f.Load(m => m._dontSpawnLevel = true);
        lm._levels = new List<Levels> { new(), new(), new() };

        lm.RenumberLevels();
        Assert.Equal(new[] { "Level 1", "Level 2", "Level 3" }, lm._levels.Select(l => l.LevelNumber));

        // Shrinking only lowers the count; growing again renames everything.
        lm._levels.RemoveAt(2);
        lm.RenumberLevels();
        // Both the remembered count and the list are at 2 here, so the next call finds no growth
        // and leaves "x" in place.
        lm._levels[0].LevelNumber = "x";
        lm.RenumberLevels();
        Assert.Equal("x", lm._levels[0].LevelNumber);
        // Going from 2 back to 3 entries counts as growth, so "x" is overwritten along with the
        // new entry's name.
        lm._levels.Add(new Levels());
        lm.RenumberLevels();
        Assert.Equal(new[] { "Level 1", "Level 2", "Level 3" }, lm._levels.Select(l => l.LevelNumber));
    }
}
