/*
 * Checks the HUD's sound and haptics switches: their starting state, what a click changes, and how
 * the saved choice returns after a reload. The effects are spread over static flags, the audio
 * sources, the "off" images and the saved toggles, so the tests compare these with one another
 * after clicking the real buttons. A toggle saved as true means the feature is off.
 */
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Storage;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Hud;
using Pawtrek.Game.Level;
using Pawtrek.Game.Support;
using Xunit;

namespace Pawtrek.Game.Tests.Hud;

public class SettingsTests
{
    [Fact]
    public void WithNothingSavedSoundAndHapticsStartOn()
    {
        using var f = new HudFixture();

        Assert.False(AudioListener.pause);
        Assert.False(Vibration._hapticOff);
        Assert.False(f.Ui._soundOffImage!.ActiveSelf);
        Assert.False(f.Ui._hapticOffImage!.ActiveSelf);
        Assert.False(PreferenceKeys.SoundToggle.Get(f.Host.Engine.ListStore));
        Assert.False(PreferenceKeys.HapticToggle.Get(f.Host.Engine.ListStore));
    }

    [Fact]
    public void TheSoundButtonPausesTheListenerAndDisablesEverySourceThenBringsThemBack()
    {
        using var f = new HudFixture();
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        var hidden = new SceneObject("Hidden Speaker");
        // The object is made inactive before it gets its source, to check that muting also reaches
        // sources on inactive objects.
        hidden.SetActive(false);
        var hiddenSource = hidden.AddComponent<AudioSource>();
        var button = f.Find<Button>(HudBuilder.SoundButtonName);

        f.Host.Click(button);

        Assert.True(AudioListener.pause);
        // The static flag must also have reached the audio backend.
        Assert.True(f.Audio.MasterPaused);
        Assert.False(music.Enabled);
        Assert.False(hiddenSource.Enabled);
        Assert.True(f.Ui._soundOffImage!.ActiveInHierarchy);
        Assert.True(PreferenceKeys.SoundToggle.Get(f.Host.Engine.ListStore));

        f.Host.Click(button);

        Assert.False(AudioListener.pause);
        Assert.True(music.Enabled);
        Assert.True(hiddenSource.Enabled);
        Assert.False(f.Ui._soundOffImage.ActiveSelf);
        Assert.False(PreferenceKeys.SoundToggle.Get(f.Host.Engine.ListStore));
    }

    [Fact]
    public void TheHapticsButtonSilencesTheHapticsAndSavesIt()
    {
        using var f = new HudFixture();

        f.Host.Click(f.Find<Button>(HudBuilder.HapticButtonName));

        Assert.True(Vibration._hapticOff);
        Assert.True(f.Ui._hapticOffImage!.ActiveInHierarchy);
        Assert.True(PreferenceKeys.HapticToggle.Get(f.Host.Engine.ListStore));
        Assert.False(AudioListener.pause);
    }

    /// <summary>
    /// These are the three combinations with something switched off; the test with nothing saved
    /// covers the fourth.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheSwitchesComeBackAsSavedOnTheNextScene(bool soundOff, bool hapticsOff)
    {
        var prefs = new MemoryPreferences();
        using var f = new HudFixture(prefs: prefs);
        if (soundOff) f.Host.Click(f.Find<Button>(HudBuilder.SoundButtonName));
        if (hapticsOff) f.Host.Click(f.Find<Button>(HudBuilder.HapticButtonName));

        // A later launch starts from a clean process with the same saved data.
        Vibration._hapticOff = false;
        AudioListener.pause = false;
        // Both flags are static and would outlive the reload, so without resetting them the checks
        // below could pass with nothing read back from the preferences.
        f.Load();
        // Fetched after the reload, because the manager from before it is gone.
        var speaker = f.Ui.GetComponent<AudioSource>()!;

        Assert.Equal(soundOff, AudioListener.pause);
        Assert.Equal(soundOff, f.Ui._soundOffImage!.ActiveSelf);
        // Enabled runs opposite to the switch: for (true, false) the listener is paused, the
        // speaker disabled and the haptics left on.
        Assert.Equal(!soundOff, speaker.Enabled);
        Assert.Equal(hapticsOff, Vibration._hapticOff);
        Assert.Equal(hapticsOff, f.Ui._hapticOffImage!.ActiveSelf);
        Assert.Equal(soundOff, PreferenceKeys.SoundToggle.Get(f.Host.Engine.ListStore));
        Assert.Equal(hapticsOff, PreferenceKeys.HapticToggle.Get(f.Host.Engine.ListStore));
    }

    [Fact]
    public void SetMuteEndSilencesSourcesThatAppearedAfterTheSwitch()
    {
        using var f = new HudFixture();
        f.Host.Click(f.Find<Button>(HudBuilder.SoundButtonName));
        var late = new SceneObject("Door Speaker").AddComponent<AudioSource>();
        f.Host.Step();
        // Muting disables the sources that exist at the click, so one added later stays enabled
        // until SetMuteEnd runs.
        Assert.True(late.Enabled);

        f.Ui.SetMuteEnd();

        Assert.False(late.Enabled);
    }
}
