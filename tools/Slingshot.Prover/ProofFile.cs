using System.Globalization;

namespace Slingshot.Prover;

/// <summary>
/// A level's proof: the winning attempt as a game script beside the level, <c>levels/level-NNN.proof</c>, headed
/// by comment lines that say what it wins and how to watch it.
/// </summary>
public static partial class ProofFile
{
    /// <summary>The proof file of level <paramref name="level"/> in the content folder.</summary>
    public static string PathOf(string contentDirectory, int level) =>
        Path.Combine(contentDirectory, "levels", string.Create(CultureInfo.InvariantCulture, $"level-{level:D3}.proof"));

    /// <summary>The script text of a win, with its header.</summary>
    public static string Text(SearchResult result, int seed)
    {
        var win = result.Win!;
        var c = CultureInfo.InvariantCulture;
        string header = string.Create(c, $"""
            # Level {result.Level}: a win in {win.Used} of {result.Granted} launches, score {win.Score}, {win.Stars} stars (seed {seed}).
            # Found by tools/Slingshot.Prover after {result.Tried} attempts; the last enemy falls {win.End:0.00} s after the opening.
            # Margin: {result.Margin?.ToString() ?? "not measured"}.
            # Watch it: dotnet run --project src/Slingshot -c Release -- --level {result.Level} --script content/levels/level-{result.Level:D3}.proof

            """);
        return header + win.Script;
    }

    /// <summary>
    /// A kept proof's file with its header brought up to what its replay measured: a change in the game can move a
    /// proof's win or its score and still leave it winning, and the replay test gives a proof only a few seconds
    /// past the win its header names. Null when the header already says so (nothing to write).
    /// </summary>
    public static string? Refreshed(string text, Proof kept, Margin? margin = null)
    {
        var c = CultureInfo.InvariantCulture;
        string updated = HeaderScore().Replace(text, string.Create(c, $"score {kept.Score}, {kept.Stars} stars"), 1);
        updated = HeaderEnd().Replace(updated, string.Create(c, $"the last enemy falls {kept.End:0.00} s"), 1);
        if (margin is not null)
        {
            string line = $"# Margin: {margin}.";
            if (HeaderMargin().IsMatch(updated)) updated = HeaderMargin().Replace(updated, line, 1);
            else if (updated.IndexOf("\n# Watch it:", StringComparison.Ordinal) is var watch and >= 0) updated = updated.Insert(watch + 1, line + "\n");
        }
        return updated == text ? null : updated;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"score \d+, \d stars")]
    private static partial System.Text.RegularExpressions.Regex HeaderScore();

    [System.Text.RegularExpressions.GeneratedRegex(@"^# Margin: .*$", System.Text.RegularExpressions.RegexOptions.Multiline)]
    private static partial System.Text.RegularExpressions.Regex HeaderMargin();

    [System.Text.RegularExpressions.GeneratedRegex(@"the last enemy falls [0-9.]+ s")]
    private static partial System.Text.RegularExpressions.Regex HeaderEnd();

    /// <summary>The latest time a line of <paramref name="script"/> names, in seconds (0 for none).</summary>
    public static double LastTime(string script)
    {
        double last = 0;
        foreach (var raw in script.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var first = line.Split(' ', 2)[0];
            if (double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out double t)) last = Math.Max(last, t);
        }
        return last;
    }
}
