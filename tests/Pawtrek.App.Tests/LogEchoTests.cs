/*
 * Runs the game with terminal control codes hidden in its config values and checks that the
 * verbose log shows them as readable text. The values come in two ways, from a config file in the
 * data folder and from a command override, and both end up in the same output writer.
 */
using Xunit;

namespace Pawtrek.App.Tests;

public class LogEchoTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pawtrek-app-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Config_text_reaches_stdout_with_its_terminal_escapes_made_visible()
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(_dir);
        else Directory.CreateDirectory(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A title change, a screen clear and a colour: each would act on the terminal if echoed raw.
        File.WriteAllText(Path.Combine(_dir, "remote-config.json"),
            """{ "S_IS_PLACEMENT": "\u001b]0;owned\u0007\u001b[2J", "I_CHARACTER_SPEED": "\u001b[31mfast\nWARNING: forged" }""");
        var output = new StringWriter();
        var options = new AppOptions { Headless = true, Frames = 90, DataDir = _dir, Verbose = true };
        // Here the C# compiler makes the real escape character, while in the file above the JSON
        // parser does, so both routes carry the raw byte.
        options.RemoteOverrides.Add(new("F_SWIPE_SENSIBILITY", "\u001b[1mhigh"));

        int code = GameApp.Run(options, output, new StringWriter());

        Assert.Equal(0, code);
        string text = output.ToString();
        Assert.DoesNotContain(text, c => char.IsControl(c) && c != '\n' && c != '\r');
        // The newline inside the value must stay escaped as well, or the rest of it would begin a
        // line that looks like a real warning.
        Assert.DoesNotContain(text.Split('\n'), line => line.StartsWith("WARNING: forged", StringComparison.Ordinal));
        Assert.Contains("\\u001b]0;owned\\u0007\\u001b[2J", text);
        Assert.Contains("\\u001b[31mfast\\nWARNING: forged", text);
        Assert.Contains("\\u001b[1mhigh", text);
    }
}
