namespace Pawtrek.App;

/// <summary>
/// One command-line option: its name (and short alias), the name of its value (null for a flag), the
/// help line, and what it does to the options. An optional value is taken only when the next
/// argument is not an option. <see cref="Apply"/> gets the value ("" for a flag) and
/// returns an error message, or null when the value is good.
/// </summary>
public sealed record CommandOption(string Name, string? Alias, string? ValueName, string Help, Func<AppOptions, string, string?> Apply,
    bool Repeatable = false, bool OptionalValue = false)
{
    public bool TakesValue => ValueName is not null && !OptionalValue;
}
