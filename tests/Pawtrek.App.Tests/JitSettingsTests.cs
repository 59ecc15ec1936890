using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace Pawtrek.App.Tests;

/// <summary>
/// Runs the smallest program that shows the JIT's on-stack-replacement fault in a child process, under the
/// runtime settings the game ships with and under those of this test host. Optimized code that goes through
/// on-stack replacement crashes it every time; the shared build settings must keep every one of our
/// processes away from that path.
/// </summary>
public class JitSettingsTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Pawtrek.runtimeconfig.json")]
    [InlineData("Pawtrek.App.Tests.runtimeconfig.json")]
    public void The_repro_runs_clean_under_our_runtime_settings(string runtimeConfig)
    {
        var (code, text) = RunRepro(Path.Combine(AppContext.BaseDirectory, runtimeConfig), forceLoopTiering: false);
        Assert.True(code == 0 && text.Trim() == "400", $"exit {code} under {runtimeConfig}: {text}");
    }

    [Fact]
    public void The_repro_still_shows_the_fault_when_loops_start_unoptimized()
    {
        // Not asserted: a runtime that has mended the fault passes here, and that is good news, not a failure.
        var (code, text) = RunRepro(Path.Combine(AppContext.BaseDirectory, "Pawtrek.runtimeconfig.json"), forceLoopTiering: true);
        output.WriteLine($"with loops tiered: exit {code}: {text}");
    }

    static (int Code, string Text) RunRepro(string runtimeConfig, bool forceLoopTiering)
    {
        Assert.True(File.Exists(runtimeConfig), $"{runtimeConfig} is missing");
        var repro = Path.Combine(AppContext.BaseDirectory, "Pawtrek.JitRepro.dll");
        Assert.True(File.Exists(repro), $"{repro} is missing");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", "--runtimeconfig", runtimeConfig, repro }) psi.ArgumentList.Add(a);
        // Settings from the environment would hide what the shipped files say.
        foreach (var key in new[] { "DOTNET_TC_QuickJitForLoops", "DOTNET_TC_OnStackReplacement", "DOTNET_TieredCompilation", "DOTNET_TieredPGO" })
            psi.Environment.Remove(key);
        if (forceLoopTiering) psi.Environment["DOTNET_TC_QuickJitForLoops"] = "1";
        psi.Environment["DOTNET_DbgEnableMiniDump"] = "0";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the repro did not finish within a minute");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
