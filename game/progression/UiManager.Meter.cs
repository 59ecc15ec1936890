/*
 * Turns pickups into animal level steps during a run, and plays the unlock bar and its percent
 * count after a win. CalculateFoodReqToTransform sizes the meter first: it sets the goal, the
 * step, the starting count and a lower and upper threshold around it. AddFollowerSliderVal then
 * moves count between those thresholds and asks the AnimalTransformations to switch model when one
 * is reached. The slider runs beside count on its own scale of model levels, mirrored on levels
 * that are not fight levels. IncreaseCharSliderValue is independent of the meter; it runs as a
 * sequence and hands over to the next level when its bar tween completes.
 */
using System.Collections;
using System.Globalization;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Results;
using Pawtrek.Game.Shop;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Progression;

// The evolution meter and the character-unlock fill of the win screen.
public partial class UiManager
{
    /// <summary>
    /// Prefixes the warnings and the once-only warning keys.
    /// </summary>
    const string MeterWho = "UiManager";

    /// <summary>Sizes the meter for the level's ending; started at the selection door.</summary>
    public IEnumerator CalculateFoodReqToTransform()
    {
        // Without a record the percentage is 0, so the goal falls to the lower limit of 300.
        var record = LevelRecord.Current(Engine, MeterWho);
        float collectPercent = record?._collectPercent ?? 0f;
        // For example, 50 percent of 40 good markers at 20 points each gives a goal of 400.
        float goal = collectPercent / 100f * GoodMarkerCount() * PointsPerPickup(record);
        // NaN would pass through the clamp below unchanged, so it is replaced before the cast to a
        // whole number.
        if (!float.IsFinite(goal)) goal = 0f;
        _maxValue = (int)Math.Clamp(goal, 300f, 1000f);
        if (record is not null) record._sliderMaxVal = _maxValue;

        // The goal is stored before this one-frame wait; the animal's models and current level are
        // read after it.
        yield return null;

        var transformations = Transformations();
        if (transformations is null) yield break;
        _totalAnimals = transformations._animalLevelObjs.Count - 1;
        // The step below divides by _totalAnimals, so a ladder with fewer than two models has to
        // stop here. _actualFoodReqCount is then not set, and AddFollowerSliderVal returns before
        // its thresholds while that is still 0.
        if (_totalAnimals < 1)
        {
            // One model has no ladder to split the goal over.
            Log.Warning($"{MeterWho}: the animal of {LevelRecord.Describe(record)} has {_totalAnimals + 1} evolution models; at least two are needed, so the meter stays unsized.");
            // An empty model list would leave -1 here.
            _totalAnimals = Math.Max(_totalAnimals, 0);
            yield break;
        }

        // With a goal of 400, five models and level 2: _totalAnimals is 4, the step is 100 and the
        // half step 50. The lower threshold becomes 2 / 4 * 400 = 200, the upper 300, and count
        // starts midway at 250, so the animal is equally far from a step up and a step down.
        int c = transformations._currentAnimalLevel;
        _currentSliderVal = (float)c / _totalAnimals * _maxValue;
        _actualFoodReqCount = _maxValue / _totalAnimals;
        _minFoodCount = midValue = _actualFoodReqCount / 2;
        _levelDownFoodReq = (int)_currentSliderVal;
        count = _levelDownFoodReq + _actualFoodReqCount / 2;
        _levelUpFoodReq = _levelDownFoodReq + _actualFoodReqCount;

        bool fight = IsFightLevel(record);
        // On a fight level the slider position is the level itself; otherwise it is counted from
        // the other end. Level 1 of a top level of 4 stands at 1 or at 3.
        float value = fight ? c : _totalAnimals - c;
        var slider = _activeSlider;
        if (EngineObject.IsAlive(slider))
        {
            // The value is read back so that the name colour and _activeSliderValTemp follow what
            // the slider holds, not what was asked of it.
            slider!.Value = value;
            value = slider.Value;
        }
        else Log.Warning($"{MeterWho}: no meter slider was chosen at the selection door; the meter is sized without one.");
        ColourName(fight, value);
        _activeSliderValTemp = value;
    }

    /// <summary>
    /// Moves the meter by <paramref name="val"/> and its slider by <paramref name="SliderVal"/> (to it when
    /// <paramref name="transformed"/>), levelling the animal when a threshold is crossed.
    /// </summary>
    public void AddFollowerSliderVal(int val, float SliderVal, bool transformed)
    {
        // A level step is not a pickup, so it shows no points. The popup comes before the
        // empty-meter check, so a drain on an empty meter still shows it.
        if (!transformed) ShowPointPopup(val);

        var record = LevelRecord.Current(Engine, MeterWho);
        bool fight = IsFightLevel(record);
        if (val <= 0 && count < 1)
        {
            // An empty meter cannot be drained further; a level step still takes the slider to its level.
            if (transformed) MoveSlider(SliderVal, true, fight);
            return;
        }
        count += val;
        MoveSlider(SliderVal, transformed, fight);

        // Before the selection door the thresholds are still 0: pickups only add to the count, which the
        // sizing overwrites, and must not step the animal.
        if (_actualFoodReqCount <= 0) return;

        var transformations = Transformations();
        if (transformations is null) return;
        // The animal's own AnimalLevels goes first; the static instance is the fallback for the
        // level events.
        var levels = EngineObject.IsAlive(transformations.animalLevels) ? transformations.animalLevels : AnimalLevels.instance;
        int models = transformations._animalLevelObjs.Count;

        // At the last model this condition fails, so count may go on rising without a switch.
        if (count >= _levelUpFoodReq && transformations._currentAnimalLevel < models - 1)
        {
            // Both thresholds move by half a step, not a whole one: 200 and 300 become 250 and
            // 350. Once the upper one has passed _maxValue the pair stays where it is, which keeps
            // it within half a step above the goal.
            if (_levelUpFoodReq <= _maxValue)
            {
                _levelUpFoodReq += _minFoodCount;
                _levelDownFoodReq += _minFoodCount;
            }
            if (_levelUpFoodReq - count < _minFoodCount) count = _minFoodCount + 2 * count - _levelUpFoodReq;
            // Thresholds and count are settled before the switch and the event, so code called
            // from either sees the new state.
            transformations.SwitchAnimalLevel(true);
            if (EngineObject.IsAlive(levels)) levels!._levelUpEvent.Invoke();
        }
        else if (count <= _levelDownFoodReq)
        {
            // The lower threshold moves down while it is more than half a step, so it stays above
            // 0.
            if (_minFoodCount < _levelDownFoodReq)
            {
                _levelUpFoodReq -= _minFoodCount;
                _levelDownFoodReq -= _minFoodCount;
            }
            // Keeps count at least half a step above the lower threshold, so the next small loss
            // does not step the animal again. With thresholds 200 and 300, a count of 190 moves
            // them to 150 and 250, and count is lifted to 200, their middle.
            if (count - _levelDownFoodReq < _minFoodCount) count = _minFoodCount + _levelDownFoodReq;
            transformations.SwitchAnimalLevel(false);
            if (EngineObject.IsAlive(levels)) levels!._levelDownEvent.Invoke();
        }
    }

    /// <summary>Fills the character-unlock bar by <paramref name="val"/> after <paramref name="time"/> seconds.</summary>
    public IEnumerator IncreaseCharSliderValue(float val, float time)
    {
        // A destroyed win screen is turned into null here, so the plain null checks further down
        // are enough.
        var win = UIWin.instance;
        if (!EngineObject.IsAlive(win)) win = null;
        SetNextInteractable(win, false);
        yield return new WaitForSeconds(time);

        var unlocking = Unlocking();
        var bar = _charUnlockSlider;
        // Without the unlock manager the bar itself holds the progress.
        float from = unlocking is not null ? unlocking.GetSliderValue() : EngineObject.IsAlive(bar) ? bar!.FillAmount : 0f;
        if (!float.IsFinite(from)) from = 0f;
        if (!float.IsFinite(val)) val = 0f;
        // Not capped at 1: progress of 0.9 plus 0.33 counts up to 123 percent, which is why the
        // text cache reaches past 100.
        float target = from + val;
        if (EngineObject.IsAlive(bar)) bar!.FillAmount = from;
        percent = from * 100f;
        // No rounded percent equals this start value, so the first WritePercent is not skipped as
        // a repeat.
        int shownPercent = int.MinValue;
        WritePercent(ref shownPercent);

        // The bar counts as full from 0.95, so three steps of 0.33, about 0.99 in all, unlock the
        // character.
        if (from + val >= 0.95f)
        {
            // The starting progress was read above, before this call, so the fill runs from the
            // old value whatever unlocking does to it.
            if (unlocking is not null) unlocking.UnlockCharacter();
            // NextLevel is called inside the callback, when the tween completes, not now.
            FillTo(bar, target, () => MoveOn(NextLevel(1f)));
            // The new character may open skins whose level is reached now.
            if (EngineObject.IsAlive(ShopManager.instance)) ShopManager.instance!.GetUnlockedSkins();
        }
        else
        {
            if (win is not null)
            {
                if (EngineObject.IsAlive(win.NextLevelButton)) win.NextLevelButton!.SetActive(false);
                var lines = win.LevelCompleteTexts;
                if (EngineObject.IsAlive(win._levelCompleteText) && lines is { Length: > 0 })
                    win._levelCompleteText!.Value = lines[Engine.Random.Range(0, lines.Length)] ?? "";
            }
            FillTo(bar, target, () => MoveOn(AutoNextLevel(0.5f)));
        }

        // Cut to a whole percent, so the count ends on a number the text can show exactly: 0.667
        // ends at 66.
        float percentTarget = (int)(target * 100f);
        PreparePercentTexts(percent, percentTarget);
        // The tween outlives this sequence. It writes the percent field, and the captured
        // shownPercent keeps steps that round to the same number from setting the text again.
        Tweens.To(() => percent, v =>
        {
            percent = v;
            WritePercent(ref shownPercent);
        }, percentTarget, 2f).SetTarget(this);

        // The button works again once the tweens have started, not when they end.
        SetNextInteractable(win, true);
    }

    /// <summary>Tweens the unlock bar to <paramref name="target"/> over 2 s, then moves on; without a bar it moves on after the same time.</summary>
    void FillTo(Image? bar, float target, Action done)
    {
        if (EngineObject.IsAlive(bar)) bar!.DoFillAmount(target, 2f).OnComplete(done);
        else Tweens.To(() => 0f, _ => { }, 1f, 2f).SetTarget(this).OnComplete(done);
    }

    /// <summary>
    /// Runs from a tween callback about two seconds after the fill began, by which time this
    /// component may have been disabled, so that is checked before a sequence is started on it.
    /// </summary>
    void MoveOn(IEnumerator next)
    {
        if (IsActiveAndEnabled) StartSequence(next);
        else Log.Warning($"{MeterWho}: the HUD manager on '{GameObject.Name}' is inactive, so the game does not move on to the next level by itself.");
    }

    static void SetNextInteractable(UIWin? win, bool on)
    {
        if (win is not null && EngineObject.IsAlive(win._nextButton)) win._nextButton!.Interactable = on;
    }

    /// <summary>
    /// The cached manager is kept while it is alive and belongs to this Engine. The static instance
    /// may belong to another Engine, so it has to pass the same test; null makes the caller fall
    /// back to the bar's own fill.
    /// </summary>
    CharacterUnlockingManager? Unlocking()
    {
        if (!EngineObject.IsAlive(unlockingManager) || !ReferenceEquals(unlockingManager!.Engine, Engine))
        {
            var known = CharacterUnlockingManager.instance;
            unlockingManager = EngineObject.IsAlive(known) && ReferenceEquals(known!.Engine, Engine) ? known : null;
        }
        if (unlockingManager is not null) return unlockingManager;
        ContentWarnings.Once(Engine, MeterWho + ":nounlocking", $"{MeterWho}: no character-unlock manager in the scene; the unlock card fills from where its bar stands.");
        return null;
    }

    void WritePercent(ref int shown)
    {
        // Rounds halves away from zero, as the "0" format does, so a text stored under an index
        // shows that index: 32.5 goes under 33 and reads "33 %".
        int rounded = (int)MathF.Round(percent, MidpointRounding.AwayFromZero);
        if (rounded == shown || !EngineObject.IsAlive(_percentText)) return;
        shown = rounded;
        // A percent such as -0.4 rounds to 0 but can print with a minus sign, so negatives stay
        // out of the shared cache.
        _percentText!.Value = rounded >= 0 && rounded < PercentTexts.Length && percent >= 0f
            ? PercentTexts[rounded] ??= percent.ToString("0", CultureInfo.InvariantCulture) + " %"
            : percent.ToString("0", CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>The unlock card's percent texts, each made once: the card counts through them for two seconds.</summary>
    static readonly string?[] PercentTexts = new string?[201];

    /// <summary>Makes the percent texts the card may count through from <paramref name="from"/> to <paramref name="to"/> (percent).</summary>
    static void PreparePercentTexts(float from, float to)
    {
        // From 33.3 to 66 this fills entries 33 to 66. Limits outside the array are cut to it, and
        // a range wholly above 200 leaves the loop empty.
        int lo = Math.Max(0, (int)MathF.Floor(MathF.Min(from, to))), hi = Math.Min(PercentTexts.Length - 1, (int)MathF.Ceiling(MathF.Max(from, to)));
        for (int i = lo; i <= hi; i++) PercentTexts[i] ??= i.ToString(CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>
    /// The sign of val and the pet's nature choose the popup; the amount shown is the wallet's
    /// _coinRecv, not val.
    /// </summary>
    void ShowPointPopup(int val)
    {
        var player = Player.instance;
        var nature = EngineObject.IsAlive(player) ? player!.natureType : NatureType.GoodPet;
        // A gain is positive for a BadPet and a loss is positive for a GoodPet. Zero is positive
        // for the BadPet alone, and a missing player counts as a GoodPet.
        bool positive = (nature == NatureType.BadPet && val >= 0) || (nature == NatureType.GoodPet && val < 0);
        var wallet = CoinsManager.instance;
        int coins = EngineObject.IsAlive(wallet) ? wallet!._coinRecv : 0;

        if (positive)
        {
            var anim = _positivePointAnim;
            // While the popup is still in its score state, amounts add up: three pickups of 5
            // coins read 5, 10, 15. Once it has left that state, or without an animator, the sum
            // starts again from 0.
            if (EngineObject.IsAlive(anim) && anim!.IsInState(0, "Score_Pos")) anim.SetTrigger("Pop");
            else
            {
                Posvalue = 0;
                if (EngineObject.IsAlive(anim)) anim!.SetTrigger("Pos");
            }
            Posvalue += coins;
            if (Posvalue != 0 && EngineObject.IsAlive(_positivePoint))
                _positivePoint!.Value = NumberText.Of(Posvalue);
        }
        else
        {
            var anim = _negativePointAnim;
            if (EngineObject.IsAlive(anim) && anim!.IsInState(0, "Score_Neg")) anim.SetTrigger("Pop");
            else
            {
                NegValue = 0;
                if (EngineObject.IsAlive(anim)) anim!.SetTrigger("Neg");
            }
            NegValue += coins;
            if (NegValue != 0 && EngineObject.IsAlive(_negativePoint))
                _negativePoint!.Value = NumberText.Minus(NegValue);
        }
    }

    void MoveSlider(float sliderVal, bool transformed, bool fight)
    {
        var slider = _activeSlider;
        // No slider before the selection door chooses one.
        if (!EngineObject.IsAlive(slider)) return;
        if (transformed)
        {
            // Here sliderVal is a level to go to, mirrored as in the sizing so that both agree on
            // where a level stands.
            float to = fight ? sliderVal : TopLevel() - sliderVal;
            slider!.DoValue(to, 0.5f);
            // The colour of the level the slider is heading for, not of the one it leaves.
            ColourName(fight, to);
        }
        else
        {
            // Here sliderVal is a distance from the present position: 0.25 takes a slider at 2 to
            // 2.25 on a fight level and to 1.75 otherwise.
            float v = slider!.Value;
            slider.DoValue(fight ? v + sliderVal : v - sliderVal, 0.1f);
        }
    }

    void ColourName(bool fight, float position)
    {
        var text = _animalNameText;
        if (!EngineObject.IsAlive(text)) return;
        var colours = fight ? _fightAnimalNameTextColors : _cuteAnimalNameTextColors;
        string listName = fight ? nameof(_fightAnimalNameTextColors) : nameof(_cuteAnimalNameTextColors);
        if (colours is null || colours.Count == 0)
        {
            ContentWarnings.Once(Engine, MeterWho + ":" + listName, $"{MeterWho}: {listName} is empty; the animal name keeps its colour.");
            return;
        }
        // The fraction is dropped, so position 2.9 takes colour 2. Off fight levels positions are
        // mirrored, so the highest animal level takes the first colour of its list.
        int i = (int)position;
        if (i < 0 || i >= colours.Count)
        {
            ContentWarnings.Once(Engine, MeterWho + ":" + listName + ":range",
                $"{MeterWho}: {listName} has {colours.Count} colours but the meter reached position {i}; the nearest colour is used.");
            i = Math.Clamp(i, 0, colours.Count - 1);
        }
        text!.Color = colours[i];
    }

    /// <summary>The highest slider position: the number of models minus one.</summary>
    int TopLevel()
    {
        // Before the sizing has run, the models are counted directly.
        if (_totalAnimals > 0) return _totalAnimals;
        var transformations = Transformations();
        return transformations is null ? 0 : Math.Max(transformations._animalLevelObjs.Count - 1, 0);
    }

    AnimalTransformations? Transformations()
    {
        if (!EngineObject.IsAlive(animalTransformations))
        {
            // Tries the static instance first and then searches the scene; the result is cached
            // until it is destroyed.
            var known = AnimalTransformations.instance;
            animalTransformations = EngineObject.IsAlive(known) ? known : Engine.FindObjectOfType<AnimalTransformations>();
        }
        if (EngineObject.IsAlive(animalTransformations)) return animalTransformations;
        ContentWarnings.Once(Engine, MeterWho + ":notransformations", $"{MeterWho}: no AnimalTransformations in the scene; the meter cannot step the animal.");
        return null;
    }

    int GoodMarkerCount()
    {
        var manager = LevelManager.instance;
        var items = EngineObject.IsAlive(manager) ? manager!.pickableItems : null;
        if (EngineObject.IsAlive(items) && items!._goodCollectabaleMarkers is not null) return items._goodCollectabaleMarkers.Count;
        Log.Warning($"{MeterWho}: the level manager has no pickup markers; the meter is sized for no good pickups.");
        return 0;
    }

    /// <summary>
    /// Meter points of one good pickup: the start menu's, or without a menu what the level's good pickup says
    /// one is worth.
    /// </summary>
    int PointsPerPickup(Levels? record)
    {
        var menu = UIMain.instance;
        // A menu with 0 points is treated like no menu, because 0 would wipe out the whole goal.
        if (EngineObject.IsAlive(menu) && menu!.Points > 0) return menu.Points;
        var template = record?._goodCollectable;
        var pickup = EngineObject.IsAlive(template) ? template!.GetComponentInChildren<Collectable>(includeInactive: true) : null;
        if (pickup is not null) return pickup._points;
        Log.Warning($"{MeterWho}: {LevelRecord.Describe(record)} has no good pickup with points; the meter takes its smallest goal.");
        return 0;
    }

    /// <summary>
    /// Without a record a level counts as not a fight, so it gets the mirrored slider and the cute
    /// colours.
    /// </summary>
    static bool IsFightLevel(Levels? record) => record is not null && record._singleGateLevel == SingleGateType.isSingleGateFight;
}
