using AetherFrictionJoint = nkast.Aether.Physics2D.Dynamics.Joints.FrictionJoint;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Slingshot.Engine.Physics;

/// <summary>
/// A copy of the physics library's world as it stands, bodies and fixtures with their poses, velocities and sleep, and
/// the friction joints that hold them, with nothing of the bridge around it (no scene objects, callbacks or filters)
/// beyond the per-body gravity a bare program would have to apply too: the bare library a level's physics step is
/// measured against.
/// </summary>
public sealed class LibraryWorldCopy
{
    private readonly AetherWorld _world;
    private readonly List<(nkast.Aether.Physics2D.Dynamics.Body Body, float Scale)> _gravity = new();

    internal LibraryWorldCopy(AetherWorld source)
    {
        _world = new AetherWorld(source.Gravity);
        var copies = new Dictionary<nkast.Aether.Physics2D.Dynamics.Body, nkast.Aether.Physics2D.Dynamics.Body>();
        foreach (var body in source.BodyList)
        {
            if (!body.Enabled || body.FixtureList.Count == 0) continue;
            var copy = body.DeepClone(_world);
            copies[body] = copy;
            copy.Tag = null;
            foreach (var fixture in copy.FixtureList) fixture.Tag = null;
            copy.LinearVelocity = body.LinearVelocity;
            copy.AngularVelocity = body.AngularVelocity;
            copy.Awake = body.Awake;
            if (body.Tag is PhysicsBody { GravityScale: not 1f and not 0f } owner) _gravity.Add((copy, owner.GravityScale));
            Bodies++;
        }
        // A joint held against the world holds against a body of no fixtures: a static one of the copy's own.
        nkast.Aether.Physics2D.Dynamics.Body? ground = null;
        foreach (var joint in source.JointList)
        {
            if (joint is not AetherFrictionJoint { Enabled: true } friction || !copies.TryGetValue(friction.BodyA, out var a)) continue;
            if (!copies.TryGetValue(friction.BodyB, out var b))
            {
                if (friction.BodyB.FixtureList.Count > 0 || !friction.BodyB.Enabled) continue;
                b = ground ??= _world.CreateBody(friction.BodyB.Position, friction.BodyB.Rotation);
            }
            var held = new AetherFrictionJoint(a, b, friction.WorldAnchorA, useWorldCoordinates: true)
            {
                MaxForce = friction.MaxForce,
                MaxTorque = friction.MaxTorque,
            };
            _world.Add(held);
            Joints++;
        }
    }

    /// <summary>Friction joints copied.</summary>
    public int Joints { get; }

    /// <summary>Bodies copied.</summary>
    public int Bodies { get; }

    /// <summary>Bodies awake now.</summary>
    public int AwakeBodies
    {
        get
        {
            int n = 0;
            foreach (var b in _world.BodyList) if (b.Awake && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) n++;
            return n;
        }
    }

    /// <summary>Advances the copy by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        foreach (var (body, scale) in _gravity)
        {
            if (!body.Awake) continue;
            var force = _world.Gravity * (scale * body.Mass);
            var centre = body.WorldCenter;
            body.ApplyForce(ref force, ref centre);
        }
        _world.Step(dt);
    }
}
