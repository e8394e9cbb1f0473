using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

/// <summary>Colours (with alpha) along 0–1, blended linearly between keys; evaluation allocates nothing.</summary>
public sealed class Gradient
{
    private GradientKey[] _keys;

    public Gradient() : this(Color.White, Color.White) { }

    public Gradient(Color start, Color end) => _keys = [new GradientKey(0f, start), new GradientKey(1f, end)];

    public Gradient(params GradientKey[] keys) => _keys = Sorted(keys);

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>Replaces the keys (at least one); they are sorted by time.</summary>
    public void SetKeys(params GradientKey[] keys) => _keys = Sorted(keys);

    /// <summary>The colour at <paramref name="t"/> (clamped to 0–1).</summary>
    public Color Evaluate(float t)
    {
        var k = _keys;
        if (t <= k[0].Time) return k[0].Color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                float span = k[i].Time - k[i - 1].Time;
                return Color.LerpUnclamped(k[i - 1].Color, k[i].Color, span <= 0f ? 1f : (t - k[i - 1].Time) / span);
            }
        }
        return k[^1].Color;
    }

    private static GradientKey[] Sorted(GradientKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        var copy = (GradientKey[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        return copy;
    }
}
