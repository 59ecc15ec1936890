using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Support;

/// <summary>Hooks when the object is enabled and disabled, and timed removal or deactivation after enabling.</summary>
public class DisableEnable : Component
{
    public bool _destroyOnEnable;

    public bool _disabelOnEnable;

    public bool _delayEnableEvent;

    public bool _delayDisableEvent;

    /// <summary>What <see cref="_disabelOnEnable"/> deactivates; its own object when unset.</summary>
    public SceneObject? _objectToDisable;

    public float _destroyTime;

    public float _delayTimer;

    public bool _disableOnDisable;

    public List<SceneObject> _objs = new();

    public UiEvent _enable = new();

    public UiEvent _disable = new();

    protected override void OnEnable()
    {
        if (_delayEnableEvent) Invoke(FireEnable, _delayTimer);
        else _enable.Invoke();
        if (_destroyOnEnable) Destroy(GameObject, _destroyTime);
        if (_disabelOnEnable) Invoke(DisableTarget, _destroyTime);
    }

    protected override void OnDisable()
    {
        // A delayed call outlives the object's deactivation (a timed sequence would not), so the delayed
        // disable hook fires even though its own object has just gone inactive.
        if (_delayDisableEvent) Invoke(FireDisable, _delayTimer);
        else _disable.Invoke();
        if (_disableOnDisable)
            foreach (var obj in _objs)
                if (EngineObject.IsAlive(obj)) obj.SetActive(false);
    }

    void FireEnable() => _enable.Invoke();

    void FireDisable() => _disable.Invoke();

    void DisableTarget()
    {
        var target = EngineObject.IsAlive(_objectToDisable) ? _objectToDisable! : GameObject;
        target.SetActive(false);
    }
}
