using Slingshot.Engine.Platform;

namespace Slingshot.Bench;

/// <summary>
/// Opens a window with every interface control and reports frame time and allocation per frame:
/// `ui [--width W --height H] [--frames N] [--screenshot FILE.png]` (run under a virtual screen).
/// </summary>
public sealed class UiGalleryBenchmark : IBenchmark
{
    public string Name => "ui";
    public string Description => "interface gallery in a window: frame time and allocation per frame";
    public IReadOnlyList<string> SmallestRun => ["--frames", "5", "--fps", "0", "--width", "640", "--height", "360"];
    public bool NeedsDisplay => true;

    public void Run(IReadOnlyList<string> args)
    {
        var options = HostOptions.Parse(args.Count == 0 ? ["--frames", "600", "--fps", "0"] : args.ToArray());
        using var host = new WindowHost(options, "Slingshot interface");
        var stats = new FrameStats();
        host.Loop.Stats = stats;
        UiGalleryScene.Build();
        host.Loop.FrameEnded += () =>
        {
            // A display bar that counts up, as a loading screen does, changing its label's text.
            var bar = UiGalleryScene.LoadingBar!;
            int step = Engine.Timing.Time.FrameCount / 30 % 11;
            if ((int)bar.Value != step)
            {
                bar.Value = step;
                UiGalleryScene.LoadingText!.Text = Percent[step];
            }
        };
        int frames = host.Run();
        Console.WriteLine($"ui: {frames} frames at {Screen.Width}x{Screen.Height}");
        Console.WriteLine(stats.Summary());
    }

    private static readonly string[] Percent = ["0%", "10%", "20%", "30%", "40%", "50%", "60%", "70%", "80%", "90%", "100%"];
}
