using System.Globalization;

namespace Slingshot.Prover;

/// <summary>The printed columns of one level's result: launches used of granted, score, stars, attempts, the first win's place, wall time.</summary>
public static class ResultRow
{
    public static readonly string[] Headers = ["level", "launches", "score", "stars", "attempts", "first win", "time", "proof"];

    public static string[] Cells(SearchResult r)
    {
        var c = CultureInfo.InvariantCulture;
        var w = r.Win;
        return
        [
            r.Level.ToString(c),
            w is null ? $"-/{r.Granted}" : $"{w.Used}/{r.Granted}",
            w is null ? "-" : w.Score.ToString(c),
            w is null ? "0" : w.Stars.ToString(c),
            r.Tried.ToString(c),
            r.FirstWin > 0 ? r.FirstWin.ToString(c) : "-",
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

    /// <summary>One plain line: <c>level 5: 3/4 launches, score 52300, 3 stars, 123 attempts (first win at 40), 41.2 s, written</c>.</summary>
    public static string Line(SearchResult r)
    {
        var s = Cells(r);
        string first = r.FirstWin > 0 ? $" (first win at {s[5]})" : "";
        return $"level {s[0]}: {s[1]} launches, score {s[2]}, {s[3]} stars, {s[4]} attempts{first}, {s[6]}, {s[7]}";
    }
}
