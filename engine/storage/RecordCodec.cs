using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// Records (plain classes and structs) as JSON objects: one member per public instance field, and per field
/// marked [Saved], named as declared and in declared order, base-class fields first. Readonly fields, fields
/// marked [NonSerialized] and fields of types that are not saved are left out. A null record is written as a
/// record of defaults, except inside a record of its own type, where it is null (a type that contains itself
/// would otherwise never end). Reading starts from a new record, so missing members keep their initial values;
/// unknown members are skipped.
/// </summary>
internal sealed class RecordCodec<T> : SavedCodec<T>, IPlannedCodec
{
    sealed class Member
    {
        public required FieldInfo Field;
        public required SavedCodec Codec;
        public required JsonEncodedText Name;
        public required byte[] Utf8Name;
        public required Func<object, object?> Get;
        public required Action<object, object?> Set;
    }

    Member[] _members = Array.Empty<Member>();
    Func<object> _create = null!;

    public void BuildPlan()
    {
        var chain = new List<Type>();
        for (var t = typeof(T); t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var members = new List<Member>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!(f.IsPublic || f.IsDefined(typeof(SavedAttribute), false))) continue;
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                var codec = For(f.FieldType);
                if (codec is null) continue;
                string name = SavedName(f);
                var (get, set) = Accessors(f);
                var m = new Member
                {
                    Field = f, Codec = codec, Name = JsonEncodedText.Encode(name), Utf8Name = Encoding.UTF8.GetBytes(name), Get = get, Set = set,
                };
                // A field that hides a base field of the same name takes its place.
                int same = members.FindIndex(x => x.Name.Value == name);
                if (same >= 0) members[same] = m;
                else members.Add(m);
            }
        }
        _members = members.ToArray();
        _create = MakeFactory();
    }

    /// <summary>Compiled field access for classes (reflection costs several times more per field);
    /// plain reflection for structs, whose boxed copies a compiled setter cannot change.</summary>
    static (Func<object, object?>, Action<object, object?>) Accessors(FieldInfo f)
    {
        if (typeof(T).IsValueType) return (f.GetValue, f.SetValue);
        try
        {
            var obj = Expression.Parameter(typeof(object), "obj");
            var value = Expression.Parameter(typeof(object), "value");
            var field = Expression.Field(Expression.Convert(obj, typeof(T)), f);
            var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(field, typeof(object)), obj).Compile();
            var set = Expression.Lambda<Action<object, object?>>(Expression.Assign(field, Expression.Convert(value, f.FieldType)), obj, value).Compile();
            return (get, set);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return (f.GetValue, f.SetValue);
        }
    }

    static string SavedName(FieldInfo f)
    {
        // "<Speed>k__BackingField" of an auto-property marked [field: Saved] is saved as "Speed".
        var n = f.Name;
        if (n.Length > 2 && n[0] == '<')
        {
            int end = n.IndexOf('>');
            if (end > 1) return n[1..end];
        }
        return n;
    }

    static Func<object> MakeFactory()
    {
        var t = typeof(T);
        if (t.IsValueType) return static () => Activator.CreateInstance(typeof(T))!;
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is not null) return () => ctor.Invoke(null);
        return static () => RuntimeHelpers.GetUninitializedObject(typeof(T));
    }

    /// <summary>A record as a new one starts (the field initialisers and constructor have run).</summary>
    public T CreateDefault() => (T)_create();

    public override void Write(Utf8JsonWriter w, T? value, SaveContext ctx)
    {
        object? box = value;
        if (box is null)
        {
            if (ctx.IsWriting(typeof(T)))
            {
                w.WriteNullValue();
                return;
            }
            box = _create();
        }
        ctx.Enter(typeof(T));
        w.WriteStartObject();
        var members = _members;
        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            w.WritePropertyName(m.Name);
            m.Codec.WriteBoxed(w, m.Get(box), ctx);
        }
        w.WriteEndObject();
        ctx.Leave();
    }

    public override T? Read(ref Utf8JsonReader r, LoadContext ctx)
    {
        if (r.TokenType == JsonTokenType.Null && !typeof(T).IsValueType) return default;
        if (r.TokenType != JsonTokenType.StartObject) throw Mismatch(ref r, $"an object for {typeof(T).Name}");
        object box = _create();
        var members = _members;
        int next = 0;
        while (r.Read() && r.TokenType != JsonTokenType.EndObject)
        {
            // Members usually come in declared order: look at the expected one first.
            Member? found = null;
            for (int k = 0; k < members.Length; k++)
            {
                int i = next + k;
                if (i >= members.Length) i -= members.Length;
                if (r.ValueTextEquals(members[i].Utf8Name))
                {
                    found = members[i];
                    next = i + 1;
                    break;
                }
            }
            r.Read();
            if (found is null)
            {
                r.Skip();
                continue;
            }
            found.Set(box, found.Codec.ReadBoxed(ref r, ctx));
        }
        return (T)box;
    }
}
