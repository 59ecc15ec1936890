using Pawtrek.Engine.Core;

namespace Pawtrek.Engine.Storage;

/// <summary>Placeholder until the list store lands.</summary>
public sealed class ListStore
{
    public ListStore(IPreferences prefs, AssetRegistry assets, DebugLog log) { _ = prefs; _ = assets; _ = log; }
}
