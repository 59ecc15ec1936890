using System.Collections;
using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Tests.Core;

/// <summary>A list of notes shared by a template and its copies (shared assets are not copied).</summary>
public sealed class Journal : SharedAsset, IEnumerable<string>
{
    readonly List<string> _entries = new();
    public void Add(string entry) => _entries.Add(entry);
    public void Clear() => _entries.Clear();
    public IEnumerator<string> GetEnumerator() => _entries.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
