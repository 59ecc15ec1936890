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
        public Collectable CuteSpecial = null!, FightSpecial = null!;
    }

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
            for (int i = 0; i < bad; i++) s.Bad.Add(Marker(PickableItems.BadMarkerTag, 100 + i));
            for (int i = 0; i < special; i++) s.Special.Add(Marker(PickableItems.SpecialMarkerTag, 200 + i));
            extra?.Invoke(s);
        });
        s.Items.GetCollectables();
        return s;
    }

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
        Assert.All(s.Bad, m => Assert.Empty(PickupsUnder(m.Transform)));
        var placed = PickupsUnder(s.Good[0].Transform)[0];
        Assert.False(placed._isWrongRoadCollectable);
        Assert.True(placed._goodParticle!.ActiveSelf);
        Assert.Same(s.GoodSprite, s.Manager._goodCollectable_Sprite);
        // The poop is still set up as this path's wrong-road pickup for later copies.
        var poop = s.Poop.GetComponent<Collectable>()!;
        Assert.Equal(CollectableItem.Chicken, poop.collectableItem);
        Assert.True(poop._isWrongRoadCollectable && poop._negativePoint);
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
        PreferenceKeys.UnlockedNewBadCollectable.Set(store, true);
        var s = Build(host, SingleGateType.isSingleGateFight, levelCounter: 3);

        s.Manager.CheckForCollectables();
        host.Step();

        AssertEachHoldsOneCopyOf(lookB, s.Good);
        AssertEachHoldsOneCopyOf(s.Poop, s.Bad);
        Assert.False(PreferenceKeys.UnlockedNewBadCollectable.Get(store));
        Assert.Equal(1, s.Manager.randomBad);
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
        Assert.Contains("\"pickup/bone\"", host.Prefs.GetString(PreferenceKeys.UnlockedGoodCollectables, ""));
    }

    [Fact]
    public void GettersReturnNothingOnFirstUseAndTheSavedListAfterwards()
    {
        using var host = NewHost();
        var s = Build(host, SingleGateType.isSingleGateCute, levelCounter: 1);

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

        s.Manager.CheckForSelectedCollectable(1, false);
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
            scene.Manager._badCollectable.AddRange(new[] { q, q, q });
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

        AssertEachHoldsOneCopyOf(s.DefaultGood, s.Good);
        AssertEachHoldsOneCopyOf(s.Poop, s.Bad);
    }

    static CollectableMarkers Row(MarkerType type, string tag, List<SceneObject> points)
    {
        var row = new SceneObject(type + " row").AddComponent<CollectableMarkers>();
        row.markerType = type;
        for (int i = 0; i < 2; i++)
        {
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
        Assert.Equal(3, s.Record.NumberOfSpecialCollectible);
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
        host.StepSeconds(0.05f);

        Assert.Equal(4, CollectableManager.instance!._collectables.Count);
    }
}
