/*
 * Checks which haptic pattern a vibration request becomes, using the list of patterns the test
 * platform records. Haptics.Vibrate takes a duration in milliseconds, or an array of alternating
 * off and on times, and plays a single pattern whose strength follows the length. Broken arrays
 * play nothing and leave a warning in the log. The last test presses the buttons of the haptics
 * scene, where the static Vibration._hapticOff decides which requests get through.
 */
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Support;
using Xunit;

namespace Pawtrek.Game.Tests.Support;

public class HapticsTests
{
    /// <summary>
    /// 39 and 40 sit on either side of the step from Light to Medium, 119 is still Medium, and 400
    /// is far enough up to play Failure.
    /// </summary>
    [Theory]
    [InlineData(1L, HapticPattern.Light)]
    [InlineData(39L, HapticPattern.Light)]
    [InlineData(40L, HapticPattern.Medium)]
    [InlineData(119L, HapticPattern.Medium)]
    [InlineData(400L, HapticPattern.Failure)]
    public void ADurationPlaysThePatternOfAboutItsStrength(long ms, HapticPattern expected)
    {
        using var host = GameTestHost.Create(out var platform);
        Haptics.Vibrate(ms);
        Assert.Equal(new[] { expected }, platform.Haptics.Played);
    }

    [Fact]
    public void APatternPlaysOnceAsStrongAsItsLongestOnTime()
    {
        using var host = GameTestHost.Create(out var platform);
        // Off 500, on 30, off 80, on 90: the off times do not count.
        Haptics.Vibrate(new long[] { 500, 30, 80, 90 }, 0);
        // The longest on time is 90, which falls in the Medium range. Had the off time of 500
        // counted, the pattern would be a stronger one. The repeat index 0 is valid but still
        // gives one pattern.
        Assert.Equal(new[] { HapticPattern.Medium }, platform.Haptics.Played);
    }

    /// <summary>
    /// The first array has entries 0 and 1 only, so repeat index 2 is outside it. The other two
    /// pass -1, which asks for no repeat, so the times themselves are what the warning is about.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 50 }, 2, "repeat index 2")]
    [InlineData(new long[] { 0, -5 }, -1, "negative time")]
    [InlineData(new long[] { 50 }, -1, "needs an off and an on time")]
    public void ABrokenPatternVibratesNothingAndSaysWhy(long[] pattern, int repeat, string warning)
    {
        using var host = GameTestHost.Create(out var platform);
        Haptics.Vibrate(pattern, repeat);
        // A duration of zero plays nothing either, so the record stays empty after both calls.
        Haptics.Vibrate(0);
        Assert.Empty(platform.Haptics.Played);
        Assert.True(host.Logged(warning));
    }

    [Fact]
    public void TheDesktopIsNotAndroid() => Assert.False(Haptics.isAndroid());

    [Fact]
    public void TheDesktopTestPanelVibratesFromItsButtonsAndItsSwitchSilencesTheGamesPatterns()
    {
        using var host = GameTestHost.Create(out var platform);
        host.Engine.RegisterScene(HapticsScene.Name, HapticsScene.Build);
        host.Load(HapticsScene.Name);
        host.Step(2);

        host.Click(host.FindUi<Button>(HapticsScene.VibrateButtonName)!);
        host.Click(host.FindUi<Button>("PatternFailure")!);
        host.Click(host.FindUi<Button>("Direct200")!);
        Assert.Equal(new[] { HapticPattern.Medium, HapticPattern.Failure, HapticPattern.Failure }, platform.Haptics.Played);

        try
        {
            host.Click(host.FindUi<Toggle>(HapticsScene.SwitchName)!);
            Assert.True(Vibration._hapticOff);
            host.Click(host.FindUi<Button>("PatternLight")!);
            // The device's own vibration is a test of the device: the player's switch does not silence it.
            host.Click(host.FindUi<Button>(HapticsScene.VibrateButtonName)!);
        }
        finally { Vibration._hapticOff = false; }
        // Only one entry is added after the switch: the Light pattern is swallowed and the Medium
        // of the vibrate button still plays. The finally block turns haptics on again even after a
        // failed check, since the flag is static and would silence later tests.
        Assert.Equal(new[] { HapticPattern.Medium, HapticPattern.Failure, HapticPattern.Failure, HapticPattern.Medium }, platform.Haptics.Played);
    }
}
