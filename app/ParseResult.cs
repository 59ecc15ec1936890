namespace Pawtrek.App;

/// <summary>The outcome of reading the command line: options, or what was wrong with it.</summary>
public sealed record ParseResult(AppOptions Options, string? Error)
{
    public bool Ok => Error is null;
}
