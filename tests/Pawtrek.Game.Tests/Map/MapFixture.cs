using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Storage;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Map;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Tests.Map;

/// <summary>
/// The real world-map scene (and the gameplay scene, build index 0) on a headless host, with the saved map
/// written by the test: levels won with their stars, bought stars, opened gates. The map tutorial counts as seen
/// unless a test says otherwise.
/// </summary>
sealed class MapFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public RecordingPlatform Platform { get; }

    public MapFixture(IPreferences? prefs = null)
    {
        GameTestHost.ResetInstances();
        Host = GameTestHost.Create(out var platform, prefs);
        Platform = platform;
        Host.Engine.RegisterScene(PawtrekScene.Name, PawtrekScene.Build);
        Host.Engine.RegisterScene(MapScene.Name, MapScene.Build);
        if (!PreferenceKeys.MapTutorialShowed.Has(Host.Prefs)) PreferenceKeys.MapTutorialShowed.Set(Host.Engine.ListStore, true);
    }

    public ListStore Store => Host.Engine.ListStore;
    public IPreferences Prefs => Host.Prefs;

    /// <summary>Saves a map on which the first levels are won with <paramref name="stars"/> stars each.</summary>
    public List<MapLevelData> Save(params int[] stars)
    {
        var list = MapLevelList.Fresh(MapLayout.LevelCount);
        for (int i = 0; i < stars.Length; i++)
        {
            list[i]._totalStars = stars[i];
            list[i]._isCurrentLevelUnlocked = true;
        }
        PreferenceKeys.MapLevelData.Set(Store, list);
        return list;
    }

    public List<MapLevelData> Saved => PreferenceKeys.MapLevelData.Get<MapLevelData>(Store);

    /// <summary>Loads the map and runs its first frame.</summary>
    public void LoadMap()
    {
        Host.Load(MapScene.Name);
        Host.Step();
    }

    public MapLevelManager Map => MapLevelManager.instance!;
    public MapLevelBtn Button(int index) => Map.Buttons[index];
    public MapLevelSelector Selector => Host.Find<MapLevelSelector>()!;
    public CameraSwipeControls Swipe => CameraSwipeControls.instance!;
    public Transform Target => Swipe.Target!;
    public Camera Camera => Camera.main!;

    public MapGatePopup Popup(int gate) =>
        Host.Engine.FindObjectsOfType<MapGatePopup>(includeInactive: true).First(p => p.Name == MapHudBuilder.GatePopupPrefix + (gate + 1));

    public static bool StarShown(MapLevelBtn btn, int star) =>
        btn._levelStars[star]!.ActiveSelf && btn.GetComponent<MapButtonLook>()!.fullStars[star]!.ActiveSelf;

    /// <summary>How many of the button's stars are filled (none when its stars are not shown).</summary>
    public static int StarsShown(MapLevelBtn btn) => Enumerable.Range(0, 3).Count(k => StarShown(btn, k));

    /// <summary>The screen point of a button's pedestal, with the camera where it is now.</summary>
    public Vector2 ScreenPoint(MapLevelBtn btn)
    {
        var s = Camera.WorldToScreenPoint(btn.Transform.Position + new Vector3(0f, 0.7f, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Brings a button into view (the camera glides there), then taps it.</summary>
    public void Tap(MapLevelBtn btn)
    {
        Swipe.setView(btn.Transform.Position - new Vector3(0f, 0f, CameraSwipeControls.MarkerLead));
        Host.StepSeconds(1f);
        var p = ScreenPoint(btn);
        Host.Tap(p.X, p.Y);
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            GameTestHost.ResetInstances();
        }
    }
}
