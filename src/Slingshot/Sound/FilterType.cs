namespace Slingshot.Sound;

/// <summary>Response of a <see cref="Biquad"/>.</summary>
public enum FilterType
{
    LowPass,
    HighPass,
    BandPass,
}
