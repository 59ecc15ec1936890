namespace Pawtrek.Engine.Tween;

/// <summary>
/// A value tween that reads and writes through static accessors on its owner, so starting one costs no
/// closure; the runner reuses it once it has ended (see <see cref="TweenHandle"/>).
/// </summary>
internal sealed class PooledValueTween<T, TMath> : ValueTween<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    object? _owner;
    Func<object, T>? _get;
    Action<object, T>? _set;

    internal PooledValueTween(TweenRunner runner, object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        : base(runner, end, duration)
    {
        _pooled = true;
        _owner = owner;
        _get = getter;
        _set = setter;
    }

    internal void Reuse(object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        ResetValue(end, duration);
        _owner = owner;
        _get = getter;
        _set = setter;
    }

    internal override void Release()
    {
        base.Release();
        _owner = null;
        _get = null;
        _set = null;
    }

    private protected override T Read() => _owner is null ? default : _get!(_owner);

    private protected override void Write(T value)
    {
        if (_owner is not null) _set!(_owner, value);
    }
}
