using Slingshot.Core;
using Slingshot.Engine.Platform;

namespace Slingshot.Boot;

/// <summary>The executable's whole command line: the flags parsed, then the run; its exit code.</summary>
public static class CommandLine
{
    /// <summary>
    /// 2 for flags that cannot be used, with the reason on standard error; 0 after --help or --version, which print
    /// on standard output and run nothing; else the run's own code.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args, GameBoot.GameFlags);
        }
        catch (ArgumentException e)
        {
            // The parser's own lines (a reason, then the usage); what they quote from the flags is already escaped.
            foreach (string line in e.Message.Split('\n')) Console.Error.WriteLine(PrintableText.Line(line));
            return 2;
        }
        if (options.Help) { Console.Out.Write(HostOptions.HelpText(GameBoot.GameFlags, GameBoot.GameFlagHelp)); return 0; }
        if (options.Version) { Console.Out.WriteLine($"Slingshot {GameVersion.Text}"); return 0; }
        return GameBoot.Run(options);
    }
}
