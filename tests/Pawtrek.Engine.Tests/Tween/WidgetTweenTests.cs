/*
 * Checks the tween shortcuts on materials, images and sliders against an engine with the standard
 * services, without a TweenStage. Objects are built inside a registered scene callback, so the
 * variables they are assigned to are usable once host.Load has run it. Time then moves through
 * host.StepSeconds.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Tween;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Tween;

public class WidgetTweenTests
{
    [Fact]
    public void Material_pulse_starts_at_its_from_colour_and_is_seen_through_every_user_of_the_material()
    {
        using var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        // One instance is given to both renderers, so tweening it must show through either.
        var mat = new Material("gate", Color.Red);
        MeshRenderer a = null!, b = null!;
        host.Engine.RegisterScene("S", _ =>
        {
            a = new SceneObject("A").AddComponent<MeshRenderer>().Set(Mesh.Box, mat);
            b = new SceneObject("B").AddComponent<MeshRenderer>().Set(Mesh.Box, mat);
        });
        host.Load("S");
        mat.DoPulse(Material.ColorProperty, Color.Green, Color.White, 0.5f);
        Assert.Equal(Color.Green, a.Material!.color); // applied at once
        host.StepSeconds(0.5f);
        // The pulse takes 0.5 s each way, taking red from 0 to 1 and back. The margin allows for
        // frames that do not land exactly on the turning point.
        Assert.True(MathF.Abs(b.Material!.color.r - 1f) < 0.05f);
        host.StepSeconds(0.5f);
        Assert.True(b.Material.color.r < 0.05f); // and back again
        Tweens.Clear();
    }

    [Fact]
    public void Fill_and_slider_tweens_stay_in_range_and_end_with_their_widget()
    {
        using var host = new HeadlessHost();
        StandardServices.Install(host.Engine);
        Image fill = null!;
        Slider slider = null!;
        host.Engine.RegisterScene("S", _ =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            fill = UiFactory.CreateImage(canvas, "Fill", Color.White);
            slider = UiFactory.CreateSlider(canvas, "Meter", new Vector2(400, 60), Color.Gray, Color.Green);
            slider.MaxValue = 6;
        });
        host.Load("S");
        var t = fill.DoFillAmount(2f, 0.2f);
        slider.DoValue(10f, 0.2f);
        host.StepSeconds(0.3f);
        // Both goals lie outside the range: 2 is held to a full fill of 1, and 10 to the slider's
        // maximum of 6.
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(6f, slider.Value);
        // Lasts longer than the steps that follow, so the widget is destroyed while this tween is
        // still running.
        fill.DoFillAmount(0f, 1f);
        SceneObject.Destroy(fill.GameObject);
        host.StepSeconds(0.2f); // no error: the tween of a destroyed widget stops quietly
        Assert.False(t.IsActive);
    }
}
