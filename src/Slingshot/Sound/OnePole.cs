namespace Slingshot.Sound;

/// <summary>One-pole low-pass (and its complement, a gentle high-pass): cheap tone shaping.</summary>
public struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(float cutoff, int sampleRate) : this() => Tune(cutoff, sampleRate);

    public void Tune(float cutoff, int sampleRate) => _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);

    public float LowPass(float x) => _y += _a * (x - _y);

    public float HighPass(float x) => x - LowPass(x);
}
