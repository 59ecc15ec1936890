using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// How a surface looks: named colour and texture properties. Materials are shared: every renderer that
/// uses one sees a colour set on it at once (gate highlights, scene colours). "_Color" is the main colour
/// ("_BaseColor" and "_DiffuseColor" name the same value), "_EmissionColor" adds light of its own (glowing eyes, lava cracks);
/// a main colour with alpha below 1 is drawn see-through. A property never set reads as clear (0, 0, 0, 0),
/// except the built-in ones, which read as their defaults.
/// </summary>
public sealed class Material : SharedAsset
{
    public const string ColorProperty = "_Color";
    public const string BaseColorProperty = "_BaseColor";
    /// <summary>Another name for the main colour, used by the gate materials.</summary>
    public const string DiffuseColorProperty = "_DiffuseColor";
    public const string EmissionProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";

    Color _color = Color.White;
    Color _emission = Color.Black;
    Dictionary<string, Color>? _colors;
    Dictionary<string, Texture?>? _textures;

    public Material(string name = "Material")
    {
        AssetName = name;
    }

    public Material(string name, Color color) : this(name)
    {
        _color = color;
    }

    /// <summary>A separate copy with the same properties (changing it leaves the source alone).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        AssetName = source.AssetName;
        _color = source._color;
        _emission = source._emission;
        if (source._colors is not null) _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        if (source._textures is not null) _textures = new Dictionary<string, Texture?>(source._textures, StringComparer.Ordinal);
    }

    /// <summary>The main colour ("_Color").</summary>
    public Color color
    {
        get => _color;
        set { _color = value; Version++; }
    }

    /// <summary>Self-lit colour added on top of the shading ("_EmissionColor"); black for none.</summary>
    public Color emission
    {
        get => _emission;
        set { _emission = value; Version++; }
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Goes up on every change; lets caches notice edits.</summary>
    public int Version { get; private set; }

    public bool IsTransparent => _color.a < 0.999f;

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case ColorProperty:
            case BaseColorProperty:
            case DiffuseColorProperty: _color = value; break;
            case EmissionProperty: _emission = value; break;
            default: (_colors ??= new(StringComparer.Ordinal))[name] = value; break;
        }
        Version++;
    }

    public Color GetColor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            ColorProperty or BaseColorProperty or DiffuseColorProperty => _color,
            EmissionProperty => _emission,
            _ => _colors is not null && _colors.TryGetValue(name, out var c) ? c : Color.Clear,
        };
    }

    public void SetTexture(string name, Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(name);
        (_textures ??= new(StringComparer.Ordinal))[name] = texture;
        Version++;
    }

    public Texture? GetTexture(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _textures is not null && _textures.TryGetValue(name, out var t) ? t : null;
    }

    /// <summary>True for the built-in properties and for every property set on this material.</summary>
    public bool HasProperty(string name) =>
        name is ColorProperty or BaseColorProperty or DiffuseColorProperty or EmissionProperty or MainTextureProperty
        || (_colors?.ContainsKey(name) ?? false)
        || (_textures?.ContainsKey(name) ?? false);
}
