/*
 * Turns single values into JSON tokens and back, with one codec for each kind of type. Write emits
 * one token; Read expects the reader to stand on the value's token already and checks its type
 * before converting. A token of the wrong type throws what Mismatch builds, while a number of the
 * right type that does not fit throws SavedDataException with its byte position or the enum's
 * name. FloatCodec and DoubleCodec share the helpers WholeNumber and NonFinite, and NullableCodec
 * hands non-null values to the codec of the underlying type. The save and load contexts are only
 * passed along, never read here.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Pawtrek.Engine.Storage;

// Codecs of single values: numbers, booleans, strings, enums.

/// <summary>Integers as JSON numbers. A whole number written with a fraction (80.0) also reads.</summary>
internal sealed class IntegerCodec<T> : SavedCodec<T> where T : struct, IBinaryInteger<T>
{
    static readonly bool Unsigned64 = typeof(T) == typeof(ulong);

    public override void Write(Utf8JsonWriter w, T value, SaveContext ctx)
    {
        // A ulong above long.MaxValue would turn negative if narrowed to long, so it is written
        // through its own overload.
        if (Unsigned64) w.WriteNumberValue(ulong.CreateTruncating(value));
        else w.WriteNumberValue(long.CreateTruncating(value));
    }

    public override T Read(ref Utf8JsonReader r, LoadContext ctx)
    {
        if (r.TokenType != JsonTokenType.Number) throw Mismatch(ref r, "an integer");
        try
        {
            // CreateChecked throws OverflowException when the number is outside T, as 300 is for a
            // byte; the empty catch then leads to the error below.
            if (r.TryGetInt64(out long l)) return T.CreateChecked(l);
            // Reached by whole numbers above long.MaxValue, which only a wide enough T accepts.
            if (r.TryGetUInt64(out ulong u)) return T.CreateChecked(u);
            // Takes forms such as 80.0 or 1e3, which both integer parses refuse. The 9.2e18 bound
            // lies just under long.MaxValue (about 9.223e18), so the cast cannot overflow. A value
            // such as 80.5 fails the Floor test and ends in the error below.
            if (r.TryGetDouble(out double d) && Math.Floor(d) == d && Math.Abs(d) < 9.2e18) return T.CreateChecked((long)d);
        }
        catch (OverflowException) { }
        throw new SavedDataException($"the number at byte {r.TokenStartIndex} does not fit a {typeof(T).Name}");
    }
}

/// <summary>
/// Reads only the JSON literals true and false; a 1, a null or the text "true" is a mismatch and is
/// not converted.
/// </summary>
internal sealed class BoolCodec : SavedCodec<bool>
{
    public override void Write(Utf8JsonWriter w, bool value, SaveContext ctx) => w.WriteBooleanValue(value);

    public override bool Read(ref Utf8JsonReader r, LoadContext ctx) => r.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Mismatch(ref r, "true or false"),
    };
}

/// <summary>A null string is written as "", and a null read back becomes "".</summary>
internal sealed class StringCodec : SavedCodec<string>
{
    public override void Write(Utf8JsonWriter w, string? value, SaveContext ctx) => w.WriteStringValue(value ?? "");

    public override string Read(ref Utf8JsonReader r, LoadContext ctx) => r.TokenType switch
    {
        JsonTokenType.String => ReadString(ref r),
        JsonTokenType.Null => "",
        _ => throw Mismatch(ref r, "a string"),
    };

    public override string Empty() => "";
}

/// <summary>
/// Floats: the shortest text that reads back to the same value, with a decimal point kept on whole values
/// (80 is 80.0, 1e20 is 1.0E+20). NaN and the infinities have no JSON number: they go as the strings
/// "NaN", "Infinity" and "-Infinity".
/// </summary>
internal sealed class FloatCodec : SavedCodec<float>
{
    public override void Write(Utf8JsonWriter w, float value, SaveContext ctx)
    {
        if (!float.IsFinite(value))
        {
            w.WriteStringValue(NonFinite.Text(value));
            return;
        }
        Span<byte> buf = stackalloc byte[48];
        value.TryFormat(buf, out int n, "R", CultureInfo.InvariantCulture);
        // Truncate leaves a whole value unchanged, so 80 is flagged whole and becomes 80.0, while
        // 0.5 keeps its text.
        n = WholeNumber.KeepPoint(buf, n, MathF.Truncate(value) == value);
        // Written raw because WriteNumberValue would format the value itself and lose the added
        // ".0". The text comes from an invariant format of a finite value, so it is already a
        // valid JSON number.
        w.WriteRawValue(buf[..n], skipInputValidation: true);
    }

    public override float Read(ref Utf8JsonReader r, LoadContext ctx)
    {
        if (r.TokenType == JsonTokenType.Number)
        {
            // An oversized number such as 1e39 can parse to infinity instead of failing, so the
            // finite check is what rejects it.
            if (r.TryGetSingle(out float f) && float.IsFinite(f)) return f;
            throw new SavedDataException($"the number at byte {r.TokenStartIndex} does not fit a float");
        }
        // Only the three names NonFinite knows are accepted; a quoted number such as "80" is a
        // mismatch. The cast to float keeps NaN and both infinities.
        if (r.TokenType == JsonTokenType.String && NonFinite.TryParse(ReadString(ref r), out double d)) return (float)d;
        throw Mismatch(ref r, "a number");
    }
}

internal sealed class DoubleCodec : SavedCodec<double>
{
    public override void Write(Utf8JsonWriter w, double value, SaveContext ctx)
    {
        if (!double.IsFinite(value))
        {
            w.WriteStringValue(NonFinite.Text(value));
            return;
        }
        // The longest round-trip text of a double, such as -1.7976931348623157E+308, takes 24
        // bytes, which leaves ample room for the two that KeepPoint may add.
        Span<byte> buf = stackalloc byte[48];
        value.TryFormat(buf, out int n, "R", CultureInfo.InvariantCulture);
        n = WholeNumber.KeepPoint(buf, n, Math.Truncate(value) == value);
        w.WriteRawValue(buf[..n], skipInputValidation: true);
    }

    public override double Read(ref Utf8JsonReader r, LoadContext ctx)
    {
        if (r.TokenType == JsonTokenType.Number)
        {
            // As with floats, 1e400 can parse to infinity and must be refused here; a real
            // infinity arrives as a string.
            if (r.TryGetDouble(out double v) && double.IsFinite(v)) return v;
            throw new SavedDataException($"the number at byte {r.TokenStartIndex} does not fit a double");
        }
        if (r.TokenType == JsonTokenType.String && NonFinite.TryParse(ReadString(ref r), out double d)) return d;
        throw Mismatch(ref r, "a number");
    }
}

internal static class WholeNumber
{
    /// <summary>Adds ".0" to a whole number's text that has no point ("80" → "80.0", "1E+20" → "1.0E+20").</summary>
    public static int KeepPoint(Span<byte> text, int length, bool whole)
    {
        // A whole value may already have a point, as in 1.5E+20, and a fraction may have none, as
        // in 1E-05; both stay as they are.
        if (!whole || text[..length].IndexOf((byte)'.') >= 0) return length;
        int e = text[..length].IndexOfAny((byte)'E', (byte)'e');
        int at = e >= 0 ? e : length;
        // Shifts the exponent, if there is one, two bytes right to make room. For "1E+20", at is
        // 1, "E+20" moves to index 3 and the length grows from 5 to 7. The span therefore needs
        // two spare bytes past length.
        text[at..length].CopyTo(text[(at + 2)..]);
        text[at] = (byte)'.';
        text[at + 1] = (byte)'0';
        return length + 2;
    }
}

internal static class NonFinite
{
    /// <summary>
    /// Call only with a non-finite value: any finite number would also get one of the infinity
    /// names.
    /// </summary>
    public static string Text(double v) => double.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity";

    public static bool TryParse(string? s, out double v)
    {
        // The match is exact and case-sensitive. On failure v is 0, so callers must go by the
        // returned bool.
        v = s switch { "NaN" => double.NaN, "Infinity" => double.PositiveInfinity, "-Infinity" => double.NegativeInfinity, _ => 0 };
        return s is "NaN" or "Infinity" or "-Infinity";
    }
}

/// <summary>Enums as their integer values; a number that names no member still reads (as that value).</summary>
internal sealed class EnumCodec<T> : SavedCodec<T> where T : struct, Enum
{
    /// <summary>
    /// For an enum, GetTypeCode gives the code of its underlying integer type, which picks the
    /// width used in Write and Read.
    /// </summary>
    static readonly TypeCode Code = Type.GetTypeCode(typeof(T));

    public override void Write(Utf8JsonWriter w, T value, SaveContext ctx)
    {
        switch (Code)
        {
            // Unsafe.As reinterprets the enum's bytes without boxing, so each case must use
            // exactly the underlying type; a wider one would read past the value. The default case
            // serves int.
            case TypeCode.SByte: w.WriteNumberValue(Unsafe.As<T, sbyte>(ref value)); break;
            case TypeCode.Byte: w.WriteNumberValue(Unsafe.As<T, byte>(ref value)); break;
            case TypeCode.Int16: w.WriteNumberValue(Unsafe.As<T, short>(ref value)); break;
            case TypeCode.UInt16: w.WriteNumberValue(Unsafe.As<T, ushort>(ref value)); break;
            case TypeCode.UInt32: w.WriteNumberValue(Unsafe.As<T, uint>(ref value)); break;
            case TypeCode.Int64: w.WriteNumberValue(Unsafe.As<T, long>(ref value)); break;
            case TypeCode.UInt64: w.WriteNumberValue(Unsafe.As<T, ulong>(ref value)); break;
            default: w.WriteNumberValue(Unsafe.As<T, int>(ref value)); break;
        }
    }

    public override T Read(ref Utf8JsonReader r, LoadContext ctx)
    {
        if (r.TokenType != JsonTokenType.Number) throw Mismatch(ref r, $"a number for {typeof(T).Name}");
        T result = default;
        // Each parse stores straight into result through the reinterpreted reference and fails
        // when the number is out of range, such as 300 for a byte enum. Unlike IntegerCodec, it
        // also refuses 1.0.
        bool ok = Code switch
        {
            TypeCode.SByte => r.TryGetSByte(out Unsafe.As<T, sbyte>(ref result)),
            TypeCode.Byte => r.TryGetByte(out Unsafe.As<T, byte>(ref result)),
            TypeCode.Int16 => r.TryGetInt16(out Unsafe.As<T, short>(ref result)),
            TypeCode.UInt16 => r.TryGetUInt16(out Unsafe.As<T, ushort>(ref result)),
            TypeCode.UInt32 => r.TryGetUInt32(out Unsafe.As<T, uint>(ref result)),
            TypeCode.Int64 => r.TryGetInt64(out Unsafe.As<T, long>(ref result)),
            TypeCode.UInt64 => r.TryGetUInt64(out Unsafe.As<T, ulong>(ref result)),
            _ => r.TryGetInt32(out Unsafe.As<T, int>(ref result)),
        };
        if (!ok) throw new SavedDataException($"the number at byte {r.TokenStartIndex} is not a {typeof(T).Name} value");
        return result;
    }
}

/// <summary>Nullable values: null, or the value as its own codec writes it.</summary>
internal sealed class NullableCodec<T> : SavedCodec<T?> where T : struct
{
    /// <summary>
    /// Looked up once when this codec is built; T must have a codec of its own.
    /// </summary>
    readonly SavedCodec<T> _inner = SavedCodec.For<T>()!;

    public override void Write(Utf8JsonWriter w, T? value, SaveContext ctx)
    {
        if (value is { } v) _inner.Write(w, v, ctx);
        else w.WriteNullValue();
    }

    /// <summary>
    /// The null token is handled here, so the inner codec never meets it and needs no rule for it.
    /// </summary>
    public override T? Read(ref Utf8JsonReader r, LoadContext ctx) =>
        r.TokenType == JsonTokenType.Null ? null : _inner.Read(ref r, ctx);
}
