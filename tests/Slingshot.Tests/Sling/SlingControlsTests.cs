using System.Numerics;
using Slingshot.Engine.Input;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Tests.Skills;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Sling;

/// <summary>The slingshot of the first level aimed with the keys and with a stand-in gamepad on the headless host.</summary>
public class SlingControlsTests
{
    private const double Frame = 1.0 / 60.0;

    private static string? Launch(LevelRun run) => run.TraceLines().Select(l => l.Message).SingleOrDefault(m => m.StartsWith("launch", StringComparison.Ordinal));

    /// <summary>
    /// Each row: arrows held together for some frames (3 units a second), let go, then Space → the launch line, or none
    /// for a pull within √2 units. 40 frames make 2 units (force 16.11); a diagonal held a second stops at the 3-unit circle.
    /// </summary>
    [Theory]
    [InlineData("Left", 40, "launch kind=0 force=16.11 dir=1.00,0.00")]
    [InlineData("Left Down", 60, "launch kind=0 force=30.00 dir=0.71,0.71")]
    [InlineData("Right Down", 60, "launch kind=0 force=30.00 dir=-0.71,0.71")]
    [InlineData("Left", 20, null)]
    public void Arrows_pull_the_pouch_and_space_lets_go(string keys, int frames, string? launch)
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        sling.Load(0);
        var input = run.Host.Input;
        var held = keys.Split(' ').Select(Enum.Parse<Key>).ToArray();
        foreach (var key in held) input.KeyDown(key);
        run.Host.Step(frames);
        foreach (var key in held) input.KeyUp(key);
        Assert.Equal(AimSource.Keys, sling.Cuero.AimedBy);
        // Let go of the arrows, the pouch stays where they left it; a release of the pointer is not the keys' release.
        input.PointerUp();
        run.Host.Step(3);
        Assert.True(Honda.usingHonda);
        Assert.Null(Launch(run));

        input.Tap(Key.Space);
        run.Host.Step();
        Assert.Equal(launch, Launch(run));
        Assert.False(Honda.usingHonda);
        // A cancelled pull comes home pickable, a launch not.
        sling.Wait(0.2);
        Assert.Equal(launch is null, Honda.isPickable);
    }

    /// <summary>Each row: the stand-in gamepad's left stick (y down) held, then the bottom face button → the launch line.</summary>
    [Theory]
    [InlineData(-1f, 0f, "launch kind=0 force=30.00 dir=1.00,0.00")]
    [InlineData(-0.5f, 0.5f, "launch kind=0 force=17.50 dir=0.71,0.71")]
    [InlineData(0.6f, 0.8f, "launch kind=0 force=30.00 dir=-0.60,0.80")]
    public void The_stick_pulls_the_pouch_and_the_bottom_button_lets_go(float x, float y, string launch)
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        sling.Load(0);
        var input = run.Host.Input;
        input.ConnectGamepad(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, x);
        input.SetGamepadAxis(GamepadAxis.LeftY, y);
        run.Host.Step(3);
        Assert.Equal(AimSource.Stick, sling.Cuero.AimedBy);
        var pull = sling.PouchPosition - sling.Rest;
        Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(x, -y)), Vector2.Normalize(pull)) < 1e-3f, $"pouch pulled along {pull}");

        input.GamepadButtonDown(SlingControls.ReleaseButton);
        run.Host.Step();
        input.GamepadButtonUp(SlingControls.ReleaseButton);
        Assert.Equal(launch, Launch(run));
    }

    // A stick that springs back to the middle in one frame from a full pull brings the pouch home first: no launch.
    [Fact]
    public void A_stick_let_back_to_the_middle_cancels_the_pull()
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        sling.Load(0);
        var input = run.Host.Input;
        input.ConnectGamepad(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        run.Host.Step(5);
        Assert.True(sling.Cuero.Force > 29f);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        run.Host.Step(3);
        Assert.Null(Launch(run));
        Assert.False(Honda.usingHonda);
        sling.Wait(0.2);
        Assert.True(Honda.isPickable);
    }

    // A pull by the pointer is the pointer's to the end: the arrows and the stick do not take it over.
    [Fact]
    public void Keys_and_stick_leave_a_pointer_pull_alone()
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        sling.Load(0);
        var input = run.Host.Input;
        sling.Press();
        sling.Hold(new Vector2(-2f, 0f));
        input.KeyDown(Key.Up);
        input.ConnectGamepad(true);
        input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        input.Tap(Key.Space);
        run.Host.Step(3);
        Assert.Equal(AimSource.Pointer, sling.Cuero.AimedBy);
        Assert.Equal(16.11f, sling.Cuero.Force, 2);
        sling.Let();
        Assert.Equal("launch kind=0 force=16.11 dir=1.00,0.00", Launch(run));
    }

    /// <summary>An armed skill fires on Space and on the gamepad's right face button, once, as on a tap.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skill_fires_on_its_key_or_button(bool gamepad)
    {
        using var play = new SkillPlay();
        var input = play.Run.Host.Input;
        input.ConnectGamepad(gamepad);
        var character = play.Launch(1, SkillPlay.FlatShot);
        play.StepToAfterLaunch(Character.ArmDelay + Frame);
        Assert.True(character.EnableSkill);
        for (int i = 0; i < 2; i++)
        {
            if (gamepad) input.GamepadButtonDown(SlingControls.SkillButton);
            else input.Tap(Key.Space);
            play.Run.Host.Step();
            input.GamepadButtonUp(SlingControls.SkillButton);
            play.Run.Host.Step();
        }
        Assert.Equal(["skill kind=1 power=0"], play.Skills);
    }
}
