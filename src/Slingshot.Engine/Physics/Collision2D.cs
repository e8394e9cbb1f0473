using System.Numerics;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Physics;

/// <summary>What a component learns of a solid contact: the other side and how hard it hit.</summary>
public sealed partial class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>This object's collider that took part.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to this one at the moment of impact, before the solver resolved it.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>A contact point in world space.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider to this one.</summary>
    public Vector2 Normal { get; internal set; }
}
