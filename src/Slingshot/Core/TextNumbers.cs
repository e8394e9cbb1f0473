namespace Slingshot.Core;

/// <summary>Display texts built once at start, so counters never format numbers during play.</summary>
public sealed class TextNumbers
{
    /// <summary>Entry n is the text of the whole number n.</summary>
    public string[] numbersText { get; }

    /// <summary>Entry e is the text for e points of pass experience within the current pass level.</summary>
    public string[] numbersExpPassBattle { get; }

    /// <summary>Entry k is the text of the k-th reward amount.</summary>
    public string[] _textAmount { get; }

    /// <summary>Entry [n][k] is the text for k of n collectables taken.</summary>
    public NumbersTextCollectables[] numbersTextCollectables { get; }

    /// <param name="maxNumber">Largest whole number with a text.</param>
    /// <param name="expPerPassLevel">Experience points of one pass level (texts "e/expPerPassLevel").</param>
    /// <param name="amountTexts">The text of each reward amount, in the amounts' declaration order.</param>
    /// <param name="maxCollectables">Largest number of collectables a level holds.</param>
    public TextNumbers(int maxNumber = 999, int expPerPassLevel = 200, IReadOnlyList<string>? amountTexts = null, int maxCollectables = 7)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        numbersText = Enumerable.Range(0, maxNumber + 1).Select(n => n.ToString(inv)).ToArray();
        numbersExpPassBattle = Enumerable.Range(0, expPerPassLevel + 1).Select(e => $"{e}/{expPerPassLevel}").ToArray();
        _textAmount = [.. amountTexts ?? []];
        numbersTextCollectables = Enumerable.Range(0, maxCollectables + 1)
            .Select(n => new NumbersTextCollectables(Enumerable.Range(0, n + 1).Select(k => $"{k}/{n}").ToArray()))
            .ToArray();
    }
}
