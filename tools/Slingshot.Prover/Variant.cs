using System.Globalization;

namespace Slingshot.Prover;

/// <summary>
/// One way a player's hand or machine differs from the proof: every line of the attempt moved by whole frames of the
/// game's 60, or every pull turned by a few tenths of a degree.
/// </summary>
/// <param name="Frames">Frames every line is moved by (negative: earlier).</param>
/// <param name="Turn">Degrees every pull is turned by, counter-clockwise.</param>
public sealed record Variant(int Frames, float Turn)
{
    /// <summary>
    /// The variants a win must survive to count, the pull turns first: a turn is what loses most knife-edge wins, and
    /// the search stops at the first variant that loses.
    /// </summary>
    public static readonly IReadOnlyList<Variant> Required =
    [
        new(0, -0.5f), new(0, 0.5f), new(1, 0), new(-1, 0), new(2, 0), new(-2, 0), new(3, 0),
    ];

    /// <summary>The attempt as this variant plays it.</summary>
    public Attempt Apply(Attempt attempt) =>
        attempt.With([.. attempt.Launches.Select(l => l with { Start = l.Start + Frames / 60.0, Angle = l.Angle + Turn })]);

    /// <summary>
    /// A proof's script as this variant plays it: every time moved, every pull ("move pouch dx dy") turned about the
    /// pouch's rest; comments and other lines as they are.
    /// </summary>
    public string Apply(string script)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder();
        float turn = Turn * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        foreach (var line in script.Split('\n'))
        {
            var w = line.Split(' ');
            if (line.Length == 0 || line[0] == '#' || !double.TryParse(w[0], NumberStyles.Float, c, out double t))
            {
                text.Append(line).Append('\n');
                continue;
            }
            w[0] = (t + Frames / 60.0).ToString("0.00####", c);
            if (w.Length == 5 && w[1] == "move" && w[2] == "pouch"
                && float.TryParse(w[3], NumberStyles.Float, c, out float dx) && float.TryParse(w[4], NumberStyles.Float, c, out float dy))
            {
                w[3] = (dx * cos - dy * sin).ToString("0.0###", c);
                w[4] = (dx * sin + dy * cos).ToString("0.0###", c);
            }
            text.AppendJoin(' ', w).Append('\n');
        }
        return text.ToString().TrimEnd('\n') + (script.EndsWith('\n') ? "\n" : "");
    }

    /// <summary>"+2 frames", "−0.5°".</summary>
    public override string ToString() => Frames != 0
        ? string.Create(CultureInfo.InvariantCulture, $"{Signed(Frames)} frame{(Math.Abs(Frames) == 1 ? "" : "s")}")
        : string.Create(CultureInfo.InvariantCulture, $"{Signed(Turn)}°");

    private static string Signed(double v) => (v < 0 ? "−" : "+") + Math.Abs(v).ToString("0.#", CultureInfo.InvariantCulture);
}
