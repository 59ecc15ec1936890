namespace Pawtrek.Engine.Tween;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Every second cycle runs back: the forward curve played in reverse.</summary>
    Yoyo,
}
