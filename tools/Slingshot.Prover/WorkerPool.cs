using System.Collections.Concurrent;
using Slingshot.Scenes;

namespace Slingshot.Prover;

/// <summary>
/// A fixed set of worker threads in this process, each playing one attempt at a time in a run of its own; attempts
/// queue and go to whichever worker is free. Outcomes do not depend on the worker: each attempt is a fresh run, its
/// loop's own, and a worker's content is loaded once and carried from one of its runs to the next.
/// </summary>
public sealed class WorkerPool : IAsyncDisposable
{
    private readonly BlockingCollection<(AttemptRequest Request, TaskCompletionSource<AttemptOutcome> Done)> _queue = new();
    private readonly List<Thread> _threads = [];
    private long _played;

    public WorkerPool(int jobs, string contentDirectory)
    {
        for (int i = 0; i < jobs; i++)
        {
            var thread = new Thread(() => Work(contentDirectory)) { IsBackground = true, Name = $"prover worker {i + 1}" };
            // Each worker starts with a flow of its own: nothing set on this one before its first run reaches them.
            using (ExecutionContext.SuppressFlow()) thread.Start();
            _threads.Add(thread);
        }
    }

    /// <summary>Attempts played so far by all workers.</summary>
    public long Played => Interlocked.Read(ref _played);

    /// <summary>Plays <paramref name="request"/> on the next free worker.</summary>
    public Task<AttemptOutcome> Play(AttemptRequest request)
    {
        var done = new TaskCompletionSource<AttemptOutcome>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            _queue.Add((request, done));
        }
        catch (InvalidOperationException)
        {
            done.SetException(new InvalidOperationException("the workers are closed"));
        }
        return done.Task;
    }

    private void Work(string contentDirectory)
    {
        Exception? broken = null;
        try
        {
            GameAssets.Create(contentDirectory);
        }
        catch (Exception e)
        {
            broken = e;
        }
        foreach (var (request, done) in _queue.GetConsumingEnumerable())
        {
            if (broken is not null)
            {
                done.TrySetException(broken);
                continue;
            }
            AttemptOutcome outcome;
            try
            {
                outcome = Evaluator.Play(request);
            }
            catch (Exception e)
            {
                outcome = new AttemptOutcome { Failure = $"{e.GetType().Name}: {e.Message}" };
            }
            Interlocked.Increment(ref _played);
            done.SetResult(outcome);
        }
    }

    public ValueTask DisposeAsync()
    {
        _queue.CompleteAdding();
        foreach (var t in _threads) t.Join();
        _queue.Dispose();
        return ValueTask.CompletedTask;
    }
}
