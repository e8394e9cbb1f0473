using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;

namespace Slingshot.Tests.Smoke;

/// <summary>The window's size, position and full screen kept from one start of the real game to the next, on a virtual screen.</summary>
[Collection(OutOfProcess.Windows)]
public class RememberedWindowTests
{
    [WindowFact]
    public void The_window_opens_as_it_was_left_moved_resized_and_in_full_screen()
    {
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "the window test needs xvfb-run (apt-get install xvfb)");
        Assert.True(File.Exists("/usr/bin/xdotool"), "the window test needs xdotool (apt-get install xdotool)");
        string dll = Path.Combine(AppContext.BaseDirectory, "Slingshot.dll");
        string data = Directory.CreateTempSubdirectory("slingshot-placement-").FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"AdsConsent\":2}");
        string script = Path.Combine(data, "starts.sh");
        // No window manager on the virtual screen: the game's own window is moved and sized directly.
        File.WriteAllText(script, $$"""
            game() { dotnet "{{dll}}" --data-dir "{{data}}" --msaa 0 --trace "$@" >> "{{data}}/out.txt" 2>&1; }
            window() { xdotool search --sync --name '^Slingshot$' | head -1; }
            game --frames 400 &
            w=$(window); sleep 1; xdotool windowsize $w 900 500 windowmove $w 100 80
            wait
            cp "{{data}}/preferences.json" "{{data}}/after-first.json"
            game --frames 400 &
            w=$(window); sleep 1; xdotool getwindowgeometry $w > "{{data}}/second-geometry.txt"; xdotool key F11
            wait
            cp "{{data}}/preferences.json" "{{data}}/after-second.json"
            game --frames 200 --screenshot "{{data}}/third.png"
            """);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1600x900x24", "bash", script }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(180_000), "the three starts did not end within three minutes");
        string Log() => $"{output}\n{(File.Exists(Path.Combine(data, "out.txt")) ? File.ReadAllText(Path.Combine(data, "out.txt")) : "")}";

        // Left moved and sized: the store holds it, not yet in full screen.
        Assert.Equal((900, 500, 100, 80, 0), Stored(Path.Combine(data, "after-first.json")));
        // The second start opens there at that size, and F11 is remembered with the windowed size kept.
        string geometry = File.ReadAllText(Path.Combine(data, "second-geometry.txt"));
        Assert.True(geometry.Contains("Position: 100,80", StringComparison.Ordinal) && geometry.Contains("Geometry: 900x500", StringComparison.Ordinal), geometry + Log());
        Assert.Equal((900, 500, 100, 80, 1), Stored(Path.Combine(data, "after-second.json")));
        // The third start fills the screen.
        Assert.Equal((1600, 900), Size(Path.Combine(data, "third.png")));
    }

    private static (int, int, int, int, int) Stored(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        int Int(string key) => json.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : -1;
        return (Int("WindowWidth"), Int("WindowHeight"), Int("WindowX"), Int("WindowY"), Int("WindowFullScreen"));
    }

    private static (int, int) Size(string png)
    {
        Assert.True(File.Exists(png), $"no {png}");
        using var bitmap = SKBitmap.Decode(png);
        return (bitmap.Width, bitmap.Height);
    }
}
