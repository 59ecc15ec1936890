using System.Collections.Concurrent;
using System.Reflection;

namespace Pawtrek.Engine.Core;

/// <summary>
/// Static fields of component types that hold an engine object: the game's singletons ("instance"). When a scene
/// is unloaded, those still pointing at its removed objects are cleared. Each would otherwise keep the whole old
/// scene alive, through its references and its transform's hierarchy, until the next scene's own component
/// replaced it; a collection while the next scene is built then copied both scenes. A removed object already
/// compares equal to null, so code that tests a singleton with == null sees no difference.
/// </summary>
internal static class StaticReferences
{
    static readonly ConcurrentDictionary<Type, bool> Seen = new();
    static readonly HashSet<FieldInfo> Fields = new();
    static readonly object Gate = new();

    /// <summary>Notes the static fields of <paramref name="type"/> and its bases (once per type).</summary>
    public static void Note(Type type)
    {
        if (Seen.ContainsKey(type) || !Seen.TryAdd(type, true)) return;
        lock (Gate)
        {
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && !f.IsLiteral && typeof(EngineObject).IsAssignableFrom(f.FieldType) && !f.DeclaringType!.ContainsGenericParameters)
                        Fields.Add(f);
        }
    }

    /// <summary>Clears every noted field that holds a removed object.</summary>
    public static void ClearRemoved()
    {
        lock (Gate)
        {
            foreach (var f in Fields)
                if (f.GetValue(null) is EngineObject { _removed: true }) f.SetValue(null, null);
        }
    }
}
