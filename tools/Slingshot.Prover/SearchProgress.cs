namespace Slingshot.Prover;

/// <summary>Where one level's search stands: its phase, attempts tried, the best win so far and the best outcome of the last batch.</summary>
public sealed record SearchProgress(int Level, string Phase, int Tried, Proof? Win, AttemptOutcome? Latest, TimeSpan Elapsed);
