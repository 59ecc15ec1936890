namespace Pawtrek.Engine.Animation;

/// <summary>A transition with its state and parameter names resolved to indices.</summary>
internal readonly struct CompiledTransition
{
    public CompiledTransition(AnimatorTransition source, int to, int[] parameters)
    {
        Source = source;
        To = to;
        Parameters = parameters;
    }

    public AnimatorTransition Source { get; }
    public int To { get; }
    /// <summary>Parameter index of each condition, in order.</summary>
    public int[] Parameters { get; }
}
