namespace Slingshot.Sound;

/// <summary>One oscillator note: shape, pitch (with an optional exponential sweep and vibrato), envelope and level.</summary>
public readonly record struct ToneSettings
{
    public Waveform Wave { get; init; }

    /// <summary>Starting pitch in hertz.</summary>
    public float Hz { get; init; }

    /// <summary>Pitch the sweep ends on (0 = no sweep).</summary>
    public float ToHz { get; init; }

    /// <summary>Seconds the sweep takes (0 = the whole note).</summary>
    public float SweepTime { get; init; }

    public Adsr Envelope { get; init; }
    public float Gain { get; init; }

    /// <summary>Vibrato rate in hertz and depth in semitones.</summary>
    public float VibratoHz { get; init; }
    public float VibratoDepth { get; init; }

    /// <summary>A second oscillator this many cents above, for a wider, chorused tone (0 = none).</summary>
    public float DetuneCents { get; init; }

    /// <summary>One-pole low-pass cutoff in hertz to soften the tone (0 = none).</summary>
    public float Cutoff { get; init; }
}
