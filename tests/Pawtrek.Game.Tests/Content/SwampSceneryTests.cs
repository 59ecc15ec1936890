using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Level;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Content;

/// <summary>
/// Every level played in the Cat world, as the track builder actually chains its floors: the swamp lies beside
/// the track all along it, and nothing of it lands on a floor or stands up through one.
/// </summary>
[Trait("Needs", "behaviour")]
public class SwampSceneryTests
{
    public static TheoryData<int> CatLevels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelCatalogue.LevelsPerWorld; i++) data.Add(LevelCatalogue.LevelsPerWorld + i);
        return data;
    }

    [Theory]
    [MemberData(nameof(CatLevels))]
    public void The_swamp_lines_the_whole_track_and_keeps_off_every_floor(int index)
    {
        using var host = ContentHost.Create();
        PreferenceKeys.CurrentLevel.Set(host.Prefs, index);
        PreferenceKeys.LevelCounter.Set(host.Prefs, index + 1);
        host.Load(PawtrekScene.Name);
        host.Step(3);
        var level = LevelManager.instance!;
        Assert.Equal(AnimalType.Cat, level._levels[level._currentLevel].animalType);
        string file = $"level {index + 1}";

        var swamp = host.Engine.AllObjects().Single(g => g.Name == "Swamp Scenery");
        var pieces = swamp.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.NotEmpty(pieces);
        var floors = host.Engine.FindObjectsOfType<Floor>().Select(f => f.GameObject).ToList();

        var faults = new List<string>();
        foreach (var piece in pieces)
        {
            // Flat things may slip under a floor's edge; anything standing up keeps half a unit clear.
            bool flat = piece.Name is "LilyPad" or "Murk";
            var at = piece.Transform.Position;
            foreach (var floor in floors)
                if (OnFloor(floor, at, flat ? -0.3f : 0.5f))
                    faults.Add($"{piece.Name} at {at} lies on {floor.Name}");
        }
        Assert.True(faults.Count == 0, file + ":\n" + string.Join("\n", faults.Take(10)));

        // Beside every floor before the ending there is swamp within a few units of its edge.
        foreach (var floor in floors.Where(f => !f.Name.Contains(" End", StringComparison.Ordinal)))
            Assert.True(pieces.Any(p => OnFloor(floor, p.Transform.Position, 6f)), $"{file}: no swamp beside {floor.Name}");
    }

    static bool OnFloor(SceneObject floor, Vector3 point, float margin)
    {
        var surface = ContentParts.Find(floor, PropModels.SurfaceName)!;
        var local = floor.Transform.InverseTransformPoint(point);
        float half = surface.Transform.LocalScale.X * 0.5f, length = surface.Transform.LocalScale.Z;
        return MathF.Abs(local.X) <= half + margin && local.Z >= -margin && local.Z <= length + margin;
    }
}
