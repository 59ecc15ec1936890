namespace Pawtrek.Engine.Core;

/// <summary>
/// A list the engine walks every frame. Adds during a walk are queued and appended after it; removals
/// during a walk leave a hole that is compacted after it. Nothing allocates in a steady state.
/// </summary>
internal sealed class WalkList<T> where T : class
{
    readonly List<T?> _items = new();
    readonly List<T> _adds = new();
    int _walking;
    bool _holes;

    public int Count => _items.Count;

    public T? this[int index] => _items[index];

    public bool IsWalking => _walking > 0;

    public void Add(T item)
    {
        if (_walking > 0) _adds.Add(item);
        else _items.Add(item);
    }

    public bool Remove(T item)
    {
        int i = _items.IndexOf(item);
        if (i >= 0)
        {
            RemoveAt(i);
            return true;
        }
        return _adds.Remove(item);
    }

    public void RemoveAt(int index)
    {
        if (_walking > 0)
        {
            _items[index] = null;
            _holes = true;
        }
        else _items.RemoveAt(index);
    }

    /// <summary>Makes room for <paramref name="more"/> adds, during a walk or outside one, without growing then.</summary>
    public void EnsureRoom(int more)
    {
        if (more <= 0) return;
        _items.EnsureCapacity(_items.Count + _adds.Count + more);
        _adds.EnsureCapacity(_adds.Count + more);
    }

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking > 0) return;
        if (_holes)
        {
            _items.RemoveAll(static x => x is null);
            _holes = false;
        }
        if (_adds.Count > 0)
        {
            _items.AddRange(_adds);
            _adds.Clear();
        }
    }

    public void Clear()
    {
        if (_walking > 0)
        {
            for (int i = 0; i < _items.Count; i++) _items[i] = null;
            _holes = true;
        }
        else _items.Clear();
        _adds.Clear();
    }

    /// <summary>Copies the live items (and queued adds) into <paramref name="into"/>.</summary>
    public void CopyTo(List<T> into)
    {
        foreach (var x in _items) if (x is not null) into.Add(x);
        into.AddRange(_adds);
    }
}
