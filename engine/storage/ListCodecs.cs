using System.Text.Json;

namespace Pawtrek.Engine.Storage;

// Lists and arrays: JSON arrays in order. A null list or array is written as [] and a null read back
// gives an empty one, so game code never meets a null list from the store.

internal sealed class ListCodec<T> : SavedCodec<List<T>>
{
    readonly SavedCodec<T> _element = SavedCodec.For<T>()!;

    public override void Write(Utf8JsonWriter w, List<T>? value, SaveContext ctx)
    {
        w.WriteStartArray();
        if (value is not null)
            for (int i = 0; i < value.Count; i++) _element.Write(w, value[i], ctx);
        w.WriteEndArray();
    }

    /// <summary>Writes any sequence the way a list of it is written.</summary>
    public void WriteItems(Utf8JsonWriter w, IReadOnlyList<T>? items, SaveContext ctx)
    {
        w.WriteStartArray();
        if (items is not null)
            for (int i = 0; i < items.Count; i++) _element.Write(w, items[i], ctx);
        w.WriteEndArray();
    }

    public override List<T> Read(ref Utf8JsonReader r, LoadContext ctx)
    {
        var list = new List<T>();
        if (r.TokenType == JsonTokenType.Null) return list;
        if (r.TokenType != JsonTokenType.StartArray) throw Mismatch(ref r, "an array");
        while (r.Read() && r.TokenType != JsonTokenType.EndArray) list.Add(ReadEntry(ref r, ctx, list.Count));
        return list;
    }

    public override List<T> Empty() => new();

    /// <summary>
    /// Reads the entry the reader stands on. An entry that is well-formed JSON but does not fit the element type
    /// keeps its place as the type's empty value (null, 0, false, "" or an empty list) and is noted in
    /// <paramref name="ctx"/>, so the entries after it keep their positions; broken JSON still throws.
    /// </summary>
    public T ReadEntry(ref Utf8JsonReader r, LoadContext ctx, int index)
    {
        var start = r;
        int noted = ctx.UnreadableCount;
        T entry;
        try
        {
            entry = _element.Read(ref r, ctx)!;
        }
        catch (SavedDataException ex)
        {
            r = start;
            r.Skip();
            ctx.EntryUnreadable(ex.Message);
            entry = _element.Empty()!;
        }
        // Places are noted from the inside out, so keeping track costs nothing while entries read.
        if (ctx.UnreadableCount > noted) ctx.PrefixPlaces(noted, index);
        return entry;
    }
}

internal sealed class ArrayCodec<T> : SavedCodec<T[]>
{
    readonly ListCodec<T> _list = (ListCodec<T>)SavedCodec.For<List<T>>()!;

    public override void Write(Utf8JsonWriter w, T[]? value, SaveContext ctx) => _list.WriteItems(w, value, ctx);

    public override T[] Read(ref Utf8JsonReader r, LoadContext ctx) => _list.Read(ref r, ctx).ToArray();

    public override T[] Empty() => Array.Empty<T>();
}
