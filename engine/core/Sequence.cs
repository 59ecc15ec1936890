using System.Collections;

namespace Pawtrek.Engine.Core;

/// <summary>
/// A running timed sequence (a C# iterator). Yield null for one frame, <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, another iterator (runs nested) or a
/// <see cref="Sequence"/> (waits for it to end).
/// </summary>
public sealed class Sequence
{
    internal enum WaitKind { Frame, Scaled, Real, Until, Other }

    internal readonly List<IEnumerator> _stack = new(2);
    internal WaitKind _wait;
    internal double _deadline;
    internal int _fromFrame;
    internal Func<bool>? _until;
    internal Sequence? _other;

    // Started by RunSequence: never handed out, so the runner reuses it once it has ended.
    internal bool _pooled;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Add(routine);
    }

    /// <summary>A spare pooled sequence made ready for <paramref name="routine"/>.</summary>
    internal void Restart(Component owner, IEnumerator routine)
    {
        Owner = owner;
        IsRunning = true;
        _wait = WaitKind.Frame;
        _deadline = 0;
        _fromFrame = 0;
        _until = null;
        _other = null;
        _stack.Clear();
        _stack.Add(routine);
    }

    public Component Owner { get; private set; }

    /// <summary>A spare pooled sequence belongs to nobody until it is restarted: it must not keep an unloaded
    /// scene's objects alive.</summary>
    internal void Release()
    {
        Stop();
        Owner = null!;
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _until = null;
        _other = null;
    }
}
