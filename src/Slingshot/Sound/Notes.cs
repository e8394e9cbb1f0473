namespace Slingshot.Sound;

/// <summary>Equal-tempered pitch helpers (A4 = MIDI 69 = 440 Hz).</summary>
public static class Notes
{
    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Frequency of a MIDI note number.</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>MIDI note of major-scale <paramref name="degree"/> (0 = the tonic, 7 = an octave up, negatives go down).</summary>
    public static int MajorDegree(int tonic, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return tonic + 12 * octave + MajorSteps[degree - 7 * octave];
    }
}
