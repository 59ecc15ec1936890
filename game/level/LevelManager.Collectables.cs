using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Level;

// The level's pickups: which look is used, and placing them on the markers once the ending is known.
public partial class LevelManager
{
    /// <summary>Chooses the level's pickup looks and places them; run when the selection door is passed.</summary>
    public void CheckForCollectables()
    {
        var record = PickupLevelRecord(nameof(CheckForCollectables));
        if (record is null) return;

        // The getters keep the lists they read; on a first run they store the defaults.
        GetBadCollectables();
        GetGoodCollectables();
        GetGoodCollectableSprites();
        GetBadCollectableSprites();

        if (_unlockedGoodCollectables.Count == 0 && _unlockedBadCollectables.Count == 0)
        {
            // Nothing usable was saved: play with the defaults, each on the side its path reads from.
            Log.Warning($"Level {_levelCounter}: no unlocked pickup looks were found; the default looks are used.");
            record._goodCollectable = record._singleGateLevel == SingleGateType.isSingleGateCute
                ? _defaultGoodCollectable
                : _defaultBadCollectable;
            record._badCollectable = _defaultPoop;
            AddFallback(_unlockedGoodCollectables, _defaultGoodCollectable);
            AddFallback(_unlockedGoodCollectableSprites, _goodCollectable_Sprite);
            AddFallback(_unlockedBadCollectables, _defaultBadCollectable);
            AddFallback(_unlockedBadCollectableSprites, _badCollectable_Sprite);
        }

        randomBad = ChooseLook(_unlockedBadCollectables.Count, PreferenceKeys.UnlockedNewBadCollectable, ref _reservedBad, _reservedBadCount);
        randomGood = ChooseLook(_unlockedGoodCollectables.Count, PreferenceKeys.UnlockedNewGoodCollectable, ref _reservedGood, _reservedGoodCount);

        SpawnCollectables(randomBad, randomGood);
        SpawnSpecialCollectible();
        // Copies of a path not taken are of no further use.
        _preparedPickups = null;
    }

    /// <summary>
    /// Copies the pickups the selection door will place, outside the scene, for each path the level's door mode
    /// allows: the good pickup of that path on every good marker, the bad one on every bad marker, the special
    /// items. Run once the track is built; the copies are made a few a frame from then on (see Tick), so
    /// neither the level's start nor the door's frame pays for them all. Saves nothing: the look a random pick
    /// would choose is drawn now and used at the door, as long as the looks did not change.
    /// </summary>
    public void PreparePickups()
    {
        _preparedPickups = null;
        _reservedBad = _reservedGood = -1;
        if (_currentLevel < 0 || _currentLevel >= _levels.Count || _levels[_currentLevel] is not { } record) return;

        int good = 0, bad = 0, special = 0;
        var all = Engine.AllObjects();
        for (int i = 0; i < all.Count; i++)
        {
            switch (all[i].Tag)
            {
                case PickableItems.GoodMarkerTag: good++; break;
                case PickableItems.BadMarkerTag: bad++; break;
                case PickableItems.SpecialMarkerTag: special++; break;
            }
        }
        if (good + bad + special == 0) return;

        // The look lists as the door will read them (the getters add the default on a first run).
        var badLooks = PeekUnlocked(PreferenceKeys.UnlockedBadCollectables, _unlockedBadCollectables, _defaultBadCollectable);
        var goodLooks = PeekUnlocked(PreferenceKeys.UnlockedGoodCollectables, _unlockedGoodCollectables, _defaultGoodCollectable);
        bool fallback = badLooks.Count == 0 && goodLooks.Count == 0;
        int badCount = fallback ? (Usable(_defaultBadCollectable) ? 1 : 0) : badLooks.Count;
        int goodCount = fallback ? (Usable(_defaultGoodCollectable) ? 1 : 0) : goodLooks.Count;
        int badPick = ReserveLook(badCount, PreferenceKeys.UnlockedNewBadCollectable, out _reservedBad, out _reservedBadCount);
        int goodPick = ReserveLook(goodCount, PreferenceKeys.UnlockedNewGoodCollectable, out _reservedGood, out _reservedGoodCount);

        bool single = _selectionGateType == SelectionGateType.SingleGate;
        bool cute = !single || record._singleGateLevel == SingleGateType.isSingleGateCute;
        bool fight = !single || record._singleGateLevel == SingleGateType.isSingleGateFight;
        if (!cute && !fight) return;

        var prepared = new PreparedCopies();
        int specials = Math.Min(record.NumberOfSpecialCollectible, special);
        if (cute)
        {
            // With no saved looks the cute path plays the default good look.
            var look = fallback ? _defaultGoodCollectable : PeekLook(goodLooks, goodPick, _defaultGoodCollectable);
            prepared.Want(look, good);
            prepared.Want(_cuteSpecialItemTemplate?.GameObject, specials);
        }
        if (fight)
        {
            // With no saved looks every other ending plays the default bad look on the good markers.
            var look = fallback ? _defaultBadCollectable : PeekLook(badLooks, badPick, _defaultBadCollectable);
            prepared.Want(look, good);
            prepared.Want(_fightSecialItemTemplate?.GameObject, specials);
        }
        // Both paths put the poop on the bad markers from level 3 on.
        if (_levelCounter > 2) prepared.Want(_defaultPoop, bad);
        _preparedPickups = prepared;
    }

    /// <summary>The pickups copied ahead and not placed yet; null once the door has laid out its path.</summary>
    public PreparedCopies? PreparedPickups => _preparedPickups;

    /// <summary>Editor entry: places the pickups again with look <paramref name="index"/> on the bad or good side.</summary>
    public void CheckForSelectedCollectable(int index, bool badCollectable)
    {
        if (badCollectable)
        {
            randomBad = index;
            SpawnCollectables(index, randomGood);
        }
        else
        {
            randomGood = index;
            SpawnCollectables(randomBad, index);
        }
    }

    /// <summary>The unlocked good pickup templates; on first use saves the default as the only entry and returns nothing.</summary>
    public List<SceneObject> GetGoodCollectables() =>
        GetUnlocked(PreferenceKeys.UnlockedGoodCollectables, ref _unlockedGoodCollectables, _defaultGoodCollectable, SetGoodCollectable, "default good pickup");

    /// <summary>The unlocked bad pickup templates; on first use saves the default as the only entry and returns nothing.</summary>
    public List<SceneObject> GetBadCollectables() =>
        GetUnlocked(PreferenceKeys.UnlockedBadCollectables, ref _unlockedBadCollectables, _defaultBadCollectable, SetBadCollectable, "default bad pickup");

    /// <summary>Icons of the unlocked good pickups, in template order.</summary>
    public List<Sprite> GetGoodCollectableSprites() =>
        GetUnlocked(PreferenceKeys.UnlockedGoodCollectableSprites, ref _unlockedGoodCollectableSprites, _goodCollectable_Sprite, SetGoodCollectableSprite, "good pickup sprite");

    /// <summary>Icons of the unlocked bad pickups, in template order.</summary>
    public List<Sprite> GetBadCollectableSprites() =>
        GetUnlocked(PreferenceKeys.UnlockedBadCollectableSprites, ref _unlockedBadCollectableSprites, _badCollectable_Sprite, SetBadCollectableSprite, "bad pickup sprite");

    /// <summary>Adds a bought good look and saves the list.</summary>
    public void SetGoodCollectable(SceneObject template) =>
        AppendUnlocked(PreferenceKeys.UnlockedGoodCollectables, ref _unlockedGoodCollectables, template);

    /// <summary>Adds a bought bad look and saves the list.</summary>
    public void SetBadCollectable(SceneObject template) =>
        AppendUnlocked(PreferenceKeys.UnlockedBadCollectables, ref _unlockedBadCollectables, template);

    public void SetGoodCollectableSprite(Sprite sprite) =>
        AppendUnlocked(PreferenceKeys.UnlockedGoodCollectableSprites, ref _unlockedGoodCollectableSprites, sprite);

    public void SetBadCollectableSprite(Sprite sprite) =>
        AppendUnlocked(PreferenceKeys.UnlockedBadCollectableSprites, ref _unlockedBadCollectableSprites, sprite);

    /// <summary>Replaces the previews with the chosen looks on every marker (no bad pickups before level 3).</summary>
    public void SpawnCollectables(int randomBad, int randomGood)
    {
        var record = PickupLevelRecord(nameof(SpawnCollectables));
        if (record is null) return;

        // The looks are set on the templates themselves, so every copy made from now on carries them.
        if (record._singleGateLevel == SingleGateType.isSingleGateCute)
        {
            record._goodCollectable = LookAt(_unlockedGoodCollectables, randomGood, _defaultGoodCollectable, "good");
            MarkRightRoad(record._goodCollectable);
            record._badCollectable = _defaultPoop;
            MarkWrongRoad(record._badCollectable, CollectableItem.Chicken);
            _goodCollectable_Sprite = SpriteAt(_unlockedGoodCollectableSprites, randomGood, _goodCollectable_Sprite, "good");
        }
        else if (record._singleGateLevel == SingleGateType.isSingleGateFight)
        {
            record._goodCollectable = LookAt(_unlockedBadCollectables, randomBad, _defaultBadCollectable, "bad");
            MarkRightRoad(record._goodCollectable);
            record._badCollectable = _defaultPoop;
            MarkWrongRoad(record._badCollectable, CollectableItem.Poop);
            _goodCollectable_Sprite = SpriteAt(_unlockedBadCollectableSprites, randomBad, _goodCollectable_Sprite, "bad");
        }

        if (!EngineObject.IsAlive(pickableItems))
        {
            Log.Warning($"Level {_levelCounter}: the level manager has no pickup registry; no pickups were placed.");
            return;
        }

        // Clear the markers: the previews, and whatever an earlier placement put there.
        ClearPickups(pickableItems!._goodCollectabaleMarkers);
        ClearPickups(pickableItems._badCollectabaleMarkers);

        PlaceUnder(pickableItems._goodCollectabaleMarkers, record._goodCollectable, "good");
        // The first two levels teach the good pickups only.
        if (_levelCounter > 2) PlaceUnder(pickableItems._badCollectabaleMarkers, record._badCollectable, "bad");

        var manager = CollectableManager.instance;
        if (EngineObject.IsAlive(manager)) manager!.RebuildCollectables();
    }

    /// <summary>Puts the level's special items on distinct random special markers.</summary>
    public void SpawnSpecialCollectible()
    {
        var record = PickupLevelRecord(nameof(SpawnSpecialCollectible));
        if (record is null || record.NumberOfSpecialCollectible <= 0) return;
        if (!EngineObject.IsAlive(pickableItems))
        {
            Log.Warning($"Level {_levelCounter}: the level manager has no pickup registry; no special items were placed.");
            return;
        }

        var markers = pickableItems!._specialCollectibleMarkers;
        markers.RemoveAll(static m => !EngineObject.IsAlive(m));
        if (record.NumberOfSpecialCollectible > markers.Count)
        {
            Log.Warning($"Level {_levelCounter}: {record.NumberOfSpecialCollectible} special items asked for but only {markers.Count} special markers; placing {markers.Count}.");
            record.NumberOfSpecialCollectible = markers.Count;
        }

        Collectable? template = record._singleGateLevel switch
        {
            SingleGateType.isSingleGateCute => _cuteSpecialItemTemplate,
            SingleGateType.isSingleGateFight => _fightSecialItemTemplate,
            _ => null,
        };
        bool placeable = record._singleGateLevel is SingleGateType.isSingleGateCute or SingleGateType.isSingleGateFight;
        if (placeable && !EngineObject.IsAlive(template))
        {
            Log.Warning($"Level {_levelCounter}: there is no special item template for {record._singleGateLevel}; none placed.");
            placeable = false;
        }

        for (int i = 0; i < record.NumberOfSpecialCollectible && markers.Count > 0; i++)
        {
            int pick = Engine.Random.Range(0, markers.Count);
            if (placeable) PlacePickup(template!.GameObject, markers[pick]);
            // Used markers leave the list, so no marker gets two items.
            markers.RemoveAt(pick);
        }
    }

    // ---- helpers ------------------------------------------------------------------------------------

    Levels? PickupLevelRecord(string caller)
    {
        if (_currentLevel >= 0 && _currentLevel < _levels.Count && _levels[_currentLevel] is { } record) return record;
        Log.Warning($"{caller}: level index {_currentLevel} is not in the catalogue ({_levels.Count} levels); no pickups were placed.");
        return null;
    }

    List<T> GetUnlocked<T>(ListKey key, ref List<T> field, T? fallback, Action<T> add, string what) where T : class
    {
        if (!key.Has(Engine.Prefs))
        {
            if (Usable(fallback)) add(fallback!);
            else Log.Warning($"The level manager has no {what}; \"{key.Name}\" stays unsaved.");
            return new List<T>();
        }
        field = key.Get(Engine.ListStore, field);
        return field;
    }

    void AppendUnlocked<T>(ListKey key, ref List<T> field, T item) where T : class
    {
        if (!Usable(item))
        {
            Log.Warning($"An empty look cannot be added to \"{key.Name}\"; the list is unchanged.");
            return;
        }
        // Start from what is saved, so an unlock made before this scene read the list is not overwritten.
        if (key.Has(Engine.Prefs)) field = key.Get(Engine.ListStore, field);
        field.Add(item);
        key.Set(Engine.ListStore, field);
    }

    static void AddFallback<T>(List<T> list, T? item) where T : class
    {
        if (Usable(item)) list.Add(item!);
    }

    // Templates can be destroyed; sprites are plain shared assets.
    static bool Usable(object? asset) => asset is EngineObject eo ? EngineObject.IsAlive(eo) : asset is not null;

    int ChooseLook(int count, BoolKey newLook, ref int reserved, int reservedCount)
    {
        int ahead = reserved;
        reserved = -1;
        if (newLook.Get(Engine.ListStore))
        {
            newLook.Set(Engine.ListStore, false);
            return Math.Max(0, count - 1);
        }
        // A pick drawn when the pickups were prepared stands while the list is the one it was drawn from
        // (the lists only grow).
        if (ahead >= 0 && reservedCount == count) return ahead;
        return Engine.Random.Range(0, count);
    }

    /// <summary>The look the door's pick will take from <paramref name="count"/> looks; a random pick among
    /// several is drawn now and kept for the door.</summary>
    int ReserveLook(int count, BoolKey newLook, out int reserved, out int reservedCount)
    {
        reserved = -1;
        reservedCount = count;
        if (newLook.Get(Engine.ListStore)) return Math.Max(0, count - 1);
        // A single look needs no draw; the door still makes its own, as it always has.
        if (count <= 1) return 0;
        reserved = Engine.Random.Range(0, count);
        return reserved;
    }

    /// <summary>The unlocked list as its getter will see it, without saving anything.</summary>
    List<SceneObject> PeekUnlocked(ListKey key, List<SceneObject> field, SceneObject? fallback)
    {
        if (key.Has(Engine.Prefs)) return key.Get(Engine.ListStore, field);
        var list = new List<SceneObject>(field);
        if (Usable(fallback)) list.Add(fallback!);
        return list;
    }

    static SceneObject? PeekLook(List<SceneObject> looks, int index, SceneObject? fallback) =>
        index >= 0 && index < looks.Count && EngineObject.IsAlive(looks[index]) ? looks[index] : fallback;

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/>: one made ahead when there is one,
    /// given the state the template has now (the looks are set on the templates at the door), else a new copy.
    /// </summary>
    void PlacePickup(SceneObject template, Transform parent)
    {
        if (_preparedPickups?.Take(template) is { } copy)
        {
            MatchTemplate(copy, template);
            if (Engine.PlaceDetached(copy, template, parent)) return;
        }
        Instantiate(template, parent);
    }

    /// <summary>Gives a copy made ahead what the door set on its template since: the road, the points, the highlight.</summary>
    static void MatchTemplate(SceneObject copy, SceneObject template)
    {
        var from = template.GetComponent<Collectable>();
        var to = copy.GetComponent<Collectable>();
        if (from is null || to is null) return;
        to._points = from._points;
        to._isCollectable = from._isCollectable;
        to._isWrongRoadCollectable = from._isWrongRoadCollectable;
        to._negativePoint = from._negativePoint;
        to.collectableItem = from.collectableItem;
        to._destroyTime = from._destroyTime;
        if (EngineObject.IsAlive(from._goodParticle) && EngineObject.IsAlive(to._goodParticle))
            to._goodParticle!.SetActive(from._goodParticle!.ActiveSelf);
    }

    SceneObject? LookAt(List<SceneObject> looks, int index, SceneObject? fallback, string side)
    {
        if (index >= 0 && index < looks.Count && EngineObject.IsAlive(looks[index])) return looks[index];
        Log.Warning($"Level {_levelCounter}: {side} pickup look {index} is not unlocked or has no template ({looks.Count} looks); the default is used.");
        return fallback;
    }

    Sprite? SpriteAt(List<Sprite> sprites, int index, Sprite? current, string side)
    {
        if (index >= 0 && index < sprites.Count && sprites[index] is { } sprite) return sprite;
        Log.Warning($"Level {_levelCounter}: {side} pickup look {index} has no sprite ({sprites.Count} sprites); the meter icon is unchanged.");
        return current;
    }

    void MarkRightRoad(SceneObject? template)
    {
        var c = CollectableOf(template);
        if (c is null) return;
        c._isWrongRoadCollectable = false;
        c.SetCollectable();
    }

    void MarkWrongRoad(SceneObject? template, CollectableItem item)
    {
        var c = CollectableOf(template);
        if (c is null) return;
        c.collectableItem = item;
        c._isWrongRoadCollectable = true;
        c._negativePoint = true;
    }

    Collectable? CollectableOf(SceneObject? template)
    {
        if (!EngineObject.IsAlive(template)) return null;
        var c = template!.GetComponent<Collectable>();
        if (c is null) Log.Warning($"Pickup template \"{template.Name}\" has no Collectable; its road is not set.");
        return c;
    }

    static void ClearPickups(List<Transform> markers)
    {
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!EngineObject.IsAlive(marker)) continue;
            // Every pickup goes: a marker shows several previews when the preview lists differ in size.
            var children = marker.Children;
            for (int c = 0; c < children.Count; c++)
                if (children[c].GameObject.GetComponent<Collectable>() is not null) Destroy(children[c].GameObject);
        }
    }

    void PlaceUnder(List<Transform> markers, SceneObject? template, string side)
    {
        if (markers.Count == 0) return;
        if (!EngineObject.IsAlive(template))
        {
            Log.Warning($"Level {_levelCounter}: there is no {side} pickup template; {markers.Count} {side} markers stay empty.");
            return;
        }
        for (int i = 0; i < markers.Count; i++)
            if (EngineObject.IsAlive(markers[i])) PlacePickup(template!, markers[i]);
    }
}
