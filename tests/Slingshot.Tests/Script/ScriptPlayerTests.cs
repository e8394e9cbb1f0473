/*
 * Checks how script lines become pointer, wheel and key input frame by frame, and how the recorder
 * turns such input back into lines. Each test builds a Bench, which loads one small scene, starts
 * a session on the script and notes clicks and key presses in Seen with the frame they came on.
 * Sixty steps make a second, so a line at 0.5 falls on frame 30. The tests then compare Seen, the
 * session, the static Input state or the recorded text with what the script should have caused.
 */
using System.Numerics;
using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Tests.Script;

/// <summary>The script player on a bare scene of buttons, through the real input dispatcher of the headless host.</summary>
public sealed class ScriptPlayerTests
{
    private sealed class Bench
    {
        public readonly HeadlessHost Host = new();
        public readonly List<(int Frame, string What)> Seen = new();
        public readonly ScriptSession Session;
        private readonly int _start;

        /// <summary>
        /// The line end is fixed because the recorder test splits on a bare '\n'; a platform's '\r'
        /// would otherwise stick to the last word of a line.
        /// </summary>
        public readonly StringWriter Recording = new() { NewLine = "\n" };

        public Bench(string script, bool record = false)
        {
            Host.World.Scenes.Register(SceneIndex.Start, "Start", _ => Build());
            Host.World.Scenes.LoadScene(SceneIndex.Start);
            Session = ScriptSession.Start(Host.Loop, ScriptParser.Parse(script, "t.txt", "Start", SceneIndex.Names), record ? Recording : null, "Start");
            // Read after the load and the session start, so frame 1 is the first step and loading
            // does not shift the expected numbers.
            _start = Host.Loop.Clock.FrameCount;
        }

        private int Frame => Host.Loop.Clock.FrameCount - _start;

        private void Build()
        {
            var canvas = UiFactory.CreateCanvas("Canvas").UiRect;
            _ = UiFactory.CreateUiInput();
            Button("ButtonCount", canvas, new Vector2(-400f, 0f));
            Button("Exact", canvas, new Vector2(0f, 300f));
            Button("ButtonHidden", canvas, new Vector2(400f, 0f)).SceneObject.SetLive(false);
            // Live but out of sight: centred on pixel 960 + 1200 = 2160 and 200 wide, it begins at
            // 2060, past the right edge at 1920.
            Button("ButtonAway", canvas, new Vector2(1200f, 0f));
            var cards = UiFactory.CreateRect("PanelCards", canvas, new Vector2(0f, -400f), new Vector2(1200f, 200f));
            // Slots 0 and 1 exist; the failing "card 2" script relies on there being no third.
            for (int s = 0; s < 2; s++) Button($"Card {s}", cards, new Vector2(-300f + 600f * s, 0f));
            var watcher = new SceneObject("Keys").AddComponent<KeyWatcher>();
            watcher.Seen = (key) => Seen.Add((Frame, "key " + key));
        }

        private Button Button(string name, UiRect parent, Vector2 at)
        {
            var b = UiFactory.CreateButton(name, parent, null, null, at, new Vector2(200f, 120f));
            // Notes the click, not the press, so a tap shows up one frame after the script
            // pressed.
            b.OnClick.AddListener(() => Seen.Add((Frame, name)));
            return b;
        }

        public void Step(int frames) => Host.Step(frames);
    }

    private sealed class KeyWatcher : Component
    {
        public Action<Key> Seen = _ => { };

        protected override void Update()
        {
            // A key missing from this list leaves nothing in Seen, whatever the script presses.
            foreach (var key in new[] { Key.N, Key.R })
                if (Engine.Input.Input.GetKeyDown(key)) Seen(key);
        }
    }

    [Fact]
    public void Taps_due_together_each_get_a_press_and_a_release_frame_so_none_is_lost()
    {
        // The first tap presses on frame 1 and clicks on 2. The second presses on 3, where the
        // first N joins it, and clicks on 4. Card 1 and the second N share frame 5 in the same
        // way. Exact is due on frame 30 and clicks on 31.
        var bench = new Bench("0 tap Count\n0 tap Count\n0 key N\n0 tap card 1\n0 key N\n0.5 tap Exact\n");
        bench.Step(40);
        // Lines keep their order: each waits until the one above it has been applied, then joins its frame if it fits.
        Assert.Equal([(2, "ButtonCount"), (3, "key N"), (4, "ButtonCount"), (5, "key N"), (6, "Card 1"), (31, "Exact")], bench.Seen);
        Assert.True(bench.Session.Player!.Finished);
        Assert.Null(bench.Session.Failure);
    }

    [Theory]
    [InlineData("0.1 tap Hidden", "t.txt:1: no active control \"Hidden\"")]
    [InlineData("0 tap Count\n0.1 tap Missing", "t.txt:2: no active control \"Missing\"")]
    [InlineData("0.1 tap card 2", "t.txt:1: no active card slot 2")]
    [InlineData("0.1 tap Away", "t.txt:1: control \"Away\" is off screen")]
    [InlineData("0.1 down pouch", "t.txt:1: no slingshot in scene Start")]
    public void A_line_that_names_what_is_not_there_stops_the_run_with_its_place(string script, string failure)
    {
        // The added key is due on frame 60, well inside the 90 steps, so it would be seen if the
        // run went on. A click made before the failing line, such as Count on frame 2, stays under
        // the limit of 10.
        var bench = new Bench(script + "\n1 key N\n");
        bench.Step(90);
        Assert.Equal(failure, bench.Session.Failure);
        Assert.True(Application.QuitRequested);
        Assert.DoesNotContain(bench.Seen, s => s.Frame > 10);
    }

    [Fact]
    public void World_points_are_shown_through_the_camera_and_held_until_released()
    {
        var bench = new Bench("0 down 2 -1\n0.5 move 0 0\n1 up\n");
        // The three checks fall on frames 2, 32 and 62, each two past a line due on frame 0, 30 or
        // 60.
        bench.Step(2);
        Assert.True(Engine.Input.Input.PointerHeld);
        var world = ScriptCamera.ScreenToWorld(Engine.Input.Input.PointerPosition);
        Assert.Equal(2f, world.X, 3);
        Assert.Equal(-1f, world.Y, 3);
        bench.Step(30);
        Assert.Equal(new Vector2(960f, 540f), Engine.Input.Input.PointerPosition);
        Assert.True(Engine.Input.Input.PointerHeld);
        bench.Step(30);
        Assert.False(Engine.Input.Input.PointerHeld);
        Assert.True(bench.Session.Player!.Finished);
    }

    [Fact]
    public void The_recorder_writes_clicks_as_taps_drags_as_pointer_lines_and_where_the_pointer_is_before_a_wheel()
    {
        // Count sits 400 pixels left of the centre of the 1920×1080 screen; the scene has no camera, so the default view.
        var count = ScriptCamera.ScreenToWorld(new Vector2(560f, 540f));
        string x = ScriptEvent.Number(count.X);
        // The move to 1 1 is overtaken before anything needs the pointer, so the recording keeps
        // just 2 2, stamped 1 like the wheel it precedes. The drag ends at pixel 960, while the
        // button spans 460 to 660.
        var bench = new Bench($"""
            0.1 tap Count
            0.5 move 1 1
            0.6 move 2 2
            1 wheel -1
            1.5 down {x} 0
            1.6 move 0 0
            1.7 up
            2 tap card 1
            """, record: true);
        bench.Step(150);
        bench.Session.Dispose();
        string[] lines = bench.Recording.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["scene Start", "0.1 tap Count", "1 move 2 2", "1 wheel -1", Rounded($"1.5 down {x} 0"), "1.6 move 0 0", "1.7 up", "2 tap card 1"],
            lines.Select(l => Rounded(l)));
        // Dragged off the button, the press made no click.
        Assert.Equal(["ButtonCount", "Card 1"], bench.Seen.Select(s => s.What));
    }

    /// <summary>A recorded line with its numbers to two decimals (world points come back through the screen grid).</summary>
    private static string Rounded(string line) => string.Join(' ', line.Split(' ').Select(w =>
        float.TryParse(w, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v)
            ? ScriptEvent.Number(MathF.Round(v, 2)) : w));

    [Fact]
    public void Once_the_script_is_done_the_real_pointer_comes_back()
    {
        var bench = new Bench("0 tap Count\n");
        bench.Host.Input.PointerMove(new Vector2(5f, 7f));
        // Press and release take these two frames, so the pointer is still the script's; the real
        // position set before them has to be kept until the script lets go.
        bench.Step(2);
        Assert.NotEqual(new Vector2(5f, 7f), Engine.Input.Input.PointerPosition);
        bench.Step(2);
        Assert.Equal(new Vector2(5f, 7f), Engine.Input.Input.PointerPosition);
    }
}
