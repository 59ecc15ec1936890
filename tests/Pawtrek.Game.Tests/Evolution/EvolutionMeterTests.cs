/*
 * Tests the meter that turns pickup points into evolution levels. SizeMeter derives a goal from
 * the markers and the points of a good pickup, splits it into bands, and puts the count in the
 * middle of the current level's band. AddFollowerSliderVal then changes the count, and crossing
 * the lower or upper threshold steps the animal through AnimalTransformations and moves both
 * thresholds along. Markers must be set before sizing, and until the meter is sized pickups only
 * add to the count. The last tests cover the colours, the point popups and the unlock bar, which
 * are driven through the same UI object.
 */
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Evolution;

public class EvolutionMeterTests
{
    // 80 % of 25 markers at 30 points: a goal of 600.
    const int MarkersFor600 = 25;

    [Theory]
    [InlineData(20, 30, 480)]
    [InlineData(10, 30, 300)]   // clamped up
    [InlineData(100, 30, 1000)] // clamped down
    [InlineData(0, 30, 300)]
    public void TheGoalIsTheCollectShareOfTheGoodPickupsPoints(int markers, int points, int goal)
    {
        // The goal is 80 % of markers times points, held between 300 and 1000. 20 markers give 600
        // points and a goal of 480; 10 give 240, raised to 300; 100 give 2400, cut to 1000; no
        // markers still give 300.
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        s.SetMarkers(markers);
        s.Record._goodCollectable!.GetComponent<Collectable>()!._points = points;

        s.SizeMeter(fight: true);

        Assert.Equal(goal, s.Record._sliderMaxVal);
        // Five models have four steps between them, so one band is a quarter of the goal: 120 for
        // a goal of 480, 250 for 1000.
        Assert.Equal(goal / 4, s.Ui._levelUpFoodReq - s.Ui._levelDownFoodReq);
    }

    [Theory]
    [InlineData(true, 2, 300, 375, 450, 2f)]
    [InlineData(false, 2, 300, 375, 450, 2f)]
    [InlineData(false, 1, 150, 225, 300, 3f)]
    [InlineData(true, 0, 0, 75, 150, 0f)]
    public void SizingPutsTheCountInTheMiddleOfTheCurrentLevelsBand(bool fight, int level, int down, int count, int up, float slider)
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: level);
        // A goal of 600 makes each band 150 wide. Level 2 runs from 300 to 450 with the count at
        // 375, and level 0 from 0 to 150 with the count at 75.
        s.SetMarkers(MarkersFor600);

        s.SizeMeter(fight);

        Assert.Equal(600, s.Record._sliderMaxVal);
        Assert.Equal(down, s.Ui._levelDownFoodReq);
        Assert.Equal(count, s.Ui.count);
        Assert.Equal(up, s.Ui._levelUpFoodReq);
        Assert.Same(fight ? s.Ui._fightProgressSlider : s.Ui._cuteProgressSlider, s.Ui._activeSlider);
        // The fight slider shows the level itself and the cute slider shows 4 minus the level, so
        // level 1 on the cute path reads 3. Sizing sets the value at once, with no stepping
        // needed.
        Assert.Equal(slider, s.Ui._activeSlider!.Value, 3);
        var colours = fight ? s.Ui._fightAnimalNameTextColors : s.Ui._cuteAnimalNameTextColors;
        // The name colour is picked by the slider's value and not by the level: cute level 1 takes
        // colour 3.
        Assert.Equal(colours[(int)slider], s.Ui._animalNameText!.Color);
    }

    [Fact]
    public void CrossingTheUpperThresholdLevelsUpAndMovesTheThresholds()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        s.SetMarkers(MarkersFor600);
        s.SizeMeter(fight: true);
        int ups = 0;
        s.Spawned._levelUpEvent.AddListener(() => ups++);
        // The count is set 10 below the upper threshold of 450, so a pickup of 20 passes it by 10.
        s.Ui.count = 440;

        s.Ui.AddFollowerSliderVal(20, 0.1f, false);

        Assert.Equal(375, s.Ui._levelDownFoodReq);
        Assert.Equal(525, s.Ui._levelUpFoodReq);
        // The count gets the overshoot a second time: 440 + 20 = 460 is 10 over 450, and the
        // result is 470, inside the new band of 375 to 525. Both thresholds have moved by half a
        // band, 75.
        Assert.Equal(75 + 920 - 525, s.Ui.count);
        Assert.Equal(3, s.Level);
        Assert.Equal(1, ups);
        s.Host.StepSeconds(0.6f);
        Assert.Equal(3f, s.Ui._fightProgressSlider!.Value, 3);
        Assert.Equal(s.Ui._fightAnimalNameTextColors[3], s.Ui._animalNameText!.Color);
    }

    [Fact]
    public void CrossingTheLowerThresholdLevelsDown()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        s.SetMarkers(MarkersFor600);
        s.SizeMeter(fight: false);
        int downs = 0;
        s.Spawned._levelDownEvent.AddListener(() => downs++);

        s.Ui.AddFollowerSliderVal(-80, -0.1f, false); // 375 - 80 = 295, below 300

        Assert.Equal(1, s.Level);
        Assert.Equal(225, s.Ui._levelDownFoodReq);
        Assert.Equal(375, s.Ui._levelUpFoodReq);
        // Going down, the count lands on 300, the threshold just crossed, which is the middle of
        // the new band of 225 to 375. The overshoot of 5 is not carried over as it is on the way
        // up.
        Assert.Equal(300, s.Ui.count);
        Assert.Equal(1, downs);
        s.Host.StepSeconds(0.6f);
        Assert.Equal(3f, s.Ui._cuteProgressSlider!.Value, 3);
    }

    [Fact]
    public void APickupThatWouldLowerAnEmptyMeterChangesNothing()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        s.SetMarkers(MarkersFor600);
        s.SizeMeter(fight: true);
        // A count of 0 is already far below the lower threshold of 300, so this also shows that
        // the pickup is refused before any level step is considered.
        s.Ui.count = 0;
        int down = s.Ui._levelDownFoodReq, up = s.Ui._levelUpFoodReq;

        s.Ui.AddFollowerSliderVal(-30, -0.1f, false);
        s.Host.StepSeconds(0.3f);

        Assert.Equal(0, s.Ui.count);
        Assert.Equal(down, s.Ui._levelDownFoodReq);
        Assert.Equal(up, s.Ui._levelUpFoodReq);
        Assert.Equal(2, s.Level);
        Assert.Equal(2f, s.Ui._fightProgressSlider!.Value, 3);
    }

    [Fact]
    public void PickupsBeforeTheSelectionDoorOnlyCount()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);

        // SizeMeter has not been called yet, so there are no bands to cross: the count rises to 60
        // and the level stays.
        s.Ui.AddFollowerSliderVal(30, 0.1f, false);
        s.Ui.AddFollowerSliderVal(30, 0.1f, false);

        Assert.Equal(60, s.Ui.count);
        Assert.Equal(2, s.Level);
        s.SetMarkers(MarkersFor600);
        s.SizeMeter(fight: true);
        Assert.Equal(375, s.Ui.count); // the sizing overwrites it
    }

    [Fact]
    public void ADoorMovesTheCountToAThresholdAndStepsOnce()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        s.SetMarkers(MarkersFor600);
        s.SizeMeter(fight: true);

        // A bad-pet door: the distance to the upper threshold, with the level.
        s.Ui.AddFollowerSliderVal(s.Ui._levelUpFoodReq - s.Ui.count, 2, true);

        Assert.Equal(3, s.Level);
        // The door adds 450 - 375 = 75, which lands exactly on the upper threshold. Reaching it is
        // enough for a step, and with no overshoot the count stays at 450, the middle of the new
        // band, so no second step follows.
        Assert.Equal(450, s.Ui.count);
        Assert.Equal(375, s.Ui._levelDownFoodReq);
        Assert.Equal(525, s.Ui._levelUpFoodReq);
    }

    [Fact]
    public void ABigPickupChainsStepsUntilTheCountFitsItsBand()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 0);
        s.SetMarkers(MarkersFor600);
        s.SizeMeter(fight: true); // 0/150, count 75, half span 75

        // 75 + 400 = 475 lies above the upper thresholds of levels 0 to 3, which are 150, 225, 300
        // and 375, so one call has to step four times. The climb must also end at the top model,
        // where no further step is possible.
        s.Ui.AddFollowerSliderVal(400, 0.1f, false);

        Assert.Equal(4, s.Level); // the top model: no step above it
        Assert.Same(s.Model(4), s.Transformations._currentActiveAnimal);
        Assert.Equal("Wolf", s.Ui._animalNameText!.Value);
        Assert.Equal(new System.Numerics.Vector3(0f, 6f, 0f), s.Ui._sliderFollowOffset);
    }

    [Fact]
    public void ASingleModelLeavesTheMeterUnsizedWithAWarning()
    {
        using var s = EvolutionScene.Create(models: 1, startCharacter: 0);
        s.SetMarkers(MarkersFor600);

        s.SizeMeter(fight: true);
        // One model leaves no step to divide the goal by, so sizing is refused and the upper
        // threshold stays 0. Large changes both ways show that an unsized meter never steps the
        // level.
        s.Ui.AddFollowerSliderVal(500, 0.1f, false);
        s.Ui.AddFollowerSliderVal(-900, -0.1f, false);

        Assert.True(s.Host.Logged("at least two are needed"));
        Assert.Equal(0, s.Level);
        Assert.Equal(0, s.Ui._levelUpFoodReq);
    }

    [Fact]
    public void ShortColourListsUseTheNearestColourAndWarnOnce()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        // Colours 0 to 2 are left. Levels 3 and 4 both ask for a missing one and get colour 2, and
        // the two misses together log a single warning.
        s.Ui._fightAnimalNameTextColors.RemoveRange(3, s.Ui._fightAnimalNameTextColors.Count - 3);
        s.SetMarkers(MarkersFor600);
        s.SizeMeter(fight: true);

        s.Transformations.SwitchAnimalLevel(true);
        s.Transformations.SwitchAnimalLevel(true);

        Assert.Equal(4, s.Level);
        Assert.Equal(s.Ui._fightAnimalNameTextColors[2], s.Ui._animalNameText!.Color);
        Assert.Equal(1, s.Host.LogEntries.Count(e => e.Text.Contains("_fightAnimalNameTextColors has 3 colours")));
    }

    /// <summary>
    /// Gaining points is good on the bad-pet path and losing them is good on the good-pet path, so
    /// each path is tried with both signs.
    /// </summary>
    public static TheoryData<NatureType, int, bool> PopupCases() => new()
    {
        { NatureType.BadPet, 30, true },
        { NatureType.BadPet, -30, false },
        { NatureType.GoodPet, -30, true },
        { NatureType.GoodPet, 30, false },
    };

    [Theory]
    [MemberData(nameof(PopupCases))]
    public void ThePopupFollowsThePathAndTheDirection(NatureType path, int val, bool positive)
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        s.Player.natureType = path;

        s.Ui.AddFollowerSliderVal(val, val > 0 ? 0.1f : -0.1f, false);

        // The popup shows a tenth of the points, sign included: 30 appears as 3 and -30 as -3.
        Assert.Equal(positive ? "3" : "", s.Ui._positivePoint!.Value);
        Assert.Equal(positive ? "" : "-3", s.Ui._negativePoint!.Value);
    }

    [Fact]
    public void APopupStillShowingAddsUpTheCoins()
    {
        using var s = EvolutionScene.Create(models: 5, startCharacter: 2);
        // A real controller is needed here, because whether a popup is still showing is told from
        // the animator's current state.
        var controller = new AnimatorController("ScorePopup");
        controller.AddState("Hidden");
        controller.AddState("Score_Pos");
        controller.AddTrigger("Pos", "Score_Pos", 0f);
        controller.AddParameter("Pop", AnimatorParameterType.Trigger);
        var popup = new SceneObject("PosPopup").AddComponent<Animator>();
        popup.controller = controller;
        s.Ui._positivePointAnim = popup;
        s.Player.natureType = NatureType.BadPet;

        s.Ui.AddFollowerSliderVal(30, 0.1f, false);
        // The trigger set by the first pickup takes effect only when the animator updates, so
        // frames must pass before the second pickup. It then finds Score_Pos playing and adds its
        // 3 to the 3 shown.
        s.Host.Step(2);
        Assert.Equal("Score_Pos", popup.GetCurrentStateName(0));
        s.Ui.AddFollowerSliderVal(30, 0.1f, false);

        Assert.Equal("6", s.Ui._positivePoint!.Value);
    }

    [Theory]
    [InlineData(0.6f, 0.4f, 1f, "100 %")]
    [InlineData(0.2f, 0.3f, 0.5f, "50 %")]
    public void TheUnlockFillRunsFromTheBarsProgressOverTwoSeconds(float from, float val, float end, string text)
    {
        using var s = EvolutionScene.Create();
        s.Ui._charUnlockSlider!.FillAmount = from;

        // The second argument is a delay of one second before the fill starts. The fill then runs
        // from the present amount to that amount plus val: 0.2 + 0.3 ends at 0.5.
        s.Driver.Run(s.Ui.IncreaseCharSliderValue(val, 1f));
        s.Host.StepSeconds(0.95f);
        Assert.Equal("", s.Ui._percentText!.Value); // still waiting
        Assert.True(s.Host.StepUntil(() => s.Ui._percentText.Value != ""));
        // The first text shown must be close to the starting amount, at most two points above it,
        // so the fill neither starts from zero nor jumps ahead.
        Assert.InRange(int.Parse(s.Ui._percentText.Value.Split(' ')[0]), (int)(from * 100), (int)(from * 100) + 2);
        s.Host.StepSeconds(1f);
        // One second into the two-second fill the bar must still be short of its end. The further
        // 1.1 s takes it just past the two seconds.
        Assert.InRange(s.Ui._charUnlockSlider.FillAmount, from, end - 0.001f);
        s.Host.StepSeconds(1.1f);

        Assert.Equal(end, s.Ui._charUnlockSlider.FillAmount, 3);
        Assert.Equal(text, s.Ui._percentText.Value);
    }
}
