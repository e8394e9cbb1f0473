using System.Globalization;
using System.Text.RegularExpressions;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;

namespace Slingshot.Tests.Skills;

/// <summary>Bytes are counted, not timed: what a skill leaves running (its tweens, ring, blast, bomb, splinters) allocates nothing per frame.</summary>
public sealed partial class SkillAllocationTests
{
    /// <summary>Frames in each half of a measurement: the stats read only the second half.</summary>
    private const int Half = 30;

    [Fact]
    public void The_frames_after_a_skill_allocate_nothing_of_the_games_own()
    {
        using var play = new SkillPlay();
        // Trace lines are text built on purpose; a run without --trace builds none.
        Trace.Enabled = false;
        int[] kinds = [1, 2, 3, 5, 6];
        var measured = new List<string>();
        // The first round compiles code and fills the tween pool.
        for (int round = 0; round < 2; round++)
            foreach (int kind in kinds)
            {
                double t0 = Time.TimeAsDouble;
                play.Run.Flow.Restart();
                play.Run.StepTo(t0, 2.5);
                play.Launch(kind, SkillPlay.FlatShot, powerUp: kind % 2 == 0);
                play.StepToAfterLaunch(0.3);
                play.Tap();
                var stats = new FrameStats();
                play.Run.Host.Loop.Stats = stats;
                play.Run.Host.Step(2 * Half);
                play.Run.Host.Loop.Stats = null;
                if (round == 1) measured.Add($"kind {kind}: {GameOwnBytesPerFrame(stats.Summary())}");
            }
        Assert.Equal(kinds.Select(k => $"kind {k}: 0"), measured);
    }

    /// <summary>All bytes per frame less those the physics library allocated in its own steps.</summary>
    private static double GameOwnBytesPerFrame(string summary)
    {
        var m = StatsLine().Match(summary);
        Assert.True(m.Success, summary);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) - double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"alloc_bytes_per_frame=(\d+) physics_alloc_bytes_per_frame=(\d+)")]
    private static partial Regex StatsLine();
}
