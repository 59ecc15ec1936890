using System.Collections;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Support;

/// <summary>
/// The two-half transition between the gameplay scene and the world map. The leaving scene shows its cover and
/// plays "In", then loads the next scene and leaves "SceneChanged" at 1; the arriving scene's changer sees the
/// flag, clears it, shows its cover (closed) and plays "Out" a second later. Both halves wait in real time, so
/// slow motion does not stretch them. While a change runs, <see cref="Busy"/> is true and the map and the HUD
/// take no taps; a second request during one is ignored.
/// </summary>
public class SceneChanger : Component
{
    public const string GameSceneName = "Pawtrek";
    public const string MapSceneName = "Pawtrek_Maps";
    public const string InTrigger = "In";
    public const string OutTrigger = "Out";

    /// <summary>Real seconds between "In" and the load.</summary>
    public const float InSeconds = 0.5f;

    /// <summary>Real seconds the arriving scene stays covered before "Out".</summary>
    public const float CoveredSeconds = 1f;

    public static SceneChanger? instance;

    public Animator? _animator;

    /// <summary>The transition cover.</summary>
    public SceneObject? _mainBg;

    public SceneObject? _sounds;

    // ---- runtime state of our own ----

    /// <summary>Real seconds the cover takes to open after "Out"; taps wait for it.</summary>
    public float _outSeconds = 0.45f;

    /// <summary>The animator's state of a closed cover: the arriving scene starts in it, covered from its first frame.</summary>
    public string _coveredState = "Covered";

    [NotCloned] bool _leaving;

    [NotCloned] bool _arriving;

    /// <summary>This changer is leaving its scene or has not finished opening it.</summary>
    public bool IsChanging => _leaving || _arriving;

    /// <summary>A transition is running in the loaded scene.</summary>
    public static bool Busy => EngineObject.IsAlive(instance) && instance!.IsChanging;

    protected override void Begin()
    {
        // A changer of an unloaded scene is destroyed, so it no longer counts.
        if (!EngineObject.IsAlive(instance) || !ReferenceEquals(instance!.Engine, Engine)) instance = this;
        var prefs = Engine.Prefs;
        if (PreferenceKeys.SceneChanged.Get(prefs) == 1)
        {
            PreferenceKeys.SceneChanged.Set(prefs, 0);
            _arriving = true;
            StartSequence(animateOut());
            Show();
            if (EngineObject.IsAlive(_animator) && _animator!.HasState(_coveredState)) _animator.Play(_coveredState);
        }
    }

    /// <summary>Leaves this scene for <paramref name="sceneName"/> through the transition.</summary>
    public void LoadScene(string sceneName)
    {
        if (_leaving) return;
        if (Engine.SceneIndex(sceneName) < 0)
        {
            Log.Warning($"SceneChanger: there is no scene \"{sceneName}\"; staying here.");
            return;
        }
        _leaving = true;
        Show();
        StartSequence(animateIn(sceneName));
        PreferenceKeys.FromMap.Set(Engine.Prefs, 1);
    }

    /// <summary>
    /// Goes to <paramref name="sceneName"/> through the loaded scene's changer; a scene without one loads it
    /// directly (with a warning), so a missing cover never strands the player.
    /// </summary>
    public static void Change(Engine.Core.Engine engine, string sceneName)
    {
        var changer = instance;
        if (EngineObject.IsAlive(changer) && ReferenceEquals(changer!.Engine, engine) && changer.GameObject.ActiveInHierarchy)
        {
            changer.LoadScene(sceneName);
            return;
        }
        if (engine.SceneIndex(sceneName) < 0)
        {
            engine.Log.Warning($"SceneChanger: there is no scene \"{sceneName}\"; staying here.");
            return;
        }
        engine.Log.Warning($"No scene changer in this scene: \"{sceneName}\" is loaded without the transition.");
        engine.LoadScene(sceneName);
    }

    IEnumerator animateIn(string sceneName)
    {
        if (EngineObject.IsAlive(_animator)) _animator!.SetTrigger(InTrigger);
        yield return new WaitForSecondsRealtime(InSeconds);
        Engine.LoadScene(sceneName);
        PreferenceKeys.SceneChanged.Set(Engine.Prefs, 1);
    }

    IEnumerator animateOut()
    {
        yield return new WaitForSecondsRealtime(CoveredSeconds);
        if (EngineObject.IsAlive(_animator)) _animator!.SetTrigger(OutTrigger);
        yield return new WaitForSecondsRealtime(Math.Max(0f, _outSeconds));
        _arriving = false;
    }

    void Show()
    {
        if (EngineObject.IsAlive(_mainBg)) _mainBg!.SetActive(true);
        if (EngineObject.IsAlive(_sounds)) _sounds!.SetActive(true);
    }
}
