using System.Diagnostics;
using Slingshot.Bench;

namespace Slingshot.Tests.Smoke;

/// <summary>
/// Every benchmark of the bench tool runs at its smallest size, as its own process the way people run it (the
/// window ones on a virtual screen), so that none breaks unseen. The list comes from the tool itself: a new
/// benchmark is run here without being named. All start at once on first use; each case waits for its own.
/// </summary>
[Collection(OutOfProcess.Windows)]
public class BenchmarkSmokeTests
{
    private const string Xvfb = "/usr/bin/xvfb-run";
    private const int TimeoutMs = 180_000;

    private static readonly IBenchmark[] Benchmarks = typeof(IBenchmark).Assembly.GetTypes()
        .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
        .OrderBy(b => b.Name, StringComparer.Ordinal)
        .ToArray();

    private static readonly Lazy<Dictionary<string, Task<(int ExitCode, string Output)>>> Runs = new(() =>
        Benchmarks.Where(b => !b.NeedsDisplay || File.Exists(Xvfb)).ToDictionary(b => b.Name, b => Task.Run(() => RunProcess(b))));

    public static TheoryData<string> Headless => new(Benchmarks.Where(b => !b.NeedsDisplay).Select(b => b.Name));

    public static TheoryData<string> Windowed => new(Benchmarks.Where(b => b.NeedsDisplay).Select(b => b.Name));

    [Fact]
    public void The_tool_lists_benchmarks_of_both_kinds()
    {
        Assert.Contains(Benchmarks, b => b.Name == "level-rebuild");
        Assert.Contains(Benchmarks, b => b.NeedsDisplay);
        Assert.Equal(Benchmarks.Length, Benchmarks.Select(b => b.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Headless))]
    public Task A_headless_benchmark_runs_at_its_smallest_size(string name) => AssertRan(name);

    [VirtualScreenTheory]
    [MemberData(nameof(Windowed))]
    public Task A_window_benchmark_runs_at_its_smallest_size_on_a_virtual_screen(string name) => AssertRan(name);

    private static async Task AssertRan(string name)
    {
        var (exitCode, output) = await Runs.Value[name];
        Assert.True(exitCode == 0, $"{name} exited with {exitCode}: {output}");
        Assert.Contains($"# {name}: ", output);
        // A window benchmark that finds no display says so and measures nothing.
        Assert.DoesNotContain("skipped", output);
        Assert.DoesNotContain("nothing measured", output);
    }

    private static async Task<(int ExitCode, string Output)> RunProcess(IBenchmark benchmark)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Slingshot.Bench.dll");
        var start = new ProcessStartInfo(benchmark.NeedsDisplay ? Xvfb : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var args = new List<string>();
        if (benchmark.NeedsDisplay) args.AddRange(["-a", "-s", "-screen 0 1920x1080x24", "dotnet"]);
        args.AddRange([dll, benchmark.Name, .. benchmark.SmallestRun]);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeoutMs);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"did not finish within {TimeoutMs / 1000} s");
        }
        return (process.ExitCode, await stdout + await stderr);
    }
}
