using System.Numerics;
using Xunit;

namespace Pawtrek.Game.Tests.Runner;

public class RunnerEndPartTests
{
    [Theory]
    [InlineData("Finish")]
    [InlineData("FightStart")]
    public void The_run_stops_at_the_end_part_with_steering_off(string tagAndLayer)
    {
        using var s = new RunnerScene().Load(scene =>
            RunnerScene.Box("End", new Vector3(0f, 0.5f, 12f), new Vector3(8f, 2f, 0.5f), tagAndLayer, tagAndLayer));
        s.Start();
        s.Host.StepSeconds(3f);
        float z = s.Player.Transform.Position.Z;
        Assert.InRange(z, 8f, 12.5f); // stopped at the end part (or its ray, up to 3 units before it)
        // The fight end holds the runner by its own flag; the cute end by the reached-end point.
        Assert.True(tagAndLayer == "FightStart" ? s.Player._fightStart : s.Player._reachedEndPoint);
        Assert.False(s.Drag.Enabled);
        s.Host.StepSeconds(1f);
        Assert.Equal(z, s.Player.Transform.Position.Z, 3);
    }
}
