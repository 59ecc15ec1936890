/*
 * Keeps the arrays it is given without copying them, so one state number is valid across States,
 * StateIndex, Entry and ByState.
 */
namespace Pawtrek.Engine.Animation;

/// <summary>A layer's states and transitions as arrays, for lookups that do not allocate.</summary>
internal sealed class CompiledLayer
{
    public CompiledLayer(AnimatorLayer layer, AnimatorState[] states, Dictionary<string, int> stateIndex, int entry,
        CompiledTransition[] anyState, CompiledTransition[][] byState)
    {
        Layer = layer;
        States = states;
        StateIndex = stateIndex;
        Entry = entry;
        AnyState = anyState;
        ByState = byState;
    }

    public AnimatorLayer Layer { get; }
    public AnimatorState[] States { get; }
    public Dictionary<string, int> StateIndex { get; }
    public int Entry { get; }
    public CompiledTransition[] AnyState { get; }
    /// <summary>
    /// Indexed by source state, then by transition in layer order.
    /// </summary>
    public CompiledTransition[][] ByState { get; }
}
