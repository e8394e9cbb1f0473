using Slingshot.Engine.Platform;

namespace Slingshot.Gameplay;

/// <summary>
/// Keeps the enemies' points pop-ups readable when several show at once: each new one is lifted by whole lines until,
/// over the whole rise it will make, it crosses none of those still readable (two defeats in one frame side by side
/// stack one above the other instead of printing over each other). Holds the last few pop-ups; allocates nothing.
/// </summary>
public sealed class PointsStack
{
    /// <summary>Pop-ups remembered at once; an older one beyond this is forgotten first.</summary>
    public const int Capacity = 16;

    /// <summary>Lines a pop-up may be lifted by at most; past it the least crossed place is taken.</summary>
    public const int MaxLines = 4;

    /// <summary>Lines stand this much further apart than their grown height, so that stacked pop-ups do not touch.</summary>
    public const float Leading = 1.1f;

    // Times a pop-up's path is compared at, over the part of its life both are readable in.
    private const int Samples = 12;

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<PointsStack> OfRun = new(() => new PointsStack(Enemy.PointsLine, Enemy.PointsRise, Enemy.PointsRiseSeconds, Enemy.PointsGrow, Enemy.PointsReadableSeconds));

    /// <summary>The pop-ups of the run being played.</summary>
    public static PointsStack Current => OfRun.Value;

    private readonly float _line, _rise, _riseSeconds, _grow, _readable;
    private readonly float[] _x = new float[Capacity], _y = new float[Capacity], _halfWidth = new float[Capacity];
    private readonly double[] _shownAt = new double[Capacity];
    private int _count, _next;

    /// <param name="line">Line height at the pop-up's starting scale, world units.</param>
    /// <param name="rise">How far a pop-up rises, world units, over <paramref name="riseSeconds"/>.</param>
    /// <param name="grow">The scale a pop-up grows to over its rise (from 1).</param>
    /// <param name="readable">Seconds a pop-up stays readable (its fade half done).</param>
    public PointsStack(float line, float rise, float riseSeconds, float grow, float readable)
    {
        _line = line;
        _rise = rise;
        _riseSeconds = riseSeconds;
        _grow = grow;
        _readable = readable;
    }

    /// <summary>One line of lift: a grown line and its leading, world units.</summary>
    public float Step => _line * _grow * Leading;

    /// <summary>
    /// A pop-up <paramref name="halfWidth"/> wide each side (at its starting scale) shows at (<paramref name="x"/>,
    /// <paramref name="y"/>) at game time <paramref name="now"/>: how far to lift it (0 or whole <see cref="Step"/>s), remembered
    /// from then on at its lifted place.
    /// </summary>
    public float Place(float x, float y, float halfWidth, double now)
    {
        int best = 0;
        float bestCrossed = float.MaxValue;
        for (int k = 0; k <= MaxLines && bestCrossed > 0f; k++)
        {
            float crossed = Crossed(x, y + k * Step, halfWidth, now);
            if (crossed < bestCrossed) (best, bestCrossed) = (k, crossed);
        }
        float lift = best * Step;
        int i = _next;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
        (_x[i], _y[i], _halfWidth[i], _shownAt[i]) = (x, y + lift, halfWidth, now);
        return lift;
    }

    // How much a new pop-up's path overlaps the readable ones', summed over the times compared (0: it crosses none).
    private float Crossed(float x, float y, float halfWidth, double now)
    {
        float crossed = 0f;
        for (int e = 0; e < _count; e++)
        {
            float age = (float)(now - _shownAt[e]);
            if (age < 0f || age >= _readable) continue;
            float left = _readable - age;
            for (int s = 0; s <= Samples; s++)
            {
                float t = left * s / Samples;
                float scaleNew = Scale(t), scaleOld = Scale(age + t);
                float dx = MathF.Abs(_x[e] - x) - (_halfWidth[e] * scaleOld + halfWidth * scaleNew);
                float dy = MathF.Abs(_y[e] + Risen(age + t) - (y + Risen(t))) - 0.5f * _line * (scaleOld + scaleNew);
                if (dx < 0f && dy < 0f) crossed += dx * dy;
            }
        }
        return crossed;
    }

    private float Progress(float t) => _riseSeconds <= 0f ? 1f : Math.Clamp(t / _riseSeconds, 0f, 1f);

    private float Risen(float t) => _rise * Progress(t);

    private float Scale(float t) => 1f + (_grow - 1f) * Progress(t);
}
