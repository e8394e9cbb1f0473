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

        public Bench(string script)
        {
            Host.World.Scenes.Register(SceneIndex.Start, "Start", _ => Build());
            Host.World.Scenes.LoadScene(SceneIndex.Start);
            Session = ScriptSession.Start(Host.Loop, ScriptParser.Parse(script, "t.txt", "Start", SceneIndex.Names), null, "Start");
            _start = Host.Loop.Clock.FrameCount;
        }

        private int Frame => Host.Loop.Clock.FrameCount - _start;

        private void Build()
        {
            var canvas = UiFactory.CreateCanvas("Canvas").UiRect;
            _ = UiFactory.CreateUiInput();
            Button("ButtonCount", canvas, new Vector2(-400f, 0f));
            Button("Exact", canvas, new Vector2(0f, 300f));
            Button("ButtonHidden", canvas, new Vector2(400f, 0f)).SceneObject.SetActive(false);
            Button("ButtonAway", canvas, new Vector2(1200f, 0f));
            var cards = UiFactory.CreateRect("PanelCards", canvas, new Vector2(0f, -400f), new Vector2(1200f, 200f));
            for (int s = 0; s < 2; s++) Button($"Card {s}", cards, new Vector2(-300f + 600f * s, 0f));
            var watcher = new SceneObject("Keys").AddComponent<KeyWatcher>();
            watcher.Seen = (key) => Seen.Add((Frame, "key " + key));
        }

        private Button Button(string name, UiRect parent, Vector2 at)
        {
            var b = UiFactory.CreateButton(name, parent, null, null, at, new Vector2(200f, 120f));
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
            foreach (var key in new[] { Key.N, Key.R })
                if (Engine.Input.Input.GetKeyDown(key)) Seen(key);
        }
    }

    [Fact]
    public void Taps_due_together_each_get_a_press_and_a_release_frame_so_none_is_lost()
    {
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
    public void Once_the_script_is_done_the_real_pointer_comes_back()
    {
        var bench = new Bench("0 tap Count\n");
        bench.Host.Input.PointerMove(new Vector2(5f, 7f));
        bench.Step(2);
        Assert.NotEqual(new Vector2(5f, 7f), Engine.Input.Input.PointerPosition);
        bench.Step(2);
        Assert.Equal(new Vector2(5f, 7f), Engine.Input.Input.PointerPosition);
    }
}
