using System.Collections;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Timing;

/// <summary>
/// A timed routine made once and started again and again without allocating: each start waits <see cref="Seconds"/>
/// of game time, then calls the action (a retirement, input coming back). It is the owner's routine like any other:
/// stopping the owner's routines or deactivating its object stops it. Starts that overlap run side by side, each on
/// a run of its own, as separate routines would; a run is kept and used again once it has ended or been stopped, and
/// the first is made with the call.
/// </summary>
public sealed class DelayedCall
{
    private readonly Component _owner;
    private readonly Action _action;
    private readonly WaitGameSeconds _wait;
    private readonly List<Run> _runs = new(1);

    public DelayedCall(Component owner, float seconds, Action action)
    {
        _owner = owner;
        _action = action;
        _wait = new WaitGameSeconds(seconds);
        // Made ready here, so that the first start allocates nothing either.
        _runs.Add(new Run(this));
    }

    public float Seconds => _wait.Seconds;

    /// <summary>Whether a start is still waiting.</summary>
    public bool IsWaiting
    {
        get
        {
            for (int i = 0; i < _runs.Count; i++) if (!_runs[i].Handle.IsFinished) return true;
            return false;
        }
    }

    /// <summary>Starts a wait, as <c>StartRoutine</c> would start a routine that yields the wait and then calls the action.</summary>
    public void Start()
    {
        Run? run = null;
        for (int i = 0; i < _runs.Count && run is null; i++) if (_runs[i].Handle.IsFinished) run = _runs[i];
        if (run is null)
        {
            run = new Run(this);
            _runs.Add(run);
        }
        run.Reset();
        _owner.SceneObject.World.Routines.Restart(run.Handle);
    }

    private sealed class Run : IEnumerator
    {
        private readonly DelayedCall _call;
        private int _state;

        public Run(DelayedCall call)
        {
            _call = call;
            Handle = new TimedRoutine(call._owner, this) { IsFinished = true };
        }

        public TimedRoutine Handle { get; }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_state)
            {
                case 0:
                    _state = 1;
                    Current = _call._wait;
                    return true;
                case 1:
                    _state = 2;
                    Current = null;
                    _call._action();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset()
        {
            _state = 0;
            Current = null;
        }
    }
}
