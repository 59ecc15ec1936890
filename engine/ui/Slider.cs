/*
 * Keeps a number within two limits and mirrors it in the anchors of a fill and a handle, leaving
 * their actual placement to RectTransform's layout. Changes to the value or its limits go through
 * Set, which clamps, stores, redraws and then raises the event. Pointer presses and drags run the
 * other way: Follow turns a screen point into a share of the track and assigns it to
 * NormalizedValue, which ends in the same Set.
 */
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill (and an optional
/// handle) whose anchors the slider sets; an interactable slider follows the pointer while pressed.
/// Values are always clamped (NaN reads as the minimum) and rounded with <see cref="WholeNumbers"/>.
/// </summary>
public sealed class Slider : Selectable
{
    float _minValue;
    float _maxValue = 1f;
    bool _wholeNumbers;
    float _value;
    SliderDirection _direction;
    RectTransform? _fillRect;
    RectTransform? _handleRect;
    UiEvent<float> _onValueChanged = new();

    public Slider() : base(pressDip: 0f) { }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = float.IsFinite(value) ? value : 0f;
            // Forced because the share can change while the value does not: value 5 has share 0.5
            // in 0..10 but 0.25 in 0..20. If the new limit moves the value, listeners are told,
            // and widening the range again does not bring the old value back.
            Set(_value, notify: true, force: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = float.IsFinite(value) ? value : 1f;
            Set(_value, notify: true, force: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            // Rounding overwrites the stored value, so switching this off later does not restore
            // the fraction.
            Set(_value, notify: true, force: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true, force: false);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they read as 0. Reversed limits still work: from
        // 10 to 0, value 8 gives -2 / -10 = 0.2.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public UiEvent<float> OnValueChanged => _onValueChanged;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false, force: false);

    float Clamp(float v)
    {
        // The limits may be set in either order, and Math.Clamp throws when its lower bound
        // exceeds its upper one.
        float lo = Math.Min(_minValue, _maxValue), hi = Math.Max(_minValue, _maxValue);
        if (float.IsNaN(v)) v = _minValue;
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers)
        {
            // Limits are pulled inward to whole numbers, so 0.5..2.5 allows 1 and 2. A range with
            // no whole number, such as 0.2..0.8, leaves the value unrounded. MathF.Round sends
            // halves to the even neighbour, so 2.5 becomes 2.
            float wlo = MathF.Ceiling(lo), whi = MathF.Floor(hi);
            if (wlo <= whi) v = Math.Clamp(MathF.Round(v), wlo, whi);
        }
        return v;
    }

    void Set(float value, bool notify, bool force)
    {
        float v = Clamp(value);
        bool changed = v != _value;
        // Stored before the visuals and the event, since UpdateVisuals reads it through
        // NormalizedValue and listeners may read Value.
        _value = v;
        if (changed || force) UpdateVisuals();
        if (changed && notify) _onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool reverse = _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        bool vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (EngineObject.IsAlive(_fillRect))
        {
            // The fill covers the share from its starting side: at 0.25 it spans 0..0.25, or
            // 0.75..1 when reversed. Y grows downwards, which is why BottomToTop counts as
            // reversed.
            float a = reverse ? 1f - n : 0f, b = reverse ? 1f : n;
            _fillRect!.AnchorMin = vertical ? new Vector2(0f, a) : new Vector2(a, 0f);
            _fillRect.AnchorMax = vertical ? new Vector2(1f, b) : new Vector2(b, 1f);
        }
        if (EngineObject.IsAlive(_handleRect))
        {
            // Both anchors share one point along the slide axis, so the handle's length there
            // comes from its own SizeDelta, while across the axis it spans its parent.
            float p = reverse ? 1f - n : n;
            _handleRect!.AnchorMin = vertical ? new Vector2(0f, p) : new Vector2(p, 0f);
            _handleRect.AnchorMax = vertical ? new Vector2(1f, p) : new Vector2(p, 1f);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>The rectangle the pointer slides along: the fill's parent, else the slider itself.</summary>
    Rect TrackRect()
    {
        // The fill's anchors are fractions of its parent, so measuring the pointer against that
        // same rectangle keeps the fill's end under it.
        if (EngineObject.IsAlive(_fillRect) && _fillRect!.Transform.Parent is { } p && p.GameObject.GetComponent<RectTransform>() is { } pr)
            return pr.ScreenRect;
        return RectTransform.ScreenRect;
    }

    internal override void OnPointerDown(Vector2 screenPoint) => Follow(screenPoint);

    internal override void OnPointerDrag(Vector2 screenPoint) => Follow(screenPoint);

    void Follow(Vector2 p)
    {
        var r = TrackRect();
        bool vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float len = vertical ? r.Height : r.Width;
        // An element that is not laid out has an empty screen rectangle; leaving here avoids the
        // division and keeps the value.
        if (len <= 0f) return;
        float t = vertical ? (p.Y - r.Y) / len : (p.X - r.X) / len;
        // Undoes the mirroring in UpdateVisuals. On a track starting at x 100 and 200 wide, a
        // pointer at 150 gives 0.25, or 0.75 for RightToLeft.
        if (_direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop) t = 1f - t;
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }
}
