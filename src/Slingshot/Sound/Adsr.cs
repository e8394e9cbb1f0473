namespace Slingshot.Sound;

/// <summary>
/// Attack–decay–sustain–release envelope over a note of known length: rises to 1 in <see cref="Attack"/> s, falls to
/// <see cref="Sustain"/> in <see cref="Decay"/> s, holds, and fades to 0 over the last <see cref="Release"/> s.
/// Decays are exponential-looking (squared) so plucks and hits ring naturally.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: instant attack, then a fall to silence over <paramref name="decay"/> s.</summary>
    public static Adsr Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.005f);

    /// <summary>A held note with soft edges.</summary>
    public static Adsr Pad(float attack, float release, float sustain = 1f) => new(attack, 0.01f, sustain, release);

    /// <summary>Level (0–1) at <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay)
        {
            float k = 1f - (t - Attack) / Decay;
            level = Sustain + (1f - Sustain) * k * k;
        }
        else level = Sustain;
        float untilEnd = length - t;
        if (untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}
