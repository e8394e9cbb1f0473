/*
 * Turns the command line into the settings of a run. Parse starts from the defaults on the
 * properties and walks the arguments once, overwriting a setting for each flag; numbers go through
 * Whole and level lists through Ranges. Wrong input surfaces as an ArgumentException whose message
 * is fit to show the user, and the caller prints it with the usage text. Only the form and range
 * of values are checked here: whether a level or a file exists is for the caller to find out.
 */
using System.Globalization;

namespace Slingshot.Prover;

/// <summary>The prover's flags: <c>--levels 0-41,50</c>, <c>--jobs N</c>, <c>--budget SECONDS</c> (per level), <c>--seed N</c>,
/// <c>--content DIR</c>, <c>--fresh</c> (search even where a three-star proof stands), <c>--table FILE</c>, <c>--csv FILE</c>,
/// <c>--random N</c>, <c>--summary</c>, <c>--summary-of FILE</c>.</summary>
public sealed class ProverOptions
{
    /// <summary>
    /// The defaults quoted here are plain text, so a change to a property's initial value, such as
    /// 300 for the budget or 20 for the random attempts, must be repeated in it.
    /// </summary>
    public const string Usage = """
        usage: Slingshot.Prover [--levels 0-41,50] [--jobs N] [--budget SECONDS] [--seed N] [--content DIR] [--fresh] [--table FILE]
                                [--csv FILE] [--random N] [--summary] | --summary-of FILE
          --levels   level indices and ranges (default: every level that is not a placeholder)
          --jobs     worker processes (default: the machine's cores)
          --budget   wall seconds of search per level (default 300)
          --seed     the run seed the proofs are for (default: the game's)
          --content  the content folder whose levels are proven and beside which proofs are written (default: the repository's)
          --fresh    search every level, even where the proof beside it has three stars
          --table    also write the table of all levels searched to FILE, in Markdown
          --csv      also write that table to FILE as CSV, for analysis
          --random   blind random attempts played on each level, whose win share the table gives (default 20; 0 for none)
          --summary  print per map the mean blocks and enemies, effort and random wins by third, and the index's rank correlation with difficulty
          --summary-of  print that summary of a CSV table written before, and prove nothing
        """;

    /// <summary>
    /// Null means that the flag was not given, and the caller then picks the levels itself.
    /// </summary>
    public List<int>? Levels { get; private set; }
    public int Jobs { get; private set; } = Environment.ProcessorCount;
    public double Budget { get; private set; } = 300;
    public int Seed { get; private set; } = Core.GameRandom.DefaultSeed;
    public string? Content { get; private set; }
    public bool Fresh { get; private set; }
    public string? Table { get; private set; }
    public string? Csv { get; private set; }
    public int Random { get; private set; } = 20;
    public bool Summary { get; private set; }
    public string? SummaryOf { get; private set; }

    /// <exception cref="ArgumentException">A flag is unknown or its value is wrong.</exception>
    public static ProverOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ProverOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // Takes the argument after the flag and moves i onto it, so the loop's own step passes
            // over it. For "--jobs 4 --fresh", i goes from 0 to 1 here and the loop then goes on
            // at 2. When nothing follows, i has not moved, so the message still names the flag.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                // A flag given twice keeps its last value; a second list of levels replaces the
                // first rather than adding to it.
                case "--levels": o.Levels = Ranges(Value()); break;
                case "--jobs": o.Jobs = Whole(Value(), "--jobs", 1, 256); break;
                case "--budget": o.Budget = Whole(Value(), "--budget", 1, 86400); break;
                case "--seed": o.Seed = Whole(Value(), "--seed", 0, int.MaxValue); break;
                case "--content": o.Content = Value(); break;
                case "--fresh": o.Fresh = true; break;
                case "--table": o.Table = Value(); break;
                case "--csv": o.Csv = Value(); break;
                case "--random": o.Random = Whole(Value(), "--random", 0, 1000); break;
                case "--summary": o.Summary = true; break;
                case "--summary-of": o.SummaryOf = Value(); break;
                default: throw new ArgumentException($"unknown flag \"{args[i]}\"");
            }
        }
        return o;
    }

    /// <summary>"0-41,50" → 0..41 and 50, in the order given, each once.</summary>
    public static List<int> Ranges(string text)
    {
        var levels = new List<int>();
        // Empty pieces are dropped, so "0-2,,5" reads as 0, 1, 2 and 5.
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A missing end leaves an empty string, which Whole refuses, so both "3-" and "-5" are
            // errors.
            var ends = part.Split('-');
            if (ends.Length > 2) throw new ArgumentException($"--levels takes ranges like 0-41, not \"{part}\"");
            // A single number becomes a range of one. The upper limit only bounds the loop below;
            // the caller compares the indices with the real number of levels.
            int from = Whole(ends[0], "--levels", 0, 100000), to = ends.Length == 2 ? Whole(ends[1], "--levels", 0, 100000) : from;
            if (to < from) throw new ArgumentException($"--levels range \"{part}\" runs backwards");
            // For "3-5,4,1" the result is 3, 4, 5, 1: the 4 is already there and is skipped, and
            // nothing is sorted.
            for (int l = from; l <= to; l++)
                if (!levels.Contains(l)) levels.Add(l);
        }
        // Reached with an empty list when the text is blank or holds only commas.
        if (levels.Count == 0) throw new ArgumentException("--levels names no level");
        return levels;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-1", "+4" and "1.5" fail, as does a number too
    /// large for int. Both limits are inclusive: with 1 to 256, "256" passes and "0" is refused.
    /// </summary>
    private static int Whole(string text, string flag, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new ArgumentException($"{flag} takes a whole number from {min} to {max}, not \"{text}\"");
        return v;
    }
}
