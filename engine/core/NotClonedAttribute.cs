namespace Pawtrek.Engine.Core;

/// <summary>Runtime state that a template copy must not take over: the field starts at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
