using System.Collections.Concurrent;
using System.Globalization;
using Slingshot.Core;
using Slingshot.Levels;
using Slingshot.Tests.Levels;
using Xunit.Abstractions;

namespace Slingshot.Tests.Script;

/// <summary>
/// Made-up attempts (<see cref="RandomPlay"/>) on a few levels, played by the game with <c>--record</c>: each
/// recording plays back to the same trace and records itself again, as the shipped proofs' recordings do.
/// </summary>
[Collection(OutOfProcess.Proofs)]
public sealed class RandomPlayRecordTests(ITestOutputHelper output)
{
    private const int LevelsPlayed = 8, SeedsPerLevel = 4;

    /// <summary>
    /// Draws tried for one play: a draw whose card tap finds no card (the level already won) is passed over, and so
    /// is one whose pulls all fell short, which would prove little about pulls.
    /// </summary>
    private const int Draws = 4;

    /// <summary>Seconds the game runs past the play's last line, for the last launch to come to rest.</summary>
    private const double Settle = 8;

    [Fact]
    public async Task Random_taps_pulls_and_skill_taps_record_and_play_back_the_same()
    {
        var levels = ContentLoader.Load(ContentLoader.DefaultDirectory).LevelManager.LevelsSo;
        // Levels with launches to spare, spread over the shipped set.
        var roomy = Enumerable.Range(0, levels.Length).Where(l => levels[l].CountLaunches() >= 3).ToList();
        var chosen = Enumerable.Range(0, LevelsPlayed).Select(i => roomy[i * roomy.Count / LevelsPlayed]).ToList();
        var plays = chosen.SelectMany(l => Enumerable.Range(1, SeedsPerLevel).Select(s => (Level: l, Seed: l * 100 + s))).ToList();

        var rows = new ConcurrentBag<(int Level, int Seed, RecordedReplay.Outcome Outcome)>();
        var failures = new ConcurrentBag<string>();
        await Parallel.ForEachAsync(plays, new ParallelOptions { MaxDegreeOfParallelism = System.Environment.ProcessorCount }, async (play, token) =>
        {
            int[] amounts = levels[play.Level].dataLevelCharacterGame1.Select(c => (int)c.amount).ToArray();
            RecordedReplay.Outcome? outcome = null;
            int seed = play.Seed;
            for (int draw = 0; draw < Draws; draw++)
            {
                seed = play.Seed + draw * 10_000;
                string dir = Directory.CreateTempSubdirectory("slingshot-random-").FullName;
                try
                {
                    string script = RandomPlay.Script(amounts, seed);
                    string path = Path.Combine(dir, "play.txt");
                    await File.WriteAllTextAsync(path, script, token);
                    int frames = 240 + (int)Math.Ceiling((RandomPlay.LastTime(script) + Settle) * 60);
                    outcome = await RecordedReplay.Run(play.Level, GameRandom.DefaultSeed, path, frames, token);
                    bool noCard = outcome.Code == 2 && outcome.Error.Contains("no active card slot", StringComparison.Ordinal);
                    if (!noCard && (outcome.Fault is not null || Launched(outcome))) break;
                }
                finally
                {
                    try { Directory.Delete(dir, recursive: true); }
                    catch (IOException) { }
                }
            }
            rows.Add((play.Level, seed, outcome!));
            if ((outcome!.Fault ?? outcome.Difference) is { } failure) failures.Add($"level {play.Level} seed {seed}: {failure}");
            // A play that launched nothing would prove little about pulls.
            else if (!Launched(outcome)) failures.Add($"level {play.Level} seed {seed}: no draw launched anything");
        });
        output.WriteLine(RecordedReplay.Table("level/seed", rows.OrderBy(r => r.Level).ThenBy(r => r.Seed)
            .Select(r => (string.Create(CultureInfo.InvariantCulture, $"{r.Level}/{r.Seed}"), r.Outcome))));
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    private static bool Launched(RecordedReplay.Outcome outcome) => outcome.Trace.Contains(" launch kind=", StringComparison.Ordinal);
}
