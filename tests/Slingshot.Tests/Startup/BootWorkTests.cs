using Slingshot.Core;
using Slingshot.Scenes;

namespace Slingshot.Tests.Startup;

/// <summary>The loading bar stands for the start-up work: it never runs ahead of it, and the first scene waits for it.</summary>
public sealed class BootWorkTests
{
    [Fact]
    public void The_bar_holds_where_the_work_stands_and_the_first_scene_loads_once_the_work_is_done()
    {
        using var run = new StartupRun();
        float work = 0.15f;
        run.Launch();
        run.Transition._work = () => work;
        run.Host.StepSeconds(3f);
        // 20 % needs a tenth of the work, 30 % two tenths.
        Assert.Equal("20%", run.Transition._textProgress.Text);
        Assert.Equal([SceneIndex.Start], run.Loads);

        work = 0.95f;
        run.Host.StepSeconds(3f);
        Assert.Equal("90%", run.Transition._textProgress.Text);
        Assert.Equal([SceneIndex.Start], run.Loads);

        work = 1f;
        run.StepUntilIdle();
        Assert.Equal([SceneIndex.Start, SceneIndex.Start], run.Loads);
        Assert.Equal(TransitionState.Idle, run.Transition.State);
    }

    [Fact]
    public void What_only_the_start_up_needed_is_let_go_once_while_the_loading_screen_stands_after_the_work()
    {
        using var run = new StartupRun();
        float work = 0.5f;
        var seen = new List<(float Work, string Percent, int Loads, TransitionState State)>();
        run.Launch();
        run.Transition._work = () => work;
        run.Transition._workDone = () => seen.Add((work, run.Transition._textProgress.Text, run.Loads.Count, run.Transition.State));
        run.Host.StepSeconds(3f);
        Assert.Empty(seen);
        work = 1f;
        run.StepUntilIdle();
        Assert.Equal((1f, "90%", 1, TransitionState.BootLoading), Assert.Single(seen));
    }

    [Fact]
    public void The_loading_screen_counts_the_time_its_first_picture_stood_before_the_run_and_reveals_on_its_own_timeline()
    {
        // The boot loading's timeline: nine steps of 0.2 s and a pause of 0.5 s, the first scene, then a 0.2 s reveal.
        double Reveal(float shownBefore)
        {
            using var run = new StartupRun();
            run.Launch();
            // The real clock of a window stands here on the loop's, offset by the time the first picture stood.
            if (shownBefore > 0f) run.Transition._sinceFirstPicture = () => Slingshot.Engine.Timing.Time.UnscaledTimeAsDouble + shownBefore;
            int frames = 0;
            while (run.Transition.State != TransitionState.Idle && frames < 600) { run.Host.Step(); frames++; }
            return frames / 60.0;
        }
        double fresh = Reveal(0f), late = Reveal(0.5f);
        Assert.InRange(fresh, 2.5, 2.65);
        // The half second is counted, and the frames' rounding of each wait no longer adds up on top of the timeline.
        Assert.InRange(late, 2.0 - 0.01, 2.0 + 0.06);
    }

    [Fact]
    public void Assets_made_whole_report_their_work_done()
    {
        using var run = new StartupRun();
        Assert.Equal(1f, run.Assets.LoadingProgress);
    }
}
