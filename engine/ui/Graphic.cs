using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// Something a canvas draws: a colour, and whether it catches the pointer. A disabled graphic is neither
/// drawn nor hit. Put the <see cref="Ui.RectTransform"/> on the object first (one is added when missing).
/// </summary>
public abstract class Graphic : Component
{
    Color _color = Color.White;
    bool _raycastTarget = true;

    [NotCloned] internal RectTransform? _rt;
    [NotCloned] internal Color _stateTint = Color.White;

    protected Graphic(bool raycastTarget) => _raycastTarget = raycastTarget;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Catches the pointer: blocks what is below it and counts for <see cref="UiSystem.IsPointerOverUI()"/>.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform RectTransform => _rt ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The tint a control puts on its target graphic (pressed, disabled).</summary>
    public Color StateTint => _stateTint;

    /// <summary>The colour to draw with: colour × control tint × canvas-group alpha.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = _color * _stateTint;
            c.a *= _rt?._alpha ?? 1f;
            return c;
        }
    }

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        var rt = RectTransform;
        rt._graphic = this;
        rt.Invalidate();
    }

    protected internal override void OnDisable()
    {
        if (_rt is { } rt && ReferenceEquals(rt._graphic, this))
        {
            rt._graphic = null;
            rt.Invalidate();
        }
    }
}
