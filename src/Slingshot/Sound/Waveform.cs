namespace Slingshot.Sound;

/// <summary>Shape of an oscillator.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>A square with a 25 % duty cycle: thinner and more nasal.</summary>
    Pulse,
}
