using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Slingshot.Engine.Physics;

// Building and keeping the library's fixtures for a collider.
public abstract partial class Collider
{
    /// <summary>Brings the fixtures in line with the component: present, on the right body, shaped and filtered.</summary>
    internal void Sync()
    {
        QueuedForSync = false;
        var world = _world;
        if (world is null || Destroyed) return;
        if (!IsActiveAndEnabled)
        {
            RemoveFixtures();
            return;
        }

        var rb = FindBody();
        Body body;
        Matrix3x2 toBody;
        if (rb is not null)
        {
            body = rb.Body!;
            toBody = AetherMath.LocalToBody(Transform, AetherMath.PlanePosition(rb.Transform), AetherMath.PlaneAngle(rb.Transform));
            if (_ownStaticBody is not null && _fixtureBody == _ownStaticBody) RemoveFixtures();
        }
        else
        {
            body = _ownStaticBody ??= CreateStaticBody(world);
            var position = AetherMath.PlanePosition(Transform).ToAether();
            float angle = AetherMath.PlaneAngle(Transform);
            if (body.Position != position || body.Rotation != angle) body.SetTransform(ref position, angle);
            toBody = AetherMath.LocalToBody(Transform, position.ToNumerics(), angle);
        }

        if (Fixtures.Count == 0 && _parkedBody == body && body.World is not null) Unpark(body);
        if (_fixtureBody != body) { RemoveFixtures(); _shapeDirty = true; }
        if (_attached != rb) _propertiesDirty = true;
        _attached = rb;

        if (_shapeDirty || !AetherMath.NearlyEqual(toBody, _builtMatrix))
        {
            bool dynamicBody = body.BodyType == AetherBodyType.Dynamic;
            if (Fixtures.Count == 0 || !UpdateShapesInPlace(toBody, dynamicBody)) Rebuild(body, toBody);
            else
            {
                // Reshaped in place: refresh the broad-phase boxes.
                var p = body.Position;
                body.SetTransformIgnoreContacts(ref p, body.Rotation);
            }
            _builtMatrix = toBody;
            _shapeDirty = false;
            rb?.MarkMassDirty();
            if (body.BodyType != AetherBodyType.Static) body.Awake = true;
        }

        if (_propertiesDirty || _refilter) ApplyProperties();
    }

    /// <summary>
    /// Builds the fixtures on a prepared body that waits switched off, and puts them aside at once as a switched-off
    /// collider's are: when the body is switched on they go back on without being built.
    /// </summary>
    internal void Prepare(PhysicsBody rb)
    {
        if (Destroyed || Fixtures.Count > 0 || _parked.Count > 0) return;
        _world ??= PhysicsWorld.Current;
        var body = rb.Body!;
        var toBody = AetherMath.LocalToBody(Transform, AetherMath.PlanePosition(rb.Transform), AetherMath.PlaneAngle(rb.Transform));
        Rebuild(body, toBody);
        _builtMatrix = toBody;
        _shapeDirty = false;
        _attached = rb;
        RemoveFixtures();
    }

    /// <summary>The body whose fixtures this collider's would be: the nearest on its object or above it, whether on or off.</summary>
    internal PhysicsBody? BodyFor()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<PhysicsBody>() is { } rb) return rb;
        return null;
    }

    private PhysicsBody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<PhysicsBody>();
            if (rb is not null && rb.IsActiveAndEnabled && rb.Body is not null) return rb;
        }
        return null;
    }

    private Body CreateStaticBody(PhysicsWorld world)
    {
        var body = world.Aether.CreateBody(AetherMath.PlanePosition(Transform).ToAether(), AetherMath.PlaneAngle(Transform), AetherBodyType.Static);
        body.Tag = this;
        return body;
    }

    private void Rebuild(Body body, in Matrix3x2 toBody)
    {
        RemoveFixtures();
        ForgetParked();
        _shapes.Clear();
        BuildShapes(toBody, _shapes);
        for (int i = 0; i < _shapes.Count; i++)
        {
            var fixture = body.CreateFixture(_shapes[i]);
            fixture.Tag = this;
            Fixtures.Add(fixture);
        }
        _shapes.Clear();
        _fixtureBody = body;
        _propertiesDirty = true;
    }

    private void ApplyProperties()
    {
        var material = _sharedMaterial ?? _attached?.SharedMaterial ?? DefaultMaterial;
        for (int i = 0; i < Fixtures.Count; i++)
        {
            var f = Fixtures[i];
            if (f.IsSensor != _isTrigger) f.IsSensor = _isTrigger;
            f.Friction = material.Friction;
            f.Restitution = material.Bounciness;
            if (_refilter) AetherMath.Refilter(f);
        }
        _propertiesDirty = false;
        _refilter = false;
    }

    /// <summary>Takes the fixtures out of the world; touching contacts end (and are reported) now.</summary>
    internal void RemoveFixtures()
    {
        if (Fixtures.Count == 0) { _fixtureBody = null; return; }
        var body = _fixtureBody!;
        ForgetParked();
        // A destroyed body has already left the world with its fixtures.
        if (body.World is not null)
        {
            for (int i = 0; i < Fixtures.Count; i++) body.Remove(Fixtures[i]);
            _parked.AddRange(Fixtures);
            _parkedBody = body;
            _parkedShapeCurrent = !_shapeDirty;
        }
        Fixtures.Clear();
        if (body.Tag is PhysicsBody rb) rb.MarkMassDirty();
        _fixtureBody = null;
        _shapeDirty = true;
    }

    // Fixtures taken out when the collider was switched off, kept to go back on the same body when it is switched
    // on again: putting them back allocates nothing where building new ones would (a tank's blast area, a
    // character's collider armed after its launch).
    private readonly List<Fixture> _parked = new(1);
    private Body? _parkedBody;
    private bool _parkedShapeCurrent;

    private void Unpark(Body body)
    {
        for (int i = 0; i < _parked.Count; i++) body.Add(_parked[i]);
        Fixtures.AddRange(_parked);
        _fixtureBody = body;
        // Whatever changed while they were out (shape, layer, trigger, material) is applied as on a first build.
        _shapeDirty = !_parkedShapeCurrent;
        _propertiesDirty = true;
        _refilter = true;
        ForgetParked();
        if (body.Tag is PhysicsBody rb) rb.MarkMassDirty();
        if (body.BodyType != AetherBodyType.Static) body.Awake = true;
    }

    /// <summary>Drops the fixtures kept for switching back on.</summary>
    internal void ForgetParked()
    {
        _parked.Clear();
        _parkedBody = null;
        _parkedShapeCurrent = false;
    }

    /// <summary>Density 1 everywhere: a body's mass is set explicitly, the shapes only give inertia its form.</summary>
    protected const float Density = 1f;
}
