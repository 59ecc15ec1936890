using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// The layout of a UI object, beside its <see cref="Core.Transform"/>. Coordinates follow the screen:
/// x to the right, y downwards, so anchor and pivot (0, 0) are the top-left corner and (1, 1) the
/// bottom-right, and a positive <see cref="AnchoredPosition"/>.Y moves down.
/// <para>The rectangle spans from anchor point <see cref="AnchorMin"/> to <see cref="AnchorMax"/> in the
/// parent's rectangle, grown by <see cref="SizeDelta"/>; the <see cref="Pivot"/> sits
/// <see cref="AnchoredPosition"/> away from the anchors' reference point.</para>
/// <para>Layout is lazy and runs when something changed. The UI system writes the pivot into the object's
/// Transform: under a screen-space canvas the Transform position is the pivot in screen pixels, so moving
/// the Transform (a tween of its position, say) moves the element and is taken into
/// <see cref="AnchoredPosition"/>. The Transform's local scale scales the element and its children around
/// its pivot; rotation is not drawn.</para>
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _sizeDelta = new(100f, 100f);
    Vector2 _anchoredPosition;

    // ---- computed by the UI system (runtime only) ----
    [NotCloned] internal UiSystem? _system;
    [NotCloned] internal bool _layoutValid;
    [NotCloned] internal bool _hasRect;
    [NotCloned] internal Rect _rect;
    [NotCloned] internal Vector2 _local;
    [NotCloned] internal Rect _lastParentRect;
    [NotCloned] internal Transform? _lastParent;
    [NotCloned] internal bool _hasWritten;
    [NotCloned] internal Vector3 _written;
    [NotCloned] internal Vector2 _scale = Vector2.One;
    [NotCloned] internal Vector2 _screenPivot;
    [NotCloned] internal Rect _screenRect;
    [NotCloned] internal Vector2 _drawOffset;
    [NotCloned] internal float _dip;
    [NotCloned] internal bool _greyed;
    [NotCloned] internal float _alpha = 1f;
    [NotCloned] internal bool _interactable = true;
    [NotCloned] internal bool _blocksRaycasts = true;
    [NotCloned] internal Canvas? _canvas;
    [NotCloned] internal RectTransform? _parentRect;
    [NotCloned] internal Selectable? _eventTarget;
    [NotCloned] internal int _walkStamp;
    /// <summary>Hidden, and this branch was laid out with nothing changed in it since (the UI system skips it).</summary>
    [NotCloned] internal bool _hiddenSettled;
    [NotCloned] internal Graphic? _graphic;
    [NotCloned] internal Selectable? _selectable;
    [NotCloned] internal CanvasGroup? _group;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed and scaled around, (0, 0) top-left to (1, 1) bottom-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size beyond the span of the anchors (the plain size when both anchors are the same).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Pivot position relative to the anchors' reference point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Offset of the top-left corner from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            AbsorbMovedTransform();
            var d = Clean(value) - OffsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Invalidate();
        }
    }

    /// <summary>Offset of the bottom-right corner from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            AbsorbMovedTransform();
            var d = Clean(value) - OffsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Invalidate();
        }
    }

    /// <summary>The rectangle in the element's own canvas units, relative to its pivot.</summary>
    public Rect Rect
    {
        get { Refresh(); return _rect; }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Where the element is on the screen, in pixels (without a button's press dip). Empty when
    /// the element is not under an active canvas.</summary>
    public Rect ScreenRect
    {
        get { Refresh(); return IsPlaced ? _screenRect : default; }
    }

    /// <summary>The pivot on the screen in pixels. Setting it moves the element there.</summary>
    public Vector2 ScreenPosition
    {
        get { Refresh(); return _screenPivot; }
        set
        {
            Refresh();
            if (!IsPlaced || _parentRect is not { } parent) return;
            var ps = parent._scale;
            var d = Clean(value) - _screenPivot;
            AnchoredPosition = _anchoredPosition + new Vector2(ps.X == 0f ? 0f : d.X / ps.X, ps.Y == 0f ? 0f : d.Y / ps.Y);
        }
    }

    /// <summary>Screen pixels per canvas unit for this element (canvas scale times every local scale).</summary>
    public Vector2 Scale
    {
        get { Refresh(); return _scale; }
    }

    /// <summary>How far the element is drawn from <see cref="ScreenRect"/> (a pressed button dips), in pixels.</summary>
    public Vector2 DrawOffset => _drawOffset;

    /// <summary>Part of a control that shows as disabled: drawn greyed out, labels and icons included.</summary>
    public bool Greyed => _greyed;

    /// <summary>Product of the canvas groups' alpha above and on this element.</summary>
    public float Alpha
    {
        get { Refresh(); return _alpha; }
    }

    /// <summary>The root canvas the element was last laid out under, or null.</summary>
    public Canvas? Canvas
    {
        get { Refresh(); return IsPlaced ? _canvas : null; }
    }

    /// <summary>The enabled graphic on this object, if any.</summary>
    public Graphic? Graphic => _graphic;

    /// <summary>Laid out in the latest layout pass (active, under an enabled canvas on the screen).</summary>
    public bool IsPlaced => _system is { } s && _walkStamp == s.WalkStamp && _walkStamp != 0;

    public bool ContainsScreenPoint(Vector2 point) => ScreenRect.Contains(point);

    /// <summary>Fills the parent, <paramref name="inset"/> canvas units in from each edge.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AbsorbMovedTransform();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-2f * Clean(inset));
        _anchoredPosition = Vector2.Zero;
        Invalidate();
        return this;
    }

    /// <summary>Anchors (and pivots) at one point of the parent with a fixed size and an offset from it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        anchor = Clean(anchor);
        AbsorbMovedTransform();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _sizeDelta = Clean(size);
        _anchoredPosition = Clean(position);
        Invalidate();
        return this;
    }

    /// <summary>Changes <see cref="SizeDelta"/> so that the rectangle gets <paramref name="size"/> with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        Refresh();
        SizeDelta = _sizeDelta + (Clean(size) - _rect.Size);
    }

    // ---- internals -----------------------------------------------------------------------------------

    void Set(ref Vector2 field, Vector2 value)
    {
        value = Clean(value);
        if (field == value) return;
        // A move of the Transform made before this change is kept first, so the new value is not offset by it.
        AbsorbMovedTransform();
        field = value;
        Invalidate();
    }

    static Vector2 Clean(Vector2 v) => new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);

    static float Clean(float v) => float.IsFinite(v) ? v : 0f;

    internal void Invalidate()
    {
        _layoutValid = false;
        UnsettleHiddenLayout();
        if (_system is { } s)
        {
            s.MarkDirty();
            LayoutNow();
        }
    }

    /// <summary>Makes the hidden layout walk come down to this element again: this element and every settled
    /// element above it. An element that is not settled has no settled one above it, so the climb stops there.</summary>
    internal void UnsettleHiddenLayout()
    {
        for (var n = this; n is not null && n._hiddenSettled; n = n.Transform.Parent?.GameObject.GetComponent<RectTransform>())
            n._hiddenSettled = false;
    }

    /// <summary>Attached to an object or moved under another parent: the new parent's branch has a new element.</summary>
    internal override void OnHierarchyChanged()
    {
        _hiddenSettled = false;
        Transform.Parent?.GameObject.GetComponent<RectTransform>()?.UnsettleHiddenLayout();
    }

    /// <summary>Places this element in its parent at once (the parent as last laid out), so its Transform
    /// reads right in the same frame; children follow in the next layout pass.</summary>
    internal void LayoutNow()
    {
        if (_system is not { IsWalking: false }) return;
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent is null || !parent._hasRect) return;
        AbsorbMovedTransform();
        ComputeRect(parent._rect);
        _lastParentRect = parent._rect;
        _layoutValid = true;
        WriteTransform();
    }

    void Refresh() => (_system ?? (GameObject.Engine is { } e ? e.GetService<UiSystem>() : null))?.EnsureLayout();

    /// <summary>Anchors, size and pivot against the parent's rectangle (parent-local, relative to its pivot).</summary>
    internal void ComputeRect(in Rect parent)
    {
        var aMin = parent.Min + parent.Size * _anchorMin;
        var aMax = parent.Min + parent.Size * _anchorMax;
        var size = aMax - aMin + _sizeDelta;
        _local = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _hasRect = true;
    }

    /// <summary>A world-space canvas root has no parent rectangle: its size is its size delta.</summary>
    internal void ComputeRootRect()
    {
        var size = _sizeDelta;
        _local = Vector2.Zero;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _hasRect = true;
    }

    internal void AbsorbMovedTransform()
    {
        // The game moved the Transform itself (a tween, say): keep the move in the anchored position.
        var lp = Transform.LocalPosition;
        var parent = Transform.Parent;
        if (_hasWritten && ReferenceEquals(parent, _lastParent) && (lp.X != _written.X || lp.Y != _written.Y))
        {
            _anchoredPosition += new Vector2(lp.X - _written.X, lp.Y - _written.Y);
            _written = lp;
            _layoutValid = false;
        }
        if (!ReferenceEquals(parent, _lastParent))
        {
            _lastParent = parent;
            _layoutValid = false;
        }
    }

    internal void WriteTransform()
    {
        var lp = Transform.LocalPosition;
        var want = new Vector3(_local.X, _local.Y, lp.Z);
        if (!_hasWritten || lp != want)
        {
            Transform.LocalPosition = want;
        }
        _written = want;
        _hasWritten = true;
    }

    protected internal override void OnEnable()
    {
        _system = UiSystem.For(Engine);
        _layoutValid = false;
        _system.MarkDirty();
        LayoutNow();
    }

    protected internal override void OnDisable()
    {
        _system?.MarkDirty();
    }
}
