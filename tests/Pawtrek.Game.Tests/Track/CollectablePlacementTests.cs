/*
 * Tests how the level manager fills tagged marker points with pickups for the cute and the fight
 * path, including looks unlocked earlier, copies prepared ahead of the selection door, special
 * items and previews. Build registers the default templates and sprites as assets, wires a
 * manager, creates the markers and has the marker lists collected. A test then calls the placement
 * methods, usually steps the host, and inspects what hangs under each marker. Unlocked looks live
 * in saved lists in the engine's list store, so tests that need particular ones write them before
 * placement.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Track;
using Xunit;
using static Pawtrek.Game.Tests.Track.TrackFixture;

namespace Pawtrek.Game.Tests.Track;

public class CollectablePlacementTests
{
    /// <summary>A level manager with registered default looks, a pickup registry and tagged marker points.</summary>
    sealed class PickupScene
    {
        public LevelManager Manager = null!;
        public Levels Record = null!;
        public PickableItems Items = null!;
        public readonly List<SceneObject> Good = new(), Bad = new(), Special = new();
        public SceneObject DefaultGood = null!, DefaultBad = null!, Poop = null!;
        public Sprite GoodSprite = null!, BadSprite = null!;
        /// <summary>
        /// Held as components because the manager's fields take a Collectable; tests that need the
        /// template itself go through GameObject.
        /// </summary>
        public Collectable CuteSpecial = null!, FightSpecial = null!;
    }

    /// <summary>
    /// The extra callback runs inside the scene set-up, after the markers exist but before they are
    /// collected, so a test can still change the record, add markers or hide them.
    /// </summary>
    static PickupScene Build(HeadlessHost host, SingleGateType ending, int levelCounter,
        int good = 3, int bad = 2, int special = 0, Action<PickupScene>? extra = null)
    {
        var s = new PickupScene
        {
            DefaultGood = Pickup("Bone", CollectableItem.None),
            DefaultBad = Pickup("Meat", CollectableItem.Chicken),
            Poop = Pickup("Poop", CollectableItem.Poop),
            GoodSprite = new Sprite("bone"),
            BadSprite = new Sprite("meat"),
        };
        s.CuteSpecial = Pickup("Bow", CollectableItem.Special_Item).GetComponent<Collectable>()!;
        s.FightSpecial = Pickup("Spikes", CollectableItem.Special_Item).GetComponent<Collectable>()!;
        var assets = host.Engine.Assets;
        // Saved lists refer to looks by these asset keys, so a template has to be registered
        // before it can be saved and found again.
        assets.Register("pickup/bone", s.DefaultGood);
        assets.Register("pickup/meat", s.DefaultBad);
        assets.Register("pickup/poop", s.Poop);
        assets.Register("sprite/bone", s.GoodSprite);
        assets.Register("sprite/meat", s.BadSprite);

        Run(host, () =>
        {
            s.Record = Record(ending);
            s.Manager = Manager(s.Record, levelCounter);
            s.Manager._defaultGoodCollectable = s.DefaultGood;
            s.Manager._defaultBadCollectable = s.DefaultBad;
            s.Manager._defaultPoop = s.Poop;
            s.Manager._goodCollectable_Sprite = s.GoodSprite;
            s.Manager._badCollectable_Sprite = s.BadSprite;
            s.Manager._cuteSpecialItemTemplate = s.CuteSpecial;
            s.Manager._fightSecialItemTemplate = s.FightSpecial;
            s.Items = new SceneObject("Pickables").AddComponent<PickableItems>();
            s.Manager.pickableItems = s.Items;
            new SceneObject("Collectables").AddComponent<CollectableManager>();
            for (int i = 0; i < good; i++) s.Good.Add(Marker(PickableItems.GoodMarkerTag, i));
            // Bad and special markers are numbered from 100 and 200, so the three kinds do not
            // share an index.
            for (int i = 0; i < bad; i++) s.Bad.Add(Marker(PickableItems.BadMarkerTag, 100 + i));
            for (int i = 0; i < special; i++) s.Special.Add(Marker(PickableItems.SpecialMarkerTag, 200 + i));
            extra?.Invoke(s);
        });
        // Fills the marker lists that placement draws from. It has to follow the set-up, or
        // markers made by the extra callback would be missed.
        s.Items.GetCollectables();
        return s;
    }

    /// <summary>
    /// Requires exactly one pickup under each marker, so both a missing one and a leftover beside
    /// the new one fail. An empty marker list passes without checking anything, so callers must
    /// make sure there are markers.
    /// </summary>
    static void AssertEachHoldsOneCopyOf(SceneObject template, List<SceneObject> markers)
    {
        foreach (var m in markers)
        {
            var pickups = PickupsUnder(m.Transform);
            Assert.Single(pickups);
            AssertCopyOf(template, pickups[0].GameObject);
        }
    }

    [Fact]
    public void LevelTwoCutePath_GoodMarkersGetTheLookAndBadMarkersStayEmpty()
    {
        using var host = NewHost();
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 2);

        s.Manager.CheckForCollectables();
        host.Step();

        AssertEachHoldsOneCopyOf(s.DefaultGood, s.Good);
        // Level 2 leaves these markers empty, whereas the level 3 tests expect the poop on them.
        Assert.All(s.Bad, m => Assert.Empty(PickupsUnder(m.Transform)));
        var placed = PickupsUnder(s.Good[0].Transform)[0];
        Assert.False(placed._isWrongRoadCollectable);
        Assert.True(placed._goodParticle!.ActiveSelf);
        Assert.Same(s.GoodSprite, s.Manager._goodCollectable_Sprite);
        // The poop is still set up as this path's wrong-road pickup for later copies.
        var poop = s.Poop.GetComponent<Collectable>()!;
        // Placement changes the shared template itself, not just its copies: its kind goes from
        // Poop to Chicken, the kind that counts as wrong road on the cute path.
        Assert.Equal(CollectableItem.Chicken, poop.collectableItem);
        Assert.True(poop._isWrongRoadCollectable && poop._negativePoint);
    }

    [Theory]
    [InlineData(SingleGateType.isSingleGateCute)]
    [InlineData(SingleGateType.isSingleGateFight)]
    public void PickupsCopiedAheadStayOutOfTheSceneAndArePlacedAsFreshCopiesWouldBe(SingleGateType ending)
    {
        using var host = NewHost();
        bool cute = ending == SingleGateType.isSingleGateCute;
        var s = Build(host, ending, levelCounter: 3, good: 3, bad: 2, special: 2, extra: x =>
        {
            // One special item for two special markers, so exactly one of the two must stay empty.
            x.Record.NumberOfSpecialCollectible = 1;
            x.Manager._selectionGateType = SelectionGateType.DoubleGate;
        });
        // The templates still carry what the other path set on them on an earlier level.
        s.Poop.GetComponent<Collectable>()!.collectableItem = cute ? CollectableItem.Poop : CollectableItem.Chicken;
        // The good markers take the look of the chosen path, so on the fight path they are filled
        // from the bad looks.
        var look = cute ? s.DefaultGood : s.DefaultBad;
        var special = cute ? s.CuteSpecial.GameObject : s.FightSpecial.GameObject;

        s.Manager.PreparePickups();
        var prepared = s.Manager.PreparedPickups!;
        // Makes all the outstanding copies at once. Without it the counts below would still be
        // zero, because preparing only queues the work.
        prepared.Finish(host.Engine);
        // Both paths are ready on a level with two doors.
        Assert.Equal(3, prepared.Count(s.DefaultGood));
        Assert.Equal(3, prepared.Count(s.DefaultBad));
        // Counts follow the markers: three good markers need three copies of either path's look,
        // two bad ones need two poops, and the record asks for one special item.
        Assert.Equal(2, prepared.Count(s.Poop));
        Assert.Equal(1, prepared.Count(special));
        // Inactive objects are included in the search, so copies that were merely switched off
        // inside the scene would be found and fail this.
        Assert.Empty(host.Engine.FindObjectsOfType<Collectable>(includeInactive: true));

        s.Manager.CheckForCollectables();
        host.Step();

        Assert.Equal(0, prepared.Count(look));
        Assert.Equal(0, prepared.Count(s.Poop));
        Assert.Equal(0, prepared.Count(special));
        // The store is dropped after placement together with what it still holds. Here that
        // includes three copies of the other path's look, which must not turn up in the scene
        // count below.
        Assert.Null(s.Manager.PreparedPickups);
        AssertEachHoldsOneCopyOf(look, s.Good);
        AssertEachHoldsOneCopyOf(s.Poop, s.Bad);
        Assert.Single(s.Special, m => PickupsUnder(m.Transform).Count == 1);
        // The whole scene holds what was placed and nothing else.
        Assert.Equal(3 + 2 + 1, host.Engine.FindObjectsOfType<Collectable>(includeInactive: true).Count);

        var pairs = new[] { (look, s.Good[0]), (s.Poop, s.Bad[0]) };
        foreach (var (template, marker) in pairs)
        {
            var placed = PickupsUnder(marker.Transform)[0];
            // Copied from the template after placement has set it up, which makes it the yardstick
            // for the prepared copy. It lands under the same marker, so the placed pickup is
            // looked up first and the scene total is counted before this loop.
            var fresh = host.Engine.Instantiate(template, marker.Transform).GetComponent<Collectable>()!;
            Assert.True(placed.GameObject.ActiveInHierarchy);
            Assert.Equal(fresh.collectableItem, placed.collectableItem);
            Assert.Equal(fresh._isWrongRoadCollectable, placed._isWrongRoadCollectable);
            Assert.Equal(fresh._negativePoint, placed._negativePoint);
            Assert.Equal(fresh._points, placed._points);
            Assert.Equal(fresh._goodParticle!.ActiveSelf, placed._goodParticle!.ActiveSelf);
            Assert.Equal(fresh.Transform.Position, placed.Transform.Position);
        }
        // The template was given the opposite kind before preparing, so this shows that a copy
        // made early does not keep the stale one: on the cute path it goes from Poop to Chicken.
        Assert.Equal(cute ? CollectableItem.Chicken : CollectableItem.Poop, PickupsUnder(s.Bad[0].Transform)[0].collectableItem);
    }

    [Fact]
    public void PickupsAreCopiedAFewAFrameAndADoorReachedBeforeTheyAreAllMadeStillFillsEveryMarker()
    {
        using var host = NewHost();
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 3, good: 3, bad: 2, special: 2, extra: x =>
        {
            x.Record.NumberOfSpecialCollectible = 1;
            x.Manager._selectionGateType = SelectionGateType.DoubleGate;
        });
        s.Manager.PreparePickups();
        var prepared = s.Manager.PreparedPickups!;
        // Adds up the copies over all the templates involved, so the checks below do not depend on
        // which of them is copied first.
        int Made() => prepared.Count(s.DefaultGood) + prepared.Count(s.DefaultBad) + prepared.Count(s.Poop)
            + prepared.Count(s.CuteSpecial.GameObject) + prepared.Count(s.FightSpecial.GameObject);
        // Nothing is copied with the level itself; the frames after it copy a few each.
        Assert.Equal(0, Made());
        Assert.True(prepared.Pending);
        // The second argument limits how many copies this step makes, so exactly two are ready
        // afterwards.
        prepared.Step(host.Engine, 2);
        Assert.Equal(2, Made());
        Assert.Empty(host.Engine.FindObjectsOfType<Collectable>(includeInactive: true));

        // The door comes before the rest are made: what is ready is placed, the rest copied fresh.
        s.Manager.CheckForCollectables();
        host.Step();
        // Six pickups are needed and only two had been prepared, so at least four were copied at
        // the door. The markers must not show the difference.
        AssertEachHoldsOneCopyOf(s.DefaultGood, s.Good);
        AssertEachHoldsOneCopyOf(s.Poop, s.Bad);
        Assert.Single(s.Special, m => PickupsUnder(m.Transform).Count == 1);
        Assert.Equal(3 + 2 + 1, host.Engine.FindObjectsOfType<Collectable>(includeInactive: true).Count);
        Assert.Null(s.Manager.PreparedPickups);
    }

    [Fact]
    public void ARandomLookDrawnAheadIsTheOneTheDoorPlacesAndAPurchaseSinceIsStillHonoured()
    {
        using var host = NewHost();
        var looks = new List<SceneObject>();
        var sprites = new List<Sprite>();
        for (int i = 0; i < 4; i++)
        {
            looks.Add(host.Engine.Assets.Register("pickup/look" + i, Pickup("Look" + i, CollectableItem.None)));
            sprites.Add(host.Engine.Assets.Register("sprite/look" + i, new Sprite("look" + i)));
        }
        var store = host.Engine.ListStore;
        PreferenceKeys.UnlockedGoodCollectables.Set(store, looks);
        // Looks and sprites are saved as two lists matched by position, so both must have the same
        // length and order.
        PreferenceKeys.UnlockedGoodCollectableSprites.Set(store, sprites);
        // With no new unlock waiting, the look is drawn at random from the saved list.
        PreferenceKeys.UnlockedNewGoodCollectable.Set(store, false);
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 4, good: 2, bad: 0,
            extra: x => x.Manager._selectionGateType = SelectionGateType.SingleGate);

        s.Manager.PreparePickups();
        var prepared = s.Manager.PreparedPickups!;
        prepared.Finish(host.Engine);
        // Finds out which look was drawn: exactly one of the four has a copy for each of the two
        // good markers.
        var ready = looks.Single(l => prepared.Count(l) == 2);
        s.Manager.CheckForCollectables();
        host.Step();
        AssertEachHoldsOneCopyOf(ready, s.Good);
        // The drawn number is an index into the saved list, so it must point at the look that was
        // prepared.
        Assert.Equal(looks.IndexOf(ready), s.Manager.randomGood);

        // A look bought after the copies were made is the one the next door uses.
        using var again = NewHost();
        var bought = again.Engine.Assets.Register("pickup/bought", Pickup("Bought", CollectableItem.None));
        var boughtSprite = again.Engine.Assets.Register("sprite/bought", new Sprite("bought"));
        for (int i = 0; i < 4; i++)
        {
            // The second host has its own assets and list store, so the same looks are registered
            // and saved again under the same keys.
            again.Engine.Assets.Register("pickup/look" + i, looks[i]);
            again.Engine.Assets.Register("sprite/look" + i, sprites[i]);
        }
        PreferenceKeys.UnlockedGoodCollectables.Set(again.Engine.ListStore, looks);
        PreferenceKeys.UnlockedGoodCollectableSprites.Set(again.Engine.ListStore, sprites);
        var t = Build(again, SingleGateType.isSingleGateCute, levelCounter: 4, good: 2, bad: 0,
            extra: x => x.Manager._selectionGateType = SelectionGateType.SingleGate);
        t.Manager.PreparePickups();
        t.Manager.SetGoodCollectable(bought);
        t.Manager.SetGoodCollectableSprite(boughtSprite);
        // Set after the copies were prepared, so the door has to pass over the look drawn earlier
        // and take the bought one instead.
        PreferenceKeys.UnlockedNewGoodCollectable.Set(again.Engine.ListStore, true);

        t.Manager.CheckForCollectables();
        again.Step();

        AssertEachHoldsOneCopyOf(bought, t.Good);
        // Using the new look clears the flag, so it is forced only once.
        Assert.False(PreferenceKeys.UnlockedNewGoodCollectable.Get(again.Engine.ListStore));
    }

    [Fact]
    public void LevelThreeFightPath_TheNewlyUnlockedBadLookIsUsedOnceAndTheFlagClears()
    {
        using var host = NewHost();
        var lookA = host.Engine.Assets.Register("pickup/a", Pickup("LookA"));
        var lookB = host.Engine.Assets.Register("pickup/b", Pickup("LookB"));
        var spriteA = host.Engine.Assets.Register("sprite/a", new Sprite("a"));
        var spriteB = host.Engine.Assets.Register("sprite/b", new Sprite("b"));
        var store = host.Engine.ListStore;
        PreferenceKeys.UnlockedBadCollectables.Set(store, new List<SceneObject> { lookA, lookB });
        PreferenceKeys.UnlockedBadCollectableSprites.Set(store, new List<Sprite> { spriteA, spriteB });
        // The flag selects the last saved entry as the newest one, here index 1, instead of a
        // random one.
        PreferenceKeys.UnlockedNewBadCollectable.Set(store, true);
        var s = Build(host, SingleGateType.isSingleGateFight, levelCounter: 3);

        s.Manager.CheckForCollectables();
        host.Step();

        AssertEachHoldsOneCopyOf(lookB, s.Good);
        AssertEachHoldsOneCopyOf(s.Poop, s.Bad);
        Assert.False(PreferenceKeys.UnlockedNewBadCollectable.Get(store));
        Assert.Equal(1, s.Manager.randomBad);
        // The sprite follows the look: on the fight path the chosen bad sprite ends up in the
        // manager's good sprite field, because bad looks fill the good markers there.
        Assert.Same(spriteB, s.Manager._goodCollectable_Sprite);
        var poop = s.Poop.GetComponent<Collectable>()!;
        Assert.Equal(CollectableItem.Poop, poop.collectableItem);
        Assert.True(poop._isWrongRoadCollectable && poop._negativePoint);
    }

    [Fact]
    public void FirstRun_TheDefaultsBecomeTheFirstSavedEntries()
    {
        using var host = NewHost();
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 1);

        s.Manager.CheckForCollectables();

        var store = host.Engine.ListStore;
        Assert.Equal(new[] { s.DefaultGood }, PreferenceKeys.UnlockedGoodCollectables.Get<SceneObject>(store));
        Assert.Equal(new[] { s.DefaultBad }, PreferenceKeys.UnlockedBadCollectables.Get<SceneObject>(store));
        Assert.Equal(new[] { s.GoodSprite }, PreferenceKeys.UnlockedGoodCollectableSprites.Get<Sprite>(store));
        Assert.Equal(new[] { s.BadSprite }, PreferenceKeys.UnlockedBadCollectableSprites.Get<Sprite>(store));
        // Reads the raw preference to show that a look is saved by its asset key and not as an
        // object.
        Assert.Contains("\"pickup/bone\"", host.Prefs.GetString(PreferenceKeys.UnlockedGoodCollectables, ""));
    }

    [Fact]
    public void GettersReturnNothingOnFirstUseAndTheSavedListAfterwards()
    {
        using var host = NewHost();
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 1);

        // The first call saves the default as a side effect but still returns an empty list, so
        // the order of these two checks matters.
        Assert.Empty(s.Manager.GetGoodCollectables());
        Assert.Equal(new[] { s.DefaultGood }, s.Manager.GetGoodCollectables());
    }

    [Fact]
    public void AnUnlockKeepsTheLooksSavedBeforeThisScene()
    {
        using var host = NewHost();
        var lookA = host.Engine.Assets.Register("pickup/a", Pickup("LookA"));
        var lookB = host.Engine.Assets.Register("pickup/b", Pickup("LookB"));
        var store = host.Engine.ListStore;
        // Saved before the manager exists, so the unlock below has to append to the stored list
        // rather than start from what this scene knows.
        PreferenceKeys.UnlockedGoodCollectables.Set(store, new List<SceneObject> { lookA });
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 4);

        s.Manager.SetGoodCollectable(lookB);

        Assert.Equal(new[] { lookA, lookB }, PreferenceKeys.UnlockedGoodCollectables.Get<SceneObject>(store));
    }

    [Fact]
    public void EmptySavedLooks_FightPathStillPlacesTheFightLookNotThePoop()
    {
        using var host = NewHost();
        var store = host.Engine.ListStore;
        // A list saved as empty is a different case from a first run: there is an entry, but
        // nothing in it to choose from.
        PreferenceKeys.UnlockedGoodCollectables.Set(store, new List<SceneObject>());
        PreferenceKeys.UnlockedBadCollectables.Set(store, new List<SceneObject>());
        var s = Build(host, SingleGateType.isSingleGateFight, levelCounter: 5);

        s.Manager.CheckForCollectables();
        host.Step();

        AssertEachHoldsOneCopyOf(s.DefaultBad, s.Good);
        AssertEachHoldsOneCopyOf(s.Poop, s.Bad);
        Assert.True(host.Logged("no unlocked pickup looks"));
    }

    [Fact]
    public void ALookWhoseAssetIsGoneFallsBackToTheDefault()
    {
        using var host = NewHost();
        // Written as raw text because the key must name an asset that is not registered in this
        // host, so the entry cannot be resolved.
        host.Prefs.SetString(PreferenceKeys.UnlockedGoodCollectables, "{\"list\":[{\"asset\":\"pickup/sold-out\"}]}");
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 2);

        s.Manager.CheckForCollectables();
        host.Step();

        AssertEachHoldsOneCopyOf(s.DefaultGood, s.Good);
    }

    [Fact]
    public void SelectedLookReplacesThePlacedPickups()
    {
        using var host = NewHost();
        var lookA = host.Engine.Assets.Register("pickup/a", Pickup("LookA"));
        var store = host.Engine.ListStore;
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 2);
        s.Manager.CheckForCollectables();
        host.Step();
        s.Manager.SetGoodCollectable(lookA);
        s.Manager.SetGoodCollectableSprite(new Sprite("a"));

        // Index 1 is the look just added: the first placement saved the default as entry 0, which
        // also explains the count of 2 at the end.
        s.Manager.CheckForSelectedCollectable(1, false);
        // Replaced pickups are still present until the frame moves on, so without this step a
        // marker could show both the old and the new one.
        host.Step();

        Assert.Equal(1, s.Manager.randomGood);
        AssertEachHoldsOneCopyOf(lookA, s.Good);
        Assert.Equal(2, PreferenceKeys.UnlockedGoodCollectables.Get<SceneObject>(store).Count);
    }

    [Fact]
    public void PreviewsShowUntilPlacementAndAllOfThemGo()
    {
        using var host = NewHost();
        var p1 = Pickup("P1");
        var p2 = Pickup("P2");
        var q = Pickup("Q");
        CollectableMarkers goodRow = null!, badRow = null!;
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 3, good: 0, bad: 0, extra: scene =>
        {
            scene.Manager._goodCollectable.AddRange(new[] { p1, p2 });
            // The lists differ in length, 2 good and 3 bad, so a marker that counted its own list
            // instead of the other would be caught.
            scene.Manager._badCollectable.AddRange(new[] { q, q, q });
            // Rows are made after the preview lists are filled, and they supply the markers
            // themselves, which is why Build is asked for none.
            goodRow = Row(MarkerType.GoodMarker, PickableItems.GoodMarkerTag, scene.Good);
            badRow = Row(MarkerType.BadMarker, PickableItems.BadMarkerTag, scene.Bad);
        });

        // Each marker shows as many previews as the other list has entries.
        foreach (var m in s.Good)
        {
            var previews = PickupsUnder(m.Transform);
            Assert.Equal(3, previews.Count);
            Assert.All(previews, p => Assert.Contains(p.GameObject.Name, new[] { "P1(Clone)", "P2(Clone)" }));
        }
        Assert.All(s.Bad, m => Assert.Equal(2, PickupsUnder(m.Transform).Count));

        s.Manager.CheckForCollectables();
        host.Step();

        // Two good markers with three previews and two bad ones with two make ten previews in all;
        // a single survivor would break the count of one per marker.
        AssertEachHoldsOneCopyOf(s.DefaultGood, s.Good);
        AssertEachHoldsOneCopyOf(s.Poop, s.Bad);
    }

    /// <summary>
    /// Makes two markers and records each in both the scene list, which the assertions use, and the
    /// row, which shows previews on it.
    /// </summary>
    static CollectableMarkers Row(MarkerType type, string tag, List<SceneObject> points)
    {
        var row = new SceneObject(type + " row").AddComponent<CollectableMarkers>();
        row.markerType = type;
        for (int i = 0; i < 2; i++)
        {
            // The type shifts the index by 50, so rows of different types get separate ranges.
            var point = Marker(tag, (int)type * 50 + i);
            points.Add(point);
            row.markers.Add(new Markers { _markerPoint = point });
        }
        return row;
    }

    [Theory]
    [InlineData(SingleGateType.isSingleGateCute, "Bow(Clone)")]
    [InlineData(SingleGateType.isSingleGateFight, "Spikes(Clone)")]
    public void MoreSpecialItemsThanMarkers_OnePerMarker(SingleGateType ending, string expected)
    {
        using var host = NewHost();
        var s = Build(host, ending, levelCounter: 4, special: 3);
        s.Record.NumberOfSpecialCollectible = 5;

        s.Manager.SpawnSpecialCollectible();

        Assert.All(s.Special, m =>
        {
            var items = PickupsUnder(m.Transform);
            Assert.Single(items);
            Assert.Equal(expected, items[0].GameObject.Name);
        });
        // Five were requested for three markers, so the record is lowered to the 3 that could be
        // placed.
        Assert.Equal(3, s.Record.NumberOfSpecialCollectible);
        // A marker leaves the list once it is used, which is what keeps a second item off it.
        Assert.Empty(s.Items._specialCollectibleMarkers);
    }

    [Fact]
    public void FewerSpecialItemsThanMarkers_DistinctMarkers()
    {
        using var host = NewHost();
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 4, special: 4);
        s.Record.NumberOfSpecialCollectible = 2;

        s.Manager.SpawnSpecialCollectible();

        Assert.Equal(2, s.Special.Count(m => PickupsUnder(m.Transform).Count == 1));
        // Together with the line above this accounts for all four markers, so two items on the
        // same marker would fail.
        Assert.Equal(2, s.Special.Count(m => PickupsUnder(m.Transform).Count == 0));
    }

    [Fact]
    public void MarkerCollectionTakesActiveTaggedObjectsOnly()
    {
        using var host = NewHost();
        SceneObject hidden = null!;
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 1, good: 2, bad: 1, special: 1, extra: scene =>
        {
            hidden = Marker(PickableItems.GoodMarkerTag, 999);
            // The marker has the right tag and is hidden before collection runs, so only its
            // inactive state can keep it out.
            hidden.SetActive(false);
        });

        Assert.Equal(2, s.Items._goodCollectabaleMarkers.Count);
        Assert.DoesNotContain(hidden.Transform, s.Items._goodCollectabaleMarkers);
        Assert.Equal(new[] { s.Bad[0].Transform }, s.Items._badCollectabaleMarkers);
        Assert.Equal(new[] { s.Special[0].Transform }, s.Items._specialCollectibleMarkers);
    }

    [Fact]
    public void PlacementRebuildsThePickupList()
    {
        using var host = NewHost();
        var s = Build(host, SingleGateType.isSingleGateFight, levelCounter: 3, good: 2, bad: 2);

        s.Manager.CheckForCollectables();
        // The pickup list settles shortly after placement rather than at once, hence a short
        // stretch of time instead of one step. Two good and two bad markers then give 4 entries.
        host.StepSeconds(0.05f);

        Assert.Equal(4, CollectableManager.instance!._collectables.Count);
    }
}
