using Pawtrek.Engine.Storage;

namespace Pawtrek.Game.Level;

/// <summary>A key holding a list store list; <see cref="Elements"/> names what the list holds.</summary>
public sealed class ListKey : PreferenceKey
{
    public ListKey(string name, string elements, string defaultText = "empty list") : base(name, PreferenceKind.List)
    {
        Elements = elements;
        DefaultText = defaultText;
    }

    /// <summary>The element kind, as the key table states it ("Levels", "int", "template", ...).</summary>
    public string Elements { get; }

    public override string DefaultText { get; }

    public List<T> Get<T>(ListStore store) => store.GetList<T>(Name);

    public List<T> Get<T>(ListStore store, IReadOnlyList<T> defaultValue) => store.GetList(Name, defaultValue);

    /// <summary>False when the key holds text that cannot be read (see <see cref="ListStore.TryGetList{T}"/>).</summary>
    public bool TryGet<T>(ListStore store, out List<T> list) => store.TryGetList(Name, out list);

    public void Set<T>(ListStore store, IReadOnlyList<T> list) => store.SetList(Name, list);
}
