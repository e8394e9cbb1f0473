/*
 * Runs the whole game headless for two frames and checks how it settles on a directory for its
 * files. RunGame parses the flags, runs the boot, captures standard error and always clears the
 * directory override afterwards. One test asks for an unusable path and expects a refusal; the
 * other blocks the default path and expects play to go on in a temporary directory. Console.Error,
 * the override and XDG_DATA_HOME are process-wide, so each change is undone in a finally block.
 */
using Slingshot.Boot;
using Slingshot.Engine.Platform;

namespace Slingshot.Tests.Boot;

/// <summary>Where the run keeps its files: an asked-for directory must be usable, and an unusable default never stops play.</summary>
public class DataDirectoryFlagTests
{
    private static (int Code, string Error) RunGame(string[] flags, Action? whileSet = null)
    {
        var error = new StringWriter();
        var consoleError = Console.Error;
        Console.SetError(error);
        try
        {
            var options = HostOptions.Parse(["--headless", "--frames", "2", .. flags], GameBoot.GameFlags);
            int code = GameBoot.Run(options);
            // Runs after the game has ended but before the finally block drops the override, the
            // only moment when a caller can still read which directory the run used.
            whileSet?.Invoke();
            return (code, error.ToString());
        }
        finally
        {
            Console.SetError(consoleError);
            DataDirectory.Override(null);
        }
    }

    [Theory]
    [InlineData("file", "cannot be used: it is a file")]
    [InlineData("file/under", "cannot be used: it lies under the file")]
    public void An_asked_for_directory_that_cannot_be_used_stops_the_run_with_one_line_and_exit_code_2(string where, string reason)
    {
        string root = Directory.CreateTempSubdirectory("slingshot-dir-").FullName;
        File.WriteAllText(Path.Combine(root, "file"), "x");
        string asked = Path.Combine(root, where);

        var (code, error) = RunGame(["--data-dir", asked]);

        Assert.Equal(2, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Compares at most the first 40 characters of the path, so the check does not depend on
        // how the message ends a longer one; Min keeps the slice in range for short paths.
        Assert.StartsWith($"--data-dir \"{asked[..Math.Min(asked.Length, 40)]}", line);
        Assert.Contains(reason, line);
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void An_unusable_default_directory_plays_on_in_a_throwaway_one_and_says_so()
    {
        string root = Directory.CreateTempSubdirectory("slingshot-home-").FullName;
        string blocked = Path.Combine(root, "data");
        File.WriteAllText(blocked, "not a directory");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", blocked);
        try
        {
            // With no override and no --data-dir flag, the run has to take its default, which
            // XDG_DATA_HOME now places at a plain file.
            DataDirectory.Override(null);
            string? reason = null, used = null;
            var (code, error) = RunGame([], () => (reason, used) = (DataDirectory.UnavailableReason, DataDirectory.Path));

            Assert.Equal(0, code);
            Assert.Contains("progress will not be saved", error);
            Assert.NotNull(reason);
            Assert.StartsWith(Path.GetTempPath(), used);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            DataDirectory.Override(null);
            Directory.Delete(root, recursive: true);
        }
    }
}
