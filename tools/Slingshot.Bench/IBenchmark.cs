namespace Slingshot.Bench;

/// <summary>One measurement the bench tool can run by name; it prints its own result lines.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(IReadOnlyList<string> args);
}
