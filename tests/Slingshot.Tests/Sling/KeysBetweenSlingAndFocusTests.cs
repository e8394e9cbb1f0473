using Slingshot.Engine.Input;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Sling;

/// <summary>
/// Who the arrows, Space and the pad go to in a level: the slingshot while no panel is open, the focus once Tab has
/// brought it into the heads-up panels (until Esc sends it back), and the focus while the pause menu is open.
/// </summary>
public class KeysBetweenSlingAndFocusTests
{
    private static UiFocus Focus => UiFocus.Get();

    [Fact]
    public void Tab_brings_the_focus_in_from_the_slingshot_and_Esc_gives_the_keys_back()
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        sling.Load(0);
        var input = run.Host.Input;

        // No panel open: the arrows pull the pouch (2 units, a launch when let go) and show no focus.
        input.KeyDown(Key.Left);
        run.Host.Step(40);
        input.KeyUp(Key.Left);
        Assert.Equal(AimSource.Keys, sling.Cuero.AimedBy);
        Assert.False(Focus.Visible);
        var pulled = sling.PouchPosition;

        input.Tap(Key.Tab);
        run.Host.Step();
        Assert.True(Focus.Visible);
        var first = Focus.Focused;
        Assert.NotNull(first);
        // Now the arrows move the focus and leave the pouch where it is; Space is no release.
        input.Tap(Key.Right);
        run.Host.Step();
        input.KeyDown(Key.Left);
        run.Host.Step(10);
        input.KeyUp(Key.Left);
        Assert.True(System.Numerics.Vector2.Distance(pulled, sling.PouchPosition) < 1e-3f, $"the pouch moved from {pulled} to {sling.PouchPosition}");
        Assert.DoesNotContain(run.TraceLines(), l => l.Message.StartsWith("launch", StringComparison.Ordinal));

        // Esc sends the focus away instead of pausing; the keys are the slingshot's again.
        input.Tap(Key.Escape);
        run.Host.Step();
        Assert.False(Focus.Visible);
        Assert.False(run.Flow._menuUIPause.IsPaused);
        input.Tap(Key.Space);
        run.Host.Step();
        Assert.Contains(run.TraceLines(), l => l.Message.StartsWith("launch", StringComparison.Ordinal));
    }

    [Fact]
    public void While_paused_the_arrows_walk_the_pause_menu_and_step_a_volume_slider()
    {
        using var run = new LevelRun();
        new SlingDriver(run).Load(0);
        var input = run.Host.Input;
        input.Tap(Key.Escape);
        run.Host.Step();
        Assert.True(run.Flow._menuUIPause.IsPaused);

        input.Tap(Key.Down);
        run.Host.Step();
        Assert.True(Focus.Visible);
        for (int i = 0; i < 10 && Focus.Focused is not Slider; i++)
        {
            input.Tap(Key.Tab);
            run.Host.Step();
        }
        var slider = Assert.IsType<Slider>(Focus.Focused);
        float before = slider.Value;
        input.Tap(Key.Left);
        run.Host.Step();
        Assert.Equal(before - (slider.MaxValue - slider.MinValue) * UiFocus.SliderStep, slider.Value, 4);
        Assert.Same(slider, Focus.Focused);

        // A pointer that jumps once (handed back by a script) leaves the focus; one moving hides it; the next key shows
        // it again where it was.
        input.PointerMove(new System.Numerics.Vector2(300f, 300f));
        run.Host.Step();
        Assert.True(Focus.Visible);
        input.PointerMove(new System.Numerics.Vector2(310f, 305f));
        run.Host.Step();
        Assert.False(Focus.Visible);
        input.Tap(Key.Up);
        run.Host.Step();
        Assert.True(Focus.Visible);
        Assert.Same(slider, Focus.Focused);

        // Space presses the focused control as a click would: on Resume, the level goes on.
        for (int i = 0; i < 10 && Focus.Focused?.Name != "ButtonPauseResume"; i++)
        {
            input.Tap(Key.Tab);
            run.Host.Step();
        }
        Assert.Equal("ButtonPauseResume", Focus.Focused?.Name);
        input.Tap(Key.Space);
        run.Host.Step();
        Assert.False(run.Flow._menuUIPause.IsPaused);
        run.Host.Step();
        // Back in play the focus hides and Space was not taken for a release as well.
        Assert.False(Focus.Visible);
        Assert.True(Honda.usingHonda || Honda.isPickable);
        Assert.DoesNotContain(run.TraceLines(), l => l.Message.StartsWith("launch", StringComparison.Ordinal));
    }
}
