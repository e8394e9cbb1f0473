using System.Diagnostics;
using SkiaSharp;

namespace Slingshot.Tests.Smoke;

/// <summary>Runs the real executable in a window on a virtual screen and checks what it drew.</summary>
public class WindowSmokeTests
{
    // 240 frames at the default 60 fps cap put the screenshot well past the boot loading, on the start scene.
    [Fact]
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
}
