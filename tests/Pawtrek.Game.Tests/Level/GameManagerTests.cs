/*
 * Checks how GameManager pulses the gate material that matches the level's ending, and how it
 * cleans up materials and tweens when levels change. LoadWithEnding builds a one-level scene,
 * HighlightGates starts the pulse, and the tests step the host and read the colours back from the
 * materials. The materials are made outside the scene and the tween runner is static, so both
 * outlive a reload, which is why leftovers have to be cleared.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Tween;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.Game.Tests.Level;

public class GameManagerTests
{
    static readonly Color GreenBase = new(0f, 0.6f, 0.2f, 1f);
    static readonly Color RedBase = new(0.7f, 0.1f, 0.1f, 1f);
    const string Property = "_DiffuseColor";

    /// <summary>
    /// The pair of materials for one test. Configure can be applied to the GameManager of a later
    /// load, so the same materials are seen before and after a reload.
    /// </summary>
    sealed class Gates
    {
        public readonly Material Green = new("GateGreen");
        public readonly Material Red = new("GateRed");

        public void Configure(GameManager game)
        {
            // Half a pulse, from the base colour to the far one, takes this long; a full round
            // trip takes one second.
            game.Duration = 0.5f;
            game.GateGreenMat = Green;
            game.GateGreenColor = GreenBase;
            game.GateRedMat = Red;
            game.GateRedColor = RedBase;
        }
    }

    /// <summary>A level manager on one catalogue entry with <paramref name="ending"/>, and a game state using <paramref name="gates"/>.</summary>
    static GameManager LoadWithEnding(LevelFixture f, Gates gates, SingleGateType ending)
    {
        // An empty saved list is stored before loading, so the test starts from no saved level
        // data and the single entry below supplies the ending.
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        var level = f.Level("L0", ending);
        f.Load(m => m._levels = new List<Levels> { level },
            _ => gates.Configure(new SceneObject("Game").AddComponent<GameManager>()));
        return GameManager.instance!;
    }

    /// <summary>
    /// Compares to three decimals, because tweened channels pick up small rounding errors.
    /// </summary>
    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }

    [Fact]
    public void CuteEndingPulsesOnlyTheGreenGateBetweenItsTwoColours()
    {
        using var f = new LevelFixture();
        var gates = new Gates();
        // Given a known colour here, so the last check can tell whether the green pulse touched
        // the red material.
        gates.Red.SetColor(Property, RedBase);
        var game = LoadWithEnding(f, gates, SingleGateType.isSingleGateCute);

        game.HighlightGates();
        AssertColor(GreenBase, gates.Green.GetColor(Property)); // the start colour is applied at once

        // The pulse is at its far colour after 0.5 seconds, back at the base after 1.0, and
        // somewhere between the two at 1.25.
        f.Host.StepSeconds(0.5f);
        AssertColor(Color.White, gates.Green.GetColor(Property));
        f.Host.StepSeconds(0.5f);
        AssertColor(GreenBase, gates.Green.GetColor(Property));
        f.Host.StepSeconds(0.25f);
        Assert.NotEqual(GreenBase, gates.Green.GetColor(Property));

        AssertColor(RedBase, gates.Red.GetColor(Property));
    }

    [Fact]
    public void FightEndingPulsesTheRedGate()
    {
        using var f = new LevelFixture();
        var gates = new Gates();
        var game = LoadWithEnding(f, gates, SingleGateType.isSingleGateFight);
        // Changed after the load but before the pulse starts, so HighlightGates has to read the
        // colour when it is called.
        game.YoyoRedColor = Color.Yellow;
        var green = gates.Green.GetColor(Property);

        game.HighlightGates();
        f.Host.StepSeconds(0.5f);

        AssertColor(Color.Yellow, gates.Red.GetColor(Property));
        Assert.Equal(green, gates.Green.GetColor(Property));
    }

    [Theory]
    [InlineData(SingleGateType.isDoubleGate)]
    [InlineData(SingleGateType.None)]
    public void OtherEndingsHighlightNothing(SingleGateType ending)
    {
        using var f = new LevelFixture();
        var gates = new Gates();
        var game = LoadWithEnding(f, gates, ending);
        var (green, red) = (gates.Green.GetColor(Property), gates.Red.GetColor(Property));

        game.HighlightGates();
        f.Host.StepSeconds(0.3f);

        Assert.Equal(green, gates.Green.GetColor(Property));
        Assert.Equal(red, gates.Red.GetColor(Property));
        // Kill returns how many tweens it stopped, so a sum of zero shows that none was started,
        // beyond the colours merely looking unchanged.
        Assert.Equal(0, Tweens.Runner.Kill(gates.Green) + Tweens.Runner.Kill(gates.Red));
    }

    [Fact]
    public void AReloadWhileAGatePulsesLeavesBothMaterialsAtTheirBaseColours()
    {
        using var f = new LevelFixture();
        var gates = new Gates();
        var game = LoadWithEnding(f, gates, SingleGateType.isSingleGateCute);
        game.HighlightGates();
        f.Host.StepSeconds(0.3f);
        // The red gate is not pulsing, so only a reset of both materials can bring this black back
        // to its base.
        gates.Red.SetColor(Property, Color.Black);

        f.Host.Load("T");
        // A pulse that survived the reload would be 0.9 seconds in by now and visibly off its base
        // colour.
        f.Host.StepSeconds(0.6f);

        AssertColor(GreenBase, gates.Green.GetColor(Property));
        AssertColor(RedBase, gates.Red.GetColor(Property));
        Assert.Equal(0, Tweens.Runner.Kill(gates.Green));
    }

    [Fact]
    public void LevelUpResetsTheGateMaterialsBeforeReloading()
    {
        using var f = new LevelFixture();
        var gates = new Gates();
        PreferenceKeys.LevelData.Set(f.Engine.ListStore, new List<Levels>());
        PreferenceKeys.CurrentLevel.Set(f.Prefs, 1);
        var levels = new List<Levels> { f.Level("L0"), f.Level("L1") };
        f.Load(m => m._levels = levels, _ => gates.Configure(new SceneObject("Game").AddComponent<GameManager>()));
        GameManager.instance!.HighlightGates();
        f.Host.StepSeconds(0.3f);

        LevelManager.instance!.LevelUp();

        // Read straight after LevelUp with no frame in between, so the reset cannot be left to the
        // scene that loads next.
        AssertColor(GreenBase, gates.Green.GetColor(Property));
        Assert.Equal(0, Tweens.Runner.Kill(gates.Green));
    }

    [Fact]
    public void CreationClearsTweensLeftFromThePreviousScene()
    {
        using var f = new LevelFixture();
        float value = 0f;
        f.Engine.RegisterScene("Before", _ => { });
        f.Host.Load("Before");
        // The tween writes to a local variable and belongs to no scene object, so unloading the
        // scene would not stop it by itself.
        Tweens.To(() => value, v => value = v, 10f, 1f);
        f.Host.Step(5);
        float before = value;

        // This load creates a GameManager, and that is what must clear the running tween.
        LoadWithEnding(f, new Gates(), SingleGateType.None);
        f.Host.StepSeconds(0.5f);

        // Shows that the tween was really moving before the load; otherwise two equal zeros would
        // pass the next check.
        Assert.True(before > 0f);
        Assert.Equal(before, value);
    }
}
