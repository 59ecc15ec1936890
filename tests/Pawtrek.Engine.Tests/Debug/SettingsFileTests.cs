/*
 * Checks how a JSON settings file is laid over the values a build comes with. Read writes the
 * given text into a temporary folder, or writes nothing for null, and then calls SettingsFile.Read
 * with the build's values as the fallback. Warnings logged on the way are collected in a list for
 * the tests to inspect.
 */
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;
using Xunit;

namespace Pawtrek.Engine.Tests.Debug;

/// <summary>
/// xUnit makes a new instance for each test case, so no case sees another's folder, log or
/// warnings.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pawtrek-settings-").FullName;
    readonly DebugLog _log = new();
    readonly List<string> _warnings = new();

    /// <summary>
    /// Subscribes before any test body runs, so no warning from a read is missed.
    /// </summary>
    public SettingsFileTests() => _log.Logged += e => { if (e.Level == LogLevel.Warning) _warnings.Add(e.Text); };

    public void Dispose() => Directory.Delete(_dir, true);

    SettingsFile.Values Read(string? json, string build = "")
    {
        // With null the folder stays empty, which is the missing-file case.
        if (json is not null) File.WriteAllText(Path.Combine(_dir, SettingsFile.FileName), json);
        return SettingsFile.Read(_dir, new SettingsFile.Values(build, false), _log);
    }

    [Fact]
    public void WithoutAFileTheBuildsValuesHold()
    {
        var v = Read(null, "https://example.org/app");
        Assert.Equal("https://example.org/app", v.StorePageAddress);
        Assert.False(v.DebugPanel);
        // A missing file is normal and must not cause a warning.
        Assert.Empty(_warnings);
    }

    [Fact]
    public void TheFileSetsTheStorePageAndThePanel()
    {
        var v = Read("""{ "storePageAddress": "https://example.org/pawtrek", "debugPanel": true }""");
        Assert.Equal("https://example.org/pawtrek", v.StorePageAddress);
        Assert.True(v.DebugPanel);
    }

    /// <summary>
    /// Each case pairs a text with part of the warning it has to cause. Bad values, unknown names,
    /// a wrong root type and broken JSON are all reported without an exception, and the build's
    /// values stay in force.
    /// </summary>
    [Theory]
    [InlineData("""{ "storePageAddress": "file:///etc/passwd" }""", "cannot be used")]
    [InlineData("""{ "storePageAddress": "javascript:alert(1)" }""", "cannot be used")]
    [InlineData("""{ "debugPanel": "yes" }""", "is not a true or false")]
    [InlineData("""{ "colour": 3 }""", "unknown setting")]
    [InlineData("""[1, 2]""", "does not hold a JSON object")]
    [InlineData("""{ nope""", "is not valid JSON")]
    public void WhatCannotBeUsedIsReportedAndLeftOut(string json, string warning)
    {
        var v = Read(json, "https://example.org/build");
        Assert.Equal("https://example.org/build", v.StorePageAddress);
        Assert.False(v.DebugPanel);
        Assert.Contains(_warnings, w => w.Contains(warning));
    }
}
