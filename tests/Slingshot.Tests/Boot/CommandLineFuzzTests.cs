using System.Diagnostics;
using CsCheck;
using Slingshot.Boot.Script;
using Slingshot.Tests.Fuzz;
using Xunit.Abstractions;

namespace Slingshot.Tests.Boot;

/// <summary>
/// Generated command lines after the run's own flags (headless, 2 frames, a fresh data directory): the game's flags
/// spelt right and wrong, given twice, with values that are numbers out of range, terminal escapes, long text, or
/// places that are directories, devices, pipes, system files or too large. Whatever the line, the run never crashes
/// or hangs, exits 0 or 2, prints only what a terminal shows as it is, and a refusal is one line.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class CommandLineFuzzTests(ITestOutputHelper output)
{
    // The font flag is left out: its file is read by the font code, which checks it on its own.
    private static readonly string[] Names =
        ["width", "height", "fullscreen", "fps", "frames", "msaa", "screenshot", "headless", "stats", "trace", "data-dir", "level", "seed", "script", "record", "help", "version"];

    private static readonly string[] Places =
    [
        "/", "/dev/full", "/dev/zero", "/dev/null", "/dev/null/x", "/proc/version", "/proc/self/status", "/nonexistent/x.txt",
        "{root}", "{root}/", "{root}/fifo", "{root}/big.txt", "{root}/good.txt", "{root}/bad.txt", "{root}/escape.txt",
        "{root}/out/try.txt", "{root}/dir.png", "{root}/fifo.png", "{root}/shot.png", "{root}/good.txt/under", "relative.txt",
    ];

    private static readonly Gen<string> Numbers = Gen.OneOf(
        Gen.Int[-5, 200].Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.OneOf("0", "4", "125", "126", "2147483647", "2147483648", "99999999999999999999", "+3", " 4", "1.5", "1e3", "0x10", "٣", "-0"));

    private static readonly Gen<string> Escapes = Gen.Char[(char)0, (char)0x7f].Array[0, 24].Select(c => new string(c));

    private static readonly Gen<string> Long = Gen.Select(Gen.Int[41, 100_000], Gen.OneOf("x", "9", "\u001b[2J", "é"),
        (n, piece) => string.Concat(Enumerable.Repeat(piece, n / piece.Length + 1))[..n]);

    private static readonly Gen<string> Values = Gen.Frequency(
        (4, Numbers), (3, Gen.OneOf(Places)), (2, Escapes), (1, Long),
        (1, Gen.OneOf("", "--", "--trace", "-1", "\u202e", "\ufffd", "a b", "{root}/\u001b]0;title\u0007.txt")));

    /// <summary>The flags every case already has: given again, they are refused as given twice.</summary>
    private static readonly string[] RunOwn = ["headless", "frames", "data-dir"];

    private static readonly HashSet<string> NumberFlags = ["width", "height", "fps", "frames", "msaa", "level", "seed"];
    private static readonly HashSet<string> PlaceFlags = ["screenshot", "data-dir", "script", "record"];

    /// <summary>Mostly the flag as the README spells it; otherwise a misspelling, which ends the parse where it stands.</summary>
    private static Gen<string> Spelling(string name) => Gen.Frequency(
        (36, Gen.Const("--" + name)),
        (1, Gen.OneOf("-", "---", "----", "\u2014").Select(dashes => dashes + name)),
        (1, Gen.Const("--" + char.ToUpperInvariant(name[0]) + name[1..])),
        (1, Values.Select(v => $"--{name}={v}")),
        (1, Escapes.Select(junk => "--" + junk)));

    /// <summary>Mostly a value of the flag's own kind, sometimes any value or none.</summary>
    private static Gen<string[]> ValueOf(string name) => NumberFlags.Contains(name) || PlaceFlags.Contains(name)
        ? Gen.Frequency((6, (NumberFlags.Contains(name) ? Numbers : Gen.OneOf(Places)).Select(v => new[] { v })),
            (2, Values.Select(v => new[] { v })), (1, Gen.Const(Array.Empty<string>())))
        : Gen.Frequency((4, Gen.Const(Array.Empty<string>())), (1, Values.Select(v => new[] { v })));

    /// <summary>A flag with its value or none, then rarely a stray value.</summary>
    private static readonly Gen<string[]> Group = Gen.Frequency((5, Gen.OneOf(Names.Except(RunOwn).ToArray())), (1, Gen.OneOf(RunOwn))).SelectMany(name => Gen.Select(Spelling(name), ValueOf(name),
        Gen.Frequency((8, Gen.Const(Array.Empty<string>())), (1, Values.Select(v => new[] { v }))),
        (flag, value, stray) => (string[])[flag, .. value, .. stray]));

    /// <summary>The run's frames (mostly two; sometimes enough for a level to open and a script to act) and the flags after.</summary>
    private static readonly Gen<(int Frames, string[] Flags)> Lines = Gen.Select(Gen.Frequency((6, Gen.Const(2)), (1, Gen.Const(240))),
        Group.Array[0, 5].Select(groups => groups.SelectMany(g => g).ToArray()), (frames, flags) => (frames, flags));

    [Fact]
    public void No_command_line_crashes_hangs_or_prints_what_a_terminal_would_act_on()
    {
        string root = Directory.CreateTempSubdirectory("slingshot-cli-fuzz-").FullName;
        string cwd = Directory.GetCurrentDirectory();
        try
        {
            Fixtures(root);
            // A relative place is written where the run stands: here, not beside the tests.
            Directory.SetCurrentDirectory(Path.Combine(root, "cwd"));
            // The run's assets are made once per process: before the cases, so no case counts them.
            Assert.Equal(0, CommandLineRun.Run(CommandLineRun.Prefix(Path.Combine(root, "warm-up"))).Code);
            int n = 0;
            new FuzzBudget("command lines", output).Run(Lines, line => Check(root, n++, line.Frames, line.Flags), cases: 3000, print: line => Print(line.Flags));
            foreach (string other in _others) output.WriteLine("refused otherwise: " + other);
        }
        finally
        {
            Directory.SetCurrentDirectory(cwd);
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Fixtures(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "cwd"));
        Directory.CreateDirectory(Path.Combine(root, "dir.png"));
        using (var make = Process.Start("mkfifo", [Path.Combine(root, "fifo"), Path.Combine(root, "fifo.png")])) make.WaitForExit();
        using (var big = File.Create(Path.Combine(root, "big.txt"))) big.SetLength(ScriptParser.MaxScriptBytes + 1L);
        File.WriteAllText(Path.Combine(root, "good.txt"), "# waits on the start scene\n1 wheel 1\n");
        File.WriteAllText(Path.Combine(root, "bad.txt"), "soon tap Play\n");
        File.WriteAllText(Path.Combine(root, "escape.txt"), "0 tap \u001b[2J\u001b[HYOUR-SAVE-IS-FINE\n");
    }

    private string Check(string root, int n, int frames, string[] line)
    {
        string data = Path.Combine(root, "data", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string[] args = [.. CommandLineRun.Prefix(data, frames), .. line.Select(a => a.Replace("{root}", root, StringComparison.Ordinal))];
        var (code, errors, _) = CommandLineRun.Run(args);
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }

        CommandLineRun.AssertPrintable(errors);
        Assert.True(code is 0 or 2, $"exit code {code}: {string.Join(" / ", errors)}");
        if (code == 0) return "played";
        Assert.NotEmpty(errors);
        Assert.Single(errors);
        string refusal = Refusal(errors[0]);
        if (refusal == "refused: other" && _others.Count < 5) _others.Add(errors[0]);
        return refusal;
    }

    /// <summary>What kind of refusal a first line is, for the tally.</summary>
    private static string Refusal(string line) => line switch
    {
        _ when line.StartsWith("unknown option", StringComparison.Ordinal) => "refused: unknown option",
        _ when line.Contains(" is given twice", StringComparison.Ordinal) => "refused: given twice",
        _ when line.Contains(" needs a value", StringComparison.Ordinal) => "refused: no value",
        _ when line.Contains(" needs ", StringComparison.Ordinal) => "refused: flags together",
        _ when line.Contains(" takes ", StringComparison.Ordinal) => "refused: value out of range",
        _ when line.StartsWith("--record cannot write", StringComparison.Ordinal) => "refused: record target",
        _ when line.Contains(":0: cannot read the script", StringComparison.Ordinal) => "refused: script file",
        _ when line.Contains("no active control", StringComparison.Ordinal) => "stopped: script control",
        _ when line.Contains(": ", StringComparison.Ordinal) && line.Contains(":1: ", StringComparison.Ordinal) => "refused: script line",
        _ => "refused: other",
    };

    /// <summary>Refusals of no kind named above, a few kept to be shown with the tally.</summary>
    private readonly List<string> _others = new();

    private static string Print(string[] line) => string.Join(' ', line.Select(a => Slingshot.Engine.Platform.PrintableText.Quote(a)));
}
