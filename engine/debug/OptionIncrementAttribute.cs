namespace Pawtrek.Engine.Debug;

/// <summary>The step of a number option's buttons and drag.</summary>
[AttributeUsage(AttributeTargets.Property)]
public class OptionIncrementAttribute : Attribute
{
    public OptionIncrementAttribute(double increment) => Increment = increment;

    public double Increment { get; }
}
