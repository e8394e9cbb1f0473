namespace Slingshot.Save;

/// <summary>
/// What the game can produce in a record, applied to every value read from a file (the JSON records and the
/// old-format conversion alike): a file edited by hand, or written by a faulty build, cannot put the game into
/// a state its own play never reaches.
/// </summary>
public static class SaveLimits
{
    /// <summary>The most coins, diamonds, power stocks or points one value holds: far beyond play, and far from overflowing when added to.</summary>
    public const int MaxAmount = 999_999_999;

    /// <summary>A count or score read from a file, within 0 to <see cref="MaxAmount"/>.</summary>
    public static int Amount(int value) => Math.Clamp(value, 0, MaxAmount);

    /// <summary>Every entry of <paramref name="values"/> brought within 0 to <see cref="MaxAmount"/>, in place.</summary>
    public static void Amounts(int[] values)
    {
        for (int i = 0; i < values.Length; i++) values[i] = Amount(values[i]);
    }
}
