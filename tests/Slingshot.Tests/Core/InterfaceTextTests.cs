/*
 * Covers the strings files from three sides: that broken ones are refused, that the shipped ones
 * are complete, and that lookups fall back on English. The refusal cases each damage a
 * ContentFixture and load from its directory, while the completeness checks share the shipped set
 * loaded once into a static field. Two further checks compare the texts with the glyph coverage
 * and with the keys found in the game's source. The last test is separate and concerns only which
 * language codes the system's locale settings yield.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Slingshot.Core;
using Slingshot.Engine.Rendering;
using Slingshot.Levels;
using Slingshot.Tests.Levels;

namespace Slingshot.Tests.Core;

/// <summary>The interface texts: one strings file a language, English complete, the rest falling back on it.</summary>
public partial class InterfaceTextTests
{
    private const string Spanish = "strings/es.json";
    private const string English = "strings/en.json";

    /// <summary>
    /// Shared by several tests, so it is only read; a test that needs altered files edits a fixture
    /// and loads that.
    /// </summary>
    private static readonly UiLanguages Shipped = ContentLoader.LoadStrings(ContentLoader.DefaultDirectory);

    /// <summary>One way of breaking a strings file, and what the refusal must say.</summary>
    public sealed record Case(string Name, string File, Action<ContentFixture> Break, string Field, string Reason)
    {
        /// <summary>
        /// Shows the case by its short name instead of the record's generated list of all members,
        /// delegate included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Assigning through the indexer replaces a text that exists and adds one that doesn't, so the
    /// same helper can spoil "menu.play" or introduce the unknown "menu.jugar". The node is created
    /// once, with the case, and a JsonNode can have only one parent, so a case can't be applied to
    /// a second fixture.
    /// </summary>
    private static Action<ContentFixture> Text(string file, string key, JsonNode? value) => f => f.Edit(file, n => n["texts"]![key] = value);

    /// <summary>
    /// Reasons quote worked values: in "Play {now}" the brace is at index 5 counting from 0, and
    /// 1001 characters is one past the limit. The doubled key is made by replacing raw text,
    /// because a JsonObject can't hold a key twice; that replacement needs the Spanish line to read
    /// exactly as quoted, otherwise nothing is broken and the case fails.
    /// </summary>
    private static readonly Case[] Broken =
    [
        new("a key English lacks", Spanish, Text(Spanish, "menu.jugar", "Jugar"), "$.texts.menu.jugar", "English has no such text"),
        new("a place left out", Spanish, Text(Spanish, "pass.buy", "Desbloquear el pase"), "$.texts.pass.buy", "its places are none, English's are {0}"),
        new("a place English lacks", Spanish, Text(Spanish, "menu.play", "Jugar {1}"), "$.texts.menu.play", "its places are {1}, English's are none"),
        new("a stray brace", English, Text(English, "menu.play", "Play {now}"), "$.texts.menu.play", "a brace at 5"),
        new("an empty text", Spanish, Text(Spanish, "menu.play", ""), "$.texts.menu.play", "0 characters, a text has 1 to 1000"),
        new("a text too long", English, Text(English, "menu.play", new string('a', 1001)), "$.texts.menu.play", "1001 characters"),
        new("a capital in a key", English, Text(English, "Menu.Play", "Play"), "$.texts.Menu.Play", "a text's key is lower-case words"),
        new("a tab in a text", English, Text(English, "menu.play", "Pl\tay"), "$.texts.menu.play", "a control character"),
        new("a number for a text", Spanish, Text(Spanish, "menu.play", 3), "$.texts.menu.play", "a string"),
        new("a key given twice", Spanish, f => f.EditText(Spanish, t => t.Replace("\"menu.play\": \"Jugar\",", "\"menu.play\": \"Jugar\", \"menu.play\": \"Juega\",")),
            "$.texts.menu.play", "the key is given twice"),
        new("no name", Spanish, f => f.Edit(Spanish, n => n["name"] = " "), "$.name", "a language's name in itself"),
        new("a misspelt field", Spanish, f => f.Edit(Spanish, n => n["text"] = new JsonObject()), "$.text", "unknown field"),
        new("English missing", English, f => File.Delete(Path.Combine(f.Directory, English)), "$", "file is missing"),
        new("a file not named by a code", "strings/spanish.json", f => File.Copy(Path.Combine(f.Directory, Spanish), Path.Combine(f.Directory, "strings/spanish.json")),
            "$", "named by its language's code"),
    ];

    public static TheoryData<Case> BrokenFiles => new(Broken);

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_strings_file_stops_the_content_load_with_one_line_naming_the_file_the_key_and_the_reason(Case c)
    {
        using var fixture = new ContentFixture();
        c.Break(fixture);

        // Goes through the full content load, not LoadStrings, to show that a bad strings file
        // stops everything.
        var e = Assert.Throws<GameDataException>(() => ContentLoader.Load(fixture.Directory));

        // File and field must open the message, as in "strings/es.json: $.texts.menu.play"; the
        // reason may stand anywhere after them.
        Assert.StartsWith($"{c.File}: {c.Field}", e.Message);
        Assert.Contains(c.Reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.True(e.Message.Length <= GameDataException.MaxMessage, e.Message);
    }

    [Fact]
    public void Every_shipped_language_holds_every_English_text()
    {
        // The exact list and its order matter: English comes first, so Skip(1) below leaves the
        // languages to compare with it. Shipping another language means extending this list.
        Assert.Equal(["en", "es"], Shipped.All.Select(l => l.Code));
        foreach (var language in Shipped.All.Skip(1))
        {
            // Has sees only the language's own texts. Find would hide a gap by answering in
            // English.
            var missing = Shipped.English.OwnKeys.Where(k => !language.Has(k)).Order(StringComparer.Ordinal).ToList();
            Assert.True(missing.Count == 0, $"{language.Code}.json lacks {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void A_text_a_language_leaves_out_shows_in_English_and_the_rest_in_the_language()
    {
        using var fixture = new ContentFixture();
        // Only one key is removed, so the assertions can show that the fallback works key by key:
        // "menu.options" stays Spanish in the same file.
        fixture.Edit(Spanish, n => n["texts"]!.AsObject().Remove("options.title"));

        var spanish = ContentLoader.LoadStrings(fixture.Directory).Find("es")!;

        Assert.False(spanish.Has("options.title"));
        Assert.Equal("Options", spanish.Find("options.title"));
        Assert.Equal("Opciones", spanish.Find("menu.options"));
        // A key that English lacks too gives null, which the check of keys asked for by the code
        // relies on.
        Assert.Null(spanish.Find("no.such-text"));
    }

    [Fact]
    public void The_glyph_set_holds_every_character_of_every_shipped_text()
    {
        foreach (var language in Shipped.All)
        {
            // The appended "name" stands for the language's own name, which lies outside its texts
            // but must be covered as well. Line breaks are skipped, and runes are compared so that
            // a surrogate pair counts as one character.
            var missing = language.OwnKeys.Append("name")
                .SelectMany(k => EnumerateRunes(k == "name" ? language.Name : language.Find(k)!))
                .Where(r => r.Value != '\n' && !GlyphCoverage.Covers(r.Value)).Distinct().Select(r => $"U+{r.Value:X4} {r}").ToList();
            Assert.True(missing.Count == 0, $"{language.Code}.json uses characters the fonts are not rasterised for: {string.Join(", ", missing)}");
        }
    }

    private static IEnumerable<System.Text.Rune> EnumerateRunes(string text) => text.EnumerateRunes().ToList();

    [Fact]
    public void Every_text_the_code_asks_for_by_name_is_in_English()
    {
        string source = Path.Combine(RepositoryRoot(), "src", "Slingshot");
        var asked = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => AskedKey().Matches(File.ReadAllText(file)).Select(m => (File: Path.GetFileName(file), Key: m.Groups[1].Value)))
            .ToList();
        // Without a single match the check below would pass on nothing, for instance after
        // UiText's methods were renamed.
        Assert.NotEmpty(asked);
        var unknown = asked.Where(a => Shipped.English.Find(a.Key) is null).Select(a => $"{a.File}: {a.Key}").ToList();
        Assert.True(unknown.Count == 0, "asked for but not in en.json: " + string.Join(", ", unknown));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first ancestor holding the solution file, and
    /// throws once it runs out of parents.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Slingshot.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }

    // A whole key in quotes; one put together from parts ("help." + section) is checked where its panel is built.
    [GeneratedRegex("UiText\\.(?:Get|Format)\\(\"([^\"]+)\"\\s*[,)]")]
    private static partial Regex AskedKey();

    /// <summary>
    /// Codes from the list come first, in order, then the locale's own, with region, encoding and
    /// modifier cut off: "en_US.UTF-8" with "es:en" gives es, en, en, the repeat being kept. A C,
    /// POSIX, empty or null locale gives none, even when a list is set.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", null, "es")]
    [InlineData("es-MX", null, "es")]
    [InlineData("en_GB.UTF-8@euro", null, "en")]
    [InlineData("en_US.UTF-8", "es:en", "es en en")]
    [InlineData("fr_FR.UTF-8", "gl:es", "gl es fr")]
    [InlineData("C.UTF-8", "es", "")]
    [InlineData("POSIX", null, "")]
    [InlineData("", "es", "")]
    [InlineData(null, null, "")]
    public void The_system_asks_for_the_locale_language_after_its_language_list_and_for_none_in_the_C_locale(string? locale, string? list, string codes)
    {
        // Dropping empty entries turns the expected "" into an empty array, meaning no codes,
        // where a plain split would give one empty code.
        Assert.Equal(codes.Split(' ', StringSplitOptions.RemoveEmptyEntries), LanguageChoice.SystemCodes(locale, list));
    }
}
