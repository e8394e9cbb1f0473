namespace Slingshot.Boot.Script;

/// <summary>A line of an input script that cannot be run; the message reads <c>FILE:LINE: reason</c>.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string file, int line, string reason) : base($"{file}:{line}: {reason}")
    {
        File = file;
        Line = line;
        Reason = reason;
    }

    /// <summary>The script's path as given on the command line.</summary>
    public string File { get; }

    /// <summary>1-based line of the fault.</summary>
    public int Line { get; }

    /// <summary>What is wrong with the line, without the place.</summary>
    public string Reason { get; }
}
