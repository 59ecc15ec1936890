/*
 * Checks which haptic patterns the vibration helpers send to the platform, and that the test panel
 * vibrates only for text that is a number. Each test installs a recording platform on a headless
 * host's engine, so the played patterns can be read back as a list. The off switch is a static
 * field shared between tests, so the two tests about it set it before playing.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Support;
using Xunit;

namespace Pawtrek.Game.Tests.Support;

public class VibrationTests
{
    static void PlayAll()
    {
        Vibration.LightHaptics();
        Vibration.MediumHaptics();
        Vibration.SuccessHaptic();
        Vibration.FaliureHaptics();
    }

    [Fact]
    public void EachOperationPlaysItsPattern()
    {
        using var host = new HeadlessHost();
        var platform = PlatformServices.InstallRecording(host.Engine);
        Vibration._hapticOff = false;

        PlayAll();

        Assert.Equal(new[] { HapticPattern.Light, HapticPattern.Medium, HapticPattern.Success, HapticPattern.Failure }, platform.Haptics.Played);
    }

    [Fact]
    public void WithHapticsSwitchedOffNothingPlays()
    {
        using var host = new HeadlessHost();
        var platform = PlatformServices.InstallRecording(host.Engine);
        Vibration._hapticOff = true;
        try
        {
            PlayAll();
        }
        finally
        {
            // The static switch outlives this host, so it is put back even if a call throws;
            // otherwise later tests would run with haptics off.
            Vibration._hapticOff = false;
        }

        Assert.Empty(platform.Haptics.Played);
    }

    [Theory]
    [InlineData("250", 1)]
    [InlineData("0.5", 1)]
    [InlineData("abc", 0)]
    [InlineData(" ", 0)]
    public void TestPanelVibratesOnlyForANumber(string text, int vibrations)
    {
        using var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        var platform = PlatformServices.InstallRecording(host.Engine);
        InputField? field = null;
        host.Engine.RegisterScene("T", _ =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            var panel = canvas.GameObject.AddComponent<VibrateDevice>();
            field = canvas.GameObject.CreateChild("Field").AddComponent<InputField>();
            panel.fields = new[] { field };
        });
        host.Load("T");
        host.Step();

        field!.Text = text;

        Assert.Equal(vibrations, platform.Haptics.Played.Count);
        // A single space has length 1, so that row must log the message as well as stay still.
        if (vibrations == 0 && text.Length > 0) Assert.True(host.Logged("is not a number"));
    }
}
