using System.Numerics;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Physics;

/// <summary>
/// What a component learns of a solid contact: the other side and how hard it hit. The bridge reuses the
/// instance for the next callback: copy what must outlive the call.
/// </summary>
public sealed partial class Contact
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>This object's collider that took part.</summary>
    public Collider OtherCollider { get; internal set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other object's body, null for a static collider.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;

    /// <summary>This object's body, null for a static collider.</summary>
    public PhysicsBody? OtherBody => OtherCollider.AttachedBody;

    /// <summary>Velocity of the other body relative to this one at the moment of impact, before the solver resolved it.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>A contact point in world space (the middle of the contact points; zero when the contact ended).</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider to this one (zero when the contact ended).</summary>
    public Vector2 Normal { get; internal set; }
}
