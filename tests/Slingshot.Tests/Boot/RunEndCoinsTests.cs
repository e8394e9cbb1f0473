using System.Globalization;
using System.Text.RegularExpressions;
using Slingshot.Tests.Levels;

namespace Slingshot.Tests.Boot;

/// <summary>The run ends (here its script quits, as closing the window does) while a won level's coins still fly: they are credited and written all the same.</summary>
public sealed partial class RunEndCoinsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("slingshot-runend-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Quitting_while_coins_fly_credits_and_writes_every_coin()
    {
        string proof = File.ReadAllText(ProofReplayTests.ProofPath(0));
        double win = double.Parse(WinTime().Match(proof).Groups[1].Value, CultureInfo.InvariantCulture);
        string script = Path.Combine(_root, "win-and-quit.txt");
        // Next once its button takes presses (1.5 s after the win), and quit before the first coin lands (0.75 s).
        File.WriteAllText(script, proof + string.Create(CultureInfo.InvariantCulture, $"{win + 1.7:F2} tap Next\n{win + 2.1:F2} quit\n"));
        var (code, errors, output) = CommandLineRun.Run([.. CommandLineRun.Prefix(Path.Combine(_root, "data"), frames: 6000), "--trace", "--level", "0", "--script", script]);

        Assert.True(code == 0, string.Join('\n', errors));
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[0] == "trace").Select(p => p[2]).ToList();
        int stars = lines.FindIndex(l => l.StartsWith("stars value=", StringComparison.Ordinal));
        Assert.True(stars >= 0, "the level was not won");
        int coins = lines[stars] switch { "stars value=3" => 6, "stars value=2" => 3, _ => 1 };
        int credited = lines.FindLastIndex(l => l.StartsWith("coins credited=", StringComparison.Ordinal));
        Assert.True(credited > stars, "no coin was credited");
        Assert.Equal($"coins credited={coins} total={coins}", lines[credited]);
        Assert.Contains("save SaveMain.dat", lines.Skip(stars));
    }

    [GeneratedRegex(@"falls (\d+(?:\.\d+)?) s after the opening")]
    private static partial Regex WinTime();
}
