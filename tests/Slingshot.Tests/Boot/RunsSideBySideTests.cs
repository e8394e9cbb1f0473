/*
 * Compares the trace text of games that share the process with the text the same levels give when
 * played alone. Alone plays each level first and supplies the reference. The two tests then play
 * those levels again, in turn on one thread or in parallel on three, and demand identical text, so
 * state leaking between runs shows up as a differing line.
 */
using Xunit.Abstractions;

namespace Slingshot.Tests.Boot;

/// <summary>
/// A run is its loop's own: games stepped in turn on one thread, or each on a thread of its own, in one process, play
/// the same game they play alone, line for line.
/// </summary>
public sealed class RunsSideBySideTests(ITestOutputHelper output)
{
    /// <summary>
    /// The reference must itself be a clean win: equality with it later then proves the win for the
    /// shared runs too.
    /// </summary>
    private static string Alone(int level)
    {
        using var game = new SideBySideGame(level);
        game.PlayToTheEnd();
        Assert.Null(game.Failure);
        Assert.True(game.Won, $"level {level}'s proof does not win alone");
        return game.TraceText;
    }

    [Fact]
    public void Two_games_stepped_in_turn_frame_by_frame_each_win_their_own_proof_with_the_trace_they_give_alone()
    {
        int[] levels = [1, 5];
        var alone = levels.Select(Alone).ToArray();

        using var first = new SideBySideGame(levels[0]);
        using var second = new SideBySideGame(levels[1]);
        // A finished game is no longer stepped while the other catches up, because frames beyond
        // its proof could add trace lines that the lone run never had.
        while (!first.Done || !second.Done)
        {
            if (!first.Done) first.Step();
            if (!second.Done) second.Step();
        }

        Assert.Equal(alone[0], first.TraceText);
        Assert.Equal(alone[1], second.TraceText);
        output.WriteLine($"levels {levels[0]} and {levels[1]} in turn: {Lines(alone[0])} and {Lines(alone[1])} trace lines, each as alone");
    }

    [Fact]
    public void Three_games_on_three_threads_each_win_their_own_proof_with_the_trace_they_give_alone()
    {
        int[] levels = [3, 8, 44];
        var alone = levels.Select(Alone).ToArray();

        var traces = new string[levels.Length];
        var errors = new Exception?[levels.Length];
        var threads = levels.Select((level, i) => new Thread(() =>
        {
            // An exception escaping a thread would end the whole test process, so it is kept in
            // the thread's own slot and asserted after the join. The game is also built here, on
            // the thread that plays it.
            try
            {
                using var game = new SideBySideGame(level);
                game.PlayToTheEnd();
                traces[i] = game.TraceText;
            }
            catch (Exception e)
            {
                errors[i] = e;
            }
        })
        { Name = $"game of level {level}" }).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        for (int i = 0; i < levels.Length; i++)
        {
            Assert.Null(errors[i]);
            Assert.Equal(alone[i], traces[i]);
        }
        output.WriteLine($"levels {string.Join(", ", levels)} on three threads: {string.Join(", ", alone.Select(Lines))} trace lines, each as alone");
    }

    private static int Lines(string trace) => trace.Count(c => c == '\n');
}
