/*
 * Drives the real game with xdotool's pointer and keyboard and judges it by the trace it prints.
 * The test prepares a temporary folder with a stripped copy of the game, a preferences file and a
 * bash script, then runs the script under xvfb-run. The script moves on when scene lines appear in
 * trace.txt, and that file is also what the final assertions read.
 */
using System.Diagnostics;

namespace Slingshot.Tests.Smoke;

/// <summary>Real clicks from the virtual screen's pointer into the running game.</summary>
[Collection(OutOfProcess.Windows)]
public class QuickClickTests
{
    // The press and release of an instant click reach the window between two frames: it must still press Play, with the
    // window library stripped of its symbol table as packagers ship it, so only what it exports is reached.
    [WindowFact]
    public void An_instant_click_on_play_opens_the_menu_and_an_instant_escape_goes_back_with_a_stripped_window_library()
    {
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "the window test needs xvfb-run (apt-get install xvfb)");
        Assert.True(File.Exists("/usr/bin/xdotool"), "the click test needs xdotool (apt-get install xdotool)");
        string data = Directory.CreateTempSubdirectory("slingshot-click-").FullName;
        string game = Directory.CreateDirectory(Path.Combine(data, "game")).FullName;
        string dll = StrippedGameCopy.Make(game);
        string library = Path.Combine(game, "runtimes", "linux-x64", "native", "libraylib.so");
        // Both checks are needed: without this one, the next would also pass for a library that
        // never held the name.
        Assert.True(StrippedGameCopy.Holds(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"), StrippedGameCopy.HiddenSymbol),
            "the built window library no longer carries its symbol table: the stripped copy proves nothing more");
        Assert.False(StrippedGameCopy.Holds(library, StrippedGameCopy.HiddenSymbol), "the copy still carries the symbol table");
        // Consent answered, so nothing stands over the play button.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"AdsConsent\":2}");
        string script = Path.Combine(data, "click.sh");
        // With two dollar signs only doubled braces are filled in by C#, so bash keeps its own $
        // and $(...). Each waiting loop gives up quietly, after about 20 s for the boot and 10 s
        // for each later scene, leaving the failure to the assertions below.
        File.WriteAllText(script, $$"""
            dotnet "{{dll}}" --width 1280 --height 720 --fps 60 --trace --data-dir "{{data}}" > "{{data}}/trace.txt" 2>&1 &
            game=$!
            for i in $(seq 1 200); do [ "$(grep -c 'scene 0 Start' "{{data}}/trace.txt" 2>/dev/null)" -ge 2 ] && break; sleep 0.1; done
            # The boot loading shows the start scene again behind its cover, which lifts within a second.
            sleep 1.5
            xdotool mousemove 640 560 click 1
            for i in $(seq 1 100); do grep -q 'scene 1 Menu' "{{data}}/trace.txt" && break; sleep 0.1; done
            sleep 1.5
            xdotool key Escape
            for i in $(seq 1 100); do [ "$(grep -c 'scene 0 Start' "{{data}}/trace.txt")" -ge 3 ] && break; sleep 0.1; done
            kill $game; wait $game 2>/dev/null
            exit 0
            """);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", script }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // The game's own output goes to trace.txt, so this holds only what xvfb-run and the
        // script's other commands print.
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the run did not end within two minutes");
        string trace = File.ReadAllText(Path.Combine(data, "trace.txt"));
        Assert.True(trace.Contains("input clicks=xi2-raw", StringComparison.Ordinal), $"the clicks are not caught from the X server's raw events:\n{trace}");
        Assert.True(trace.Contains("scene 1 Menu", StringComparison.Ordinal), $"the click was lost:\n{trace}\n{output}");
        // The script clicks after two start scene lines have appeared, so a third shows that
        // Escape led back from the menu.
        int starts = trace.Split('\n').Count(l => l.EndsWith("scene 0 Start", StringComparison.Ordinal));
        Assert.True(starts >= 3, $"the key press was lost:\n{trace}");
    }
}
