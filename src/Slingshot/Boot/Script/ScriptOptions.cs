using Slingshot.Core;
using Slingshot.Engine.Platform;

namespace Slingshot.Boot.Script;

/// <summary>
/// The <c>--script FILE</c> and <c>--record FILE</c> flags of a run, checked before the run starts: the script is
/// parsed whole and the recording's file is created, so a fault stops the run before its first frame.
/// </summary>
public sealed class ScriptOptions : IDisposable
{
    /// <summary>The flag names, as the command line spells them.</summary>
    public const string ScriptFlag = "script", RecordFlag = "record";

    private ScriptOptions(string firstScene, InputScript? script, TextWriter? record, string? recordPath, string replay)
    {
        FirstScene = firstScene;
        Script = script;
        Record = record;
        RecordPath = recordPath;
        Replay = replay;
    }

    /// <summary>The scene the run opens with: a script's implicit first line.</summary>
    public string FirstScene { get; }
    public InputScript? Script { get; }
    public TextWriter? Record { get; }
    public string? RecordPath { get; }

    /// <summary>The flags that play the recording back the same (written into it).</summary>
    public string Replay { get; }

    /// <summary>The run's script options, or null when neither flag is given.</summary>
    /// <param name="level">The run's <c>--level</c>: the script then starts in the level scene, else in the start scene.</param>
    /// <exception cref="ScriptException">The script cannot be read or has a bad line.</exception>
    /// <exception cref="UsageException">The recording's file cannot be created.</exception>
    public static ScriptOptions? FromFlags(IReadOnlyDictionary<string, string> flags, int? level)
    {
        flags.TryGetValue(ScriptFlag, out var scriptPath);
        flags.TryGetValue(RecordFlag, out var recordPath);
        if (scriptPath is null && recordPath is null) return null;
        string first = SceneIndex.Names[level is null ? SceneIndex.Start : SceneIndex.Level];
        var script = scriptPath is null ? null : ScriptParser.Load(scriptPath, first, SceneIndex.Names);
        TextWriter? record = null;
        if (recordPath is not null)
        {
            try
            {
                record = new StreamWriter(OutsideFiles.CreateForWriting(recordPath)) { NewLine = "\n" };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                throw new UsageException($"--record cannot write {PrintableText.Quote(recordPath)}: {e.Message}", e);
            }
        }
        // The same level and seed with the recorded inputs play the same run.
        // Written as a comment line of the recording: a line break in the path must not start a line of its own.
        string replay = $"--script {PrintableText.Line(recordPath ?? "")}";
        if (level is { } n) replay += $" --level {n}";
        if (flags.TryGetValue("seed", out var seed)) replay += $" --seed {seed}";
        return new ScriptOptions(first, script, record, recordPath, replay);
    }

    /// <summary>
    /// Runs <paramref name="run"/> with the script playing and the recording on, from a loop whose start scene is
    /// built for the boot's loading screen; 2 when the script stopped the run.
    /// </summary>
    public int Play(GameLoop loop, Action run)
    {
        using var session = ScriptSession.Start(loop, Script, Record, FirstScene,
            ["Slingshot input, recorded in play", "play it back with " + Replay], activeSceneIsOpen: false);
        run();
        if (session.Failure is { } failure)
        {
            Console.Error.WriteLine(PrintableText.Line(failure));
            return 2;
        }
        if (session.Unfinished() is { } note) Console.Error.WriteLine(PrintableText.Line(note));
        return 0;
    }

    public void Dispose() => Record?.Dispose();
}
