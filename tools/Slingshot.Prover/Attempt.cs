using System.Text;

namespace Slingshot.Prover;

/// <summary>
/// A sequence of launches on one level, as the script that plays it: each card tap names the card slot the
/// entry shows at that moment (exhausted entries leave the row and the others close up to the left).
/// </summary>
public sealed class Attempt
{
    /// <summary>Scene time of the first card tap: the cards show 1.5 s after the opening and slide in for 0.2 s.</summary>
    public const double FirstTap = 2.0;

    private readonly int[] _amounts;

    /// <param name="amounts">Launches per entry of the level's launch list.</param>
    public Attempt(int[] amounts, IReadOnlyList<Launch> launches)
    {
        _amounts = amounts;
        Launches = launches;
    }

    public IReadOnlyList<Launch> Launches { get; }

    /// <summary>This attempt with <paramref name="next"/> launched after its last launch.</summary>
    public Attempt Then(Launch next) => new(_amounts, [.. Launches, next]);

    /// <summary>The same level's launch list with <paramref name="launches"/> instead.</summary>
    public Attempt With(IReadOnlyList<Launch> launches) => new(_amounts, launches);

    /// <summary>Launches left per entry after this attempt's launches.</summary>
    public int[] Left()
    {
        var left = (int[])_amounts.Clone();
        foreach (var l in Launches) left[l.Entry]--;
        return left;
    }

    /// <summary>The attempt in the game's script format, times from the level scene's opening.</summary>
    public string Script(string? header = null)
    {
        var text = new StringBuilder();
        if (header is not null) text.Append(header);
        var left = (int[])_amounts.Clone();
        foreach (var launch in Launches)
        {
            launch.Write(text, Slot(left, launch.Entry));
            left[launch.Entry]--;
        }
        return text.ToString();
    }

    /// <summary>The card slot that shows <paramref name="entry"/>: the cards pack the entries still left, in list order.</summary>
    public static int Slot(int[] left, int entry)
    {
        int slot = 0;
        for (int k = 0; k < entry; k++)
            if (left[k] > 0) slot++;
        return slot;
    }
}
