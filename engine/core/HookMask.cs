using System.Collections.Concurrent;
using System.Reflection;

namespace Pawtrek.Engine.Core;

/// <summary>Which hooks a component type overrides, so the engine walks only the lists that matter.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Tick = 1,
    Late = 2,
    Step = 4,
    Trigger = 8,
    Pause = 16,
    Quit = 32,
}

internal static class HookScan
{
    static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Scan);

    static HookMask Scan(Type type)
    {
        HookMask m = HookMask.None;
        if (Overrides(type, "Tick", Type.EmptyTypes)) m |= HookMask.Tick;
        if (Overrides(type, "Late", Type.EmptyTypes)) m |= HookMask.Late;
        if (Overrides(type, "Step", Type.EmptyTypes)) m |= HookMask.Step;
        if (Overrides(type, "OnTrigger", TriggerArgs)) m |= HookMask.Trigger;
        if (Overrides(type, "OnPause", PauseArgs)) m |= HookMask.Pause;
        if (Overrides(type, "OnQuit", Type.EmptyTypes)) m |= HookMask.Quit;
        return m;
    }

    static readonly Type[] TriggerArgs = { typeof(Physics.Collider) };
    static readonly Type[] PauseArgs = { typeof(bool) };

    // By exact signature, so a component's own overload of a hook name does not confuse the scan.
    static bool Overrides(Type type, string name, Type[] args)
    {
        var mi = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return mi is not null && mi.GetBaseDefinition().DeclaringType == typeof(Component) && mi.DeclaringType != typeof(Component);
    }
}
