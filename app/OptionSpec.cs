namespace Pawtrek.App;

/// <summary>
/// One command-line option: its name (and short alias), the name of its value (null for a flag), the
/// help line, and what it does to the options. <see cref="Apply"/> gets the value ("" for a flag) and
/// returns an error message, or null when the value is good.
/// </summary>
public sealed record OptionSpec(string Name, string? Alias, string? ValueName, string Help, Func<AppOptions, string, string?> Apply)
{
    public bool TakesValue => ValueName is not null;
}
