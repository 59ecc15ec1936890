namespace Pawtrek.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. Once removed, an object compares equal to null
/// with == and !=, so game code can write "if (instance != null)" to mean "a live instance".
/// C#'s ?., ?? and "is null" bypass the overload: use <see cref="IsAlive"/> where an object may be gone.
/// </summary>
public abstract class EngineObject
{
    internal bool _removed;
    internal bool _pendingRemoval;

    /// <summary>True once the engine has removed the object (end of the frame it was destroyed in).</summary>
    public bool IsDestroyed => _removed;

    public abstract string Name { get; set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj._removed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a._removed;
        bool bDead = b is null || b._removed;
        if (aDead && bDead) return true;
        if (aDead || bDead) return false;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;
}
