using System.Diagnostics;
using System.Text.Json;
using System.Threading.Channels;

namespace Slingshot.Prover;

/// <summary>
/// A fixed set of worker processes (this program with <c>--worker</c>), each playing one attempt at a time; attempts
/// queue and go to whichever worker is free. Outcomes do not depend on the worker: each attempt is a fresh run.
/// </summary>
public sealed class WorkerPool : IAsyncDisposable
{
    private readonly Channel<(AttemptRequest Request, TaskCompletionSource<AttemptOutcome> Done)> _queue =
        Channel.CreateUnbounded<(AttemptRequest, TaskCompletionSource<AttemptOutcome>)>();
    private readonly List<Process> _processes = [];
    private readonly List<Task> _pumps = [];
    private long _played;

    public WorkerPool(int jobs, string contentDirectory)
    {
        for (int i = 0; i < jobs; i++)
        {
            var process = Start(contentDirectory);
            _processes.Add(process);
            _pumps.Add(Task.Run(() => Pump(process)));
        }
    }

    /// <summary>Attempts played so far by all workers.</summary>
    public long Played => Interlocked.Read(ref _played);

    /// <summary>Plays <paramref name="request"/> on the next free worker.</summary>
    public Task<AttemptOutcome> Play(AttemptRequest request)
    {
        var done = new TaskCompletionSource<AttemptOutcome>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_queue.Writer.TryWrite((request, done))) done.SetException(new InvalidOperationException("the workers are closed"));
        return done.Task;
    }

    private static Process Start(string contentDirectory)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        // Run as this program was run: the apphost directly, or the dll through the dotnet host.
        string self = Environment.ProcessPath!;
        string dll = typeof(WorkerPool).Assembly.Location;
        info.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(dll);
        info.ArgumentList.Add(WorkerLoop.Flag);
        info.ArgumentList.Add("--content");
        info.ArgumentList.Add(contentDirectory);
        info.Environment["DOTNET_TieredPGO"] = "1";
        return Process.Start(info) ?? throw new InvalidOperationException("a worker did not start");
    }

    private async Task Pump(Process process)
    {
        var input = process.StandardInput;
        var output = process.StandardOutput;
        await foreach (var (request, done) in _queue.Reader.ReadAllAsync())
        {
            try
            {
                await input.WriteLineAsync(JsonSerializer.Serialize(request, Json.Options));
                await input.FlushAsync();
                string? line = await output.ReadLineAsync();
                if (line is null) throw new InvalidOperationException("a worker stopped");
                done.SetResult(JsonSerializer.Deserialize<AttemptOutcome>(line, Json.Options)!);
                Interlocked.Increment(ref _played);
            }
            catch (Exception e)
            {
                done.TrySetException(e);
                if (process.HasExited) return;
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        foreach (var p in _processes)
        {
            try { p.StandardInput.Close(); }
            catch (IOException) { }
        }
        await Task.WhenAll(_pumps);
        foreach (var p in _processes)
        {
            if (!p.WaitForExit(5000)) p.Kill();
            p.Dispose();
        }
    }
}
