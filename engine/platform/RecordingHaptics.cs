namespace Pawtrek.Engine.Platform;

/// <summary>Records the patterns played, for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<HapticPattern> Played { get; } = new(1024);

    public void Play(HapticPattern pattern) => Played.Add(pattern);
}
