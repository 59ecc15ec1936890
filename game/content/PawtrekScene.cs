using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content;

/// <summary>
/// The gameplay scene "Pawtrek": every manager of the run, the runner with its drag, collider, rigid body and
/// animal holder, the follow camera, light, fog and sky, the world ground planes and the HUD. The level manager
/// picks the level and copies its track in when the scene is enabled.
/// </summary>
public static class PawtrekScene
{
    public const string Name = "Pawtrek";

    /// <summary>The colour animation's triggers, one per evolution level; the colour state is eased by <see cref="WorldLook"/>.</summary>
    public static readonly string[] ColorTriggers = { "Tint0", "Tint1", "Tint2", "Tint3", "Tint4", "Tint5", "Tint6" };

    /// <summary>Evolution levels above this count as big: they shrug off nets and bamboo.</summary>
    public const int FighterAnimalNumber = 4;

    /// <summary>Forward speed on level 1 (later levels run at 16).</summary>
    public const float FirstLevelSpeed = 12f;

    /// <summary>Side of the square of liquid under the track.</summary>
    const float GroundSize = 1600f;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var content = PawtrekContent.For(engine);

        // Autoplay reads and writes the pointer before anything else looks at it, so it comes first.
        if (AutoplayOptions.For(engine) is { Enabled: true } options)
        {
            var autoplay = new SceneObject("Autoplay").AddComponent<Autoplay>();
            autoplay.preferCute = options.PreferCute;
            autoplay.fightBack = options.FightBack;
            if (options.ScreenSeconds is { } seconds && float.IsFinite(seconds) && seconds >= 0f) autoplay.screenDelay = seconds;
            autoplay.collectWithAd = options.CollectWithAd;
            if (options.Novice) autoplay.PlayAsNovice(options.Dice);
        }

        // Before any manager reads the saved data: data this version cannot read is cleared first.
        new SceneObject("App Version Checker").AddComponent<AppVersionChecker>();

        // The pause menu reads its keys next, before the run below it sees this frame's input.
        Hud.PauseMenuBuilder.Build(scene);

        var settings = scene.RenderSettings;
        settings.fog = true;
        settings.fogDensity = WorldLook.FogDensity;

        var sunObject = new SceneObject("Sun");
        sunObject.Transform.Rotation = MathUtil.Euler(50f, -35f, 0f);
        var sun = sunObject.AddComponent<DirectionalLight>();
        sun.intensity = 1.1f;

        var managers = new SceneObject("Managers");
        var game = managers.CreateChild("Game Manager").AddComponent<GameManager>();
        game.GateGreenMat = content.Palette.GateCute;
        game.GateGreenColor = content.Palette.GateCute.color;
        game.YoyoGreenColor = new Color(1f, 0.97f, 0.85f, 1f);
        game.GateRedMat = content.Palette.GateFight;
        game.GateRedColor = content.Palette.GateFight.color;
        game.YoyoRedColor = new Color(1f, 0.85f, 0.8f, 1f);

        var pickable = managers.CreateChild("Pickable Items").AddComponent<PickableItems>();
        managers.CreateChild("Collectable Manager").AddComponent<CollectableManager>();
        var pool = managers.CreateChild("Object Pool").AddComponent<ObjectPool>();
        foreach (var (tag, template) in content.Effects) pool.pools.Add(new Pool { tag = tag, Template = template, Size = 6 });
        var coins = managers.CreateChild("Coins Manager").AddComponent<CoinsManager>();
        managers.CreateChild("Split Test Handler").AddComponent<SplitTestHandler>();
        var analytics = managers.CreateChild("Analytics");
        analytics.AddComponent<VeltoEvents>();
        analytics.AddComponent<AnalyticsInit>();

        var level = managers.CreateChild("Level Manager").AddComponent<LevelManager>();
        managers.CreateChild("Ads Manager").AddComponent<AdsManager>();
        managers.CreateChild("Star Collected Manager").AddComponent<StarCollectedManager>();
        managers.CreateChild("Slow Motion").AddComponent<SlowMotion>();
        managers.CreateChild("Question Manager").AddComponent<QuestionManager>();
        var unlocking = managers.CreateChild("Character Unlocking Manager").AddComponent<CharacterUnlockingManager>();
        Progression.CharacterLists.Fill(unlocking, content);
        FillLevelManager(level, content, pickable);

        var (runner, _, transformations) = BuildRunner();

        var camObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.fieldOfView = 58f;
        camera.farClipPlane = 400f;
        var follow = camObject.AddComponent<FollowCamera>();
        follow.target = runner.Transform;
        follow.offsetSpace = FollowSpace.TargetYaw;
        follow.followOffset = new Vector3(0f, 6.5f, -8f);
        // Looking at a point four units ahead of the runner: about 27° down, two choices ahead in view.
        follow.lookAtOffset = new Vector3(0f, 0.5f, 4f);
        follow.positionDamping = 0.22f;
        follow.rotationDamping = 0.35f;
        transformations.CinCam = follow;
        transformations._camXRotation = 28f;

        var colors = managers.CreateChild("Color Change");
        var colorChange = colors.AddComponent<ColorChange>();
        // The world's own track material and colours are put in on the first frame, once the level is known.
        colorChange._material = content.Palette.Dog.Track;
        colorChange._materialColor = content.TrackColor(AnimalType.Dog);
        colorChange._fogColor = content.Palette.Dog.Fog;
        var look = colors.AddComponent<WorldLook>();
        look.sky = camera;
        look.sun = sun;
        var colorAnimator = colors.AddComponent<Animator>();
        colorAnimator.controller = content.ColorController;
        colorChange._animator = colorAnimator;
        colorChange._levelAnimTriggers.AddRange(ColorTriggers);
        colors.AddComponent<ColorPickerManager>();
        var ground = new SceneObject("Ground");
        // Tracks run forward and to the sides from the start; the liquid reaches well past them.
        ground.Transform.Position = new Vector3(0f, 0f, 250f);
        colorChange.WaterPlane = Plane(content, ground, AnimalType.Dog, true);
        colorChange.SwampPlane = Plane(content, ground, AnimalType.Cat, false);
        colorChange.LavaPlane = Plane(content, ground, AnimalType.Bird, false);
        var horizon = new SceneObject("Horizon");
        horizon.AddComponent<FollowXZ>().target = camObject.Transform;
        foreach (var type in PawtrekContent.AnimalTypes)
        {
            var h = ContentParts.Attach(horizon, PropModels.Horizon((int)type, 1f / WorldLook.FogDensity, content.Palette), Vector3.Zero);
            h.Transform.SetParent(horizon.Transform, false);
            h.SetActive(type == AnimalType.Dog);
            look.horizons.Add(h);
        }

        // The HUD comes with its own builder; the level manager writes the level number into it.
        level._uiManager = Hud.HudBuilder.Build(scene, coins);
        PathSigns.Build(level._uiManager, level);

        // The shop over the HUD, and the start menu around the tap-to-start screen.
        var speaker = level._uiManager.GetComponent<AudioSource>()!;
        var shop = Shop.ShopBuilder.Build(scene, level._uiManager, managers, speaker);
        Shop.MenuBuilder.Build(level._uiManager, shop, speaker);
        Shop.DressBuilder.Build(managers, transformations._spawnParent!);
        SceneCoverBuilder.Build(scene);
        Hud.NoInternetPopupBuilder.Build(scene, level._uiManager.GetComponent<Engine.Audio.AudioSource>());
    }

    static void FillLevelManager(LevelManager level, PawtrekContent content, PickableItems pickable)
    {
        level.pickableItems = pickable;
        level._totalLevelsPerAnimal = LevelCatalogue.LevelsPerWorld;
        level._selectionGateType = SelectionGateType.SingleGate;
        var p = content.Pickups;
        level._defaultGoodCollectable = p.CuteFood;
        level._defaultBadCollectable = p.FightFood;
        level._defaultPoop = p.Poop;
        level._goodCollectable_Sprite = p.CuteSprite;
        level._badCollectable_Sprite = p.FightSprite;
        level._cuteSpecialItemTemplate = p.CuteSpecial;
        level._fightSecialItemTemplate = p.FightSpecial;
        // One preview per marker before the selection door: the cute food on good markers, poop on bad ones.
        level._goodCollectable.Add(p.CuteFood);
        level._badCollectable.Add(p.Poop);
        // One entry per animal type, in AnimalType order, so positions match the type values.
        foreach (var type in PawtrekContent.AnimalTypes)
        {
            var gates = content.Gates(type);
            level.animalsList.Add(new AnimalsList { animalType = type, _animalTemplate = content.Animal(type) });
            level.selectionDoorsList.Add(new SelectionDoors
            {
                animalType = type,
                _cuteSelectionGate = gates.CuteSelection,
                _fightSelectionGate = gates.FightSelection,
                _doubleSelectionGate = gates.DoubleSelection,
            });
            var choose = new ChooseDoors { animalType = type };
            choose._chooseGate.AddRange(gates.ChoosePairs);
            level.chooseDoors.Add(choose);
            level.endParts.Add(new EndParts { animalType = type, _endPart = gates.EndPart });
        }
        level._levels = content.Catalogue.CreateGenericPool();
        level._worlds = content.Catalogue.CreateWorlds();
        ContentCheck.CheckEntries(level, content.Catalogue.All(), level.Engine.Log.Warning);
    }

    static (SceneObject Runner, Player Player, AnimalTransformations Transformations) BuildRunner()
    {
        var runner = new SceneObject("Player") { Tag = GameLayers.PlayerTag, Layer = GameLayers.Player };
        var holder = runner.CreateChild("Animal Holder");
        var player = runner.AddComponent<Player>();
        player._forwardMoveSpeed = FirstLevelSpeed;
        player._sideMoveLimit = TrackSizes.SideMoveLimit;
        player._turnValue = 90f;
        // Quick enough that the runner carries on only about a unit and a half while it turns (FloorFactory.TurnLead).
        player._turnSpeed = 14f;
        player._wallLayer = GameLayers.WallMask;
        player._platformLayer = GameLayers.PlatformMask;
        player._dieJumpLayer = GameLayers.DieJumpMask;
        player._platformRayStartOffset = new Vector3(0f, -1f, 0f);
        player._rayLength = 2f;
        player._diejumprayval = 3f;
        player._delayBambooCollision = 1f;
        player._isMovingInZ = false;
        player._playerAnim = holder.Transform;
        // The duel: the bar starts at health ÷ 200, each counted tap adds strength ÷ 200, a tap at 0.95 knocks out,
        // and the 5 s window wins at 0.45. A small animal needs 4-5 taps a second to make it; a fighter starts near
        // the top (and has health to spare past one lost window).
        player.AttckWaitTime = 0.12f;
        foreach (var (health, strength) in new[] { (20, 3), (30, 3), (40, 4), (60, 5), (80, 7), (120, 10), (160, 12) })
            player._fightData.Add(new Player.FightData { _animalLevel = player._fightData.Count, _health = health, _zone3Value = strength, _opponentAttack = 10 });

        var drag = runner.AddComponent<DragTranslate>();
        drag.sensitivity = 1f;
        // The runner follows the finger at once.
        drag.Damping = 0f;
        // Keys steer only once the run is under way, like a finger can.
        drag.KeyboardAllowed = static () => GameManager.instance is { } g && EngineObject.IsAlive(g) && g._gameStart && !g._gameOver;
        player.dragTranslate = drag;

        var hit = runner.AddComponent<HitReaction>();
        hit.player = player;
        hit.source = runner.AddComponent<AudioSource>();
        hit.source.playOnAwake = false;
        player._hitLanded.AddListener(hit.Play);

        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.4f;
        capsule.Center = new Vector3(0f, 0.7f, 0f);
        var rb = runner.AddComponent<Rigidbody>();
        rb.IsKinematic = false;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        player.rb = rb;

        // A hit throws up a puff of dust, or red drops while the testers' blood effect is on.
        var puff = Effects.Puff(runner, "Hit Puff", new Vector3(0f, 1f, 0.4f), new Color(1f, 1f, 1f, 0.9f), new Color(0.75f, 0.72f, 0.68f, 0.8f));
        var blood = Effects.Puff(runner, "Hit Blood", new Vector3(0f, 1f, 0.4f), Color.Hex("#D8283C"), Color.Hex("#8E1020"), 24);
        blood.GetComponent<ParticleSystem>()!.gravityModifier = 1.2f;
        player._OnHit.AddListener(() => Replay(puff));
        player._onHitBlood.AddListener(() => Replay(blood));

        var transformations = runner.AddComponent<AnimalTransformations>();
        transformations._spawnParent = holder;
        transformations._minAnimalLevel = 0;
        transformations._maxAnimalLevel = AnimalNames.LevelCount - 1;
        transformations._fighterAnimalNumber = FighterAnimalNumber;
        transformations.CamZoomDuration = 2f;
        player.animalTransformations = transformations;
        return (runner, player, transformations);
    }

    static void Replay(SceneObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }

    static SceneObject Plane(PawtrekContent content, SceneObject ground, AnimalType world, bool active)
    {
        var plane = ContentParts.Attach(ground, PropModels.Ground((int)world, GroundSize, content.Palette), Vector3.Zero);
        plane.Name = world switch { AnimalType.Dog => "Water Plane", AnimalType.Cat => "Swamp Plane", _ => "Lava Plane" };
        plane.SetActive(active);
        return plane;
    }

}
