using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Slingshot.Engine.Platform;
using Slingshot.Levels;
using Slingshot.Tests.PlayThrough;
using Slingshot.Tests.Script;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Skills;

/// <summary>
/// Bytes are counted, not timed, as <c>--stats</c> counts them over a script: what a skill leaves running (its
/// tweens, the ring, the blast areas, the bomb, the splinters, the slow motion) allocates nothing per frame.
/// </summary>
public sealed partial class SkillAllocationTests
{
    /// <summary>Frames in each half of a measurement: the stats read only the second half.</summary>
    private const int Half = 30;

    /// <summary>Seconds from a release to the tap that fires the skill.</summary>
    private const double TapAfterRelease = 0.3;

    [Theory]
    [InlineData(new[] { 1, 2, 3, 6 })]
    [InlineData(new[] { 4, 5 })]
    public void The_frames_after_each_skill_allocate_nothing_of_the_games_own(int[] kinds)
    {
        // Only the ground: what blocks, enemies and the rest do when they are hit is theirs to measure.
        var level = LevelCopy.Of(0, l =>
        {
            l.dataLevelCharacterGame1 = kinds
                .Select(k => new DataLevelCharacterGame1 { typeCharacter = (TypeCharacter)k, amount = AmountCharacter.X1 }).ToArray();
            l.datalevelsBlocks = [];
            l.dataLevelsEnemies = [];
            l.dataLevelsTanksExplosives = [];
            l.dataLevelsBalloons = [];
            l.dataLevelsCollectables = [];
            l.dataLevelsGrassInteractive = [];
        });
        var levels = LevelCopy.Assets.LevelManager;
        var shipped = levels.LevelsSo;
        var changed = (LevelDataSo[])shipped.Clone();
        changed[0] = level;
        levels.LevelsSo = changed;
        try
        {
            // Each launch takes the first card, whose single character leaves the slot to the next kind.
            var script = new StringBuilder();
            for (int i = 0; i < kinds.Length; i++)
            {
                script.Append(Plays.Launch(Plays.FirstTap + i * Plays.Cycle, 0, -2.8f, -1f));
                script.Append(CultureInfo.InvariantCulture, $"{Plays.ReleaseOf(i) + TapAfterRelease} tap-world -8 4\n");
            }
            using var run = new ScriptedRun(script.ToString(), level: 0);
            var measured = new List<string>();
            for (int i = 0; i < kinds.Length; i++)
            {
                // The tap's own frame starts the skill's timed routines; the window opens a few frames later.
                run.StepToSceneTime(Plays.ReleaseOf(i) + TapAfterRelease + 0.05);
                Trace.Enabled = false;
                var stats = new FrameStats();
                run.Host.Loop.Stats = stats;
                run.Host.Step(2 * Half);
                run.Host.Loop.Stats = null;
                Trace.Enabled = true;
                measured.Add($"kind {kinds[i]}: {GameOwnBytesPerFrame(stats.Summary())}");
            }
            Assert.Equal(kinds.Select(k => $"skill kind={k} power=0"), run.LevelLines("skill").Select(l => l.Message));
            Assert.Equal(kinds.Select(k => $"kind {k}: 0"), measured);
        }
        finally
        {
            levels.LevelsSo = shipped;
        }
    }

    /// <summary>
    /// The loop thread's bytes per frame less those the physics library allocated in its own steps (on that thread):
    /// every thread's count would take in whatever the other tests running beside this one allocate.
    /// </summary>
    private static double GameOwnBytesPerFrame(string summary)
    {
        var m = StatsLine().Match(summary);
        Assert.True(m.Success, summary);
        return double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) - double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"physics_alloc_bytes_per_frame=(\d+) .*main_thread_alloc_bytes_per_frame=(\d+)")]
    private static partial Regex StatsLine();
}
