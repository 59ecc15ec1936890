/*
 * Pins down the text format in which ListStore keeps lists in the preferences, and what it does
 * with text that it cannot fully read. SetList writes a JSON object with one "list" member under a
 * key, and GetList parses that text again on each call. The rig supplies the store, its
 * preferences, an asset registry and a log capture; its Saved helper stores a list under the key
 * "probe" and returns the text. Expected texts are exact, since changing them would change how
 * existing saves read.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Storage;

public class ListStoreTests
{
    [Fact]
    public void IntListIsSavedAsWrappedArrayAndReadBack()
    {
        var rig = new ListStoreRig();
        rig.Store.SetList("Ints", new List<int> { 0, 2, 5 });

        Assert.Equal("{\"list\":[0,2,5]}", rig.Prefs.GetString("Ints"));
        Assert.Equal(new[] { 0, 2, 5 }, rig.Store.GetList<int>("Ints"));
    }

    /// <summary>
    /// Null and empty lists are stored alike, so a reader cannot tell them apart afterwards.
    /// </summary>
    [Fact]
    public void EmptyAndNullListsAreSavedAsEmptyArray()
    {
        var rig = new ListStoreRig();
        rig.Store.SetList("Empty", new List<int>());
        rig.Store.SetList("Null", (List<int>?)null);

        Assert.Equal("{\"list\":[]}", rig.Prefs.GetString("Empty"));
        Assert.Equal("{\"list\":[]}", rig.Prefs.GetString("Null"));
        Assert.Empty(rig.Store.GetList<int>("Null"));
    }

    [Fact]
    public void AbsentKeyGivesEmptyListOrCopyOfDefault()
    {
        var rig = new ListStoreRig();
        var fallback = new List<bool> { true, false, true };

        Assert.Empty(rig.Store.GetList<int>("Missing"));
        var got = rig.Store.GetList("Missing", fallback);

        Assert.Equal(fallback, got);
        // The caller may change the list it gets. If the fallback itself were returned, those
        // changes would alter the default for later reads.
        Assert.NotSame(fallback, got);
        got[0] = false;
        got.Add(true);
        Assert.Equal(new[] { true, false, true }, fallback);
        // A missing key is the normal first run, so it gives no warning, unlike a key with
        // unreadable text.
        Assert.Empty(rig.Capture.Warnings);
    }

    [Fact]
    public void DefaultRecordsAreCopiedNotShared()
    {
        var rig = new ListStoreRig();
        var fallback = new List<TestLevel> { new() { LevelNumber = "Level 1", StartCharacter = 2 } };

        var got = rig.Store.GetList("Missing", fallback);
        got[0].StartCharacter = 9;

        // Copying the list alone would still share its records, so each record has to be copied as
        // well.
        Assert.NotSame(fallback[0], got[0]);
        Assert.Equal(2, fallback[0].StartCharacter);
        Assert.Equal("Level 1", got[0].LevelNumber);
    }

    [Fact]
    public void EveryGetReadsTheStoreAfresh()
    {
        var rig = new ListStoreRig();
        rig.Store.SetList("Levels", new List<TestLevel> { new() { StartCharacter = 1 } });

        // Changes to a returned list stay with the caller until SetList is called: the 5 and the
        // added record are gone in the second read.
        var first = rig.Store.GetList<TestLevel>("Levels");
        first[0].StartCharacter = 5;
        first.Add(new TestLevel());
        var second = rig.Store.GetList<TestLevel>("Levels");

        Assert.Single(second);
        Assert.Equal(1, second[0].StartCharacter);

        // Writing the text directly, past the list store, is seen by the next read, so no parsed
        // copy may be cached.
        rig.Prefs.SetString("Levels", "{\"list\":[{\"StartCharacter\":3}]}");
        Assert.Equal(3, rig.Store.GetList<TestLevel>("Levels")[0].StartCharacter);
    }

    [Fact]
    public void SetBoolStoresOneOrZero()
    {
        var rig = new ListStoreRig();
        rig.Store.SetBool("On", true);
        rig.Store.SetBool("Off", false);

        Assert.Equal(1, rig.Prefs.GetInt("On"));
        Assert.Equal(0, rig.Prefs.GetInt("Off"));
        Assert.True(rig.Store.GetBool("On"));
        Assert.False(rig.Store.GetBool("Off", true));
    }

    /// <summary>
    /// The default counts for absent keys and has no say over stored numbers: a stored 2 with a
    /// default of true still reads as false.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(0, true, false)]
    public void BoolIsTrueExactlyWhenTheIntIsOne(int stored, bool defaultValue, bool expected)
    {
        var rig = new ListStoreRig();
        rig.Prefs.SetInt("Flag", stored);
        Assert.Equal(expected, rig.Store.GetBool("Flag", defaultValue));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AbsentBoolReadsAsItsDefault(bool defaultValue)
    {
        var rig = new ListStoreRig();
        Assert.Equal(defaultValue, rig.Store.GetBool("Missing", defaultValue));
        Assert.False(rig.Store.GetBool("Missing"));
    }

    /// <summary>
    /// The order and spelling of the members are part of the format. An enum is stored by number
    /// (Fight as 2), so renumbering its values would change the meaning of old saves.
    /// </summary>
    [Fact]
    public void RecordMembersAreInDeclaredOrderWithEnumsAsNumbers()
    {
        var rig = new ListStoreRig();
        var track = rig.Assets.Register("levels/meadow", SceneObject.CreateTemplate("Meadow"));
        var fur = rig.Assets.Register("materials/fur", new TestMaterial());
        var level = new TestLevel
        {
            LevelNumber = "Level 3",
            _levelTemplate = track,
            _singleGateLevel = TestGate.Fight,
            StartCharacter = 3,
            _newCharMaterial = { fur },
        };

        Assert.Equal(
            "{\"list\":[{\"LevelNumber\":\"Level 3\",\"_levelTemplate\":{\"asset\":\"levels/meadow\"},\"_singleGateLevel\":2," +
            "\"StartCharacter\":3,\"_collectPercent\":80.0,\"_sliderMaxVal\":100,\"isPlayed\":false," +
            "\"_newCharMaterial\":[{\"asset\":\"materials/fur\"}]}]}",
            rig.Saved(new[] { level }));
    }

    [Fact]
    public void NestedRecordsAndListsRoundTrip()
    {
        var rig = new ListStoreRig();
        var world = new TestWorld
        {
            animalWorldType = TestGate.Cute,
            levels = { new TestLevel { LevelNumber = "Level 1", isPlayed = true }, new TestLevel { _collectPercent = 62.5f } },
        };
        rig.Store.SetList("Worlds", new[] { world });

        var back = Assert.Single(rig.Store.GetList<TestWorld>("Worlds"));
        Assert.Equal(TestGate.Cute, back.animalWorldType);
        Assert.Equal(2, back.levels.Count);
        Assert.True(back.levels[0].isPlayed);
        Assert.Equal("Level 1", back.levels[0].LevelNumber);
        Assert.Equal(62.5f, back.levels[1]._collectPercent);
    }

    /// <summary>
    /// Values are set on saved and unsaved members alike. The text may hold just the saved ones,
    /// with those of the base class first.
    /// </summary>
    [Fact]
    public void BaseFieldsComeFirstAndOnlySavedFieldsAreWritten()
    {
        var rig = new ListStoreRig();
        var d = new TestDerived { baseValue = 10, derivedName = "x", skipped = 6, Property = 8, Speed = 12 };
        d.SetHidden(20, 30);

        Assert.Equal("{\"list\":[{\"baseValue\":10,\"_hiddenButSaved\":20,\"derivedName\":\"x\",\"Speed\":12}]}", rig.Saved(new[] { d }));

        var back = Assert.Single(rig.Store.GetList<TestDerived>("probe"));
        Assert.Equal(20, back.HiddenButSaved);
        // 3, 5 and 9 are not the values set above: members missing from the text keep what a newly
        // made record starts with.
        Assert.Equal(3, back.Hidden);
        Assert.Equal(5, back.skipped);
        Assert.Equal(9, back.Property);
        Assert.Equal(12, back.Speed);
    }

    /// <summary>
    /// Null has no place of its own here: text becomes "", lists become [], and a null record is
    /// written as a new one with its initial values. After a round trip these nulls are therefore
    /// gone.
    /// </summary>
    [Fact]
    public void NullsAreWrittenAsEmptyValuesAndDefaults()
    {
        var rig = new ListStoreRig();
        var n = new TestNested { label = null, numbers = null, array = null!, grid = { new List<int> { 1, 2 }, new List<int>() }, inner = null };

        Assert.Equal(
            "{\"list\":[{\"label\":\"\",\"numbers\":[],\"array\":[],\"grid\":[[1,2],[]],\"inner\":{\"a\":11,\"b\":\"inner\"}," +
            "\"tint\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0}}]}",
            rig.Saved(new[] { n }));

        var back = Assert.Single(rig.Store.GetList<TestNested>("probe"));
        Assert.Equal("", back.label);
        Assert.Empty(back.numbers!);
        Assert.Empty(back.array);
        Assert.Equal(new[] { 1, 2 }, back.grid[0]);
        Assert.Equal(11, back.inner!.a);
    }

    /// <summary>
    /// A type that contains itself is the exception. Filling a null next with a new node would need
    /// another next inside it, without end, so null is written. A null entry of the list itself
    /// still becomes a node with initial values.
    /// </summary>
    [Fact]
    public void NullRecordInsideItsOwnTypeIsNull()
    {
        var rig = new ListStoreRig();
        var chain = new TestNode { value = 1, next = new TestNode { value = 2 } };

        Assert.Equal("{\"list\":[{\"value\":1,\"next\":{\"value\":2,\"next\":null}},{\"value\":0,\"next\":null}]}",
            rig.Saved(new TestNode?[] { chain, null }));
        var back = rig.Store.GetList<TestNode>("probe");
        Assert.Equal(2, back[0].next!.value);
        Assert.Null(back[0].next!.next);
    }

    [Fact]
    public void ARecordThatContainsItselfIsNotSavedAndSaysSo()
    {
        var rig = new ListStoreRig();
        // A good list is saved first, so the test can show that the failed save leaves the old
        // text in place.
        rig.Store.SetList("Loop", new[] { 1 });
        var loop = new TestNode { value = 1 };
        loop.next = loop;

        rig.Store.SetList("Loop", new[] { loop });

        Assert.Equal("{\"list\":[1]}", rig.Prefs.GetString("Loop"));
        Assert.Contains(rig.Capture.Errors, e => e.Contains("\"Loop\"") && e.Contains("nested"));
    }

    [Fact]
    public void UnknownMembersAreIgnoredAndMissingOnesKeepInitialValues()
    {
        var rig = new ListStoreRig();
        // The unknown member "extra" stands before "list" and has nested values, so the reader has
        // to skip it whole to find the list.
        rig.Prefs.SetString("Levels", "{\"extra\":{\"deep\":[1,{}]},\"list\":[{\"removedField\":[1,2],\"StartCharacter\":4,\"LevelNumber\":\"L\"}]}");

        var level = Assert.Single(rig.Store.GetList<TestLevel>("Levels"));
        Assert.Equal(4, level.StartCharacter);
        Assert.Equal("L", level.LevelNumber);
        Assert.Equal(80f, level._collectPercent);
        Assert.Equal(100, level._sliderMaxVal);
        Assert.NotNull(level._newCharMaterial);
        // Fields removed or added between versions of a record are expected, so they are not
        // reported as damage.
        Assert.Empty(rig.Capture.Warnings);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"list\":{}}")]
    [InlineData("{\"list\":7}")]
    [InlineData("{\"list\"")]
    [InlineData("{\"\\ud800\":1,\"list\":[3]}")]
    [InlineData("")]
    public void TextWithNoListInItReadsAsTheDefaultWithAWarningNamingTheKey(string text)
    {
        var rig = new ListStoreRig();
        rig.Prefs.SetString("LevelData", text);

        Assert.Equal(new[] { 7 }, rig.Store.GetList("LevelData", new List<int> { 7 }));
        Assert.Empty(rig.Store.GetList<int>("LevelData"));
        // The key was read twice, with and without a default, yet there is one warning for the
        // same damaged text.
        var warning = Assert.Single(rig.Capture.Warnings);
        Assert.Contains("\"LevelData\"", warning);
        Assert.Contains("using the default", warning);
    }

    [Theory]
    // Entries that do not fit keep their places as 0.
    [InlineData("{\"list\":[1,\"two\",3]}", new[] { 1, 0, 3 }, "entry 1 (expected an integer")]
    [InlineData("{\"list\":[1.5,2]}", new[] { 0, 2 }, "entry 0 (")]
    [InlineData("{\"list\":[4,3000000000,{\"a\":[1]},[5],null,6]}", new[] { 4, 0, 0, 0, 0, 6 }, "entry 1 (the number at byte 11 does not fit")]
    // Text that breaks off keeps what came before; a number at the very end may be cut short.
    [InlineData("{\"list\":[1,2", new[] { 1 }, "breaks off")]
    [InlineData("{\"list\":[1,2,3,]}", new[] { 1, 2, 3 }, "breaks off")]
    [InlineData("{\"list\":[1,2,x,4]}", new[] { 1, 2 }, "breaks off")]
    [InlineData("{\"list\":[1]} trailing", new[] { 1 }, "breaks off")]
    [InlineData("{\"list\":[1,\"two\",3", new[] { 1, 0 }, "entry 1 (")]
    public void ADamagedListKeepsEveryEntryThatStillReads(string text, int[] expected, string named)
    {
        var rig = new ListStoreRig();
        rig.Prefs.SetString("UnlockedCollectableItems", text);

        // The default of 7 must not appear: once a list is found, whatever could be read from it
        // is used instead. Byte 11 in the third case is counted from 0: {"list":[4, takes bytes 0
        // to 10.
        Assert.Equal(expected, rig.Store.GetList("UnlockedCollectableItems", new List<int> { 7 }));
        var warning = Assert.Single(rig.Capture.Warnings);
        Assert.Contains("\"UnlockedCollectableItems\"", warning);
        Assert.Contains(named, warning);
    }

    /// <summary>
    /// One bad member costs the whole record. Null holds its place, so the records after it keep
    /// their indexes and callers must expect null entries.
    /// </summary>
    [Fact]
    public void ARecordThatDoesNotFitKeepsItsPlaceAsNullAndTheOthersAreKept()
    {
        var rig = new ListStoreRig();
        rig.Prefs.SetString("Levels", "{\"list\":[{\"StartCharacter\":1},{\"StartCharacter\":\"three\"},{\"StartCharacter\":3,\"isPlayed\":true}]}");

        var levels = rig.Store.GetList<TestLevel>("Levels");

        Assert.Equal(3, levels.Count);
        Assert.Equal(1, levels[0].StartCharacter);
        Assert.Null(levels[1]);
        Assert.Equal(3, levels[2].StartCharacter);
        Assert.True(levels[2].isPlayed);
        var warning = Assert.Single(rig.Capture.Warnings);
        Assert.Contains("\"Levels\"", warning);
        Assert.Contains("entry 1 (expected an integer", warning);
    }

    [Fact]
    public void ADamagedEntryOfAListInsideARecordCostsOnlyThatEntry()
    {
        var rig = new ListStoreRig();
        rig.Prefs.SetString("WorldData",
            "{\"list\":[{\"animalWorldType\":1,\"levels\":[{\"StartCharacter\":2},{\"_collectPercent\":\"lots\"},{\"StartCharacter\":4}]}]}");

        var world = Assert.Single(rig.Store.GetList<TestWorld>("WorldData"));

        Assert.Equal(TestGate.Cute, world.animalWorldType);
        Assert.Equal(3, world.levels.Count);
        Assert.Equal(2, world.levels[0].StartCharacter);
        Assert.Null(world.levels[1]);
        Assert.Equal(4, world.levels[2].StartCharacter);
        // The path goes from outside in: world 0 of the saved list, then level 1 within it.
        Assert.Contains(rig.Capture.Warnings, w => w.Contains("\"WorldData\"") && w.Contains("entry 0 > 1 ("));
    }

    /// <summary>
    /// The doubled backslashes put JSON escapes into the text. A high surrogate alone, or a pair in
    /// the wrong order, is no valid character, so that entry becomes an empty string.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[\"ok\",\"\\ud800\",\"fine\"]}")]
    [InlineData("{\"list\":[\"ok\",\"\\udfff\\ud800\",\"fine\"]}")]
    public void TextThatIsNotValidUnicodeIsADamagedEntryNotACrash(string text)
    {
        var rig = new ListStoreRig();
        rig.Prefs.SetString("Names", text);

        Assert.Equal(new[] { "ok", "", "fine" }, rig.Store.GetList<string>("Names"));
        Assert.Contains(rig.Capture.Warnings, w => w.Contains("\"Names\"") && w.Contains("not valid Unicode"));
    }

    [Fact]
    public void DamagedTextIsKeptUnderASideKeyBeforeTheRepairedListIsSavedOverIt()
    {
        var rig = new ListStoreRig();
        const string damaged = "{\"list\":[{\"StartCharacter\":1},{\"StartCharacter\":\"three\"}]}";
        rig.Prefs.SetString("Levels", damaged);

        var levels = rig.Store.GetList<TestLevel>("Levels");
        rig.Store.GetList<TestLevel>("Levels");
        levels[1] = new TestLevel { StartCharacter = 3 };
        rig.Store.SetList("Levels", levels);

        Assert.Equal(damaged, rig.Prefs.GetString("Levels" + ListStore.DamagedSuffix));
        Assert.Equal(new[] { 1, 3 }, rig.Store.GetList<TestLevel>("Levels").Select(l => l.StartCharacter));
        // Said once, with the side key named, though the list was read three times.
        var warning = Assert.Single(rig.Capture.Warnings);
        Assert.Contains("\"Levels.damaged\"", warning);
    }

    /// <summary>
    /// Three reads meet two different damaged texts. The first goes to .damaged and the second to
    /// .damaged-2; the third equals the first, so its existing copy is used again.
    /// </summary>
    [Fact]
    public void AnotherDamagedTextOfTheSameKeyGetsTheNextSideKeyAndTheSameOneIsNotCopiedTwice()
    {
        var rig = new ListStoreRig();
        rig.Prefs.SetString("MapLevelData", "not json");
        rig.Store.GetList<int>("MapLevelData");
        rig.Prefs.SetString("MapLevelData", "{\"list\":[1,");
        rig.Store.GetList<int>("MapLevelData");
        rig.Prefs.SetString("MapLevelData", "not json");
        rig.Store.GetList<int>("MapLevelData");

        Assert.Equal("not json", rig.Prefs.GetString("MapLevelData.damaged"));
        Assert.Equal("{\"list\":[1,", rig.Prefs.GetString("MapLevelData.damaged-2"));
        Assert.False(rig.Prefs.HasKey("MapLevelData.damaged-3"));
        // The warning is given each time the damaged text differs from the one read just before,
        // hence three. The last one names the side key that already held the text.
        Assert.Equal(3, rig.Capture.Warnings.Count());
        Assert.Contains("\"MapLevelData.damaged\"", rig.Capture.Warnings.Last());
    }

    [Fact]
    public void KeyHoldingAnotherKindReadsAsDefault()
    {
        // The key exists but holds an int, not text, so the read falls back to the default and
        // warns.
        var rig = new ListStoreRig();
        rig.Prefs.SetInt("MapLevelData", 3);

        Assert.Equal(new[] { 1 }, rig.Store.GetList("MapLevelData", new[] { 1 }));
        Assert.Contains(rig.Capture.Warnings, w => w.Contains("\"MapLevelData\""));
    }

    /// <summary>
    /// Whole values gain .0, also before an exponent (1.0E+20), while 1E-05 is not whole and stays
    /// as it is. One third gives 0.33333334, the shortest text that reads back as the same float.
    /// </summary>
    [Theory]
    [InlineData(80f, "80.0")]
    [InlineData(0f, "0.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(62.5f, "62.5")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(1e20f, "1.0E+20")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(16777216f, "16777216.0")]
    public void FloatsUseShortestTextAndKeepAPointOnWholeValues(float value, string expected)
    {
        var rig = new ListStoreRig();
        Assert.Equal("{\"list\":[" + expected + "]}", rig.Saved(new[] { value }));
        Assert.Equal(value, Assert.Single(rig.Store.GetList<float>("probe")));
    }

    [Fact]
    public void IntegersHaveNoPointAndWholeNumberTextReadsIntoInts()
    {
        var rig = new ListStoreRig();
        Assert.Equal("{\"list\":[80,-1]}", rig.Saved(new[] { 80, -1 }));

        // What counts is the value, not the notation: 80.0 and 1e2 read as 80 and 100, whereas 1.5
        // is a damaged entry in the theory above.
        rig.Prefs.SetString("Ints", "{\"list\":[80.0,1e2]}");
        Assert.Equal(new[] { 80, 100 }, rig.Store.GetList<int>("Ints"));
    }

    /// <summary>
    /// JSON has no numbers for these three, so they are written as strings. Assert.Equal treats NaN
    /// as equal to itself, so the round trip can be compared directly.
    /// </summary>
    [Fact]
    public void NonFiniteFloatsRoundTripAsNamedStrings()
    {
        var rig = new ListStoreRig();
        var values = new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity };

        Assert.Equal("{\"list\":[\"NaN\",\"Infinity\",\"-Infinity\"]}", rig.Saved(values));
        Assert.Equal(values, rig.Store.GetList<float>("probe"));
    }

    /// <summary>
    /// Letters such as é are written as they are; the quote, the backslash and the line break are
    /// escaped to keep the JSON valid.
    /// </summary>
    [Fact]
    public void TextIsCompactAndKeepsLettersReadable()
    {
        var rig = new ListStoreRig();
        Assert.Equal("{\"list\":[\"Niveau 1 – été\",\"a\\\"b\\\\c\\n\"]}", rig.Saved(new[] { "Niveau 1 – été", "a\"b\\c\n" }));
        Assert.Equal(new[] { "Niveau 1 – été", "a\"b\\c\n" }, rig.Store.GetList<string>("probe"));
    }

    [Fact]
    public void AssetsAreSavedByRegisteredNameAndReadAsTheSameObjects()
    {
        var rig = new ListStoreRig();
        var bone = rig.Assets.Register("pickups/bone", SceneObject.CreateTemplate("Bone"));
        var fish = rig.Assets.Register("pickups/fish", SceneObject.CreateTemplate("Fish"));
        var icon = rig.Assets.Register("sprites/bone", new TestSprite());

        // bone is in the list twice on purpose: repeats keep their places and both read back as
        // the one registered object.
        rig.Store.SetList("UnlockedGoodCollectables", new[] { bone, fish, bone });
        rig.Store.SetList("UnlockedGoodCollectableSprites", new[] { icon });

        Assert.Equal("{\"list\":[{\"asset\":\"pickups/bone\"},{\"asset\":\"pickups/fish\"},{\"asset\":\"pickups/bone\"}]}",
            rig.Prefs.GetString("UnlockedGoodCollectables"));
        var templates = rig.Store.GetList<SceneObject>("UnlockedGoodCollectables");
        Assert.Same(bone, templates[0]);
        Assert.Same(fish, templates[1]);
        Assert.Same(bone, templates[2]);
        Assert.Same(icon, Assert.Single(rig.Store.GetList<TestSprite>("UnlockedGoodCollectableSprites")));
    }

    /// <summary>
    /// The component was never registered itself. It is saved under the name of its template, and
    /// the type of the field decides that reading gives the component and not the template.
    /// </summary>
    [Fact]
    public void ComponentOfATemplateIsSavedUnderTheTemplateName()
    {
        var rig = new ListStoreRig();
        var template = SceneObject.CreateTemplate("Chicken");
        var pickup = template.AddComponent<TestPickup>();
        rig.Assets.Register("pickups/chicken", template);

        Assert.Equal("{\"list\":[{\"pickup\":{\"asset\":\"pickups/chicken\"},\"sprite\":null}]}",
            rig.Saved(new[] { new TestPickupHolder { pickup = pickup } }));
        Assert.Same(pickup, Assert.Single(rig.Store.GetList<TestPickupHolder>("probe")).pickup);
    }

    [Fact]
    public void UnknownAssetReadsAsNullElementWithWarning()
    {
        var rig = new ListStoreRig();
        var bone = rig.Assets.Register("pickups/bone", SceneObject.CreateTemplate("Bone"));
        rig.Prefs.SetString("UnlockedBadCollectables", "{\"list\":[{\"asset\":\"pickups/gone\"},{\"asset\":\"pickups/bone\"}]}");

        var list = rig.Store.GetList<SceneObject>("UnlockedBadCollectables");

        Assert.Equal(2, list.Count);
        // The missing asset leaves null in its place, so the list keeps its length and bone stays
        // at index 1.
        Assert.Null(list[0]);
        Assert.Same(bone, list[1]);
        Assert.Contains(rig.Capture.Warnings, w => w.Contains("\"UnlockedBadCollectables\"") && w.Contains("pickups/gone"));
    }

    /// <summary>
    /// The name is known but its object is no sprite. The warning gives the type that was found,
    /// which points to the wrong entry.
    /// </summary>
    [Fact]
    public void AssetOfAnotherTypeReadsAsNullWithWarning()
    {
        var rig = new ListStoreRig();
        rig.Assets.Register("materials/fur", new TestMaterial());
        rig.Prefs.SetString("Sprites", "{\"list\":[{\"asset\":\"materials/fur\"}]}");

        Assert.Null(Assert.Single(rig.Store.GetList<TestSprite>("Sprites")));
        Assert.Contains(rig.Capture.Warnings, w => w.Contains("\"Sprites\"") && w.Contains("TestMaterial"));
    }

    /// <summary>
    /// An object without a registered name cannot be found again on loading, so null is saved, and
    /// the warning names the object while it is still known.
    /// </summary>
    [Fact]
    public void UnregisteredObjectIsSavedAsNullWithWarning()
    {
        var rig = new ListStoreRig();
        var stray = SceneObject.CreateTemplate("Stray");

        Assert.Equal("{\"list\":[null]}", rig.Saved(new[] { stray }));
        Assert.Contains(rig.Capture.Warnings, w => w.Contains("\"probe\"") && w.Contains("Stray"));
    }

    [Fact]
    public void UnsupportedElementTypeIsAnError()
    {
        var rig = new ListStoreRig();
        rig.Store.SetList("Maps", new[] { new Dictionary<int, int>() });

        // Nothing is written for a type the format cannot express, and the failure shows up in the
        // log without an exception for the caller.
        Assert.False(rig.Prefs.HasKey("Maps"));
        Assert.Contains(rig.Capture.Errors, e => e.Contains("\"Maps\""));
    }

    /// <summary>
    /// Uses the engine's own list store in place of the rig, to show that it works on the same
    /// preferences and asset registry that the host exposes.
    /// </summary>
    [Fact]
    public void EngineWiresTheListStoreToItsPrefsAndAssets()
    {
        using var host = new HeadlessHost();
        var t = host.Engine.Assets.Register("levels/one", SceneObject.CreateTemplate("One"));

        host.Engine.ListStore.SetList("LevelTemplates", new[] { t });

        Assert.Equal("{\"list\":[{\"asset\":\"levels/one\"}]}", host.Prefs.GetString("LevelTemplates"));
        Assert.Same(t, Assert.Single(host.Engine.ListStore.GetList<SceneObject>("LevelTemplates")));
    }
}
