namespace Slingshot.Engine.Audio;

/// <summary>Conversions between mixer levels in decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest level a mixer volume takes (a gain of 10).</summary>
    public const float Maximum = 20f;

    /// <summary>Linear gain of a level: 10^(dB/20), 0 at or below <see cref="Silence"/>, capped at <see cref="Maximum"/>.</summary>
    public static float ToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence) return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, Maximum) / 20f);
    }

    /// <summary>Level of a linear gain: 20·log10(gain); a gain of 0 or less gives <see cref="Silence"/>.</summary>
    public static float FromGain(float gain) => gain > 0f ? 20f * MathF.Log10(gain) : Silence;
}
