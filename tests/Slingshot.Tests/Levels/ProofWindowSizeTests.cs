using System.Globalization;
using Slingshot.Core;

namespace Slingshot.Tests.Levels;

/// <summary>
/// A proof plays the same game whatever the window: proofs are found at 1280×720, and players (and Show me) play
/// them in windows of every size. The scripted pointer is placed by world point, and the game must read back that
/// point, not one rounded through the window's pixels, or the launch differs in its last digits and so does the rest.
/// </summary>
[Collection(OutOfProcess.Proofs)]
public sealed class ProofWindowSizeTests
{
    public static TheoryData<int> Levels => [0, 1, 3, 6, 8];

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task A_proof_plays_out_event_for_event_the_same_at_1280x720_1920x1080_and_1024x768(int level)
    {
        string proof = ProofReplayTests.ProofPath(level);
        int frames = ProofReplayTests.Frames(proof);
        var traces = new List<string>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
        {
            string dir = Directory.CreateTempSubdirectory("slingshot-size-").FullName;
            try
            {
                var (code, trace, error) = await ProofReplayTests.Game(level, GameRandom.DefaultSeed, proof, frames, dir, CancellationToken.None,
                    "--width", w.ToString(CultureInfo.InvariantCulture), "--height", h.ToString(CultureInfo.InvariantCulture));
                Assert.True(code == 0, error);
                Assert.True(ProofReplayTests.Won(trace), $"level {level} at {w}×{h}: no win");
                traces.Add(string.Join('\n', trace.Split('\n').Where(l => l.StartsWith("trace ", StringComparison.Ordinal))));
            }
            finally
            {
                try { Directory.Delete(dir, recursive: true); }
                catch (IOException) { }
            }
        }
        Assert.Equal(traces[0], traces[1]);
        Assert.Equal(traces[0], traces[2]);
    }
}
