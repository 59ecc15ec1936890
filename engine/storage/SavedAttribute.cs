namespace Pawtrek.Engine.Storage;

/// <summary>
/// Saves a non-public field of a record in the list store's JSON, like a public one (same name, same place
/// in declared order). On an auto-property, write [field: Saved]; it is saved under the property's name.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SavedAttribute : Attribute { }
