/*
 * Proves levels from the command line: it parses the flags, loads the game content once, searches
 * the chosen levels over one shared worker pool and writes each new win beside its level. Bad
 * flags or content end the run before the pool exists. The exit code is 0 when no searched level
 * lacks a win, 1 when one does, 2 for bad arguments, a missing content folder or a table that
 * cannot be read or written, and 3 for refused game data.
 */
using Slingshot.Core;
using Slingshot.Levels;
using Slingshot.Prover;
using Slingshot.Scenes;

if (args.Length > 0 && args[0] is "-h" or "--help")
{
    Console.WriteLine(ProverOptions.Usage);
    return 0;
}

ProverOptions options;
try
{
    options = ProverOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(ProverOptions.Usage);
    return 2;
}

// Handled before the content lookup, because the summary needs only the saved table and no
// workers.
if (options.SummaryOf is { } saved)
{
    try
    {
        Console.Write(TableSummary.Text(TableFile.Read(File.ReadAllText(saved))));
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"--summary-of cannot read \"{saved}\": {e.Message}");
        return 2;
    }
}

string? content = options.Content ?? ContentFolder.Find();
if (content is null || !File.Exists(Path.Combine(content, "levels", "index.json")))
{
    Console.Error.WriteLine("no content folder with levels/index.json here or above; name one with --content DIR");
    return 2;
}
content = Path.GetFullPath(content);

GameContent loaded;
try
{
    // Every check the game's start makes (the menus, the shop, every key against the pictures and sounds made), here
    // before any worker starts: bad content is refused in one line with the game's exit code, not by each worker.
    loaded = GameAssets.Create(content).Content;
}
catch (GameDataException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}
int count = loaded.LevelManager.LevelsSo.Length;
// A placeholder repeats another level's data; it is proven once it has its own.
var levels = options.Levels ?? Enumerable.Range(0, count).Where(l => !loaded.IsPlaceholder(l)).ToList();
// The fallback −1 means that no index is too high; it cannot clash with a parsed level, since
// Ranges refuses signs. With 42 levels, 41 passes and 42 is refused.
if (levels.FirstOrDefault(l => l >= count, -1) is var wrong and >= 0)
{
    Console.Error.WriteLine($"--levels takes level indices from 0 to {count - 1}, not {wrong}");
    return 2;
}

await using var pool = new WorkerPool(options.Jobs, content);
var view = new ProgressView(levels.Count, options.Jobs, pool);
var results = new List<SearchResult>();
// Enough levels in flight to keep every worker busy between one level's batches.
using var gate = new SemaphoreSlim(Math.Max(1, options.Jobs));
await view.Show(async () =>
{
    // ToList starts all the searches at once; each then waits at the gate until a slot is free.
    var searches = levels.Select(async level =>
    {
        await gate.WaitAsync();
        try
        {
            view.Started(level);
            string path = ProofFile.PathOf(content, level);
            string? existing = !options.Fresh && File.Exists(path) ? File.ReadAllText(path) : null;
            var search = new LevelSearch(pool, level, options.Seed, TimeSpan.FromSeconds(options.Budget), existing, view.Report, options.Random);
            var result = await search.Run();
            // A new win replaces the whole file, a kept one is rewritten only if its header
            // changed, and without a win the file on disk stays as it was.
            if (result is { Win: not null, Kept: false }) File.WriteAllText(path, ProofFile.Text(result, options.Seed));
            else if (result is { Win: { } kept, Kept: true } && ProofFile.Refreshed(existing!, kept, result.Margin) is { } refreshed) File.WriteAllText(path, refreshed);
            // Searches can finish on different threads, and List does not support concurrent adds.
            lock (results) results.Add(result);
            view.Finished(result);
        }
        finally
        {
            gate.Release();
        }
    }).ToList();
    await Task.WhenAll(searches);
});
if (options.Summary) Console.Write(TableSummary.Text(results.Select(TableRow.Of).ToList()));
// The texts are functions, so a table is built only when its flag names a file.
foreach (var (flag, file, text) in (ReadOnlySpan<(string, string?, Func<string>)>)[
    ("--table", options.Table, () => ResultRow.Markdown(results, view.Summary())),
    ("--csv", options.Csv, () => TableFile.Csv(results))])
{
    if (file is null) continue;
    try
    {
        File.WriteAllText(file, text());
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"{flag} cannot write \"{file}\": {e.Message}");
        return 2;
    }
}
return results.All(r => r.Win is not null) ? 0 : 1;
