using System.Globalization;
using Slingshot.LevelDraft;

// Drafts level files from a seed: the same seed gives the same files. Levels listed in --keep are left as
// authored; every other index gets a fresh draft whose blocks-and-enemies layout no other level shares.
int seed = 14;
string outDir = "content/levels";
var keep = new HashSet<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8, 42, 43, 44, 84, 85, 86 };
// Kept levels that keep their framing too: the first level's pull hint points at its slingshot at x = −15, and
// the game's checks of the slingshot, flights, skills and the flow are played on it as authored.
var keepFraming = new HashSet<int> { 0 };
// Per level: a re-roll of its layout (one the prover could not win, or that looked wrong) and launches added.
var reroll = new Dictionary<int, int>();
var extra = new Dictionary<int, int>();
// Per level: quarter units the slingshot stands nearer the structures than the framing puts it.
var nearer = new Dictionary<int, int>();
(int From, int To) range = (0, 125);
for (int a = 0; a + 1 < args.Length; a += 2)
{
    switch (args[a])
    {
        case "--seed": seed = int.Parse(args[a + 1], CultureInfo.InvariantCulture); break;
        case "--out": outDir = args[a + 1]; break;
        case "--keep": keep = [.. args[a + 1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture))]; break;
        case "--keep-framing": keepFraming = [.. args[a + 1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture))]; break;
        case "--reroll": reroll = Pairs(args[a + 1]); break;
        case "--extra": extra = Pairs(args[a + 1]); break;
        case "--nearer": nearer = Pairs(args[a + 1]); break;
        case "--levels":
            var parts = args[a + 1].Split('-');
            range = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[^1], CultureInfo.InvariantCulture));
            break;
        default: Console.Error.WriteLine($"unknown option {args[a]}"); return 2;
    }
}

var layouts = new HashSet<string>(StringComparer.Ordinal);
for (int level = 0; level < 126; level++)
{
    if (keep.Contains(level))
    {
        // An authored level keeps its pieces; only its framing follows the rule every draft gets.
        if (level < range.From || level > range.To || keepFraming.Contains(level)) continue;
        var (zoom, hondaX) = Framing.FrameFile(Path.Combine(outDir, $"level-{level:000}.json"), nearer.GetValueOrDefault(level));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level,3} kept, framed at zoom {zoom} with the slingshot at x {hondaX}"));
        continue;
    }
    Draft draft;
    int attempt = reroll.GetValueOrDefault(level) * 1000;
    // A level whose room never gives its full size takes the largest of a few hundred draws that is its own.
    int firstAttempt = attempt;
    Draft? largest = null;
    while (true)
    {
        draft = Planner.Make(level, seed, attempt++, extra.GetValueOrDefault(level), nearer.GetValueOrDefault(level));
        if (!layouts.Contains(draft.Layout()))
        {
            if (Planner.Enough(draft, level)) break;
            if (largest is null || draft.Blocks.Count > largest.Blocks.Count) largest = draft;
        }
        if (attempt - firstAttempt >= 300 && largest is not null) { draft = largest; break; }
    }
    layouts.Add(draft.Layout());
    if (level < range.From || level > range.To) continue;
    File.WriteAllText(Path.Combine(outDir, $"level-{level:000}.json"), draft.Write());
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"level {level,3} d {Planner.Difficulty(level):0.00} {draft.Terrain.Name,-6} zoom {draft.SizeCamera} slingshot {draft.HondaX,6} blocks {draft.Blocks.Count,2} enemies {draft.Enemies.Count} tanks {draft.Tanks.Count} balloons {draft.Balloons.Count} launches {string.Join('+', draft.Launches.Select(l => $"{(l.Kind.StartsWith("Bird", StringComparison.Ordinal) ? l.Kind[4..] : "Purple")}x{l.Amount}"))}{(draft.Tutorial.Length > 0 ? " hint" : "")}"));
}

using (var index = new StreamWriter(Path.Combine(outDir, "index.json")))
{
    index.Write("{\n  \"levels\": [\n");
    index.Write(string.Join(",\n", Enumerable.Range(0, 126).Select(l => $"    {{\"file\": \"level-{l:000}.json\"}}")));
    index.Write("\n  ]\n}\n");
}
return 0;

// "12:1,30:2": level 12 gets 1, level 30 gets 2;
// "@FILE" reads the pairs from a file.
static Dictionary<int, int> Pairs(string text) => (text.StartsWith('@') ? File.ReadAllText(text[1..]).Trim() : text).Split(',', StringSplitOptions.RemoveEmptyEntries)
    .Select(p => p.Split(':'))
    .ToDictionary(p => int.Parse(p[0], CultureInfo.InvariantCulture), p => int.Parse(p[1], CultureInfo.InvariantCulture));
