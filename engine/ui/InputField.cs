using System.Text;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// A one-line text box. A click focuses it; typed characters (from <see cref="InputState.TypedCharacters"/>)
/// are filtered by <see cref="ContentType"/> and <see cref="CharacterLimit"/>; Backspace deletes; Enter,
/// or a press anywhere else, ends the edit and runs <see cref="OnEndEdit"/>; Escape restores the text it
/// had when focused and ends the edit. <see cref="TextComponent"/> shows the text, <see cref="Placeholder"/>
/// shows while it is empty.
/// </summary>
public sealed class InputField : Selectable
{
    string _text = "";
    Text? _textComponent;
    Graphic? _placeholder;
    int _characterLimit;
    InputContentType _contentType;
    UiEvent<string> _onValueChanged = new();
    UiEvent<string> _onEndEdit = new();

    [NotCloned] bool _focused;
    [NotCloned] string _textAtFocus = "";
    [NotCloned] readonly StringBuilder _edit = new();

    public InputField() : base(pressDip: 0f) { }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public Text? TextComponent
    {
        get => _textComponent;
        set { _textComponent = value; UpdateDisplay(); }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; UpdateDisplay(); }
    }

    /// <summary>Most characters (UTF-16 units) the field takes; 0 for no limit. Also cuts a longer text set from code.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) SetText(_text, notify: true);
        }
    }

    public InputContentType ContentType
    {
        get => _contentType;
        set => _contentType = value;
    }

    /// <summary>After every change of the text (typing or code).</summary>
    public UiEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>When an edit ends (Enter, Escape, a press elsewhere, or <see cref="DeactivateInputField"/>).</summary>
    public UiEvent<string> OnEndEdit => _onEndEdit;

    public bool IsFocused => _focused;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field as a click would.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled) return;
        (_system ?? UiSystem.For(Engine)).Focus(this);
    }

    /// <summary>Ends the edit if the field is focused.</summary>
    public void DeactivateInputField()
    {
        if (_focused) _system?.Focus(null);
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            int cut = _characterLimit;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        if (string.Equals(value, _text, StringComparison.Ordinal)) return;
        _text = value;
        UpdateDisplay();
        if (notify) _onValueChanged.Invoke(value);
    }

    void UpdateDisplay()
    {
        if (EngineObject.IsAlive(_textComponent))
        {
            _textComponent!.Value = _text;
            _textComponent._caretVisible = _focused;
        }
        if (EngineObject.IsAlive(_placeholder)) _placeholder!.Enabled = _text.Length == 0;
    }

    internal void SetFocused(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        if (focused) _textAtFocus = _text;
        UpdateDisplay();
        if (!focused) _onEndEdit.Invoke(_text);
    }

    /// <summary>Escape: back to the text it had when focused.</summary>
    internal void Revert() => SetText(_textAtFocus, notify: true);

    /// <summary>Whether <paramref name="cp"/> may be typed at the end of <paramref name="current"/>.</summary>
    internal bool Accepts(string current, int cp)
    {
        if (cp < 32 || cp == 127 || (cp >= 0x80 && cp < 0xA0)) return false;
        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                return cp is >= '0' and <= '9' || (cp == '-' && current.Length == 0);
            case InputContentType.DecimalNumber:
                if (cp is >= '0' and <= '9') return true;
                if (cp == '-') return current.Length == 0;
                if (cp == '.') return !current.Contains('.');
                return false;
            default:
                return true;
        }
    }

    internal void Type(IReadOnlyList<int> codepoints)
    {
        if (codepoints.Count == 0) return;
        _edit.Clear().Append(_text);
        bool changed = false;
        for (int i = 0; i < codepoints.Count; i++)
        {
            int cp = codepoints[i];
            if (_contentType == InputContentType.DecimalNumber && cp == ',') cp = '.';
            string current = _edit.ToString();
            if (!Accepts(current, cp)) continue;
            int units = cp > 0xFFFF ? 2 : 1;
            if (_characterLimit > 0 && _edit.Length + units > _characterLimit) break;
            if (units == 2) _edit.Append(char.ConvertFromUtf32(cp)); else _edit.Append((char)cp);
            changed = true;
        }
        if (changed) SetText(_edit.ToString(), notify: true);
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        int cut = _text.Length - 1;
        if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
        SetText(_text[..cut], notify: true);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateDisplay();
    }

    protected internal override void OnDisable()
    {
        if (_focused) _system?.Focus(null);
        base.OnDisable();
    }

    internal override void OnPointerClick() => _system?.Focus(this);
}
