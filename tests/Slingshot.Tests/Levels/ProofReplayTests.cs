using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Slingshot.Core;
using Slingshot.Levels;
using Xunit.Abstractions;

namespace Slingshot.Tests.Levels;

/// <summary>
/// Every level's proof (<c>levels/level-NNN.proof</c>, written by the prover) played by the game itself on the
/// headless host, <c>--headless --level N --script PROOF</c>, wins: the run's trace has the win line. The runs
/// are separate processes, several at once, as a player's runs would be.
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
    public async Task Every_proof_beside_a_level_replays_to_a_win_in_the_game()
    {
        var content = ContentLoader.Load(ContentDirectory);
        int count = content.LevelManager.LevelsSo.Length;
        var proofs = Enumerable.Range(0, count).Where(l => File.Exists(ProofPath(l))).ToList();
        var unproven = Enumerable.Range(0, count).Where(l => !proofs.Contains(l)).ToList();
        if (unproven.Count > 0)
            output.WriteLine($"levels without a proof yet ({unproven.Count}): {string.Join(", ", Spans(unproven))}");

        var failures = new ConcurrentBag<string>();
        var clock = Stopwatch.StartNew();
        await Parallel.ForEachAsync(proofs, new ParallelOptions { MaxDegreeOfParallelism = System.Environment.ProcessorCount }, async (level, token) =>
        {
            if (await Replay(level, token) is { } failure) failures.Add($"level {level}: {failure}");
        });
        output.WriteLine($"{proofs.Count} proofs replayed in {clock.Elapsed.TotalSeconds:0.0} s");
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

    /// <summary>Null when the proof wins, else what went wrong.</summary>
    private static async Task<string?> Replay(int level, CancellationToken token)
    {
        string proof = ProofPath(level);
        string text = await File.ReadAllTextAsync(proof, token);
        int seed = SeedLine().Match(text) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : GameRandom.DefaultSeed;
        string dir = Directory.CreateTempSubdirectory("slingshot-proof-").FullName;
        try
        {
            var (code, trace, error) = await Game(level, seed, proof, Frames(proof), dir, token);
            if (code != 0) return $"the game exited with {code}: {error.Trim()}";
            return Won(trace) ? null : "the proof played through without a win";
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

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
    internal static async Task<(int Code, string Trace, string Error)> Game(int level, int seed, string script, int frames, string dataDir, CancellationToken token,
        params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Slingshot.dll"), "--headless", "--level", level.ToString(CultureInfo.InvariantCulture),
                     "--seed", seed.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture), "--trace",
                     "--script", script, "--data-dir", dataDir, .. extra])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var trace = process.StandardOutput.ReadToEndAsync(token);
        var error = process.StandardError.ReadToEndAsync(token);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(limit.Token);
        return (process.ExitCode, await trace, await error);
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
