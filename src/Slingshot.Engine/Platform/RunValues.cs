namespace Slingshot.Engine.Platform;

/// <summary>
/// The run-local values of one run (owned by its loop), or of a flow of work that has no loop yet. Boxes are made on
/// first use; a loop copies the inheriting ones its creator had set when it is made.
/// </summary>
internal sealed class RunValues
{
    private static readonly object Registry = new();
    private static readonly List<Action<RunValues, RunValues>> Inheritors = new();
    private static int _count;

    // What a flow sets before it has a loop, handed to the loops it creates.
    private static readonly AsyncLocal<RunValues?> BeforeAnyLoop = new();

    private readonly object _gate = new();
    private volatile IRunSlot?[] _slots;

    private RunValues() => _slots = new IRunSlot?[Math.Max(16, Volatile.Read(ref _count))];

    /// <summary>The values of the loop that runs now, or of this flow before it has one.</summary>
    public static RunValues Current => GameLoop.Current?.RunValues ?? Outside;

    private static RunValues Outside => BeforeAnyLoop.Value ??= new RunValues();

    /// <summary>
    /// A new loop's values: every inheriting value its creator's flow holds now (set before any loop, or in the loop
    /// it ran last, as a tool playing one run after another sets each next run up), handed on; the rest start afresh.
    /// </summary>
    public static RunValues ForNewLoop()
    {
        var made = new RunValues();
        if ((GameLoop.Current?.RunValues ?? BeforeAnyLoop.Value) is { } before)
        {
            Action<RunValues, RunValues>[] inheritors;
            lock (Registry) inheritors = Inheritors.ToArray();
            foreach (var inherit in inheritors) inherit(before, made);
        }
        return made;
    }

    public static int Register<T>(RunLocal<T> local)
    {
        lock (Registry)
        {
            int index = _count++;
            if (local.Inherits)
                Inheritors.Add((from, to) =>
                {
                    if (from.TryGet(local, out var value)) to.Put(local, local.Inherit(value));
                });
            return index;
        }
    }

    public RunSlot<T> SlotOf<T>(RunLocal<T> local)
    {
        var slots = _slots;
        int i = local.Index;
        if (i < slots.Length && slots[i] is RunSlot<T> slot) return slot;
        return Put(local, local.Initial(), onlyIfAbsent: true);
    }

    private bool TryGet<T>(RunLocal<T> local, out T value)
    {
        var slots = _slots;
        if (local.Index < slots.Length && slots[local.Index] is RunSlot<T> slot)
        {
            value = slot.Value;
            return true;
        }
        value = default!;
        return false;
    }

    private RunSlot<T> Put<T>(RunLocal<T> local, T value, bool onlyIfAbsent = false)
    {
        lock (_gate)
        {
            var slots = _slots;
            int i = local.Index;
            if (i >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
                _slots = slots;
            }
            if (onlyIfAbsent && slots[i] is RunSlot<T> existing) return existing;
            var slot = new RunSlot<T>(value);
            slots[i] = slot;
            return slot;
        }
    }
}
