/*
 * Drives buttons, sliders, images, canvas groups and toggles the way a player would and checks
 * what they report. Apart from the fill-amount and UiEvent tests, each test opens its own host
 * with UiScene.Start, builds controls on a canvas through UiFactory, acts through the host or the
 * properties, and then reads state or counters raised by listeners. Raw pointer calls are followed
 * by host.Step, so that press, move and release land in separate frames. The host is disposed when
 * its test ends, so nothing carries over.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// Centres the buttons at a quarter and three quarters of the width, at one height. On a canvas
    /// 1080 units wide they span 120 to 420 and 660 to 960, so a point on one cannot hit the other.
    /// </summary>
    static (Button A, Button B) TwoButtons(Component canvas)
    {
        var a = UiScene.Button(canvas, "A", new Vector2(0.25f, 0.5f), new Vector2(300f, 150f));
        var b = UiScene.Button(canvas, "B", new Vector2(0.75f, 0.5f), new Vector2(300f, 150f));
        return (a, b);
    }

    /// <summary>
    /// A click belongs to the button that took the press, and counts only if the release lands on
    /// that same button; what the pointer crosses in between does not matter.
    /// </summary>
    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var (a, b) = TwoButtons(canvas);
        int clicksA = 0, clicksB = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);
        // The centres are in screen pixels, the space the pointer calls use. They are read before
        // the first step, so the layout has to be worked out on demand.
        var pa = a.RectTransform.ScreenRect.Center;
        var pb = b.RectTransform.ScreenRect.Center;

        host.Click(a);
        Assert.Equal(1, clicksA);

        // Pressed on A, released on B: nobody clicks.
        host.PointerDown(pa.X, pa.Y);
        host.Step();
        host.PointerMove(pb.X, pb.Y);
        host.Step();
        host.PointerUp(pb.X, pb.Y);
        host.Step();
        // Pressed outside, released on B: nobody clicks either.
        host.PointerDown(10f, 10f);
        host.Step();
        host.PointerUp(pb.X, pb.Y);
        host.Step();
        // A still has the one click from host.Click, so neither of the two broken gestures added
        // to either counter.
        Assert.Equal((1, 0), (clicksA, clicksB));

        // Leaving and coming back before the release still clicks.
        host.PointerDown(pa.X, pa.Y);
        host.Step();
        // The pointer spends a whole frame on B with the press still held, so this fails if
        // leaving A cancels the press.
        host.PointerMove(pb.X, pb.Y);
        host.Step();
        host.PointerUp(pa.X, pa.Y);
        host.Step();
        Assert.Equal(2, clicksA);
    }

    /// <summary>
    /// Follows one press over several frames: the state is checked after the first, the dip after
    /// the second, and the return to rest after the release.
    /// </summary>
    [Fact]
    public void A_button_shows_pressed_and_dips_while_held()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var (a, _) = TwoButtons(canvas);
        var p = a.RectTransform.ScreenRect.Center;
        host.PointerDown(p.X, p.Y);
        host.Step();
        Assert.Equal(SelectionState.Pressed, a.State);
        host.Step();
        Assert.True(a.RectTransform.DrawOffset.Y > 0f);
        // The label is a child with its own rectangle, so it has to take over the button's draw
        // offset; otherwise the text would stay put while the button sinks beneath it.
        var label = a.GetComponentInChildren<Text>()!;
        Assert.Equal(a.RectTransform.DrawOffset, label.RectTransform.DrawOffset);
        host.PointerUp();
        // Two frames pass after the release before the offset has to be exactly zero.
        host.Step(2);
        Assert.Equal(0f, a.RectTransform.DrawOffset.Y);
    }

    /// <summary>
    /// The ways a button is put out of use: its own flag, a CanvasGroup on a parent, or the
    /// component switched off.
    /// </summary>
    public enum Block { Interactable, Group, Disabled }

    /// <summary>
    /// An unusable button must swallow the click and not hand it on. Both buttons have the same
    /// centre and size, so a click that fell through Top would raise underClicks.
    /// </summary>
    [Theory]
    [InlineData(Block.Interactable)]
    [InlineData(Block.Group)]
    [InlineData(Block.Disabled)]
    public void A_button_that_cannot_be_used_gets_no_click_and_still_covers_what_is_below(Block how)
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var under = UiScene.Button(canvas, "Under", new Vector2(0.5f), new Vector2(400f, 200f));
        var panel = UiFactory.CreateElement(canvas, "Panel").Stretch();
        var top = UiScene.Button(panel, "Top", new Vector2(0.5f), new Vector2(400f, 200f));
        int clicks = 0, underClicks = 0;
        top.OnClick.AddListener(() => clicks++);
        under.OnClick.AddListener(() => underClicks++);
        switch (how)
        {
            case Block.Interactable: top.Interactable = false; break;
            // The group sits on the panel, not on the button, so this case also checks that the
            // flag reaches children.
            case Block.Group: panel.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Block.Disabled: top.Enabled = false; break;
        }

        host.Click(top);
        Assert.Equal(0, clicks);
        Assert.Equal(0, underClicks);
        Assert.True(host.Ui().IsPointerOverUI());
        // A switched-off component is left out here; its State is not part of what this test
        // promises.
        if (how != Block.Disabled) Assert.Equal(SelectionState.Disabled, top.State);
    }

    /// <summary>
    /// The value is limited to the range and, with whole numbers on, rounded: 3.4 gives 3, 3.6
    /// gives 4, and 12 in 0 to 10 gives 10. With a range of 0.5 to 2.5, 0.6 becomes 1 and 2.49
    /// becomes 2. NaN ends at the minimum. A minimum above the maximum acts as the swapped range,
    /// so with 5 and 1 a value of 9 gives 5 and 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(0.5f, 2.5f, true, 0.6f, 1f)]
    [InlineData(0.5f, 2.5f, true, 2.49f, 2f)]
    [InlineData(5f, 1f, false, 9f, 5f)]
    [InlineData(5f, 1f, false, 0f, 1f)]
    public void Slider_values_are_clamped_and_rounded(float min, float max, bool whole, float set, float expected)
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var slider = UiFactory.CreateSlider(canvas, "Meter", new Vector2(600f, 60f), Color.Gray, Color.Green);
        // The range and the rounding are set before the value, so the assignment below is judged
        // against the final settings.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// Runs at 1080×1920, where one canvas unit is one pixel, so the fill width can be compared
    /// with canvas units directly.
    /// </summary>
    [Fact]
    public void Slider_fill_follows_the_value_and_the_event_fires_on_changes_only()
    {
        using var host = UiScene.Start(1080, 1920);
        var canvas = UiFactory.CreateCanvas("HUD");
        var slider = UiFactory.CreateSlider(canvas, "Meter", new Vector2(616f, 60f), Color.Gray, Color.Green);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.Value = 0.5f;
        // Assigning the same value again must not fire, which is why the list below holds a single
        // 0.5.
        slider.Value = 0.5f;
        // The silent setter changes the value and the fill but leaves no entry in the list.
        slider.SetValueWithoutNotify(0.75f);
        Assert.Equal(new[] { 0.5f }, seen);
        // The fill area is 600 wide after the 8-unit inset; 0.75 of it is filled.
        Assert.Equal(450f, slider.FillRect!.ScreenRect.Width, 2);

        // Lowering the maximum below the current 0.75 pulls the value down to 0.6. That is a real
        // change, so the event fires although Value was not assigned.
        slider.MaxValue = 0.6f;
        Assert.Equal(0.6f, slider.Value);
        Assert.Equal(new[] { 0.5f, 0.6f }, seen);
    }

    [Fact]
    public void Dragging_an_interactable_slider_sets_its_value()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var slider = UiFactory.CreateSlider(canvas, "Volume", new Vector2(800f, 80f), Color.Gray, Color.Green);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // The target is a fraction of the track: 0.8 of a range of 0 to 10 is 8.
        host.DragSlider(slider, 0.8f);
        Assert.Equal(8f, slider.Value);

        slider.Interactable = false;
        // If the drag still worked, the value would drop to 2; staying at 8 shows it was ignored.
        host.DragSlider(slider, 0.2f);
        Assert.Equal(8f, slider.Value);
    }

    /// <summary>
    /// The amount is held within 0 to 1. Infinity counts as too large and gives 1, while NaN, which
    /// fails every ordinary comparison, has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        // A template object is enough here, because the limit is applied by the property and needs
        // no running engine or canvas.
        var image = SceneObject.CreateTemplate("Fill").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var outer = UiFactory.CreateElement(canvas, "Outer").Stretch();
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFactory.CreateElement(outer, "Inner").Stretch();
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = UiFactory.CreateImage(inner, "Img", new Color(1f, 1f, 1f, 0.8f));
        host.Step();
        // Both groups and the image's own alpha count: 0.5 × 0.5 × 0.8 = 0.2.
        Assert.Equal(0.2f, img.EffectiveColor.a, 4);
    }

    /// <summary>
    /// Walks one group through its rules in order; each step starts from the selection the previous
    /// one left.
    /// </summary>
    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var group = UiFactory.CreateElement(canvas, "Tabs").Stretch().GameObject.AddComponent<ToggleGroup>();
        var check = host.Ui().Icons.GetSprite(Icons.Check)!;
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            toggles[i] = UiFactory.CreateToggle(group, "Tab" + i, check, 120f);
            // The toggles stand at 0.25, 0.5 and 0.75 of the width, so at 120 units wide they do
            // not overlap and each click reaches just one.
            toggles[i].RectTransform.Place(new Vector2(0.25f * (i + 1), 0.5f), new Vector2(120f, 120f));
            // Being a child of the group's object is not relied on; membership is set explicitly.
            toggles[i].Group = group;
        }
        host.Step();
        // Without "allow switch off" the first one is turned on on the group's first frame.
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.IsOn));

        host.Click(toggles[2]);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The check mark has to follow the state, also on the toggle that the group switched off
        // without a click of its own.
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);

        // Clicking the toggle that is already on must not clear it, or the group would be left
        // with nothing selected.
        host.Click(toggles[2]);
        Assert.True(toggles[2].IsOn);

        // With switching off allowed, the same click now clears the last selection.
        group.AllowSwitchOff = true;
        host.Click(toggles[2]);
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// Without a group a toggle starts off and flips freely, so two clicks report true and then
    /// false.
    /// </summary>
    [Fact]
    public void A_free_toggle_flips_on_each_click_and_reports_it()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var toggle = UiFactory.CreateToggle(canvas, "Sound", host.Ui().Icons.GetSprite(Icons.Check)!);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        host.Click(toggle);
        host.Click(toggle);
        Assert.Equal(new[] { true, false }, seen);
    }

    /// <summary>
    /// The listener is bound to the template's own counter. Instantiating has to point it at the
    /// matching component of the copy, or clicks on the copy would be counted on the template.
    /// </summary>
    [Fact]
    public void A_button_copied_from_a_template_calls_its_own_copy()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var template = SceneObject.CreateTemplate("Slot");
        template.AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(200f, 200f));
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        template.AddComponent<Button>().OnClick.AddListener(counter.Count);

        var copy = host.Engine.Instantiate(template, canvas.Transform);
        host.Click(copy.GetComponent<Button>()!);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
    }

    /// <summary>
    /// Gives the template a listener whose target is one of its components, with a count that can
    /// be read separately on the template and the copy.
    /// </summary>
    public sealed class ClickCounter : Component
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var host = UiScene.Start();
        host.ExpectError("Exception in UI listener");
        var canvas = UiFactory.CreateCanvas("HUD");
        var (a, _) = TwoButtons(canvas);
        int after = 0;
        a.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Added after the throwing listener, so it runs only if the invocation carries on past the
        // exception.
        a.OnClick.AddListener(() => after++);
        host.Click(a);
        Assert.Equal(1, after);
        Assert.True(host.Logged("boom"));
    }

    /// <summary>
    /// Changes made by a listener must not disturb the invocation that is running.
    /// </summary>
    [Fact]
    public void Listeners_changed_during_an_invoke_apply_from_the_next_one()
    {
        var e = new UiEvent();
        int calls = 0;
        // The first invoke adds 1, removes Once and adds a listener worth 10. If that one ran
        // straight away, calls would already be 11. The second invoke runs only the new listener:
        // 1 + 10 = 11, where a surviving Once would make it 12.
        void Once() { calls++; e.RemoveListener(Once); e.AddListener(() => calls += 10); }
        e.AddListener(Once);
        e.Invoke();
        Assert.Equal(1, calls);
        e.Invoke();
        Assert.Equal(11, calls);
    }
}
