using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Slingshot.Engine.Objects;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slingshot.Engine.Physics;

/// <summary>
/// A radial force field over the colliders of its object marked <see cref="Collider.UsedByEffector"/>
/// (make them triggers): every physics step, each dynamic body overlapping them is pushed away from the
/// collider's centre (positive <see cref="ForceMagnitude"/>) or pulled towards it (negative).
/// </summary>
public sealed class PointEffector : Component
{
    // One per thread: runs on other threads query their own worlds at the same time.
    [ThreadStatic] private static List<Collider>? _colliderScratch;
    private static List<Collider> ColliderScratch => _colliderScratch ??= new(4);
    private PhysicsWorld? _world;
    private int _stamp;

    /// <summary>Force in newtons at scaled distance 1 (for the distance modes) or everywhere (constant).</summary>
    public float ForceMagnitude { get; set; }

    /// <summary>How the force falls off with distance.</summary>
    public EffectorForceMode ForceMode { get; set; } = EffectorForceMode.InverseLinear;

    /// <summary>Multiplies the distance before the falloff is applied.</summary>
    public float DistanceScale { get; set; } = 1f;

    protected internal override void OnEnabled()
    {
        _world ??= PhysicsWorld.Current;
        _world.Register(this);
    }

    protected internal override void OnDisabled() => _world?.Unregister(this);

    /// <summary>Whether one of its object's colliders marked <see cref="Collider.UsedByEffector"/> is live: the field acts on what enters it.</summary>
    public bool HasLiveArea
    {
        get
        {
            ColliderScratch.Clear();
            SceneObject.GetComponents(ColliderScratch);
            bool live = false;
            for (int i = 0; i < ColliderScratch.Count && !live; i++) live = ColliderScratch[i].UsedByEffector && ColliderScratch[i].IsLive;
            ColliderScratch.Clear();
            return live;
        }
    }

    /// <summary>Pushes the bodies now touching the effector's colliders; called before each step.</summary>
    internal void Apply(int step)
    {
        _stamp++;
        ColliderScratch.Clear();
        SceneObject.GetComponents(ColliderScratch);
        for (int i = 0; i < ColliderScratch.Count; i++)
        {
            var area = ColliderScratch[i];
            if (!area.UsedByEffector || !area.IsLive) continue;
            for (int f = 0; f < area.Fixtures.Count; f++) PushTouching(area, area.Fixtures[f]);
        }
        ColliderScratch.Clear();
    }

    private void PushTouching(Collider area, Fixture fixture)
    {
        var body = fixture.Body;
        if (body is null) return;
        var centre = body.GetWorldPoint(fixture.Shape is nkast.Aether.Physics2D.Collision.Shapes.CircleShape c ? c.Position : AVector2.Zero);
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching) continue;
            Fixture other;
            if (contact.FixtureA == fixture) other = contact.FixtureB;
            else if (contact.FixtureB == fixture) other = contact.FixtureA;
            else continue;
            var target = other.Body;
            if (target.BodyType != BodyType.Dynamic || target.Tag is not PhysicsBody rb || rb.EffectorStamp == (this, _stamp)) continue;
            if (other.Tag is Collider otherCollider && !otherCollider.IsLive) continue;
            rb.EffectorStamp = (this, _stamp);
            var toTarget = target.WorldCenter - centre;
            float distance = toTarget.Length();
            if (distance < 1e-4f) continue;
            float scaled = MathF.Max(distance * DistanceScale, 1e-4f);
            float magnitude = ForceMode switch
            {
                EffectorForceMode.Constant => ForceMagnitude,
                EffectorForceMode.InverseLinear => ForceMagnitude / scaled,
                _ => ForceMagnitude / (scaled * scaled),
            };
            var force = toTarget * (magnitude / distance);
            var point = target.WorldCenter;
            target.ApplyForce(ref force, ref point);
        }
    }
}
