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
    public void What_only_the_start_up_needed_is_let_go_once_behind_the_cover_after_the_work_and_the_first_scene()
    {
        using var run = new StartupRun();
        float work = 0.5f;
        var seen = new List<(float Work, List<int> Loads, TransitionState State)>();
        run.Launch();
        run.Transition._work = () => work;
        run.Transition._workDone = () => seen.Add((work, [.. run.Loads], run.Transition.State));
        run.Host.StepSeconds(3f);
        Assert.Empty(seen);
        work = 1f;
        run.StepUntilIdle();
        var (doneAt, loads, state) = Assert.Single(seen);
        Assert.Equal((1f, TransitionState.BootLoading), (doneAt, state));
        Assert.Equal([SceneIndex.Start, SceneIndex.Start], loads);
    }

    [Fact]
    public void Assets_made_whole_report_their_work_done()
    {
        using var run = new StartupRun();
        Assert.Equal(1f, run.Assets.LoadingProgress);
    }
}
