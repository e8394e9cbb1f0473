namespace Slingshot.Core;

/// <summary>The languages the game ships, English first: the strings files of the content folder.</summary>
public sealed class UiLanguages
{
    public const string EnglishCode = "en";

    public UiLanguages(IReadOnlyList<UiStrings> all)
    {
        if (all.Count == 0 || all[0].Code != EnglishCode) throw new ArgumentException("English comes first", nameof(all));
        All = all;
    }

    /// <summary>Every shipped language, English first, the rest by code.</summary>
    public IReadOnlyList<UiStrings> All { get; }

    public UiStrings English => All[0];

    /// <summary>The language of <paramref name="code"/>, or null when none is shipped.</summary>
    public UiStrings? Find(string? code) => All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));
}
