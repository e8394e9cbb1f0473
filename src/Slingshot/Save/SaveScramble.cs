namespace Slingshot.Save;

/// <summary>
/// The repeating XOR key that scrambles save files, shared by all of them. Every code unit is below 128, so
/// ASCII text stays ASCII and no code unit is moved into or out of the surrogate range.
/// </summary>
public sealed class SaveScramble
{
    /// <summary>The key used when the configuration names none.</summary>
    public const string DefaultKey = "k7Q";

    /// <summary>The scramble with <see cref="DefaultKey"/>.</summary>
    public static SaveScramble Default { get; } = new(DefaultKey);

    private readonly string _key;

    /// <summary>A scramble with <paramref name="key"/>: at least one code unit, each below 128.</summary>
    public SaveScramble(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) throw new ArgumentException("a scramble key needs at least one code unit", nameof(key));
        foreach (char c in key)
            if (c >= 128) throw new ArgumentException($"scramble key code unit U+{(int)c:X4} is not below 128", nameof(key));
        _key = key;
    }

    /// <summary>The key's code units.</summary>
    public string Key => _key;

    /// <summary>Code unit i becomes itself XOR key[i mod key length]; applying it twice gives the text back.</summary>
    public string Apply(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return string.Create(text.Length, (text, _key), static (span, state) =>
        {
            (string source, string key) = state;
            for (int i = 0; i < span.Length; i++) span[i] = (char)(source[i] ^ key[i % key.Length]);
        });
    }
}
