namespace Pawtrek.Engine.Debug;

/// <summary>The label an option shows instead of its name.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public class OptionDisplayNameAttribute : Attribute
{
    public OptionDisplayNameAttribute(string name) => Name = name ?? "";

    public string Name { get; }
}
