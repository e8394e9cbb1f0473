namespace Slingshot.Sound;

/// <summary>A burst of filtered white noise whose cutoff may sweep exponentially from <see cref="Hz"/> to <see cref="ToHz"/>.</summary>
public readonly record struct NoiseSettings
{
    public NoiseSettings() { }

    /// <summary>Filter applied to the noise; null = unfiltered.</summary>
    public FilterType? Filter { get; init; }
    public float Hz { get; init; } = 1000f;

    /// <summary>Cutoff at the end of the burst (0 = fixed).</summary>
    public float ToHz { get; init; }
    public float Q { get; init; } = 0.707f;
    public Adsr Envelope { get; init; }
    public float Gain { get; init; }
}
