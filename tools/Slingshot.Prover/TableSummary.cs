using System.Globalization;
using System.Text;

namespace Slingshot.Prover;

/// <summary>
/// The table in a few numbers, for the shape of the game: per map the mean blocks and enemies and, per third of the
/// map, the mean effort and the blind random attempts' win share; over all levels given, the rank correlation of
/// the level's index with its difficulty by effort and by random win share.
/// </summary>
public static class TableSummary
{
    public static string Text(IReadOnlyList<TableRow> rows)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        int perMap = Core.Level.LevelsPerMap, third = perMap / 3;
        foreach (var map in rows.GroupBy(r => r.Level / perMap).OrderBy(g => g.Key))
        {
            text.Append(c, $"map {map.Key + 1}: {map.Count()} levels, {map.Average(r => r.Blocks):0.0} blocks and {map.Average(r => r.Enemies):0.0} enemies a level");
            text.Append(c, $", the most blocks {map.Max(r => r.Blocks)}\n");
            foreach (var part in map.GroupBy(r => Math.Min(2, r.Level % perMap / third)).OrderBy(g => g.Key))
            {
                var efforts = part.Where(r => r.Effort is not null).Select(r => (double)r.Effort!.Value).ToList();
                var shares = part.Where(r => r.RandomShare is not null).Select(r => r.RandomShare!.Value).ToList();
                int from = map.Key * perMap + part.Key * third + 1, to = part.Key == 2 ? (map.Key + 1) * perMap : from + third - 1;
                text.Append(c, $"  {Place(from - 1)} to {Place(to - 1)}: effort {(efforts.Count > 0 ? efforts.Average().ToString("0", c) : "-")}");
                text.Append(c, $" ({efforts.Count} of {part.Count()} with a first win), random wins {(shares.Count > 0 ? (shares.Average() * 100).ToString("0", c) + " %" : "-")}");
                int unproven = part.Count(r => r.Fewest is null);
                if (unproven > 0) text.Append(c, $", {unproven} unproven");
                text.Append('\n');
            }
        }
        var ordered = rows.OrderBy(r => r.Level).ToList();
        if (ordered.Count >= 3)
        {
            // An unproven level is the hardest by effort; a level never won at random, the hardest by that measure.
            double hardest = ordered.Max(r => r.Effort ?? 0) + 1;
            var index = ordered.Select(r => (double)r.Level).ToList();
            double byEffort = Spearman(index, ordered.Select(r => r.Fewest is null ? hardest : r.Effort ?? hardest).ToList());
            var played = ordered.Where(r => r.RandomShare is not null).ToList();
            string byRandom = played.Count >= 3
                ? Spearman(played.Select(r => (double)r.Level).ToList(), played.Select(r => -r.RandomShare!.Value).ToList()).ToString("0.00", c)
                : "-";
            text.Append(c, $"rank correlation of index and difficulty over {ordered.Count} levels: {byEffort:0.00} by effort, {byRandom} by random wins (1 is a steady rise)\n");
        }
        return text.ToString();
    }

    /// <summary>"1-5" for level 4: the map from 1, the level of the map from 1.</summary>
    public static string Place(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{level / Core.Level.LevelsPerMap + 1}-{level % Core.Level.LevelsPerMap + 1}");

    /// <summary>Spearman's rank correlation, ties given their mean rank; 0 when either side does not vary.</summary>
    public static double Spearman(IReadOnlyList<double> x, IReadOnlyList<double> y)
    {
        var rx = Ranks(x);
        var ry = Ranks(y);
        double mx = rx.Average(), my = ry.Average(), sxy = 0, sxx = 0, syy = 0;
        for (int i = 0; i < rx.Length; i++)
        {
            sxy += (rx[i] - mx) * (ry[i] - my);
            sxx += (rx[i] - mx) * (rx[i] - mx);
            syy += (ry[i] - my) * (ry[i] - my);
        }
        return sxx == 0 || syy == 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
    }

    private static double[] Ranks(IReadOnlyList<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        for (int start = 0; start < order.Length;)
        {
            int end = start;
            while (end + 1 < order.Length && values[order[end + 1]] == values[order[start]]) end++;
            for (int k = start; k <= end; k++) ranks[order[k]] = (start + end) / 2.0 + 1;
            start = end + 1;
        }
        return ranks;
    }
}
