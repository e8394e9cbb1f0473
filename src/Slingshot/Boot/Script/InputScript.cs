namespace Slingshot.Boot.Script;

/// <summary>A parsed input script: its lines in order, the first always the scene the run opens with.</summary>
public sealed class InputScript
{
    public InputScript(string file, IReadOnlyList<ScriptEvent> events)
    {
        if (events.Count == 0 || events[0].Verb != ScriptVerb.Scene) throw new ArgumentException("a script starts with a scene line", nameof(events));
        File = file;
        Events = events;
    }

    /// <summary>The path named on the command line (used in messages).</summary>
    public string File { get; }

    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>The fault message for a line, <c>FILE:LINE: reason</c>.</summary>
    public string Fault(ScriptEvent line, string reason) => $"{File}:{line.Line}: {reason}";
}
