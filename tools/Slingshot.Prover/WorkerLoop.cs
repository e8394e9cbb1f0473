using System.Text.Json;

namespace Slingshot.Prover;

/// <summary>
/// The worker side: one attempt request a line on standard input, one outcome a line on standard output, until
/// the input ends. The game's run-wide statics (the level index, the game state, the slingshot's flags, the score)
/// allow one run at a time per process, so parallel search needs processes, and each keeps its warmed-up code.
/// </summary>
public static class WorkerLoop
{
    public const string Flag = "--worker";

    public static int Run()
    {
        var output = Console.Out;
        // Nothing but outcomes may reach the pipe.
        Console.SetOut(Console.Error);
        string? line;
        while ((line = Console.In.ReadLine()) is not null)
        {
            if (line.Length == 0) continue;
            AttemptOutcome outcome;
            try
            {
                var request = JsonSerializer.Deserialize<AttemptRequest>(line, Json.Options)!;
                outcome = Evaluator.Play(request);
            }
            catch (Exception e)
            {
                outcome = new AttemptOutcome { Failure = $"{e.GetType().Name}: {e.Message}" };
            }
            output.WriteLine(JsonSerializer.Serialize(outcome, Json.Options));
            output.Flush();
        }
        return 0;
    }
}
