using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>State of one write: the asset names, the records being written (so a record type that
/// contains itself stops at a null), and warnings for the caller to log once.</summary>
internal sealed class SaveContext
{
    readonly List<Type> _recordStack = new();

    public SaveContext(AssetRegistry assets) => Assets = assets;

    public AssetRegistry Assets { get; }

    public List<string> Warnings { get; } = new();

    public bool IsWriting(Type recordType)
    {
        for (int i = 0; i < _recordStack.Count; i++)
            if (_recordStack[i] == recordType) return true;
        return false;
    }

    public void Enter(Type recordType) => _recordStack.Add(recordType);

    public void Leave() => _recordStack.RemoveAt(_recordStack.Count - 1);

    public void Warn(string text)
    {
        if (!Warnings.Contains(text)) Warnings.Add(text);
    }

    public void Reset()
    {
        _recordStack.Clear();
        Warnings.Clear();
    }
}
