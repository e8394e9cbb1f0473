using System.Globalization;
using Slingshot.Core;
using Slingshot.Hud;
using Slingshot.Tests.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>
/// Show me plays a level's proof deep in a visit: after two failed attempts, with the pools' pieces broken and placed
/// again, at whatever moment the player presses it. The proof was found on the level's opening; the replay must
/// play that same game, frame for frame from its first launch, or a proof that wins for the prover may not win here.
/// </summary>
public sealed class ShowMeHistoryTests
{
    public static TheoryData<int> Levels => [1, 3, 5, 8];

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task The_replay_after_two_failed_attempts_plays_the_game_the_proof_plays_from_the_opening(int level)
    {
        var opening = await Opening(level);
        var replay = Replay(level);
        Assert.Equal(opening, replay);
    }

    /// <summary>What happens in the game up to the win, each with its frame counted from the first launch (a trace time is to the millisecond).</summary>
    private static List<string> Events(IEnumerable<(double Time, string Message)> lines)
    {
        var events = lines.Where(l => Kept.Any(k => l.Message.StartsWith(k, StringComparison.Ordinal))).ToList();
        double launch = events.First(e => e.Message.StartsWith("launch ", StringComparison.Ordinal)).Time;
        int win = events.FindIndex(e => e.Message == "win");
        Assert.True(win >= 0, "no win");
        return [.. events.Take(win + 1).Select(e => string.Create(CultureInfo.InvariantCulture, $"frame {(int)Math.Round((e.Time - launch) * 60)}: {e.Message}"))];
    }

    private static readonly string[] Kept = ["launch ", "skill ", "block-broken ", "enemy-defeated ", "win"];

    /// <summary>The proof played by the game from the level's opening, as the prover played it.</summary>
    private static async Task<List<string>> Opening(int level)
    {
        string proof = ProofReplayTests.ProofPath(level);
        string dir = Directory.CreateTempSubdirectory("slingshot-showme-").FullName;
        try
        {
            var (code, trace, error) = await ProofReplayTests.Game(level, GameRandom.DefaultSeed, proof, ProofReplayTests.Frames(proof), dir, CancellationToken.None);
            Assert.True(code == 0, error);
            var lines = trace.Split('\n').Select(l => l.Trim().Split(' ', 3)).Where(p => p.Length == 3 && p[0] == "trace")
                .Select(p => (double.Parse(p[1], CultureInfo.InvariantCulture), p[2]));
            return Events(lines);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The level opened, two attempts lobbed away, Show me pressed: the replay's events.</summary>
    private static List<string> Replay(int level)
    {
        using var play = new HudPlay(level);
        var showMe = play.Flow.menuUIShowMe!;
        double start = ShowMeTests.FailTwiceAndShowMe(play);
        while (showMe.Replaying && play.Now - start < 40) play.Run.Host.Step();
        Assert.False(showMe.Replaying, $"level {level}: the replay did not end");
        return Events(play.Run.TraceLines().Where(l => l.Time >= start - LevelRun.TracePrecision));
    }
}
