namespace Pawtrek.Game.Finale;

/// <summary>What an end gate does with an animal that runs into it.</summary>
public enum EndGateOutcome
{
    /// <summary>Nothing happens.</summary>
    Ignore,
    /// <summary>The gate opens and the animal goes on (to the duel).</summary>
    LetIn,
    /// <summary>The animal smashes through and wins the run.</summary>
    Break,
}
