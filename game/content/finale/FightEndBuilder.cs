using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The fight end of one animal type, in the end part's axes (origin on the fight-start line, +Z down the track):
/// <code>
/// Fight End (EndTrigger, FightArena)
///   End Gate            a breakable gate 6 units before the line (rule 1), shown on every third level only
///   Fight Start         the trigger on the "FightStart" layer and tag, under the spiked arch
///   Fight Anchor        where the runner is held for the duel (_newParent)
///   Ring                the mat, corner posts and ropes
///   Opponent Spot       the rival (OpponentAnimal), facing the runner; the throw-back moves this spot
///   End Track, Score Points (x1 ... x20), Stands and Crowd (CrowdAnimator)
///   Fight Timelines     the fight-start player; Lose Timeline and Win Timeline (played when switched on)
///   Fight Start Effects the "FIGHT!" sign and the spotlights (_fightStartTimeline)
/// </code>
/// Where the gate goes: a gate that breaks wins the run outright, so it may not stand in front of every duel.
/// It stands on one level in three, before the arch: a big animal (level 3 and up) smashes through for five
/// bonus coins and wins, a smaller one is let in and fights. Most fight levels are won or lost in the duel.
/// </summary>
public static class FightEndBuilder
{
    public const string FightStartName = "Fight Start";
    public const string AnchorName = "Fight Anchor";
    public const string GateName = "End Gate";

    /// <summary>Where the runner stands for the duel and where the gate stands, along the end part.</summary>
    public const float AnchorZ = FightArenaModels.RingZ - 2.4f;
    public const float GateZ = -6f;

    /// <summary>The rule of the arena's end gate.</summary>
    public const int GateRule = 1;

    public static SceneObject Build(Palette palette, SceneObject root, AnimalType type)
    {
        int world = (int)type;
        var wp = palette.World(world);
        var end = Arch(palette, root, "Fight End");

        var trigger = end.AddComponent<EndTrigger>();
        var arena = end.AddComponent<FightArena>();
        trigger._newParent = end.CreateChild(AnchorName, new Vector3(0f, 0f, AnchorZ));

        FightArenaModels.Ring(end, palette, wp);
        FightArenaModels.EndTrack(end, world, palette);
        var points = FightArenaModels.ScorePoints(end, palette);
        var seats = FightArenaModels.Stands(end, palette, wp);
        var opponent = OpponentBuilder.Build(end, type, palette, points);
        var crowd = CrowdBuilder.Build(end, type, palette, seats);
        arena.opponent = opponent;
        arena.crowd = crowd;
        arena.trigger = trigger;

        var opponentAnimator = opponent.GetComponent<Animator>();
        Timelines(end, trigger, type, palette, opponentAnimator);

        arena.landingPuff = Effects.Puff(end, "Landing Puff", Vector3.Zero, new Color(1f, 0.95f, 0.85f, 0.95f), Color.Hex("#C8B49A"), 26);
        opponent._animalThrowBack.AddListener(arena.FollowThrow);
        opponent._animalThrowBack.AddListener(opponent.Transform.Parent!.GameObject.GetComponent<OpponentArc>()!.Launch);
        opponent._animalCrashed.AddListener(arena.Landed);

        arena.gate = Gate(end, palette, wp, arena);
        return end;
    }

    static void Timelines(SceneObject end, EndTrigger trigger, AnimalType type, Palette p, Animator? opponent)
    {
        var holder = end.CreateChild("Fight Timelines");

        trigger.playableAssetFightStart = FightTimelines.FightStart(type);
        trigger.playableAssetLose = FightTimelines.Lose(type);
        trigger.playableAssetWin = FightTimelines.Win(type);

        var start = holder.CreateChild("Fight Start Timeline").AddComponent<TimelinePlayer>();
        start.playOnAwake = false;
        start.timeline = trigger.playableAssetFightStart;
        start.SetGenericBinding(FightTimelines.OpponentTrack, opponent);
        trigger.playableDirectorFightStart = start;

        // The lose and win players play when the outcome switches their objects on.
        var lose = holder.CreateChild("Lose Timeline");
        var losePlayer = lose.AddComponent<TimelinePlayer>();
        losePlayer.timeline = trigger.playableAssetLose;
        losePlayer.SetGenericBinding(FightTimelines.OpponentTrack, opponent);
        losePlayer.SetGenericBinding(FightTimelines.GloomTrack, Gloom(end, p));
        trigger.playableDirectorLose = losePlayer;
        trigger._loseTimeline = lose;
        lose.SetActive(false);

        var win = holder.CreateChild("Win Timeline");
        var winPlayer = win.AddComponent<TimelinePlayer>();
        winPlayer.timeline = trigger.playableAssetWin;
        winPlayer.SetGenericBinding(FightTimelines.ConfettiTrack, Confetti(end));
        trigger.playableDirectorWin = winPlayer;
        trigger._winTimeline = win;
        win.SetActive(false);

        var effects = end.CreateChild("Fight Start Effects");
        var effectsPlayer = effects.AddComponent<TimelinePlayer>();
        effectsPlayer.timeline = FightTimelines.FightStartEffects();
        effectsPlayer.SetGenericBinding(FightTimelines.SignTrack, FightArenaModels.FightSign(end, p));
        effectsPlayer.SetGenericBinding(FightTimelines.LightsTrack, FightArenaModels.Spotlights(end, p));
        trigger._fightStartTimeline = effects;
        effects.SetActive(false);
    }

    /// <summary>A shower of confetti over the ring.</summary>
    static SceneObject Confetti(SceneObject end)
    {
        var go = end.CreateChild(FightTimelines.ConfettiTrack, new Vector3(0f, 5f, FightArenaModels.RingZ));
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.looping = false;
        ps.duration = 1.2f;
        ps.rateOverTime = 60f;
        ps.bursts.Add(new ParticleBurst(0f, 60));
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.shape = EmitterShape.Box;
        ps.boxSize = new Vector3(7f, 0.5f, 7f);
        ps.startSpeed = new FloatRange(0.5f, 2f);
        ps.startLifetime = new FloatRange(1.6f, 2.4f);
        ps.startSize = new FloatRange(0.14f, 0.24f);
        ps.startColor = new ColorRange(Color.Hex("#FFC83D"), Color.Hex("#FF5C93"));
        ps.startRotation = new FloatRange(0f, 360f);
        ps.rotationSpeed = new FloatRange(-240f, 240f);
        ps.gravityModifier = 0.25f;
        ps.particleShape = ParticleShape.Cube;
        ps.maxParticles = 200;
        go.SetActive(false);
        return go;
    }

    /// <summary>A small dark cloud that rains on the beaten runner.</summary>
    static SceneObject Gloom(SceneObject end, Palette p)
    {
        // A small light rain cloud just over the loser's head (the tallest animal stands 2 high). Seen from the
        // duel's camera, close behind the runner, a bigger or higher one filled the middle of the screen and
        // stuck out beside the lose card as a grey lump; this one stays behind the card.
        var go = end.CreateChild(FightTimelines.GloomTrack, new Vector3(0f, 2.4f, AnchorZ));
        go.Transform.LocalScale = new Vector3(0.55f);
        var grey = new Material("fight/gloom", Color.Hex("#B4B2C8"));
        ContentParts.Shape(go, "Puff", ArtMeshes.Smooth, grey, Vector3.Zero, new Vector3(1.6f, 0.8f, 1.1f));
        ContentParts.Shape(go, "Puff", ArtMeshes.Smooth, grey, new Vector3(-0.7f, -0.1f, 0.1f), new Vector3(1.1f, 0.7f, 0.9f));
        ContentParts.Shape(go, "Puff", ArtMeshes.Smooth, grey, new Vector3(0.7f, -0.05f, -0.1f), new Vector3(1.2f, 0.75f, 0.9f));
        var rain = go.AddComponent<ParticleSystem>();
        rain.playOnAwake = true;
        rain.looping = true;
        rain.rateOverTime = 24f;
        rain.simulationSpace = ParticleSimulationSpace.World;
        rain.shape = EmitterShape.Box;
        rain.boxSize = new Vector3(1.6f, 0.1f, 0.9f);
        rain.startSpeed = new FloatRange(0f);
        rain.startLifetime = new FloatRange(0.6f, 0.8f);
        rain.startSize = new FloatRange(0.07f, 0.1f);
        rain.startColor = new ColorRange(Color.Hex("#8FB8FF"));
        rain.gravityModifier = 1f;
        rain.particleShape = ParticleShape.Sphere;
        rain.maxParticles = 40;
        go.SetActive(false);
        return go;
    }

    /// <summary>The end gate: two posts, a crossbar with a claw sign and two plank doors; its trigger spans the floor.</summary>
    static SceneObject Gate(SceneObject end, Palette p, WorldPalette wp, FightArena arena)
    {
        var gate = end.CreateChild(GateName, new Vector3(0f, 0f, GateZ));
        var rule = gate.AddComponent<EndGate>();
        rule.GateNumber = GateRule;
        var look = gate.AddComponent<FightGate>();
        var box = gate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // A little before the doors, so they are open (or flying) by the time the animal gets there.
        box.Center = new Vector3(0f, 1.5f, -1.2f);
        box.Size = new Vector3(TrackSizes.HalfWidth * 2f, 3f, 0.6f);

        float half = TrackSizes.HalfWidth + 0.3f;
        foreach (float s in new[] { -1f, 1f })
        {
            ContentParts.Shape(gate, "Post", Mesh.Box, p.FightCharcoal, new Vector3(s * half, 1.9f, 0f), new Vector3(0.6f, 3.8f, 0.6f));
            ContentParts.Shape(gate, "Post Cap", Mesh.Cone, p.Spike, new Vector3(s * half, 4.1f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        }
        ContentParts.Shape(gate, "Crossbar", Mesh.Box, p.FightCrimson, new Vector3(0f, 3.5f, 0f), new Vector3(half * 2f + 0.6f, 0.5f, 0.4f));
        Icons.Claw(gate, "Sign", p, new Vector3(0f, 4.3f, -0.1f), 0.9f);
        FightArenaModels.Label(gate, "Sign Text", "BIG? SMASH!", new Vector3(0f, 3.5f, -0.3f), new Vector2(520f, 90f), 64f, Color.Hex("#FFF7EC"), 0.008f);

        foreach (float s in new[] { -1f, 1f })
        {
            var door = gate.CreateChild(s < 0f ? "Door L" : "Door R", new Vector3(s * (half - 0.3f), 0f, 0f));
            for (int k = 0; k < 3; k++)
            {
                var plank = ContentParts.Shape(door, "Plank", Mesh.Box, k % 2 == 0 ? wp.Wood : p.FightCharcoal,
                    new Vector3(-s * (half - 0.3f) * 0.5f, 0.6f + k * 0.8f, 0f), new Vector3((half - 0.3f) - 0.05f, 0.62f, 0.16f));
                look.planks.Add(plank.Transform);
            }
            ContentParts.Shape(door, "Brace", Mesh.Box, p.Metal, new Vector3(-s * (half - 0.3f) * 0.5f, 1.4f, -0.1f), new Vector3(0.14f, 2.2f, 0.06f), new Vector3(0f, 0f, s * 50f));
            if (s < 0f) look.doorLeft = door.Transform;
            else look.doorRight = door.Transform;
        }
        look.smashPuff = Effects.Puff(gate, "Smash Puff", new Vector3(0f, 1.2f, 0f), Color.Hex("#C8A070"), Color.Hex("#FFF2D8"), 30);

        rule.EnterGate.AddListener(look.Open);
        rule.GateHit.AddListener(look.Smash);
        rule.GateHit.AddListener(arena.Cheer);
        gate.SetActive(false);
        return gate;
    }

    /// <summary>The spiked arch over the fight-start line, with the trigger the runner meets.</summary>
    static SceneObject Arch(Palette p, SceneObject root, string name)
    {
        var arch = root.CreateChild(name);
        var marker = arch.CreateChild(FightStartName);
        marker.Layer = GameLayers.FightStart;
        marker.Tag = GameLayers.FightStartTag;
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(TrackSizes.HalfWidth * 2f, 3f, 0.6f);

        float half = TrackSizes.HalfWidth + 0.6f;
        foreach (float s in new[] { -1f, 1f })
            ContentParts.Shape(arch, "Post", Mesh.Box, p.FightCharcoal, new Vector3(s * half, 2.4f, 0f), new Vector3(0.8f, 4.8f, 0.8f));
        ContentParts.Shape(arch, "Banner", Mesh.Box, p.FightCrimson, new Vector3(0f, 4.8f, 0f), new Vector3(half * 2f + 1f, 0.9f, 0.45f));
        ContentParts.Shape(arch, "Line", Mesh.Box, p.FightCrimson, new Vector3(0f, 0.02f, 0f), new Vector3(half * 2f, 0.04f, 0.5f));
        for (int i = -2; i <= 2; i++)
            ContentParts.Shape(arch, "Spike", Mesh.Cone, p.Spike, new Vector3(i * 1.3f, 5.6f, 0f), new Vector3(0.45f, 0.8f, 0.45f));
        ContentParts.Shape(arch, "Skull", Mesh.Sphere, p.Skull, new Vector3(0f, 4.8f, -0.3f), new Vector3(0.8f, 0.75f, 0.5f));
        return arch;
    }
}
