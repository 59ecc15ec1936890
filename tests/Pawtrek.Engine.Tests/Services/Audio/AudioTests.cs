/*
 * Checks when sounds start, are held and stop, by reading what reaches a recording output instead
 * of a real device. Rig installs the audio system on a headless host, loads a scene with one
 * AudioSource, and lets a test adjust that source while the scene is built. The pause and volume
 * of AudioListener are static and outlive a rig, so Dispose puts them back; a test that skipped it
 * would pass its settings on to the next. The last tests check the generated sounds of the bank.
 */
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Xunit;

namespace Pawtrek.Engine.Tests.Services.Audio;

public class AudioTests
{
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly RecordingAudioOutput Output = new();
        /// <summary>
        /// Filled in by the scene callback, which runs during Host.Load, so it is set by the time
        /// the constructor returns.
        /// </summary>
        public AudioSource Source = null!;
        public readonly AudioClip Clip = new("beep", new float[4410], 44100); // 0.1 s

        public Rig(Action<AudioSource>? setup = null)
        {
            AudioSystem.Install(Host.Engine, Output);
            Host.Engine.RegisterScene("a", _ =>
            {
                var go = new SceneObject("Speaker");
                Source = go.AddComponent<AudioSource>();
                // Set before the callback, so a test has to ask for playing on awake. Turning it
                // on inside the callback is early enough for the clip to start with the scene.
                Source.playOnAwake = false;
                setup?.Invoke(Source);
            });
            Host.Load("a");
        }

        public void Dispose()
        {
            AudioListener.pause = false;
            AudioListener.volume = 1f;
            Host.Dispose();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frozen_time_holds_the_sounds_and_unfreezing_keeps_the_listeners_own_pause(bool listenerPaused)
    {
        using var rig = new Rig();
        AudioListener.pause = listenerPaused;
        rig.Host.Engine.Time.Frozen = true;
        // The freeze reaches the output only when a frame runs, so the master pause is checked
        // after it.
        rig.Host.Step();
        Assert.True(rig.Output.MasterPaused);
        rig.Source.PlayOneShot(rig.Clip);
        Assert.Empty(rig.Output.Played);

        rig.Host.Engine.Time.Frozen = false;
        rig.Host.Step();
        // Unfreezing must return to the listener's own setting and not simply to playing, which is
        // why both values are tried.
        Assert.Equal(listenerPaused, rig.Output.MasterPaused);
        // The sound switch flipped on while frozen stays in force after it.
        rig.Host.Engine.Time.Frozen = true;
        rig.Host.Step();
        AudioListener.pause = false;
        Assert.True(rig.Output.MasterPaused);
    }

    [Fact]
    public void Nothing_starts_while_the_listener_is_paused_and_playing_sounds_are_held()
    {
        using var rig = new Rig(s => { s.clip = new AudioClip("loop", new float[441], 44100); s.loop = true; s.playOnAwake = true; });
        // The loop started on awake is the one entry that the later counts build on.
        Assert.Single(rig.Output.Played);
        Assert.True(rig.Source.isPlaying);

        AudioListener.pause = true;
        Assert.True(rig.Output.MasterPaused);
        rig.Source.PlayOneShot(rig.Clip);
        rig.Source.Play();
        rig.Host.Step(30);
        Assert.Single(rig.Output.Played);     // neither the one-shot nor the restart was played
        Assert.False(rig.Source.isPlaying);   // Play stopped the held loop and started nothing

        AudioListener.pause = false;
        Assert.False(rig.Output.MasterPaused);
        rig.Source.PlayOneShot(rig.Clip, 0.5f);
        // The loop plus this one-shot make 2. The sounds asked for during the pause were dropped,
        // not queued up for later.
        Assert.Equal(2, rig.Output.Played.Count);
        Assert.Equal(0.5f, rig.Output.Played[1].Volume);
    }

    [Fact]
    public void A_held_loop_keeps_playing_through_a_pause()
    {
        using var rig = new Rig(s => { s.clip = new AudioClip("loop", new float[441], 44100); s.loop = true; s.playOnAwake = true; });
        AudioListener.pause = true;
        rig.Host.Step(30);
        // The clip lasts only 441 / 44100 = 0.01 s, so it is the loop that keeps it alive across
        // these frames.
        Assert.True(rig.Source.isPlaying);
        AudioListener.pause = false;
        rig.Host.Step(30);
        Assert.True(rig.Source.isPlaying);
        Assert.Single(rig.Output.Played);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_it()
    {
        using var rig = new Rig(s => s.clip = new AudioClip("long", new float[44100], 44100));
        rig.Source.Play();
        Assert.True(rig.Source.isPlaying);

        rig.Source.Enabled = false;
        // Stops at once, with no frame in between.
        Assert.False(rig.Source.isPlaying);
        Assert.Equal(0, rig.Output.ActiveVoiceCount);
        rig.Source.PlayOneShot(rig.Clip);
        rig.Source.Play();
        // Still the one sound from before disabling; neither call on the disabled source got
        // through.
        Assert.Single(rig.Output.Played);
    }

    [Fact]
    public void Enabling_a_play_on_awake_source_starts_its_clip()
    {
        using var rig = new Rig(s => s.clip = new AudioClip("music", new float[44100], 44100));
        Assert.Empty(rig.Output.Played);
        rig.Source.playOnAwake = true;
        // Switching the source off and on again is what triggers the start, as the scene had
        // already loaded with playOnAwake off.
        rig.Source.Enabled = false;
        rig.Source.Enabled = true;
        Assert.Equal("music", Assert.Single(rig.Output.Played).Clip.Name);
    }

    [Fact]
    public void A_sound_stops_playing_after_its_length_and_mute_reaches_a_playing_sound()
    {
        using var rig = new Rig(s => { s.clip = new AudioClip("c", new float[22050], 44100); s.volume = 0.8f; });
        rig.Source.Play();
        int voice = rig.Output.Played[0].Voice;
        rig.Source.mute = true;
        // Mute and volume are passed on to a running voice during a frame, not when the property
        // is set.
        rig.Host.Step();
        Assert.Equal(0f, rig.Output.VolumeOf(voice));
        rig.Source.mute = false;
        rig.Host.Step();
        // Muting sends 0 without overwriting the source's volume, so the old 0.8 comes back.
        Assert.Equal(0.8f, rig.Output.VolumeOf(voice));

        // The clip lasts 22050 / 44100 = 0.5 s, so 0.6 s takes it past its end.
        rig.Host.StepSeconds(0.6f);
        Assert.False(rig.Source.isPlaying);
    }

    [Fact]
    public void Listener_volume_is_clamped_and_reaches_the_output()
    {
        using var rig = new Rig();
        AudioListener.volume = 3f;
        // Volumes above 1 are cut to 1.
        Assert.Equal(1f, AudioListener.volume);
        AudioListener.volume = 0.25f;
        // Read without running a frame, so the setter itself must pass the value on.
        Assert.Equal(0.25f, rig.Output.MasterVolume);
    }

    [Theory]
    [InlineData("pickup")]
    [InlineData("door")]
    [InlineData("levelup")]
    [InlineData("leveldown")]
    [InlineData("hit")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("coin")]
    [InlineData("tap")]
    [InlineData("button")]
    public void Sound_bank_sounds_are_registered_short_audible_and_click_free(string name)
    {
        using var rig = new Rig();
        var clip = rig.Host.Engine.Assets.Get<AudioClip>("sound/" + name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip!.Name);
        // The upper limit just under 0.5 keeps the short sounds strictly below the win sound,
        // because InRange includes its ends.
        if (name == "win") Assert.InRange(clip.Length, 0.5f, 2f);
        else Assert.InRange(clip.Length, 0.03f, 0.4999f);

        var s = clip.Samples;
        float peak = 0f;
        foreach (var x in s) peak = Math.Max(peak, MathF.Abs(x));
        // At least 0.3 so that it can be heard, at most 1 so that it does not clip. A jump from
        // silence at either end would be heard as a click, hence the check on the first and last
        // samples.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "the sound should start and end at silence");
    }

    [Fact]
    public void A_source_plays_a_bank_sound_as_a_one_shot_over_its_clip()
    {
        using var rig = new Rig(s => s.clip = new AudioClip("bed", new float[44100], 44100));
        rig.Source.Play();
        rig.Source.PlayOneShot(SoundBank.Get("coin"));
        // The one-shot is added on top of the clip already playing and does not replace it.
        Assert.Equal(new[] { "bed", "coin" }, rig.Output.PlayedNames);
        rig.Source.Stop();
        // Stop ends both voices, the clip's and the one-shot's.
        Assert.Equal(0, rig.Output.ActiveVoiceCount);
    }
}
