/*
 * Checks an address in steps, stopping at the first failure, and hands back either the parsed Uri
 * or a reason callers can put into a log sentence.
 */
namespace Pawtrek.Engine.Platform;

/// <summary>The one check every outgoing address passes: absolute http or https, no spaces or control characters.</summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    public static bool TryParse(string? text, out Uri uri, out string problem)
    {
        // Stays null on every failure despite the non-nullable type, so test the result before
        // using it.
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) { problem = "no address was given"; return false; }
        if (text.Length > MaxLength) { problem = $"the address is longer than {MaxLength} characters"; return false; }
        // Must come before parsing, since Uri trims outer spaces and can escape inner ones rather
        // than refuse them.
        foreach (char c in text)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { problem = "the address contains spaces or control characters"; return false; }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)) { problem = "it is not an absolute address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) { problem = $"'{parsed.Scheme}' addresses are not opened, only http and https"; return false; }
        if (string.IsNullOrEmpty(parsed.Host)) { problem = "the address names no host"; return false; }
        uri = parsed;
        problem = "";
        return true;
    }
}
