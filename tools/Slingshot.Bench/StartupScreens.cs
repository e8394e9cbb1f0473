using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Menu;
using Slingshot.Scenes;

namespace Slingshot.Bench;

/// <summary>
/// Runs the start-up in a window to look at the loading screen, the start scene and the menu scene:
/// `startup [host flags] [--play-at FRAME]`; with --frames N --screenshot FILE the picture is taken at frame N,
/// and --play-at presses the play button at that frame (run under a virtual screen).
/// </summary>
public sealed class StartupScreens : IBenchmark
{
    public string Name => "startup";
    public string Description => "boot loading, start scene and menu scene in a window, for screenshots";
    // Past the boot loading (2.5 s at 60 frames a second), then play pressed and the menu revealed.
    public IReadOnlyList<string> SmallestRun => ["--frames", "190", "--fps", "60", "--play-at", "160", "--width", "640", "--height", "360"];
    public bool NeedsDisplay => true;

    public void Run(IReadOnlyList<string> args)
    {
        var options = HostOptions.Parse(args.Count == 0 ? ["--frames", "600", "--fps", "60"] : args.ToArray(), "play-at");
        int playAt = options.GameFlags.TryGetValue("play-at", out var text) ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : -1;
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
            if (++frame != playAt) return;
            foreach (var root in scenes.ActiveScene.RootObjects)
                root.GetComponentInChildren<ButtonSelect>()?._button.OnClick.Invoke();
        };
        int frames = host.Run();
        Console.WriteLine($"startup: {frames} frames at {Screen.Width}x{Screen.Height}, scene \"{scenes.ActiveScene.Name}\"");
    }
}
