using System.Text.Json;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>
/// References to engine objects (templates, components on templates, sprites, materials, textures) as
/// {"asset":"&lt;registered name&gt;"}, so they find the same object after a restart. A component is saved under
/// its own registered name, else under its object's, and read back with a component lookup on that object.
/// An object with no registered name is written as null, and a name that is unknown or of the wrong type reads
/// as null; both with a warning.
/// </summary>
internal sealed class AssetCodec<T> : SavedCodec<T> where T : class
{
    static readonly byte[] AssetMember = "asset"u8.ToArray();
    static readonly JsonEncodedText AssetName = JsonEncodedText.Encode("asset");

    public override void Write(Utf8JsonWriter w, T? value, SaveContext ctx)
    {
        if (value is null || (value is EngineObject eo && !EngineObject.IsAlive(eo)))
        {
            w.WriteNullValue();
            return;
        }
        if (ctx.Assets.TryGetName(value, out var name) ||
            (value is Component c && c.GameObject is { } owner && ctx.Assets.TryGetName(owner, out name)))
        {
            w.WriteStartObject();
            w.WriteString(AssetName, name);
            w.WriteEndObject();
            return;
        }
        ctx.Warn($"{value.GetType().Name} \"{value}\" has no registered asset name; saved as null");
        w.WriteNullValue();
    }

    public override T? Read(ref Utf8JsonReader r, LoadContext ctx)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        if (r.TokenType != JsonTokenType.StartObject) throw Mismatch(ref r, "an asset reference");
        string? name = null;
        while (r.Read() && r.TokenType != JsonTokenType.EndObject)
        {
            bool isAsset = r.ValueTextEquals(AssetMember);
            r.Read();
            if (isAsset && r.TokenType == JsonTokenType.String) name = ReadString(ref r);
            else r.Skip();
        }
        if (name is null) throw new SavedDataException($"an asset reference without an \"asset\" name before byte {r.TokenStartIndex}");
        return Resolve(name, ctx);
    }

    static T? Resolve(string name, LoadContext ctx)
    {
        if (!ctx.Assets.TryGet(name, out var asset))
        {
            ctx.Warn($"unknown asset \"{name}\"; read as null");
            return null;
        }
        if (asset is T t) return t;
        if (asset is SceneObject so && typeof(Component).IsAssignableFrom(typeof(T)))
        {
            var comps = so.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T found && EngineObject.IsAlive(comps[i])) return found;
            ctx.Warn($"asset \"{name}\" has no {typeof(T).Name}; read as null");
            return null;
        }
        ctx.Warn($"asset \"{name}\" is a {asset.GetType().Name}, not a {typeof(T).Name}; read as null");
        return null;
    }
}
