using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Scenes;

namespace Slingshot.Bench;

/// <summary>
/// Runs the start-up in a window to look at the loading screen, the start scene and the menu scene:
/// `startup [host flags] [--play-at FRAME] [--taps NAME@FRAME,...] [--coins N] [--diamonds N] [--scores LEVEL:SCORE,...]`;
/// with --frames N --screenshot FILE the picture is taken at frame N, --play-at presses the play button at that
/// frame, --taps presses the named buttons of the active scene at their frames (to open a menu panel), and the
/// balances and best scores are put in the records when play is pressed (run under a virtual screen).
/// </summary>
public sealed class StartupScreens : IBenchmark
{
    public string Name => "startup";
    public string Description => "boot loading, start scene and menu panels in a window, for screenshots; --times [--runs N] times the first frame and the first input against a bare window";
    // Past the boot loading (2.5 s at 60 frames a second), then play pressed and the menu revealed.
    public IReadOnlyList<string> SmallestRun => ["--times", "--runs", "1", "--frames", "190", "--fps", "60", "--play-at", "160", "--width", "640", "--height", "360"];
    public bool NeedsDisplay => true;

    public void Run(IReadOnlyList<string> args)
    {
        var rest = args.ToList();
        bool bare = rest.Remove("--bare-window");
        bool times = rest.Remove("--times");
        int runs = 3;
        int runsAt = rest.IndexOf("--runs");
        if (runsAt >= 0 && runsAt + 1 < rest.Count) { runs = Math.Max(1, Int(rest[runsAt + 1])); rest.RemoveRange(runsAt, 2); }
        if (bare)
        {
            StartupTimes.Bare(HostOptions.Parse(rest));
            return;
        }
        if (times)
        {
            var sized = HostOptions.Parse(rest, "play-at", "taps", "coins", "diamonds", "scores");
            StartupTimes.Run(runs, sized.Width, sized.Height, sized.Msaa ?? 0);
            // Timing alone unless frames to look at were asked for too.
            if (sized.Frames == 0) return;
        }
        var options = HostOptions.Parse(rest.Count == 0 ? ["--frames", "600", "--fps", "60"] : rest.ToArray(), "play-at", "taps", "coins", "diamonds", "scores");
        int playAt = options.GameFlags.TryGetValue("play-at", out var text) ? Int(text) : -1;
        var taps = options.GameFlags.TryGetValue("taps", out var list)
            ? list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(t => t.Split('@')).Select(p => (Name: p[0], Frame: Int(p[1]))).ToList()
            : [];
        if (options.DataDir is not null) DataDirectory.Override(options.DataDir);
        using var host = new WindowHost(options, "Slingshot start-up");
        var assets = GameAssets.Create();
        var scenes = host.Loop.World.Scenes;
        scenes.Register(SceneIndex.Start, "Start", s => StartScene.Build(s, assets));
        scenes.Register(SceneIndex.Menu, "Menu", s => MenuScene.Build(s, assets));
        scenes.Register(SceneIndex.Level, "Level", s => LevelScene.Build(s, assets));
        scenes.LoadScene(SceneIndex.Start);
        int frame = 0;
        host.Loop.FrameEnded += () =>
        {
            frame++;
            if (frame == playAt)
            {
                foreach (var root in scenes.ActiveScene.RootObjects)
                    root.GetComponentInChildren<ButtonSelect>()?._button.OnClick.Invoke();
                Seed(assets, options.GameFlags);
            }
            foreach (var (name, at) in taps)
                if (at == frame) Tap(scenes.ActiveScene.RootObjects.Concat(scenes.Persistent.RootObjects), name);
        };
        int frames = host.Run();
        Console.WriteLine($"startup: {frames} frames at {Screen.Width}x{Screen.Height}, scene \"{scenes.ActiveScene.Name}\"");
    }

    private static void Seed(GameAssets assets, IReadOnlyDictionary<string, string> flags)
    {
        var main = assets.SaveMain.Data;
        if (flags.TryGetValue("coins", out var coins)) main.Coins = Int(coins);
        if (flags.TryGetValue("diamonds", out var diamonds)) main.Diamonds = Int(diamonds);
        if (!flags.TryGetValue("scores", out var scores)) return;
        var levels = assets.SaveLevels.Data;
        foreach (var pair in scores.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = pair.Split(':');
            int level = Int(p[0]);
            levels.Score[level] = Int(p[1]);
            if (level + 1 < levels.LevelsUnlocked.Length) levels.LevelsUnlocked[level + 1] = true;
        }
    }

    private static void Tap(IEnumerable<SceneObject> roots, string name)
    {
        var buttons = new List<Button>();
        foreach (var root in roots) root.GetComponentsInChildren(buttons);
        var button = buttons.FirstOrDefault(b => b.Name == name && b.IsInteractable());
        if (button is null) Console.WriteLine($"startup: no button \"{name}\" to press");
        else button.OnClick.Invoke();
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
