using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// A text in one bold sans-serif font (Chinese characters come from a second font). Font sizes are in
/// canvas units: the height of a line from the top of the tallest letters to the bottom of descenders.
/// With <see cref="AutoSize"/> the size is the largest whole size between <see cref="MinFontSize"/> and
/// <see cref="MaxFontSize"/> at which the text fits its rectangle (the minimum when nothing fits).
/// Texts do not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    float _fontSize = 40f;
    TextAlign _alignment = TextAlign.MiddleCenter;
    bool _bold = true;
    bool _autoSize;
    float _minFontSize = 10f;
    float _maxFontSize = 80f;
    Color _outlineColor = Color.Black;
    float _outlineWidth;
    Color _shadowColor = Color.Clear;
    Vector2 _shadowOffset = new(0f, 4f);
    bool _wrap = true;
    float _lineSpacing = 1f;

    [NotCloned] readonly List<TextLine> _lines = new();
    [NotCloned] readonly List<TextLine> _scratch = new();
    [NotCloned] bool _layoutValid;
    [NotCloned] bool _prepared;
    [NotCloned] Vector2 _laidOutBox;
    [NotCloned] int _measurerVersion = -1;
    [NotCloned] float _resolvedSize;
    [NotCloned] Vector2 _blockSize;
    [NotCloned] int _layoutVersion;
    [NotCloned] internal bool _caretVisible;

    public Text() : base(raycastTarget: false) { }

    /// <summary>The string shown; null reads as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            _prepared = false;
            Invalidate();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set => SetSize(ref _fontSize, value);
    }

    public TextAlign Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    public bool Bold
    {
        get => _bold;
        set { if (_bold != value) { _bold = value; Invalidate(); } }
    }

    /// <summary>Shrink (or grow) to fit the rectangle between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/>.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set { if (_autoSize != value) { _autoSize = value; Invalidate(); } }
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => SetSize(ref _minFontSize, value);
    }

    public float MaxFontSize
    {
        get => _maxFontSize;
        set => SetSize(ref _maxFontSize, value);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    /// <summary>Outline thickness in canvas units around every letter; 0 for none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Drop shadow colour; transparent for none.</summary>
    public Color ShadowColor
    {
        get => _shadowColor;
        set => _shadowColor = value;
    }

    /// <summary>Drop shadow offset in canvas units (y down).</summary>
    public Vector2 ShadowOffset
    {
        get => _shadowOffset;
        set => _shadowOffset = value;
    }

    /// <summary>Break lines to stay inside the rectangle's width (newlines always break).</summary>
    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; Invalidate(); } }
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            float v = float.IsFinite(value) && value > 0f ? value : 1f;
            if (_lineSpacing != v) { _lineSpacing = v; Invalidate(); }
        }
    }

    /// <summary>The size in use after auto-size, canvas units.</summary>
    public float ResolvedFontSize
    {
        get { Refresh(); return _resolvedSize; }
    }

    /// <summary>The lines at <see cref="ResolvedFontSize"/>.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get { Refresh(); return _lines; }
    }

    /// <summary>Width of the widest line and height of the block, canvas units.</summary>
    public Vector2 BlockSize
    {
        get { Refresh(); return _blockSize; }
    }

    /// <summary>Changes whenever the lines are laid out again (for caches in the drawing backend).</summary>
    public int LayoutVersion => _layoutVersion;

    /// <summary>A focused input field shows its caret after this text.</summary>
    public bool CaretVisible => _caretVisible;

    /// <summary>Distance between the tops of two lines at <paramref name="size"/>.</summary>
    public float LineAdvance(float size) => UiText.LineAdvance(size, _lineSpacing);

    void SetSize(ref float field, float value)
    {
        float v = float.IsFinite(value) && value > 0f ? value : 1f;
        if (field == v) return;
        field = v;
        Invalidate();
    }

    void Invalidate()
    {
        _layoutValid = false;
        _rt?._system?.MarkDirty();
    }

    void Refresh() => _rt?._system?.EnsureLayout();

    /// <summary>Lays the lines out again when the text, its settings, its box or the measurer changed.</summary>
    internal void EnsureTextLayout(ITextMeasurer measurer, int measurerVersion, Vector2 box)
    {
        if (_layoutValid && box == _laidOutBox && measurerVersion == _measurerVersion) return;
        if (!_prepared || measurerVersion != _measurerVersion)
        {
            measurer.Prepare(_value);
            _prepared = true;
        }
        _laidOutBox = box;
        _measurerVersion = measurerVersion;
        _layoutValid = true;
        _layoutVersion++;
        float size = _autoSize
            ? UiText.FitSize(_value, _minFontSize, _maxFontSize, _bold, _wrap, box, _lineSpacing, measurer, _scratch)
            : _fontSize;
        _resolvedSize = size;
        _blockSize = UiText.Layout(_value, size, _bold, _wrap, box.X, _lineSpacing, measurer, _lines);
    }
}
