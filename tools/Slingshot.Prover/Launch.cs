using System.Globalization;
using System.Text;
using Slingshot.Gameplay;

namespace Slingshot.Prover;

/// <summary>
/// One launch of an attempt: the card of a launch-list entry tapped at <see cref="Start"/> (seconds from the level
/// scene's opening), the pouch pulled to <see cref="Length"/> units towards <see cref="Angle"/> degrees and let go,
/// and optionally a tap in flight that fires the skill.
/// </summary>
/// <param name="Entry">Index of the entry of the level's launch list whose card is tapped.</param>
/// <param name="Angle">Pull angle, degrees counter-clockwise from +x; the character flies the opposite way.</param>
/// <param name="Length">Pull length in world units; 3 and more gives the full force.</param>
/// <param name="Skill">Seconds after the release of the tap that fires the skill, or null for none.</param>
/// <param name="SkillPoint">World point tapped for the skill (where the character then flies).</param>
/// <param name="SkillByKey">The skill is fired by its key instead of a tap at <paramref name="SkillPoint"/>, as a player who does not aim the tap would.</param>
public sealed record Launch(int Entry, float Angle, float Length, double Start, double? Skill = null, (float X, float Y) SkillPoint = default, bool SkillByKey = false)
{
    /// <summary>Seconds from the card tap to the press on the pouch, the two moves of the pull and the release.</summary>
    public const double Press = 0.3, HalfPull = 0.4, FullPull = 0.5, Let = 0.7;

    /// <summary>Scene time of the release.</summary>
    public double Release => Start + Let;

    /// <summary>The same launch with its card tapped at <paramref name="start"/> instead.</summary>
    public Launch At(double start) => this with { Start = start };

    /// <summary>Appends the launch's script lines, tapping card <paramref name="slot"/>.</summary>
    public void Write(StringBuilder text, int slot)
    {
        float a = Angle * MathF.PI / 180f;
        float dx = Length * MathF.Cos(a), dy = Length * MathF.Sin(a);
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"{Time(Start)} tap card {slot}\n");
        text.Append(c, $"{Time(Start + Press)} down pouch\n");
        text.Append(c, $"{Time(Start + HalfPull)} move pouch {Unit(dx / 2)} {Unit(dy / 2)}\n");
        text.Append(c, $"{Time(Start + FullPull)} move pouch {Unit(dx)} {Unit(dy)}\n");
        text.Append(c, $"{Time(Release)} up\n");
        if (Skill is { } after && SkillByKey) text.Append(c, $"{Time(Release + after)} key {SlingControls.SkillKey}\n");
        else if (Skill is { } at) text.Append(c, $"{Time(Release + at)} tap-world {Unit(SkillPoint.X)} {Unit(SkillPoint.Y)}\n");
    }

    /// <summary>A short description for the progress display: angle, length and skill delay.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"e{Entry} {Angle:F1}°×{Length:F1}{(Skill is { } s ? $" skill+{s:F2}s" : "")}");

    // A line moved by whole frames lands between hundredths: kept to the microsecond, it meets its frame.
    private static string Time(double t) => t.ToString("0.00####", CultureInfo.InvariantCulture);

    private static string Unit(float v) => v.ToString("0.0###", CultureInfo.InvariantCulture);
}
