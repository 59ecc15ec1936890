namespace Pawtrek.Engine.Core;

/// <summary>
/// Stable names for assets (templates, sprites, materials, textures, sounds), so saved data can name
/// an asset ("pickup/bone") and find the same object after a restart.
/// </summary>
public sealed class AssetRegistry
{
    readonly Dictionary<string, object> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<object, string> _byObject = new(ReferenceEqualityComparer.Instance);

    /// <summary>Registers <paramref name="asset"/> under <paramref name="name"/>; a name names one asset.</summary>
    public T Register<T>(string name, T asset) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_byName.TryGetValue(name, out var old)) _byObject.Remove(old);
        _byName[name] = asset;
        _byObject[asset] = name;
        return asset;
    }

    public bool TryGetName(object asset, out string name) => _byObject.TryGetValue(asset, out name!);

    public bool TryGet(string name, out object asset) => _byName.TryGetValue(name, out asset!);

    public T? Get<T>(string name) where T : class => _byName.TryGetValue(name, out var a) ? a as T : null;

    public IEnumerable<string> Names => _byName.Keys;

    public int Count => _byName.Count;
}
