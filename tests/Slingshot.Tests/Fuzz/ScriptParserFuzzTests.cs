using CsCheck;
using Slingshot.Boot.Script;
using Slingshot.Core;
using Xunit.Abstractions;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// Input scripts with one line gone wrong: a shipped proof, or a script of good lines, with one line replaced by a
/// mutation of itself or by noise. Every such script is either read whole or refused with one line
/// <c>FILE:LINE: reason</c> naming a line of the file; nothing else is ever thrown, and a script that is read prints
/// back as lines that read as the same events.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class ScriptParserFuzzTests(ITestOutputHelper output)
{
    private const string File = "play.txt";

    public sealed record ScriptCase(string[] Lines, int Bad)
    {
        public override string ToString() => $"line {Bad + 1} of {Lines.Length}: \"{Lines[Bad]}\"";
    }

    private static readonly string[] Good =
    [
        "0.5 tap Play", "scene Menu", "1.2 tap Maps", "scene Level", "2 tap card 0", "2.3 down pouch", "2.4 move pouch -1.5977 -1.6545",
        "2.6 up", "3 tap-world 4.5 2", "3.5 key Escape", "3.6 wheel -1", "4 down 1 2", "4.1 move 3 4", "4.2 up", "# a comment", "", "5 quit",
    ];

    private static readonly string[][] Proofs = Directory.GetFiles(Path.Combine(Slingshot.Levels.ContentLoader.DefaultDirectory, "levels"), "*.proof")
        .Order(StringComparer.Ordinal).Select(System.IO.File.ReadAllLines).ToArray();

    private static readonly Gen<string[]> Base = Gen.Frequency(
        (1, Gen.Int[0, Proofs.Length - 1].Select(i => Proofs[i])),
        (1, Gen.Int[0, Good.Length - 1].Array[1, 12].Select(ix => ix.Select(i => Good[i]).ToArray())));

    private static readonly Gen<char> Noise = Gen.OneOf(Gen.Char, Gen.Char.AlphaNumeric, Gen.OneOf(" -.eE+#\t\r\0\u00a0".Select(Gen.Const).ToArray()));

    // One line changed: a character put in, taken out or replaced, a word doubled or dropped, or the line replaced by noise.
    private static readonly Gen<ScriptCase> Cases = Base.SelectMany(lines => Gen.Int[0, lines.Length - 1].SelectMany(bad =>
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, 1000], Noise, Noise.Array[0, 40], (how, at, c, noise) =>
        {
            string line = lines[bad];
            int i = line.Length == 0 ? 0 : at % (line.Length + 1);
            string[] words = line.Split(' ');
            int w = at % words.Length;
            string changed = how switch
            {
                0 => line.Insert(i, c.ToString()),
                1 => line.Length == 0 ? line : line.Remove(Math.Min(i, line.Length - 1), 1),
                2 => line.Length == 0 ? c.ToString() : line.Remove(Math.Min(i, line.Length - 1), 1).Insert(Math.Min(i, line.Length - 1), c.ToString()),
                3 => string.Join(' ', words.Take(w + 1).Append(words[w]).Concat(words.Skip(w + 1))),
                4 => string.Join(' ', words.Where((_, k) => k != w)),
                _ => new string(noise),
            };
            var copy = (string[])lines.Clone();
            copy[bad] = changed;
            return new ScriptCase(copy, bad);
        })));

    [Fact]
    public void A_script_with_one_line_gone_wrong_is_read_whole_or_refused_with_its_file_and_line()
    {
        new FuzzBudget("scripts", output).Run(Cases, Check, cases: 1500);
    }

    private static string Check(ScriptCase c)
    {
        string text = string.Join('\n', c.Lines);
        InputScript script;
        try
        {
            script = ScriptParser.Parse(text, File, SceneIndex.Names[SceneIndex.Level], SceneIndex.Names);
        }
        catch (ScriptException e)
        {
            Assert.DoesNotContain('\n', e.Message);
            Assert.StartsWith(File + ":", e.Message);
            int line = int.Parse(e.Message.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(line, 1, c.Lines.Length);
            return "refused";
        }
        // What was read prints back as lines that read as the very same events.
        string printed = string.Join('\n', script.Events.Skip(1).Select(e => e.Format()));
        var again = ScriptParser.Parse(printed, File, SceneIndex.Names[SceneIndex.Level], SceneIndex.Names);
        Assert.Equal(script.Events.Skip(1).Select(e => e with { Line = 0 }), again.Events.Skip(1).Select(e => e with { Line = 0 }));
        return "read";
    }
}
