namespace Pawtrek.Engine.Debug;

/// <summary>The values a number option may take; the panel keeps what is typed inside them.</summary>
[AttributeUsage(AttributeTargets.Property)]
public class OptionRangeAttribute : Attribute
{
    public OptionRangeAttribute(double min, double max)
    {
        Min = Math.Min(min, max);
        Max = Math.Max(min, max);
    }

    public double Min { get; }

    public double Max { get; }
}
