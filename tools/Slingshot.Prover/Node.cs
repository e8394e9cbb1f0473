namespace Slingshot.Prover;

/// <summary>An attempt played to the end of its last launch, with what it came to and when the next launch may start.</summary>
public sealed record Node(Attempt Attempt, AttemptOutcome Outcome)
{
    /// <summary>Scene time at which the level settled after the last launch (or at which it was won).</summary>
    public double Settled => Outcome.End;

    /// <summary>Launches made.</summary>
    public int Used => Attempt.Launches.Count;

    /// <summary>Better attempts sort first: won, then more enemies down, then more points, then fewer launches, then a closer pass at an enemy.</summary>
    public static int Compare(Node a, Node b)
    {
        int c = b.Outcome.Won.CompareTo(a.Outcome.Won);
        if (c != 0) return c;
        c = b.Outcome.Defeated.CompareTo(a.Outcome.Defeated);
        if (c != 0) return c;
        c = b.Outcome.Score.CompareTo(a.Outcome.Score);
        if (c != 0) return c;
        c = a.Used.CompareTo(b.Used);
        if (c != 0) return c;
        return a.Outcome.Nearest.CompareTo(b.Outcome.Nearest);
    }
}
