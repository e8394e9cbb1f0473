/*
 * Loads the interface texts at the end of `Load`, which puts the result in `GameContent.Strings`.
 * `LoadStrings` checks the folder listing first, then has `ReadLanguage` parse English and after
 * it the other languages, since each of those is checked against the English texts and keeps them
 * as its fallback. `Places` finds the numbered places of a text for that comparison. The first
 * fault throws, so no partly read set of languages is returned.
 */
using System.Text.RegularExpressions;
using Slingshot.Core;

namespace Slingshot.Levels;

public static partial class ContentLoader
{
    public const string StringsFolder = "strings";

    /// <summary>Most languages shipped, texts in one language, characters in one text and in a language's name.</summary>
    public const int MaxLanguages = 32, MaxTexts = 2000, MaxTextLength = 1000, MaxLanguageName = 40;

    /// <summary>
    /// Reads the interface texts, one file a language (<c>strings/en.json</c>, <c>strings/es.json</c>): English must
    /// be there; another language may leave keys out (English shows instead) but holds no key English lacks, and a
    /// text's places ({0}, {1}…) are English's.
    /// </summary>
    /// <exception cref="GameDataException">A file is missing or wrong.</exception>
    public static UiLanguages LoadStrings(string contentDir)
    {
        string folder = Path.Combine(contentDir, StringsFolder);
        string englishFile = $"{StringsFolder}/{UiLanguages.EnglishCode}.json";
        // Passing this check also proves that the folder exists, so the listing below does not
        // fail on a missing one.
        if (!File.Exists(Path.Combine(contentDir, englishFile)))
            throw new GameDataException($"{englishFile}: $: file is missing (looked in {contentDir}); English is every text's fallback");
        // The file system promises no order; sorting by ordinal gives the same language order on
        // every machine.
        var codes = System.IO.Directory.EnumerateFiles(folder, "*.json")
            .Select(path => Path.GetFileNameWithoutExtension(path)!)
            .Order(StringComparer.Ordinal).ToList();
        if (codes.Count > MaxLanguages) throw new GameDataException($"{StringsFolder}: $: {codes.Count} languages, at most {MaxLanguages} are read");
        foreach (string code in codes)
            if (!LanguageCode().IsMatch(code))
                throw new GameDataException($"{StringsFolder}/{GameDataException.Shorten(code)}.json: $: a strings file is named by its language's code, two or three lower-case letters (es.json)");

        // With null for English the comparisons are skipped, as there is nothing yet to compare
        // with.
        var english = ReadLanguage(contentDir, UiLanguages.EnglishCode, null);
        var all = new List<UiStrings> { english };
        foreach (string code in codes.Where(c => c != UiLanguages.EnglishCode)) all.Add(ReadLanguage(contentDir, code, english));
        return new UiLanguages(all);
    }

    private static UiStrings ReadLanguage(string contentDir, string code, UiStrings? english)
    {
        var root = Read(contentDir, $"{StringsFolder}/{code}.json");
        var nameNode = root.Required("name");
        string name = nameNode.AsString().Trim();
        // Measured after trimming, so a name of spaces alone is refused as empty.
        if (name.Length is 0 or > MaxLanguageName) throw nameNode.Error($"a language's name in itself, 1 to {MaxLanguageName} characters");
        var textsNode = root.Required("texts");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, node) in textsNode.Fields())
        {
            // Tested before the add: text number 2000 still goes in, and one more entry is
            // refused.
            if (texts.Count == MaxTexts) throw textsNode.Error($"more than {MaxTexts} texts");
            if (key.Length > MaxTextKey || !TextKey().IsMatch(key))
                throw node.Error($"a text's key is lower-case words and numbers joined by '.' or '-' (at most {MaxTextKey})");
            string text = node.AsString();
            if (text.Length is 0 or > MaxTextLength) throw node.Error($"{text.Length} characters, a text has 1 to {MaxTextLength}");
            if (text.Any(ch => char.IsControl(ch) && ch != '\n')) throw node.Error("a control character; only \"\\n\" breaks a line");
            var places = Places(node, text);
            if (english is not null)
            {
                // A key left out is never noticed here, because only the keys this language holds
                // are visited.
                if (english.Find(key) is not { } original) throw node.Error("English has no such text (a misspelt key would never show)");
                var wanted = Places(node, original);
                // Sets are compared, so a translation may reorder or repeat places: "{1}: {0},
                // {0}" agrees with "{0} {1}", but "{0}" alone does not.
                if (!places.SetEquals(wanted))
                    throw node.Error($"its places are {Listed(places)}, English's are {Listed(wanted)}");
            }
            // The JSON reader yields a repeated field twice, so the repeat is caught here.
            if (!texts.TryAdd(key, text)) throw node.Error("the key is given twice");
        }
        // Refuses any root field other than "name" and "texts".
        root.Done();
        return new UiStrings(code, name, texts, english);
    }

    // The places a text fills ({0}, {1}…); a brace that opens no place would stop the text from being shown.
    private static HashSet<int> Places(ContentNode node, string text)
    {
        var places = new HashSet<int>();
        foreach (Match m in PlaceOrBrace().Matches(text))
        {
            if (!m.Groups[1].Success) throw node.Error($"a brace at {m.Index} that is no place like {{0}}");
            places.Add(m.Groups[1].Value[0] - '0');
        }
        return places;
    }

    /// <summary>
    /// Sorted because a set has no order of its own: 2 and 0 give "{0}, {2}".
    /// </summary>
    private static string Listed(HashSet<int> places) =>
        places.Count == 0 ? "none" : string.Join(", ", places.Order().Select(p => "{" + p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"));

    private const int MaxTextKey = 80;

    [GeneratedRegex("^[a-z]{2,3}$")]
    private static partial Regex LanguageCode();

    [GeneratedRegex("^[a-z0-9]+([.-][a-z0-9]+)*$")]
    private static partial Regex TextKey();

    /// <summary>
    /// The whole place is tried before the single brace, and group 1 is set only for a place.
    /// "{10}" and "{{0}}" both fail at their first brace, so places run from 0 to 9 and doubled
    /// braces are no escape.
    /// </summary>
    [GeneratedRegex(@"\{([0-9])\}|[{}]")]
    private static partial Regex PlaceOrBrace();
}
