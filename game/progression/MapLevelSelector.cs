using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Progression;

/// <summary>
/// Taps on the world map: a ray from the main camera through the pointer finds a level button or a gate. An
/// open level is saved as the level to play and loaded through the scene changer; a locked one does nothing; a
/// closed gate shows its requirement.
/// <para>
/// A tap is a press and a release close together (the map is also dragged with the pointer, and a drag that
/// starts on a button must not start its level). Presses over the UI, presses during a scene transition and
/// everything after a level was chosen are ignored, so a level starts once.
/// </para>
/// </summary>
public class MapLevelSelector : Component
{
    /// <summary>Seconds between the tap and the load.</summary>
    public float _gameLoadWaitTime = 0.35f;

    [NotCloned] MapLevelBtn? mapLevelBtn;

    [NotCloned] MapLevelGate? mapLevelGate;

    // ---- runtime state of our own ----

    /// <summary>How far a press may move, as a share of the screen's shorter side, and still be a tap.</summary>
    public float _tapSlop = 0.03f;

    [NotCloned] Vector2 _pressAt;

    [NotCloned] bool _pressing;

    [NotCloned] bool _loading;

    /// <summary>A level has been chosen; the map is on its way out.</summary>
    public bool IsLoading => _loading;

    /// <summary>The button of the level chosen last.</summary>
    public MapLevelBtn? ChosenLevel => mapLevelBtn;

    /// <summary>The gate tapped last.</summary>
    public MapLevelGate? TappedGate => mapLevelGate;

    protected override void Tick()
    {
        var input = Engine.Input;
        if (_loading) return;
        if (input.PointerDown)
        {
            _pressAt = input.PointerPosition;
            _pressing = !IsPointerOverUIObject() && !SceneChanger.Busy;
        }
        if (!_pressing) return;
        float slop = _tapSlop * Math.Max(1, Math.Min(Engine.Screen.Width, Engine.Screen.Height));
        if (Vector2.Distance(input.PointerPosition, _pressAt) > slop)
        {
            _pressing = false;
            return;
        }
        if (!input.PointerUp) return;
        _pressing = false;
        if (!SceneChanger.Busy) Select(_pressAt);
    }

    void Select(Vector2 screenPoint)
    {
        var camera = Camera.main;
        if (!EngineObject.IsAlive(camera)) return;
        if (!Physics.Raycast(camera!.ScreenPointToRay(screenPoint), out var hit) || !EngineObject.IsAlive(hit.Collider)) return;
        var hitObject = hit.GameObject;
        var btn = hitObject.GetComponentInParent<MapLevelBtn>();
        if (btn is not null)
        {
            if (!btn._isLocked) PlayLevel(btn);
            return;
        }
        var gate = hitObject.GetComponentInParent<MapLevelGate>();
        if (gate is not null && !gate.IsOpen)
        {
            mapLevelGate = gate;
            gate.ShowPopUp();
        }
    }

    /// <summary>Starts the level of <paramref name="btn"/> (a tap, or the map's play button); false when it cannot.</summary>
    public bool PlayLevel(MapLevelBtn? btn)
    {
        if (_loading || !EngineObject.IsAlive(btn) || btn!._isLocked || SceneChanger.Busy || !GameObject.ActiveInHierarchy) return false;
        _loading = true;
        mapLevelBtn = btn;
        StartSequence(LoadGame());
        return true;
    }

    IEnumerator LoadGame()
    {
        var btn = mapLevelBtn!;
        btn._onLevelTapped.Invoke();
        var prefs = Engine.Prefs;
        PreferenceKeys.CurrentLevel.Set(prefs, btn._levelNumber - 1);
        PreferenceKeys.LevelCounter.Set(prefs, btn._levelNumber);
        // The chosen level is played even once the catalogue has been played through (new levels are random then).
        PreferenceKeys.RestartLevel.Set(prefs, 1);
        yield return new WaitForSeconds(_gameLoadWaitTime);
        SceneChanger.Change(Engine, SceneChanger.GameSceneName);
    }

    bool IsPointerOverUIObject() => UiSystem.For(Engine).IsPointerOverUI();
}
