/*
 * Duplicates a tree of scene objects in two passes. CloneStructure first creates the objects and
 * components and records original-to-copy pairs in _map; only then does CopyComponentFields fill
 * the components, with CloneValue looking references up in that complete map. The map and the pair
 * list belong to one copy, so the order of calls is Clone, then Mapped if needed, then Reset
 * before the next Clone. What is learned about types (kinds, field lists, copying methods) is
 * static and shared by all cloners, hence the concurrent dictionaries.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Pawtrek.Engine.Core;

/// <summary>
/// Copies a hierarchy with its components. References into the copied hierarchy are pointed at the copy's
/// counterparts, references outside it stay, shared assets stay shared, and plain records, lists, arrays
/// and dictionaries are copied by value. Delegates bound to a copied component are re-bound to its copy.
/// </summary>
internal sealed class Cloner
{
    /// <summary>
    /// Decides what CloneValue does with a value: Plain and Shared are returned as they are,
    /// EngineRef is looked up in the map, Reset becomes null, and the rest are rebuilt with their
    /// contents cloned.
    /// </summary>
    enum Kind { Plain, EngineRef, Shared, Reset, Delegate, Array, List, Dictionary, Set, Record, RecordStruct }

    static readonly ConcurrentDictionary<Type, Kind> Kinds = new();
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    static readonly ConcurrentDictionary<Type, FieldInfo[]> RecordFields = new();

    /// <summary>
    /// Holds scene objects, transforms and components, and also the lists, arrays and records met
    /// while copying fields. Compares by reference, because two equal records are still two objects
    /// and need two copies.
    /// </summary>
    readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Components whose fields await the second pass. Transforms are not listed, as CloneStructure
    /// copies their local values itself.
    /// </summary>
    readonly List<(Component src, Component dst)> _pairs = new();

    /// <summary>
    /// Fields wait until the whole tree exists: a component on the root may refer to one on a
    /// child, which has no copy in the map until the recursion has reached it.
    /// </summary>
    public SceneObject Clone(SceneObject src)
    {
        var root = CloneStructure(src, null);
        foreach (var (s, d) in _pairs) CopyComponentFields(s, d);
        return root;
    }

    /// <summary>
    /// Finds the counterpart of an object from the last copy; throws KeyNotFoundException for
    /// anything that was not copied, such as a removed component.
    /// </summary>
    public T Mapped<T>(T original) where T : class => (T)_map[original];

    /// <summary>Forgets the last copy (its tables keep their room for the next one).</summary>
    public void Reset()
    {
        // Leftover pairs would have their fields copied again by the next Clone, and leftover map
        // entries would point new copies at old ones.
        _map.Clear();
        _pairs.Clear();
    }

    SceneObject CloneStructure(SceneObject src, SceneObject? parent)
    {
        src.Complete();
        // Lists sized for what the copy gets: a scene load makes thousands of objects.
        var dst = SceneObject.CreateDetached(src.Name, null, src._components.Count);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.SetActive(src.ActiveSelf);
        _map[src] = dst;
        _map[src.Transform] = dst.Transform;
        if (parent is not null) dst.Transform.SetParent(parent.Transform, false);
        dst.Transform.CopyLocalFrom(src.Transform);
        var comps = src._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // The copy already has its own transform, mapped above. A removed component gets no
            // map entry, so a reference to it keeps pointing at the original.
            if (c is Transform || c._removed) continue;
            // Needs a parameterless constructor, which may be private. Since it runs, fields
            // marked NotCloned start at their initial values: a copied AudioSource has _voice 0
            // and _applied NaN.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.SetEnabledSilently(c.Enabled);
            // Hooks must not run yet, because the fields are still uncopied: OnEnable of an
            // AudioSource would find no clip.
            dst.Attach(copy, fireHooks: false);
            _map[c] = copy;
            _pairs.Add((c, copy));
        }
        var children = src.Transform.Children;
        dst.Transform.ReserveChildren(children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child._removed) CloneStructure(child, dst);
        }
        return dst;
    }

    /// <summary>
    /// Picks the compiled copier if the type has one and reflection otherwise. The eighth
    /// reflective copy triggers the compiling, so the ninth is the first that can use it.
    /// </summary>
    void CopyComponentFields(Component src, Component dst)
    {
        var plan = Plans.GetOrAdd(src.GetType(), static t => new FieldPlan { Fields = ComponentFields.GetOrAdd(t, CollectComponentFields) });
        if (plan.Copy is { } copy)
        {
            copy(this, src, dst);
            return;
        }
        foreach (var f in plan.Fields) f.SetValue(dst, CloneValue(f.GetValue(src)));
        // The atomic count equals the threshold for one caller only, so a type is compiled once;
        // other threads carry on with reflection until Copy is set. Where dynamic code is not
        // compiled, reflection stays in use.
        if (Interlocked.Increment(ref plan.Copies) == CompileAfter && RuntimeFeature.IsDynamicCodeCompiled)
            plan.Copy = Compile(src.GetType(), plan.Fields);
    }

    /// <summary>
    /// A component type's fields and, once the type has been copied a few times (a scene load copies pickups,
    /// floors and props by the hundred), a method made for it that copies them without reflection: plain values
    /// and shared assets as they are, everything else through <see cref="CloneValue"/> as before.
    /// </summary>
    sealed class FieldPlan
    {
        public required FieldInfo[] Fields;
        public Action<Cloner, object, object>? Copy;
        /// <summary>
        /// Counts reflective copies only; it stops rising once Copy is in use.
        /// </summary>
        public int Copies;
    }

    /// <summary>Copies of a type after which it gets its copying method: types copied only once or twice (most of
    /// a scene's own objects) are not worth the compiling at start-up.</summary>
    const int CompileAfter = 8;

    static readonly ConcurrentDictionary<Type, FieldPlan> Plans = new();

    /// <summary>
    /// Found by name alone, so CloneValue must not be overloaded: GetMethod would throw on an
    /// ambiguous match.
    /// </summary>
    static readonly MethodInfo CloneValueMethod = typeof(Cloner).GetMethod(nameof(CloneValue), BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Emits one assignment per field, with argument 0 the cloner, 1 the source and 2 the copy.
    /// Visibility checks are skipped because private fields are copied too.
    /// </summary>
    static Action<Cloner, object, object> Compile(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("Copy_" + type.Name, null, [typeof(Cloner), typeof(object), typeof(object)], typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in fields)
        {
            var ft = f.FieldType;
            // The copy goes on the stack first, since Stfld expects the object beneath the value.
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Castclass, type);
            // Judged by the declared type, so a field declared as object goes through CloneValue,
            // which looks at the actual value. EngineObject is excluded because Classify tests it
            // before SharedAsset.
            bool direct = IsPlain(ft) || (typeof(SharedAsset).IsAssignableFrom(ft) && !typeof(EngineObject).IsAssignableFrom(ft));
            if (!direct) il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, f);
            if (!direct)
            {
                // CloneValue takes and returns object, so structs are boxed on the way in and
                // unboxed after. An empty nullable boxes to null and unboxes to empty again.
                if (ft.IsValueType) il.Emit(OpCodes.Box, ft);
                il.Emit(OpCodes.Call, CloneValueMethod);
                il.Emit(ft.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, ft);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Cloner, object, object>>();
    }

    /// <summary>
    /// Stops below Component, whose own fields keep what the constructor and Attach gave them.
    /// </summary>
    static FieldInfo[] CollectComponentFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            AddFields(t, list);
        return list.ToArray();
    }

    static void AddFields(Type t, List<FieldInfo> list)
    {
        // Reads one level at a time, because GetFields on a derived type leaves out the private
        // fields of its base classes.
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (f.IsDefined(typeof(NotClonedAttribute))) continue;
            list.Add(f);
        }
    }

    object? CloneValue(object? v)
    {
        if (v is null) return null;
        var type = v.GetType();
        switch (Kinds.GetOrAdd(type, Classify))
        {
            case Kind.Plain:
            case Kind.Shared:
                return v;
            case Kind.Reset:
                return null;
            case Kind.EngineRef:
                return _map.TryGetValue(v, out var mapped) ? mapped : v;
            case Kind.Delegate:
                return CloneDelegate((Delegate)v);
        }
        // An object met before gives its earlier copy, so two fields sharing a list still share
        // one in the copy, and cycles end. For that, each case below that copies a reference type
        // enters its copy in the map before cloning the contents.
        if (_map.TryGetValue(v, out var seen) && !type.IsValueType) return seen;
        switch (Kinds[type])
        {
            case Kind.Array:
            {
                var a = (Array)v;
                var copy = Array.CreateInstance(type.GetElementType()!, a.Length);
                _map[v] = copy;
                // Elements are reached by a single index, so the array has to be one-dimensional.
                for (int i = 0; i < a.Length; i++) copy.SetValue(CloneValue(a.GetValue(i)), i);
                return copy;
            }
            case Kind.List:
            {
                var src = (IList)v;
                var copy = (IList)Activator.CreateInstance(type)!;
                _map[v] = copy;
                foreach (var x in src) copy.Add(CloneValue(x));
                return copy;
            }
            case Kind.Dictionary:
            {
                var src = (IDictionary)v;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                _map[v] = copy;
                // Keys are cloned as well, so a dictionary keyed by components of the tree ends up
                // keyed by their copies.
                foreach (DictionaryEntry e in src) copy[CloneValue(e.Key)!] = CloneValue(e.Value);
                return copy;
            }
            case Kind.Set:
            {
                var copy = Activator.CreateInstance(type)!;
                _map[v] = copy;
                // Add is called by reflection because HashSet has no non-generic interface for
                // adding.
                var add = type.GetMethod("Add")!;
                foreach (var x in (IEnumerable)v) add.Invoke(copy, new[] { CloneValue(x) });
                return copy;
            }
            case Kind.RecordStruct:
            {
                // Stays boxed while it is filled: SetValue changes the box, whereas an unboxed
                // struct would only have a temporary changed.
                object box = RuntimeHelpers.GetUninitializedObject(type);
                foreach (var f in RecordFields.GetOrAdd(type, CollectRecordFields)) f.SetValue(box, CloneValue(f.GetValue(v)));
                return box;
            }
            default:
            {
                // Without a parameterless constructor, as in a positional record, no initialisers
                // run, and fields marked NotCloned are left at zero or null.
                object copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
                    ? ctor.Invoke(null)
                    : RuntimeHelpers.GetUninitializedObject(type);
                _map[v] = copy;
                foreach (var f in RecordFields.GetOrAdd(type, CollectRecordFields)) f.SetValue(copy, CloneValue(f.GetValue(v)));
                return copy;
            }
        }
    }

    Delegate CloneDelegate(Delegate d)
    {
        Delegate? result = null;
        // Handles each handler separately and keeps their order. Only a target in the map is
        // replaced; static methods, objects outside the tree and lambdas that capture locals
        // (their target is a closure object) are kept as they are.
        foreach (var part in d.GetInvocationList())
        {
            var np = part;
            if (part.Target is EngineObject eo && _map.TryGetValue(eo, out var nt))
                np = Delegate.CreateDelegate(d.GetType(), nt, part.Method);
            result = Delegate.Combine(result, np);
        }
        return result!;
    }

    static FieldInfo[] CollectRecordFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            AddFields(t, list);
        return list.ToArray();
    }

    /// <summary>
    /// The order of tests matters: delegates, arrays and the collections also live in System
    /// namespaces, so they must be recognised before the namespace test would class them as Shared.
    /// </summary>
    static Kind Classify(Type t)
    {
        if (IsPlain(t)) return Kind.Plain;
        if (typeof(EngineObject).IsAssignableFrom(t)) return Kind.EngineRef;
        if (typeof(SharedAsset).IsAssignableFrom(t)) return Kind.Shared;
        if (t == typeof(Sequence)) return Kind.Reset;
        if (typeof(Delegate).IsAssignableFrom(t)) return Kind.Delegate;
        if (t.IsArray) return Kind.Array;
        if (t.IsGenericType)
        {
            var g = t.GetGenericTypeDefinition();
            if (g == typeof(List<>)) return Kind.List;
            if (g == typeof(Dictionary<,>) || g == typeof(SortedDictionary<,>)) return Kind.Dictionary;
            if (g == typeof(HashSet<>)) return Kind.Set;
        }
        if (typeof(MemberInfo).IsAssignableFrom(t)) return Kind.Shared;
        var ns = t.Namespace ?? "";
        if (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal))
            return Kind.Shared;
        return t.IsValueType ? Kind.RecordStruct : Kind.Record;
    }

    static readonly ConcurrentDictionary<Type, bool> PlainCache = new();

    /// <summary>
    /// A struct is plain when all its instance fields are, checked recursively: (int Voice, float
    /// Scale) is plain, a struct holding a List is not. The nested GetOrAdd is allowed because
    /// ConcurrentDictionary runs the factory outside its locks.
    /// </summary>
    static bool IsPlain(Type t) => PlainCache.GetOrAdd(t, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (!t.IsValueType) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Nullable<>)) return IsPlainArg(t.GetGenericArguments()[0]);
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (f.FieldType != t && !IsPlainArg(f.FieldType)) return false;
        return true;
    });

    static bool IsPlainArg(Type t) => IsPlain(t);
}
