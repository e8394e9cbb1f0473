using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

/// <summary>Text from files and flags as a message prints it: nothing that acts on a terminal, nothing unbounded.</summary>
public class PrintableTextTests
{
    [Theory]
    [InlineData("abc", "\"abc\"")]
    [InlineData("", "\"\"")]
    [InlineData("\u001b[2J\u001b[HYOUR SAVE IS FINE", "\"\\x1b[2J\\x1b[HYOUR SAVE IS FINE\"")]
    [InlineData("a\nb\r\tc\u0007\u007f\u0085", "\"a\\nb\\r\\tc\\x07\\x7f\\x85\"")]
    [InlineData("say \"hi\" \\o/", "\"say \\\"hi\\\" \\\\o/\"")]
    [InlineData("evil\u202etxt.exe\u2028", "\"evil\\u202etxt.exe\\u2028\"")]
    [InlineData("été ☃ 😀", "\"été ☃ 😀\"")]
    public void A_quoted_value_escapes_what_would_act_on_the_terminal_and_keeps_the_rest(string value, string quoted) =>
        Assert.Equal(quoted, PrintableText.Quote(value));

    [Fact]
    public void A_long_value_is_cut_with_its_length_shown()
    {
        string value = new('x', 10 * 1024 * 1024);

        Assert.Equal($"\"{new string('x', 40)}…\" (10485760 chars)", PrintableText.Quote(value));
        Assert.Equal("\"abc…\" (10 chars)", PrintableText.Quote("abcdefghij", max: 3));
        Assert.Equal("\"abcdefghij\"", PrintableText.Quote("abcdefghij", max: 10));
    }

    [Fact]
    public void The_bound_counts_what_is_printed_so_escapes_cannot_stretch_a_line()
    {
        // Each escape prints four characters: ten fit in 40, and none is cut in half.
        Assert.Equal($"\"{string.Concat(Enumerable.Repeat("\\x1b", 10))}…\" (100 chars)", PrintableText.Quote(new string('\u001b', 100)));
        string line = PrintableText.Line(string.Concat(Enumerable.Repeat("\u001b[2J", 100_000)));
        Assert.EndsWith("\\x1b[2J… (400000 chars)", line);
        // 585 whole pieces of 7 printed characters; the next escape would pass the bound.
        Assert.Equal(585 * 7 + "… (400000 chars)".Length, line.Length);
    }

    [Fact]
    public void A_lone_half_of_a_pair_is_escaped_as_it_cannot_be_printed()
    {
        // Built here: a test case's text passes through UTF-8, which has no lone halves.
        Assert.Equal("\"lone \\ud800 half\"", PrintableText.Quote("lone " + (char)0xD800 + " half"));
        Assert.Equal("\"\\udc00x\"", PrintableText.Quote((char)0xDC00 + "x"));
    }

    [Fact]
    public void A_cut_never_splits_a_character_made_of_two_halves()
    {
        // "ab" then an emoji (two code units): a cut at 3 would leave a lone half.
        Assert.Equal("\"ab…\" (6 chars)", PrintableText.Quote("ab😀cd", max: 3));
    }

    [Theory]
    [InlineData("plain line", "plain line")]
    [InlineData("file.txt:3: \"\u001b]0;owned\u0007\" is not a time", "file.txt:3: \"\\x1b]0;owned\\x07\" is not a time")]
    [InlineData("two\nlines", "two\\nlines")]
    public void A_line_escapes_control_characters_and_leaves_backslashes_and_quotes(string text, string line) =>
        Assert.Equal(line, PrintableText.Line(text));

    [Fact]
    public void A_long_line_is_cut_with_its_length_shown()
    {
        string text = "no active control \"" + new string('n', 100_000) + "\"";

        string line = PrintableText.Line(text);

        Assert.Equal(PrintableText.MaxLine + $"… ({text.Length} chars)".Length, line.Length);
        Assert.EndsWith($"… ({text.Length} chars)", line);
        Assert.StartsWith("no active control \"nnn", line);
    }
}
