using System.Globalization;
using System.Text;

namespace Slingshot.Tests.PlayThrough;

/// <summary>Script text for the usual moves of a play-through, at times from the level's opening.</summary>
internal static class Plays
{
    /// <summary>Seconds one card-and-pull cycle takes: the cards are back 1.2 s after a launch.</summary>
    public const double Cycle = 3.0;

    /// <summary>The first card tap: the cards show 1.5 s after the level opens and slide in for 0.2 s.</summary>
    public const double FirstTap = 2.5;

    /// <summary>Taps card <paramref name="slot"/> at <paramref name="t"/>, then pulls the pouch 2 units back and lets go 1.4 s later.</summary>
    public static string Launch(double t, int slot, float dx = -2f, float dy = 0f) => string.Create(CultureInfo.InvariantCulture, $"""
        {t} tap card {slot}
        {t + 1} down pouch
        {t + 1.1} move pouch {dx / 2} {dy / 2}
        {t + 1.2} move pouch {dx} {dy}
        {t + 1.4} up

        """);

    /// <summary>A full pull (past the 3-unit circle, force 30) towards <paramref name="degrees"/>; the launch goes the opposite way.</summary>
    public static string Aimed(double t, int slot, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return Launch(t, slot, 3.2f * MathF.Cos(a), 3.2f * MathF.Sin(a));
    }

    /// <summary>Full pulls of card 0 towards the given angles, a cycle apart from <see cref="FirstTap"/>.</summary>
    public static string AimedLaunches(params float[] degrees)
    {
        var text = new StringBuilder();
        for (int i = 0; i < degrees.Length; i++) text.Append(Aimed(FirstTap + i * Cycle, 0, degrees[i]));
        return text.ToString();
    }

    /// <summary>Launches from the given slots one after another, a cycle apart from <see cref="FirstTap"/>.</summary>
    public static string Launches(params int[] slots)
    {
        var text = new StringBuilder();
        for (int i = 0; i < slots.Length; i++) text.Append(Launch(FirstTap + i * Cycle, slots[i]));
        return text.ToString();
    }

    /// <summary>Time from the level's opening of the release of launch number <paramref name="index"/> (0-based).</summary>
    public static double ReleaseOf(int index) => FirstTap + index * Cycle + 1.4;
}
