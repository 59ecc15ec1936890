using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>State of one read: the asset names, the warnings for the caller to log once, and the entries
/// that could not be read (by their place: "3", or "3 > 1" for the second entry of a list inside entry 3).</summary>
internal sealed class LoadContext
{
    readonly List<int> _places = new();

    public LoadContext(AssetRegistry assets) => Assets = assets;

    public AssetRegistry Assets { get; }

    public List<string> Warnings { get; } = new();

    /// <summary>"place: what was wrong", in the order met.</summary>
    public List<string> Unreadable { get; } = new();

    public void Warn(string text)
    {
        if (!Warnings.Contains(text)) Warnings.Add(text);
    }

    public void EnterEntry(int index) => _places.Add(index);

    public void LeaveEntry() => _places.RemoveAt(_places.Count - 1);

    public void EntryUnreadable(string problem) => Unreadable.Add("entry " + string.Join(" > ", _places) + " (" + problem + ")");

    public void Reset()
    {
        Warnings.Clear();
        Unreadable.Clear();
        _places.Clear();
    }
}
