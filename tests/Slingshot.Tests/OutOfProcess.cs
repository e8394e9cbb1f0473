namespace Slingshot.Tests;

/// <summary>
/// The collections of tests that run the game or its tools in processes of their own, and so may run beside the
/// tests that run the game in this one. Tests in one collection still run one at a time: the windows share a
/// virtual screen's worth of the machine, and the proof replays and the prover each spread over every core.
/// </summary>
internal static class OutOfProcess
{
    public const string Windows = "games in windows of their own";
    public const string Proofs = "proof replays in processes of their own";
    public const string Prover = "the prover in a process of its own";
}
