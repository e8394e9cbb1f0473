using System.Numerics;
using Slingshot.Engine.Physics;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>
/// Whether a level has come to rest: nothing that can still change it moves faster than <see cref="RestSpeed"/> and
/// no blast (a tank's, a bomb's, a blow-up's) is pushing. What drifts off for good does not count: a freed balloon
/// rising away, broken pieces sunk through the ground, anything fallen off the ground's ends. The level flow counts
/// a failed attempt by it, "Show me" ends a replay by it, and the prover starts each next launch by it.
/// </summary>
public readonly record struct LevelSettle(float Left, float Right, float Floor)
{
    /// <summary>A body slower than this (units per second) is at rest.</summary>
    public const float RestSpeed = 0.15f;

    /// <summary>The span of <paramref name="level"/>'s ground: its ends and a unit below its lowest point (everywhere when it has none).</summary>
    public static LevelSettle Of(LevelDataSo level)
    {
        float left = float.MaxValue, right = float.MinValue, low = float.MaxValue;
        foreach (var edge in level.datalevelEdgeCollider2DPoints)
            foreach (var p in edge.colliderEdges)
            {
                left = MathF.Min(left, p.X);
                right = MathF.Max(right, p.X);
                low = MathF.Min(low, p.Y);
            }
        return low == float.MaxValue ? new LevelSettle(float.MinValue, float.MaxValue, float.MinValue) : new LevelSettle(left, right, low - 1f);
    }

    /// <summary>Whether <paramref name="p"/> lies over the ground, where what moves can still reach the level.</summary>
    public bool Holds(Vector3 p) => p.X >= Left && p.X <= Right && p.Y > Floor;

    /// <summary>Whether the level in <paramref name="world"/> is at rest now.</summary>
    public bool IsSettled(PhysicsWorld world)
    {
        if (world.AnyEffectorWorking) return false;
        var bodies = world.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.BodyType != PhysicsBodyType.Dynamic || !b.IsAwake) continue;
            if (b.Velocity.LengthSquared() <= RestSpeed * RestSpeed) continue;
            if (!Holds(b.SceneObject.Transform.Position) || b.GetComponent<Balloon>() is not null) continue;
            return false;
        }
        return true;
    }
}
