/*
 * Checks how the end part picks the ending it shows, and how the end trigger prepares its
 * timelines and reports the finish. Each test creates its own headless host and loads a tiny
 * scene, then adds the objects it needs by hand. The first test spawns an end part from a template
 * and lets either the level record or an explicit request choose the end. The other two drive an
 * EndTrigger directly, with no level or runner present.
 */
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Finale;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Finale;

public class CuteEndTypeTests
{
    /// <summary>An end part template with its two ends hidden, spawned like the selection door does.</summary>
    static (EndType Ending, SceneObject Adopt, SceneObject Fight) Spawn(Engine.Core.Engine engine)
    {
        // The ends are wired on the template, but the returned ones are read through the copy's
        // own fields, so the assertions look at what the spawned part refers to.
        var template = SceneObject.CreateTemplate("End Part");
        var type = template.AddComponent<EndType>();
        type._endAdopt = template.CreateChild("Adopt");
        type._endFight = template.CreateChild("Fight");
        // With both ends hidden, an end that is active later must have been switched on by the
        // component.
        type._endAdopt.SetActive(false);
        type._endFight.SetActive(false);
        var copy = engine.Instantiate(template);
        var ending = copy.GetComponent<EndType>()!;
        return (ending, ending._endAdopt!, ending._endFight!);
    }

    /// <summary>
    /// The request outranks the record: in the last row the record says cute, the door asks for
    /// false, and the fight end shows. Without a request the record decides, and a double gate
    /// shows neither end.
    /// </summary>
    [Theory]
    // what the level record says, what the selection door asks (null: it asked before this copy existed), shown
    [InlineData(SingleGateType.isSingleGateCute, true, "adopt")]
    [InlineData(SingleGateType.isSingleGateFight, false, "fight")]
    [InlineData(SingleGateType.isSingleGateCute, null, "adopt")]
    [InlineData(SingleGateType.isSingleGateFight, null, "fight")]
    [InlineData(SingleGateType.isDoubleGate, null, "none")]
    [InlineData(SingleGateType.isSingleGateCute, false, "fight")]
    public void The_chosen_end_shows_and_the_other_stays_hidden_whatever_the_order(SingleGateType recorded, bool? asked, string shown)
    {
        using var host = GameTestHost.Create();
        GameTestHost.ResetInstances();
        host.Engine.RegisterScene("EndTypeTest", _ =>
        {
            var level = new SceneObject("Levels").AddComponent<LevelManager>();
            level._dontSpawnLevel = true;
            level._levels.Add(new Levels { _singleGateLevel = recorded });
            level._currentLevel = 0;
            LevelManager.instance = level;
        });
        host.Load("EndTypeTest");

        int enabled = 0;
        var (ending, adopt, fight) = Spawn(host.Engine);
        // Subscribed after the spawn, so the count covers the two frames and the off-and-on switch
        // further down, which together must fire the event exactly once.
        ending._onEnable.AddListener(() => enabled++);
        // The instance is already set right after the spawn, before a frame has passed.
        Assert.Same(ending, EndType.instance);
        // A null request skips the call, which leaves the choice to the level record.
        if (asked is { } good) ending.SetEndPart(good);
        host.Step(2);

        Assert.Equal(shown == "adopt", adopt.ActiveSelf);
        Assert.Equal(shown == "fight", fight.ActiveSelf);
        ending.Enabled = false;
        ending.Enabled = true;
        Assert.Equal(1, enabled);
        // The static field outlives the host, so it is cleared for the tests that follow.
        EndType.instance = null;
    }

    [Fact]
    public void The_animal_is_bound_into_every_timeline_by_stream_name_and_the_start_plays()
    {
        using var host = GameTestHost.Create();
        host.Engine.RegisterScene("TimelineTest", _ => { });
        host.Load("TimelineTest");

        var root = new SceneObject("End");
        var trigger = root.AddComponent<EndTrigger>();
        var animal = new SceneObject("Animal");
        var model = animal.CreateChild("Model");
        var animator = model.AddComponent<Animator>();
        var assets = new List<Timeline>();
        // Filled in step with the assets, so index 0 is the start, 1 the loss and 2 the win in
        // both lists.
        var players = new List<TimelinePlayer>();
        foreach (var name in new[] { "Start", "Lose", "Win" })
        {
            var asset = new Timeline(name);
            asset.AddAnimatorTrack("Animal").Trigger(0f, "Idle");
            // A second track under another name, to show that binding goes by name and leaves this
            // one unbound.
            asset.AddAnimatorTrack("Opponent").Trigger(0f, "Idle");
            asset.Duration = 5f;
            var player = root.CreateChild(name).AddComponent<TimelinePlayer>();
            // Without this a player could start by itself, and the check that the start timeline
            // plays would prove nothing about the call.
            player.playOnAwake = false;
            player.timeline = asset;
            assets.Add(asset);
            players.Add(player);
        }
        trigger.playableAssetFightStart = assets[0];
        trigger.playableAssetLose = assets[1];
        trigger.playableAssetWin = assets[2];
        trigger.playableDirectorFightStart = players[0];
        trigger.playableDirectorLose = players[1];
        trigger.playableDirectorWin = players[2];

        // The object passed in is the parent, while the animator sits on its child model, so the
        // call has to search below the object it is given.
        trigger.ChangeAnimalsInTimeline("Animal", animal);

        for (int i = 0; i < 3; i++)
        {
            Assert.Same(animator, players[i].GetGenericBinding(assets[i].FindTrack("Animal")!));
            Assert.Null(players[i].GetGenericBinding(assets[i].FindTrack("Opponent")!));
        }
        Assert.True(players[0].isPlaying);
        Assert.False(players[1].isPlaying || players[2].isPlaying);
    }

    [Fact]
    public void The_reached_end_hook_follows_half_a_second_later()
    {
        using var host = GameTestHost.Create();
        host.Engine.RegisterScene("DelayTest", _ => { });
        host.Load("DelayTest");
        var trigger = new SceneObject("End").AddComponent<EndTrigger>();
        int reached = 0;
        trigger._reachedEnd.AddListener(() => reached++);
        trigger.ReachedEnd();
        // Stops just short of the half second; the further 0.1 s brings the total to 0.55 s and
        // past it.
        host.StepSeconds(0.45f);
        Assert.Equal(0, reached);
        host.StepSeconds(0.1f);
        Assert.Equal(1, reached);
    }
}
