namespace Slingshot.Tests.Boot;

/// <summary>
/// The developer keys of the level scene (N next level through the results, R restart) work only in a run started
/// with --dev: in a player's run N would skip a level unwon, save a result and pay for it.
/// </summary>
public sealed class DevFlagTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("slingshot-dev-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "next|result-saved level=0 score=0 collectables=0|next-level|restart")]
    public void N_and_r_act_in_a_level_only_with_the_dev_flag(bool dev, string flow)
    {
        string script = Path.Combine(_root, "keys.txt");
        File.WriteAllText(script, "3 key N\n4 key R\n");
        string[] flags = [.. CommandLineRun.Prefix(Path.Combine(_root, "data"), frames: 500), "--trace", "--level", "0", "--script", script];
        var (code, errors, output) = CommandLineRun.Run(dev ? [.. flags, "--dev"] : flags);

        Assert.True(code == 0, string.Join('\n', errors));
        string[] kept = ["next", "result-saved", "next-level", "restart"];
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[0] == "trace").Select(p => p[2])
            .Where(m => kept.Any(k => m == k || m.StartsWith(k + " ", StringComparison.Ordinal)));
        Assert.Equal(flow, string.Join("|", lines));
    }
}
