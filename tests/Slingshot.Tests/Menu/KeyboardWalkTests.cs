using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Tests.Script;
using Xunit.Abstractions;

namespace Slingshot.Tests.Menu;

/// <summary>
/// The game walked from the start scene into the first level and back by keys alone, and by a stand-in gamepad alone:
/// no pointer event at all. Each step moves the focus to a control by its name (Tab, a bumper, the arrows, the pad,
/// the stick) and presses it; the trace shows what the presses did, as clicks would.
/// </summary>
public sealed class KeyboardWalkTests(ITestOutputHelper output)
{
    private static readonly string[] Watched = ["scene ", "consent ", "map select", "level select", "pause", "resume", "exit", "escape "];

    /// <summary>How a walk moves the focus on, presses, pauses and steps back.</summary>
    private abstract class Walker(ScriptedRun run)
    {
        protected ScriptedInput Input => run.Host.Input;

        public abstract void Next();
        public abstract void Move(Key arrow);
        public abstract void Press();
        public abstract void Pause();
        public abstract void Back();

        public string? Focused => UiFocus.Find() is { Visible: true } f ? f.Focused?.Name : null;

        /// <summary>Moves the focus on (by <paramref name="arrow"/>, or Tab's way) until it is on <paramref name="name"/>.</summary>
        public void FocusOn(string name, Key arrow = Key.None)
        {
            for (int i = 0; i < 30 && Focused != name; i++)
            {
                if (arrow == Key.None) Next();
                else Move(arrow);
            }
            Assert.Equal(name, Focused);
        }

        public void Wait(double seconds) => run.Host.StepSeconds((float)seconds);

        /// <summary>Waits for the scene and for the interface to take input again.</summary>
        public void WaitFor(int scene, double settle)
        {
            Assert.True(run.Host.StepUntil(() => run.Host.World.Scenes.ActiveScene.BuildIndex == scene
                && TransitionScenes.intance is { State: TransitionState.Idle } t && t.UiInput.SceneObject.ActiveInHierarchy, 60 * 20), $"scene {scene} never took input");
            Wait(settle);
        }
    }

    private sealed class Keys(ScriptedRun run) : Walker(run)
    {
        private void Tap(Key key) { Input.Tap(key); Wait(0.05); }
        public override void Next() => Tap(Key.Tab);
        public override void Move(Key arrow) => Tap(arrow);
        public override void Press() => Tap(Key.Enter);
        public override void Pause() => Tap(Key.Escape);
        public override void Back() => Tap(Key.Escape);
    }

    private sealed class Pad(ScriptedRun run) : Walker(run)
    {
        private int _stick;

        private void Tap(GamepadButton button)
        {
            Input.GamepadButtonDown(button);
            Wait(0.05);
            Input.GamepadButtonUp(button);
            Wait(0.05);
        }

        public override void Next() => Tap(GamepadButton.RightBumper);

        // The pad for one step, the stick (pushed and let back) for the next, so both are walked.
        public override void Move(Key arrow)
        {
            if (_stick++ % 2 == 0)
            {
                Tap(arrow switch { Key.Up => GamepadButton.DpadUp, Key.Down => GamepadButton.DpadDown, Key.Left => GamepadButton.DpadLeft, _ => GamepadButton.DpadRight });
                return;
            }
            var (axis, value) = arrow switch { Key.Up => (GamepadAxis.LeftY, -1f), Key.Down => (GamepadAxis.LeftY, 1f), Key.Left => (GamepadAxis.LeftX, -1f), _ => (GamepadAxis.LeftX, 1f) };
            Input.SetGamepadAxis(axis, value);
            Wait(0.05);
            Input.SetGamepadAxis(axis, 0f);
            Wait(0.05);
        }

        public override void Press() => Tap(GamepadButton.FaceDown);
        public override void Pause() => Tap(GamepadButton.Start);
        public override void Back() => Tap(GamepadButton.FaceRight);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void The_menu_is_walked_into_the_first_level_and_back_without_the_pointer(string by)
    {
        using var run = new ScriptedRun("");
        if (by == "pad") run.Host.Input.ConnectGamepad(true);
        Walker walk = by == "pad" ? new Pad(run) : new Keys(run);
        try
        {
            walk.WaitFor(SceneIndex.Start, 0.2);
            Assert.Null(walk.Focused);
            walk.FocusOn("ButtonConsentAccept");
            walk.Press();
            walk.FocusOn("ButtonPlay");
            walk.Press();

            walk.WaitFor(SceneIndex.Menu, 1.1);
            // The focus goes on from scene to scene, onto the first control of what is open.
            Assert.NotNull(walk.Focused);
            walk.FocusOn("ButtonMaps");
            walk.Press();
            walk.Wait(0.3);
            walk.FocusOn("ButtonMap1", Key.Right);
            walk.Press();
            walk.Wait(0.3);
            walk.FocusOn("ButtonLevel1", Key.Down);
            walk.Press();

            walk.WaitFor(SceneIndex.Level, 1.6);
            // In play the keys are the slingshot's: no focus until Tab (or a bumper) brings it in.
            Assert.Null(walk.Focused);
            walk.Pause();
            walk.Wait(0.1);
            walk.FocusOn("ButtonPauseExit");
            walk.Press();

            walk.WaitFor(SceneIndex.Menu, 1.1);
            walk.Back();
            walk.WaitFor(SceneIndex.Start, 0.1);
        }
        finally
        {
            foreach (var line in run.TraceLines()) output.WriteLine(line.Message);
        }
        var steps = run.TraceLines().Select(l => l.Message).Where(m => Watched.Any(w => m.StartsWith(w, StringComparison.Ordinal))).ToList();
        Assert.Equal(
        [
            "scene 0 Start", "scene 0 Start", "consent value=accepted", "scene 1 Menu", "map select=0", "level select=0", "scene 2 Level",
            "pause", "exit", "scene 1 Menu", "escape button=ButtonBack", "scene 0 Start",
        ], steps);
    }
}
