/*
 * Checks how tuning values reach the game from remote-config.json and from command line overrides.
 * Most tests write a file into a temporary folder, construct DesktopRemoteVariables on it and read
 * values back with a default that differs from the stored value, so a fallback is visible. The
 * rules covered are that overrides beat the file, that bad input costs a warning and never an
 * exception, and that odd or oversized files are not read. The last test covers the recording
 * variant, whose readiness the test controls.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Platform;
using Xunit;

namespace Pawtrek.Engine.Tests.Services.Platform;

public class RemoteVariablesTests
{
    static KeyValuePair<string, string> Kv(string k, string v) => new(k, v);

    /// <summary>
    /// Counts warnings that contain the fragment. Each test has its own host, so the counts can be
    /// compared exactly, and a repeated warning fails a test just as a missing one does.
    /// </summary>
    static int Warnings(HeadlessHost host, string fragment) =>
        host.LogEntries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains(fragment));

    [Fact]
    public void File_values_are_read_and_command_line_overrides_win()
    {
        using var dir = new TempFolder();
        // The text holds a // comment and a trailing comma, which strict JSON forbids, so the
        // reader has to accept both.
        File.WriteAllText(dir.File("remote-config.json"), """
            {
              // tuned for the spring test
              "I_IS_FIRST": 5,
              "S_IS_PLACEMENT": "next_level",
              "F_SWIPE_SENSIBILITY": 2.5,
              "I_CHARACTER_SPEED": 20,
              "I_COINS_MULTIPLIER": 4.0,
            }
            """);
        using var host = new HeadlessHost();
        // Two overrides replace keys that are in the file (20 becomes 22, 2.5 becomes 1.25), and
        // the third adds a key the file lacks.
        var remote = new DesktopRemoteVariables(dir.Path, new[] { Kv("I_CHARACTER_SPEED", "22"), Kv("F_SWIPE_SENSIBILITY", "1.25"), Kv("S_SELECTION_DOOR", "single_door") }, host.Engine.Log);

        Assert.Equal(5L, remote.GetLong("I_IS_FIRST", 3));
        Assert.Equal("next_level", remote.GetString("S_IS_PLACEMENT", "before_eolm"));
        Assert.Equal(22L, remote.GetLong("I_CHARACTER_SPEED", 18));
        Assert.Equal(1.25, remote.GetDouble("F_SWIPE_SENSIBILITY", 1.8));
        Assert.Equal("single_door", remote.GetString("S_SELECTION_DOOR", "double_door"));
        // The file says 4.0, and a number with no fraction still reads as a long. The theory below
        // shows 2.5 being refused.
        Assert.Equal(4L, remote.GetLong("I_COINS_MULTIPLIER", 3));
        Assert.Equal(5.0, remote.GetDouble("I_IS_FIRST", 0));      // an integer reads as a double
        Assert.Equal(5L, remote.GetLong("I_RV_MULTIPLIER", 5));    // missing: the default, quietly
        Assert.Equal(0, Warnings(host, "Remote variable"));
        Assert.True(remote.IsReady);
    }

    /// <summary>
    /// Each case supplies the value through the file or, where the file is {}, through an override.
    /// The long run of nines is beyond the range of a long, and NaN is refused even though it
    /// parses as a double.
    /// </summary>
    [Theory]
    [InlineData("""{"I_IS_FIRST":"five"}""", null, "long")]
    [InlineData("""{"I_IS_FIRST":2.5}""", null, "long")]
    [InlineData("""{"I_IS_FIRST":true}""", null, "long")]
    [InlineData("""{"I_IS_FIRST":null}""", null, "long")]
    [InlineData("""{"I_IS_FIRST":99999999999999999999}""", null, "long")]
    [InlineData("{}", "abc", "long")]
    [InlineData("{}", "4.5", "long")]
    [InlineData("""{"I_IS_FIRST":"x"}""", null, "string-from-number-key")]
    [InlineData("""{"I_IS_FIRST":3}""", null, "string")]
    [InlineData("""{"I_IS_FIRST":[1]}""", null, "double")]
    [InlineData("""{"I_IS_FIRST":"1.5"}""", null, "double")]
    [InlineData("{}", "NaN", "double")]
    [InlineData("{}", "fast", "double")]
    public void A_value_of_the_wrong_type_reads_as_the_default_with_a_warning_naming_the_key(string json, string? overrideText, string kind)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("remote-config.json"), json);
        using var host = new HeadlessHost();
        var overrides = overrideText is null ? null : new[] { Kv("I_IS_FIRST", overrideText) };
        var remote = new DesktopRemoteVariables(dir.Path, overrides, host.Engine.Log);

        // Reads the key once in the way the case names. Each default differs from the stored
        // value, so getting it back proves the stored value was rejected.
        void Read()
        {
            switch (kind)
            {
                case "long": Assert.Equal(3L, remote.GetLong("I_IS_FIRST", 3)); break;
                case "string": Assert.Equal("dflt", remote.GetString("I_IS_FIRST", "dflt")); break;
                case "double": Assert.Equal(1.8, remote.GetDouble("I_IS_FIRST", 1.8)); break;
                default:
                    // A text is a text; asking for it as a number is the wrong type.
                    Assert.Equal("x", remote.GetString("I_IS_FIRST", "dflt"));
                    // The default is 7 here. GetString above succeeds without a warning, so the
                    // single warning counted below comes from this call.
                    Assert.Equal(7L, remote.GetLong("I_IS_FIRST", 7));
                    break;
            }
        }
        Read();
        // The second read must give the same default but add no warning: a bad key is reported
        // once, not on each read, which matters when a game reads it in every frame.
        Read();
        Assert.Equal(1, Warnings(host, "Remote variable I_IS_FIRST"));
    }

    /// <summary>
    /// The last two texts are valid JSON but not an object, so they hold no keys to look up and
    /// count as malformed too.
    /// </summary>
    [Theory]
    [InlineData("{ \"I_IS_FIRST\": 5")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"I_IS_FIRST\"")]
    public void A_malformed_file_leaves_every_default_with_a_warning(string text)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("remote-config.json"), text);
        using var host = new HeadlessHost();
        var remote = new DesktopRemoteVariables(dir.Path, new[] { Kv("I_COINS_MULTIPLIER", "6") }, host.Engine.Log);

        Assert.Equal(3L, remote.GetLong("I_IS_FIRST", 3));
        Assert.Equal(6L, remote.GetLong("I_COINS_MULTIPLIER", 3));   // the overrides still apply
        Assert.Equal(1, Warnings(host, "remote-config.json"));
    }

    /// <summary>
    /// The cases need mkfifo and /dev nodes, which Windows lacks. Opening a FIFO for reading waits
    /// until a writer appears, and /dev/zero never ends, so the kind of file has to be known before
    /// it is read.
    /// </summary>
    [LinuxTheory]
    [InlineData("fifo", "a FIFO")]
    [InlineData("link to a fifo", "a FIFO")]
    [InlineData("link to /dev/zero", "a device")]
    [InlineData("link to /dev/null", "a device")]
    [InlineData("folder", "a folder")]
    public void Only_a_regular_file_is_read_and_nothing_blocks_the_start(string what, string kind)
    {
        using var dir = new TempFolder();
        string path = dir.File("remote-config.json");
        string fifo = dir.File("pipe");
        if (what.Contains("fifo")) MakeFifo(fifo);
        switch (what)
        {
            // The pipe itself is moved to the configuration path, and the variable follows it so
            // that the release further down opens the right file.
            case "fifo": File.Move(fifo, path); fifo = path; break;
            case "link to a fifo": File.CreateSymbolicLink(path, fifo); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/null": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        using var host = new HeadlessHost();

        // The constructor runs on another thread with a time limit, because a regression here
        // would show as a hang, which no assertion could report.
        var start = Task.Run(() => new DesktopRemoteVariables(dir.Path, new[] { Kv("I_COINS_MULTIPLIER", "6") }, host.Engine.Log));
        bool done = start.Wait(TimeSpan.FromSeconds(10));
        if (!done)
        {
            // Let the blocked reader go before failing, so the test run can end.
            using (File.OpenWrite(fifo)) { }
            start.Wait(TimeSpan.FromSeconds(10));
        }

        Assert.True(done, "reading the remote configuration blocked the start");
        var remote = start.Result;
        Assert.Equal(3L, remote.GetLong("I_IS_FIRST", 3));
        Assert.Equal(6L, remote.GetLong("I_COINS_MULTIPLIER", 3));   // the overrides still apply
        // The kind in brackets describes what a link points to, not the link itself: a link to a
        // FIFO is reported as "a FIFO".
        Assert.Equal(1, host.LogEntries.Count(e => e.Level == LogLevel.Warning
            && e.Text.Contains("remote-config.json is not a regular file (" + kind + ")", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The limit is inclusive: 65536 bytes are read and 65537 are not.
    /// </summary>
    [Theory]
    [InlineData(64 * 1024, true)]
    [InlineData(64 * 1024 + 1, false)]
    [InlineData(5 * 1024 * 1024, false)]
    public void A_file_over_64_KiB_is_not_read(int size, bool read)
    {
        using var dir = new TempFolder();
        string head = """{ "I_IS_FIRST": 5, "S_IS_PLACEMENT": " """;
        string tail = "\" }";
        // The filler is the size less the head and tail. All the text is ASCII and is written
        // without a byte order mark, so characters equal bytes, which the next line confirms.
        File.WriteAllText(dir.File("remote-config.json"), head + new string('x', size - head.Length - tail.Length) + tail);
        Assert.Equal(size, new FileInfo(dir.File("remote-config.json")).Length);
        using var host = new HeadlessHost();

        var remote = new DesktopRemoteVariables(dir.Path, null, host.Engine.Log);

        // I_IS_FIRST carries the check because the filler text is itself far over the 256
        // characters a value may have.
        Assert.Equal(read ? 5L : 3L, remote.GetLong("I_IS_FIRST", 3));
        Assert.Equal(read ? 0 : 1, Warnings(host, $"remote-config.json holds {size} bytes, more than the 65536"));
    }

    /// <summary>
    /// The limit is inclusive here too, and the same text is sent through the file and through an
    /// override to show that both follow it.
    /// </summary>
    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    public void A_value_over_256_characters_is_dropped_with_a_warning_naming_its_key(int length, bool kept)
    {
        using var dir = new TempFolder();
        string text = new string('v', length);
        // With two dollar signs, {{text}} is the inserted value and single braces are plain JSON.
        File.WriteAllText(dir.File("remote-config.json"), $$"""{ "S_IS_PLACEMENT": "{{text}}", "I_IS_FIRST": 5 }""");
        using var host = new HeadlessHost();

        var remote = new DesktopRemoteVariables(dir.Path, new[] { Kv("S_SELECTION_DOOR", text) }, host.Engine.Log);

        Assert.Equal(kept ? text : "before_eolm", remote.GetString("S_IS_PLACEMENT", "before_eolm"));
        Assert.Equal(kept ? text : "double_door", remote.GetString("S_SELECTION_DOOR", "double_door"));
        // Dropping one value must not cost its neighbour in the same file.
        Assert.Equal(5L, remote.GetLong("I_IS_FIRST", 3));
        Assert.Equal(kept ? 0 : 1, Warnings(host, $"Remote variable S_IS_PLACEMENT holds a value of {length} characters"));
        Assert.Equal(kept ? 0 : 1, Warnings(host, $"Remote variable S_SELECTION_DOOR holds a value of {length} characters"));
    }

    /// <summary>
    /// .NET has no call that creates a FIFO, so the system tool is run. Its exit code is checked so
    /// that a failed setup is not mistaken for a failed test.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", new[] { path });
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void No_file_is_normal_and_the_readiness_wait_ends_at_once()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost();
        var remote = new DesktopRemoteVariables(dir.Path, null, host.Engine.Log);
        bool ran = false;
        remote.OnReady(() => ran = true);
        // No frame is stepped in between, so OnReady has to run the callback before it returns
        // when the values are already there.
        Assert.True(ran);
        Assert.Equal("before_eolm", remote.GetString("S_IS_PLACEMENT", "before_eolm"));
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Recording_variables_hold_the_wait_until_told()
    {
        using var host = new HeadlessHost();
        var remote = new RecordingRemoteVariables(host.Engine.Log, ready: false).Set("I_CHARACTER_SPEED", 25).Set("F_SWIPE_SENSIBILITY", 2.0);
        var order = new List<int>();
        remote.OnReady(() => order.Add(1));
        remote.OnReady(() => order.Add(2));
        // With ready: false the callbacks are held. SetReady then runs them in the order they were
        // added.
        Assert.Empty(order);
        remote.SetReady();
        Assert.Equal(new[] { 1, 2 }, order);
        Assert.Equal(25L, remote.GetLong("I_CHARACTER_SPEED", 18));
        Assert.Equal(2.0, remote.GetDouble("F_SWIPE_SENSIBILITY", 1.8));
    }
}
