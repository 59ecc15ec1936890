using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Ui;

/// <summary>Fades, disables or lets the pointer through a whole branch of the UI.</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;
    bool _interactable = true;
    bool _blocksRaycasts = true;
    bool _ignoreParentGroups;

    [NotCloned] RectTransform? _rt;

    /// <summary>Multiplies the alpha of every graphic below, clamped to 0..1. A group at 0 still catches
    /// the pointer unless <see cref="BlocksRaycasts"/> is off.</summary>
    public float Alpha
    {
        get => _alpha;
        set { _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Changed(); }
    }

    /// <summary>Off: no control below reacts (they show as disabled).</summary>
    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; Changed(); }
    }

    /// <summary>Off: the pointer passes through everything below.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set { _blocksRaycasts = value; Changed(); }
    }

    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set { _ignoreParentGroups = value; Changed(); }
    }

    void Changed() => _rt?._system?.MarkDirty();

    protected internal override void OnCreate() => Rt();

    RectTransform Rt() => _rt ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void OnEnable()
    {
        var rt = Rt();
        rt._group = this;
        rt.Invalidate();
    }

    protected internal override void OnDisable()
    {
        if (_rt is { } rt && ReferenceEquals(rt._group, this))
        {
            rt._group = null;
            rt.Invalidate();
        }
    }
}
