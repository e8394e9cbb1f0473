using System.Numerics;
using Slingshot.Engine.Objects;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slingshot.Engine.Physics;

/// <summary>Conversions between engine types and the physics library's, and the 2D pose of a transform.</summary>
internal static class AetherMath
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>World position in the play plane.</summary>
    public static Vector2 PlanePosition(Transform t)
    {
        var p = t.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>World rotation about z in radians (the direction the local x axis points to).</summary>
    public static float PlaneAngle(Transform t)
    {
        var x = Vector3.Transform(Vector3.UnitX, t.Rotation);
        return MathF.Atan2(x.Y, x.X);
    }

    /// <summary>Sets a transform's world x, y and z rotation, keeping its z and its local tilt about x and y.</summary>
    public static void WritePlanePose(Transform t, Vector2 position, float angle)
    {
        if (t.TrySetPlanePose(position, angle * (180f / MathF.PI))) return;
        var old = t.Position;
        t.Position = new Vector3(position.X, position.Y, old.Z);
        float degrees = angle * (180f / MathF.PI);
        if (t.Parent is null)
        {
            var e = t.LocalRotationDegrees;
            t.LocalRotationDegrees = new Vector3(e.X, e.Y, degrees);
        }
        else
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
    }

    /// <summary>The 2D part of a transform's local-to-world matrix.</summary>
    public static Matrix3x2 PlaneMatrix(Transform t)
    {
        var m = t.LocalToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>Matrix from a collider's local space into the frame of the body that carries it.</summary>
    public static Matrix3x2 LocalToBody(Transform collider, Vector2 framePosition, float frameAngle)
    {
        var frame = Matrix3x2.CreateRotation(frameAngle) * Matrix3x2.CreateTranslation(framePosition);
        Matrix3x2.Invert(frame, out var inverse);
        return PlaneMatrix(collider) * inverse;
    }

    /// <summary>The larger axis scale of a 2D matrix (used for radii).</summary>
    public static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float eps = 1e-6f;
        return MathF.Abs(a.M11 - b.M11) < eps && MathF.Abs(a.M12 - b.M12) < eps && MathF.Abs(a.M21 - b.M21) < eps
            && MathF.Abs(a.M22 - b.M22) < eps && MathF.Abs(a.M31 - b.M31) < eps && MathF.Abs(a.M32 - b.M32) < eps;
    }

    public static float LerpAngle(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Makes the library re-run contact filtering for a fixture (after a layer or matrix change).</summary>
    public static void Refilter(nkast.Aether.Physics2D.Dynamics.Fixture fixture)
    {
        // The filter setters refilter when the value changes; flip and restore.
        var mask = fixture.CollidesWith;
        fixture.CollidesWith = nkast.Aether.Physics2D.Dynamics.Category.None;
        fixture.CollidesWith = mask;
    }
}
