using System.Collections;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Timing;

/// <summary>A running timed routine; yield it from another routine to wait for it to end.</summary>
public sealed class TimedRoutine : YieldInstruction
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Operation, Routine, Condition }

    internal TimedRoutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }
    internal IEnumerator Routine { get; }
    internal WaitKind Wait;
    internal double ResumeAt;
    internal int YieldFrame;
    internal AsyncOperation? Operation;
    internal TimedRoutine? Inner;
    internal Func<bool>? Condition;

    /// <summary>Whether it is in the scheduler's list (a stopped routine stays there until the next compaction).</summary>
    internal bool Listed;

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool IsFinished { get; internal set; }
}
