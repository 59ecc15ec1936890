namespace Pawtrek.App.Backend;

/// <summary>One window frame as --frame-stats keeps it.</summary>
public struct FrameRecord
{
    /// <summary>Milliseconds of work (input, the engine frame, drawing and the buffer swap; not the wait for the display).</summary>
    public double Total;
    /// <summary>Parts of <see cref="Total"/>: the engine's update, gathering the queue, sending the 3D pass, the overlays,
    /// and presenting (the buffer swap, where a software driver finishes rasterising).</summary>
    public double Update, Queue, Scene, Overlays, Present;
    /// <summary>Managed bytes the main thread allocated in the frame.</summary>
    public long Bytes;
    public int Shapes, DrawCalls, Triangles, Panels, Characters, TextQuads;
    /// <summary>What the game said the frame showed (see Engine.Core.FrameLabel).</summary>
    public string Stage;
    /// <summary>A scene was loaded in this frame (set-up, not steady state).</summary>
    public bool Load;
}
