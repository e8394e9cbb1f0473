/*
 * Drives the boot loading and the scene transitions one frame at a time and checks what the player
 * would see and hear. Each test builds a StartupRun. Launch leaves it inside the boot loading,
 * while Boot carries it on until the first scene is revealed. Tests that care about single frames
 * install a FrameProbe that appends a sample per frame to a list, step until the transition is
 * idle, and only then examine the list. The others compare the loads, cues and surviving objects
 * that the run recorded.
 */
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;
using Slingshot.Hud;
using Slingshot.Menu;
using Slingshot.Scenes;
using Slingshot.Services;

namespace Slingshot.Tests.Startup;

public sealed class BootLoadingTests
{
    /// <summary>
    /// One frame's sample of the loading screen. Cover is the transition slider's value, 1 when the
    /// screen is fully covered and 0 when it is open.
    /// </summary>
    private sealed record Drawn(int Frame, float Time, string Text, bool Panel, float Cover);

    [Fact]
    public void Loading_label_counts_every_fifth_of_a_second_and_shows_100_only_in_the_frame_before_the_reveal()
    {
        using var run = new StartupRun();
        var drawn = new List<Drawn>();
        int loadedFrame = -1;
        // Subscribed before Launch and overwritten at each load. The boot loads the start scene
        // twice, so the frame kept is that of the second load, the one the reveal waits for.
        run.Scenes.SceneLoaded += _ => loadedFrame = Time.FrameCount;
        run.Launch();
        var t = run.Transition;
        Assert.Equal("10%", t._textProgress.Text);
        Assert.Equal(1f, t._sliderProgress.Value);
        // Installed after Launch, so the state before any step is asserted directly above and the
        // samples begin with the first stepped frame.
        FrameProbe.Install(() => drawn.Add(new Drawn(Time.FrameCount, Time.GameTime, t._textProgress.Text, t._panelProgress.ActiveInHierarchy, t._slider.Value)));
        run.StepUntilIdle();

        // What each frame drew while the panel was up: never "0%", each text once, in order.
        var shown = drawn.Where(d => d.Panel).ToList();
        var texts = shown.Select(d => d.Text).Distinct().ToArray();
        Assert.Equal(["10%", "20%", "30%", "40%", "50%", "60%", "70%", "80%", "90%", "100%"], texts);
        Assert.All(shown, d => Assert.Equal(1f, d.Cover));
        var firstAt = texts.Select(text => shown.First(d => d.Text == text).Time).ToArray();
        // Covers the eight gaps from "10%" to "90%". The gap to "100%" is left out because it also
        // holds the pause and the scene load. A text can only change on a frame, hence the
        // tolerance of one frame plus a little for float rounding.
        for (int i = 1; i < 9; i++) Assert.Equal(0.2f, firstAt[i] - firstAt[i - 1], 1f / 60f + 1e-4f);

        // "100%" is drawn once, in the frame after the first scene finished loading; the next frame the cover opens.
        var hundred = Assert.Single(shown, d => d.Text == "100%");
        // The label is written after the load, so it is first drawn one frame later. Single above
        // also fails if "100%" stays up for two frames.
        Assert.Equal(loadedFrame + 1, hundred.Frame);
        var next = drawn.First(d => d.Frame == hundred.Frame + 1);
        Assert.False(next.Panel);
        Assert.True(next.Cover < 1f);
        // Nine steps of 0.2 s make 1.8 s, and the 0.5 s pause brings it to 2.3 s. Three frames are
        // allowed for rounding and the load.
        Assert.Equal(2.3f, firstAt[9] - firstAt[0], 3f / 60f);
    }

    [Fact]
    public void Boot_sets_up_the_run_once_and_a_second_start_scene_load_changes_nothing()
    {
        using var run = new StartupRun();
        run.Boot();
        // Launch brings the first load of the start scene and the end of the boot loading the
        // second, so two entries are one complete boot.
        Assert.Equal([SceneIndex.Start, SceneIndex.Start], run.Loads);
        var t = run.Transition;
        // Sorted by name, so the comparison does not depend on the order in which the objects were
        // created.
        var survivors = run.Survivors.Select(g => g.Name).Order().ToArray();
        Assert.Equal(["Ads", "AudioManager", "PersistentDataSingleton", "TransitionScenes"], survivors);
        Assert.NotNull(AdsSo.adsSo);
        Assert.Same(run.Assets.Audio, AudioManager.instance);
        Assert.True(run.Assets.SaveMain.IsLoaded);
        Assert.False(run.Assets.SaveGame.IsLoaded);
        Assert.True(TweenEngine.Current.CreatedTweens >= 50);
        Assert.True(TweenEngine.Current.CreatedSequences >= 15);
        Assert.Equal(SimulationMode.Script, PhysicsQueries.SimulationMode);

        t.Transition(SceneIndex.Start);
        run.StepUntilIdle();
        // Two loads from the boot plus this one. The checks after it show that the reload made no
        // second transition object, no further survivors and no second start of the music.
        Assert.Equal(3, run.Loads.Count(i => i == SceneIndex.Start));
        Assert.Same(t, TransitionScenes.intance);
        Assert.Equal(survivors, run.Survivors.Select(g => g.Name).Order().ToArray());
        Assert.Equal(1, run.TraceCount("music 0"));
    }

    [Fact]
    public void Boot_plays_only_the_reveal_cue_and_each_transition_plays_the_start_cue_then_the_reveal_cue()
    {
        using var run = new StartupRun();
        run.Boot();
        // The boot starts with the screen already covered, so there is no closing and no start cue
        // (9), only the reveal cue (8).
        Assert.Equal([8], run.UiCues());

        run.Transition.Transition(SceneIndex.Menu);
        // No frame has been stepped yet: the start cue sounds within the call itself.
        Assert.Equal([8, 9], run.UiCues());
        Assert.True(run.Host.StepUntil(() => run.Loads.Contains(SceneIndex.Menu)));
        // Stepping stopped at the load, so this shows that loading adds no cue and that the second
        // 8 belongs to the reveal.
        Assert.Equal([8, 9], run.UiCues());
        run.StepUntilIdle();
        Assert.Equal([8, 9, 8], run.UiCues());
    }

    [Fact]
    public void Transition_walks_cover_load_reveal_with_input_blocked_from_the_call_until_the_reveal_ends()
    {
        using var run = new StartupRun();
        var t0 = new List<(TransitionState State, bool Input, bool Canvas)>();
        run.Launch();
        var t = run.Transition;
        FrameProbe.Install(() => t0.Add((t.State, t.UiInput.SceneObject.ActiveInHierarchy, t._canvas.SceneObject.ActiveInHierarchy)));
        run.StepUntilIdle();
        Assert.All(t0.Where(f => f.State != TransitionState.Idle), f => Assert.False(f.Input));
        // Distinct keeps the order of first appearance, so this checks the sequence of states.
        // Covering is absent because the boot begins covered.
        Assert.Equal([TransitionState.BootLoading, TransitionState.Revealing, TransitionState.Idle], t0.Select(f => f.State).Distinct());

        // The probe stays installed and keeps adding to this same list, so clearing it is enough
        // to begin a new recording.
        t0.Clear();
        run.Host.Step(3);
        Assert.True(t.UiInput.SceneObject.ActiveInHierarchy);
        Assert.False(t._canvas.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, t._slider.Value);

        t.Transition(SceneIndex.Menu);
        // Checked before any step: input must be off when the call returns, or a click in the same
        // frame could still reach the old scene.
        Assert.False(t.UiInput.SceneObject.ActiveInHierarchy);
        Assert.Null(Slingshot.Engine.UI.UiInput.Current);
        t0.Clear();
        run.StepUntilIdle();
        // One more frame makes sure that the list holds an Idle sample, which the state sequence
        // and the last check on input and canvas need.
        run.Host.Step();

        var states = t0.Select(f => f.State).Distinct().ToArray();
        Assert.Equal([TransitionState.Covering, TransitionState.Loading, TransitionState.Revealing, TransitionState.Idle], states);
        Assert.All(t0.Where(f => f.State != TransitionState.Idle), f => Assert.False(f.Input));
        Assert.All(t0.Where(f => f.State != TransitionState.Idle), f => Assert.True(f.Canvas));
        Assert.All(t0.Where(f => f.State == TransitionState.Idle), f => Assert.True(f.Input && !f.Canvas));
        // Each cover lasts 0.2 s (12 frames at 60 per second, give or take the frame the state changes in).
        Assert.InRange(t0.Count(f => f.State == TransitionState.Covering), 11, 14);
        Assert.InRange(t0.Count(f => f.State == TransitionState.Revealing), 11, 14);
        Assert.Equal(SceneIndex.Menu, run.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(Slingshot.Engine.UI.UiInput.Current);
    }

    [Fact]
    public void A_second_call_while_covering_restarts_the_cover_and_loads_only_the_last_target()
    {
        using var run = new StartupRun();
        run.Boot();
        var t = run.Transition;
        // Drops the two boot loads, so the list compared at the end holds only what the two calls
        // caused.
        run.Loads.Clear();

        t.Transition(SceneIndex.Menu);
        // Six of the cover's twelve frames, so the slider stands near one half.
        run.Host.Step(6);
        float halfway = t._slider.Value;
        Assert.InRange(halfway, 0.3f, 0.7f);
        t.Transition(SceneIndex.Level);
        run.Host.Step();
        // A call during covering starts the cover again from open. From about 0.5, one frame of a
        // new cover gives roughly 0.08, well under the 0.25 limit, whereas a cover that went on
        // would be above 0.5.
        Assert.True(t._slider.Value < halfway / 2f);
        run.StepUntilIdle();

        Assert.Equal([SceneIndex.Level], run.Loads);
        // The boot's reveal, a start cue for each of the two calls, and a single reveal, since the
        // first target is never shown.
        Assert.Equal([8, 9, 9, 8], run.UiCues());
    }

    /// <summary>
    /// A second transition asked for in each later step of a first one (or of the boot loading) takes it over:
    /// the screen stays covered and input blocked from the call until the last target is revealed, the cover
    /// never jumps open, and the last target is the scene left standing.
    /// </summary>
    [Theory]
    [InlineData(TransitionState.BootLoading)]
    [InlineData(TransitionState.Loading)]
    [InlineData(TransitionState.Revealing)]
    public void A_second_call_in_a_later_step_takes_the_change_over_and_keeps_the_screen_covered(TransitionState during)
    {
        using var run = new StartupRun();
        if (during == TransitionState.BootLoading)
        {
            run.Launch();
            // Ten frames are about 0.17 s, far inside the boot loading of more than two seconds.
            run.Host.Step(10);
        }
        else
        {
            run.Boot();
            run.Transition.Transition(SceneIndex.Menu);
            Assert.True(run.Host.StepUntil(() => run.Transition.State == during, 60));
            // Midway through the reveal, so the cover stands partly open.
            if (during == TransitionState.Revealing) run.Host.Step(6);
        }
        var t = run.Transition;
        Assert.Equal(during, t.State);
        // Taken before the second call as the floor for the closing frames: fully covered during
        // BootLoading and Loading, partly open during Revealing.
        float cover = t._slider.Value;
        int loadsBefore = run.Loads.Count;

        t.Transition(SceneIndex.Level);
        var frames = new List<(TransitionState State, bool Input, bool Canvas, float Cover)>();
        FrameProbe.Install(() => frames.Add((t.State, t.UiInput.SceneObject.ActiveInHierarchy, t._canvas.SceneObject.ActiveInHierarchy, t._slider.Value)));
        run.StepUntilIdle();
        run.Host.Step();

        var changing = frames.TakeWhile(f => f.State != TransitionState.Idle).ToList();
        Assert.NotEmpty(changing);
        // Written as one negated condition: each changing frame needs input off and the canvas on.
        Assert.All(changing, f => Assert.False(f.Input || !f.Canvas, $"{f.State}: input {f.Input}, canvas {f.Canvas}"));
        Assert.All(frames.SkipWhile(f => f.State != TransitionState.Idle), f => Assert.True(f.Input && !f.Canvas));
        Assert.Equal(TransitionState.Revealing, changing[^1].State);
        // Closing goes on from where the cover stood; it opens only once the last target is loaded.
        var closing = changing.TakeWhile(f => f.State != TransitionState.Revealing).Select(f => f.Cover).ToList();
        Assert.All(closing, c => Assert.True(c >= cover - 1e-4f, $"the cover opened to {c} from {cover}"));
        Assert.Equal(SceneIndex.Level, run.Loads[^1]);
        Assert.Equal(SceneIndex.Level, run.Scenes.ActiveScene.BuildIndex);
        // Only loads made after the second call count. The step taken over may still finish a load
        // of its own, but the last target must load exactly once.
        Assert.Equal(1, run.Loads.Skip(loadsBefore).Count(i => i == SceneIndex.Level));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cover_tweens_survive_the_kill_all_before_a_scene_change(bool keepReusable)
    {
        using var run = new StartupRun();
        run.Boot();
        var t = run.Transition;
        // Two rounds, because the second kill comes after the cover has already played once, which
        // shows that the tweens can still be used again.
        for (int i = 0; i < 2; i++)
        {
            if (keepReusable) TweenIds.KillAll(false, [TweenIds.ID1]); else TweenIds.KillAll(false);
            t.Transition(i == 0 ? SceneIndex.Menu : SceneIndex.Start);
            // The cover takes 12 frames, and the thirteenth allows for the frame in which it
            // starts. A killed tween would leave the slider short of 1 here, or short of 0 after
            // the reveal.
            run.Host.Step(13);
            Assert.Equal(1f, t._slider.Value);
            run.StepUntilIdle();
            Assert.Equal(0f, t._slider.Value);
        }
        Assert.Equal([SceneIndex.Start, SceneIndex.Start, SceneIndex.Menu, SceneIndex.Start], run.Loads);
    }

    [Fact]
    public void Opening_a_level_directly_boots_into_the_level_scene()
    {
        using var run = new StartupRun(firstScene: SceneIndex.Level);
        run.Boot();
        // The start scene is still loaded first, because the boot runs there. Only the second load
        // goes to the chosen scene.
        Assert.Equal([SceneIndex.Start, SceneIndex.Level], run.Loads);
        Assert.Equal([8], run.UiCues());
    }

    [Fact]
    public void Level_camera_asks_the_run_dispatcher_about_the_pointer_and_a_scene_change_goes_through_the_transition()
    {
        using var run = new StartupRun();
        run.Boot();
        var play = run.Find<ButtonSelect>()._button;
        var rect = ((Slingshot.Engine.UI.UiRect)play.Transform).GetScreenRect();
        // Aims at the middle of the button: its left and top edges plus half its width and height.
        // The step that follows lets the input reach the interface before the question is asked.
        run.Host.Input.PointerMove(new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        run.Host.Step();
        Assert.True(Slingshot.Gameplay.CameraController.PointerOverInterface());
        run.Host.Input.PointerMove(new System.Numerics.Vector2(20f, 20f));
        run.Host.Step();
        Assert.False(Slingshot.Gameplay.CameraController.PointerOverInterface());

        run.Transition.Transition(SceneIndex.Menu);
        // Read without a step, so the state must change within the call.
        Assert.Equal(TransitionState.Covering, run.Transition.State);
        run.StepUntilIdle();
        Assert.Equal(SceneIndex.Menu, run.Scenes.ActiveScene.BuildIndex);
    }
}
