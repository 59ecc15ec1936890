namespace Pawtrek.Engine.Platform;

/// <summary>What a full-screen advertisement is.</summary>
public enum AdKind
{
    None,
    Interstitial,
    Rewarded,
}
