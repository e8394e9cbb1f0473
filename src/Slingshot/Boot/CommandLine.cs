using Slingshot.Core;
using Slingshot.Engine.Platform;

namespace Slingshot.Boot;

/// <summary>The executable's whole command line: the flags parsed, then the run; its exit code.</summary>
public static class CommandLine
{
    /// <summary>Turns on the developer keys of the level scene (N next level, R restart); a player's run has none.</summary>
    public const string DevFlag = "--dev";

    /// <summary>
    /// 2 for flags that cannot be used, with the reason on standard error; 0 after --help or --version, which print
    /// on standard output and run nothing; else the run's own code.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        HostOptions options;
        bool dev;
        try
        {
            dev = TakeDevFlag(args, out var rest);
            options = HostOptions.Parse(rest, GameBoot.GameFlags);
        }
        catch (ArgumentException e)
        {
            // The parser's own lines (a reason, then the usage); what they quote from the flags is already escaped.
            foreach (string line in e.Message.Split('\n')) Console.Error.WriteLine(PrintableText.Line(line));
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(HostOptions.HelpText(GameBoot.GameFlags, GameBoot.GameFlagHelp, [(DevFlag, "the developer keys in a level: N next level, R restart")]));
            return 0;
        }
        if (options.Version) { Console.Out.WriteLine($"Slingshot {GameVersion.Text}"); return 0; }
        return GameBoot.Run(options, dev);
    }

    /// <summary>
    /// Whether <see cref="DevFlag"/> is given, and the flags without it. It takes no value, so it is taken out before
    /// the host's flags are read; no flag's value can be it (a value never starts with "--").
    /// </summary>
    private static bool TakeDevFlag(IReadOnlyList<string> args, out List<string> rest)
    {
        rest = new List<string>(args.Count);
        bool dev = false;
        foreach (string arg in args)
        {
            if (arg != DevFlag)
            {
                rest.Add(arg);
                continue;
            }
            if (dev) throw new ArgumentException($"{DevFlag} is given twice; give each flag once");
            dev = true;
        }
        return dev;
    }
}
