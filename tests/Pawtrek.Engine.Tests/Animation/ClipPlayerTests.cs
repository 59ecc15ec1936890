/*
 * Checks ClipPlayer, which plays clips by name or index without a controller, on copies of one
 * template dog. LoadCrowd makes the copies in a fresh scene and each test then plays clips on
 * them, steps the host and compares clip names, phases or leg rotations.
 */
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Xunit;

namespace Pawtrek.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Puts the copies under one parent and returns their players in order of creation. It does not
    /// step, so a test sees them as loading left them.
    /// </summary>
    static List<ClipPlayer> LoadCrowd(HeadlessHost host, int count)
    {
        var template = SceneObject.CreateTemplate("Fan");
        Models.Dog("Model", template).AddComponent<ClipPlayer>();
        var crowd = new List<ClipPlayer>();
        Models.Load(host, () =>
        {
            var stand = new SceneObject("Crowd");
            for (int i = 0; i < count; i++)
                crowd.Add(host.Engine.Instantiate(template, stand.Transform).GetComponentInChildren<ClipPlayer>()!);
        });
        return crowd;
    }

    [Fact]
    public void Plays_clips_by_name_and_by_index()
    {
        using var host = new HeadlessHost();
        var fan = LoadCrowd(host, 1)[0];
        Assert.Equal("Idle", fan.CurrentClipName);

        fan.Play("Cheer");
        host.Step(3);
        Assert.True(fan.IsPlaying("Cheer"));

        // Index 5 is "Sad", and the name changes at once while the pose blends for 0.1 s.
        fan.CrossFade(5, 0.1f);
        Assert.Equal("Sad", fan.CurrentClipName);
        Assert.True(fan.IsInTransition);
        host.StepSeconds(0.15f);
        Assert.False(fan.IsInTransition);

        // A bad index or name only logs a message; the clip that was playing goes on.
        fan.CrossFade(99, 0.1f);
        fan.Play("Moonwalk");
        Assert.Equal("Sad", fan.CurrentClipName);
        Assert.True(host.Logged("has no clip number 99"));
        Assert.True(host.Logged("has no clip 'Moonwalk'"));
    }

    [Fact]
    public void A_crowd_playing_one_clip_does_not_move_in_lockstep()
    {
        using var host = new HeadlessHost();
        var crowd = LoadCrowd(host, 6);
        foreach (var fan in crowd) fan.Play("Cheer");
        host.Step(10);

        // Distinct drops repeats, so a count equal to the crowd's size means no two fans share an
        // offset. The leg rotations below show that the offsets reach the pose.
        var phases = crowd.Select(f => f.phaseOffset).Distinct().Count();
        Assert.Equal(crowd.Count, phases);
        var legs = crowd.Select(f => Models.Part(f.GameObject, "LegFL").LocalRotation).Distinct().Count();
        Assert.Equal(crowd.Count, legs);
    }

    [Fact]
    public void A_fan_switched_off_keeps_its_clip_for_when_it_comes_back()
    {
        using var host = new HeadlessHost();
        var fan = LoadCrowd(host, 1)[0];
        var leg = Models.Part(fan.GameObject, "LegFL");
        fan.Play("Clap");
        host.Step(5);
        fan.GameObject.SetActive(false);
        // Switching off puts the leg at rest straight away, yet the clip is remembered, whereas an
        // Animator goes back to its first state.
        Assert.Equal(System.Numerics.Quaternion.Identity, leg.LocalRotation);
        fan.GameObject.SetActive(true);
        Assert.Equal("Clap", fan.CurrentClipName);
    }

    [Fact]
    public void The_crowd_random_source_leaves_the_game_random_alone()
    {
        using var a = new HeadlessHost(seed: 3);
        using var b = new HeadlessHost(seed: 3);
        LoadCrowd(a, 8);
        // The second host has the same seed and an empty scene. If the eight fans drew from the
        // game's random source, the next number would differ between the two.
        Models.Load(b, () => { });
        Assert.Equal(b.Engine.Random.Range(0, 1_000_000), a.Engine.Random.Range(0, 1_000_000));
    }
}
