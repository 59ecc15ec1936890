/*
 * Covers the debug tools: the options panel, the preferences snapshot, the colour picker and the
 * tester's clock controls. The panel tests hand a Knobs object to an OptionsPanel, which finds its
 * options by reflection, and then act through the found items and look at the object for the
 * effect. The clock test runs a headless host and compares time before and after counted frames.
 */
using System.ComponentModel;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Debug;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Storage;
using Xunit;

namespace Pawtrek.Engine.Tests.Debug;

public class OptionsPanelTests
{
    /// <summary>
    /// Mixes members the panel has to list with ones it has to pass over: a field, a string, a
    /// read-only property, a static one and a method that takes an argument.
    /// </summary>
    sealed class Knobs
    {
        public float Loose { get; set; }

        [Category("Tuning"), OptionSort(2), OptionRange(1, 3)]
        public float Ranged { get; set; } = 1f;

        [Category("Tuning"), OptionSort(1)]
        public int First { get; set; }

        [Category("Tuning"), OptionDisplayName("Go!")]
        public void Press() => Pressed++;

        public int Pressed;

        public string Text { get; set; } = "";

        public int ReadOnly => 3;

        public static int Static { get; set; }

        public void WithArgument(int n) { }
    }

    [Fact]
    public void AContainersNumbersSwitchesAndButtonsAreListedByCategoryInSortOrder()
    {
        var panel = new OptionsPanel();
        var knobs = new Knobs();
        panel.AddOptionContainer(knobs);
        // Adding the same container again must not list its options twice.
        panel.AddOptionContainer(knobs);

        Assert.Equal(new[] { "Default", "Tuning" }, panel.Categories);
        // Loose has no category and falls under Default. In Tuning, Press has no sort number and
        // comes before First with 1 and Ranged with 2.
        Assert.Equal(new[] { "Loose", "Press", "First", "Ranged" }, panel.Items.Select(i => i.Name));
        Assert.Equal("Go!", panel.Find("Press")!.Label);
        Assert.Equal("Ranged", panel.Find("Ranged")!.Label);
        panel.Find("Press")!.Invoke();
        Assert.Equal(1, knobs.Pressed);
    }

    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(7f, 3f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void ANumberIsKeptInItsRangeAndANonNumberIsRefused(float set, float expected)
    {
        var panel = new OptionsPanel();
        var knobs = new Knobs();
        panel.AddOptionContainer(knobs);
        // Finite values are clamped to 1..3, so 7 gives 3. Infinity is not clamped to 3 but
        // refused, which leaves the starting value 1.
        panel.Find("Ranged")!.SetFloat(set);
        Assert.Equal(expected, knobs.Ranged);
    }

    /// <summary>
    /// A space goes before a capital that follows a small letter, so the run of capitals in
    /// ToggleUI stays together.
    /// </summary>
    [Theory]
    [InlineData("AnimalSpeed", "Animal Speed")]
    [InlineData("ToggleUI", "Toggle UI")]
    [InlineData("GoToLevel", "Go To Level")]
    public void NamesAreSpacedForTheirLabels(string name, string label) => Assert.Equal(label, OptionsPanel.Spaced(name));

    [Fact]
    public void TheSnapshotTellsTheKindsApartAndReadsOnly()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Coins", 40);
        prefs.SetFloat("Pass", 1.5f);
        prefs.SetString("Name", "Rex\n");
        // The lowest int still has to be told apart as an int and not be taken for a missing
        // value.
        prefs.SetInt("Low", int.MinValue);

        var entries = PreferencesSnapshot.Take(prefs);

        // Entries come back sorted by key, not in the order they were set.
        Assert.Equal(new[] { "Coins", "Low", "Name", "Pass" }, entries.Select(e => e.Key));
        Assert.Equal(new[] { "int", "int", "string", "float" }, entries.Select(e => e.Kind));
        // The line break is shown as a backslash and an n, which keeps the entry on one line, and
        // numbers are written the same way in every culture.
        Assert.Equal(new[] { "40", int.MinValue.ToString(System.Globalization.CultureInfo.InvariantCulture), "Rex\\n", "1.5" }, entries.Select(e => e.Value));
        Assert.Equal(40, prefs.GetInt("Coins"));
    }

    [Fact]
    public void ThePickerTellsWhenItIsClosed()
    {
        var picker = new ColorPicker();
        int closed = 0;
        picker.Closed += () => closed++;
        picker.Open("Sky colour", Color.White);
        picker.Close();
        // Closing a picker that is already closed must not raise the event again.
        picker.Close();
        Assert.False(picker.IsOpen);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheTestersPauseHoldsScaledTimeAndAStepRunsOneFrameOfIt()
    {
        using var host = new HeadlessHost();
        var time = host.Engine.Time;
        host.Step();
        time.DebugPaused = true;
        float at = time.Time;
        host.Step(10);
        Assert.Equal(at, time.Time);
        time.StepOneFrame();
        // Three frames run, but only one of them was released, so time moves on by 1/60 s.
        host.Step(3);
        Assert.Equal(at + 1f / 60f, time.Time, 5);
        time.DebugPaused = false;
        time.DebugTimeScale = 0.5f;
        time.TimeScale = 0.5f;
        host.Step();
        // The tester's scale and the game's scale multiply: 0.5 * 0.5 = 0.25 of the frame.
        Assert.Equal(HeadlessHost.DefaultDelta * 0.25f, time.DeltaTime, 5);
        time.DebugTimeScale = 99f;
        // A scale out of range is refused and the old one kept, rather than clamped to a limit.
        Assert.Equal(0.5f, time.DebugTimeScale);
    }
}
