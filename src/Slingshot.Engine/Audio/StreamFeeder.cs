namespace Slingshot.Engine.Audio;

/// <summary>
/// Refills a backend's streams on a thread of its own every few milliseconds, under the backend's lock, so that a
/// long frame of the main loop (a level being built) never lets the music run dry: fed once a frame, a stream had
/// only its buffer to outlast the longest frame.
/// </summary>
internal sealed class StreamFeeder : IDisposable
{
    /// <summary>Milliseconds between refills; far below the time a stream's half buffer plays.</summary>
    public const int IntervalMs = 10;

    private readonly object _gate;
    private readonly Action _refill;
    private readonly Thread _thread;
    private volatile bool _stopping;

    /// <param name="gate">The lock that every call touching the streams holds.</param>
    /// <param name="refill">Tops up every stream; called with <paramref name="gate"/> held.</param>
    public StreamFeeder(object gate, Action refill, string name)
    {
        _gate = gate;
        _refill = refill;
        _thread = new Thread(Run) { IsBackground = true, Name = name, Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    private void Run()
    {
        while (!_stopping)
        {
            Thread.Sleep(IntervalMs);
            lock (_gate)
            {
                if (_stopping) return;
                _refill();
            }
        }
    }

    /// <summary>Stops the thread and waits for it; the streams can be unloaded after this.</summary>
    public void Dispose()
    {
        _stopping = true;
        if (Thread.CurrentThread != _thread) _thread.Join();
    }
}
