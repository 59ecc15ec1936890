namespace Pawtrek.Engine.Tween;

/// <summary>
/// Tweens one value of type <typeparamref name="T"/> through a typed getter and setter. The maths type is a
/// struct so every step is a direct call: no boxing, no allocation.
/// </summary>
internal class ValueTween<T, TMath> : Tween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    enum Mode : byte { To, From, FromTo }

    readonly Func<T>? _getter;
    readonly Action<T>? _setter;
    T _given;
    T _givenStart;
    T _start;
    T _end;
    Mode _mode;
    bool _captured;

    internal ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration) : base(runner, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _given = end;
    }

    /// <summary>For subclasses that read and write the value themselves (<see cref="Read"/>, <see cref="Write"/>).</summary>
    private protected ValueTween(TweenRunner runner, T end, float duration) : base(runner, duration) => _given = end;

    private protected virtual T Read() => _getter!();

    private protected virtual void Write(T value) => _setter!(value);

    /// <summary>Back to a fresh "to" tween toward <paramref name="end"/>.</summary>
    private protected void ResetValue(T end, float duration)
    {
        ResetBase(duration);
        _given = end;
        _givenStart = default;
        _start = default;
        _end = default;
        _mode = Mode.To;
        _captured = false;
    }

    /// <summary>A fixed start value, applied at once.</summary>
    internal void StartAt(T start)
    {
        _mode = Mode.FromTo;
        _givenStart = start;
        _start = start;
        _end = Resolve(start, _relative ? TMath.Add(start, _given) : _given);
        _captured = true;
        Write(start);
    }

    /// <summary>Lets a subclass adjust the end value once the start is known.</summary>
    protected virtual T Resolve(T start, T end) => end;

    private protected override void Begin()
    {
        if (_captured) return;
        _start = Read();
        _end = Resolve(_start, _relative ? TMath.Add(_start, _given) : _given);
        _captured = true;
    }

    private protected override void MakeFrom()
    {
        T current = Read();
        _mode = Mode.From;
        _start = _relative ? TMath.Add(current, _given) : _given;
        _end = Resolve(_start, current);
        _captured = true;
        Write(_start);
    }

    private protected override void RelativeChanged()
    {
        switch (_mode)
        {
            case Mode.From:
                {
                    // The end is what the property held when From() ran; the start moves.
                    T current = _end;
                    _start = _relative ? TMath.Add(current, _given) : _given;
                    _end = Resolve(_start, current);
                    Write(_start);
                    break;
                }
            case Mode.FromTo:
                _end = Resolve(_givenStart, _relative ? TMath.Add(_givenStart, _given) : _given);
                break;
        }
    }

    private protected override void Apply(float eased, long cycle, bool backward, bool callbacks) =>
        Write(TMath.Lerp(_start, _end, eased));
}
