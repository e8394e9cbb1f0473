using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>
/// Which language the interface speaks: the one the options chose, kept in the preferences, or until then the
/// system's (<see cref="SystemLanguage"/>) when the game ships it, else English.
/// </summary>
public static class LanguageChoice
{
    /// <summary>Preference key of the chosen language's code.</summary>
    public const string PreferenceKey = "Language";

    /// <summary>The run's language among <paramref name="languages"/>.</summary>
    public static UiStrings For(UiLanguages languages) =>
        languages.Find(Preferences.GetString(PreferenceKey))
        ?? SystemCodes(SystemLanguage.Locale(), Environment.GetEnvironmentVariable("LANGUAGE")).Select(languages.Find).FirstOrDefault(l => l is not null)
        ?? languages.English;

    /// <summary>Keeps <paramref name="language"/> as the player's choice.</summary>
    public static void Keep(UiStrings language) => Preferences.SetString(PreferenceKey, language.Code);

    /// <summary>
    /// The language codes a system asks for, most wanted first: the locale's language ("es_ES.UTF-8" and "es-ES" ask
    /// for "es"), after the entries of a LANGUAGE list ("gl:es") when the locale is set; "C", "POSIX" or none ask for none.
    /// </summary>
    public static IEnumerable<string> SystemCodes(string? locale, string? languageList)
    {
        if (Code(locale) is not { } language) yield break;
        foreach (string entry in (languageList ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (Code(entry) is { } listed) yield return listed;
        yield return language;
    }

    // "es_ES.UTF-8@euro" → "es"; "C", "POSIX" and what names no language → null.
    private static string? Code(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        string code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }
}
