/*
 * Pins down the input script language: what each line parses to, how events print back, and which
 * lines are refused with what message. Most tests go through the Parse helper on text in memory;
 * the last two go through Load, which adds the file's own failures. The parser puts a scene event
 * for the opening scene ahead of the text's own events, so the first written event sits at index
 * 1.
 */
using CsCheck;
using Slingshot.Boot.Script;
using Slingshot.Core;

namespace Slingshot.Tests.Script;

public sealed class ScriptParserTests
{
    /// <summary>
    /// The name play.txt is just a label that comes back at the head of error messages; nothing is
    /// read from disk. The scene names bound what a scene line may ask for.
    /// </summary>
    private static InputScript Parse(string text, string first = "Level") => ScriptParser.Parse(text, "play.txt", first, SceneIndex.Names);

    /// <summary>
    /// Each row pairs a line as someone might type it with its canonical print. Tabs and repeated
    /// spaces shrink to one space, the trailing comment goes, .5 gains its zero, +2 loses its sign
    /// and key n becomes N. A time may keep its exponent (1E-05), while a coordinate is written out
    /// (1.5E-03 becomes 0.0015).
    /// </summary>
    [Theory]
    [InlineData("0 tap card 0", "0 tap card 0")]
    [InlineData("1.5 tap card 3", "1.5 tap card 3")]
    [InlineData("2 tap Next", "2 tap Next")]
    [InlineData("2.25\ttap   NextLevel   # the result's button", "2.25 tap NextLevel")]
    [InlineData("3 down pouch", "3 down pouch")]
    [InlineData("3.1 move pouch -2 0.5", "3.1 move pouch -2 0.5")]
    [InlineData("0 down -4.25 1", "0 down -4.25 1")]
    [InlineData(".5 move 3 +2", "0.5 move 3 2")]
    [InlineData("1E-05 move 1.5E-03 -2", "1E-05 move 0.0015 -2")]
    [InlineData("4 tap-world 10 -1.5", "4 tap-world 10 -1.5")]
    [InlineData("5 key Escape", "5 key Escape")]
    [InlineData("5 key n", "5 key N")]
    [InlineData("6 wheel -1", "6 wheel -1")]
    [InlineData("7 quit", "7 quit")]
    [InlineData("scene Menu", "scene Menu")]
    public void Good_lines_read_as_their_events_and_print_back_the_same(string line, string canonical)
    {
        var script = Parse(line);
        // The opening scene's event plus the line's own, even when that line is itself a scene
        // line.
        Assert.Equal(2, script.Events.Count);
        var e = script.Events[1];
        Assert.Equal(1, e.Line);
        Assert.Equal(canonical, e.Format());
        // What the recorder writes reads back as the same event.
        Assert.Equal(e, Parse(canonical).Events[1]);
    }

    [Fact]
    public void A_written_point_reads_back_as_the_very_same_float_and_without_an_exponent()
    {
        // Any float a script may hold: random bit patterns (tiny, whole, huge within bounds), and the edges written out.
        var floats = Gen.Int.Select(BitConverter.Int32BitsToSingle).Where(f => float.IsFinite(f) && Math.Abs(f) <= 1e6f);
        // Both zeros, the smallest subnormals, small values that would normally print with an
        // exponent, the upper bound of a million and its nearest neighbour below (negated), and
        // 16.000002, the next float after 16, which needs all its digits to stay apart from 16.
        float[] edges = [0f, -0f, float.Epsilon, -float.Epsilon, 1e-7f, -1.5e-6f, 1e6f, -999999.94f, 16.000002f, 0.1f];
        foreach (float f in edges) AssertReadsBack(f);
        floats.Sample(AssertReadsBack, iter: 20_000);

        static void AssertReadsBack(float value)
        {
            // The number goes through text and the parser as the x of a move, so writer and reader
            // are checked as a pair; a change of precision in either shows up here.
            string text = ScriptEvent.Number(value);
            Assert.DoesNotContain('E', text);
            var point = Parse($"0 move {text} 0").Events[1].Point;
            // Bits are compared because 0 and -0 are equal as floats, so a lost minus sign would
            // pass an ordinary comparison.
            Assert.True(BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(point.X), $"{value:R} written {text} read {point.X:R}");
        }
    }

    [Theory]
    [InlineData("Level", "scene Level")]
    [InlineData("Start", "scene Start")]
    public void The_implicit_first_line_is_the_scene_the_run_opens_with(string first, string line)
    {
        // Comments and blank lines yield no events, which leaves the opening scene alone. Its line
        // number is 0, since written lines count from 1.
        var script = Parse("# nothing but a comment\n\n   \n", first);
        Assert.Equal(line, Assert.Single(script.Events).Format());
        Assert.Equal(0, script.Events[0].Line);
    }

    [Fact]
    public void Times_may_go_back_only_across_a_scene_line_and_pointer_state_carries_over()
    {
        var script = Parse("1 down pouch\n2 move pouch -1 0\nscene Menu\n0.5 move 1 1\n0.5 up\n");
        Assert.Equal(["scene Level", "1 down pouch", "2 move pouch -1 0", "scene Menu", "0.5 move 1 1", "0.5 up"],
            script.Events.Select(e => e.Format()));
        Assert.Equal([0, 1, 2, 3, 4, 5], script.Events.Select(e => e.Line));
    }

    [Theory]
    [InlineData("tap Next", 1, "no time before \"tap\": lines read \"<seconds> <event> ...\" or \"scene <Name>\"")]
    [InlineData("up", 1, "no time before \"up\"")]
    [InlineData("soon tap Next", 1, "\"soon\" is not a time in seconds")]
    [InlineData("1,5 up", 1, "\"1,5\" is not a time in seconds")]
    [InlineData("NaN up", 1, "time \"NaN\" is not a finite number of seconds")]
    [InlineData("1 move Infinity 0", 1, "\"Infinity\" is not a number")]
    [InlineData("-1 tap Next", 1, "time -1 is before the scene's opening; times count from 0")]
    [InlineData("2 tap Next\n1 tap Exit", 2, "time 1 comes before the line above (2); times never go back within a scene")]
    [InlineData("3", 1, "no event after the time")]
    [InlineData("3 quit now", 1, "unexpected \"now\" after \"3 quit\"")]
    [InlineData("3 jump", 1, "unknown event \"jump\" (tap, down, move, up, tap-world, key, key-down, key-up, button-down, button-up, stick, wheel, quit)")]
    [InlineData("3 tap", 1, "tap needs a control name or \"card <slot>\"")]
    [InlineData("3 tap card", 1, "tap card needs a slot from 0 to 3")]
    [InlineData("3 tap card 4", 1, "card slot \"4\" is not one of 0 to 3")]
    [InlineData("3 tap card -1", 1, "card slot \"-1\" is not one of 0 to 3")]
    [InlineData("3 tap card 1 2", 1, "unexpected \"2\" after \"3 tap card 1\"")]
    [InlineData("3 tap Next now", 1, "unexpected \"now\" after \"3 tap Next\"")]
    [InlineData("3 down", 1, "down needs <x> <y> or \"pouch\"")]
    [InlineData("3 down 1", 1, "down needs <x> <y> or \"pouch\"")]
    [InlineData("3 down 1 y", 1, "\"y\" is not a number")]
    [InlineData("3 down pouch 1", 1, "\"pouch\" is not a number")]
    [InlineData("3 move pouch 1", 1, "move pouch needs <dx> <dy>")]
    [InlineData("3 move 1 2 3", 1, "unexpected \"3\" after \"3 move 1 2\"")]
    [InlineData("3 tap-world 1", 1, "tap-world needs <x> <y>")]
    [InlineData("3 key", 1, "key needs a key name (Escape, N, R, P...)")]
    [InlineData("3 key Esc", 1, "unknown key \"Esc\"")]
    [InlineData("3 key 32", 1, "unknown key \"32\"")]
    [InlineData("3 key None", 1, "unknown key \"None\"")]
    [InlineData("3 wheel", 1, "wheel needs a number of notches")]
    [InlineData("3 up please", 1, "unexpected \"please\" after \"3 up\"")]
    [InlineData("scene", 1, "scene needs a name (Start, Menu, Level)")]
    [InlineData("scene Map", 1, "unknown scene \"Map\" (Start, Menu, Level)")]
    [InlineData("scene Menu now", 1, "unexpected \"now\" after \"scene Menu\"")]
    [InlineData("1 scene Menu", 1, "scene lines take no time: \"scene <Name>\" waits for the scene to open")]
    [InlineData("1 down pouch\n2 down 1 1", 2, "the pointer is already down (since line 1)")]
    [InlineData("1 down 0 0\n# held\n2 tap card 0", 3, "a tap while the pointer is down (since line 1); release it first")]
    [InlineData("1 tap Next\n2 up", 2, "up while the pointer is not down")]
    [InlineData("1 key-down Left\n2 key-down Left", 2, "key Left is already down (since line 1)")]
    [InlineData("1 key-up Left", 1, "key-up Left while it is not down")]
    [InlineData("1 key-down Space\n2 key Space", 2, "key Space while it is held down (since line 1)")]
    [InlineData("1 button-down A", 1, "unknown gamepad button \"A\" (DpadUp, DpadRight")]
    [InlineData("1 button-down FaceDown\n2 button-down FaceDown", 2, "button FaceDown is already down (since line 1)")]
    [InlineData("1 button-up FaceDown", 1, "button-up FaceDown while it is not down")]
    [InlineData("1 stick 0.5", 1, "stick needs <x> <y>, each from -1 to 1")]
    [InlineData("1 stick 0 1.5", 1, "stick 0 1.5 is beyond the stick's throw: each from -1 to 1")]
    public void A_bad_line_is_refused_with_its_file_line_and_reason(string text, int line, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => Parse(text));
        Assert.Equal(line, e.Line);
        // A prefix match, so a row may stop early, as the ones for a bare up and for the gamepad
        // button names do.
        Assert.StartsWith($"play.txt:{line}: {reason}", e.Message);
    }

    [Fact]
    public void A_script_that_cannot_be_read_names_its_file()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Load("/nonexistent/play.txt", "Start", SceneIndex.Names));
        Assert.StartsWith("/nonexistent/play.txt:0: cannot read the script", e.Message);
    }

    [Fact]
    public void A_script_at_the_bound_is_read_and_one_byte_more_is_refused()
    {
        string root = Directory.CreateTempSubdirectory("slingshot-script-").FullName;
        try
        {
            string path = Path.Combine(root, "play.txt");
            // The text ends inside a comment, so the padding adds bytes but no events. These 10
            // characters and 16,777,206 hash signs, one byte each, make exactly 16,777,216.
            string events = "0 key N\n# ";
            File.WriteAllText(path, events + new string('#', ScriptParser.MaxScriptBytes - events.Length));

            Assert.Equal(2, ScriptParser.Load(path, "Start", SceneIndex.Names).Events.Count);

            // One more hash sign still belongs to the comment, so size is the sole reason for the
            // refusal.
            File.AppendAllText(path, "#");
            var e = Assert.Throws<ScriptException>(() => ScriptParser.Load(path, "Start", SceneIndex.Names));
            // The whole message is compared, with the limit spelled out: changing MaxScriptBytes
            // means changing this text too.
            Assert.Equal($"{path}:0: cannot read the script: it is larger than 16777216 bytes, the most it may hold", e.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
