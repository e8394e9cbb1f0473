using System.Diagnostics;
using System.Text.RegularExpressions;
using Slingshot.Core;
using Slingshot.Levels;

namespace Slingshot.Tests.Levels;

/// <summary>The prover run whole on a copy of the content: it proves a level, the same way twice, and the game wins with its proof.</summary>
[Collection(OutOfProcess.Prover)]
public sealed partial class ProverTests
{
    [Fact]
    public async Task The_prover_writes_the_same_proof_twice_and_the_game_wins_with_it()
    {
        string dir = Directory.CreateTempSubdirectory("slingshot-prover-").FullName;
        try
        {
            string content = Path.Combine(dir, "content");
            Copy(ContentLoader.DefaultDirectory, content);
            foreach (var old in Directory.GetFiles(Path.Combine(content, "levels"), "*.proof")) File.Delete(old);
            string proof = Path.Combine(content, "levels", "level-001.proof");

            var (code, output) = await Prover(content);
            Assert.True(code == 0, output);
            Assert.Matches(LevelLine(), output);
            string first = await File.ReadAllTextAsync(proof);
            Assert.Contains("tap card 0", first);

            // A fresh search reads nothing but outcomes of fresh runs: the same proof, attempt for attempt.
            (code, output) = await Prover(content, "--fresh");
            Assert.True(code == 0, output);
            Assert.Equal(first, await File.ReadAllTextAsync(proof));

            // A proof that still wins with three stars is kept after one replay.
            (code, output) = await Prover(content);
            Assert.True(code == 0, output);
            Assert.Contains(", 1 attempts, ", output);
            Assert.Contains(", kept", output);

            // A kept proof whose win moved (a change in the game) gets the header its replay measured.
            await File.WriteAllTextAsync(proof, StaleEnd().Replace(first, "the last enemy falls 1.00 s", 1));
            (code, output) = await Prover(content);
            Assert.True(code == 0, output);
            Assert.Contains(", kept", output);
            Assert.Equal(first, await File.ReadAllTextAsync(proof));

            var (gameCode, trace, error) = await ProofReplayTests.Game(1, GameRandom.DefaultSeed, proof, ProofReplayTests.Frames(proof), Path.Combine(dir, "data"), CancellationToken.None);
            Assert.True(gameCode == 0, error);
            Assert.True(ProofReplayTests.Won(trace), "the game played the proof without a win");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static async Task<(int Code, string Output)> Prover(string content, params string[] more)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Slingshot.Prover.dll"), "--levels", "1", "--jobs", "4", "--budget", "120", "--content", content, .. more])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await process.WaitForExitAsync(limit.Token);
        return (process.ExitCode, await output + await error);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    [GeneratedRegex(@"the last enemy falls [0-9.]+ s")]
    private static partial Regex StaleEnd();

    [GeneratedRegex(@"level 1: \d/\d launches, score \d+, [123] stars, \d+ attempts \(first win at \d+\), [\d.]+ s, written")]
    private static partial Regex LevelLine();
}
