using Pawtrek.Engine.Core;
using Xunit;

namespace Pawtrek.Engine.Tests.Core;

public class DebugLogTests
{
    [Theory]
    [InlineData("plain text, quotes \" and a backslash \\ stay", "plain text, quotes \" and a backslash \\ stay")]
    [InlineData("\u001b[2J\u001b]0;title\u0007red", "\\u001b[2J\\u001b]0;title\\u0007red")]
    [InlineData("two\nlines\r\nand\ta tab", "two\\nlines\\r\\nand\\ta tab")]
    [InlineData("nul\0 del\u007f csi\u009b", "nul\\u0000 del\\u007f csi\\u009b")]
    [InlineData("line\u2028sep para\u2029sep", "line\\u2028sep para\\u2029sep")]
    [InlineData("flip\u202Etxt.exe iso\u2066x\u2069", "flip\\u202etxt.exe iso\\u2066x\\u2069")]
    [InlineData("Pawtrek ünd 🐶 stay as they are", "Pawtrek ünd 🐶 stay as they are")]
    public void Every_line_reaches_its_listeners_with_control_characters_escaped(string text, string shown)
    {
        var log = new DebugLog();
        var logged = new List<LogEntry>();
        var observed = new List<LogEntry>();
        log.Logged += logged.Add;
        log.Observed += observed.Add;

        log.Warning(text);

        Assert.Equal(shown, Assert.Single(logged).Text);
        Assert.Equal(shown, Assert.Single(observed).Text);
        Assert.Equal(LogLevel.Warning, logged[0].Level);
    }

    [Fact]
    public void A_line_without_control_characters_is_passed_on_as_it_is()
    {
        // Same compares references, so Escape must return the very string it was given when there
        // is nothing to replace, without allocating a copy.
        string text = "IS_FIRST 3";
        Assert.Same(text, DebugLog.Escape(text));
    }
}
