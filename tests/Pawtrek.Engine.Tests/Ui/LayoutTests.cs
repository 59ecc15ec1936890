/*
 * Checks where elements end up on screen: anchors, pivots, scaling to the window, moves through
 * the Transform, world-space canvases, nesting and hidden branches. Tests build elements on a
 * canvas and compare ScreenRect or Transform.Position, both in pixels with y pointing down, with
 * figures worked out from the 1080×1920 reference. The default host is 540×960, so one unit is
 * half a pixel there. Reading a ScreenRect lays out on demand, while a move made through the
 * Transform is taken up by the next host.Step.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Compares each edge and size to two decimals, so rounding in the scale does not fail a test.
    /// </summary>
    static void AssertRect(Rect actual, float x, float y, float w, float h)
    {
        Assert.Equal(x, actual.X, 2);
        Assert.Equal(y, actual.Y, 2);
        Assert.Equal(w, actual.Width, 2);
        Assert.Equal(h, actual.Height, 2);
    }

    /// <summary>
    /// Both windows have the reference's proportions, so the same rectangles in canvas units hold
    /// for each and only the scale differs.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    public void Anchors_and_pivots_place_elements_at_two_window_sizes(int width, int height, float scale)
    {
        using var host = UiScene.Start(width, height);
        var canvas = UiFactory.CreateCanvas("HUD");
        // Top-right corner, 20 in from the right and 30 down.
        var corner = UiScene.Panel(canvas, "Corner", new Vector2(1f, 0f), new Vector2(200f, 100f), new Vector2(-20f, 30f));
        // Stretched along the bottom with a 10-unit inset, 150 high.
        var bar = UiFactory.CreateImage(canvas, "Bar", Color.White).RectTransform;
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        // The pivot is on the bottom edge, so the position of -10 lifts that edge to 1910 and the
        // height of 150 puts the top at 1760. The width is the anchored 1080 minus 20, which
        // leaves 10 on each side.
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(-20f, 150f);
        bar.AnchoredPosition = new Vector2(0f, -10f);
        // Centre anchor with a top-left pivot: its corner sits on the centre.
        var centre = UiFactory.CreateImage(canvas, "Centre", Color.White).RectTransform;
        centre.Pivot = Vector2.Zero;
        centre.SizeDelta = new Vector2(300f, 80f);

        AssertRect(corner.RectTransform.ScreenRect, 860f * scale, 30f * scale, 200f * scale, 100f * scale);
        AssertRect(bar.ScreenRect, 10f * scale, 1760f * scale, 1060f * scale, 150f * scale);
        AssertRect(centre.ScreenRect, 540f * scale, 960f * scale, 300f * scale, 80f * scale);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios: for 1280×720 these are 1280/1080 = 1.185 and
    /// 720/1920 = 0.375, so 0.375. MatchWidth and MatchHeight use their one ratio alone, and a
    /// constant pixel size ignores the reference.
    /// </summary>
    [Theory]
    // A landscape window: the portrait reference fits by height; the canvas widens to the window.
    [InlineData(CanvasScaleMode.Expand, 1280, 720, 0.375f)]
    // A tall narrow window fits by width.
    [InlineData(CanvasScaleMode.Expand, 400, 1000, 0.37037f)]
    [InlineData(CanvasScaleMode.MatchWidth, 1280, 720, 1.185185f)]
    [InlineData(CanvasScaleMode.MatchHeight, 400, 1000, 0.520833f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 1280, 720, 1f)]
    public void Reference_resolution_scales_to_the_window(CanvasScaleMode mode, int width, int height, float expected)
    {
        using var host = UiScene.Start(width, height);
        var canvas = UiFactory.CreateCanvas("HUD");
        // The mode is changed after the canvas was made, and must apply to the reads below without
        // a frame in between.
        canvas.ScaleMode = mode;
        var full = UiFactory.CreateImage(canvas, "Full", Color.White).RectTransform.Stretch();
        var bottom = UiScene.Panel(canvas, "Bottom", new Vector2(0.5f, 1f), new Vector2(200f, 100f));

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        AssertRect(full.ScreenRect, 0f, 0f, width, height);
        // Edge-anchored parts follow the window's edge whatever the scale.
        var r = bottom.RectTransform.ScreenRect;
        Assert.Equal(height, r.YMax, 2);
        Assert.Equal(width / 2f, r.Center.X, 2);
        Assert.Equal(100f * canvas.ScaleFactor, r.Height, 3);
    }

    /// <summary>
    /// At 800×960 the height still limits the scale to 0.5, so the canvas becomes 1600 units wide
    /// and its right edge falls on pixel 800. No frame is stepped, so the first read after the
    /// change has to notice the new size.
    /// </summary>
    [Fact]
    public void Resizing_the_window_lays_out_again()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var right = UiScene.Panel(canvas, "Right", new Vector2(1f, 0.5f), new Vector2(100f, 100f));
        Assert.Equal(540f, right.RectTransform.ScreenRect.XMax, 2);
        host.Engine.Screen.Width = 800;
        host.Engine.Screen.Height = 960;
        Assert.Equal(800f, right.RectTransform.ScreenRect.XMax, 2);
    }

    /// <summary>
    /// Parent is 200 wide around (540, 960); doubled it spans 340 to 740 and 760 to 1160. The child
    /// keeps to the bottom right corner and doubles from 50 to 100, so it starts at (640, 1060).
    /// </summary>
    [Fact]
    public void Local_scale_scales_the_element_and_its_children_around_its_pivot()
    {
        using var host = UiScene.Start(1080, 1920);
        var canvas = UiFactory.CreateCanvas("HUD");
        var parent = UiScene.Panel(canvas, "Parent", new Vector2(0.5f), new Vector2(200f, 200f));
        var child = UiScene.Panel(parent, "Child", new Vector2(1f, 1f), new Vector2(50f, 50f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        AssertRect(parent.RectTransform.ScreenRect, 340f, 760f, 400f, 400f);
        AssertRect(child.RectTransform.ScreenRect, 640f, 1060f, 100f, 100f);
    }

    [Fact]
    public void Moving_the_transform_moves_the_element_and_the_transform_reads_screen_pixels()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var coin = UiScene.Panel(canvas, "Coin", new Vector2(0.5f), new Vector2(80f, 80f));
        // The first step gives the Transform its laid-out position, from which the later move is
        // measured.
        host.Step();
        Assert.Equal(new Vector3(270f, 480f, 0f), coin.Transform.Position);

        // What a position tween does: the element follows, and keeps the move in its anchored position.
        coin.Transform.Position = new Vector3(100f, 200f, 0f);
        host.Step();
        Assert.Equal(new Vector2(100f, 200f), coin.RectTransform.ScreenPosition);
        // The move from (270, 480) to (100, 200) is (-170, -280) pixels, and at half a pixel per
        // unit that is (-340, -560) units.
        Assert.Equal(new Vector2(-340f, -560f), coin.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector3(100f, 200f, 0f), coin.Transform.Position);
    }

    /// <summary>
    /// Game code may read a Transform before its element is ever shown, for instance as the target
    /// of an animation.
    /// </summary>
    [Fact]
    public void Hidden_and_new_elements_have_right_transforms_before_they_are_drawn()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var group = UiFactory.CreateElement(canvas, "CoinFlyGroup").Stretch();
        // Anchor and pivot are the bottom left corner, so the pivot lies at (50, 1870) units, or
        // (25, 935) pixels.
        var coin = UiScene.Panel(group, "Coin", new Vector2(0f, 1f), new Vector2(100f, 100f), new Vector2(50f, -50f));
        group.GameObject.SetActive(false);
        host.Step();
        // Never drawn, yet its Transform already says where it will show up.
        Assert.Equal(new Vector3(25f, 935f, 0f), coin.Transform.Position);

        // Made in the middle of a frame and read straight away.
        var badge = UiScene.Panel(canvas, "Badge", new Vector2(1f, 0f), new Vector2(60f, 60f), new Vector2(-10f, 10f));
        // The pivot is the top right corner: (1070, 10) units, or (535, 5) pixels, without a step
        // since the badge was made.
        Assert.Equal(new Vector3(535f, 5f, 0f), badge.Transform.Position);
    }

    /// <summary>
    /// Both writes happen within one frame and the later one counts. 100 units are 50 pixels, so x
    /// is 270 + 50 = 320 and the move to (10, 10) is gone.
    /// </summary>
    [Fact]
    public void Setting_the_anchored_position_wins_over_an_earlier_transform_move()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var tag = UiScene.Panel(canvas, "Tag", new Vector2(0.5f), new Vector2(100f, 100f));
        host.Step();
        tag.Transform.Position = new Vector3(10f, 10f, 0f);
        tag.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        host.Step();
        Assert.Equal(new Vector2(320f, 480f), tag.RectTransform.ScreenPosition);
    }

    /// <summary>
    /// Setting the pixel position is turned back into an anchored position: with a top left anchor
    /// and a scale of 0.5, (300, 150) becomes (600, 300).
    /// </summary>
    [Fact]
    public void Screen_position_can_be_set_directly()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var tag = UiScene.Panel(canvas, "Tag", new Vector2(0f, 0f), new Vector2(100f, 40f));
        tag.RectTransform.ScreenPosition = new Vector2(300f, 150f);
        Assert.Equal(new Vector2(300f, 150f), tag.RectTransform.ScreenPosition);
        Assert.Equal(new Vector2(600f, 300f), tag.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// OffsetMin is measured from the minimum anchor and OffsetMax from the maximum one, so
    /// negative values in OffsetMax pull inwards. The size is 1080 - 10 - 30 = 1040 by 1920 - 20 -
    /// 40 = 1860.
    /// </summary>
    [Fact]
    public void Offsets_set_the_corners_against_the_anchors()
    {
        using var host = UiScene.Start(1080, 1920);
        var canvas = UiFactory.CreateCanvas("HUD");
        var rt = UiFactory.CreateElement(canvas, "Box");
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(10f, 20f);
        rt.OffsetMax = new Vector2(-30f, -40f);
        AssertRect(rt.ScreenRect, 10f, 20f, 1040f, 1860f);
        Assert.Equal(new Vector2(10f, 20f), rt.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.OffsetMax);
    }

    /// <summary>
    /// NaN and infinity spread through any sum they enter, so one bad value could spoil a whole
    /// branch. Only finite results are required, not a particular replacement.
    /// </summary>
    [Fact]
    public void Bad_numbers_do_not_poison_the_layout()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var rt = UiScene.Panel(canvas, "Box", new Vector2(0.5f), new Vector2(100f, 100f)).RectTransform;
        rt.AnchoredPosition = new Vector2(float.NaN, float.PositiveInfinity);
        rt.SizeDelta = new Vector2(float.NaN, 50f);
        var r = rt.ScreenRect;
        Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width));
    }

    /// <summary>
    /// The image is stretched over the canvas, so even the point (0, 0) would be a candidate if an
    /// empty window still took part in hit tests.
    /// </summary>
    [Fact]
    public void A_minimised_window_shows_no_canvas_and_hits_nothing()
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        UiFactory.CreateImage(canvas, "Full", Color.White).RectTransform.Stretch();
        host.Engine.Screen.Width = 0;
        host.Engine.Screen.Height = 0;
        host.Step();
        Assert.Empty(host.Ui().DrawList);
        Assert.False(host.Ui().IsPointerOverUI(Vector2.Zero));
    }

    sealed class FixedProjector : IWorldProjector
    {
        /// <summary>
        /// The out values are written even for points at or behind the camera, where they mean
        /// nothing, so the caller has to look at the result first. For (1, 0, 2) it gives the
        /// screen point (320, 480) and 50 pixels per unit.
        /// </summary>
        public bool TryProject(Vector3 p, out Vector2 screen, out float pixelsPerUnit, out float depth)
        {
            // A camera looking down +Z from the origin: 100 px per unit at depth 1.
            depth = p.Z;
            screen = new Vector2(270f + p.X * 100f / p.Z, 480f - p.Y * 100f / p.Z);
            pixelsPerUnit = 100f / p.Z;
            return p.Z > 0f;
        }
    }

    [Fact]
    public void World_space_canvas_is_drawn_at_its_projected_point_sized_by_depth()
    {
        using var host = UiScene.Start();
        // World-space canvases get their place through this projector, so it is set before one is
        // laid out.
        host.Ui().WorldProjector = new FixedProjector();
        var canvas = UiFactory.CreateCanvas("Label");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(200f, 100f);
        canvas.Transform.Position = new Vector3(1f, 0f, 2f);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var text = UiFactory.CreateText(canvas, "Level", "07");
        text.RectTransform.Stretch();

        // 0.01 world units per canvas unit, 50 px per world unit at depth 2: half a pixel per unit.
        AssertRect(canvas.RectTransform.ScreenRect, 320f - 50f, 480f - 25f, 100f, 50f);
        AssertRect(text.RectTransform.ScreenRect, 270f, 455f, 100f, 50f);

        // World labels draw under the HUD, the farthest first.
        var hud = UiFactory.CreateCanvas("HUD");
        var far = UiFactory.CreateCanvas("Far");
        far.RenderMode = CanvasRenderMode.WorldSpace;
        // At depth 9 this canvas is behind the label at depth 2, so it has to come first in the
        // draw order even though it was created later.
        far.Transform.Position = new Vector3(0f, 0f, 9f);
        host.Step();
        Assert.Equal(new[] { far, canvas, hud }, host.Ui().Canvases);

        // Behind the camera the projection fails, so the canvas and its children must drop out of
        // the draw list.
        canvas.Transform.Position = new Vector3(1f, 0f, -2f);
        host.Step();
        Assert.DoesNotContain(text.RectTransform, host.Ui().DrawList);
    }

    /// <summary>
    /// The template has never been under a canvas, so the copy cannot reuse any layout; its
    /// rectangle must come from the anchors alone, at a scale of 1.
    /// </summary>
    [Fact]
    public void A_template_copy_under_a_canvas_is_laid_out_fresh()
    {
        using var host = UiScene.Start(1080, 1920);
        var canvas = UiFactory.CreateCanvas("HUD");
        var template = SceneObject.CreateTemplate("Slot");
        var rt = template.AddComponent<RectTransform>();
        rt.Place(new Vector2(0f, 0f), new Vector2(120f, 120f), new Vector2(40f, 40f));
        template.AddComponent<Image>();

        var copy = host.Engine.Instantiate(template, canvas.Transform);
        var r = copy.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new Rect(40f, 40f, 120f, 120f), r);
    }

    // Whether a canvas sits inside another is remembered between frames: moving it, or switching the outer
    // canvas off and on, must still change which canvases stand alone.
    [Fact]
    public void A_canvas_moved_into_another_belongs_to_it_until_that_one_is_off_or_it_is_moved_out()
    {
        using var host = UiScene.Start();
        var outer = UiFactory.CreateCanvas("Outer");
        var inner = UiFactory.CreateCanvas("Inner", sortOrder: 5);
        host.Step();
        // The list holds canvases that stand alone, ordered by sort order, so Inner with 5 follows
        // Outer.
        Assert.Equal(new[] { outer, inner }, host.Ui().Canvases);

        // Once nested, Inner is no longer listed by itself but goes with Outer.
        inner.Transform.SetParent(outer.Transform, false);
        host.Step();
        Assert.Equal(new[] { outer }, host.Ui().Canvases);

        // With Outer off, Inner has no enabled canvas above it and stands alone again although its
        // parent is unchanged.
        outer.Enabled = false;
        host.Step();
        Assert.Equal(new[] { inner }, host.Ui().Canvases);

        outer.Enabled = true;
        host.Step();
        Assert.Equal(new[] { outer }, host.Ui().Canvases);

        // Moving it out to the root must undo the nesting while Outer stays on.
        inner.Transform.SetParent(null, false);
        host.Step();
        Assert.Equal(new[] { outer, inner }, host.Ui().Canvases);
    }

    /// <summary>
    /// One case for each way a change can reach a hidden element: from its parent, from a new or
    /// moved child, from its own Transform, or from the window.
    /// </summary>
    public enum HiddenChange { ParentResized, ChildAdded, ChildMovedIn, MovedByTheGame, WindowResized }

    // A hidden branch is laid out once and then skipped until something in it changes: each change must
    // still reach its Transforms, so what is read while hidden is where the element shows up.
    [Theory]
    [InlineData(HiddenChange.ParentResized)]
    [InlineData(HiddenChange.ChildAdded)]
    [InlineData(HiddenChange.ChildMovedIn)]
    [InlineData(HiddenChange.MovedByTheGame)]
    [InlineData(HiddenChange.WindowResized)]
    public void A_hidden_branch_follows_changes_made_after_it_was_laid_out(HiddenChange change)
    {
        using var host = UiScene.Start();
        var canvas = UiFactory.CreateCanvas("HUD");
        var group = UiFactory.CreateElement(canvas, "Group").Stretch(20f);
        var box = UiScene.Panel(group, "Box", new Vector2(0f, 1f), new Vector2(100f, 100f), new Vector2(50f, -50f));
        // A plain element: no graphic whose switching off would place it at once.
        var outside = UiFactory.CreateElement(canvas, "Outside").Place(Vector2.Zero, new Vector2(40f, 40f));
        group.GameObject.SetActive(false);
        // Several frames let the hidden branch be laid out and then settle, so the change below
        // meets it in the skipped state.
        host.Step(3);
        var watched = box.Transform;
        var before = watched.Position;
        switch (change)
        {
            case HiddenChange.ParentResized: group.Stretch(100f); break;
            // The new child is what has to be placed now, so it is watched in place of the box;
            // the same goes for the element moved in below.
            case HiddenChange.ChildAdded: watched = UiScene.Panel(box, "Dot", Vector2.One, new Vector2(10f, 10f), new Vector2(-5f, -5f)).Transform; break;
            case HiddenChange.ChildMovedIn:
                outside.Transform.SetParent(box.Transform, false);
                watched = outside.Transform;
                break;
            case HiddenChange.MovedByTheGame: box.Transform.LocalPosition += new Vector3(30f, 0f, 0f); break;
            // The scale goes from 0.5 to 1 with the same proportions, so the box's pixel position
            // doubles.
            case HiddenChange.WindowResized: host.Engine.Screen.Width = 1080; host.Engine.Screen.Height = 1920; break;
        }
        host.Step();
        // Read while still hidden and compared below with the position after showing, which is the
        // reference.
        var hidden = watched.Position;
        group.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(watched.Position.X, hidden.X, 3);
        Assert.Equal(watched.Position.Y, hidden.Y, 3);
        // Guards against both reads being stale: without it, a change that never arrived would
        // pass, since the two positions would still agree.
        Assert.NotEqual(before, hidden);
    }
}
