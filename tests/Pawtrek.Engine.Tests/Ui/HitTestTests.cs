/*
 * Checks which graphic the UI system finds under a point, and whether the pointer counts as being
 * over the UI. Each test builds overlapping panels on one or two canvases and asks Raycast or
 * IsPointerOverUI, in many cases without stepping a frame, so the answers must reflect the objects
 * as they are at that moment. The last test asks from inside a component's Tick, as game code
 * does, with TapToStart counting the taps that miss the UI.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Ui;

public class HitTestTests
{
    // At 540×960 one canvas unit is half a pixel: the screen centre is (270, 480).
    static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// The hit order is the reverse of the draw order: later siblings win over earlier ones, and
    /// children win over their parent.
    /// </summary>
    [Fact]
    public void The_top_most_graphic_is_hit_first()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        // In pixels, Back covers x from 170 to 370, Front 220 to 320 and BackChild 245 to 295. The
        // point 80 to the right of the centre is x = 350, which only Back covers.
        var back = UiScene.Panel(canvas, "Back", new Vector2(0.5f), new Vector2(400f, 400f));
        var front = UiScene.Panel(canvas, "Front", new Vector2(0.5f), new Vector2(200f, 200f));
        var child = UiScene.Panel(back, "BackChild", new Vector2(0.5f), new Vector2(100f, 100f));

        // The later sibling draws over the earlier one and over its children.
        Assert.Same(front, host.Ui().Raycast(Centre));
        // Outside the front panel the back panel's own child is on top of it.
        Assert.Same(back, host.Ui().Raycast(Centre + new Vector2(80f, 0f)));

        // As first sibling Front is drawn before Back, so Back and its child now lie over it and
        // the child wins at the centre.
        front.Transform.SetAsFirstSibling();
        Assert.Same(child, host.Ui().Raycast(Centre));
    }

    /// <summary>
    /// The popup is created first and its panel is smaller, so only the sort order can put it on
    /// top.
    /// </summary>
    [Fact]
    public void A_higher_sort_order_canvas_is_on_top_whatever_was_created_first()
    {
        using var host = UiScene.Start();
        var popup = UiFactory.CreateCanvas("Popup", sortOrder: 10);
        var popupPanel = UiScene.Panel(popup, "PopupPanel", new Vector2(0.5f), new Vector2(300f, 300f));
        var hud = UiFactory.CreateCanvas("HUD", sortOrder: 0);
        UiScene.Panel(hud, "HudPanel", new Vector2(0.5f), new Vector2(600f, 600f));

        Assert.Same(popupPanel, host.Ui().Raycast(Centre));
        // The list runs in draw order, lowest first, so the last canvas is the top one.
        Assert.Equal(new[] { hud, popup }, host.Ui().Canvases);
    }

    /// <summary>
    /// The group sits on the parent of Cover, so switching its ray blocking off must take the whole
    /// branch out of the hit test while it stays active.
    /// </summary>
    [Fact]
    public void A_canvas_group_that_lets_rays_through_exposes_what_is_below()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var below = UiScene.Panel(canvas, "Below", new Vector2(0.5f), new Vector2(400f, 400f));
        var overlay = UiFactory.CreateElement(canvas, "Overlay").Stretch();
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        UiScene.Panel(overlay, "Cover", new Vector2(0.5f), new Vector2(800f, 800f));

        Assert.NotSame(below, host.Ui().Raycast(Centre));
        group.BlocksRaycasts = false;
        Assert.Same(below, host.Ui().Raycast(Centre));
    }

    /// <summary>
    /// Takes away one layer at a time: an inactive parent hides its child, a disabled graphic is
    /// skipped, and a disabled canvas removes all it holds. No frame is stepped in between, so each
    /// change must count at once.
    /// </summary>
    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_hit()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var below = UiScene.Panel(canvas, "Below", new Vector2(0.5f), new Vector2(400f, 400f));
        var parent = UiFactory.CreateElement(canvas, "Popup").Stretch();
        var cover = UiScene.Panel(parent, "Cover", new Vector2(0.5f), new Vector2(400f, 400f));

        parent.GameObject.SetActive(false);
        Assert.Same(below, host.Ui().Raycast(Centre));
        parent.GameObject.SetActive(true);
        Assert.Same(cover, host.Ui().Raycast(Centre));
        cover.Enabled = false;
        Assert.Same(below, host.Ui().Raycast(Centre));
        canvas.Enabled = false;
        Assert.Null(host.Ui().Raycast(Centre));
    }

    /// <summary>
    /// A visible image counts as UI only while it is a raycast target.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Pointer_is_over_ui_only_on_a_raycast_target(bool raycastTarget, bool over)
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var image = UiScene.Panel(canvas, "Panel", new Vector2(0.5f), new Vector2(400f, 400f));
        image.RaycastTarget = raycastTarget;
        // The call without arguments uses the host's current pointer, so the pointer is moved and
        // a frame stepped first. The overload with a point needs neither.
        host.PointerMove(Centre.X, Centre.Y);
        host.Step();
        Assert.Equal(over, host.Ui().IsPointerOverUI());
        Assert.False(host.Ui().IsPointerOverUI(new Vector2(10f, 10f)));
    }

    [Fact]
    public void Texts_let_the_pointer_through_unless_asked()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var label = UiFactory.CreateText(canvas, "Level", "Level 3");
        // The label is stretched over the whole canvas, so the centre lies inside it and only the
        // flag decides the result.
        label.RectTransform.Stretch();
        Assert.False(host.Ui().IsPointerOverUI(Centre));
        label.RaycastTarget = true;
        Assert.True(host.Ui().IsPointerOverUI(Centre));
    }

    /// <summary>Starts the run on a tap outside the UI, the way the HUD does in its Tick.</summary>
    sealed class TapToStart : Component
    {
        /// <summary>
        /// Counts presses that were not over the UI.
        /// </summary>
        public int Starts;
        /// <summary>
        /// May be null. Otherwise Tick activates it whenever it finds it inactive, before the
        /// pointer is checked.
        /// </summary>
        public Button? ShowOnFirstFrame;

        /// <summary>
        /// The order matters: the button is shown first, so the check below has to take it into
        /// account within the same Tick.
        /// </summary>
        protected internal override void Tick()
        {
            if (ShowOnFirstFrame is { } b && !b.GameObject.ActiveSelf) b.GameObject.SetActive(true);
            var ui = Engine.GetService<UiSystem>()!;
            if (Engine.Input.PointerDown && !ui.IsPointerOverUI()) Starts++;
        }
    }

    [Fact]
    public void A_tick_asks_about_this_frames_pointer_and_layout()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        // Anchored to the top right corner; in pixels it covers x 450 to 530 and y 10 to 90, well
        // away from the tap at (270, 700).
        var settings = UiScene.Button(canvas, "Settings", new Vector2(1f, 0f), new Vector2(160f, 160f), new Vector2(-20f, 20f));
        settings.GameObject.SetActive(false);
        var hud = new SceneObject("HUD Manager").AddComponent<TapToStart>();
        hud.ShowOnFirstFrame = settings;
        host.Step();

        // The button appeared in the same Tick that asks; the answer already knows it is there.
        host.Click(settings);
        Assert.Equal(0, hud.Starts);
        // This tap hits nothing and adds exactly one, so a single click is seen as a press in one
        // Tick only.
        host.ClickAt(new Vector2(270f, 700f));
        Assert.Equal(1, hud.Starts);
    }
}
