using System.Text;
using CsCheck;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Tests.Save;
using Xunit.Abstractions;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// The preference store over generated files: whatever the file holds, reading a setting never throws and gives a
/// finite number; the file is either read as it is or kept aside whole with one line said; a file as an editor
/// saves it (with or without a byte-order mark) that holds only text is read; and a write after the read keeps
/// every setting that was read.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class PreferencesFuzzTests(ITestOutputHelper output)
{
    /// <summary>One generated file: its text, whether a byte-order mark leads it, whether it holds half a surrogate pair, and what happened to its bytes.</summary>
    public sealed record PreferencesCase(string Text, bool ByteOrderMark, bool LoneSurrogate, FileMutation Mutation)
    {
        public override string ToString() =>
            $"{(ByteOrderMark ? "with a byte-order mark" : "plain")}, {Mutation}: {(Text.Length <= 300 ? Text : Text[..300] + $"... ({Text.Length} characters)")}";
    }

    private static readonly string[] Keys = [Const.MUSIC_VOL, Const.SOUND_VOL, Const.TOOGLE_FRAME_RATE, Const.REVIEW];

    /// <summary>A JSON text and whether it holds an escaped half of a surrogate pair.</summary>
    private static readonly Gen<(string Text, bool Lone)> LoneHalf = Gen.OneOf(Gen.Const(("\\ud800", true)), Gen.Const(("\\udfff", true)), Gen.Const(("\\ud83d\\ude00", false)));

    private static readonly Gen<(string Text, bool Lone)> Key = Gen.Frequency(
        (8, Gen.OneOf(Keys.Select(k => Gen.Const((k, false))).ToArray())),
        (2, Gen.String[0, 6].Select(s => (Escaped(s), HasLoneHalf(s)))),
        (1, Gen.Select(Gen.String[0, 3], LoneHalf, (s, half) => (Escaped(s) + half.Text, half.Lone || HasLoneHalf(s)))));

    private static readonly Gen<(string Text, bool Lone)> Value = Gen.Frequency(
        (8, Gen.OneOf(Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Gen.Float.Select(f => float.IsFinite(f) ? f.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "0"))
            .Select(n => (n, false))),
        (2, Gen.OneOf(Gen.Const(("1e39", false)), Gen.Const(("-1e400", false)), Gen.Const(("2147483648", false)), Gen.Const(("true", false)), Gen.Const(("null", false)), Gen.Const(("[1,{\"a\":[]}]", false)))),
        (1, LoneHalf.Select(half => ($"\"x{half.Text}\"", half.Lone))),
        (1, Gen.String[0, 6].Select(s => ($"\"{Escaped(s)}\"", HasLoneHalf(s)))));

    private static readonly Gen<PreferencesCase> Cases = Gen.Select(
        Gen.Select(Key, Value).Array[0, 6],
        Gen.Bool, FileMutation.Any,
        (entries, bom, mutation) => new PreferencesCase(
            "{" + string.Join(",", entries.Select(e => $"\"{e.Item1.Text}\":{e.Item2.Text}")) + "}", bom,
            entries.Any(e => e.Item1.Lone || e.Item2.Lone), mutation));

    [Fact]
    public void Any_preferences_file_gives_finite_settings_and_is_read_or_kept_aside()
    {
        using var folder = new SaveFolder();
        try
        {
            new FuzzBudget("preferences", output).Run(Cases, c => Check(folder, c), cases: 300);
        }
        finally
        {
            Preferences.Reload();
        }
    }

    private static string Check(SaveFolder folder, PreferencesCase c)
    {
        SaveReaderFuzzTests.Clear(folder);
        Preferences.Reload();
        byte[] text = Encoding.UTF8.GetBytes(c.Text);
        byte[] bytes = c.Mutation.Apply(c.ByteOrderMark ? [0xEF, 0xBB, 0xBF, .. text] : text);
        folder.Write(Preferences.FileName, bytes);

        var read = Keys.ToDictionary(k => k, k => (Int: Preferences.GetInt(k, -7), Float: Preferences.GetFloat(k, -7f)));
        Assert.All(read.Values, v => Assert.True(float.IsFinite(v.Float)));

        string[] lines = folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string outcome;
        if (lines.Length == 0)
        {
            Assert.Equal([Preferences.FileName], folder.Files());
            Assert.Equal(bytes, File.ReadAllBytes(folder.PathOf(Preferences.FileName)));
            outcome = "read";
        }
        else
        {
            Assert.Single(lines);
            Assert.Equal([Preferences.FileName + ".1.bad"], folder.Files());
            Assert.Equal(bytes, File.ReadAllBytes(folder.PathOf(Preferences.FileName + ".1.bad")));
            Assert.All(read.Values, v => Assert.Equal((-7, -7f), v));
            // Whole JSON of text is never taken for damaged, whatever leads it.
            Assert.False(c.Mutation.What == FileMutation.Kind.None && !c.LoneSurrogate, $"a whole file was kept aside: {lines[0]}");
            outcome = "kept aside";
        }

        // A write keeps what was read, and reads back.
        Preferences.SetInt("Fuzzed", 1);
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("Fuzzed"));
        Assert.All(Keys, k => Assert.Equal(read[k], (Preferences.GetInt(k, -7), Preferences.GetFloat(k, -7f))));
        Assert.Equal(lines.Length, folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        return outcome;
    }

    private static bool HasLoneHalf(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }
        return false;
    }

    /// <summary><paramref name="text"/> as the inside of a JSON string, every code unit escaped that must be (a surrogate half alone too).</summary>
    private static string Escaped(string text)
    {
        var escaped = new StringBuilder();
        foreach (char ch in text)
        {
            if (ch is '"' or '\\' || ch < ' ' || char.IsSurrogate(ch)) escaped.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\u{(int)ch:x4}");
            else escaped.Append(ch);
        }
        return escaped.ToString();
    }
}
