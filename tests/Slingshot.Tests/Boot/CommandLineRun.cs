using Slingshot.Boot;
using Slingshot.Engine.Platform;

namespace Slingshot.Tests.Boot;

/// <summary>
/// The executable's command line run in this process as <c>Slingshot --headless --frames N --data-dir DIR ...</c>:
/// its exit code and what it printed, with the console, the trace and the data directory put back afterwards.
/// </summary>
internal static class CommandLineRun
{
    /// <summary>The flags every run is given before its own, so that none opens a window or touches the user's files.</summary>
    public static string[] Prefix(string dataDirectory, int frames = 2) => ["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDirectory];

    public static (int Code, string[] Errors, string Output) Run(IReadOnlyList<string> args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (consoleOut, consoleError, traceOutput) = (Console.Out, Console.Error, Trace.Output);
        Console.SetOut(output);
        Console.SetError(error);
        Trace.Output = output;
        try
        {
            int code = CommandLine.Run(args);
            return (code, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), output.ToString());
        }
        finally
        {
            Console.SetOut(consoleOut);
            Console.SetError(consoleError);
            Trace.Output = traceOutput;
            Trace.Enabled = false;
            DataDirectory.Override(null);
        }
    }

    /// <summary>Every line is one a terminal shows as it is: no control character, no line past the longest printed whole.</summary>
    public static void AssertPrintable(IEnumerable<string> lines)
    {
        foreach (string line in lines)
        {
            Assert.True(line.Length <= PrintableText.MaxLine + 40, $"a line of {line.Length} characters");
            int at = line.AsSpan().IndexOfAnyInRange('\0', '\u001f');
            if (at < 0) at = line.IndexOf('\u007f');
            Assert.True(at < 0, $"a control character at {at}: {PrintableText.Line(line)}");
        }
    }
}
