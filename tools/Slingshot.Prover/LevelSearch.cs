using System.Diagnostics;
using Slingshot.Gameplay;

namespace Slingshot.Prover;

/// <summary>
/// Searches one level for a win, launch by launch: every attempt so far is extended by a sampled set of next
/// launches (each kind still on the cards; pull angles across the open sector at full force and some shorter pulls;
/// for kinds with a skill, taps along the flight), the attempts that took the most enemies and points are kept
/// (a beam), and the next launch extends those. A win within three launches takes every enemy at full points, the
/// three-star score; a win found later sends a second, wider pass over the first three launches.
/// </summary>
/// <remarks>
/// The search reads nothing but outcomes, and every outcome is a fresh run of the same script, so the same level
/// and seed give the same attempts in the same order. The budget is checked between batches only: a search cut
/// short by it ends on the last whole batch.
/// </remarks>
public sealed class LevelSearch
{
    /// <summary>The open sector of pull angles (the slingshot blocks 25° to 120°), kept clear of its edges.</summary>
    public const float AngleLow = 124f, AngleHigh = 266f;

    /// <summary>A pull this long or longer gives the full force.</summary>
    public const float FullPull = 3.2f;

    /// <summary>Seconds after a release after which a level that still moves is taken as it is.</summary>
    public const double MaxWait = 8.0;

    /// <summary>Wins of one batch tried for holding before the batch is given up.</summary>
    private const int MaxHoldChecks = 6;

    private static readonly float[] ShortPulls = [1.8f, 2.3f, 2.7f];

    private readonly WorkerPool _pool;
    private readonly int _level, _seed;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _budget;
    private readonly Action<SearchProgress> _report;
    private readonly string? _existing;
    private readonly int _randomAttempts;
    private int[] _amounts = [], _kinds = [];
    private int _blocks, _enemies;
    private int _tried;
    private int _firstWin;
    private Node? _best;
    private Margin? _bestMargin;
    private Proof? _kept;
    private bool _stale;
    private string _phase = "starting";
    private string? _failure;
    private Margin? _keptMargin;

    /// <summary>Outcomes by script: a run is deterministic, so a script played once (a variant met again) is not played twice.</summary>
    private readonly Dictionary<string, AttemptOutcome> _outcomes = [];

    /// <param name="existing">The proof beside the level, if any: replayed first, kept when it still wins and nothing better is found.</param>
    /// <param name="randomAttempts">Blind random attempts played beside the search (see <see cref="RandomPlayer"/>).</param>
    public LevelSearch(WorkerPool pool, int level, int seed, TimeSpan budget, string? existing, Action<SearchProgress> report, int randomAttempts = 0)
    {
        _randomAttempts = randomAttempts;
        _existing = existing;
        _pool = pool;
        _level = level;
        _seed = seed;
        _budget = budget;
        _report = report;
    }

    private bool OutOfTime => _clock.Elapsed >= _budget;

    public async Task<SearchResult> Run()
    {
        var described = await _pool.Play(new AttemptRequest(_level, _seed, "", 0, 0, false));
        if (described.Failure is { } failure) return Result(failure);
        _amounts = described.Amounts;
        _kinds = described.Kinds;
        _blocks = described.Blocks;
        _enemies = described.Enemies;
        if (described.Enemies == 0) return Result("the level has no enemies");
        // The blind attempts queue beside the search's batches and keep idle workers busy.
        var random = RandomWins();
        var result = await Search();
        return result with { RandomWins = await random, RandomTries = _randomAttempts };
    }

    private async Task<int> RandomWins()
    {
        var plays = RandomPlayer.Attempts(_level, _seed, _amounts, _kinds, _randomAttempts).Select(a =>
            _pool.Play(new AttemptRequest(_level, _seed, a.Script(), a.Launches[^1].Release, MaxWait, false)));
        var outcomes = await Task.WhenAll(plays);
        return outcomes.Count(o => o.Failure is null && o.Won);
    }

    private async Task<SearchResult> Search()
    {

        if (_existing is not null)
        {
            _phase = "replaying its proof";
            _report(new SearchProgress(_level, _phase, _tried, null, null, _clock.Elapsed));
            var replay = await _pool.Play(new AttemptRequest(_level, _seed, _existing, ProofFile.LastTime(_existing), MaxWait + 4, false));
            _tried++;
            if (replay.Won)
            {
                _kept = new Proof(_existing, Count(_existing, " up"), replay.Score, replay.End);
                // A proof written before the margin counted is kept only until a win that holds is found.
                string kept = _existing;
                _keptMargin = await Measure(v => { string s = v.Apply(kept); return (s, ProofFile.LastTime(s)); }, stopAtLoss: false);
                if (_kept.Stars == 3 && _keptMargin is { Full: true }) return Result(null);
            }
            else _stale = true;
        }

        var root = new Node(new Attempt(_amounts, []), new AttemptOutcome { End = Attempt.FirstTap, Enemies = _enemies });
        int granted = _amounts.Sum();
        await Beam(root, width: 3, depth: granted, angleStep: 6f, "search");
        if ((_best is null || Stars.Of(_best.Outcome.Score) < 3) && (_kept is null || _kept.Stars < 3) && !OutOfTime)
            await Beam(root, width: 6, depth: Math.Min(3, granted), angleStep: 3f, "3-star");
        return Result(_best is not null ? null : OutOfTime ? "budget ran out" : _failure is not null ? $"no win found; an attempt stopped: {_failure}" : "no win found");
    }

    private SearchResult Result(string? note)
    {
        var found = _best is null ? null : Proof.Of(_best);
        bool keptHolds = _keptMargin is { Full: true };
        if (_kept is not null && (found is null || (keptHolds && !found.IsBetterThan(_kept))))
            return new SearchResult(_level, _kept, _amounts.Sum(), _tried, _clock.Elapsed, null, Kept: true) { Margin = _keptMargin, Blocks = _blocks, Enemies = _enemies };
        if (found is not null) return new SearchResult(_level, found, _amounts.Sum(), _tried, _clock.Elapsed, null) { FirstWin = _firstWin, Margin = _bestMargin, Blocks = _blocks, Enemies = _enemies };
        if (_stale) note += "; the proof beside the level no longer wins";
        return new SearchResult(_level, null, _amounts.Sum(), _tried, _clock.Elapsed, note) { Blocks = _blocks, Enemies = _enemies };
    }

    private static int Count(string script, string verb) =>
        script.Split('\n').Count(l => !l.TrimStart().StartsWith('#') && l.TrimEnd().EndsWith(verb, StringComparison.Ordinal));

    private async Task Beam(Node root, int width, int depth, float angleStep, string phase)
    {
        var beam = new List<Node> { root };
        for (int d = 1; d <= depth && beam.Count > 0; d++)
        {
            _phase = $"{phase} launch {d}";
            var children = new List<Node>();
            foreach (var parent in beam)
            {
                if (OutOfTime) return;
                children.AddRange(await Extend(parent, angleStep));
                if (Done(d)) return;
            }
            // A win from here on takes more launches than the one in hand.
            if (_best is not null && _best.Used <= d) return;
            beam = Keep(children.Where(c => !c.Outcome.Won && c.Attempt.Left().Sum() > 0), width, BeamOrder);
        }
    }

    /// <summary>Three stars end the search; so does a win at this depth or earlier once the three-launch window is past.</summary>
    private bool Done(int depth) => _best is not null && (Stars.Of(_best.Outcome.Score) == 3 || (depth > 3 && _best.Used <= depth));

    /// <summary>
    /// The best distinct outcomes: the same enemies, points and closest pass (to half a unit) are most likely the
    /// same fall of the level.
    /// </summary>
    private static List<Node> Keep(IEnumerable<Node> nodes, int width, Comparison<Node>? order = null)
    {
        var kept = new List<Node>();
        foreach (var n in nodes.OrderBy(n => n, Comparer<Node>.Create(order ?? Node.Compare)))
        {
            if (kept.Any(k => k.Outcome.Defeated == n.Outcome.Defeated && k.Outcome.Score == n.Outcome.Score
                && MathF.Round(k.Outcome.Nearest * 2) == MathF.Round(n.Outcome.Nearest * 2))) continue;
            kept.Add(n);
            if (kept.Count == width) break;
        }
        return kept;
    }

    /// <summary>
    /// The beam's order: <see cref="Node.Compare"/>, except that of attempts that took as many enemies (some), the one
    /// that kept more characters with a skill comes first. A level whose last pocket wants the bomb or the split is
    /// lost by a beam that spent them on the first pocket, which plain characters could have taken.
    /// </summary>
    private int BeamOrder(Node a, Node b)
    {
        if (a.Outcome.Won == b.Outcome.Won && a.Outcome.Defeated == b.Outcome.Defeated && a.Outcome.Defeated > 0)
        {
            int c = SkillsLeft(b).CompareTo(SkillsLeft(a));
            if (c != 0) return c;
        }
        return Node.Compare(a, b);
    }

    private int SkillsLeft(Node n)
    {
        var left = n.Attempt.Left();
        int count = 0;
        for (int e = 0; e < left.Length; e++)
            if (HasSkill(_kinds[e])) count += left[e];
        return count;
    }

    /// <summary>Plays the sampled next launches of <paramref name="parent"/>, refines around the best, then tries skills.</summary>
    private async Task<List<Node>> Extend(Node parent, float angleStep)
    {
        double start = Math.Ceiling(parent.Settled * 20) / 20 + 0.05;
        var left = parent.Attempt.Left();
        var entries = Enumerable.Range(0, left.Length).Where(e => left[e] > 0).GroupBy(e => _kinds[e]).Select(g => g.First()).ToList();
        bool several = entries.Count > 1;

        var coarse = new List<Launch>();
        foreach (int e in entries)
        {
            for (float a = AngleLow; a <= AngleHigh + 1e-3f; a += angleStep) coarse.Add(new Launch(e, a, FullPull, start));
            foreach (float length in several ? ShortPulls[1..2] : ShortPulls)
                for (float a = 130f; a <= 250f + 1e-3f; a += angleStep * 2) coarse.Add(new Launch(e, a, length, start));
        }
        var played = await PlayAll(parent, coarse);

        // Around the best few: a degree or two often turns a near miss into a fall.
        var refine = new List<Launch>();
        foreach (var n in Keep(played.Where(p => !p.Outcome.Won), 3))
        {
            var l = n.Attempt.Launches[^1];
            foreach (float delta in (float[])[-angleStep / 3, angleStep / 3, -2 * angleStep / 3, 2 * angleStep / 3])
                if (l.Angle + delta is >= AngleLow and <= AngleHigh) refine.Add(l with { Angle = l.Angle + delta });
        }
        if (!OutOfTime && !Done(parent.Used + 1)) played.AddRange(await PlayAll(parent, refine));

        var skills = new List<Launch>();
        foreach (int e in entries.Where(e => HasSkill(_kinds[e])))
        {
            var ofKind = played.Where(p => p.Attempt.Launches[^1].Entry == e && p.Attempt.Launches[^1].Skill is null).ToList();
            var chosen = Keep(ofKind.Where(p => !p.Outcome.Won), 4);
            var full = ofKind.Where(p => p.Attempt.Launches[^1].Length == FullPull).ToList();
            for (int i = 0; i < full.Count; i += Math.Max(1, full.Count / 4))
                if (!chosen.Contains(full[i])) chosen.Add(full[i]);
            foreach (var n in chosen) skills.AddRange(Taps(n, _kinds[e]));
        }
        if (!OutOfTime && !Done(parent.Used + 1)) played.AddRange(await PlayAll(parent, skills));
        return played;
    }

    public static bool HasSkill(int kind) => CharacterSkills.For(kind).Fires;

    /// <summary>Skill taps along the flight of a launch played without one, on the character where it then was.</summary>
    private static IEnumerable<Launch> Taps(Node played, int kind)
    {
        // A skill that stays armed after contacts can still go off once landed: try it later too.
        double[] delays = CharacterSkills.For(kind).ArmedAfterContact ? [0.4, 0.7, 1.0, 1.4, 1.8, 2.5, 3.5] : [0.3, 0.5, 0.7, 1.0, 1.3, 1.7];
        var launch = played.Attempt.Launches[^1];
        foreach (double delay in delays)
        {
            var point = played.Outcome.Path.LastOrDefault(p => p.After <= delay + 1e-6);
            // Clear of the heads-up rows at the top and the cards at the bottom.
            if (point is null || point.ScreenY is < 0.15f or > 0.75f) continue;
            yield return launch with { Skill = delay, SkillPoint = (point.X, point.Y) };
        }
    }

    private async Task<List<Node>> PlayAll(Node parent, List<Launch> launches)
    {
        if (launches.Count == 0) return [];
        var tasks = launches.Select(l =>
        {
            var attempt = parent.Attempt.Then(l);
            bool track = HasSkill(_kinds[l.Entry]) && l.Skill is null;
            return Play(attempt, l.Release, track);
        }).ToList();
        int first = _tried;
        var nodes = await Task.WhenAll(tasks);
        foreach (var n in nodes)
            if (n.Outcome.Failure is { } failure) _failure ??= failure;

        // The best win of the batch that survives every variant; the wins tried before it hang on their frame or pull.
        var fragile = new HashSet<Node>();
        var wins = nodes.Where(n => n.Outcome.Failure is null && n.Outcome.Won).ToList();
        wins.Sort((a, b) => Better(a, b) ? -1 : Better(b, a) ? 1 : nodes.AsSpan().IndexOf(a).CompareTo(nodes.AsSpan().IndexOf(b)));
        foreach (var n in wins.Take(MaxHoldChecks))
        {
            if (_best is not null && !Better(n, _best)) break;
            var margin = await Measure(v => { var a = v.Apply(n.Attempt); return (a.Script(), a.Launches[^1].Release); }, stopAtLoss: true);
            if (!margin.Full) { fragile.Add(n); continue; }
            if (_firstWin == 0) _firstWin = first + Array.IndexOf(nodes, n) + 1;
            _best = n;
            _bestMargin = margin;
            break;
        }
        var best = nodes.Where(n => n.Outcome.Failure is null).OrderBy(n => n, Comparer<Node>.Create(Node.Compare)).FirstOrDefault();
        _report(new SearchProgress(_level, _phase, _tried, _best is null ? _kept : Proof.Of(_best), best?.Outcome, _clock.Elapsed));
        return nodes.Where(n => n.Outcome.Failure is null && !fragile.Contains(n)).ToList();
    }

    /// <summary>
    /// Which variants of a win still win: every line moved by −2 to +3 frames, every pull turned by ±0.5°. Later in a
    /// run (a proof replayed for the player, levels played one after another, another frame rate) the level opens at
    /// another point of the physics step and a hand is never exact; a win that hangs on its frame or its pull is lost
    /// there. With <paramref name="stopAtLoss"/> the check ends at the first variant that loses.
    /// </summary>
    private async Task<Margin> Measure(Func<Variant, (string Script, double Release)> play, bool stopAtLoss)
    {
        var held = new List<Variant>();
        var lost = new List<Variant>();
        foreach (var variant in Variant.Required)
        {
            var (script, release) = play(variant);
            var outcome = await Outcome(script, release, false);
            if (outcome.Failure is null && outcome.Won) held.Add(variant);
            else
            {
                lost.Add(variant);
                if (stopAtLoss) break;
            }
        }
        return new Margin(held, lost);
    }

    /// <summary>The outcome of <paramref name="script"/>, played once and then read from the cache.</summary>
    private async Task<AttemptOutcome> Outcome(string script, double release, bool track)
    {
        lock (_outcomes)
            if (_outcomes.TryGetValue(script, out var known) && (!track || known.Path.Length > 0 || known.Won)) return known;
        var outcome = await _pool.Play(new AttemptRequest(_level, _seed, script, release, MaxWait, track));
        Interlocked.Increment(ref _tried);
        lock (_outcomes) _outcomes[script] = outcome;
        return outcome;
    }

    private async Task<Node> Play(Attempt attempt, double release, bool track) =>
        new(attempt, await Outcome(attempt.Script(), release, track));

    /// <summary>A win is better by its stars, then by fewer launches, then by its score.</summary>
    private static bool Better(Node a, Node b)
    {
        int sa = Stars.Of(a.Outcome.Score), sb = Stars.Of(b.Outcome.Score);
        if (sa != sb) return sa > sb;
        if (a.Used != b.Used) return a.Used < b.Used;
        return a.Outcome.Score > b.Outcome.Score;
    }
}
