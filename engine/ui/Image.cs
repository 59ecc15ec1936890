using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// A rectangle in a colour or showing a <see cref="Ui.Sprite"/>: rounded corners, an outline, a darker
/// bottom edge (pressable look) and a partial fill.
/// </summary>
public sealed class Image : Graphic
{
    Sprite? _sprite;
    float _cornerRadius;
    Color _outlineColor = Color.Black;
    float _outlineWidth;
    ImageFillMethod _fillMethod;
    float _fillAmount = 1f;
    int _fillOrigin;
    bool _fillClockwise = true;
    bool _preserveAspect;
    float _edgeHeight;
    Color _edgeColor = Color.Clear;

    [NotCloned] internal Sprite? _overrideSprite;

    public Image() : base(raycastTarget: true) { }

    /// <summary>The sprite; null draws a plain colour rectangle.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>What is drawn: a control's state sprite when it sets one, else <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    /// <summary>Corner radius in canvas units (plain colour images); half the short side makes a pill or a disc.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    /// <summary>Outline thickness in canvas units, drawn inside the rectangle; 0 for none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public ImageFillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>Share shown by the fill method, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="ImageFillMethod"/> for each method's values.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Radial fills turn clockwise on the screen.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    /// <summary>Height in canvas units of a darker band drawn under the bottom edge (buttons that look pressable).</summary>
    public float EdgeHeight
    {
        get => _edgeHeight;
        set => _edgeHeight = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Colour of the bottom band; fully transparent means "the image colour, darkened".</summary>
    public Color EdgeColor
    {
        get => _edgeColor;
        set => _edgeColor = value;
    }

    /// <summary>The bottom band's colour to draw with (alpha and tint applied).</summary>
    public Color EffectiveEdgeColor
    {
        get
        {
            var baseColor = EffectiveColor;
            if (_edgeColor.a <= 0f) return new Color(baseColor.r * 0.62f, baseColor.g * 0.62f, baseColor.b * 0.66f, baseColor.a);
            var c = _edgeColor * _stateTint;
            c.a *= _rt?._alpha ?? 1f;
            return c;
        }
    }
}
