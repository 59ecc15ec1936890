using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// The root of a UI tree. Screen-space canvases are laid out in canvas units at
/// <see cref="ReferenceResolution"/> (1080×1920, portrait) and scaled to the window by
/// <see cref="ScaleMode"/>; the default, <see cref="CanvasScaleMode.Expand"/>, keeps the whole reference
/// rectangle visible: at 540×960 one unit is half a pixel, and in a wide or very tall window the layout
/// shrinks to fit while edge-anchored parts follow the window's edges. Canvases draw in
/// <see cref="SortOrder"/> (higher on top), world-space ones first, farthest first.
/// <para>A world-space canvas is a label in the 3D world: its Transform is a world pose whose scale is
/// world units per canvas unit; it is drawn facing the screen at its projected position, sized by depth,
/// and needs <see cref="UiSystem.WorldProjector"/>. A canvas under another canvas is a plain element of it.</para>
/// Keep screen-space canvases at the root of the scene: their Transform is set by the layout.
/// </summary>
public sealed class Canvas : Component
{
    CanvasRenderMode _renderMode;
    int _sortOrder;
    Vector2 _referenceResolution = new(1080f, 1920f);
    CanvasScaleMode _scaleMode = CanvasScaleMode.Expand;
    float _manualScale = 1f;

    [NotCloned] internal RectTransform? _rt;
    [NotCloned] internal UiSystem? _system;
    [NotCloned] internal int _registration;
    /// <summary>Whether an enabled canvas is above this one, as of the hierarchy and canvas versions noted.</summary>
    [NotCloned] internal bool _nested;
    [NotCloned] internal int _nestedHierarchy = -1, _nestedCanvases = -1;
    [NotCloned] internal float _scaleFactor;
    [NotCloned] internal float _depth;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set { _renderMode = value; Changed(); }
    }

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; Changed(); }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = new Vector2(value.X > 0f && float.IsFinite(value.X) ? value.X : 1080f,
                value.Y > 0f && float.IsFinite(value.Y) ? value.Y : 1920f);
            Changed();
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set { _scaleMode = value; Changed(); }
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ManualScale
    {
        get => _manualScale;
        set { _manualScale = value > 0f && float.IsFinite(value) ? value : 1f; Changed(); }
    }

    /// <summary>Screen pixels per canvas unit in the latest layout.</summary>
    public float ScaleFactor
    {
        get { _system?.EnsureLayout(); return _scaleFactor; }
    }

    public RectTransform RectTransform => _rt ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Pixels per canvas unit for a window of <paramref name="width"/>×<paramref name="height"/>.</summary>
    public float ComputeScale(float width, float height)
    {
        if (width <= 0f || height <= 0f) return 0f;
        float sw = width / _referenceResolution.X, sh = height / _referenceResolution.Y;
        return _scaleMode switch
        {
            CanvasScaleMode.MatchWidth => sw,
            CanvasScaleMode.MatchHeight => sh,
            CanvasScaleMode.ConstantPixelSize => _manualScale,
            _ => MathF.Min(sw, sh),
        };
    }

    void Changed()
    {
        if (_rt is not null)
        {
            _rt._layoutValid = false;
            _rt.UnsettleHiddenLayout();
        }
        _system?.MarkDirty();
    }

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        _ = RectTransform;
        _system = UiSystem.For(Engine);
        _system.Register(this);
        _system.PlaceNow(this);
    }

    protected internal override void OnDisable() => _system?.Unregister(this);
}
