/*
 * Feeds deliberately faulty level and catalogue text to the loaders and checks both what survives
 * and what is reported. Level files go straight to the reader as JSON strings, with a list
 * collecting the warnings; catalogues are loaded through a lookup function that stands in for the
 * real files. The last test damages the loaded scene's door entries instead and runs the content
 * check over the real catalogue.
 */
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Levels;
using Xunit;

namespace Pawtrek.Game.Tests.Content;

/// <summary>Level files a designer got wrong are mended with a warning naming the level and the piece, never a crash.</summary>
public class LevelReaderTests
{
    const string Good = """{"piece": "straight", "length": 20, "items": [{"kind": "good", "shape": "row", "z": 2, "count": 3}]}""";

    /// <summary>
    /// Joins the floors with commas inside a fixed level. An argument may itself hold several
    /// floors already joined by Many, because both use the same separator. The fixed name turns up
    /// again in the expected warnings.
    /// </summary>
    static string Level(params string[] floors) =>
        "{\"name\": \"Test level\", \"ending\": \"fight\", \"floors\": [" + string.Join(",", floors) + "]}";

    static string Many(int n) => string.Join(",", Enumerable.Repeat(Good, n));

    /// <summary>
    /// Each row holds a label, the level text and a part of the warning it must cause. Floors are
    /// counted from 0: with a start, a selection door, four straights and the end at 6, the three
    /// extra floors are 7 to 9.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "no end floor", Level("""{"piece": "start"}""", Many(4), """{"piece": "selection"}""", Many(8)), "there is no end floor" },
        { "floors after the end", Level("""{"piece": "start"}""", """{"piece": "selection"}""", Many(4), """{"piece": "end"}""", Many(3)), "floors 7 to 9 come after the end floor" },
        { "unknown piece", Level("""{"piece": "start"}""", """{"piece": "spiral"}""", """{"piece": "selection"}""", Many(4), """{"piece": "end"}"""), "floor 1 has the unknown piece 'spiral'" },
        { "no selection door", Level("""{"piece": "start"}""", Many(12), """{"piece": "end"}"""), "there is no selection-door floor" },
        { "two selection doors", Level("""{"piece": "start"}""", """{"piece": "selection"}""", Many(3), """{"piece": "selection"}""", """{"piece": "end"}"""), "floor 5 is a second selection-door floor" },
        { "marker on the first floor", Level("""{"piece": "choose"}""", """{"piece": "selection"}""", """{"piece": "end"}"""), "floor 0 is a choose floor" },
        { "item off the floor", Level("""{"piece": "start"}""", """{"piece": "selection"}""", """{"piece": "straight", "items": [{"kind": "coin", "x": 9}]}""", """{"piece": "end"}"""), "floor 2 (straight), item 0 (coin) at x 9 is off the floor" },
        { "unknown item", Level("""{"piece": "start"}""", """{"piece": "selection"}""", """{"piece": "straight", "items": [{"kind": "dragon"}]}""", """{"piece": "end"}"""), "item 0 has the unknown kind 'dragon'" },
        { "turn without a direction", Level("""{"piece": "start"}""", """{"piece": "turn", "dir": "up"}""", """{"piece": "selection"}""", """{"piece": "end"}"""), "floor 1 (turn) turns 'up'" },
        { "unknown ending", "{\"name\": \"Test level\", \"ending\": \"maybe\", \"floors\": [{\"piece\": \"start\"}, {\"piece\": \"selection\"}, {\"piece\": \"end\"}]}", "ending 'maybe'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_is_mended_into_a_track_with_one_selection_door_and_the_end_last(string what, string json, string expected)
    {
        var warnings = new List<string>();
        var plan = LevelReader.Read("broken", json, warnings.Add);
        Assert.NotNull(plan);
        // One and the same warning must name the level and describe the fault. Further warnings
        // are allowed, since a short test track may need more than one repair.
        Assert.Contains(warnings, w => w.Contains("Level 'broken' (Test level)") && w.Contains(expected));
        Assert.Equal(FloorKind.Start, plan!.Floors[0].Kind);
        Assert.Equal(FloorKind.End, plan.Floors[^1].Kind);
        // Exactly one of each is required whether the file had none, one or two, so the reader has
        // to add a missing floor as well as drop a surplus one.
        Assert.Single(plan.Floors, f => f.Kind == FloorKind.End);
        Assert.Single(plan.Floors, f => f.Kind == FloorKind.Selection);
        // The label only tells the cases apart in the test output; the discard marks it as used.
        _ = what;
    }

    /// <summary>
    /// Three different ways to end with nothing: text that does not parse, a level with an empty
    /// floor list, and a valid JSON null, which parses but yields no level.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "could not be read")]
    [InlineData("""{"name": "x", "floors": []}""", "has no usable floors")]
    [InlineData("null", "is empty")]
    public void A_level_that_cannot_be_used_at_all_is_left_out_with_a_warning(string json, string expected)
    {
        var warnings = new List<string>();
        Assert.Null(LevelReader.Read("broken", json, warnings.Add));
        Assert.Contains(warnings, w => w.Contains("'broken'") && w.Contains(expected));
    }

    [Fact]
    public void A_catalogue_naming_missing_files_and_worlds_loads_what_it_can_and_says_what_it_left_out()
    {
        using var host = ContentHost.Create();
        var content = PawtrekContent.For(host.Engine);
        // 'one' borrows a real level so that it loads without trouble, 'bad' does not parse, and
        // 'ghost' is left out so that its lookup returns null.
        var files = new Dictionary<string, string>
        {
            ["catalogue"] = """{"worlds": [{"animal": "Dog", "levels": ["one", "ghost"]}, {"animal": "Dragon", "levels": ["one"]}], "generic": ["one", "bad"]}""",
            ["one"] = LevelSource.Read("dog-01")!,
            ["bad"] = "{ oops",
        };
        var cat = LevelCatalogue.Load(host.Engine, content.Palette, content.NetBullet, n => files.GetValueOrDefault(n));
        // The Dragon world is dropped whole, Dog keeps 'one' without 'ghost', and the pool keeps
        // 'one' without 'bad'. A level may be listed both in a world and in the pool.
        Assert.Single(cat.Worlds);
        Assert.Single(cat.Worlds[0].Levels);
        Assert.Single(cat.Generic);
        Assert.Contains(cat.Warnings, w => w.Contains("'ghost'") && w.Contains("no file"));
        Assert.Contains(cat.Warnings, w => w.Contains("'Dragon'"));
        Assert.Contains(cat.Warnings, w => w.Contains("'bad'") && w.Contains("could not be read"));
        // The warning has to reach the engine's log too, not only the catalogue's own list.
        Assert.True(host.Logged("'ghost'"));
    }

    [Fact]
    public void A_missing_catalogue_gives_an_empty_catalogue_and_a_warning()
    {
        using var host = ContentHost.Create();
        var content = PawtrekContent.For(host.Engine);
        // The lookup returns null for every name, so the catalogue itself is the first thing not
        // found.
        var cat = LevelCatalogue.Load(host.Engine, content.Palette, content.NetBullet, _ => null);
        Assert.Empty(cat.All());
        Assert.Contains(cat.Warnings, w => w.Contains("catalogue") && w.Contains("missing"));
    }

    [Fact]
    public void A_door_marker_without_an_entry_for_an_animal_type_is_reported_naming_a_level_and_floor()
    {
        using var host = ContentHost.Create();
        host.Load(PawtrekScene.Name);
        var level = host.Find<Pawtrek.Game.Level.LevelManager>()!;
        // Two kinds of gap are made: Cat's choice-door entry is removed altogether, while Bird's
        // end-part entry stays but has nothing to place.
        level.chooseDoors.RemoveAll(e => e.animalType == Pawtrek.Game.Level.AnimalType.Cat);
        level.endParts.Find(e => e.animalType == Pawtrek.Game.Level.AnimalType.Bird)!._endPart = null;
        var warnings = new List<string>();
        int problems = ContentCheck.CheckEntries(level, PawtrekContent.For(host.Engine).Catalogue.All(), warnings.Add);
        // Many levels and floors run into these gaps, yet each gap counts once, so the total is 2
        // and each warning names just an example level and floor.
        Assert.Equal(2, problems);
        Assert.Contains(warnings, w => w.Contains("no choice-door entry for Cat") && w.Contains("level '") && w.Contains("(choose)"));
        Assert.Contains(warnings, w => w.Contains("no end part for Bird") && w.Contains("(end)"));
    }
}
