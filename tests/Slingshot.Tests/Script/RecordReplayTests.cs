/*
 * Plays a written script through a full run with recording on, then feeds that recording to a
 * second run and compares the two. Both the raw trace and the new recording must match the first
 * ones exactly, so a recording can stand in for the script that made it.
 */
namespace Slingshot.Tests.Script;

/// <summary>What a run records plays back the same: the same inputs at the same frames, hence the same trace.</summary>
public sealed class RecordReplayTests
{
    /// <summary>
    /// The script goes from the opening scene to a level and back, using taps, a drag, the wheel, a
    /// world tap and keys on the way. Times count from the latest scene line, which is why they
    /// start low again after each one.
    /// </summary>
    private const string Attempt = """
        0.5 tap Play
        scene Menu
        0.3 tap Maps
        0.4 tap Map1
        0.5 tap Level1
        scene Level
        2 down -3 1
        2.1 move -1 1.5
        2.2 move 2 0
        2.5 up
        3 wheel 1
        3.5 tap-world 4 2
        3.6 key R
        4 key Escape
        4.4 tap PauseExit
        scene Menu
        0.5 tap Back
        scene Start
        """;

    [Fact]
    public void A_recorded_attempt_replays_to_the_same_trace_and_records_itself_again()
    {
        string recording;
        string trace;
        // The first run is disposed at the end of this block, before the replay is created, so its
        // recording and trace are carried out as strings.
        using (var first = new ScriptedRun(Attempt, record: true))
        {
            first.Play(after: 1);
            recording = first.Recording;
            trace = first.RawTrace;
        }
        // Taps of named controls come back as taps; the rest as pointer lines in world units.
        string[] lines = recording.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.EndsWith(" tap Play", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" tap Level1", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" tap Back", StringComparison.Ordinal));
        // The recording begins with the opening scene, which the script leaves unsaid, so five
        // scene lines come from four.
        Assert.Equal(["scene Start", "scene Menu", "scene Level", "scene Menu", "scene Start"], lines.Where(l => l.StartsWith("scene", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.EndsWith(" key R", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" wheel 1", StringComparison.Ordinal));

        using var replay = new ScriptedRun(recording, record: true);
        replay.Play(after: 1);
        Assert.Equal(trace, replay.RawTrace);
        // Recording the replay gives the same text again, so nothing drifts however often a run is
        // recorded and replayed.
        Assert.Equal(recording, replay.Recording);
    }
}
