using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Input;

/// <summary>
/// Moves its object sideways with the finger (the mouse is one finger).
///
/// Each frame the finger moves while held, the object's point on the screen is moved by the finger's
/// movement times <see cref="sensitivity"/>, turned back into a world point at the same depth, and only
/// one world coordinate is taken from it: x, or z while <see cref="_swipingInZ"/> is set. The object's y
/// and its other horizontal coordinate are never written, so floor following and the wall pushes that
/// the runner applies to the other axis survive the drag.
///
/// The movement is measured from where the object is now, not from where the press began: a corridor
/// clamp or a wall push applied by other code since the last frame is kept, and the next drag frame
/// continues from there. A press is anchored on its first frame (it never jumps), and so is a press
/// still held when the component is enabled again.
///
/// A disabled component reads nothing. The game switches it off when steering must stop.
///
/// Desktop steering: A/D and the left/right arrow keys act as a finger moving sideways at
/// <see cref="KeyboardSpeed"/> screen widths per second (real time), through the same rule; so do a gamepad's
/// left stick (in proportion to how far it is pushed) and its d-pad.
///
/// While the game's time is frozen (a pause menu is open) nothing moves the object: a drag over the menu must
/// not steer the runner below it.
///
/// The camera mapping comes from the engine's <see cref="IScreenProjection"/> service. Without one, a
/// camera straight behind the object is assumed: a screen width spans <see cref="FallbackUnitsPerScreenWidth"/>
/// world units along the object's right.
/// </summary>
public sealed class DragTranslate : Component
{
    /// <summary>Screen-delta multiplier.</summary>
    public float sensitivity = 1f;

    /// <summary>Move along world z instead of world x (the runner sets it every running frame).</summary>
    public bool _swipingInZ;

    /// <summary>0 follows the finger at once; above 0 eases toward the dragged position at this rate per second.</summary>
    public float Damping;

    public bool KeyboardSteering = true;

    /// <summary>
    /// When set, keys steer only while it returns true. A finger can only drag once a tap has started the
    /// run, but keys can be held before it: gate them on the run being under way so an idle runner
    /// cannot be pushed off the track.
    /// </summary>
    public Func<bool>? KeyboardAllowed;

    /// <summary>Keyboard steering speed in screen widths per second, before <see cref="sensitivity"/>.</summary>
    public float KeyboardSpeed = 0.6f;

    /// <summary>World units one screen width spans when no camera mapping is installed.</summary>
    public float FallbackUnitsPerScreenWidth = 8f;

    [NotCloned] Vector2 _lastPointer;
    [NotCloned] bool _tracking;
    [NotCloned] float _pending;
    [NotCloned] bool _pendingInZ;

    /// <summary>This frame's steering input in screen pixels (finger plus keys), before sensitivity.</summary>
    public Vector2 LastScreenDelta { get; private set; }

    protected internal override void OnEnable()
    {
        _tracking = false;
        _pending = 0f;
    }

    protected internal override void OnDisable()
    {
        _tracking = false;
        _pending = 0f;
        LastScreenDelta = Vector2.Zero;
    }

    protected internal override void Tick()
    {
        var input = Engine.Input;
        if (Time.Frozen)
        {
            // A press held over the menu is anchored afresh once the game runs again.
            _tracking = false;
            LastScreenDelta = Vector2.Zero;
            return;
        }
        var delta = Vector2.Zero;
        if (input.PointerHeld)
        {
            var now = input.PointerPosition;
            if (_tracking && !input.PointerDown) delta = now - _lastPointer;
            _lastPointer = now;
            _tracking = true;
        }
        else _tracking = false;

        float dt = Math.Min(Time.UnscaledDeltaTime, GameTime.MaximumDeltaTime);
        if (KeyboardSteering && (KeyboardAllowed is null || KeyboardAllowed()))
        {
            float dir = 0f;
            if (input.GetKey(Key.D) || input.GetKey(Key.Right) || input.GetButton(GamepadButton.DPadRight)) dir++;
            if (input.GetKey(Key.A) || input.GetKey(Key.Left) || input.GetButton(GamepadButton.DPadLeft)) dir--;
            dir = Math.Clamp(dir + input.LeftStick.X, -1f, 1f);
            if (dir != 0f) delta.X += dir * KeyboardSpeed * Math.Max(1, Engine.Screen.Width) * dt;
        }
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) delta = Vector2.Zero;
        LastScreenDelta = delta;

        // Movement still owed on the old axis is dropped when the axis changes at a turn.
        if (_pendingInZ != _swipingInZ)
        {
            _pending = 0f;
            _pendingInZ = _swipingInZ;
        }
        if (delta != Vector2.Zero) _pending += AxisOffset(delta * sensitivity);
        if (_pending == 0f) return;

        float step = _pending;
        if (Damping > 0f && float.IsFinite(Damping))
        {
            step = _pending * (1f - MathF.Exp(-Damping * dt));
            if (MathF.Abs(_pending - step) < 1e-4f) step = _pending;
        }
        _pending -= step;

        var p = Transform.Position;
        if (_swipingInZ) p.Z += step;
        else p.X += step;
        Transform.Position = p;
    }

    /// <summary>How far the steering coordinate moves for a screen movement of <paramref name="screenDelta"/>.</summary>
    float AxisOffset(Vector2 screenDelta)
    {
        var pos = Transform.Position;
        float offset;
        var projection = Engine.GetService<IScreenProjection>();
        if (projection is not null)
        {
            var s = projection.WorldToScreenPoint(pos);
            if (!(s.Z > 0f) || !float.IsFinite(s.X) || !float.IsFinite(s.Y)) return 0f;
            var w = projection.ScreenToWorldPoint(new Vector3(s.X + screenDelta.X, s.Y + screenDelta.Y, s.Z));
            offset = _swipingInZ ? w.Z - pos.Z : w.X - pos.X;
        }
        else
        {
            float unitsPerPixel = FallbackUnitsPerScreenWidth / Math.Max(1, Engine.Screen.Width);
            var move = Transform.Right * (screenDelta.X * unitsPerPixel);
            offset = _swipingInZ ? move.Z : move.X;
        }
        return float.IsFinite(offset) ? offset : 0f;
    }
}
