/*
 * Tests how the runner's animal is spawned and moved from one evolution level to the next, and how
 * the camera, the name texts and the progress slider follow. Each test builds an EvolutionScene
 * with a number of models and a start level, optionally edits the template through the configure
 * callback, and then calls AnimalTransformations directly. The spawned animal is a copy of the
 * template, so checks go through s.Spawned and s.Model. Level, texts and timelines are read right
 * after a call, while the slider and the camera offset ease over time and need the host stepped
 * first. The later tests cover range limits and incomplete content, which must give warnings and
 * not stop the run.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Evolution;
using Xunit;

namespace Pawtrek.Game.Tests.Evolution;

public class AnimalTransformationsTests
{
    [Fact]
    public void FirstFrameSpawnsTheLevelsAnimalAtItsStartCharacter()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 3);

        var spawned = s.Transformations._spawnedAnimal!;
        Assert.Same(s.Transformations._spawnParent!.Transform, spawned.Transform.Parent);
        Assert.Same(AnimalLevels.instance, s.Spawned);
        // The spawned content must be a copy: the levels switch models and timelines on and off,
        // which would otherwise change the template itself.
        Assert.NotSame(s.TemplateContent, s.Spawned);
        Assert.Equal(3, s.Level);
        for (int i = 0; i < 5; i++)
        {
            Assert.Same(spawned.Transform, s.Model(i).Transform.Parent); // the copies, not the template's models
            // One loop checks both sides: model 3 is on and the other four are off.
            Assert.Equal(i == 3, s.Model(i).ActiveSelf);
        }
        Assert.Same(s.Model(3), s.Transformations._currentActiveAnimal);
        Assert.Equal("Hound", s.Ui._animalNameText!.Value);
        Assert.Equal("Hound", s.Ui._cuteProgressSliderText!.Value);
        Assert.Equal("Hound", s.Ui._fightProgressSliderText!.Value);
        Assert.Equal(new Vector3(0f, 5f, 0f), s.Ui._sliderFollowOffset);
    }

    [Fact]
    public void ReframingEasesTheFollowOffsetTowardTheLevelsFramingForCamZoomDuration()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 3);
        // Level 3: (0, 5 + 3 + 1, -8 - 3 - 1) with the generic offsets added.
        var target = new Vector3(0f, 9f, -12f);
        var start = new Vector3(2f, 7f, -9f);
        s.Camera.followOffset = start;
        s.Transformations.SliderModifications(3);

        // Progress is measured as the distance left to the target. It starts at the square root of
        // 4 + 4 + 9, about 4.12.
        float initial = Vector3.Distance(start, target);
        float last = initial;
        // Four checks half a second apart cover the two seconds of the zoom, so a stall or a step
        // backwards in any quarter fails.
        for (int i = 0; i < 4; i++)
        {
            s.Host.StepSeconds(0.5f);
            float d = Vector3.Distance(s.Camera.followOffset, target);
            Assert.True(d < last, $"the offset must keep closing in at {0.5f * (i + 1)} s");
            last = d;
        }
        // The factor time/duration*dt sums to about 1 over the 2 s: roughly e^-1 of the gap is left.
        Assert.InRange(last / initial, 0.3f, 0.45f);

        // The reframing stops when its time is up and does not jump to the target. The offset
        // rests where the easing left it, with about a third of the gap still open, and a further
        // second must not move it.
        var settled = s.Camera.followOffset;
        s.Host.StepSeconds(1f);
        Assert.Equal(settled, s.Camera.followOffset);
        Assert.InRange(s.Camera.Transform.EulerAngles.X, 19.5f, 20.5f);
    }

    [Fact]
    public void ANewReframingReplacesTheOneRunning()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 0);
        s.Transformations.CamZoomDuration = 1f;
        // The offset is set by hand so that the first reframing pulls y up from 7 and the second
        // has to bring it back to the same 7.
        s.Camera.followOffset = new Vector3(0f, 7f, -10f); // level 1's framing
        s.Transformations.SliderModifications(4);          // heads for y 10
        s.Host.StepSeconds(0.3f);
        Assert.True(s.Camera.followOffset.Y > 7f);

        s.Transformations.SliderModifications(1);
        // From now on only level 1's framing pulls: y comes back down on every frame.
        float y = s.Camera.followOffset.Y;
        // If the first reframing were still running it would show here: it is 0.3 s in and pulls
        // toward y 10 with a larger factor than the new one, which starts again from zero, so y
        // would rise on the first frames.
        for (int i = 0; i < 60; i++)
        {
            s.Host.Step();
            Assert.True(s.Camera.followOffset.Y <= y, $"frame {i}: y went from {y} to {s.Camera.followOffset.Y}");
            y = s.Camera.followOffset.Y;
        }
    }

    [Fact]
    public void LevelUpPlaysTheTimelineOfTheLevelLeftAndRenames()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        // Sizing the meter makes the fight slider the active one, which the slider check at the
        // end of this test relies on.
        s.SizeMeter(fight: true);

        s.Transformations.SwitchAnimalLevel(true);

        Assert.Equal(3, s.Level);
        // A step up uses the index of the level it leaves: 2 to 3 plays up timeline 2. A step down
        // uses the level it reaches, so entry i in both lists belongs to the step between models i
        // and i + 1.
        AssertOnlyTimeline(s, up: true, index: 2);
        Assert.Same(s.Model(3), s.Transformations._currentActiveAnimal);
        Assert.Equal("Hound", s.Ui._animalNameText!.Value);
        Assert.Equal("Hound", s.Ui._fightProgressSliderText!.Value);
        Assert.Equal(new Vector3(0f, 5f, 0f), s.Ui._sliderFollowOffset);
        s.Host.StepSeconds(0.6f);
        Assert.Equal(3f, s.Ui._fightProgressSlider!.Value, 3);
    }

    [Fact]
    public void LevelDownPlaysTheTimelineOfTheLevelReached()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        s.SizeMeter(fight: false);

        s.Transformations.SwitchAnimalLevel(false);

        Assert.Equal(1, s.Level);
        AssertOnlyTimeline(s, up: false, index: 1);
        Assert.Same(s.Model(1), s.Transformations._currentActiveAnimal);
        Assert.Equal("Pup", s.Ui._cuteProgressSliderText!.Value);
        s.Host.StepSeconds(0.6f);
        // With five models the cute slider shows 4 minus the level, so level 1 reads 3.
        Assert.Equal(3f, s.Ui._cuteProgressSlider!.Value, 3); // the cute meter runs the other way
    }

    [Theory]
    [InlineData(true, 4, 0, 99)]  // the top model, whatever the range allows
    [InlineData(true, 2, 0, 2)]   // at _maxAnimalLevel
    [InlineData(false, 0, 0, 99)] // the bottom model
    [InlineData(false, 2, 2, 99)] // at _minAnimalLevel
    public void AStepBeyondTheRangeChangesNothing(bool up, int start, int min, int max)
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: start);
        // Both limits are inclusive: with a maximum of 2 the animal may stand at level 2 but not
        // leave it upwards, and the minimum works the same way downwards.
        s.Transformations._minAnimalLevel = min;
        s.Transformations._maxAnimalLevel = max;
        s.SizeMeter(fight: true);
        int count = s.Ui.count;
        string name = s.Ui._animalNameText!.Value;

        s.Transformations.SwitchAnimalLevel(up);
        // The slider eases to its value, so time has to pass before an unwanted move would be
        // visible.
        s.Host.StepSeconds(0.6f);

        Assert.Equal(start, s.Level);
        Assert.Same(s.Model(start), s.Transformations._currentActiveAnimal);
        Assert.True(s.Model(start).ActiveSelf);
        Assert.Equal(name, s.Ui._animalNameText.Value);
        Assert.Equal(count, s.Ui.count);
        Assert.Equal(start, s.Ui._fightProgressSlider!.Value, 3);
        // No timeline may have been started either, in the list for the requested direction or in
        // the other one.
        foreach (var t in s.Spawned._animalLevelUpTimelines) Assert.False(t.ActiveSelf);
        foreach (var t in s.Spawned._animalLevelDownTimelines) Assert.False(t.ActiveSelf);
    }

    [Fact]
    public void AStepWithoutATimelineSwitchesTheModelItself()
    {
        // Only up timeline 0 is left, while the step from level 1 to 2 asks for entry 1. The
        // template is edited before the animal is spawned, so the copy has the short list too.
        using var s = EvolutionScene.Create(models: 4, startCharacter: 1, configure: f =>
            f.TemplateContent._animalLevelUpTimelines.RemoveRange(1, 3));

        s.Transformations.SwitchAnimalLevel(true);

        Assert.Equal(2, s.Level);
        // Without a timeline to swap the models, the call itself must turn model 2 on and the old
        // one off.
        for (int i = 0; i < 4; i++) Assert.Equal(i == 2, s.Model(i).ActiveSelf);
        Assert.True(s.Host.Logged("no level-up timeline at 1"));
    }

    [Fact]
    public void ALevelOutsideTheModelsIsClampedWithAWarning()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 0);

        s.Transformations.AssignAnimalValues(6);

        // Level 6 is brought down to 4, the last index of five models, and the name and the active
        // model follow the clamped level.
        Assert.Equal(4, s.Level);
        Assert.True(s.Model(4).ActiveSelf);
        Assert.Equal("Wolf", s.Ui._animalNameText!.Value);
        Assert.True(s.Host.Logged("evolution level 6 is outside the 5 models"));
    }

    [Fact]
    public void ShortPerLevelListsWarnOnceAndKeepTheRunGoing()
    {
        using var s = EvolutionScene.Create(models: 4, startCharacter: 0, configure: f =>
        {
            f.TemplateContent._animalLevelTexts.RemoveRange(2, 2);
            f.TemplateContent._camOffsets.RemoveRange(2, 2);
            f.TemplateContent._sliderOffsets.RemoveRange(2, 2);
        });

        // Two steps lead from level 0 to level 2, the first one past the shortened lists.
        // Assigning level 2 again repeats the failed lookups, which is what proves that each
        // warning is logged only once.
        s.Transformations.SwitchAnimalLevel(true);
        s.Transformations.SwitchAnimalLevel(true);
        s.Transformations.AssignAnimalValues(2);
        s.Host.Step(5);

        Assert.Equal(2, s.Level);
        Assert.Equal("", s.Ui._animalNameText!.Value);
        Assert.Equal(1, s.Host.LogEntries.Count(e => e.Text.Contains("no name for level 2")));
        Assert.Equal(1, s.Host.LogEntries.Count(e => e.Text.Contains("no camera offset for level 2")));
    }

    [Fact]
    public void AnAnimalWithoutContentSpawnsWithAWarning()
    {
        using var s = EvolutionScene.Create(startCharacter: 1, configure: f =>
        {
            var bare = SceneObject.CreateTemplate("BareAnimal");
            bare.CreateChild("Mesh");
            f.Record._animalTemplate = bare;
        });

        // Both directions are tried because each has its own timeline list. With no AnimalLevels
        // there is no model to switch to, and neither call may throw.
        s.Transformations.SwitchAnimalLevel(true);
        s.Transformations.SwitchAnimalLevel(false);

        Assert.NotNull(s.Transformations._spawnedAnimal);
        Assert.Empty(s.Transformations._animalLevelObjs);
        Assert.True(s.Host.Logged("has no AnimalLevels"));
    }

    /// <summary>
    /// Checks both lists on each call. For the direction not taken the expected value is false at
    /// every index, so a timeline started in the wrong list fails as well as one at the wrong
    /// index.
    /// </summary>
    static void AssertOnlyTimeline(EvolutionScene s, bool up, int index)
    {
        var ups = s.Spawned._animalLevelUpTimelines;
        var downs = s.Spawned._animalLevelDownTimelines;
        for (int i = 0; i < ups.Count; i++) Assert.Equal(up && i == index, ups[i].ActiveSelf);
        for (int i = 0; i < downs.Count; i++) Assert.Equal(!up && i == index, downs[i].ActiveSelf);
    }
}
