/*
 * Toggles add themselves when enabled and leave when disabled; one switching on calls back into
 * TurnOthersOff, so exclusivity depends on Toggle and this list together.
 */
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> exactly one, from its first frame.</summary>
public sealed class ToggleGroup : Component
{
    bool _allowSwitchOff;

    [NotCloned] readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff
    {
        get => _allowSwitchOff;
        set => _allowSwitchOff = value;
    }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.IsOn) return true;
        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].IsOn = false;
    }

    internal void Add(Toggle t)
    {
        if (_toggles.Contains(t)) return;
        _toggles.Add(t);
        // A toggle that joins already on wins over the one that was on.
        if (t.IsOn) TurnOthersOff(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        // Switching off goes through the notifying setter, so listeners run inside this loop;
        // indexing tolerates them changing the list, where foreach would throw.
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], on) && _toggles[i].IsOn) _toggles[i].IsOn = false;
    }

    protected internal override void Begin()
    {
        // Picks the earliest registered toggle still in the list, and its listeners are notified.
        if (!_allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].IsOn = true;
    }
}
