namespace Slingshot.Engine.Rendering;

/// <summary>A value picked at random between two constants (equal constants: a fixed value).</summary>
public readonly record struct MinMaxCurve(float Min, float Max)
{
    public MinMaxCurve(float constant) : this(constant, constant) { }

    /// <summary>The value at <paramref name="t"/> in 0–1 between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Evaluate(float t) => Min + (Max - Min) * t;

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
