/*
 * Checks how the runner moves: its speed rule, the wait for the start, steering and leaning,
 * walls, turns, model changes and floor height. Each test loads a RunnerScene and most of them
 * call Start, which only lets the model bind and sets _gameStart; the first frame stepped after it
 * is the first frame of the run. Input goes in through the headless host, and results are read
 * from the runner's transform, the model's lean and the animator states. Expected positions follow
 * from the scene's start at z 1 and its side limit of 2.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Runner;

public class RunnerMovementTests
{
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 16f)]
    [InlineData(7, 16f)]
    public void LevelOneRunsAtTheEditorSpeedAndLaterLevelsAtSixteen(int levelCounter, float expected)
    {
        using var s = new RunnerScene { LevelCounter = levelCounter, Speed = 10f }.Load();
        s.Start();
        // Start has not stepped a running frame yet, so the speed is already settled before the
        // run begins.
        Assert.Equal(expected, s.Player._forwardMoveSpeed);

        float z0 = s.RunnerObject.Transform.Position.Z;
        // Sixty default frames are one second, so the distance covered equals the speed.
        s.Host.Step(60);

        Assert.Equal(z0 + expected, s.RunnerObject.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void BeforeTheHudStartTheRunnerIdlesAndIgnoresTapsAndKeys()
    {
        using var s = new RunnerScene().Load();
        // Same wait as in Start but without setting _gameStart: the model gets bound while the run
        // stays off.
        s.Host.StepSeconds(0.2f);
        var animator = s.Models[1].GetComponent<Animator>()!;
        Assert.Same(animator, s.Player.animator);

        s.Host.Tap(270, 800);
        s.Host.KeyDown(Key.D);
        s.Host.Step(20);

        Assert.Equal(new Vector3(0f, 0f, 1f), s.RunnerObject.Transform.Position);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.False(s.Drag.Enabled);

        // The key is let go before the start, so the first running frame is not steered by it.
        s.Host.KeyUp(Key.D);
        s.Game._gameStart = true;
        s.Host.Step();

        Assert.Equal("Walk", animator.GetCurrentStateName(0));
        Assert.True(s.RunnerObject.Transform.Position.Z > 1f);
        Assert.True(s.Drag.Enabled);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    public void SteeringStaysInsideTheCorridorAndTheModelLeansThatWay(Key key, float side)
    {
        using var s = new RunnerScene().Load();
        s.Start();
        s.Host.KeyDown(key);
        for (int i = 0; i < 60; i++)
        {
            // Checked after each single frame, because a clamp that came a frame late would let x
            // slip out and still end at the limit.
            s.Host.Step();
            float x = s.RunnerObject.Transform.Position.X;
            Assert.InRange(x, -2f - 1e-4f, 2f + 1e-4f);
        }

        Assert.Equal(2f * side, s.RunnerObject.Transform.Position.X, 1e-4f);
        // DeltaAngle makes the yaw signed, so a lean to the left that reads as 335 counts as −25
        // and can be compared with the side.
        float lean = MathUtil.DeltaAngle(0f, s.Model.LocalEulerAngles.Y);
        Assert.True(lean * side > 5f, $"lean {lean}");
        Assert.InRange(MathF.Abs(lean), 0f, 25.01f);
    }

    // Right wall face at x 2.1: three pushes of 0.1 while it is within 2.5. Left wall face at x −1.9: two
    // pushes of 0.4, and the third frame is out of reach.
    [Theory]
    [InlineData(2.2f, 3, -0.3f)]
    [InlineData(-2.0f, 3, 0.8f)]
    public void AWallBesideTheRunnerPushesItAway(float wallX, int frames, float expectedX)
    {
        bool wallOnRight = wallX > 0f;
        using var s = new RunnerScene().Load(_ =>
            RunnerScene.Box("Wall", new Vector3(wallX, 1f, 50f), new Vector3(0.2f, 3f, 200f), layer: "Wall", trigger: false));
        s.Start();
        // The first frame already blocks the side the wall is on and gives the first push.
        s.Host.Step();
        Assert.Equal(wallOnRight, s.Player._stopRightMovement);
        Assert.Equal(!wallOnRight, s.Player._stopLeftMovement);

        s.Host.Step(frames - 1);
        // On the right the distances before the pushes are 2.1, 2.2 and 2.3, which ends at x −0.3.
        // On the left they are 1.9 and 2.3, then 2.7 is beyond reach, which ends at 0.8.
        Assert.Equal(expectedX, s.RunnerObject.Transform.Position.X, 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheModelDoesNotLeanTowardAWall(bool wallOnRight)
    {
        using var s = new RunnerScene().Load(_ =>
        {
            // The run without a wall is the control: it shows that the same swipe does cause a
            // lean.
            if (wallOnRight)
                RunnerScene.Box("Wall", new Vector3(2.2f, 1f, 50f), new Vector3(0.2f, 3f, 200f), layer: "Wall", trigger: false);
        });
        s.Start();
        s.Host.PointerDown(200, 500);
        // This frame registers the press and is also the one in which the run switches the drag
        // on, so turning the drag off has to wait until after it.
        s.Host.Step();
        // Keep the runner where it is: only the lean is under test.
        s.Drag.Enabled = false;
        s.Host.PointerMove(220, 500);
        s.Host.Step();
        s.Host.PointerMove(240, 500);
        s.Host.Step();

        float lean = MathUtil.DeltaAngle(0f, s.Model.LocalEulerAngles.Y);
        if (wallOnRight) Assert.Equal(0f, lean, 1e-3f);
        else Assert.True(lean > 1f, $"lean {lean}");
    }

    [Theory]
    [InlineData(TurnDirection.Right, 90f)]
    [InlineData(TurnDirection.Left, 270f)]
    public void ATurnEndsAtExactlyTheTurnYawAndSwitchesTheSteeringAxis(TurnDirection direction, float expectedYaw)
    {
        using var s = new RunnerScene().Load(_ =>
            RunnerScene.Box("TurnTrigger", new Vector3(0f, 0.5f, 5f), new Vector3(4f, 1f, 0.5f), "Turn").AddComponent<Turn>().turnDirection = direction);
        // Set after Load, which puts in 10; the slower turn leaves time to catch the runner
        // halfway through.
        s.Player._turnSpeed = 2f;
        s.Start();

        Assert.True(s.Host.StepUntil(() => s.Player._isMovingInZ, 120));
        Assert.Null(s.Host.Find("TurnTrigger"));
        // The trigger's centre, not the runner's own position at contact, becomes the middle of
        // the new corridor: z 5 with a limit of 2 gives the range 3 to 7 checked below.
        Assert.Equal(0f, s.Player._currentXposition);
        Assert.Equal(5f, s.Player._currentZposition);

        s.Host.StepSeconds(0.6f);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(s.RunnerObject.Transform.EulerAngles.Y, expectedYaw)) > 1f, "still turning");

        s.Host.StepSeconds(0.3f);
        var expected = MathUtil.Euler(0f, expectedYaw, 0f);
        var actual = s.RunnerObject.Transform.Rotation;
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"rotation {s.RunnerObject.Transform.EulerAngles}");
        Assert.True(s.Drag._swipingInZ);

        // Now it runs along world x and steers along z, inside the corridor around the trigger.
        float x0 = s.RunnerObject.Transform.Position.X;
        s.Host.Step(30);
        Assert.Equal(expectedYaw == 90f ? 1f : -1f, MathF.Sign(s.RunnerObject.Transform.Position.X - x0));
        Assert.InRange(s.RunnerObject.Transform.Position.Z, 3f - 1e-4f, 7f + 1e-4f);
    }

    [Fact]
    public void AfterAnEvolutionStepTriggersGoToTheNewModel()
    {
        using var s = new RunnerScene().Load();
        s.Start();
        s.Models[1].SetActive(false);
        s.Models[2].SetActive(true);
        // AnimalTransformed takes no argument, so the new model has to be active and recorded here
        // before the call.
        s.Evolution._currentActiveAnimal = s.Models[2];

        s.Player.AnimalTransformed();
        s.Host.Step();

        var animator = s.Models[2].GetComponent<Animator>()!;
        Assert.Same(animator, s.Player.animator);
        Assert.Equal("Walk", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void TheRunnerFollowsTheFloorHeight()
    {
        using var s = new RunnerScene().Load(_ =>
            RunnerScene.Box("Step", new Vector3(0f, 0.25f, 10f), new Vector3(10f, 0.5f, 20f), layer: "Platform", trigger: false));
        // The step's top is at y 0.5 and it reaches from z 0 to 20. After 1.2 s at speed 10 the
        // runner is near z 13, still on it, and with gravity off it has risen from y 0.
        s.Start();
        s.Host.StepSeconds(1.2f);

        Assert.Equal(0.5f, s.RunnerObject.Transform.Position.Y, 0.01f);
    }
}
