using System.Globalization;

namespace Slingshot.Prover;

/// <summary>
/// The printed columns of one level's result: its blocks and enemies, launches granted, the fewest launches of a win
/// found, score and stars of that win, the effort (attempts to the first win), the win's margin, the blind random
/// attempts that won, all attempts tried, wall time and what became of the proof.
/// </summary>
public static class ResultRow
{
    public static readonly string[] Headers =
        ["level", "blocks", "enemies", "granted", "fewest", "score", "stars", "effort", "margin", "random wins", "attempts", "time", "proof"];

    /// <summary>The column of the stars (coloured in the live view).</summary>
    public static readonly int StarsColumn = Array.IndexOf(Headers, "stars");

    public static string[] Cells(SearchResult r)
    {
        var c = CultureInfo.InvariantCulture;
        var w = r.Win;
        return
        [
            r.Level.ToString(c),
            r.Blocks.ToString(c),
            r.Enemies.ToString(c),
            r.Granted.ToString(c),
            w is null ? "-" : w.Used.ToString(c),
            w is null ? "-" : w.Score.ToString(c),
            w is null ? "0" : w.Stars.ToString(c),
            r.FirstWin > 0 ? r.FirstWin.ToString(c) : "-",
            w is null ? "-" : r.Margin?.ToString() ?? "not measured",
            r.RandomTries > 0 ? string.Create(c, $"{r.RandomWins}/{r.RandomTries}") : "-",
            r.Tried.ToString(c),
            string.Create(c, $"{r.Elapsed.TotalSeconds:0.0} s"),
            w is null ? r.Note ?? "none" : r.Kept ? "kept" : "written",
        ];
    }

    /// <summary>The results as a Markdown table, by level, with the summary line under it.</summary>
    public static string Markdown(IEnumerable<SearchResult> results, string summary)
    {
        var text = new System.Text.StringBuilder();
        text.Append("| ").AppendJoin(" | ", Headers).Append(" |\n");
        text.Append('|').AppendJoin("|", Headers.Select(_ => "---")).Append("|\n");
        foreach (var r in results.OrderBy(r => r.Level)) text.Append("| ").AppendJoin(" | ", Cells(r)).Append(" |\n");
        return text.Append('\n').Append(summary).Append('\n').ToString();
    }

    /// <summary>One plain line: <c>level 5: 3/4 launches, score 252300, 3 stars, 123 attempts (first win at 40), 41.2 s, written; 12 blocks, 2 enemies, random wins 3/20, margin …</c>.</summary>
    public static string Line(SearchResult r)
    {
        var s = Cells(r);
        var c = CultureInfo.InvariantCulture;
        string first = r.FirstWin > 0 ? $" (first win at {r.FirstWin.ToString(c)})" : "";
        string launches = r.Win is null ? $"-/{r.Granted.ToString(c)}" : $"{r.Win.Used.ToString(c)}/{r.Granted.ToString(c)}";
        return $"level {s[0]}: {launches} launches, score {s[5]}, {s[6]} stars, {s[10]} attempts{first}, {s[11]}, {s[12]}; "
            + $"{s[1]} blocks, {s[2]} enemies, random wins {s[9]}, margin {s[8]}";
    }
}
