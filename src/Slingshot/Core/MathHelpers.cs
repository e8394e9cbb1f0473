using System.Numerics;
using Slingshot.Engine.Objects;

namespace Slingshot.Core;

/// <summary>Angle, field-of-view and orbit helpers in single precision; angles in degrees.</summary>
public static class MathHelpers
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

    /// <summary><paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Direction angle of <paramref name="position"/> in [0, 360]; (0, 0) gives 0.</summary>
    public static float Angle360(Vector2 position)
    {
        float d = MathF.Atan2(position.Y, position.X) * RadToDeg;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>The vertical field of view that keeps, at <paramref name="targetAspect"/>, the horizontal view
    /// <paramref name="baseFOV"/> has at the aspect of <paramref name="baseResolution"/>.</summary>
    public static float CalculateFOV(float baseFOV, Vector2 baseResolution, float targetAspect)
    {
        float baseAspect = baseResolution.X / baseResolution.Y;
        float half = baseFOV * DegToRad;
        half *= 0.5f;
        float t = baseAspect * MathF.Tan(half);
        float h = 2f * MathF.Atan(t);
        h *= RadToDeg;
        float hHalf = h * DegToRad;
        hHalf *= 0.5f;
        float v = 2f * MathF.Atan(MathF.Tan(hHalf) / targetAspect);
        return v * RadToDeg;
    }

    /// <summary>Puts <paramref name="current"/> on the circle of radius <paramref name="distance"/> round
    /// <paramref name="pivot"/>, <paramref name="degress"/> counter-clockwise from +x.</summary>
    public static void RotateAroundDistance2D(Transform current, Vector3 pivot, float degress, float distance)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degress * DegToRad);
        var dir = Vector3.Transform(Vector3.UnitX, rotation);
        current.Position = new Vector3(pivot.X + dir.X * distance, pivot.Y + dir.Y * distance, pivot.Z + dir.Z * distance);
    }
}
