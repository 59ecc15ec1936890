using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Content.Map;

/// <summary>
/// The world-map scene "Pawtrek_Maps": the path through the Dog meadow, the Cat swamp and the Bird volcano with a
/// button per catalogue level and a gate between the worlds, the current-level marker, the map camera (a target
/// that the follow camera tracks, panned by <see cref="CameraSwipeControls"/>), the tap selector, the map's
/// screen, its ads manager and coin counter, the scene changer and the connection check.
/// </summary>
public static class MapScene
{
    public const string Name = SceneChanger.MapSceneName;
    public const string RootName = "World Map";
    public const string CameraTargetName = "Camera Target";

    /// <summary>Height of the camera over its target; it looks at a point <see cref="CameraSwipeControls.MarkerLead"/> ahead.</summary>
    public const float CameraHeight = 34f;

    /// <summary>World units the map moves per screen pixel dragged and per second of the physics step (about a finger's
    /// worth of map under the finger at the default lens).</summary>
    public const float PanSpeed = 3.4f;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var content = MapContent.For(engine);
        var m = content.Materials;
        var palette = m.Palette;

        if (AutoplayOptions.For(engine) is { Enabled: true }) new SceneObject("Autoplay").AddComponent<MapAutoplay>();
        // Escape and P pause here too; the sound and haptics switches belong to the level's HUD.
        Hud.PauseMenuBuilder.Build(scene, switches: false);

        var sunObject = new SceneObject("Sun");
        sunObject.Transform.Rotation = MathUtil.Euler(55f, -30f, 0f);
        sunObject.AddComponent<DirectionalLight>().intensity = 1.1f;

        var managers = new SceneObject("Managers");
        managers.CreateChild("Ads Manager").AddComponent<AdsManager>();
        var coins = managers.CreateChild("Coins Manager").AddComponent<CoinsManager>();
        var speaker = managers.CreateChild("Map Speaker").AddComponent<AudioSource>();
        speaker.playOnAwake = false;

        // The ground and the path first: the manager's own children are its buttons and gates only.
        var land = new SceneObject("Land");
        for (int w = 0; w < MapLayout.Worlds; w++)
        {
            var (from, to) = MapLayout.WorldSpan(w);
            MapArt.Ground(land, w, from, to, palette);
        }
        var path = land.CreateChild("Path");
        for (int i = 0; i + 1 < MapLayout.LevelCount; i++)
        {
            var wp = palette.World(Math.Clamp(i / MapLayout.LevelsPerWorld, 0, MapLayout.Worlds - 1));
            MapArt.Path(path, MapLayout.Button(i), MapLayout.Button(i + 1), wp.Track, wp.TrackTrim);
        }

        var root = new SceneObject(RootName);
        var map = root.AddComponent<MapLevelManager>();
        map._animals = content.CreateAnimals();
        map._catalogueFallback = Catalogue(content.Game.Catalogue);
        var selector = root.AddComponent<MapLevelSelector>();
        var popups = new List<(MapLevelBtn Button, MapLevelGate Gate)>();
        for (int i = 0; i < MapLayout.LevelCount; i++)
        {
            var btn = MapArt.Button(root, i, MapLayout.Button(i), m, speaker);
            if (!MapLayout.IsGateLevel(i)) continue;
            int world = i / MapLayout.LevelsPerWorld;
            var (gate, look, sign) = MapArt.Gate(root, world, MapLayout.Gate(world), MapLayout.GateStars[world], m, speaker);
            btn._isLastGateLevel = true;
            btn.mapLevelGate = gate;
            btn._totalStarsReqText = sign;
            btn._unlockGate.AddListener(look.Open);
            btn._delayUnlockGate.AddListener(look.ShowOpen);
            btn._needMoreStars.AddListener(look.Shake);
            popups.Add((btn, gate));
        }
        map._currentActiveLevelPosition = MapArt.Marker(new SceneObject("Marker"), m);

        var target = new SceneObject(CameraTargetName);
        target.Transform.Position = new Vector3(0f, 0f, MapLayout.Button(0).Z - CameraSwipeControls.MarkerLead);
        var camObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.fieldOfView = CameraSwipeControls.ZoomedOut;
        camera.farClipPlane = 330f;
        camera.backgroundColor = palette.World(0).Sky;
        var follow = camObject.AddComponent<FollowCamera>();
        follow.target = target.Transform;
        follow.offsetSpace = FollowSpace.World;
        follow.followOffset = new Vector3(0f, CameraHeight, 0f);
        follow.lookAtOffset = new Vector3(0f, 0f, CameraSwipeControls.MarkerLead);
        follow.positionDamping = 0.1f;
        follow.rotationDamping = 0f;
        camObject.AddComponent<AudioListener>();

        var swipe = target.AddComponent<CameraSwipeControls>();
        swipe.Target = target.Transform;
        swipe.InvertAxis = true;
        swipe.HorizontalSpeedMobile = PanSpeed;
        swipe.VerticalSpeedMobile = PanSpeed;
        swipe.clamp = new clampingProperties
        {
            Xmin = -MapLayout.Swing,
            XMax = MapLayout.Swing,
            Zmin = MapLayout.Button(0).Z - CameraSwipeControls.MarkerLead - 10f,
            Zmax = MapLayout.Button(MapLayout.LevelCount - 1).Z - CameraSwipeControls.MarkerLead + 8f,
        };

        var sky = camObject.AddComponent<MapSky>();
        sky.target = target.Transform;
        sky.sky = camera;
        sky.palette = palette;

        MapHudBuilder.Build(scene, map, selector, coins, speaker);
        for (int i = 0; i < popups.Count; i++)
        {
            var (btn, gate) = popups[i];
            var popup = MapHudBuilder.GatePopup(scene, gate, i, speaker);
            btn._needMoreStars.AddListener(popup.Prompt);
            btn._unlockGate.AddListener(popup.Close);
        }
        SceneCoverBuilder.Build(scene);
        NoInternetPopupBuilder.Build(scene, speaker);
    }

    /// <summary>The catalogue as the level manager composes it (each world's own levels, then generic ones), for a map
    /// opened before any level was played.</summary>
    static List<Level.Levels> Catalogue(LevelCatalogue catalogue)
    {
        var list = new List<Level.Levels>(MapLayout.LevelCount);
        int generic = 0;
        foreach (var (world, levels) in catalogue.Worlds)
        {
            foreach (var entry in levels) list.Add(entry.CreateRecord(world));
            for (int k = levels.Count; k < LevelCatalogue.LevelsPerWorld && generic < catalogue.Generic.Count; k++)
                list.Add(catalogue.Generic[generic++].CreateRecord(world));
        }
        return list;
    }
}
