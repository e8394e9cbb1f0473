using System.Numerics;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Physics;

/// <summary>The first collider a cast met, or nothing (<see cref="Collider"/> null; converts to false).</summary>
public readonly struct LineCastHit
{
    internal LineCastHit(Collider collider, Vector2 point, Vector2 normal, float fraction, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Fraction = fraction;
        Distance = distance;
    }

    public Collider? Collider { get; }

    /// <summary>World point where the cast met the collider's surface.</summary>
    public Vector2 Point { get; }

    /// <summary>Surface normal at the hit, unit length, facing the cast.</summary>
    public Vector2 Normal { get; }

    /// <summary>Fraction 0–1 of the way from the start to the end of the cast.</summary>
    public float Fraction { get; }

    /// <summary>World distance from the start to the hit.</summary>
    public float Distance { get; }

    public PhysicsBody? Body => Collider?.AttachedBody;
    public SceneObject? SceneObject => Collider?.SceneObject;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(LineCastHit hit) => hit.Collider is not null;
}
