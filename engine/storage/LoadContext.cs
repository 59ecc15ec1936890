using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>State of one read: the asset names, the warnings for the caller to log once, and the entries
/// that could not be read (by their place: "3", or "3 > 1" for the second entry of a list inside entry 3).</summary>
internal sealed class LoadContext
{
    public LoadContext(AssetRegistry assets) => Assets = assets;

    public AssetRegistry Assets { get; }

    public List<string> Warnings { get; } = new();

    readonly List<(List<int> Places, string Problem)> _unreadable = new();

    public int UnreadableCount => _unreadable.Count;

    /// <summary>"entry 3 > 1 (what was wrong)", in the order met.</summary>
    public List<string> Unreadable() => _unreadable.ConvertAll(u => "entry " + string.Join(" > ", u.Places) + " (" + u.Problem + ")");

    public void Warn(string text)
    {
        if (!Warnings.Contains(text)) Warnings.Add(text);
    }

    /// <summary>The entry being read (its place is added by the lists around it) could not be read.</summary>
    public void EntryUnreadable(string problem) => _unreadable.Add((new List<int>(), problem));

    /// <summary>Puts <paramref name="index"/> in front of the places of the notes from <paramref name="from"/> on.</summary>
    public void PrefixPlaces(int from, int index)
    {
        for (int i = from; i < _unreadable.Count; i++) _unreadable[i].Places.Insert(0, index);
    }

    public void Reset()
    {
        Warnings.Clear();
        _unreadable.Clear();
    }
}
