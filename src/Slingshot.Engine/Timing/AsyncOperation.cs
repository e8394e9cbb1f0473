namespace Slingshot.Engine.Timing;

/// <summary>Work that finishes over later frames (a scene load); routines yield it to wait until done.</summary>
public class AsyncOperation : YieldInstruction
{
    /// <summary>0–1; reaches 1 when done.</summary>
    public float Progress { get; protected internal set; }

    public bool IsDone { get; protected internal set; }

    /// <summary>Called once when the operation finishes.</summary>
    public event Action<AsyncOperation>? Completed;

    protected internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
