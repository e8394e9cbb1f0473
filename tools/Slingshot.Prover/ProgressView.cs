/*
 * Shows how a proving run goes, either as a live terminal view or as plain lines. The searches
 * push their state in through Started, Report and Finished, while Show runs the work and redraws
 * from that state on a timer, so drawing never waits for a search to report. A level sits in the
 * running map from Started until Finished moves it to the done list, and one lock covers both
 * collections because searches and the redraw loop run concurrently.
 */
using System.Globalization;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Slingshot.Prover;

/// <summary>
/// The run's display: on a terminal a live view (overall progress, the levels being searched with their best so far,
/// the levels finished) and the full table at the end; otherwise one plain line per level as it finishes.
/// </summary>
public sealed class ProgressView
{
    private readonly object _gate = new();
    private readonly Dictionary<int, SearchProgress> _running = [];
    /// <summary>
    /// Kept in finishing order, which the live view's list of recent levels relies on; the final
    /// table sorts by level instead.
    /// </summary>
    private readonly List<SearchResult> _done = [];
    private readonly int _total;
    private readonly int _jobs;
    /// <summary>
    /// Taken at construction, so the times shown include whatever happens between creating the view
    /// and calling Show.
    /// </summary>
    private readonly DateTime _started = DateTime.UtcNow;
    private readonly WorkerPool _pool;

    public ProgressView(int total, int jobs, WorkerPool pool)
    {
        _total = total;
        _jobs = jobs;
        _pool = pool;
        Live = !Console.IsOutputRedirected && AnsiConsole.Profile.Capabilities.Interactive;
    }

    /// <summary>True when the output is a terminal and the view is drawn live.</summary>
    public bool Live { get; }

    /// <summary>
    /// Puts in a row with no attempts, so the level is visible before its search first reports.
    /// </summary>
    public void Started(int level)
    {
        lock (_gate) _running[level] = new SearchProgress(level, "starting", 0, null, null, TimeSpan.Zero);
    }

    /// <summary>
    /// Each report replaces the level's whole row, so it must carry the full state. One arriving
    /// after Finished would bring the row back.
    /// </summary>
    public void Report(SearchProgress progress)
    {
        lock (_gate) _running[progress.Level] = progress;
    }

    public void Finished(SearchResult result)
    {
        // Both changes happen under one lock, so a redraw never sees the level in both lists or in
        // neither.
        lock (_gate)
        {
            _running.Remove(result.Level);
            _done.Add(result);
        }
        if (!Live)
        {
            Console.WriteLine(ResultRow.Line(result));
            // Flushed so that a reader of redirected output gets each line as its level finishes.
            Console.Out.Flush();
        }
    }

    /// <summary>Runs <paramref name="work"/> under the live view (or plainly) and prints the table of every level after it.</summary>
    public async Task Show(Func<Task> work)
    {
        if (Live)
        {
            await AnsiConsole.Live(Render()).AutoClear(true).Overflow(VerticalOverflow.Ellipsis).Cropping(VerticalOverflowCropping.Bottom)
                .StartAsync(async context =>
                {
                    var running = work();
                    // Redraws about four times a second; WhenAny also wakes the loop as soon as
                    // the work ends, rather than after the full delay.
                    while (!running.IsCompleted)
                    {
                        context.UpdateTarget(Render());
                        await Task.WhenAny(running, Task.Delay(250));
                    }
                    // WhenAny does not throw when the work fails; this await does, and then
                    // neither the table nor the summary is printed.
                    await running;
                });
            AnsiConsole.Write(Table(_done.OrderBy(r => r.Level)));
        }
        else await work();
        Console.WriteLine(Summary());
    }

    /// <summary>Levels proven, with three stars, attempts and the wall time of the run.</summary>
    public string Summary()
    {
        // Proven levels are counted against those finished, not against the total asked for. The
        // time runs up to the call, so a later call gives a longer one.
        lock (_gate)
        {
            int proven = _done.Count(r => r.Win is not null), three = _done.Count(r => r.Win is { Stars: 3 });
            return string.Create(CultureInfo.InvariantCulture,
                $"{proven} of {_done.Count} levels proven, {three} with three stars; {_done.Sum(r => r.Tried)} attempts in {(DateTime.UtcNow - _started).TotalSeconds:0.0} s with {_jobs} workers");
        }
    }

    private IRenderable Render()
    {
        // Held for the whole drawing, so the counts, the bar and the rows describe the same
        // moment.
        lock (_gate)
        {
            double seconds = (DateTime.UtcNow - _started).TotalSeconds;
            var head = new Markup(string.Create(CultureInfo.InvariantCulture,
                $"[bold]Proving[/] {_done.Count}/{_total} levels done, {_pool.Played} attempts, {seconds:0} s, {_jobs} workers"));
            // The four parts add up to the total: of 42 levels with 10 done, 6 at three stars, 3
            // won with fewer and 1 unproven, 32 are left to do.
            var bar = new BreakdownChart().Width(60)
                .AddItem("3 stars", _done.Count(r => r.Win is { Stars: 3 }), Color.Green)
                .AddItem("won", _done.Count(r => r.Win is { Stars: < 3 }), Color.Yellow)
                .AddItem("unproven", _done.Count(r => r.Win is null), Color.Red)
                .AddItem("to do", _total - _done.Count, Color.Grey);
            var running = new Table().Border(TableBorder.Simple).AddColumns("level", "phase", "attempts", "best win", "best of last batch", "time");
            foreach (var p in _running.Values.OrderBy(p => p.Level))
            {
                // The cells must follow the order of the column names above. They are parsed as
                // markup, so free text such as the phase is escaped.
                running.AddRow(
                    p.Level.ToString(CultureInfo.InvariantCulture),
                    Markup.Escape(p.Phase),
                    p.Tried.ToString(CultureInfo.InvariantCulture),
                    p.Win is { } w ? string.Create(CultureInfo.InvariantCulture, $"{w.Used} launches, {w.Score}, {w.Stars}★") : "-",
                    p.Latest is { } l ? string.Create(CultureInfo.InvariantCulture, $"{l.Defeated}/{l.Enemies} down, {l.Score}") : "-",
                    string.Create(CultureInfo.InvariantCulture, $"{p.Elapsed.TotalSeconds:0} s"));
            }
            var recent = Table(_done.TakeLast(8));
            return new Rows(head, bar, running, new Markup("[grey]finished last[/]"), recent);
        }
    }

    private static Table Table(IEnumerable<SearchResult> results)
    {
        var table = new Table().Border(TableBorder.Rounded).AddColumns(ResultRow.Headers);
        foreach (var r in results)
        {
            // Escaping comes before the colour tags go in; the other way round, the tags
            // themselves would be printed as text.
            var cells = ResultRow.Cells(r).Select(Markup.Escape).ToArray();
            string colour = r.Win is null ? "red" : r.Win.Stars == 3 ? "green" : "yellow";
            int stars = ResultRow.StarsColumn;
            cells[stars] = $"[{colour}]{cells[stars]}[/]";
            table.AddRow(cells);
        }
        return table;
    }
}
