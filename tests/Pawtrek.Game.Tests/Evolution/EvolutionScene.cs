/*
 * Builds a headless gameplay scene around one evolving animal and hands its parts to the tests.
 * The constructor fills the level record and the animal template first, lets the caller's
 * configure action alter them, then loads the scene and steps one frame so that the animal is
 * spawned. BuildScene runs during the load and fills the component properties, which are null
 * until then. The managers are reached through static instances, so these are reset before the
 * scene is built and again on disposal; two scenes alive at once would overwrite each other's
 * managers.
 */
using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Tests.Evolution;

/// <summary>Starts sequences for the tests, so none of them belongs to a component under test.</summary>
public sealed class SequenceDriver : Component
{
    public void Run(IEnumerator routine) => StartSequence(routine);
}

/// <summary>
/// A small gameplay scene for the evolution: a runner with the transformation manager and a follow camera,
/// a HUD with the meters and texts, and a level record whose animal has a handful of box models. The
/// managers of other areas sit on inactive holders with their instance set by hand, so their own start-up
/// does not run here.
/// </summary>
public sealed class EvolutionScene : IDisposable
{
    /// <summary>
    /// Indexed by evolution level. BuildAnimal reads one name per model, so a scene with more than
    /// seven models fails with an index out of range.
    /// </summary>
    public static readonly string[] Names = { "Puppy", "Pup", "Dog", "Hound", "Wolf", "Beast", "Demon" };

    public HeadlessHost Host { get; }
    public Levels Record { get; }
    public SceneObject AnimalTemplate { get; }
    public AnimalLevels TemplateContent { get; }
    public LevelManager LevelManager { get; private set; } = null!;
    public PickableItems Pickables { get; private set; } = null!;
    public UiManager Ui { get; private set; } = null!;
    public Player Player { get; private set; } = null!;
    public AnimalTransformations Transformations { get; private set; } = null!;
    public FollowCamera Camera { get; private set; } = null!;
    public SequenceDriver Driver { get; private set; } = null!;
    public CoinsManager Wallet { get; private set; } = null!;

    /// <summary>
    /// The order matters here: the record must refer to its animal template and collectable before
    /// configure sees it, and BuildScene puts that same record into the level manager.
    /// </summary>
    EvolutionScene(int models, int startCharacter, Action<EvolutionScene>? configure)
    {
        GameTestHost.ResetInstances();
        Host = GameTestHost.Create();

        Record = new Levels { LevelNumber = "Level 7", StartCharacter = startCharacter, _collectPercent = 80f };
        (AnimalTemplate, TemplateContent) = BuildAnimal(models);
        Record._animalTemplate = AnimalTemplate;
        var pickup = SceneObject.CreateTemplate("Bone");
        pickup.AddComponent<Collectable>()._points = 30;
        Record._goodCollectable = pickup;
        // Runs before the scene is loaded, so it may change Record, AnimalTemplate and
        // TemplateContent, but Ui, Player, Transformations and the other component properties are
        // still null.
        configure?.Invoke(this);

        Host.Engine.RegisterScene("Evolution", _ => BuildScene(models));
        Host.Load("Evolution");
        Host.Step(); // first frame: the animal is spawned
    }

    public static EvolutionScene Create(int models = 5, int startCharacter = 0, Action<EvolutionScene>? configure = null) =>
        new(models, startCharacter, configure);

    /// <summary>
    /// Valid once the first frame has spawned the animal, which the constructor has seen to by the
    /// time a test gets the scene.
    /// </summary>
    public AnimalLevels Spawned => Transformations.animalLevels!;

    public int Level => Transformations._currentAnimalLevel;

    /// <summary>
    /// Reads the list held by the transformation manager, not the templates in TemplateContent; an
    /// index outside that list throws.
    /// </summary>
    public SceneObject Model(int i) => Transformations._animalLevelObjs[i];

    public void SetMarkers(int goodMarkers)
    {
        // Cleared first, so a second call replaces the number of markers instead of adding to it.
        Pickables._goodCollectabaleMarkers.Clear();
        // The same transform is added again and again, because the number of entries is what is
        // being set; the markers have no positions of their own. Zero leaves the list empty.
        for (int i = 0; i < goodMarkers; i++) Pickables._goodCollectabaleMarkers.Add(Pickables.Transform);
    }

    /// <summary>Sizes the meter as the selection door does, and lets its one-frame wait pass.</summary>
    public void SizeMeter(bool fight)
    {
        // The record, the player's nature and the active slider are all put on the same side
        // before the routine starts, so it never sees a cute gate with a fight meter or the
        // reverse.
        Record._singleGateLevel = fight ? SingleGateType.isSingleGateFight : SingleGateType.isSingleGateCute;
        Player.natureType = fight ? NatureType.BadPet : NatureType.GoodPet;
        Ui._activeSlider = fight ? Ui._fightProgressSlider : Ui._cuteProgressSlider;
        Driver.Run(Ui.CalculateFoodReqToTransform());
        Host.Step();
    }

    void BuildScene(int models)
    {
        var managers = new SceneObject("Managers");
        // Must come before the components are added: on an active holder their start-up could
        // already run while the fields below are unset.
        managers.SetActive(false);
        LevelManager = managers.AddComponent<LevelManager>();
        LevelManager._levels.Add(Record);
        // Points at the record just added, the one entry in the list.
        LevelManager._currentLevel = 0;
        Pickables = managers.AddComponent<PickableItems>();
        LevelManager.pickableItems = Pickables;
        LevelManager.instance = LevelManager;

        var canvas = UiFactory.CreateCanvas("HUD");
        var hudHolder = new SceneObject("HudManager");
        hudHolder.SetActive(false);
        Ui = hudHolder.AddComponent<UiManager>();
        Ui._canvas = canvas;
        Ui._animalNameText = UiFactory.CreateText(canvas, "AnimalName", "");
        Ui._cuteProgressSliderText = UiFactory.CreateText(canvas, "CuteName", "");
        Ui._fightProgressSliderText = UiFactory.CreateText(canvas, "FightName", "");
        // The meter's top is the highest level index, not the number of models: five models give a
        // range of 0 to 4.
        Ui._cuteProgressSlider = MeterSlider(canvas, "CuteMeter", models - 1);
        Ui._fightProgressSlider = MeterSlider(canvas, "FightMeter", models - 1);
        Ui._positivePoint = UiFactory.CreateText(canvas, "PosPoint", "");
        Ui._negativePoint = UiFactory.CreateText(canvas, "NegPoint", "");
        Ui._charUnlockSlider = UiFactory.CreateImage(canvas, "UnlockFill", Color.Yellow);
        Ui._percentText = UiFactory.CreateText(canvas, "Percent", "");
        // The colours carry the index, so a text's colour shows which list and entry it came from:
        // index 3 is green 0.3 on the cute side and red 0.3 on the fight side. Index 0 is black in
        // both.
        for (int i = 0; i < Names.Length; i++)
        {
            Ui._cuteAnimalNameTextColors.Add(new Color(0f, i / 10f, 0f, 1f));
            Ui._fightAnimalNameTextColors.Add(new Color(i / 10f, 0f, 0f, 1f));
        }
        UiManager.instance = Ui;

        // Unlike the holders around it, this one stays active, and no instance is assigned by hand
        // for it.
        var walletHolder = new SceneObject("Wallet");
        Wallet = walletHolder.AddComponent<CoinsManager>();

        var playerHolder = new SceneObject("PlayerData");
        playerHolder.SetActive(false);
        Player = playerHolder.AddComponent<Player>();
        Player.instance = Player;

        var runner = new SceneObject("Runner");
        var spawn = runner.CreateChild("AnimalParent");
        Transformations = runner.AddComponent<AnimalTransformations>();
        Transformations._spawnParent = spawn;
        // Wide enough for every index BuildAnimal can produce, 0 to 6.
        Transformations._minAnimalLevel = 0;
        Transformations._maxAnimalLevel = 99;
        Transformations._camXRotation = 20f;

        var cam = new SceneObject("CM FollowCam");
        Camera = cam.AddComponent<FollowCamera>();
        Camera.followOffset = new Vector3(0f, 7f, -9f);
        Camera.lookAtTarget = false;
        Transformations.CinCam = Camera;

        Driver = new SceneObject("Driver").AddComponent<SequenceDriver>();
    }

    static Slider MeterSlider(Canvas canvas, string name, int top)
    {
        var s = UiFactory.CreateSlider(canvas, name, new Vector2(600f, 40f), Color.Black, Color.White);
        s.MinValue = 0f;
        // A single model gives a top of 0, which would leave the slider with an empty range from 0
        // to 0; the maximum is therefore at least 1.
        s.MaxValue = Math.Max(top, 1);
        return s;
    }

    /// <summary>
    /// Fills parallel lists: each pass adds one entry to each of them, so index i means the same
    /// level in the models, texts, offsets and timelines. Skipping an entry in one list would shift
    /// the levels after it.
    /// </summary>
    static (SceneObject, AnimalLevels) BuildAnimal(int models)
    {
        var mat = new Material("fur", Color.White);
        var animal = SceneObject.CreateTemplate("DogAnimal");
        var content = animal.AddComponent<AnimalLevels>();
        content.animalType = AnimalType.Dog;
        content._camOffsetY_Generic = 1f;
        content._camOffsetZ_Generic = -1f;
        for (int i = 0; i < models; i++)
        {
            var model = animal.CreateChild("Model" + i);
            model.AddComponent<MeshRenderer>().Set(Mesh.Box, mat);
            model.AddComponent<Animator>();
            content._animalLevelTemplates.Add(model);
            content._animalLevelTexts.Add(Names[i]);
            // The offsets grow with the level so that each one is recognisable: level 2 has slider
            // height 4 and camera offset (0, 7, -10).
            content._sliderOffsets.Add(new Vector3(0f, 2f + i, 0f));
            content._camOffsets.Add(new Vector3(0f, 5f + i, -8f - i));
            var up = animal.CreateChild("LevelUp" + i);
            // Hidden from the start, so a timeline found active later was switched on by the code
            // under test.
            up.SetActive(false);
            content._animalLevelUpTimelines.Add(up);
            var down = animal.CreateChild("LevelDown" + i);
            down.SetActive(false);
            content._animalLevelDownTimelines.Add(down);
        }
        return (animal, content);
    }

    public void Dispose()
    {
        // The host goes first, so that anything its teardown still does to the static instances is
        // wiped by the reset after it.
        Host.Dispose();
        GameTestHost.ResetInstances();
    }
}
