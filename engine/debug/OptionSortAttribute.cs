namespace Pawtrek.Engine.Debug;

/// <summary>Where an option stands in its category: lower first; an option without one counts as 0, and equal ones keep their declared order.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public class OptionSortAttribute : Attribute
{
    public OptionSortAttribute(int priority) => Priority = priority;

    public int Priority { get; }
}
