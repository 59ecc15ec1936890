using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Progression;

/// <summary>
/// Pans the world map: a drag moves the target the map camera follows, a spring keeps it in its rectangle, it
/// glides on after the release, and it starts opposite the level to play next. Z and X (and the mouse wheel)
/// zoom the lens.
/// <para>
/// The drag is read in the physics step as the pointer's movement since the last step, so each pixel moves the
/// map once however frames and steps fall, the release included; a touch stops a glide on the frame it lands,
/// step or no step. Screen movement is taken with y up, as a touch reports it: with
/// <see cref="InvertAxis"/> set the map follows the finger. A press that begins over the UI does not pan.
/// A glide ends once its step is too small to see; a zoom ends once it is within a hundredth of a degree.
/// The mouse wheel steps the zoom by <see cref="WheelZoomStep"/> degrees a notch between the two lenses.
/// </para>
/// </summary>
public class CameraSwipeControls : Component
{
    public Transform? Target;

    /// <summary>Not used.</summary>
    public float VerticalSpeed = 0.1f;

    /// <summary>Not used.</summary>
    public float horizontalSpeed = 0.1f;

    public float VerticalSpeedMobile = 1f;

    public float HorizontalSpeedMobile = 1f;

    /// <summary>Panning and manual glides are allowed.</summary>
    public bool isEnabled = true;

    /// <summary>A drag's x step goes to the z translation and its y step to the x one.</summary>
    public bool invertPositions;

    /// <summary>Reverses the pan and swaps the two speed factors.</summary>
    public bool InvertAxis;

    /// <summary>Glide after the release.</summary>
    public bool CalculateIntertia = true;

    public clampingProperties clamp = new();

    /// <summary>Share of the way back into the rectangle made each frame.</summary>
    public float clampSpring = 0.2f;

    /// <summary>Share by which the glide slows each frame.</summary>
    public float inertiaVal = 0.05f;

    [NotCloned] float x;

    [NotCloned] float y;

    [NotCloned] Sequence? co;

    [NotCloned] Camera? cam;

    public static CameraSwipeControls? instance { get; private set; }

    [NotCloned] Sequence? zoom;

    [NotCloned] bool update;

    [NotCloned] Vector3 lastPoint;

    // ---- runtime state of our own ----

    public const float ZoomedIn = 25f;
    public const float ZoomedOut = 60f;

    /// <summary>World units between the target and the current level's marker along z.</summary>
    public const float MarkerLead = 40f;

    /// <summary>Degrees of field of view per notch of the mouse wheel.</summary>
    public float WheelZoomStep = 7f;

    /// <summary>Below this a glide's step is not seen; the glide ends.</summary>
    public const float GlideStop = 1e-4f;

    [NotCloned] Vector2 _lastPointer;

    [NotCloned] bool _dragging;

    [NotCloned] bool _pressOverUi;

    [NotCloned] float _zoomGoal = ZoomedOut;

    [NotCloned] Sequence? _manual;

    [NotCloned] bool _placed;

    /// <summary>The pan step now (x, y), as the drag or the glide last set it.</summary>
    public Vector2 PanStep => new(x, y);

    /// <summary>A glide after a release is running.</summary>
    public bool Gliding => co is { IsRunning: true };

    /// <summary>The lens being zoomed.</summary>
    public Camera? Lens => cam;

    /// <summary>The last point given to <see cref="setView"/>.</summary>
    public Vector3 LastViewPoint => lastPoint;

    protected override void OnCreate()
    {
        instance = this;
        cam = FindCamera();
    }

    protected override void Begin() => SetUp();

    /// <summary>Places the target <see cref="MarkerLead"/> units before the current level's marker, on the same x as before.</summary>
    public void SetUp()
    {
        var map = MapLevelManager.instance;
        if (!EngineObject.IsAlive(Target) || !EngineObject.IsAlive(map) || !EngineObject.IsAlive(map!._currentActiveLevelPosition)) return;
        var p = Target!.Position;
        Target.Position = new Vector3(p.X, p.Y, map._currentActiveLevelPosition!.Position.Z - MarkerLead);
        if (_placed) return;
        // The first placing is not eased: the map opens on the level to play.
        _placed = true;
        if (EngineObject.IsAlive(cam) && cam!.GetComponent<FollowCamera>() is { } follow) follow.Snap();
    }

    protected override void Step()
    {
        if (isEnabled) CameraCtrls();
    }

    void CameraCtrls()
    {
        var input = Engine.Input;
        bool held = input.PointerHeld;
        if (input.PointerDown || (held && !_dragging)) StopGlide();
        if (!held && !_dragging) return;
        var p = input.PointerPosition;
        if (!_dragging)
        {
            _dragging = true;
            _lastPointer = p;
            _pressOverUi = UiSystem.For(Engine).IsPointerOverUI(p);
        }
        var d = p - _lastPointer;
        _lastPointer = p;
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y)) d = Vector2.Zero;
        // While held every step takes the movement since the last one (none when the finger rests); the release
        // takes what moved since the last step, else keeps the last step.
        if (!_pressOverUi && (held || d != Vector2.Zero))
        {
            float dt = Time.DeltaTime;
            // Screen y grows downward; the pan takes it upward, as a touch does.
            float up = -d.Y;
            x = d.X * (InvertAxis ? VerticalSpeedMobile : HorizontalSpeedMobile) * dt;
            y = up * (InvertAxis ? HorizontalSpeedMobile : VerticalSpeedMobile) * dt;
            MoveTarget();
        }
        if (held) return;
        _dragging = false;
        if (_pressOverUi)
        {
            x = y = 0f;
            return;
        }
        // A small flick still glides.
        x = Flick(x);
        y = Flick(y);
        if (CalculateIntertia)
        {
            StopGlide();
            co = StartSequence(Inertia());
        }
    }

    static float Flick(float v) => v > 0f && v <= 0.1f ? 0.1f : v < 0f && v >= -0.1f ? -0.1f : v;

    void MoveTarget()
    {
        if (!EngineObject.IsAlive(Target)) return;
        var step = invertPositions ? new Vector3(y, 0f, x) : new Vector3(x, 0f, y);
        if (InvertAxis) step = -step;
        Target!.Translate(step);
    }

    IEnumerator Inertia()
    {
        yield return null;
        while (true)
        {
            if (MathF.Abs(x) < GlideStop && MathF.Abs(y) < GlideStop)
            {
                x = y = 0f;
                yield break;
            }
            if (EngineObject.IsAlive(Target))
            {
                var step = new Vector3(x, 0f, y);
                Target!.Translate(InvertAxis ? -step : step);
            }
            x *= 1f - inertiaVal;
            y *= 1f - inertiaVal;
            yield return null;
        }
    }

    void StopGlide()
    {
        if (co is null) return;
        StopSequence(co);
        co = null;
    }

    protected override void Tick()
    {
        var input = Engine.Input;
        // A frame may run no physics step: a touch still stops the glide on the frame it lands.
        if (input.PointerDown && isEnabled) StopGlide();
        ClampPos();
        // Behind the open pause menu the lens stays put: a wheel or key meant for the menu must not zoom the map.
        if (Time.Frozen) return;
        if (input.GetKeyDown(Key.Z)) Zoom(true);
        if (input.GetKeyDown(Key.X)) Zoom(false);
        float wheel = input.ScrollDelta;
        if (wheel != 0f && float.IsFinite(wheel)) ZoomBy(-wheel * WheelZoomStep);
    }

    void ClampPos()
    {
        if (!EngineObject.IsAlive(Target)) return;
        var p = Target!.LocalPosition;
        var q = new Vector3(Math.Clamp(p.X, Math.Min(clamp.Xmin, clamp.XMax), Math.Max(clamp.Xmin, clamp.XMax)), p.Y,
            Math.Clamp(p.Z, Math.Min(clamp.Zmin, clamp.Zmax), Math.Max(clamp.Zmin, clamp.Zmax)));
        float spring = float.IsFinite(clampSpring) ? Math.Clamp(clampSpring, 0f, 1f) : 0f;
        if (q != p) Target.LocalPosition = p + (q - p) * spring;
    }

    /// <summary>Glides the lens to a field of view of 25 (true) or 60 (false).</summary>
    public void Zoom(bool isZoom) => StartZoom(isZoom ? ZoomedIn : ZoomedOut);

    /// <summary>Moves the zoom goal by <paramref name="degrees"/> (negative zooms in), within the two lenses.</summary>
    public void ZoomBy(float degrees) => StartZoom(Math.Clamp(_zoomGoal + degrees, ZoomedIn, ZoomedOut));

    void StartZoom(float value)
    {
        if (zoom is not null) StopSequence(zoom);
        _zoomGoal = value;
        zoom = StartSequence(setZoom(value));
    }

    IEnumerator setZoom(float value)
    {
        yield return null;
        if (value == 0f) value = ZoomedOut;
        if (!EngineObject.IsAlive(cam)) cam = FindCamera();
        while (EngineObject.IsAlive(cam))
        {
            float fov = cam!.fieldOfView;
            if (MathF.Abs(fov - value) < 0.01f)
            {
                cam.fieldOfView = value;
                yield break;
            }
            cam.fieldOfView = (fov + value) * 0.5f;
            yield return null;
        }
    }

    /// <summary>Glides the target to <paramref name="pos"/> (its x and z) for half a second.</summary>
    public void setView(Vector3 pos)
    {
        if (!isEnabled) return;
        StopGlide();
        if (_manual is not null) StopSequence(_manual);
        _manual = StartSequence(SetManualPos(pos));
    }

    IEnumerator SetManualPos(Vector3 point)
    {
        lastPoint = point;
        update = true;
        CancelInvoke(nameof(stopTheManualPos));
        Invoke(nameof(stopTheManualPos), 0.5f);
        while (update)
        {
            if (EngineObject.IsAlive(Target))
            {
                var p = Target!.Position;
                Target.Position = p + (new Vector3(point.X, p.Y, point.Z) - p) * 0.2f;
            }
            yield return null;
        }
    }

    void stopTheManualPos() => update = false;

    Camera? FindCamera()
    {
        var main = Camera.main;
        if (EngineObject.IsAlive(main)) return main;
        return Engine.FindObjectOfType<Camera>();
    }
}
