using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Levels;
using Slingshot.Tests.Script;
using Xunit.Abstractions;

namespace Slingshot.Tests.Levels;

/// <summary>
/// Every level's proof (<c>levels/level-NNN.proof</c>, written by the prover) played by the game itself on the
/// headless host, <c>--headless --level N --script PROOF</c>, wins: the run's trace has the win line. Each run also
/// records (<c>--record</c>), and the recording, played and recorded in turn, must give the same trace and the same
/// file. The runs are the game's own command line, several at once on threads of this process.
/// </summary>
[Collection(OutOfProcess.Proofs)]
public sealed partial class ProofReplayTests(ITestOutputHelper output)
{
    /// <summary>Frames the boot's loading pass takes before the level scene opens, with room to spare.</summary>
    private const int BootFrames = 240;

    /// <summary>Seconds after the proof's last line within which its win must come, when its header does not say.</summary>
    private const double Settle = 12;

    /// <summary>Seconds past the win its header names that the game is given.</summary>
    private const double Margin = 3;

    private static readonly string ContentDirectory = ContentLoader.DefaultDirectory;

    [Fact]
    public async Task Every_proof_beside_a_level_replays_to_a_win_in_the_game_and_its_recording_plays_back_the_same()
    {
        var content = ContentLoader.Load(ContentDirectory);
        int count = content.LevelManager.LevelsSo.Length;
        var proofs = Enumerable.Range(0, count).Where(l => File.Exists(ProofPath(l))).ToList();
        var unproven = Enumerable.Range(0, count).Where(l => !proofs.Contains(l)).ToList();
        if (unproven.Count > 0)
            output.WriteLine($"levels without a proof yet ({unproven.Count}): {string.Join(", ", Spans(unproven))}");

        var failures = new ConcurrentBag<string>();
        var rows = new ConcurrentBag<(int Level, RecordedReplay.Outcome Outcome)>();
        var clock = Stopwatch.StartNew();
        await Parallel.ForEachAsync(proofs, new ParallelOptions { MaxDegreeOfParallelism = System.Environment.ProcessorCount }, async (level, token) =>
        {
            var outcome = await Replay(level, token);
            rows.Add((level, outcome));
            if (Failure(outcome) is { } failure) failures.Add($"level {level}: {failure}");
        });
        output.WriteLine($"{proofs.Count} proofs replayed, recorded and their recordings replayed in {clock.Elapsed.TotalSeconds:0.0} s");
        output.WriteLine(RecordedReplay.Table("level", rows.OrderBy(r => r.Level).Select(r => (r.Level.ToString(CultureInfo.InvariantCulture), r.Outcome))));
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    [Fact]
    public async Task A_proof_that_does_not_win_is_caught()
    {
        // One launch straight up: it comes down behind the slingshot and the level is not won.
        string dir = Directory.CreateTempSubdirectory("slingshot-proof-").FullName;
        string script = Path.Combine(dir, "miss.proof");
        File.WriteAllText(script, "2.05 tap card 0\n2.35 down pouch\n2.45 move pouch 0 -1.6\n2.55 move pouch 0 -3.2\n2.75 up\n");
        var (code, trace, _) = await Game(0, GameRandom.DefaultSeed, script, Frames(script), dir, CancellationToken.None);
        Assert.Equal(0, code);
        Assert.Contains(trace.Split('\n'), l => l.Contains(" launch kind=0", StringComparison.Ordinal));
        Assert.False(Won(trace));
    }

    internal static string ProofPath(int level) =>
        Path.Combine(ContentDirectory, "levels", string.Create(CultureInfo.InvariantCulture, $"level-{level:D3}.proof"));

    /// <summary>
    /// The proof played with <c>--record</c> as a player's run would be, and its recording played (and recorded) once more.
    /// </summary>
    private static async Task<RecordedReplay.Outcome> Replay(int level, CancellationToken token)
    {
        string proof = ProofPath(level);
        string text = await File.ReadAllTextAsync(proof, token);
        int seed = SeedLine().Match(text) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : GameRandom.DefaultSeed;
        return await RecordedReplay.Run(level, seed, proof, Frames(proof), token);
    }

    /// <summary>Null when the proof wins and its recording plays it back exactly, else what went wrong.</summary>
    private static string? Failure(RecordedReplay.Outcome outcome) =>
        outcome.Fault ?? (!Won(outcome.Trace) ? "the proof played through without a win"
            : outcome.Difference is { } difference ? "its recording did not play back the same: " + difference : null);

    internal static bool Won(string trace) => trace.Split('\n').Any(l => WinLine().IsMatch(l.Trim()));

    /// <summary>
    /// The boot and the proof, in frames of 1/60 s: up to a few seconds past the win its header names, or, for a
    /// proof without one, the time its last launch may take to play out after its last line.
    /// </summary>
    internal static int Frames(string proof)
    {
        double last = 0;
        foreach (var line in File.ReadLines(proof))
        {
            if (WinHeader().Match(line) is { Success: true } win) return BootFrames + (int)Math.Ceiling((double.Parse(win.Groups[1].Value, CultureInfo.InvariantCulture) + Margin) * 60);
            var first = line.Trim().Split(' ', 2)[0];
            if (!line.TrimStart().StartsWith('#') && double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out double t)) last = Math.Max(last, t);
        }
        return BootFrames + (int)Math.Ceiling((last + Settle) * 60);
    }

    /// <summary>The game on the headless host playing <paramref name="script"/> on a level: exit code, standard output and error.</summary>
    /// <param name="extra">More of the game's flags (a window size).</param>
    internal static Task<(int Code, string Trace, string Error)> Game(int level, int seed, string script, int frames, string dataDir, CancellationToken token,
        params string[] extra) => GameIn(null, level, seed, script, frames, dataDir, token, extra);

    /// <summary>
    /// As <see cref="Game"/>, with a relative <c>--record</c> file in <paramref name="workingDirectory"/>. The game runs
    /// its own command line in this process, on a thread of its own (a run is its loop's own), with its trace read
    /// from its own writer; what it would print on standard error is not kept apart from other runs', so only the exit
    /// code tells a failed run.
    /// </summary>
    internal static Task<(int Code, string Trace, string Error)> GameIn(string? workingDirectory, int level, int seed, string script, int frames, string dataDir,
        CancellationToken token, params string[] extra)
    {
        string[] args = ["--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--trace", "--script", script, "--data-dir", dataDir, .. extra];
        for (int i = 0; workingDirectory is not null && i + 1 < args.Length; i++)
            if (args[i] == "--record" && !Path.IsPathRooted(args[i + 1])) args[i + 1] = Path.Combine(workingDirectory, args[i + 1]);
        var done = new TaskCompletionSource<(int, string, string)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                var trace = new StringWriter();
                // Set before the run's host exists, so its loop takes it over.
                Engine.Platform.Trace.Output = trace;
                int code = CommandLine.Run(args);
                done.SetResult((code, trace.ToString(), ""));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = $"game of level {level}" };
        // A flow of its own: nothing the test set before reaches the run.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        return done.Task.WaitAsync(token);
    }

    /// <summary>"0-2, 5, 7-9" for the levels listed.</summary>
    private static IEnumerable<string> Spans(List<int> levels)
    {
        for (int i = 0; i < levels.Count;)
        {
            int j = i;
            while (j + 1 < levels.Count && levels[j + 1] == levels[j] + 1) j++;
            yield return i == j ? levels[i].ToString(CultureInfo.InvariantCulture) : $"{levels[i]}-{levels[j]}";
            i = j + 1;
        }
    }

    [GeneratedRegex(@"\(seed (\d+)\)")]
    private static partial Regex SeedLine();

    [GeneratedRegex(@"^# .*the last enemy falls (\d+\.\d+) s after the opening")]
    private static partial Regex WinHeader();

    [GeneratedRegex(@"^trace \d+\.\d+ win$")]
    private static partial Regex WinLine();
}
