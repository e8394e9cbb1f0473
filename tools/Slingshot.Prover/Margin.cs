namespace Slingshot.Prover;

/// <summary>Which of the <see cref="Variant.Required"/> variants a win was seen to survive and which it lost (the rest untried).</summary>
public sealed record Margin(IReadOnlyList<Variant> Held, IReadOnlyList<Variant> Lost)
{
    /// <summary>Every required variant still wins: the win counts.</summary>
    public bool Full => Lost.Count == 0 && Held.Count == Variant.Required.Count;

    /// <summary>
    /// The margin in a few words: "frames −2..+3 all, angle ±0.5° both" when it is full, else the variants that lose
    /// ("loses at −0.5°, +2 frames") and, when the check stopped there, that the rest were not tried.
    /// </summary>
    public override string ToString()
    {
        if (Full) return "frames −2..+3 all, angle ±0.5° both";
        if (Lost.Count == 0) return "not measured";
        string lost = "loses at " + string.Join(", ", Lost);
        return Held.Count + Lost.Count < Variant.Required.Count ? lost + " (rest untried)" : lost;
    }
}
