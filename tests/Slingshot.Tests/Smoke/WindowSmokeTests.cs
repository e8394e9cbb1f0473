using System.Diagnostics;
using SkiaSharp;

namespace Slingshot.Tests.Smoke;

/// <summary>Runs the real executable in a window on a virtual screen and checks what it drew.</summary>
[Collection(OutOfProcess.Windows)]
public class WindowSmokeTests
{
    // 240 frames at the default 60 fps cap put the screenshot well past the boot loading, on the start scene.
    [WindowFact]
    public void The_game_draws_a_picture_under_a_virtual_screen()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Slingshot.dll");
        string shot = Path.Combine(Directory.CreateTempSubdirectory("slingshot-smoke-").FullName, "shot.png");
        string data = Path.GetDirectoryName(shot)!;
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "the window test needs xvfb-run (apt-get install xvfb)");

        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, "--frames", "240", "--screenshot", shot, "--data-dir", data })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the game did not exit within two minutes");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output}");
        Assert.True(File.Exists(shot), $"no screenshot was written: {output}");

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 8)
            for (int x = 0; x < bitmap.Width; x += 8)
                colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"the picture looks blank: only {colours.Count} colours");
    }

    // Once the window library has drawn its batch it binds its own white texture again: pictures drawn after that from
    // the page bound before (the level's first panels, after the scenery) must bind their page anew, or show white.
    [WindowFact]
    public void The_level_panels_drawn_first_after_the_scenery_show_their_own_pictures()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Slingshot.dll");
        string shot = Path.Combine(Directory.CreateTempSubdirectory("slingshot-smoke-").FullName, "level.png");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", dll, "--width", "1920", "--height", "1080", "--msaa", "0", "--level", "0",
                     "--frames", "400", "--screenshot", shot, "--data-dir", Path.GetDirectoryName(shot)! })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the game did not exit within two minutes");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output}");

        using var bitmap = SKBitmap.Decode(shot);
        // The dark pills of the map-level label and of the collectables count, and the blue pause button.
        foreach (var (x, y, what) in new[] { (39, 66, "map-level pill"), (1880, 66, "collectables pill"), (79, 172, "pause button") })
        {
            var c = bitmap.GetPixel(x, y);
            Assert.True(c.Red < 200 && c.Green < 200, $"the {what} at ({x}, {y}) is {c}, not its own picture");
        }
    }
}
