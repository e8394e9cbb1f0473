/*
 * Runs the game's command line inside the test process through CommandLineRun and checks the exit
 * code, the error lines and the files left behind. The constructor fills a temporary folder with
 * awkward places and scripts, and Dispose removes it together with whatever the runs wrote. The
 * static theory rows cannot know that folder, so they write {root}, which Here replaces in both
 * the flags and the expected line. Tests of refusals and of played runs pass their own data
 * directory, while the help and version tests pass only the flags under test.
 */
using System.Diagnostics;
using System.Text;
using Slingshot.Boot;
using Slingshot.Boot.Script;
using Slingshot.Save;

namespace Slingshot.Tests.Boot;

/// <summary>
/// Command lines that name places the run cannot use, or give flags twice or misspelt, or carry text that would act
/// on a terminal: each ends before the first frame with one line and exit code 2, or plays and prints only safe text.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case sees another's files. The
    /// initialiser runs before the constructor body, which already needs the path.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("slingshot-cli-").FullName;

    public CommandLineTests()
    {
        // .NET has no call of its own for making a pipe, hence the external mkfifo. Waiting for
        // its exit guarantees that both pipes exist before a run is pointed at them.
        using (var make = Process.Start("mkfifo", [Path.Combine(_root, "fifo"), Path.Combine(_root, "fifo.png")])) make.WaitForExit();
        // A directory with a picture's extension, so a refusal must come from what stands at the
        // place and not from how it is named.
        Directory.CreateDirectory(Path.Combine(_root, "dir.png"));
        // SetLength gives the file its size without writing any content: one byte past the limit,
        // the smallest size that must be refused.
        using (var big = File.Create(Path.Combine(_root, "big.txt"))) big.SetLength(ScriptParser.MaxScriptBytes + 1L);
        // A well-formed script line whose control name carries escape sequences. It parses, and is
        // refused only when the tap looks for a control of that name.
        File.WriteAllText(Path.Combine(_root, "escape.txt"), "0 tap \u001b[2J\u001b[HYOUR-SAVE-IS-FINE\n");
        // The name is 10 × 1024 × 1024 = 10485760 characters, which keeps the file under the
        // 16777216-byte limit. It therefore passes the size check and reaches the message about
        // the control, which must shorten it to 40 characters and state the count.
        File.WriteAllText(Path.Combine(_root, "long-name.txt"), "0 tap " + new string('n', 10 * 1024 * 1024) + "\n");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Flags after the run's own (headless, long enough for the level to open, a fresh data directory); {root} is a folder of fixtures.</summary>
    public static TheoryData<string[], int, string> Refusals => new()
    {
        { ["--record", "/"], 2, "--record cannot write \"/\": it is a directory" },
        { ["--record", "{root}"], 2, "--record cannot write \"{root}\": it is a directory, not a regular file" },
        { ["--record", "/dev/full"], 2, "--record cannot write \"/dev/full\": it is a device, not a regular file" },
        { ["--record", "/dev/null"], 2, "--record cannot write \"/dev/null\": it is a device, not a regular file" },
        { ["--record", "{root}/fifo"], 2, "--record cannot write \"{root}/fifo\": it is a pipe, not a regular file" },
        { ["--record", "/proc/version"], 2, "--record cannot write \"/proc/version\": " },
        { ["--record", "/dev/null/x"], 2, "--record cannot write \"/dev/null/x\": The file '/dev/null' already exists." },
        { ["--script", "/dev/zero"], 2, "/dev/zero:0: cannot read the script: it is a device, not a regular file" },
        { ["--script", "{root}/fifo"], 2, "{root}/fifo:0: cannot read the script: it is a pipe, not a regular file" },
        { ["--script", "{root}"], 2, "{root}:0: cannot read the script: it is a directory, not a regular file" },
        { ["--script", "{root}/big.txt"], 2, "{root}/big.txt:0: cannot read the script: it is larger than 16777216 bytes, the most it may hold" },
        { ["--script", "{root}/\u001b[2J.txt"], 2, "{root}/\\x1b[2J.txt:0: cannot read the script: Could not find file '{root}/\\x1b[2J.txt'." },
        { ["--level", "0", "--script", "{root}/escape.txt"], 2, "{root}/escape.txt:1: no active control \"\\x1b[2J\\x1b[HYOUR-SAVE-IS-FINE\"" },
        { ["--level", "0", "--script", "{root}/long-name.txt"], 2, $"{{root}}/long-name.txt:1: no active control \"{new string('n', 40)}…\" (10485760 chars)" },
        { ["--seed", new string('7', 100_000)], 2, $"--seed takes a whole number from 0 to 2147483647, not \"{new string('7', 40)}…\" (100000 chars)" },
        { ["--seed", "1\u001b[2J"], 2, "--seed takes a whole number from 0 to 2147483647, not \"1\\x1b[2J\"" },
        { ["--level", "1\n2"], 2, "--level takes a level index from 0, not \"1\\n2\"" },
        { ["---level", "3"], 2, "unknown option \"---level\"" },
        { ["-seed", "3"], 2, "unknown option \"-seed\"" },
        { ["--level", "3", "--level", "4"], 2, "--level is given twice; give each flag once" },
        { ["--record", "{root}/a.txt", "--record", "{root}/b.txt"], 2, "--record is given twice; give each flag once" },
        { ["--headless"], 2, "--headless is given twice; give each flag once" },
        { ["--data-dir", "{root}"], 2, "--data-dir is given twice; give each flag once" },
        { ["--dev", "--dev"], 2, "--dev is given twice; give each flag once" },
    };

    /// <summary>
    /// The prefix counts as part of the line: a row that gives --headless or --data-dir once is
    /// already the second time. The 600 frames let a level open, since the rows with a tap are
    /// refused only once the script acts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_command_line_the_run_cannot_use_ends_with_one_line(string[] flags, int code, string line)
    {
        string data = Path.Combine(_root, "data");
        var (exit, errors, _) = CommandLineRun.Run([.. CommandLineRun.Prefix(data, frames: 600), .. flags.Select(Here)]);

        // Exit code and line count are checked along with the text, so a crash, or a refusal
        // followed by further messages, fails too.
        Assert.Equal(code, exit);
        CommandLineRun.AssertPrintable(errors);
        Assert.Single(errors);
        // Only the start is compared, because some messages go on with text from the system; the
        // /proc/version row stops right before it.
        Assert.StartsWith(Here(line), errors[0]);
        // These are the two targets of the row that gives --record twice; neither may be created,
        // not even the first.
        Assert.False(File.Exists(Path.Combine(_root, "a.txt")) || File.Exists(Path.Combine(_root, "b.txt")), "a refused run wrote a recording");
    }

    [Theory]
    [InlineData("{root}/dir.png", "--screenshot cannot write \"{root}/dir.png\": it is a directory, not a regular file")]
    [InlineData("{root}/fifo.png", "--screenshot cannot write \"{root}/fifo.png\": it is a pipe, not a regular file")]
    [InlineData("/dev/null/x.png", "--screenshot cannot write \"/dev/null/x.png\": The file '/dev/null' already exists.")]
    public void A_screenshot_place_that_cannot_take_the_picture_is_refused_before_the_window_opens(string path, string line)
    {
        string earlier = Path.Combine(_root, "earlier.txt");
        // Known content, so that a run which opened the recording for writing would be caught by
        // the comparison at the end.
        File.WriteAllText(earlier, "0 key N\n");

        // No --headless: the window run is the one that writes a screenshot; the refusal comes before its window.
        var (exit, errors, _) = CommandLineRun.Run(["--frames", "2", "--data-dir", Path.Combine(_root, "data"), "--screenshot", Here(path), "--record", earlier]);

        Assert.Equal(2, exit);
        Assert.Equal(Here(line), Assert.Single(errors));
        // Refused before the recording was created: the earlier one is as it was.
        Assert.Equal("0 key N\n", File.ReadAllText(earlier));
    }

    [Fact]
    public void A_recording_to_a_usable_place_is_written_and_says_how_to_play_it_back()
    {
        // The folder "out" does not exist yet, so the run has to create it. The line break in the
        // file name is legal on Unix.
        string record = Path.Combine(_root, "out", "line\nbreak.txt");
        var (exit, errors, _) = CommandLineRun.Run([.. CommandLineRun.Prefix(Path.Combine(_root, "data")), "--record", record, "--seed", "5"]);

        Assert.True(exit == 0, string.Join('\n', errors));
        string[] lines = File.ReadAllLines(record);
        // The path's line break stays inside the comment line that names it.
        Assert.Equal($"# play it back with --script {_root}/out/line\\nbreak.txt --seed 5", lines[1]);
        // Had the line break been written raw, a line starting with "break.txt" would appear here
        // and fail.
        Assert.All(lines, l => Assert.True(l.StartsWith('#') || l.StartsWith("scene", StringComparison.Ordinal), l));
    }

    [Fact]
    public void A_damaged_save_or_preferences_file_is_reported_without_its_terminal_escapes()
    {
        string data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        const string Planted = "t\u001b[2J\u001b[HYOUR SAVE IS FINE\u0007";
        // The save is scrambled the way the game stores it, so that loading yields the planted
        // text again. Its leading "t" makes the JSON reader expect "true" and quote the text in
        // its error, which is how the escapes could reach the terminal.
        File.WriteAllBytes(Path.Combine(data, "SaveMain.dat"), Encoding.UTF8.GetBytes(SaveScramble.Default.Apply(Planted)));
        File.WriteAllText(Path.Combine(data, "preferences.json"), Planted);

        var (exit, errors, _) = CommandLineRun.Run([.. CommandLineRun.Prefix(data), "--level", "0"]);

        // Damaged files are reported but do not stop the run, hence 0 and not 2.
        Assert.Equal(0, exit);
        CommandLineRun.AssertPrintable(errors);
        Assert.Contains(errors, l => l.StartsWith("save SaveMain.dat cannot be read ('t\\x1b[2J\\x1b[HYOUR SAVE IS FINE\\x07' is an invalid JSON literal", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.StartsWith("preferences.json cannot be read ('t\\x1b[2J\\x1b[HYOUR SAVE IS FINE\\x07' is an invalid JSON literal", StringComparison.Ordinal));
    }

    public static TheoryData<string[]> HelpLines => new()
    {
        { ["--help"] },
        { ["-h"] },
        // Help wins over what follows it, even flags that would be refused; what stands before it is still read.
        { ["--help", "--nope", "--level", "x"] },
        { ["--level", "3", "--help"] },
    };

    [Theory]
    [MemberData(nameof(HelpLines))]
    public void Help_lists_every_flag_on_standard_output_and_runs_nothing(string[] flags)
    {
        string data = Path.Combine(_root, "data");
        var (exit, errors, output) = CommandLineRun.Run(flags);

        Assert.Equal(0, exit);
        Assert.Empty(errors);
        Assert.False(Directory.Exists(data));
        string[] lines = output.Split('\n');
        Assert.StartsWith("usage: Slingshot ", lines[0]);
        // Every flag the parser takes has a line of its own that says what it does.
        string[] every = ["--width", "--height", "--fullscreen", "--fps", "--frames", "--screenshot", "--headless", "--stats", "--trace",
            "--data-dir", "--font", "--msaa", "--help", "--version", "--level", "--seed", "--script", "--record"];
        // The space after the flag makes the match a whole name, and the length asks for a
        // description: for --fps, 5 characters long, the trimmed line needs at least 14.
        Assert.All(every, flag => Assert.Contains(lines, l => l.StartsWith("  " + flag + " ", StringComparison.Ordinal) && l.Trim().Length > flag.Length + 8));
    }

    [Fact]
    public void Version_prints_the_one_version_and_runs_nothing()
    {
        // The unknown flag after --version must not be refused.
        var (exit, errors, output) = CommandLineRun.Run(["--version", "--nope"]);

        Assert.Equal((0, 0), (exit, errors.Length));
        string version = typeof(CommandLine).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;
        // Three plain numbers, with no suffix such as a build hash.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal($"Slingshot {version}\n", output);
    }

    private string Here(string text) => text.Replace("{root}", _root, StringComparison.Ordinal);
}
