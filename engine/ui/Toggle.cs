using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>An on/off switch: a click flips it; <see cref="Graphic"/> (a check mark) is shown while it is on.
/// In a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn;
    Graphic? _graphic;
    ToggleGroup? _group;
    UiEvent<bool> _onValueChanged = new();

    [NotCloned] ToggleGroup? _registeredIn;

    public Toggle() : base(pressDip: 4f) { }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public UiEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>Shown (enabled) while the toggle is on, hidden while it is off.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; UpdateGraphic(); }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group = value;
            if (IsActiveAndEnabled) Register();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value && EngineObject.IsAlive(_registeredIn)) _registeredIn!.TurnOthersOff(this);
        UpdateGraphic();
        if (notify) _onValueChanged.Invoke(value);
    }

    void UpdateGraphic()
    {
        if (EngineObject.IsAlive(_graphic)) _graphic!.Enabled = _isOn;
    }

    void Register()
    {
        var g = EngineObject.IsAlive(_group) ? _group : null;
        if (ReferenceEquals(g, _registeredIn)) return;
        _registeredIn?.Remove(this);
        _registeredIn = g;
        g?.Add(this);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateGraphic();
        Register();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _registeredIn?.Remove(this);
        _registeredIn = null;
    }

    internal override void OnPointerClick()
    {
        // In a group that must keep one on, clicking the one that is on does nothing.
        if (_isOn && EngineObject.IsAlive(_registeredIn) && !_registeredIn!.AllowSwitchOff) return;
        IsOn = !_isOn;
    }
}
