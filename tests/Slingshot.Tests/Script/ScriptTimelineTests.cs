using Slingshot.Boot.Script;
using Slingshot.Core;

namespace Slingshot.Tests.Script;

/// <summary>The scene-relative clock of a script, driven by hand: openings and frame times as the session reports them.</summary>
public sealed class ScriptTimelineTests
{
    private static ScriptTimeline Timeline(string text, string first = "Start") =>
        new(ScriptParser.Parse(text, "t.txt", first, SceneIndex.Names).Events);

    /// <summary>Steps the clock in 0.1 s frames up to <paramref name="until"/> and says at which times lines were taken.</summary>
    private static List<(double At, int Line)> Run(ScriptTimeline timeline, double until, params (double At, string Scene)[] openings)
    {
        var taken = new List<(double, int)>();
        int next = 0;
        for (int frame = 0; frame * 0.1 <= until + 1e-9; frame++)
        {
            double now = frame * 0.1;
            while (timeline.TryPeek(now, out var e))
            {
                timeline.Take();
                taken.Add((Math.Round(now, 3), e.Line));
            }
            // Scenes open at the end of a frame, after its input.
            while (next < openings.Length && openings[next].At <= now + 1e-9) timeline.SceneOpened(openings[next].Scene, openings[next++].At);
        }
        return taken;
    }

    [Fact]
    public void Times_count_from_the_opening_of_the_scene_above_and_a_scene_line_waits_for_it()
    {
        var timeline = Timeline("0.5 tap Play\nscene Menu\n0 tap Level\n1 tap Back\n");
        var taken = Run(timeline, 5, (0.2, "Start"), (2.0, "Menu"));
        Assert.Equal([(0.7, 1), (2.1, 3), (3.0, 4)], taken);
        Assert.True(timeline.Finished);
    }

    [Fact]
    public void Nothing_is_due_before_the_first_scene_opens()
    {
        var timeline = Timeline("0 key N\n", first: "Level");
        Assert.Empty(Run(timeline, 1, (0.5, "Start")));
        Assert.Equal("scene Level", timeline.Pending?.Format());
        Assert.Equal([(1.6, 1)], Run(Timeline("0 key N\n", first: "Level"), 2, (0.5, "Start"), (1.5, "Level")));
    }

    [Fact]
    public void A_scene_line_after_events_waits_for_a_new_opening_but_one_right_under_the_same_scene_does_not()
    {
        // The explicit line repeats the implicit one: the opening already seen meets both.
        Assert.Equal([(1.0, 2)], Run(Timeline("scene Start\n1 key N\n"), 3, (0, "Start")));
        // After an event, "scene Start" means the next time the start scene opens.
        var taken = Run(Timeline("0.5 tap Play\nscene Start\n0.5 tap Play\n"), 4, (0, "Start"), (1.0, "Menu"), (2.0, "Start"));
        Assert.Equal([(0.5, 1), (2.5, 3)], taken);
    }

    [Fact]
    public void A_scene_line_for_a_scene_that_never_opens_holds_everything_below_it()
    {
        var timeline = Timeline("0 key N\nscene Menu\n0 key M\n");
        Assert.Equal([(0.1, 1)], Run(timeline, 3, (0, "Start"), (1.0, "Level")));
        Assert.False(timeline.Finished);
        Assert.Equal(2, timeline.Pending?.Line);
    }

    [Fact]
    public void Events_at_one_time_are_all_due_at_once_and_frame_times_that_round_below_still_meet_them()
    {
        var timeline = Timeline("1 key A\n1 key B\n");
        timeline.SceneOpened("Start", 0.0);
        Assert.False(timeline.TryPeek(0.99, out _));
        // Sixty 1/60 s frames in single precision sum to a hair under one second.
        double sum = 0;
        for (int i = 0; i < 60; i++) sum += 1f / 60f;
        Assert.True(timeline.TryPeek(sum - 5e-7, out var a));
        timeline.Take();
        Assert.True(timeline.TryPeek(sum, out var b));
        timeline.Take();
        Assert.Equal((1, 2), (a.Line, b.Line));
    }
}
