/*
 * Keeps the testers' values for a run and pushes changes into the live scene. A numeric setter
 * checks or clamps its input and a switch flips its flag; both then raise the change events before
 * touching scene components, and with no live component the value is only stored. The engine holds
 * the object as a service, while OnStartup also caches it in a static and lists it in the options
 * panel. The door switch and the level jump instead write saved preferences and then load scene 0.
 * Colour actions hand over to ColorPickerManager, which applies the picks frame by frame.
 */
using System.ComponentModel;
using Component = Pawtrek.Engine.Core.Component;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Debug;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Support;

/// <summary>
/// The testers' options for a run: every property and action is listed by the options panel by category, and
/// a change applies to the running game at once. One object per engine (a run), made at start-up; its values
/// outlive scene loads, the effects they had on scene objects do not. The ads manager reads
/// <see cref="_interstitial"/> and <see cref="_rewarded"/>, the runner <see cref="_bloodEffect"/>.
/// </summary>
public sealed class DebugOptions : INotifyPropertyChanged
{
    // ---- the panel's attributes, under the names the options use -------------------------------------

    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class DisplayNameAttribute(string name) : OptionDisplayNameAttribute(name);

    [AttributeUsage(AttributeTargets.Property)]
    public sealed class IncrementAttribute(double increment) : OptionIncrementAttribute(increment);

    /// <summary>
    /// Only describes the range; it does not limit an assignment. The setters clamp with their own
    /// literals, so change the attribute and the matching Math.Clamp together.
    /// </summary>
    [AttributeUsage(AttributeTargets.Property)]
    public sealed class NumberRangeAttribute(double min, double max) : OptionRangeAttribute(min, max);

    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class SortAttribute(int priority) : OptionSortAttribute(priority);

    /// <summary>
    /// A shortcut for Current only; the engine's service is what decides which object belongs to a
    /// run.
    /// </summary>
    static DebugOptions? _current;

    readonly Engine.Core.Engine _engine;

    float _playerSpeed = 15f;

    float _swipeSpeed = 2f;

    float _newSize = 1f;

    /// <summary>
    /// Counted from 0, one below what AnimalStartNumber shows: the start value 1 reads as animal 2.
    /// </summary>
    int _startIndex = 1;

    int _currentLevel = 1;

    Color _fogColor;

    Color _platformColor;

    bool _fogToggle = true;

    public bool _bloodEffect = true;

    bool _toggleUi = true;

    bool _toggleClouds = true;

    public bool _interstitial = true;

    public bool _rewarded = true;

    bool _banner = true;

    bool _doubleDoors = true;

    public event DebugOptionsPropertyChanged? PropertyChanged;

    /// <summary>
    /// Holds the subscribers that come through INotifyPropertyChanged. They need a list of their
    /// own because the public event of the same name uses a different delegate type, with a typed
    /// sender and a plain string.
    /// </summary>
    PropertyChangedEventHandler? _standardChanged;

    event PropertyChangedEventHandler? INotifyPropertyChanged.PropertyChanged
    {
        add => _standardChanged += value;
        remove => _standardChanged -= value;
    }

    /// <summary>
    /// Private, so that For stays the only place that makes one and a run cannot end up with two
    /// sets of values.
    /// </summary>
    DebugOptions(Engine.Core.Engine engine) => _engine = engine;

    /// <summary>The options of the running engine, made (with their start values) on first use.</summary>
    public static DebugOptions Current
    {
        get
        {
            var engine = Engine.Core.Engine.Current ?? throw new InvalidOperationException("No engine is running.");
            // The static can outlive the engine it was filled for, so it counts only while its
            // engine is the running one; otherwise the options are looked up again and the cache
            // is replaced.
            if (_current is { } c && ReferenceEquals(c._engine, engine)) return c;
            return _current = For(engine);
        }
    }

    /// <summary>The options of <paramref name="engine"/>, made on first use.</summary>
    public static DebugOptions For(Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var options = engine.GetService<DebugOptions>();
        if (options is null)
        {
            options = new DebugOptions(engine);
            // Registered at once, so every later For on this engine returns this same object with
            // the values changed so far.
            engine.SetService(options);
        }
        return options;
    }

    /// <summary>Makes the run's options and lists them in the options panel.</summary>
    public static DebugOptions OnStartup(Engine.Core.Engine engine)
    {
        var options = For(engine);
        _current = options;
        // Runs on every call, even when For returned existing options, so call this once per
        // engine.
        OptionsPanel.For(engine).AddOptionContainer(options);
        return options;
    }

    public static DebugOptions OnStartup() =>
        OnStartup(Engine.Core.Engine.Current ?? throw new InvalidOperationException("No engine is running."));

    /// <summary>
    /// Tells the typed subscribers first, then the standard ones. Setters call it after storing the
    /// value but before changing the scene, so a handler reads the new option while the runner or
    /// canvas may still have the old state.
    /// </summary>
    public void OnPropertyChanged(string propertyName)
    {
        PropertyChanged?.Invoke(this, propertyName);
        _standardChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
    }

    // ---- Animal Properties --------------------------------------------------------------------------

    [Category("Animal Properties")]
    public float AnimalSpeed
    {
        get => _playerSpeed;
        set
        {
            if (!Usable(value, nameof(AnimalSpeed))) return;
            _playerSpeed = value;
            OnPropertyChanged("PlayerSpeed");
            if (Runner() is { } runner) runner._forwardMoveSpeed = value;
        }
    }

    [Category("Animal Properties")]
    public float SwipeSpeed
    {
        get => _swipeSpeed;
        set
        {
            if (!Usable(value, nameof(SwipeSpeed))) return;
            _swipeSpeed = value;
            OnPropertyChanged(nameof(SwipeSpeed));
            // The pattern only rules out a null reference; IsAlive also rules out a drag component
            // that was destroyed but is still referenced.
            if (Runner() is { dragTranslate: { } drag } && EngineObject.IsAlive(drag)) drag.sensitivity = value;
        }
    }

    [Category("Animal Properties"), Sort(2), NumberRange(1, 3)]
    public float AnimalSize
    {
        get => _newSize;
        set
        {
            if (!Usable(value, nameof(AnimalSize))) return;
            // Usable has to run first, because Math.Clamp passes NaN through. 0 gets past Usable
            // and becomes 1 here; 5 becomes 3.
            _newSize = Math.Clamp(value, 1f, 3f);
            OnPropertyChanged(nameof(AnimalSize));
            if (Runner() is { } runner) runner.Transform.LocalScale = new System.Numerics.Vector3(_newSize);
            // Called after the runner's scale is set, with the level the animal is already on, so
            // the evolution stage itself is not changed here.
            if (Transformations() is { } t) t.SliderModifications(t._currentAnimalLevel);
        }
    }

    /// <summary>The evolution model the animal shows, counted from 1; it reads back as the number set.</summary>
    [Category("Animal Properties"), Sort(2), NumberRange(1, 7)]
    public int AnimalStartNumber
    {
        get => _startIndex + 1;
        set
        {
            // Clamps in the panel's count, then shifts to the index: 3 is stored as 2, and 9 is
            // clamped to 7, stored as 6 and read back as 7.
            _startIndex = Math.Clamp(value, 1, 7) - 1;
            OnPropertyChanged(nameof(AnimalStartNumber));
            if (Transformations() is { } t) t.AssignAnimalValues(_startIndex);
        }
    }

    // ---- Level Properties ---------------------------------------------------------------------------

    [Category("Level Properties"), Sort(1), NumberRange(1, 30)]
    public int SetLevel
    {
        get => _currentLevel;
        set
        {
            // Only remembers the number; nothing is loaded until GoToLevel runs.
            _currentLevel = Math.Clamp(value, 1, 30);
            OnPropertyChanged(nameof(SetLevel));
        }
    }

    // ---- Utilities ----------------------------------------------------------------------------------
    // Each switch flips whatever the panel passes: the panel only calls it when the tester clicks.

    [Category("Utilities")]
    public bool ToggleBloodEffect
    {
        get => _bloodEffect;
        set
        {
            // The assigned value is ignored: with the effect on, assigning true turns it off and
            // assigning true again turns it back on. Code that needs a definite state has to
            // compare with the getter first.
            _bloodEffect = !_bloodEffect;
            OnPropertyChanged(nameof(ToggleBloodEffect));
        }
    }

    [Category("Utilities")]
    public bool ToggleUI
    {
        get => _toggleUi;
        set
        {
            _toggleUi = !_toggleUi;
            OnPropertyChanged(nameof(ToggleUI));
            if (Live(UiManager.instance) is { _canvas: { } canvas } && EngineObject.IsAlive(canvas)) canvas.Enabled = _toggleUi;
        }
    }

    [Category("Utilities")]
    public bool ToggleClouds
    {
        get => _toggleClouds;
        set
        {
            _toggleClouds = !_toggleClouds;
            OnPropertyChanged(nameof(ToggleClouds));
            if (Live(EndType.instance) is { _clouds: { } clouds } && EngineObject.IsAlive(clouds)) clouds.SetActive(_toggleClouds);
        }
    }

    // ---- Ads ----------------------------------------------------------------------------------------

    [Category("Ads")]
    public bool ToggleInterstitial
    {
        get => _interstitial;
        set
        {
            _interstitial = !_interstitial;
            OnPropertyChanged(nameof(ToggleInterstitial));
        }
    }

    [Category("Ads")]
    public bool ToggleRewarded
    {
        get => _rewarded;
        set
        {
            _rewarded = !_rewarded;
            OnPropertyChanged(nameof(ToggleRewarded));
        }
    }

    [Category("Ads")]
    public bool BannerToggle
    {
        get => _banner;
        set
        {
            _banner = !_banner;
            OnPropertyChanged(nameof(BannerToggle));
        }
    }

    // ---- AB Testing ---------------------------------------------------------------------------------

    [Category("AB Testing")]
    public bool DoubleDoors
    {
        get => _doubleDoors;
        set
        {
            _doubleDoors = !_doubleDoors;
            OnPropertyChanged(nameof(DoubleDoors));
            // Saved before the reload, so the choice is already in the preferences when scene 0
            // loads.
            PreferenceKeys.SelectionDoor.Set(_engine.Prefs, _doubleDoors ? PreferenceKeys.DoubleDoor : PreferenceKeys.SingleDoor);
            Reload();
        }
    }

    // ---- actions ------------------------------------------------------------------------------------

    /// <summary>Plays level <see cref="SetLevel"/> from now on.</summary>
    [Category("Level Properties"), Sort(2)]
    public void GoToLevel()
    {
        var prefs = _engine.Prefs;
        // The two keys count differently: CurrentLevel from 0, LevelCounter from 1. With SetLevel
        // at 5 they become 4 and 5, and they must stay one apart.
        PreferenceKeys.CurrentLevel.Set(prefs, _currentLevel - 1);
        PreferenceKeys.LevelCounter.Set(prefs, _currentLevel);
        // Marked as a replay, so the jump lands on that level even once the catalogue was played through.
        PreferenceKeys.RestartLevel.Set(prefs, 1);
        Reload();
    }

    [Category("Colours")]
    public void FogColor() => Pick(ColorType.Fog);

    [Category("Colours")]
    public void PlatformColor() => Pick(ColorType.Platform);

    [Category("Colours")]
    public void SkyColor() => Pick(ColorType.Sky);

    [Category("Colours")]
    public void Water() => Pick(ColorType.Water);

    [Category("Colours")]
    public void FogEnableDisable()
    {
        // The flag starts as true without looking at the scene, so the first call turns fog off.
        // It flips even when there is no active scene, and no change event is raised.
        _fogToggle = !_fogToggle;
        if (_engine.ActiveScene is { } scene) scene.RenderSettings.fog = _fogToggle;
    }

    [Category("Utilities")]
    public void UnlockEverything()
    {
        var shop = Live(Shop.ShopManager.instance);
        if (shop is null)
        {
            _engine.Log.Warning("Unlock everything: there is no shop in this scene; nothing is unlocked.");
            return;
        }
        shop.UnlockEverything();
    }

    [Category("Utilities")]
    public void ClearPreferences()
    {
        _engine.Log.Info("Clearing all saved preferences.");
        // Removes every stored preference, including the level keys GoToLevel writes, and does so
        // before the reload so that scene 0 starts from the emptied store.
        _engine.Prefs.DeleteAll();
        Reload();
    }

    [Category("Utilities")]
    public void Reload() => _engine.LoadScene(0);

    // ---- helpers ------------------------------------------------------------------------------------

    /// <summary>The fog and platform colours the picker started from when last opened for them.</summary>
    public Color FogColorValue => _fogColor;

    public Color PlatformColorValue => _platformColor;

    void Pick(ColorType type)
    {
        var manager = Live(ColorPickerManager.instance);
        if (manager is null)
        {
            _engine.Log.Warning($"Colour picker: there is no colour picker manager in this scene; the {type} colour cannot be picked.");
            return;
        }
        manager.OpenColorPicker(type);
        // Opening puts the start colour into the picker, so reading it straight afterwards gives
        // that colour and not a pick. Later picks go to the scene and are not copied back here.
        if (type == ColorType.Fog) _fogColor = manager.PickerColor;
        if (type == ColorType.Platform) _platformColor = manager.PickerColor;
    }

    /// <summary>
    /// Lets through finite values from 0 up; NaN, infinities and negatives are logged and refused,
    /// and the setter then returns with no store, event or scene change.
    /// </summary>
    bool Usable(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return true;
        _engine.Log.Warning($"{what}: {value} is not a speed or size; it is left as it was.");
        return false;
    }

    /// <summary>
    /// The managers' static instance fields may still point to a destroyed component or to one from
    /// another engine. Both come back as null, so callers need just one null test and never change
    /// another run's scene.
    /// </summary>
    T? Live<T>(T? component) where T : Component =>
        EngineObject.IsAlive(component) && ReferenceEquals(component!.Engine, _engine) ? component : null;

    Player? Runner() => Live(Player.instance);

    AnimalTransformations? Transformations() => Live(AnimalTransformations.instance);
}
