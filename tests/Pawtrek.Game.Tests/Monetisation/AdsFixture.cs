using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Tests.Progression;

namespace Pawtrek.Game.Tests.Monetisation;

/// <summary>
/// A scene "Ads" (build index 0) with an ads manager and a level manager (inactive, set by hand, with two
/// catalogue entries so a level-up reloads), on the recording advertisement SDK and analytics.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture()
    {
        UnlockFixture.ResetInstances();
        Host = GameTestHost.Create(out var platform);
        Platform = platform;
        Engine.RegisterScene("Ads", _ =>
        {
            Builds++;
            var holder = new SceneObject("Others");
            holder.SetActive(false);
            Levels = holder.AddComponent<LevelManager>();
            Levels._levels.Add(new Levels());
            Levels._levels.Add(new Levels());
            Levels._currentLevel = PreferenceKeys.CurrentLevel.Get(Engine.Prefs);
            Levels._levelCounter = PreferenceKeys.LevelCounter.Get(Engine.Prefs);
            LevelManager.instance = Levels;
            Ads = new SceneObject("Ads Manager").AddComponent<AdsManager>();
            Extra?.Invoke();
        });
        Load();
    }

    public HeadlessHost Host { get; }
    public RecordingPlatform Platform { get; }
    public RecordingAdsSdk Sdk => Platform.Ads;
    public Engine.Core.Engine Engine => Host.Engine;
    public AdsManager Ads { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public int Builds { get; private set; }

    /// <summary>Runs while the scene is built, after the managers.</summary>
    public Action? Extra { get; set; }

    /// <summary>Loads the scene again and runs its first frame.</summary>
    public void Load()
    {
        Host.Load("Ads");
        Host.Step();
    }

    public void SetLevelCounter(int counter)
    {
        PreferenceKeys.LevelCounter.Set(Engine.Prefs, counter);
        Levels._levelCounter = counter;
    }

    /// <summary>The ad events sent, as "action placement".</summary>
    public List<string> AdEvents() => Platform.Analytics.Records.Where(r => r.Kind == "ad")
        .Select(r => r.Name + " " + r.Field("placement")).ToList();

    public int Interstitials => Sdk.Calls.Count(c => c.StartsWith("ShowInterstitial:", StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        UnlockFixture.ResetInstances();
    }
}
