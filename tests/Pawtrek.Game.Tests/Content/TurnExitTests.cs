using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Content.Play;
using Pawtrek.Game.Level;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Content;

/// <summary>
/// Every turn of every level, run by the real runner: one that enters a turn on the centre line and does not
/// steer leaves it within half a unit of the next floor's centre line, at the speed the level is played at.
/// The hazards are taken off the track first, so nothing but the turns moves it sideways.
/// </summary>
[Trait("Needs", "behaviour")]
public class TurnExitTests
{
    const float Tolerance = 0.5f;

    public static TheoryData<string> LevelFiles() => LevelCatalogueTests.LevelFiles();

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_runner_entering_a_turn_on_the_centre_line_leaves_it_on_the_next_centre_line(string file)
    {
        // Past the two tutorial levels, whose slow motion would only stretch the same turns.
        const int levelCounter = 3;
        using var host = ContentHost.Create();
        PawtrekContent.For(host.Engine, name => name == LevelSource.CatalogueName
            ? "{\"worlds\": [], \"generic\": [\"" + file + "\"]}"
            : LevelSource.Read(name));
        PreferenceKeys.CurrentLevel.Set(host.Prefs, 0);
        PreferenceKeys.LevelCounter.Set(host.Prefs, levelCounter);
        host.Load(PawtrekScene.Name);
        host.StepSeconds(0.8f);
        Assert.Null(host.Find<Autoplay>());

        var floors = host.Engine.FindObjectsOfType<Floor>().OrderBy(f => FloorIndex(f.GameObject.Name)).ToList();
        var turns = floors.Select((f, i) => (Floor: f, Index: i)).Where(x => x.Floor.GetComponentInChildren<Turn>() is not null).ToList();
        Assert.NotEmpty(turns);
        foreach (var go in host.Engine.FindObjectsOfType<Transform>().Select(t => t.GameObject).ToList())
            if (go.Tag is GameLayers.HunterTag or GameLayers.BambooTag or GameLayers.BambooDieTag or GameLayers.ObstacleTag or GameLayers.DieJumpTag)
                SceneObject.Destroy(go);
        host.Step();

        host.Tap(270f, 700f);
        var game = GameManager.instance!;
        var player = Player.instance!;
        Assert.True(game._gameStart);
        // The speed every level is played at once the remote values are in.
        host.StepSeconds(1.5f);
        Assert.Equal(Pawtrek.Game.Monetisation.DVR.DefaultCharacterSpeed, player._forwardMoveSpeed);

        var offsets = new List<string>();
        Turn? last = null;
        int measured = 0;
        for (int frame = 0; frame < 60 * 200 && measured < turns.Count && !game._gameOver && !player._finishTrigger && !player._fightStart; frame++)
        {
            host.Step();
            if (ReferenceEquals(player.turn, last) || player.turn is null) continue;
            last = player.turn;
            var exit = floors[turns[measured].Index + 1].Transform;
            // The turn takes 0.8 s of game time.
            for (float t = 0f; t < 0.85f; t += host.Engine.Time.DeltaTime) host.Step();
            var f = exit.Forward;
            var right = new Vector3(f.Z, 0f, -f.X);
            float side = Vector3.Dot(player.Transform.Position - exit.Position, right);
            offsets.Add($"turn {measured + 1} (floor {turns[measured].Index}): {side:0.00}");
            Assert.True(MathF.Abs(side) <= Tolerance,
                $"{file} at speed {player._forwardMoveSpeed}: after turn {measured + 1} (floor {turns[measured].Index}) the runner is {side:0.00} off the centre line ({string.Join("; ", offsets)})");
            measured++;
        }
        Assert.Equal(turns.Count, measured);
    }

    static int FloorIndex(string name)
    {
        int at = name.IndexOf(" Floor ", StringComparison.Ordinal);
        return at >= 0 && int.TryParse(name.AsSpan(at + 7, 2), out int i) ? i : int.MaxValue;
    }
}
