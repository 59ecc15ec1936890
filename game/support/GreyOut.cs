namespace Pawtrek.Game.Support;

/// <summary>Shows a field read-only in an editor; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GreyOut : Attribute
{
}
