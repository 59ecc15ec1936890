using System.Diagnostics;
using System.Globalization;
using Xunit;

namespace Pawtrek.App.Tests;

/// <summary>The real app in a window: under xvfb-run when there is one, else on the display that is set.</summary>
internal static class WindowedApp
{
    /// <summary>Runs Pawtrek.dll with <paramref name="args"/> to its end; fails the test when it takes over two minutes.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(string workDir, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Pawtrek.dll");
        Assert.True(File.Exists(app), $"{app} is missing");
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workDir };
        var xvfb = DisplayFactAttribute.XvfbRun;
        if (xvfb is not null)
        {
            psi.FileName = xvfb;
            // "-a" takes the first free display, and two xvfb-runs starting at once can pick the same one:
            // a display number of our own avoids the race with other windows on the machine.
            string display = Random.Shared.Next(200, 30000).ToString(CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-n", display, "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the app ({string.Join(' ', args)}) did not finish within two minutes");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
