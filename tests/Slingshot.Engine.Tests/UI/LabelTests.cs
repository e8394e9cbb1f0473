/*
 * Checks line breaking, measuring and number display of Label. The tests compare against
 * Fonts.Measure or the headless width estimate, and read LineCount and PreferredSize straight
 * after a change, without stepping a frame, so the label has to bring its layout up to date when
 * asked.
 */
using System.Numerics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Engine.Tests.UI;

public class LabelTests
{
    /// <summary>
    /// At width 100 "one two" needs 157 and breaks, and "three" needs 5 × 22.4 = 112, so it
    /// overflows on a line of its own, giving three lines.
    /// </summary>
    [Theory]
    // text, wrap width → lines (headless widths follow the font estimate: 0.56 × size per character)
    [InlineData("one two three", 0f, 1)]
    [InlineData("one two three", 200f, 2)]   // 40-unit text: "one two" is 7 × 22.4 = 157
    [InlineData("one two three", 100f, 3)]
    [InlineData("averyveryverylongword", 50f, 1)] // a word longer than the rect overflows instead of vanishing
    [InlineData("first\nsecond", 0f, 2)]
    public void Text_breaks_at_new_lines_and_when_wrapping_at_spaces(string text, float width, int lines)
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var label = UiFactory.CreateLabel("l", canvas.UiRect, text, 40f, TextAnchor.UpperLeft);
        label.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(width, 100f));
        // Width 0 stands for no wrapping in the test data, leaving only explicit line breaks.
        label.Wrap = width > 0f;
        Assert.Equal(lines, label.LineCount);
    }

    [Fact]
    public void Preferred_size_measures_the_widest_line_and_all_line_heights()
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var label = UiFactory.CreateLabel("l", canvas.UiRect, "ab\nabcd", 50f);
        label.LineSpacing = 1.2f;
        // The first line counts 50 and the second adds 50 × 1.2 = 60, so the spacing applies
        // between lines and not after the last.
        Assert.Equal(new Vector2(Fonts.Measure("abcd", 50f).X, 50f + 60f), label.PreferredSize);
        label.SetNativeSize();
        Assert.Equal(label.PreferredSize, label.UiRect.Size);
    }

    [Fact]
    public void A_number_lays_out_as_its_text_and_changing_it_makes_no_string()
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var label = UiFactory.CreateLabel("l", canvas.UiRect, "", 40f);
        label.SetNumber(44532);
        Assert.Equal(new Vector2(Fonts.Measure("44532", 40f).X, 40f), label.PreferredSize);
        label.SetNumber(-7);
        Assert.Equal(Fonts.Measure("-7", 40f).X, label.PreferredSize.X);

        // The calls above have already used the same path, so one-time set-up stays out of the
        // count. Reading PreferredSize in the loop makes the measuring part of what must not
        // allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int value = 0; value < 2000; value += 7)
        {
            label.SetNumber(value);
            _ = label.PreferredSize;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The last value is 285 × 7 = 1995. Text is read only after the count, because producing
        // the string may allocate.
        Assert.Equal("1995", label.Text);
        label.Text = "done";
        Assert.Equal(Fonts.Measure("done", 40f).X, label.PreferredSize.X);
    }
}
