/*
 * Turns the parse outcome into the exit code: errors go to stderr with the usage and code 2, help
 * to stdout with 0, anything else is GameApp.Run's result.
 */
namespace Pawtrek.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Pawtrek: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage());
            return CommandLine.UsageExitCode;
        }
        if (parsed.Options.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage());
            return 0;
        }
        return GameApp.Run(parsed.Options, Console.Out, Console.Error);
    }
}
