using System.Globalization;
using System.Text;
using Slingshot.Tests.Levels;

namespace Slingshot.Tests.Script;

/// <summary>
/// A script played by the game on the headless host with <c>--record</c>, and then its recording played the same
/// way, recording again: a recording is exact when the second run's trace is the first's and it records the same
/// file. Each run records into its own folder under the same name, so the recordings' headers (which name the file
/// to play back) differ by the folder alone.
/// </summary>
internal static class RecordedReplay
{
    private const string RecordName = "recording.txt";

    /// <summary>What the two runs gave. <see cref="Fault"/> says what kept the comparison from being made, when something did.</summary>
    internal sealed record Outcome(int Code, string Trace, string Error, string Recording, bool TraceSame, bool RecordingSame, string? Fault)
    {
        /// <summary>Where the second run parted from the first, for a failure message.</summary>
        public string? Difference { get; init; }
    }

    /// <summary>Plays <paramref name="script"/> on <paramref name="level"/> for <paramref name="frames"/> frames, recording; then plays the recording.</summary>
    public static async Task<Outcome> Run(int level, int seed, string script, int frames, CancellationToken token)
    {
        string root = Directory.CreateTempSubdirectory("slingshot-record-").FullName;
        try
        {
            string first = Directory.CreateDirectory(Path.Combine(root, "first")).FullName;
            string second = Directory.CreateDirectory(Path.Combine(root, "second")).FullName;
            var played = await ProofReplayTests.GameIn(first, level, seed, script, frames, Path.Combine(first, "data"), token, "--record", RecordName);
            string recording = ReadRecording(first);
            if (played.Code != 0) return new Outcome(played.Code, played.Trace, played.Error, recording, false, false, $"the game exited with {played.Code}: {played.Error.Trim()}");
            var replayed = await ProofReplayTests.GameIn(second, level, seed, Path.Combine(first, RecordName), frames, Path.Combine(second, "data"), token,
                "--record", RecordName);
            string again = ReadRecording(second);
            if (replayed.Code != 0)
                return new Outcome(played.Code, played.Trace, played.Error, recording, false, false, $"its recording exited with {replayed.Code}: {replayed.Error.Trim()}");
            // The recordings' headers name the file to play them back with, each in its own folder.
            bool traceSame = played.Trace == replayed.Trace, recordingSame = recording.Replace(first, second, StringComparison.Ordinal) == again;
            string? difference = !traceSame ? "trace " + FirstDifference(played.Trace, replayed.Trace)
                : !recordingSame ? "re-recording " + FirstDifference(recording, again) : null;
            return new Outcome(played.Code, played.Trace, played.Error, recording, traceSame, recordingSame, null) { Difference = difference };
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    private static string ReadRecording(string folder)
    {
        string path = Path.Combine(folder, RecordName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>"line N: A | B" for the first line where the texts part.</summary>
    public static string FirstDifference(string a, string b)
    {
        string[] x = a.Split('\n'), y = b.Split('\n');
        int n = 0;
        while (n < x.Length && n < y.Length && x[n] == y[n]) n++;
        string At(string[] lines) => n < lines.Length ? lines[n] : "(end)";
        return string.Create(CultureInfo.InvariantCulture, $"line {n + 1}: {At(x)} | {At(y)}");
    }

    /// <summary>The table rows of the outcomes, named, and a totals line.</summary>
    public static string Table(string what, IEnumerable<(string Name, Outcome Outcome)> rows)
    {
        var list = rows.ToList();
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{what,-12} {"trace identical",-16} re-recording identical");
        foreach (var (name, o) in list)
            text.AppendLine(CultureInfo.InvariantCulture, $"{name,-12} {YesNo(o.Fault is null && o.TraceSame),-16} {YesNo(o.Fault is null && o.RecordingSame)}");
        int traces = list.Count(r => r.Outcome.Fault is null && r.Outcome.TraceSame);
        int recordings = list.Count(r => r.Outcome.Fault is null && r.Outcome.RecordingSame);
        text.Append(CultureInfo.InvariantCulture, $"totals: {list.Count} played; trace identical {traces}/{list.Count}; re-recording identical {recordings}/{list.Count}");
        return text.ToString();
    }

    private static string YesNo(bool yes) => yes ? "yes" : "no";
}
