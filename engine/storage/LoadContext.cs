using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>State of one read: the asset names and the warnings for the caller to log once.</summary>
internal sealed class LoadContext
{
    public LoadContext(AssetRegistry assets) => Assets = assets;

    public AssetRegistry Assets { get; }

    public List<string> Warnings { get; } = new();

    public void Warn(string text)
    {
        if (!Warnings.Contains(text)) Warnings.Add(text);
    }

    public void Reset() => Warnings.Clear();
}
