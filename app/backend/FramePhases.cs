namespace Pawtrek.App.Backend;

/// <summary>Where each window frame's time went, kept per frame so --frame-stats can give medians of each part.</summary>
public sealed class FramePhases
{
    public static readonly string[] Names = ["update", "queue", "scene", "overlays", "present"];

    readonly List<double>[] _parts = [new(4096), new(4096), new(4096), new(4096), new(4096)];

    public int Count => _parts[0].Count;

    public IReadOnlyList<double> Part(int index) => _parts[index];

    public void Add(double update, double queue, double scene, double overlays, double present)
    {
        _parts[0].Add(update);
        _parts[1].Add(queue);
        _parts[2].Add(scene);
        _parts[3].Add(overlays);
        _parts[4].Add(present);
    }
}
