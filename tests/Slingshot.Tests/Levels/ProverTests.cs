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
            Assert.Contains("tap card ", first);

            // A fresh search reads nothing but outcomes of fresh runs: the same proof, attempt for attempt.
            (code, output) = await Prover(content, "--fresh");
            Assert.True(code == 0, output);
            Assert.Equal(first, await File.ReadAllTextAsync(proof));

            // A proof that still wins with three stars is kept after one replay and the plays of its margin.
            (code, output) = await Prover(content, "--random", "0");
            Assert.True(code == 0, output);
            Assert.Contains($", {1 + Slingshot.Prover.Variant.Required.Count} attempts, ", output);
            Assert.Contains("margin frames −2..+3 all, angle ±0.5° both", output);
            Assert.Contains("# Margin: frames −2..+3 all, angle ±0.5° both.", first);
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

    /// <summary>
    /// Content that the game refuses at start, in a level (read before any worker starts) or in the menus' file (read
    /// with the run's assets): the prover refuses it as the game does, in one line and with exit code 3.
    /// </summary>
    [Theory]
    [InlineData("levels/level-001.json", "\"positionHonda\"", "\"\\ud800\": 1, \"positionHonda\"",
        "levels/level-001.json: $: field \"\\ud800\" is not text: a lone surrogate escape, half of a UTF-16 pair")]
    [InlineData("menus.json", "\"_textAmountCoins\": \"100\"", "\"_textAmountCoins\": \"1\\udc00\"",
        "menus.json: $._buttonBuyCoins[0]._textAmountCoins: \"1\\udc00\" is not text: a lone surrogate escape, half of a UTF-16 pair")]
    [InlineData("menus.json", "\"ui/level-stars-1\"", "\"ui/moon\"",
        "menus.json: $._buttonsMaps._spritesButtons[2]: no picture is made for the key \"ui/moon\"")]
    public async Task Content_the_game_refuses_is_refused_in_one_line_with_the_games_exit_code(string file, string find, string put, string refusal)
    {
        string dir = Directory.CreateTempSubdirectory("slingshot-prover-").FullName;
        try
        {
            string content = Path.Combine(dir, "content");
            Copy(ContentLoader.DefaultDirectory, content);
            string path = Path.Combine(content, file);
            string text = await File.ReadAllTextAsync(path);
            Assert.Contains(find, text);
            await File.WriteAllTextAsync(path, text.Replace(find, put, StringComparison.Ordinal));

            var (code, output) = await Prover(content);

            Assert.Equal(refusal, output.TrimEnd('\n'));
            Assert.Equal(3, code);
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
        // Both pipes are read while the process runs; if one filled up unread, the child would
        // block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // Past three minutes the wait throws OperationCanceledException, so a stuck prover fails
        // the test instead of hanging it.
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await process.WaitForExitAsync(limit.Token);
        return (process.ExitCode, await output + await error);
    }

    /// <summary>
    /// Recurses through the subdirectories; File.Copy without overwrite throws on an existing file,
    /// so the target has to be new.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    [GeneratedRegex(@"the last enemy falls [0-9.]+ s")]
    private static partial Regex StaleEnd();

    [GeneratedRegex(@"level 1: \d/\d launches, score \d+, [123] stars, \d+ attempts \(first win at \d+\), [\d.]+ s, written; \d+ blocks, \d+ enemies, random wins \d+/20, margin ")]
    private static partial Regex LevelLine();
}
