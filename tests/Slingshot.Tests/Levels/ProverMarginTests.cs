/*
 * Checks the prover's variants, margins and level table on made-up data. Two tests start from one
 * sample attempt and compare its script lines or launches after a variant has shifted or turned
 * them. The margin test picks variants by index from the required list, so it depends on that
 * list's order. The table test sends search results through CSV text and back before it checks the
 * summary drawn from them.
 */
using Slingshot.Prover;

namespace Slingshot.Tests.Levels;

/// <summary>The variants a proof must survive, played from an attempt and from a proof's text alike, and the table's numbers.</summary>
public sealed class ProverMarginTests
{
    /// <summary>
    /// The first launch has a skill and the second has none, so both forms of script get written.
    /// The first launch takes six lines, which puts the second launch's tap at index 6.
    /// </summary>
    private static readonly Attempt Won = new([2, 1],
    [
        new Launch(0, 180f, 3.2f, 2.0, Skill: 0.5, SkillPoint: (1.5f, 2f)),
        new Launch(1, 200.5f, 2.3f, 5.35),
    ]);

    /// <summary>A kept proof is checked from its text: every variant must play it as the attempt's own variant does.</summary>
    [Fact]
    public void A_variant_of_a_proofs_text_plays_the_lines_the_variant_of_its_attempt_writes()
    {
        foreach (var variant in Variant.Required)
        {
            // Expected changes the launches and then writes the script; actual writes the script
            // and then changes its text. The header must come through untouched, so each actual
            // line sits one index further on.
            var expected = Lines(variant.Apply(Won).Script());
            var actual = Lines(variant.Apply("# header\n" + Won.Script()));
            Assert.Equal("# header", actual[0]);
            Assert.Equal(expected.Length, actual.Length - 1);
            for (int i = 0; i < expected.Length; i++)
            {
                // Numbers are compared by value, so "5.4" and "5.40" agree; words must match
                // exactly.
                var e = expected[i].Split(' ');
                var a = actual[i + 1].Split(' ');
                Assert.Equal(e.Length, a.Length);
                // Times to the microsecond, pulls to the fourth decimal the script keeps.
                for (int k = 0; k < e.Length; k++)
                    if (double.TryParse(e[k], System.Globalization.CultureInfo.InvariantCulture, out double x))
                        Assert.Equal(x, double.Parse(a[k], System.Globalization.CultureInfo.InvariantCulture), k == 0 ? 1e-6 : 2e-4);
                    else Assert.Equal(e[k], a[k]);
            }
        }
    }

    [Fact]
    public void Frames_move_every_line_by_sixtieths_and_a_turn_keeps_the_pull_length()
    {
        // Three frames are 3/60 = 0.05 s, so the taps move from 2.00 to 2.05 and from 5.35 to
        // 5.40.
        var later = Lines(new Variant(3, 0).Apply(Won).Script());
        Assert.StartsWith("2.05 tap card 0", later[0]);
        Assert.StartsWith("5.4 tap card", later[6].Replace("5.40", "5.4"));
        var turned = new Variant(0, 0.5f).Apply(Won).Launches;
        Assert.Equal([180.5f, 201f], turned.Select(l => l.Angle));
        var earlier = new Variant(-2, 0).Apply(Won).Launches;
        Assert.Equal(2.0 - 2 / 60.0, earlier[0].Start, 1e-9);
        Assert.Equal(0.5, earlier[0].Skill);
    }

    [Fact]
    public void The_margin_says_which_variants_lose_and_whether_the_rest_were_tried()
    {
        // Margin takes the variants that won, then those that lost. One loss alone leaves six of
        // the seven untried; five wins and two losses cover them all, so the note goes. A single
        // untried variant makes Full false, even without a loss.
        var all = Variant.Required;
        Assert.Equal("frames −2..+3 all, angle ±0.5° both", new Margin(all, []).ToString());
        Assert.Equal("loses at −0.5° (rest untried)", new Margin([], [all[0]]).ToString());
        Assert.Equal("loses at +0.5°, −2 frames", new Margin([all[0], all[2], all[3], all[4], all[6]], [all[1], all[5]]).ToString());
        Assert.False(new Margin(all.Skip(1).ToList(), []).Full);
    }

    /// <summary>
    /// For 1, 3, 2, 5, 4 the squared rank differences add up to 4, giving 1 - 6*4/(5*24) = 0.8. The
    /// tied 1, 1, 2, 2 rank as 1.5, 1.5, 3.5, 3.5. When all values tie there is no spread to divide
    /// by, and the result must be 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 1, 2, 3, 4 }, new double[] { 10, 20, 30, 40 }, 1.0)]
    [InlineData(new double[] { 1, 2, 3, 4 }, new double[] { 4, 3, 2, 1 }, -1.0)]
    [InlineData(new double[] { 1, 2, 3, 4 }, new double[] { 5, 5, 5, 5 }, 0.0)]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, new double[] { 1, 3, 2, 5, 4 }, 0.8)]
    [InlineData(new double[] { 1, 2, 3, 4 }, new double[] { 1, 1, 2, 2 }, 0.894427)]
    public void Rank_correlation_gives_tied_values_their_mean_rank(double[] x, double[] y, double rho) =>
        Assert.Equal(rho, TableSummary.Spearman(x, y), 1e-5);

    [Fact]
    public void The_csv_table_reads_back_and_an_unproven_level_counts_as_the_hardest()
    {
        SearchResult Row(int level, int? used, int effort, int random) => new(level, used is { } u ? new Proof("", u, 52000, 5) : null, 3, 100, TimeSpan.FromSeconds(2), null)
        { FirstWin = effort, Blocks = 6 + level, Enemies = 1, RandomWins = random, RandomTries = 20 };
        // Map 1 averages (5 + 40 + 60) / 3 = 35 effort and 30 wins in 60 tries. Level 43 has
        // effort 0 because nothing won; ranked by that number it would be the easiest and the
        // correlation -0.2, so 1.00 shows that it ranks last.
        var results = new[] { Row(0, 1, 5, 15), Row(1, 1, 40, 10), Row(2, 2, 60, 5), Row(43, null, 0, 0) };
        var rows = TableFile.Read(TableFile.Csv(results));
        Assert.Equal(results.Select(TableRow.Of), rows);
        string summary = TableSummary.Text(rows);
        Assert.Contains("map 1: 3 levels, 7.0 blocks and 1.0 enemies a level", summary);
        Assert.Contains("1-1 to 1-14: effort 35 (3 of 3 with a first win), random wins 50 %\n", summary);
        Assert.Contains("2-1 to 2-14: effort - (0 of 1 with a first win), random wins 0 %, 1 unproven", summary);
        Assert.Contains("over 4 levels: 1.00 by effort, 1.00 by random wins", summary);
        Assert.Throws<FormatException>(() => TableFile.Read("level,stars\n1,3\n"));
    }

    private static string[] Lines(string script) => script.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
