namespace Slingshot.Prover;

/// <summary>A winning script (header-less) with what it comes to: launches used, score and the scene time of the win.</summary>
public sealed record Proof(string Script, int Used, int Score, double End)
{
    public int Stars => Prover.Stars.Of(Score);

    public static Proof Of(Node win) => new(win.Attempt.Script(), win.Used, win.Outcome.Score, win.Outcome.End);

    /// <summary>A win is better by its stars, then by fewer launches, then by its score.</summary>
    public bool IsBetterThan(Proof other)
    {
        if (Stars != other.Stars) return Stars > other.Stars;
        if (Used != other.Used) return Used < other.Used;
        return Score > other.Score;
    }
}
