namespace Slingshot.Engine.Mathematics;

/// <summary>What <see cref="MathF"/> lacks for angles in degrees, the unit of every rotation in the engine.</summary>
public static class Angles
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float DegToRad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Shortest signed turn from one angle to another, in −180–180.</summary>
    public static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d < 0f) d += 360f;
        return d > 180f ? d - 360f : d;
    }
}
