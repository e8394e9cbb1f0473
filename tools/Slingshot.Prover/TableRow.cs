namespace Slingshot.Prover;

/// <summary>What the summary reads of one level: its size, launches, the fewest launches of a win, the effort and the blind random wins.</summary>
public sealed record TableRow(int Level, int Blocks, int Enemies, int Granted, int? Fewest, int? Effort, int RandomWins, int RandomTries)
{
    public static TableRow Of(SearchResult r) =>
        new(r.Level, r.Blocks, r.Enemies, r.Granted, r.Win?.Used, r.FirstWin > 0 ? r.FirstWin : null, r.RandomWins, r.RandomTries);

    /// <summary>The share of blind random attempts that won, or null when none were played.</summary>
    public double? RandomShare => RandomTries > 0 ? (double)RandomWins / RandomTries : null;
}
