using System.Collections.Frozen;

namespace Slingshot.Core;

/// <summary>
/// The interface texts of one language, by key, as its strings file gives them. A key the language lacks is taken
/// from English, so a translation that is behind still shows every text.
/// </summary>
public sealed class UiStrings
{
    private readonly FrozenDictionary<string, string> _texts;
    private readonly UiStrings? _english;

    /// <param name="code">The language's code, the name of its file ("en", "es").</param>
    /// <param name="name">The language's name in itself, as the options show it.</param>
    /// <param name="texts">The texts by key.</param>
    /// <param name="english">The English texts a missing key falls back on; null for English itself.</param>
    public UiStrings(string code, string name, IReadOnlyDictionary<string, string> texts, UiStrings? english)
    {
        Code = code;
        Name = name;
        _texts = texts.ToFrozenDictionary(StringComparer.Ordinal);
        _english = english;
    }

    public string Code { get; }
    public string Name { get; }

    /// <summary>The keys this language's own file holds.</summary>
    public IEnumerable<string> OwnKeys => _texts.Keys;

    /// <summary>Whether this language's own file holds <paramref name="key"/>.</summary>
    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/>, English's when this language lacks it, or null when neither has it.</summary>
    public string? Find(string key) => _texts.TryGetValue(key, out var text) ? text : _english?.Find(key);
}
