using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// Base of the controls the pointer works: an interactable switch and per-state looks of the target
/// graphic (a colour tint, optional sprites, and a dip while pressed). A control that is not
/// interactable, or sits under a canvas group that is not, shows <see cref="DisabledColor"/> and gets
/// no clicks, but still catches the pointer.
/// </summary>
public abstract class Selectable : Component
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    Color _normalColor = Color.White;
    Color _highlightedColor = new(0.95f, 0.95f, 0.95f, 1f);
    Color _pressedColor = new(0.8f, 0.8f, 0.8f, 1f);
    Color _disabledColor = new(0.7f, 0.7f, 0.7f, 0.55f);
    float _fadeDuration = 0.08f;
    Sprite? _highlightedSprite;
    Sprite? _pressedSprite;
    Sprite? _disabledSprite;
    float _pressDip;

    [NotCloned] internal RectTransform? _rt;
    [NotCloned] internal UiSystem? _system;
    [NotCloned] SelectionState _state;
    [NotCloned] bool _visualsStarted;
    [NotCloned] Graphic? _tinted;

    protected Selectable(float pressDip) => _pressDip = pressDip;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic that shows the state; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set => _targetGraphic = value;
    }

    public Color NormalColor { get => _normalColor; set => _normalColor = value; }
    public Color HighlightedColor { get => _highlightedColor; set => _highlightedColor = value; }
    public Color PressedColor { get => _pressedColor; set => _pressedColor = value; }
    public Color DisabledColor { get => _disabledColor; set => _disabledColor = value; }

    /// <summary>Seconds a tint takes to change (unscaled time); 0 switches at once.</summary>
    public float FadeDuration
    {
        get => _fadeDuration;
        set => _fadeDuration = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public Sprite? HighlightedSprite { get => _highlightedSprite; set => _highlightedSprite = value; }
    public Sprite? PressedSprite { get => _pressedSprite; set => _pressedSprite = value; }
    public Sprite? DisabledSprite { get => _disabledSprite; set => _disabledSprite = value; }

    /// <summary>How far (canvas units) the control and its children move down while pressed.</summary>
    public float PressDip
    {
        get => _pressDip;
        set => _pressDip = float.IsFinite(value) ? value : 0f;
    }

    public SelectionState State => _state;

    public RectTransform RectTransform => _rt ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Interactable itself, enabled and active, and not under a canvas group that blocks interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        var rt = _rt;
        if (rt is null) return true;
        _system?.EnsureLayout();
        return rt._interactable;
    }

    protected internal override void OnCreate()
    {
        _ = RectTransform;
        if (!EngineObject.IsAlive(_targetGraphic)) _targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        var rt = RectTransform;
        rt._selectable = this;
        rt.Invalidate();
        _system = UiSystem.For(Engine);
        _system.Register(this);
        _visualsStarted = false;
    }

    protected internal override void OnDisable()
    {
        if (_rt is { } rt)
        {
            if (ReferenceEquals(rt._selectable, this)) rt._selectable = null;
            rt._dip = 0f;
            rt.Invalidate();
        }
        _system?.Unregister(this);
        ClearVisuals();
        _state = SelectionState.Normal;
    }

    void ClearVisuals()
    {
        if (EngineObject.IsAlive(_tinted))
        {
            _tinted!._stateTint = Color.White;
            if (_tinted is Image img) img._overrideSprite = null;
        }
        _tinted = null;
    }

    internal void ApplyState(SelectionState state, float unscaledDelta)
    {
        _state = state;
        var target = EngineObject.IsAlive(_targetGraphic) ? _targetGraphic : null;
        if (!ReferenceEquals(target, _tinted))
        {
            ClearVisuals();
            _tinted = target;
            _visualsStarted = false;
        }
        if (_rt is { } rt) rt._dip = state == SelectionState.Pressed ? _pressDip : 0f;
        if (target is null) return;
        var want = state switch
        {
            SelectionState.Highlighted => _highlightedColor,
            SelectionState.Pressed => _pressedColor,
            SelectionState.Disabled => _disabledColor,
            _ => _normalColor,
        };
        if (!_visualsStarted || _fadeDuration <= 0f)
        {
            target._stateTint = want;
            _visualsStarted = true;
        }
        else
        {
            float step = unscaledDelta / _fadeDuration;
            var c = target._stateTint;
            target._stateTint = new Color(
                MathUtil.MoveTowards(c.r, want.r, step), MathUtil.MoveTowards(c.g, want.g, step),
                MathUtil.MoveTowards(c.b, want.b, step), MathUtil.MoveTowards(c.a, want.a, step));
        }
        if (target is Image image)
        {
            image._overrideSprite = state switch
            {
                SelectionState.Highlighted => _highlightedSprite,
                SelectionState.Pressed => _pressedSprite ?? _highlightedSprite,
                SelectionState.Disabled => _disabledSprite,
                _ => null,
            };
        }
    }

    // ---- pointer, called by the UI system on interactable controls --------------------------------

    internal virtual void OnPointerDown(Vector2 screenPoint) { }

    internal virtual void OnPointerDrag(Vector2 screenPoint) { }

    /// <summary>Pressed and released over this control.</summary>
    internal virtual void OnPointerClick() { }
}
