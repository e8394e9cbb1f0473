/*
 * Runs the game through its command line and reads the exit code, the error text and the trace.
 * Refused values must end with code 2 and one exact message; accepted ones must show up in the
 * trace's seed line. Both tests go through RunGame, which gives each run a fresh data directory.
 */
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Platform;

namespace Slingshot.Tests.Boot;

/// <summary>The --seed flag as the executable takes it: parsed by the boot, refused clearly when it is no seed.</summary>
public class SeedFlagTests
{
    /// <summary>
    /// The last case is one more than the largest int, 2147483647. "+7" is refused although it
    /// reads as a number, so a sign is not accepted.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-1")]
    [InlineData("+7")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    public void A_value_that_is_not_a_whole_number_from_0_is_refused_with_exit_code_2(string value)
    {
        var (code, _, error) = RunGame("--seed", value);

        Assert.Equal(2, code);
        Assert.Equal($"--seed takes a whole number from 0 to 2147483647, not \"{value}\"", error.Trim());
    }

    [Theory]
    [InlineData(new[] { "--seed", "42" }, 42)]
    [InlineData(new[] { "--seed", "0" }, 0)]
    [InlineData(new string[0], GameRandom.DefaultSeed)]
    public void The_run_starts_from_the_given_seed_or_the_default_one(string[] flags, int seed)
    {
        // The seed is observed only through the trace, hence the added flag.
        var (code, output, error) = RunGame([.. flags, "--trace"]);

        Assert.True(code == 0, error);
        Assert.Contains($"trace 0.000 run seed={seed}", output.Split('\n').Select(l => l.Trim()));
    }

    private static (int Code, string Output, string Error) RunGame(params string[] flags)
    {
        string dataDirectory = Path.Combine(Path.GetTempPath(), "slingshot-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, errors, output) = CommandLineRun.Run([.. CommandLineRun.Prefix(dataDirectory), .. flags]);
            return (code, output, string.Join('\n', errors));
        }
        finally
        {
            // A failing delete is swallowed, since an exception thrown here would replace the
            // run's own result.
            try { Directory.Delete(dataDirectory, recursive: true); }
            catch (DirectoryNotFoundException) { }
            catch (IOException) { }
        }
    }
}
