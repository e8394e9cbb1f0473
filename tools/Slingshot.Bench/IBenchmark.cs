namespace Slingshot.Bench;

/// <summary>One measurement the bench tool can run by name; it prints its own result lines.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }

    /// <summary>Arguments for the smallest run that still goes through all of it; the tests run every benchmark so.</summary>
    IReadOnlyList<string> SmallestRun { get; }

    /// <summary>Whether it opens a window, so that it needs a display (the tests give it a virtual screen).</summary>
    bool NeedsDisplay { get; }

    void Run(IReadOnlyList<string> args);
}
