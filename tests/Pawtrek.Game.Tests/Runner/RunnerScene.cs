using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Tests.Runner;

/// <summary>
/// A small run: a long floor on "Platform", the managers the runner reads (fields set directly, their
/// instances assigned by hand so no other area's behaviour is needed) and a runner with a tiny animal of
/// three models. The runner starts at z = 1 facing +z, steering along x in the corridor [−2, 2].
/// </summary>
public sealed class RunnerScene : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public SceneObject RunnerObject { get; private set; } = null!;
    public Player Player { get; private set; } = null!;
    public DragTranslate Drag { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public Transform Model { get; private set; } = null!;
    public List<SceneObject> Models { get; } = new();
    public AnimalTransformations Evolution { get; private set; } = null!;
    public AnimalLevels Content { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public Levels Record { get; private set; } = null!;
    public UiManager Hud { get; private set; } = null!;
    public CoinsManager Coins { get; private set; } = null!;
    public LevelMaker Track { get; private set; } = null!;

    /// <summary>Level number shown to the player (speed rule).</summary>
    public int LevelCounter = 1;
    public float Speed = 10f;
    /// <summary>Evolution level the animal starts at; the fighter line is level 1.</summary>
    public int AnimalLevel = 1;
    /// <summary>Where the runner stands at load; the corridor is centred on its x.</summary>
    public float StartX;

    public int CuteLosses { get; private set; }
    public int FightLosses { get; private set; }

    public RunnerScene()
    {
        GameTestHost.Install(Host);
        foreach (var name in new[] { "Platform", "Wall", "SelectionDoor", "Finish", "FightStart", "DieJump" }) EnsureLayer(name);
    }

    public static int EnsureLayer(string name)
    {
        int existing = Layers.NameToLayer(name);
        if (existing >= 0) return existing;
        for (int i = 8; i < 32; i++)
            if (Layers.LayerToName(i) == "" && Layers.Define(i, name)) return i;
        throw new InvalidOperationException("No free layer for " + name);
    }

    /// <summary>Builds and loads the scene; <paramref name="extra"/> adds the objects of one test.</summary>
    public RunnerScene Load(Action<RunnerScene>? extra = null)
    {
        GameTestHost.ResetInstances();

        Host.Engine.RegisterScene("RunnerTest", _ =>
        {
            var floor = new SceneObject("Floor") { LayerName = "Platform" };
            floor.Transform.Position = new Vector3(0f, -0.5f, 150f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 400f);

            Game = new SceneObject("Game").AddComponent<GameManager>();
            GameManager.instance = Game;

            Record = new Levels { LevelNumber = "Level 1", _singleGateLevel = SingleGateType.isDoubleGate, animalType = AnimalType.Cat, StartCharacter = AnimalLevel };
            Levels = new SceneObject("Levels").AddComponent<LevelManager>();
            // No catalogue start-up: the runner tests set the level position themselves.
            Levels._dontSpawnLevel = true;
            Levels._levels.Add(Record);
            Levels._currentLevel = 0;
            Levels._levelCounter = LevelCounter;
            Levels._chooseTextObj = new SceneObject("ChooseText");
            foreach (var list in new[] { Levels._cuteDogAnimal, Levels._cuteCatAnimal, Levels._cuteBirdAnimal, Levels._fightDogAnimal, Levels._fightCatAnimal, Levels._fightBirdAnimal })
            {
                var icon = new SceneObject("Icon");
                icon.SetActive(false);
                list.Add(icon);
            }
            LevelManager.instance = Levels;

            var hud = new SceneObject("Hud");
            Hud = hud.AddComponent<UiManager>();
            // The HUD's own start tap is off: the tests start the run through Start().
            Hud.Enabled = false;
            Hud._poopLoseText = hud.CreateChild("PoopLose").AddComponent<Text>();
            Hud._cuteProgressSlider = Meter(hud, "Cute");
            Hud._fightProgressSlider = Meter(hud, "Fight");
            UiManager.instance = Hud;

            Coins = new SceneObject("Coins").AddComponent<CoinsManager>();
            CoinsManager.instance = Coins;

            Track = new SceneObject("Track").AddComponent<LevelMaker>();
            LevelMaker.instance = Track;

            RunnerObject = new SceneObject("Runner") { Tag = "Player" };
            RunnerObject.Transform.Position = new Vector3(StartX, 0f, 1f);
            var box = RunnerObject.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.Size = new Vector3(1f, 1f, 1f);
            box.Center = new Vector3(0f, 0.5f, 0f);
            Body = RunnerObject.AddComponent<Rigidbody>();
            Body.UseGravity = false;
            Body.Constraints = RigidbodyConstraints.FreezeAll;
            // The drag before the runner, so the runner's corridor clamp has the last word each frame.
            Drag = RunnerObject.AddComponent<DragTranslate>();

            var animal = RunnerObject.CreateChild("Animal");
            Content = animal.AddComponent<AnimalLevels>();
            AnimalLevels.instance = Content;
            for (int i = 0; i < 3; i++)
            {
                var model = animal.CreateChild("Model" + i);
                model.AddComponent<Animator>();
                model.SetActive(i == AnimalLevel);
                Models.Add(model);
            }
            Model = animal.Transform;

            Evolution = RunnerObject.AddComponent<AnimalTransformations>();
            Evolution._animalLevelObjs.AddRange(Models);
            Evolution._currentAnimalLevel = AnimalLevel;
            Evolution._currentActiveAnimal = Models[AnimalLevel];
            Evolution._minAnimalLevel = 0;
            Evolution._maxAnimalLevel = 2;
            Evolution._fighterAnimalNumber = 1;
            Evolution.animalLevels = Content;
            AnimalTransformations.instance = Evolution;

            Player = RunnerObject.AddComponent<Player>();
            Player._forwardMoveSpeed = Speed;
            Player._sideMoveLimit = 2f;
            Player._turnValue = 90f;
            Player._turnSpeed = 10f;
            Player._platformRayStartOffset = new Vector3(0f, -1f, 0f);
            Player._playerAnim = Model;
            Player._delayBambooCollision = 1f;
            Player._diejumprayval = 3f;
            Player._dieJumpLayer = Layers.Mask("DieJump");
            // The HUD's lose flow marks the run over; stand in for it so the runner stops as in the game.
            Player._OnCuteLose.AddListener(() => { CuteLosses++; Game._gameOver = true; });
            Player._OnFightLose.AddListener(() => { FightLosses++; Game._gameOver = true; });

            extra?.Invoke(this);
        });
        Host.Load("RunnerTest");
        return this;
    }

    static Slider Meter(SceneObject hud, string name)
    {
        var parent = hud.CreateChild(name + "Meter");
        parent.SetActive(false);
        return parent.CreateChild(name + "Slider").AddComponent<Slider>();
    }

    /// <summary>Lets the delayed start bind the model, then starts the run as the HUD's tap would.</summary>
    public void Start()
    {
        Host.StepSeconds(0.2f);
        Game._gameStart = true;
    }

    /// <summary>A box collider of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static SceneObject Box(string name, Vector3 position, Vector3 size, string tag = "Untagged", string layer = "Default", bool trigger = true)
    {
        var go = new SceneObject(name) { Tag = tag, LayerName = layer };
        go.Transform.Position = position;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>A pickup tagged "Collectable" across the corridor at <paramref name="z"/>.</summary>
    public static Collectable Pickup(float z, CollectableItem item = CollectableItem.Chicken, bool wrongRoad = false, int points = 1)
    {
        var c = Box("Pickup", new Vector3(0f, 0.5f, z), new Vector3(4f, 1f, 0.5f), "Collectable").AddComponent<Collectable>();
        c.collectableItem = item;
        c._isWrongRoadCollectable = wrongRoad;
        c._points = points;
        return c;
    }

    /// <summary>The selection door: one door across the corridor at <paramref name="z"/>, under a parent that the runner removes.</summary>
    public static DoorSelection SelectionDoor(float z, NatureType nature)
    {
        var holder = new SceneObject("SelectionDoorHolder");
        var go = Box("SelectionDoor", new Vector3(0f, 0.9f, z), new Vector3(6f, 2f, 0.5f), "SelectionDoor", "SelectionDoor");
        go.Transform.SetParent(holder.Transform, true);
        var d = go.AddComponent<DoorSelection>();
        d.natureType = nature;
        return d;
    }

    /// <summary>A door pair at <paramref name="z"/>: the left door spans x −2.5..−0.5, the right one 0.5..2.5.</summary>
    public static (DoorSelection Left, DoorSelection Right) DoorPair(float z, string tag, string layer, NatureType left, NatureType right, Transform? parent = null)
    {
        var pair = new SceneObject("Doors");
        if (parent is not null) pair.Transform.SetParent(parent, false);
        pair.Transform.Position = new Vector3(0f, 0f, z);
        DoorSelection Door(float x, NatureType nature)
        {
            var go = pair.CreateChild(nature.ToString());
            go.Tag = tag;
            go.LayerName = layer;
            go.Transform.Position = new Vector3(x, 1f, z);
            var c = go.AddComponent<BoxCollider>();
            c.isTrigger = true;
            c.Size = new Vector3(2f, 2f, 0.5f);
            var d = go.AddComponent<DoorSelection>();
            d.natureType = nature;
            var glow = go.CreateChild("Glow");
            glow.SetActive(false);
            d._GateParticle = glow;
            return d;
        }
        return (Door(-1.5f, left), Door(1.5f, right));
    }

    public void Dispose() => Host.Dispose();
}
