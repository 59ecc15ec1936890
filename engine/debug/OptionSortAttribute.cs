namespace Pawtrek.Engine.Debug;

/// <summary>Where an option stands in its category: lower first; options without one come after, in declared order.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public class OptionSortAttribute : Attribute
{
    public OptionSortAttribute(int priority) => Priority = priority;

    public int Priority { get; }
}
