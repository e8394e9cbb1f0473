/*
 * Checks the command line parser on one full set of good flags and on many bad ones. Parse takes
 * the arguments and then the names of flags that belong to the game; it returns the options or
 * throws an ArgumentException whose message names the flag at fault.
 */
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

public class HostOptionsTests
{
    [Fact]
    public void Every_checking_flag_parses()
    {
        // "level" is declared as a game flag here, so its value lands in GameFlags as text;
        // without that name --level is refused, as a row below shows.
        var o = HostOptions.Parse(["--frames", "600", "--stats", "--screenshot", "a.png", "--width", "1920", "--height", "1080", "--fps", "0", "--data-dir", "/tmp/x", "--level", "4"], "level");
        Assert.True(!o.Headless && o.Stats);
        Assert.Equal((600, 1920, 1080, 0), (o.Frames, o.Width, o.Height, o.Fps));
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("4", o.GameFlags["level"]);
        // Null means the flag was not given, which differs from 0, the value that turns it off.
        Assert.Null(o.Msaa);
        Assert.Equal((0, 4), (HostOptions.Parse(["--msaa", "0"]).Msaa, HostOptions.Parse(["--msaa", "4"]).Msaa));
    }

    /// <summary>
    /// Each row gives the start of the expected message and then the arguments. An empty value, or
    /// one that looks like another flag, counts as missing. Signs, spaces and group separators are
    /// refused, though int.Parse by itself would accept "+5" and " 5".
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
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        // Only the start is compared, so a row may stop before the message ends.
        Assert.StartsWith(message, e.Message);
    }
}
