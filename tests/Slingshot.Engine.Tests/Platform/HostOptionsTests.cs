/*
 * Checks how HostOptions.Parse turns command-line arguments into host settings, and the messages
 * of the ArgumentException it throws for arguments it refuses. Names passed after the argument
 * array declare the game's own flags, whose values come back as text in GameFlags; a name not
 * declared there is an unknown option. The refusal tests compare message text, so rewording a
 * message in the parser means changing the cases here.
 */
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

public class HostOptionsTests
{
    [Fact]
    public void Every_checking_flag_parses()
    {
        var o = HostOptions.Parse(["--frames", "600", "--stats", "--screenshot", "a.png", "--width", "1920", "--height", "1080", "--fps", "0", "--data-dir", "/tmp/x", "--level", "4"], "level");
        Assert.True(!o.Headless && o.Stats);
        Assert.Equal((600, 1920, 1080, 0), (o.Frames, o.Width, o.Height, o.Fps));
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("4", o.GameFlags["level"]);
        // Null means the flag was not given, which stays distinct from an explicit 0 on the next
        // line.
        Assert.Null(o.Msaa);
        Assert.Equal((0, 4), (HostOptions.Parse(["--msaa", "0"]).Msaa, HostOptions.Parse(["--msaa", "4"]).Msaa));
    }

    /// <summary>
    /// Most cases break a single rule so that the expected message is the one reached: the headless
    /// screenshot case also gives --frames, and the .jpg case does too. A value that starts with
    /// two dashes counts as missing, while "-3" is taken as a value and fails the number check.
    /// Signs, spaces and thousands separators are refused in numbers.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--nope\"", "--nope")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--fps takes a whole number from 0 to 1000, not \"fast\"", "--fps", "fast")]
    [InlineData("--width takes a whole number", "--width", "-3")]
    [InlineData("unknown option \"--level\"", "--level", "2")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--data-dir needs a value", "--data-dir", "--trace")]
    [InlineData("--frames takes a whole number from 1", "--frames", "+5")]
    [InlineData("--frames takes a whole number from 1", "--frames", " 5")]
    [InlineData("--frames takes a whole number from 1", "--frames", "1,000")]
    [InlineData("--screenshot needs the window", "--headless", "--frames", "5", "--screenshot", "a.png")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--screenshot takes a .png file", "--frames", "5", "--screenshot", "a.jpg")]
    [InlineData("--msaa takes 0 (off) or 4", "--msaa", "2")]
    [InlineData("--msaa takes 0 (off) or 4", "--msaa", "8")]
    [InlineData("--msaa needs a value", "--msaa")]
    public void Bad_flags_are_refused_with_a_message_that_says_why(string message, params string[] args)
    {
        // No game flags are declared here, which is why --level is unknown in this test.
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// Expected first lines for Parse with "level" and "seed" declared. The cut at 40 characters
    /// includes the two dashes, so 38 x's remain, while the length shown is that of the whole
    /// argument: 2 + 100,000 = 100002. Repeating a flag is refused even when both values agree.
    /// </summary>
    public static TheoryData<string[], string> Misspelt_and_repeated_flags => new()
    {
        { ["---level", "3"], "unknown option \"---level\"" },
        { ["-level", "3"], "unknown option \"-level\"" },
        { ["--level=3"], "unknown option \"--level=3\"" },
        { ["--"], "unknown option \"--\"" },
        { ["-"], "unknown option \"-\"" },
        { ["--Level", "3"], "unknown option \"--Level\"" },
        { ["--\u001b[2J"], "unknown option \"--\\x1b[2J\"" },
        { ["--" + new string('x', 100_000)], $"unknown option \"--{new string('x', 38)}…\" (100002 chars)" },
        { ["--level", "3", "--level", "4"], "--level is given twice; give each flag once" },
        { ["--level", "3", "--level", "3"], "--level is given twice; give each flag once" },
        { ["--headless", "--trace", "--headless"], "--headless is given twice; give each flag once" },
        { ["--width", "800", "--height", "600", "--width", "800"], "--width is given twice; give each flag once" },
        { ["--fps", new string('9', 100_000)], $"--fps takes a whole number from 0 to 1000, not \"{new string('9', 40)}…\" (100000 chars)" },
        { ["--msaa", "4\n"], "--msaa takes 0 (off) or 4 (4× multisampling), not \"4\\n\"" },
    };

    [Theory]
    [MemberData(nameof(Misspelt_and_repeated_flags))]
    public void A_flag_is_exactly_two_dashes_and_its_name_and_is_given_once(string[] args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args, "level", "seed"));
        // Only the first line is compared. Splitting is harmless to the "4\n" case, because the
        // message prints that newline as a backslash and an n.
        Assert.Equal(message, e.Message.Split('\n')[0]);
    }

    /// <summary>
    /// The word "level" is the value of --data-dir here, and two flags share the value 3; neither
    /// may trip the check for repeated flags.
    /// </summary>
    [Fact]
    public void A_value_may_repeat_a_flag_s_name_without_being_a_second_flag()
    {
        var o = HostOptions.Parse(["--data-dir", "level", "--level", "3", "--seed", "3"], "level", "seed");
        Assert.Equal(("level", "3", "3"), (o.DataDir, o.GameFlags["level"], o.GameFlags["seed"]));
    }
}
