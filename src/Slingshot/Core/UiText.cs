using System.Globalization;
using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>
/// The player-facing texts of the interface, by key, in the run's language (content/strings/&lt;code&gt;.json). Panels
/// ask for a text by its key when they are built, so a new language is a new file.
/// </summary>
public static class UiText
{
    // The run's language; a loop made after it was chosen (the loading screen's, a tool's next run) speaks it too.
    private static readonly RunLocal<UiStrings?> LanguageOfRun = new(() => null, before => before);

    /// <summary>The language the run's texts are in; null until one is chosen.</summary>
    public static UiStrings? Language { get => LanguageOfRun.Value; set => LanguageOfRun.Value = value; }

    /// <summary>The text of <paramref name="key"/>; a key English lacks is a fault of the caller.</summary>
    public static string Get(string key) =>
        (Language ?? throw new InvalidOperationException("no interface language is chosen yet")).Find(key)
        ?? throw new KeyNotFoundException($"no interface text \"{key}\"");

    /// <summary>The text of <paramref name="key"/> with its places {0}, {1}… filled by <paramref name="values"/>.</summary>
    public static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>The name of map <paramref name="map"/> (from 0); a map the texts do not name is called by its number.</summary>
    public static string MapName(int map) =>
        Language?.Find("map." + map.ToString(CultureInfo.InvariantCulture)) ?? Format("map.other", map + 1);
}
