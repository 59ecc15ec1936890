using System.Numerics;

namespace Pawtrek.Engine.Animation;

/// <summary>A player's runtime state for one track: per clip what was captured when it started.</summary>
internal sealed class TimelineTrackRun
{
    public TimelineTrackRun(int clips) => Clips = new ClipRun[clips];

    public struct ClipRun
    {
        public bool Captured;
        public bool Done;
        public Vector3 Vector;
        public Quaternion Rotation;
    }

    public ClipRun[] Clips;

    /// <summary>Activation: -1 unknown, else the last state written (0/1).</summary>
    public int LastActive = -1;

    /// <summary>Activation: the object's own flag when playback started.</summary>
    public bool OriginalActive;

    public bool HasOriginal;

    public void Reset()
    {
        Array.Clear(Clips);
        LastActive = -1;
        HasOriginal = false;
    }
}
