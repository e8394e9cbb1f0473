using System.Diagnostics;
using System.Globalization;
using CsCheck;
using Xunit.Abstractions;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// How long each fuzzing property runs, and what it measured. Inside <c>dotnet test</c> each runs a small fixed
/// number of cases; with SLINGSHOT_FUZZ_SECONDS=N each runs for N seconds instead (the long campaign). Every
/// case must allocate at most <see cref="MaxCaseBytes"/> and, in the campaign, end within
/// <see cref="MaxCaseMilliseconds"/> (inside <c>dotnet test</c>, which shares a loaded machine, only a case past
/// <see cref="HangMilliseconds"/> fails, as the hang it is);
/// a failure is shrunk by CsCheck to its smallest input and printed with the seed that replays it.
/// </summary>
internal sealed class FuzzBudget(string name, ITestOutputHelper output)
{
    /// <summary>A case slower than this counts as a hang.</summary>
    public const int MaxCaseMilliseconds = 2000;

    /// <summary>A case slower than this is a hang on any machine, however loaded.</summary>
    public const int HangMilliseconds = 120_000;

    /// <summary>Most memory one case may allocate: far above any real file's reading, far below a runaway.</summary>
    public const long MaxCaseBytes = 64L << 20;

    private readonly SortedDictionary<string, long> _outcomes = new(StringComparer.Ordinal);
    private long _cases;
    private long _mostBytes;
    private double _slowestMs;

    /// <summary>Seconds of the long campaign per property, or null for the small budget of the test run.</summary>
    public static int? CampaignSeconds =>
        int.TryParse(Environment.GetEnvironmentVariable("SLINGSHOT_FUZZ_SECONDS"), NumberStyles.None, CultureInfo.InvariantCulture, out int s) && s > 0 ? s : null;

    /// <summary>
    /// Runs <paramref name="property"/> over <paramref name="gen"/>: <paramref name="cases"/> cases, or the campaign's
    /// seconds. The property answers what became of the case (read, kept aside, refused...), tallied in the summary.
    /// </summary>
    public void Run<T>(Gen<T> gen, Func<T, string> property, int cases, Func<T, string>? print = null)
    {
        // The live heap before and after: what the cases leave behind (the run's assets a property needs are made before).
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var started = Stopwatch.StartNew();
        // One thread: the save assets use the run-wide data directory and standard error.
        if (CampaignSeconds is { } seconds)
            gen.Sample(value => Measure(value, property), iter: long.MaxValue, time: seconds, threads: 1, print: print);
        else
            gen.Sample(value => Measure(value, property), iter: cases, threads: 1, print: print);
        double elapsed = started.Elapsed.TotalSeconds;
        long heapAfter = GC.GetTotalMemory(forceFullCollection: true);
        string outcomes = string.Join(", ", _outcomes.Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Value:N0} {o.Key}")));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz {name}: {_cases:N0} cases in {elapsed:0.0} s, 0 crashes, 0 hangs (slowest case {_slowestMs:0.0} ms), most allocated by one case {_mostBytes / 1024.0:N0} KiB, live heap {heapBefore / 1048576.0:0.0} MiB before and {heapAfter / 1048576.0:0.0} MiB after; {outcomes}"));
    }

    private void Measure<T>(T value, Func<T, string> property)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        string outcome = property(value);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _cases++;
        _outcomes[outcome] = _outcomes.GetValueOrDefault(outcome) + 1;
        _mostBytes = Math.Max(_mostBytes, bytes);
        _slowestMs = Math.Max(_slowestMs, ms);
        if (ms > (CampaignSeconds is null ? HangMilliseconds : MaxCaseMilliseconds)) throw new TimeoutException($"one case took {ms:0} ms (a hang)");
        if (bytes > MaxCaseBytes) throw new InsufficientMemoryException($"one case allocated {bytes >> 20} MiB");
    }
}
