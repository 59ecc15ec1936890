using System.Numerics;
using System.Text.Json;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// How one type is written to and read from the list store's JSON. One codec per type, built once and
/// cached (record codecs hold their field plan). <see cref="For"/> gives null for a type that is not saved
/// (dictionaries, delegates, interfaces, object, most framework types); record fields of such types are
/// left out.
/// </summary>
internal abstract class SavedCodec
{
    static readonly Dictionary<Type, SavedCodec?> Cache = new();
    static readonly object CacheGate = new();

    public abstract Type Type { get; }

    public abstract void WriteBoxed(Utf8JsonWriter w, object? value, SaveContext ctx);

    /// <summary>Reads the value whose first token the reader stands on; leaves it on the value's last token.</summary>
    public abstract object? ReadBoxed(ref Utf8JsonReader r, LoadContext ctx);

    public static SavedCodec? For(Type type)
    {
        lock (CacheGate)
        {
            if (Cache.TryGetValue(type, out var known)) return known;
            var codec = Create(type);
            // In the cache before its plan is built, so a record that contains itself finds its own codec.
            Cache[type] = codec;
            if (codec is IPlannedCodec planned)
            {
                try
                {
                    planned.BuildPlan();
                }
                catch
                {
                    Cache.Remove(type);
                    throw;
                }
            }
            return codec;
        }
    }

    public static SavedCodec<T>? For<T>() => (SavedCodec<T>?)For(typeof(T));

    static SavedCodec? Create(Type t)
    {
        if (t == typeof(int)) return new IntegerCodec<int>();
        if (t == typeof(bool)) return new BoolCodec();
        if (t == typeof(float)) return new FloatCodec();
        if (t == typeof(string)) return new StringCodec();
        if (t == typeof(double)) return new DoubleCodec();
        if (t == typeof(long)) return new IntegerCodec<long>();
        if (t == typeof(short)) return new IntegerCodec<short>();
        if (t == typeof(byte)) return new IntegerCodec<byte>();
        if (t == typeof(sbyte)) return new IntegerCodec<sbyte>();
        if (t == typeof(ushort)) return new IntegerCodec<ushort>();
        if (t == typeof(uint)) return new IntegerCodec<uint>();
        if (t == typeof(ulong)) return new IntegerCodec<ulong>();
        if (t.IsEnum) return Make(typeof(EnumCodec<>), t);
        if (t.IsPointer || t.IsByRef || t.IsByRefLike || t.ContainsGenericParameters) return null;

        if (Nullable.GetUnderlyingType(t) is { } inner)
            return For(inner) is null ? null : Make(typeof(NullableCodec<>), inner);

        if (t.IsArray)
        {
            var e = t.GetElementType()!;
            return t.GetArrayRank() == 1 && For(e) is not null ? Make(typeof(ArrayCodec<>), e) : null;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var e = t.GetGenericArguments()[0];
            return For(e) is not null ? Make(typeof(ListCodec<>), e) : null;
        }

        if (typeof(EngineObject).IsAssignableFrom(t) || typeof(SharedAsset).IsAssignableFrom(t))
            return Make(typeof(AssetCodec<>), t);

        return IsRecord(t) ? Make(typeof(RecordCodec<>), t) : null;
    }

    /// <summary>Plain data of our own: classes and structs outside the framework (its vector types excepted).</summary>
    static bool IsRecord(Type t)
    {
        if (t.IsInterface || t.IsAbstract || t.IsPrimitive || t == typeof(object)) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        var ns = t.Namespace ?? "";
        if (ns == typeof(Vector3).Namespace) return t.IsValueType;
        return !(ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) ||
                 ns == "Microsoft" || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
    }

    static SavedCodec Make(Type generic, Type arg) => (SavedCodec)Activator.CreateInstance(generic.MakeGenericType(arg))!;

    /// <summary>The string the reader stands on; an escaped lone surrogate ("\\ud800") makes it unreadable, not a crash.</summary>
    protected static string ReadString(ref Utf8JsonReader r)
    {
        try
        {
            return r.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new SavedDataException($"the text at byte {r.TokenStartIndex} is not valid Unicode");
        }
    }

    protected static SavedDataException Mismatch(ref Utf8JsonReader r, string expected) =>
        new($"expected {expected}, found {Describe(r.TokenType)} at byte {r.TokenStartIndex}");

    static string Describe(JsonTokenType t) => t switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => t.ToString(),
    };
}

/// <summary>A codec whose plan refers to other codecs and is built after it is cached.</summary>
internal interface IPlannedCodec
{
    void BuildPlan();
}

/// <summary>A codec for values of <typeparamref name="T"/> without boxing.</summary>
internal abstract class SavedCodec<T> : SavedCodec
{
    public override Type Type => typeof(T);

    public abstract void Write(Utf8JsonWriter w, T? value, SaveContext ctx);

    public abstract T? Read(ref Utf8JsonReader r, LoadContext ctx);

    /// <summary>What an entry of this type that cannot be read becomes: what a JSON null reads as, or the type's default.</summary>
    public virtual T? Empty() => default;

    public override void WriteBoxed(Utf8JsonWriter w, object? value, SaveContext ctx) => Write(w, (T?)value, ctx);

    public override object? ReadBoxed(ref Utf8JsonReader r, LoadContext ctx) => Read(ref r, ctx);
}
