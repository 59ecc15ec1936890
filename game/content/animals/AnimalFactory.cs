using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Tween;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Content.Animals;

/// <summary>
/// Builds the runner animal template of a world: an <see cref="AnimalLevels"/> with its seven evolution models
/// (index 0 the smallest and cutest), their names, the name-tag and camera offsets per level, the level-up and
/// level-down timelines (a puff, a pop of scale, the model swap), the fall timeline and the net the hunters aim at.
/// </summary>
public static class AnimalFactory
{
    public const string NetTrigger = "Wrap";

    /// <summary>The swings and flinches of every evolution model in the duel (the character controller has them all).</summary>
    public static readonly string[] FightAttackTriggers = { "Attack1", "Attack2", "Attack3" };

    public static readonly string[] FightHitTriggers = { "Hit1", "Hit2", "Hit3" };

    /// <summary>Timelines shared by every world: index k of <c>up</c> swaps model k for k + 1, of <c>down</c> k + 1 for k.</summary>
    sealed class SwapTimelines
    {
        public readonly Timeline[] Up = new Timeline[AnimalNames.LevelCount];
        public readonly Timeline[] Down = new Timeline[AnimalNames.LevelCount];
        public readonly Timeline Fall;
        public readonly AnimatorController Net;

        public SwapTimelines()
        {
            for (int k = 0; k < AnimalNames.LevelCount; k++)
            {
                Up[k] = Swap($"Level Up {k}", k, Math.Min(k + 1, AnimalNames.LevelCount - 1));
                Down[k] = Swap($"Level Down {k}", Math.Min(k + 1, AnimalNames.LevelCount - 1), k);
            }
            Fall = new Timeline("Fall");
            Fall.AddTransformTrack("Drop").MoveBy(0f, 1.2f, new Vector3(0f, -9f, 0f), Ease.InQuad);
            Fall.AddTransformTrack("Tumble").RotateBy(0f, 1.2f, new Vector3(160f, 0f, 40f), Ease.InQuad);
            Net = new AnimatorController("Net");
            Net.AddState("Idle");
            Net.AddState("Wrapped");
            Net.AddTrigger(NetTrigger, "Wrapped", 0.05f);
        }

        static Timeline Swap(string name, int from, int to)
        {
            var t = new Timeline(name);
            t.AddActivationTrack("Puff").AddClip(0f, 0.6f);
            for (int i = 0; i < AnimalNames.LevelCount; i++)
            {
                var track = t.AddActivationTrack($"Model {i}");
                if (i == to)
                {
                    track.ActiveFrom(0.12f);
                    track.postPlayback = ActivationPostPlayback.Active;
                }
                else
                {
                    if (i == from) track.AddClip(0f, 0.12f);
                    track.postPlayback = ActivationPostPlayback.Inactive;
                }
            }
            var pop = t.AddTransformTrack("Pop");
            pop.ScaleTo(0.12f, 0.01f, new Vector3(0.6f));
            pop.ScaleTo(0.13f, 0.17f, new Vector3(1.15f), Ease.OutQuad);
            pop.ScaleTo(0.3f, 0.18f, Vector3.One, Ease.InOutQuad);
            return t;
        }
    }

    public static SceneObject Build(Engine.Core.Engine engine, Palette palette, AnimalType world)
    {
        var shared = engine.GetService<SwapTimelines>();
        if (shared is null)
        {
            shared = new SwapTimelines();
            engine.SetService(shared);
        }

        var root = SceneObject.CreateTemplate($"Animal {world}");
        var levels = root.AddComponent<AnimalLevels>();
        levels.animalType = world;
        var models = new SceneObject[AnimalNames.LevelCount];
        for (int i = 0; i < models.Length; i++)
        {
            string name = AnimalNames.Of(world, i);
            // The model's own name is what the HUD shows for it.
            models[i] = ContentParts.Attach(root, AnimalModels.Build((int)world, i, palette, skinnable: true), Vector3.Zero);
            models[i].Name = name;
            // Each model wears a skin of its own family, drawn when it is shown.
            var wearer = models[i].AddComponent<CheckSkinShopData>();
            wearer.animalFamilyType = (AnimalFamilyType)AnimalModels.FamilyIndex((int)world, i);
            wearer.skinnedMeshRenderer = models[i].GetComponent<SkinSurface>();
            models[i].SetActive(i == 0);
            levels._animalLevelTemplates.Add(models[i]);
            levels._animalLevelTexts.Add(name);
            // Bigger animals pull the camera back and up so the track ahead stays in view.
            var camOffset = new Vector3(0f, 6.5f + 0.45f * i, -8f - 0.55f * i);
            // The name tag sits just clear of the head as that camera sees it (58° view, looking 4 units ahead).
            levels._sliderOffsets.Add(new Vector3(0f, ModelBounds.LabelHeight(models[i], camOffset, new Vector3(0f, 0.5f, 4f), 58f, 0.006f), 0f));
            levels._sliderColors.Add(Color.White);
            levels._camOffsets.Add(camOffset);
            levels._fishanimatorTriggers.Add(NetTrigger);
            // The fight end binds the model into its timelines by this name and swings with these triggers.
            var track = models[i].AddComponent<AnimationTrack>();
            track._animationTrack = name;
            track._attackAnimTriggers.AddRange(FightAttackTriggers);
            track._hitAnimTriggers.AddRange(FightHitTriggers);
        }

        var puffA = new Color(1f, 1f, 1f, 0.95f);
        var puffB = world switch
        {
            AnimalType.Dog => Color.FromBytes(255, 220, 150),
            AnimalType.Cat => Color.FromBytes(220, 170, 255),
            _ => Color.FromBytes(255, 150, 90),
        };
        for (int k = 0; k < AnimalNames.LevelCount; k++)
        {
            levels._animalLevelUpTimelines.Add(SwapPlayer(root, $"Level Up {k}", shared.Up[k], models, Math.Min(k + 1, models.Length - 1), puffA, puffB));
            levels._animalLevelDownTimelines.Add(SwapPlayer(root, $"Level Down {k}", shared.Down[k], models, k, puffA, puffB));
        }

        var fall = root.CreateChild("Fall Timeline");
        var fallPlayer = fall.AddComponent<TimelinePlayer>();
        fallPlayer.timeline = shared.Fall;
        fallPlayer.SetGenericBinding("Drop", root);
        fallPlayer.SetGenericBinding("Tumble", root);
        fall.SetActive(false);
        levels._jumpTimeline = fall;

        var net = root.CreateChild("Net", new Vector3(0f, 0.8f, 0f));
        var netAnimator = net.AddComponent<Animator>();
        netAnimator.controller = shared.Net;
        // The net's first child is the wrap the arriving net shows around the animal.
        var wrap = ContentParts.Attach(net, PropModels.NetWrap(palette), new Vector3(0f, -0.8f, 0f));
        wrap.Transform.LocalScale = new Vector3(1.4f, 1.6f, 1.6f);
        wrap.SetActive(false);
        levels._fishNetAnimator = netAnimator;

        var sounds = root.AddComponent<AnimalSounds>();
        sounds.source = root.AddComponent<AudioSource>();
        sounds.source.playOnAwake = false;
        levels._levelUpEvent.AddListener(sounds.LevelUp);
        levels._levelDownEvent.AddListener(sounds.LevelDown);
        // The knock-out's thud plays the moment it lands (HitReaction), not when the lose flow starts.

        engine.Assets.Register($"animal/{world.ToString().ToLowerInvariant()}", root);
        return root;
    }

    static SceneObject SwapPlayer(SceneObject root, string name, Timeline timeline, SceneObject[] models, int shown, Color a, Color b)
    {
        var go = root.CreateChild(name);
        Effects.Puff(go, "Puff", new Vector3(0f, 0.8f, 0f), a, b, 22);
        var player = go.AddComponent<TimelinePlayer>();
        player.timeline = timeline;
        for (int i = 0; i < models.Length; i++) player.SetGenericBinding($"Model {i}", models[i]);
        player.SetGenericBinding("Pop", models[shown]);
        go.SetActive(false);
        return go;
    }
}
