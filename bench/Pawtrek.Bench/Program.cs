using System.Reflection;

namespace Pawtrek.Bench;

/// <summary>Runs the benchmarks: "dotnet run -c Release --project bench/Pawtrek.Bench [names...]". "micro" names
/// every BenchmarkDotNet benchmark; "--quick" gives those a short job.</summary>
public static class Program
{
    /// <summary>Options given after the names ("--runs 1", "--worlds cat,bird", "--with-msaa"), for the benchmarks that take some.</summary>
    public static IReadOnlyList<string> Options { get; private set; } = [];

    /// <summary>The value after <paramref name="name"/> among the <see cref="Options"/>, or null.</summary>
    public static string? Option(string name)
    {
        for (int i = 0; i + 1 < Options.Count; i++) if (Options[i] == name) return Options[i + 1];
        return null;
    }

    public static bool HasOption(string name) => Options.Contains(name);

    /// <summary>Names all the micro benchmarks at once.</summary>
    const string MicroGroup = "micro";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == RaylibBaseline.Flag) return RaylibBaseline.Run(args[1..]);
        // Asking for help must not start every benchmark (an hour of work) as a run with no names would.
        if (args.Any(a => a is "--help" or "-h" or "-?" or "/?"))
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench/Pawtrek.Bench -- [names...] [options]");
            Console.WriteLine("  no names runs them all; --list names them; micro names every BenchmarkDotNet one.");
            Console.WriteLine("  options: --quick, --in-process (micro); --runs N, --worlds dog,cat, --frames N, --with-msaa,");
            Console.WriteLine("           --no-publish, --app PATH (rendered). The README's Benchmarks section says more.");
            return 0;
        }
        int firstOption = Array.FindIndex(args, a => a.StartsWith("--", StringComparison.Ordinal) && a != "--list");
        if (firstOption >= 0)
        {
            Options = args[firstOption..];
            args = args[..firstOption];
        }
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var b in all) Console.WriteLine(b.Name);
            return 0;
        }
        var chosen = args.Length == 0 ? all
            : all.Where(b => args.Contains(b.Name) || (b is MicroBenchmark && args.Contains(MicroGroup))).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"No benchmark named {string.Join(", ", args)}. Known: {string.Join(", ", all.Select(b => b.Name))}, and {MicroGroup} for all the BenchmarkDotNet ones");
            return 2;
        }
        var unknown = args.Where(a => a != MicroGroup && all.All(b => b.Name != a)).ToList();
        if (unknown.Count > 0) Console.Error.WriteLine($"warning: no benchmark named {string.Join(", ", unknown)}");
        var report = new BenchReport();
        // The micro benchmarks run together, where the first of them comes: BenchmarkDotNet builds its
        // generated project once for all of them.
        var micro = chosen.OfType<MicroBenchmark>().ToList();
        foreach (var b in chosen)
        {
            if (b is MicroBenchmark)
            {
                if (b != micro[0]) continue;
                Console.WriteLine($"== {string.Join(", ", micro.Select(m => m.Name))} (BenchmarkDotNet)");
                MicroRunner.Run(micro, report);
                continue;
            }
            Console.WriteLine($"== {b.Name}");
            b.Run(report);
        }
        return 0;
    }
}
