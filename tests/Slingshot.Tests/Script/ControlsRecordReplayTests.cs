namespace Slingshot.Tests.Script;

/// <summary>Pulls by the keys and the gamepad recorded and played back: held keys and buttons and the stick come back as they were.</summary>
public sealed class ControlsRecordReplayTests
{
    /// <summary>
    /// Each row: a level attempt aimed one way → the launch line it must make, played, recorded and replayed. The arrows
    /// move the aim point 3 units a second: Left for 0.8 s and Down for 0.5 s leave it at (−2.4, −1.5), a force of
    /// 5 + 25 × 8.01 ÷ 9; the stick's half throw down-left is (−1.5, −1.5).
    /// </summary>
    [Theory]
    [InlineData("""
        2 tap card 0
        3 key-down Left
        3.2 key-down Down
        3.7 key-up Down
        3.8 key-up Left
        4 key Space
        """, "launch kind=0 force=27.25 dir=0.85,0.53")]
    [InlineData("""
        2 tap card 0
        3 stick -0.5 0.5
        3.3 button-down FaceDown
        3.4 button-up FaceDown
        3.5 stick 0 0
        """, "launch kind=0 force=17.50 dir=0.71,0.71")]
    public void A_pull_by_keys_or_gamepad_replays_from_its_recording(string attempt, string launch)
    {
        string recording, trace;
        using (var first = new ScriptedRun(attempt, level: 0, record: true))
        {
            first.Play(after: 1);
            Assert.Equal(launch, Assert.Single(first.LevelLines("launch")).Message);
            recording = first.Recording;
            trace = first.RawTrace;
        }
        using var replay = new ScriptedRun(recording, level: 0, record: true);
        replay.Play(after: 1);
        Assert.Equal(trace, replay.RawTrace);
        Assert.Equal(recording, replay.Recording);
    }

    // A key held is written as held until it is let go; one seen for a frame only stays a tap, as before.
    [Fact]
    public void A_held_key_is_recorded_as_held_and_a_tap_as_a_tap()
    {
        using var run = new ScriptedRun("scene Start\n0.5 key-down Left\n1 key-up Left\n1.5 key N\n", record: true);
        run.Play(after: 0.5);
        string[] lines = run.Recording.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#')).ToArray();
        Assert.Contains(lines, l => l.EndsWith(" key-down Left", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" key-up Left", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" key N", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.EndsWith(" key Left", StringComparison.Ordinal));
    }
}
