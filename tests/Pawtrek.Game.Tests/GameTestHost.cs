/*
 * Builds the headless engine that game tests run on and clears the game's static singletons
 * between scenes. Both Create overloads end in Install, which adds the engine services first and
 * then recorders for platform calls and sound, so tests can read what was played or reported.
 * Create does not call ResetInstances: the fixtures do that themselves, on dispose or at the start
 * of a scene build.
 */
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Tests;

/// <summary>The set-up every game test host shares: engine services, recording platform and sound, fresh managers.</summary>
public static class GameTestHost
{
    public static HeadlessHost Create(IPreferences? prefs = null, int seed = 12345) => Create(out _, prefs, seed);

    /// <summary>
    /// Hosts share one seed unless a test passes another, which keeps seeded randomness repeatable
    /// from run to run. The caller disposes the host.
    /// </summary>
    public static HeadlessHost Create(out RecordingPlatform platform, IPreferences? prefs = null, int seed = 12345, RecordingAudioOutput? audio = null)
    {
        var host = new HeadlessHost(prefs, seed: seed);
        platform = Install(host, audio);
        return host;
    }

    /// <summary>Physics, tweens, UI and the rest, the recording platform services and a recording sound output.</summary>
    public static RecordingPlatform Install(HeadlessHost host, RecordingAudioOutput? audio = null)
    {
        StandardServices.Install(host.Engine);
        var platform = PlatformServices.InstallRecording(host.Engine);
        // Without a recorder from the caller, sound goes to a new one that is not handed back, so
        // a test that checks sounds must pass its own.
        AudioSystem.Install(host.Engine, audio ?? new RecordingAudioOutput());
        return platform;
    }

    /// <summary>Forgets every manager's instance, so a test scene never meets one from an earlier test.</summary>
    public static void ResetInstances()
    {
        // Statics outlive the engine that filled them. A new class with a static instance needs
        // its own line here, or its old object carries over into the next test.
        Player.instance = null;
        GameManager.instance = null;
        LevelManager.instance = null;
        UiManager.instance = null;
        CoinsManager.instance = null;
        AnimalTransformations.instance = null;
        AnimalLevels.instance = null;
        LevelMaker.instance = null;
        CollectableManager.instance = null;
        ObjectPool.instance = null;
        ColorChange.instance = null;
        Pawtrek.Game.Monetisation.VeltoEvents.instance = null;
        VibrateDevice.instance = null;
        Pawtrek.Game.Monetisation.AdsManager.instance = null;
        Pawtrek.Game.Progression.CharacterUnlockingManager.instance = null;
        Pawtrek.Game.Progression.LevelInfo.instance = null;
        Pawtrek.Game.Results.UIWin.instance = null;
        Pawtrek.Game.Results.StarCollectedManager.instance = null;
        Pawtrek.Game.Finale.EndType.instance = null;
        Pawtrek.Game.Finale.CrowdAnimator.instance = null;
        Pawtrek.Game.Finale.SlowMotion.instance = null;
        Pawtrek.Game.Shop.ShopManager.instance = null;
        Pawtrek.Game.Shop.UIMain.instance = null;
        Pawtrek.Game.Shop.DressManager.instance = null;
        MapLevelManager.instance = null;
        MapLevelGate.instance = null;
        SceneChanger.instance = null;
    }
}
