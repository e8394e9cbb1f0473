namespace Slingshot.Prover;

/// <summary>What one level's search found: the best win (or none, with why), the launches granted, attempts tried and the wall time.</summary>
/// <param name="Kept">The proof already beside the level still wins and was not bettered.</param>
public sealed record SearchResult(int Level, Proof? Win, int Granted, int Tried, TimeSpan Elapsed, string? Note, bool Kept = false)
{
    /// <summary>
    /// Attempts, in the search's fixed order, up to and including the first win (0 when none was found or the proof
    /// was kept): the level's difficulty for the search, where <see cref="Tried"/> also counts the hunt for better.
    /// </summary>
    public int FirstWin { get; init; }

    /// <summary>The variants the win survives (for a new win, all of them: a win that loses one does not count).</summary>
    public Margin? Margin { get; init; }

    /// <summary>Blocks and enemies of the level.</summary>
    public int Blocks { get; init; }
    public int Enemies { get; init; }

    /// <summary>Blind random attempts that won, of those played (see <see cref="RandomPlayer"/>).</summary>
    public int RandomWins { get; init; }
    public int RandomTries { get; init; }
}
