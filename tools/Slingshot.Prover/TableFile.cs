using System.Globalization;
using System.Text;

namespace Slingshot.Prover;

/// <summary>
/// The table in a form for analysis: one CSV line per level, a header line first, numbers in plain digits, an empty
/// field for "none" (no win, no first win). <see cref="Read"/> takes back what <see cref="Csv"/> writes.
/// </summary>
public static class TableFile
{
    public const string Header = "level,map,blocks,enemies,granted,fewest,score,stars,effort,attempts,random_wins,random_tries,margin_full,seconds,proof";

    public static string Csv(IEnumerable<SearchResult> results)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder(Header).Append('\n');
        foreach (var r in results.OrderBy(r => r.Level))
        {
            var w = r.Win;
            text.Append(c, $"{r.Level},{r.Level / Core.Level.LevelsPerMap},{r.Blocks},{r.Enemies},{r.Granted},");
            text.Append(c, $"{(w is null ? "" : w.Used)},{(w is null ? "" : w.Score)},{(w is null ? 0 : w.Stars)},{(r.FirstWin > 0 ? r.FirstWin : "")},");
            text.Append(c, $"{r.Tried},{r.RandomWins},{r.RandomTries},{(r.Margin is { Full: true } ? 1 : 0)},{r.Elapsed.TotalSeconds:0.0},");
            text.Append(w is null ? "none" : r.Kept ? "kept" : "written").Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The rows of a CSV written by <see cref="Csv"/>.</summary>
    /// <exception cref="FormatException">The text is not such a table.</exception>
    public static List<TableRow> Read(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0 || lines[0] != Header) throw new FormatException("not a table the prover wrote: its first line is not " + Header);
        var rows = new List<TableRow>();
        foreach (var line in lines.Skip(1))
        {
            var f = line.Split(',');
            if (f.Length != Header.Count(ch => ch == ',') + 1) throw new FormatException($"a line of {f.Length} fields: \"{line}\"");
            int? Number(string s) => s.Length == 0 ? null : int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);
            rows.Add(new TableRow(Number(f[0])!.Value, Number(f[2])!.Value, Number(f[3])!.Value, Number(f[4])!.Value, Number(f[5]),
                Number(f[8]), Number(f[10])!.Value, Number(f[11])!.Value));
        }
        return rows;
    }
}
