using System.Globalization;
using Slingshot.Core;

namespace Slingshot.Hud;

/// <summary>
/// The texts "k/n" of a counter, taken from the run's pre-built texts where they reach and made once per total
/// otherwise, at the start of an attempt, so that counting during play formats nothing.
/// </summary>
internal sealed class FractionTexts
{
    private readonly TextNumbers? _numbers;
    private readonly Dictionary<int, string[]> _made = new();

    public FractionTexts(TextNumbers? numbers = null) => _numbers = numbers;

    /// <summary>The text of <paramref name="k"/> of <paramref name="n"/> (0 ≤ k ≤ n).</summary>
    public string Get(int k, int n) => Of(n)[Math.Clamp(k, 0, Math.Max(0, n))];

    /// <summary>All texts of total <paramref name="n"/>, indexed by k.</summary>
    public string[] Of(int n)
    {
        n = Math.Max(0, n);
        if (_numbers is { } numbers && n < numbers.numbersTextCollectables.Length) return numbers.numbersTextCollectables[n].numbersTextCollectables;
        if (!_made.TryGetValue(n, out var texts))
        {
            texts = new string[n + 1];
            for (int k = 0; k <= n; k++) texts[k] = string.Create(CultureInfo.InvariantCulture, $"{k}/{n}");
            _made.Add(n, texts);
        }
        return texts;
    }
}
