using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Runner;

// Everything the runner touches on the track, dispatched by tag, and the selection door.
public partial class Player
{
    /// <summary>Wrong-road pickups the runner may eat; the next one loses the run.</summary>
    const int PoopLimit = 100;

    protected override void OnTrigger(Collider other)
    {
        if (!EngineObject.IsAlive(other)) return;
        var go = other.GameObject;
        switch (go.Tag)
        {
            case "Turn": TurnContact(other); break;
            case "Collectable": PickupContact(other); break;
            case "Door": ChoiceDoorContact(other); break;
            case "SelectionDoor": DetectSelectionDoors(other); break;
            case "Finish":
                if (!_taptapStarted) DetectCuteEndPart(other);
                break;
            case "FightStart": DetectFightEndPart(other); break;
            case "DieJump": FallContact(); break;
            case "Bamboo": BambooContact(go); break;
            case "BambooDie": BambooDieContact(other); break;
            case "Obstacle": ObstacleContact(other); break;
        }
    }

    void PickupContact(Collider other)
    {
        // A knocked-out or netted animal eats nothing more.
        if (_lossDecided) return;
        var item = other.GetComponent<Collectable>();
        if (item is null)
        {
            WarnOnce($"Pickup '{other.Name}' has no Collectable; it was ignored.");
            return;
        }
        // Two colliders of the runner can meet the same pickup in one step: count it once.
        if (ReferenceEquals(item, collectable)) return;
        collectable = item;

        var gm = Live(GameManager.instance);
        var coins = Live(CoinsManager.instance);
        switch (item.collectableItem)
        {
            case CollectableItem.Coin:
                if (coins is not null) coins.BonusCoin += 1f;
                else WarnOnce("No coin wallet in the scene: the bonus coin was not counted.");
                break;
            case CollectableItem.Special_Item:
                if (gm is not null) gm.goodCollectibleCollected++;
                if (coins is not null) coins.AddCoins(coins._coinRecv * 3);
                else WarnOnce("No coin wallet in the scene: the special item paid nothing.");
                item._points *= 3;
                break;
            default:
                if (item._isWrongRoadCollectable)
                {
                    _poopCounter++;
                    if (_poopCounter > PoopLimit)
                    {
                        Lost();
                        ReportFailure("6_Poop_Collected");
                        if (Live(UiManager.instance)?._poopLoseText is { } text && EngineObject.IsAlive(text))
                        {
                            text.Value = "Poop Overload";
                            text.MinFontSize = 100f;
                        }
                    }
                    else if (gm is not null) gm.badCollectibleCollected++;
                }
                else
                {
                    if (gm is not null) gm.goodCollectibleCollected++;
                    if (coins is not null) coins.AddCoins();
                    else WarnOnce("No coin wallet in the scene: pickups are not credited.");
                }
                break;
        }

        item.Collected(false, false);
        Vibration.LightHaptics();
    }

    void ChoiceDoorContact(Collider other)
    {
        // Nor does it change at a door.
        if (_lossDecided) return;
        var door = other.GetComponent<DoorSelection>() ?? other.GetComponentInParent<DoorSelection>();
        if (door is null)
        {
            WarnOnce($"Door '{other.Name}' has no DoorSelection; it was ignored.");
            return;
        }
        // The pair goes at once below, so touching both of its doors counts only the first.
        var pair = door.Transform.Parent;
        choiceGate = door;
        door._entered.Invoke();

        var ui = Live(UiManager.instance);
        var evolution = Evolution();
        if (ui is null || evolution is null)
            WarnOnce($"Door '{other.Name}': the HUD meter or the evolution manager is missing, so the meter did not move.");
        else
        {
            var move = ChoiceDoorMeterMove(door.natureType, evolution._currentAnimalLevel, evolution._minAnimalLevel,
                evolution._maxAnimalLevel, ui.count, ui._levelDownFoodReq, ui._levelUpFoodReq);
            ui.AddFollowerSliderVal(move.Count, move.SliderValue, move.Animated);
        }

        if (Live(GameManager.instance) is { } gm)
        {
            if (door.natureType == natureType) gm.goodDoorEntered++;
            else gm.badDoorEntered++;
        }

        Destroy(pair is not null ? pair.GameObject : door.GameObject);
    }

    /// <summary>
    /// How a choice door moves the evolution meter: a GoodPet door takes the count to the lower threshold, a
    /// BadPet door to the upper one. The slider steps with the level animation, except on the step that
    /// lands on the edge of the allowed range, where the meter's own check does the level change.
    /// </summary>
    public static (int Count, float SliderValue, bool Animated) ChoiceDoorMeterMove(NatureType door, int level,
        int minLevel, int maxLevel, int count, int levelDownReq, int levelUpReq)
    {
        if (door == NatureType.GoodPet)
            return level == minLevel + 1 ? (levelDownReq - count, 0f, false) : (levelDownReq - count, level, true);
        return level + 1 == maxLevel ? (levelUpReq - count, 0f, false) : (levelUpReq - count, level, true);
    }

    void FallContact()
    {
        if (RunIsDecided()) return;
        ReportFailure("Fall");
        var content = AnimalContent();
        if (content is not null && EngineObject.IsAlive(content._jumpTimeline)) content._jumpTimeline!.SetActive(true);

        var p = Transform.Position;
        var model = Live(_playerAnim);
        if (Physics.Raycast(p, Vector3.UnitZ, out _, _diejumprayval, _dieJumpLayer))
        {
            if (model is not null) model.Rotation = Quaternion.Identity;
        }
        else if (Physics.Raycast(p, Vector3.UnitX, out _, _diejumprayval, _dieJumpLayer))
        {
            if (model is not null) model.Rotation = MathUtil.Euler(0f, 60f, 0f);
        }
        else if (Physics.Raycast(p, -Vector3.UnitX, out _, _diejumprayval, _dieJumpLayer))
        {
            if (model is not null) model.Rotation = MathUtil.Euler(0f, -60f, 0f);
        }
        LandHit();
        Lost();
    }

    static void BambooContact(SceneObject bamboo)
    {
        var bodies = bamboo.GetComponentsInChildren<Rigidbody>(true);
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i].IsKinematic = false;
            bodies[i].AddForce(Vector3.UnitZ * 5f, ForceMode.Impulse);
        }
    }

    void BambooDieContact(Collider other)
    {
        if (RunIsDecided()) return;
        var evolution = Evolution();
        if (evolution is null)
        {
            WarnOnce("Bamboo trap met with no evolution manager: the animal's size is unknown, so it passes.");
            return;
        }
        // A big animal breaks through.
        if (evolution._fighterAnimalNumber < evolution._currentAnimalLevel) return;
        ReportFailure("KO_Bamboo");
        var trap = other.GetComponent<BambooTrap>() ?? other.GetComponentInParent<BambooTrap>();
        trap?._collision.Invoke();
        BambooCollision();
    }

    void ObstacleContact(Collider other)
    {
        if (RunIsDecided()) return;
        _lossDecided = true;
        ReportFailure("Obstacle");
        if (Live(GameManager.instance) is { } gm) gm._gameOver = true;
        if (EngineObject.IsAlive(dragTranslate)) dragTranslate!.Enabled = false;
        // The testers' switch picks the blood variant of the hit (on by default).
        if (DebugOptions.For(Engine)._bloodEffect) _onHitBlood.Invoke();
        else _OnHit.Invoke();
        LandHit();
        StartSequence(OnHit(other));
    }

    /// <summary>The selection door, met once per run by trigger or by the forward ray.</summary>
    public void DetectSelectionDoors(Collider other)
    {
        if (_selectionFlag || !EngineObject.IsAlive(other)) return;
        var door = other.GetComponent<DoorSelection>() ?? other.GetComponentInParent<DoorSelection>();
        if (door is null)
        {
            WarnOnce($"Selection door '{other.Name}' has no DoorSelection; the run keeps its path.");
            return;
        }
        _selectionFlag = true;
        doorSelection = door;
        DoorSelected();
        door._entered.Invoke();
        var parent = other.Transform.Parent;
        Destroy(parent is not null ? parent.GameObject : other.GameObject);

        if (Live(UiManager.instance) is { } ui)
        {
            ui.SetMuteEnd();
            ui.ShowTutorial(1);
        }
    }

    /// <summary>Commits the run to the door's path: meter, pickups, end part, icons and gate glow.</summary>
    void DoorSelected()
    {
        var lm = Live(LevelManager.instance);
        var ui = Live(UiManager.instance);
        var record = CurrentLevelRecord(lm);
        bool fight = doorSelection is not null && doorSelection.natureType == NatureType.BadPet;

        Slider? meter = ui is null ? null : fight ? ui._fightProgressSlider : ui._cuteProgressSlider;
        if (EngineObject.IsAlive(meter) && meter!.Transform.Parent is { } meterParent) meterParent.GameObject.SetActive(true);

        if (ui is not null && lm is not null)
        {
            var sprite = fight ? lm._badCollectable_Sprite : lm._goodCollectable_Sprite;
            var images = ui._sliderCollectableItemImage;
            for (int i = 0; i < images.Count; i++)
                if (EngineObject.IsAlive(images[i])) images[i].Sprite = sprite;
        }

        var endDoor = Live(LevelMaker.instance)?._utilityEndDoor;
        if (EngineObject.IsAlive(endDoor)) endDoor!.SetUtility();
        else WarnOnce("No end-part marker on the track: the level has no end part.");

        if (record is not null) record._singleGateLevel = fight ? SingleGateType.isSingleGateFight : SingleGateType.isSingleGateCute;

        lm?.CheckForCollectables();
        if (Live(CollectableManager.instance) is { } pickups) pickups.SetRightWrongCollectable(!fight);
        if (Live(EndType.instance) is { } ending) ending.SetEndPart(!fight);

        var type = record?.animalType ?? AnimalType.Dog;
        if (fight) SetFightAnimalUIs(type == AnimalType.Dog, type == AnimalType.Cat, type == AnimalType.Bird);
        else SetCuteAnimalUIs(type == AnimalType.Dog, type == AnimalType.Cat, type == AnimalType.Bird);
        natureType = fight ? NatureType.BadPet : NatureType.GoodPet;

        if (lm is not null && EngineObject.IsAlive(lm._chooseTextObj)) lm._chooseTextObj!.SetActive(false);
        if (ui is not null)
        {
            ui._activeSlider = meter;
            ui.StartSequence(ui.CalculateFoodReqToTransform());
        }

        var spawners = Live(LevelMaker.instance)?._utilityChooseDoors;
        if (spawners is not null)
        {
            for (int i = 0; i < spawners.Count; i++)
            {
                if (!EngineObject.IsAlive(spawners[i])) continue;
                var doors = spawners[i].GetComponentsInChildren<DoorSelection>(true);
                for (int k = 0; k < doors.Length; k++) doors[k].DoorParticle();
            }
        }

        if (Live(GameManager.instance) is { } gm) gm.HighlightGates();
    }

    /// <summary>The level record being played, or null (with a warning) when the index is out of the catalogue.</summary>
    Levels? CurrentLevelRecord(LevelManager? lm)
    {
        if (lm is null) return null;
        if (lm._currentLevel >= 0 && lm._currentLevel < lm._levels.Count) return lm._levels[lm._currentLevel];
        WarnOnce($"Level index {lm._currentLevel} is outside the catalogue of {lm._levels.Count} levels.");
        return null;
    }
}
