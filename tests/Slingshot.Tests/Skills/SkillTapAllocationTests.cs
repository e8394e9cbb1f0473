using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;

namespace Slingshot.Tests.Skills;

/// <summary>
/// Bytes are counted, not timed: the tap that fires a skill, and the half second after it while what the skill started
/// (its routines, tweens, the camera's hand-over, the bomb or the splinters) gets going, allocate nothing of the
/// game's own once each kind has fired once. What the physics library allocates in its own steps is left out.
/// </summary>
public sealed class SkillTapAllocationTests
{
    /// <summary>Frames measured from the tap's own frame on.</summary>
    private const int Frames = 30;

    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 4, 5, 6 })]
    public void A_skill_tap_allocates_nothing_once_its_kind_has_fired(int[] kinds)
    {
        using var play = new SkillPlay(recordSound: false);
        var measured = new List<string>();
        // The first round compiles code and fills the pools; the second is measured.
        foreach (bool measure in new[] { false, true })
        {
            foreach (int kind in kinds)
            {
                var character = play.Launch(kind, SkillPlay.FlatShot);
                play.StepToAfterLaunch(0.3);
                Assert.True(character.EnableSkill, $"kind {kind} is not armed");
                long bytes = GameOwnBytes(play, () =>
                {
                    play.Tap();
                    play.Run.Host.Step(Frames - 1);
                });
                Assert.False(character.EnableSkill, $"kind {kind} did not fire");
                if (measure) measured.Add($"kind {kind}: {bytes}");
                // Out of the way of the next launch: bombs and splinters land, the character retires.
                play.StepToAfterLaunch(3);
            }
        }
        Assert.Equal(kinds.Select(k => $"kind {k}: 0"), measured);
    }

    // Trace lines are the trace's own cost (only with --trace), so the measured frames run without it.
    private static long GameOwnBytes(SkillPlay play, Action frames)
    {
        var world = PhysicsWorld.Current;
        bool traced = Trace.Enabled;
        Trace.Enabled = false;
        try
        {
            long library = world.LibraryStepBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            long all = GC.GetAllocatedBytesForCurrentThread() - before;
            return all - (world.LibraryStepBytes - library);
        }
        finally
        {
            Trace.Enabled = traced;
        }
    }
}
