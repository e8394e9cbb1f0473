namespace Slingshot.Engine.Platform;

/// <summary>
/// A value each run keeps for itself, so that runs in one process never see each other's: read and written through
/// the loop that runs now on this flow of work (<see cref="GameLoop.Current"/>), which starts it afresh. Before any
/// loop, it belongs to the flow that sets it; one that <see cref="Inherits"/> is handed on to the next loop that flow
/// creates (the trace switched on, a data directory chosen, before the host exists or in the run before).
/// </summary>
public sealed class RunLocal<T>
{
    private readonly Func<T> _initial;
    private readonly Func<T, T>? _inherit;

    /// <param name="initial">A new run's value.</param>
    /// <param name="inherit">A new loop's value from the one its creator set before it, or null when every loop starts from <paramref name="initial"/>.</param>
    public RunLocal(Func<T> initial, Func<T, T>? inherit = null)
    {
        _initial = initial;
        _inherit = inherit;
        Index = RunValues.Register(this);
    }

    internal int Index { get; }

    /// <summary>A new loop starts from what its creator set before it.</summary>
    public bool Inherits => _inherit is not null;

    /// <summary>The current run's value.</summary>
    public T Value
    {
        get => RunValues.Current.SlotOf(this).Value;
        set => RunValues.Current.SlotOf(this).Value = value;
    }

    internal T Initial() => _initial();

    internal T Inherit(T outside) => _inherit is null ? _initial() : _inherit(outside);
}
