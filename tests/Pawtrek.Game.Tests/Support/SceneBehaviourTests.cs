/*
 * Checks small scene components, such as delayed events, tweens, oscillators, followers and
 * cursors, each in a minimal scene on a headless host. The tests pass a callback to Scene, which
 * loads a scene holding just the objects the callback creates; the two tutorial pointer tests use
 * PointerScene, which adds a camera, a marker and a saved level. A test then finds its objects by
 * name or type, steps simulated time and reads their state. Times are compared with a tolerance,
 * because events can only happen on a frame.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Support;

public class SceneBehaviourTests
{
    /// <summary>
    /// Length of one default step. The time tolerances and the limit on movement per frame are
    /// built from it.
    /// </summary>
    const float Frame = HeadlessHost.DefaultDelta;

    /// <summary>
    /// Loads the scene but does not step it, so a test decides for itself when the first frame
    /// runs. The caller owns the host and must dispose it.
    /// </summary>
    static HeadlessHost Scene(Action build)
    {
        var host = GameTestHost.Create();
        host.Engine.RegisterScene("Behaviours", _ => build());
        host.Load("Behaviours");
        return host;
    }

    [Fact]
    public void EnableEventFiresItsStepsAfterTheSumOfTheDelays()
    {
        var fired = new List<(int Step, float At)>();
        // The listeners need the host, which does not exist yet while they are being set up. They
        // capture this variable and read it only when they fire, after Scene has returned and it
        // has been set.
        HeadlessHost? h = null;
        EnableStep Step(int n, float delay)
        {
            var hook = new UiEvent();
            hook.AddListener(() => fired.Add((n, h!.Engine.Time.Time)));
            return new EnableStep { StartDelay = delay, Enable = hook };
        }
        using var host = h = Scene(() =>
        {
            var go = new SceneObject("Chain");
            // Kept inactive during the load, so that the chain starts at the moment the test
            // activates it and not at an unknown point before.
            go.SetActive(false);
            go.AddComponent<EnableEvent>().EnableHandler = new[] { Step(1, 1f), Step(2, 2f), Step(3, 0.5f) };
        });
        float start = host.Engine.Time.Time;
        // The search has to include inactive objects, as the chain is still switched off here.
        host.Engine.AllObjects(true).Single(o => o.Name == "Chain").SetActive(true);
        host.StepSeconds(4f);

        Assert.Equal(new[] { 1, 2, 3 }, fired.Select(f => f.Step));
        // Each delay starts when the step before it has fired: 1, then 1 + 2 = 3, then 3 + 0.5 =
        // 3.5. If the delays all ran from the activation, step 3 would come first, at 0.5.
        Assert.Equal(new[] { 1f, 3f, 3.5f }, fired.Select(f => f.At - start), new ToleranceComparer(2 * Frame));
    }

    [Fact]
    public void AMoveTweenDoesNotPlayByItselfAScaleTweenDoes()
    {
        using var host = Scene(() =>
        {
            var move = new SceneObject("Mover").AddComponent<TweenAnimate>();
            move.category = DisplayCategory.Move;
            // Both autoplay flags are set on the move tween, so its staying at zero comes from its
            // category and not from a missing flag.
            move._autoPlayFirstFrame = move._autoPlayWhenEnabled = true;
            move._vector = new Vector3(5f, 0f, 0f);
            move.Duration = 0.5f;
            var scale = new SceneObject("Scaler").AddComponent<TweenAnimate>();
            scale.category = DisplayCategory.Scale;
            scale._autoPlayFirstFrame = true;
            scale._vector = new Vector3(2f);
            scale.Duration = 0.5f;
        });
        host.StepSeconds(1f);

        Assert.Equal(Vector3.Zero, host.Find("Mover")!.Transform.Position);
        Assert.Equal(2f, host.Find("Scaler")!.Transform.LocalScale.X, 3);
        // Two objects carry a TweenAnimate and the lookup by type has to return the Mover, which
        // was created first; the X of 5 below depends on that.
        host.Find<TweenAnimate>()!.Move();
        host.StepSeconds(1f);
        Assert.Equal(5f, host.Find("Mover")!.Transform.Position.X, 3);
    }

    [Fact]
    public void AVerticalOscillatorTravelsBetweenItsLimitsAtItsSpeedTurningBackShortOfEach()
    {
        using var host = Scene(() =>
        {
            var o = new SceneObject("Bob").AddComponent<Ossilator>();
            o.Vertical = true;
            o.LimitYin = 0f;
            o.LimitYmax = 2f;
            o.type = movement.CONTINUOUS;
            o.speed = 1f;
        });
        var bob = host.Find("Bob")!.Transform;
        var o = host.Find<Ossilator>()!;
        host.Step();
        Assert.False(o.start);
        // Nothing moves before the random start (at most 1.2 s).
        host.StepSeconds(1.25f);
        Assert.True(o.start);

        var ys = new List<float>();
        // 480 frames are eight seconds at sixty a second. A leg of 2 units at speed 1 takes at
        // least two seconds, which leaves time to come near both limits.
        for (int i = 0; i < 60 * 8; i++)
        {
            float before = bob.Position.Y;
            host.Step();
            float moved = MathF.Abs(bob.Position.Y - before);
            // At speed 1 a frame may cover no more than its own length in units; the small extra
            // allows for rounding. A jump to a limit would fail here.
            Assert.True(moved <= 1f * Frame + 1e-4f, $"moved {moved} in a frame");
            ys.Add(bob.Position.Y);
        }
        // The narrow side of each range catches an overshoot, and the wide side lets the object
        // turn back up to 0.12 before the limit.
        Assert.InRange(ys.Min(), -0.01f, 0.12f);
        Assert.InRange(ys.Max(), 1.88f, 2.01f);
        Assert.Equal(0f, bob.Position.X);
    }

    [Fact]
    public void AnOscillatorWithATargetSwingsItWithinItsAmplitude()
    {
        using var host = Scene(() =>
        {
            var root = new SceneObject("Rocker");
            var target = root.CreateChild("Log");
            var o = root.AddComponent<Ossilator>();
            // With a target set, the swing goes to the child. The root must stay at zero, as
            // checked at the end, although Vertical and its limits are set too.
            o.Target = target.Transform;
            o.Vertical = true;
            o.LimitYin = 0f;
            o.LimitYmax = 1f;
            o.rotZ = true;
            o.MaxZ = 10f;
            o.rotSpeed = 2f;
        });
        var log = host.Find("Log")!.Transform;
        // Longer than the random start delay of at most 1.2 seconds, so the swing is under way
        // when the measuring begins.
        host.StepSeconds(1.3f);
        float lo = 0f, hi = 0f;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            // Turns the angle into a signed one around zero, so that 350 degrees counts as -10.
            // Without it a swing to the left could look like a very large angle to the right.
            float z = MathUtil.DeltaAngle(0f, MathUtil.ToEuler(log.Rotation).Z);
            lo = MathF.Min(lo, z);
            hi = MathF.Max(hi, z);
        }
        // MaxZ is the reach to each side, so the log swings from about -10 to 10. Sampling once a
        // frame may miss the exact peak, hence the lower bound of 9.
        Assert.InRange(hi, 9f, 10.05f);
        Assert.InRange(lo, -10.05f, -9f);
        Assert.Equal(Vector3.Zero, host.Find("Rocker")!.Transform.Position);
    }

    [Fact]
    public void AFollowerCatchesUpOverItsTimeThenSitsOnTheTarget()
    {
        using var host = Scene(() =>
        {
            var target = new SceneObject("Target");
            target.Transform.Position = new Vector3(10f, 0f, 0f);
            var f = new SceneObject("Follower").AddComponent<Follow>();
            f._target = target.Transform;
            // The value works as a time here: with 1 the follower is still on its way after 0.25
            // seconds and has arrived after 1.05.
            f._followSpeed = 1f;
        });
        var follower = host.Find("Follower")!.Transform;
        host.StepSeconds(0.25f);
        Assert.InRange(follower.Position.X, 1f, 9f);
        host.StepSeconds(0.8f);
        Assert.Equal(10f, follower.Position.X, 3);
        // Once it has arrived there is no more easing: a jump of the target is matched within a
        // single step.
        host.Find("Target")!.Transform.Position = new Vector3(-3f, 2f, 0f);
        host.Step();
        Assert.Equal(new Vector3(-3f, 2f, 0f), follower.Position);
    }

    [Fact]
    public void AnEmissionPulseGlowsBetweenItsBoundsOnItsOwnMaterialOnly()
    {
        // Made outside the scene and given to both renderers, so the test can show afterwards that
        // the pulse did not touch it.
        var shared = new Material("Shared", Color.White);
        using var host = Scene(() =>
        {
            new SceneObject("Plain").AddComponent<MeshRenderer>().Set(Mesh.Box, shared);
            var go = new SceneObject("Glowing");
            go.AddComponent<MeshRenderer>().Set(Mesh.Box, shared);
            var e = go.AddComponent<EmissionChange>();
            e.mini = 0.2f;
            e.maxi = 0.8f;
            e.TimeMultiplier = 1f;
        });
        var glowing = host.Find("Glowing")!.GetComponent<MeshRenderer>()!;
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 60 * 3; i++)
        {
            host.Step();
            // The material is read through the renderer each frame, because the component gives
            // the renderer a material of its own in place of the shared one.
            float g = glowing.Material!.emission.r;
            lo = MathF.Min(lo, g);
            hi = MathF.Max(hi, g);
        }
        // The bounds mini and maxi are linear values while the emission is stored in gamma space,
        // so the expected limits are converted first. The lowest value must lie between about 0.2
        // and 0.25 linear, and the highest between 0.75 and about 0.8.
        Assert.InRange(lo, MathUtil.LinearToGamma(0.2f) - 0.01f, MathUtil.LinearToGamma(0.25f));
        Assert.InRange(hi, MathUtil.LinearToGamma(0.75f), MathUtil.LinearToGamma(0.8f) + 0.01f);
        Assert.NotSame(shared, glowing.Material);
        Assert.Equal(Color.Black, shared.emission);
        Assert.Same(shared, host.Find("Plain")!.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void TheCustomCursorEasesToThePointerSwapsItsSpriteAndHidesTheSystemOne()
    {
        var up = Sprite.FromIcon(Icons.Paw);
        var down = Sprite.FromIcon(Icons.Hand);
        using var host = Scene(() =>
        {
            var canvas = UiFactory.CreateCanvas("Cursor Canvas", 100);
            var image = UiFactory.CreateIcon(canvas, "Paw", up);
            // The picture lies under the pointer, so it must not take part in raycasts, or it
            // would catch the clicks meant for what is below it.
            image.RaycastTarget = false;
            var c = new SceneObject("Cursor").AddComponent<cursor1>();
            c.cursor = image.GameObject;
            c.normalMouse = up;
            c.changeMouseTo = down;
            c.followSpeed = 0.5f;
        });
        host.Step();
        Assert.False(host.Engine.Screen.SystemCursorVisible);
        var paw = host.Find("Paw")!;
        // Read after the first step, which already moves the cursor, so the next step starts from
        // a known place.
        var start = paw.Transform.Position;
        host.PointerMove(400f, 700f);
        host.Step();
        var p = paw.Transform.Position;
        // A followSpeed of 0.5 covers half of the remaining way in one frame, which puts the
        // cursor midway between its start and the pointer.
        Assert.Equal((start.X + 400f) * 0.5f, p.X, 2);
        Assert.Equal((start.Y + 700f) * 0.5f, p.Y, 2);
        host.PointerDown(400f, 700f);
        host.Step();
        Assert.Same(down, paw.GetComponent<Image>()!.Sprite);
        host.PointerUp();
        host.Step();
        Assert.Same(up, paw.GetComponent<Image>()!.Sprite);
        // Deactivating the component's object must give the system cursor back, or the player
        // would be left with no cursor at all.
        host.Find("Cursor")!.SetActive(false);
        Assert.True(host.Engine.Screen.SystemCursorVisible);
    }

    /// <summary>
    /// Builds the least the pointer needs: a main camera, a good marker at (1, 0, 10), the
    /// PickableItems and a hand with a CanvasGroup. The level is saved before the scene loads,
    /// because it decides whether the pointer stays. The caller must dispose the returned host.
    /// </summary>
    static (HeadlessHost Host, FirstCollectiblePointer Pointer, PickableItems Items) PointerScene(int level)
    {
        var host = GameTestHost.Create();
        PreferenceKeys.LevelCounter.Set(host.Prefs, level);
        host.Engine.RegisterScene("Pointer", _ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            var marker = new SceneObject("First Good") { Tag = PickableItems.GoodMarkerTag };
            marker.Transform.Position = new Vector3(1f, 0f, 10f);
            new SceneObject("Pickable").AddComponent<PickableItems>();
            var canvas = UiFactory.CreateCanvas("Tutorial", 50);
            var hand = UiFactory.CreateIcon(canvas, "Hand", Sprite.FromIcon(Icons.Hand));
            hand.GameObject.AddComponent<CanvasGroup>();
            hand.GameObject.AddComponent<FirstCollectiblePointer>();
        });
        host.Load("Pointer");
        return (host, host.Find<FirstCollectiblePointer>()!, host.Find<PickableItems>()!);
    }

    [Fact]
    public void TheTutorialPointerWaitsForTheMarkersThenSitsOnTheFirstGoodOne()
    {
        var (host, pointer, items) = PointerScene(level: 1);
        using var _ = host;
        // The scene has no LevelManager, so the test adds one, gives it the items and publishes it
        // as the static instance. That reference is cleared at the end so that it does not reach
        // another test.
        var levels = new SceneObject("Levels").AddComponent<LevelManager>();
        levels.pickableItems = items;
        LevelManager.instance = levels;
        host.Step(5);
        // The markers are gathered half a second in; until then the hand is hidden.
        Assert.Equal(0f, pointer.GetComponent<CanvasGroup>()!.Alpha);

        // Gathers the markers directly, so the test does not have to wait for the delayed call.
        items.GetCollectables();
        host.Step();

        // The marker is in world space and the hand on a canvas, so the expected place is the
        // marker's projection through the main camera.
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        Assert.Equal(1f, pointer.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(screen.X, pointer.Transform.Position.X, 2);
        Assert.Equal(screen.Y, pointer.Transform.Position.Y, 2);
        LevelManager.instance = null;
    }

    [Fact]
    public void TheTutorialPointerIsGoneAfterLevelTwo()
    {
        var (host, _, _) = PointerScene(level: 3);
        using var __ = host;
        host.Step();
        // The saved level 3 is past the tutorial, so the pointer must be gone after a single step.
        Assert.Null(host.Find<FirstCollectiblePointer>());
    }

    [Fact]
    public void ToggleShowsThenHides()
    {
        using var host = Scene(() =>
        {
            var target = new SceneObject("Panel");
            // Starts hidden, so the first toggle has to show the panel and the second has to hide
            // it again.
            target.SetActive(false);
            new SceneObject("Button").AddComponent<ToggleBtn>()._Object = target;
        });
        var toggle = host.Find<ToggleBtn>()!;
        var panel = host.Engine.AllObjects(true).Single(o => o.Name == "Panel");
        toggle.Toggle();
        Assert.True(panel.ActiveSelf);
        toggle.Toggle();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void DisableEnableDeactivatesAfterItsTimeAndItsDelayedHookOutlivesTheDeactivation()
    {
        int disabled = 0;
        using var host = Scene(() =>
        {
            var go = new SceneObject("Toast");
            var d = go.AddComponent<DisableEnable>();
            d._disabelOnEnable = true;
            d._destroyTime = 1f;
            d._delayDisableEvent = true;
            // This delay counts from the deactivation, not from the start: the object goes off at
            // 1 second and the hook fires at about 1.5. The checks at 0.9, 1.1 and 1.7 seconds
            // fall between those moments. The wait must not depend on the object being active.
            d._delayTimer = 0.5f;
            d._disable.AddListener(() => disabled++);
        });
        var toast = host.Find("Toast")!;
        host.StepSeconds(0.9f);
        Assert.True(toast.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(toast.ActiveSelf);
        Assert.Equal(0, disabled);
        host.StepSeconds(0.6f);
        Assert.Equal(1, disabled);
    }

    [Fact]
    public void EachDelayCallWaitsOnItsOwn()
    {
        var at = new List<float>();
        HeadlessHost? h = null;
        using var host = h = Scene(() =>
        {
            var c = new SceneObject("Events").AddComponent<CustomEvents>();
            c._delayTimer = 1f;
            c._delayEvent.AddListener(() => at.Add(h!.Engine.Time.Time));
        });
        var events = host.Find<CustomEvents>()!;
        float start = host.Engine.Time.Time;
        events.DelayCall();
        host.StepSeconds(0.5f);
        events.DelayCall();
        host.StepSeconds(1.2f);
        // The calls come at 0 and 0.5 seconds and fire at 1 and 1.5. A timer shared by both calls
        // would lose one of them or move it.
        Assert.Equal(new[] { 1f, 1.5f }, at.Select(t => t - start), new ToleranceComparer(2 * Frame));
    }

    [Fact]
    public void ASpriteHandlerSetsItsSpriteByNameAndIgnoresWhatIsMissing()
    {
        var atlas = new SpriteAtlas("test");
        var star = atlas.Add(Sprite.FromIcon(Icons.Star, null, "star"));
        using var host = Scene(() =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            var image = UiFactory.CreateImage(canvas, "Star", Color.White);
            var h = image.GameObject.AddComponent<SpriteAtlasHandler>();
            h._atlas = atlas;
            h._spriteName = "star";
            // This handler has a sprite name but no atlas; its image must simply stay without a
            // sprite.
            var missing = UiFactory.CreateImage(canvas, "Missing", Color.White).GameObject.AddComponent<SpriteAtlasHandler>();
            missing._spriteName = "star";
        });
        host.Step();
        Assert.Same(star, host.FindUi<Image>("Star")!.Sprite);
        Assert.Null(host.FindUi<Image>("Missing")!.Sprite);
        var handler = host.FindUi<SpriteAtlasHandler>("Star")!;
        handler.RemoveSprite();
        Assert.Null(host.FindUi<Image>("Star")!.Sprite);
        // The flag works like a button: OnValidate sees it set, assigns the sprite again and
        // clears the flag, so it is ready for the next use.
        handler._assign = true;
        handler.OnValidate();
        Assert.False(handler._assign);
        Assert.Same(star, host.FindUi<Image>("Star")!.Sprite);
    }

    [Fact]
    public void TheEnumTestLogsThePositionTheValueAndItsNumber()
    {
        using var host = Scene(() => new SceneObject("Enums").AddComponent<ENUMSTEST>());
        // The component writes its values as errors, so the host is told beforehand to expect
        // them.
        host.ExpectError("");
        host.Step();
        // The position 2 and the number 33 differ, so the value C has an explicit number and a
        // mix-up of the two would show.
        Assert.Equal(new[] { "2", "C", "33" }, host.Errors);
    }

    [Fact]
    public void TheLogsHandlerSilencesTheLog()
    {
        using var host = Scene(() => new SceneObject("Quiet").AddComponent<DebugLogsHandler>());
        var heard = new List<string>();
        // The listener is attached after the load, so the only message it could hear is the
        // warning sent on the next line.
        host.Engine.Log.Logged += e => heard.Add(e.Text);
        host.Engine.Log.Warning("not heard");
        Assert.False(host.Engine.Log.Enabled);
        Assert.Empty(heard);
    }

    /// <summary>
    /// Treats two times as equal when they differ by no more than the tolerance, which lets whole
    /// sequences of event times be compared in one assertion.
    /// </summary>
    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values that count as equal must have equal hash codes, and nearly equal floats would
        /// hash differently, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
