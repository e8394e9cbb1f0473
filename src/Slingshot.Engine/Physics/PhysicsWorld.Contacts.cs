using System.Numerics;
using Slingshot.Engine.Objects;
using FixedArray2V = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slingshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly struct ContactEvent(Collider2D a, Collider2D b, bool begin, bool trigger, Vector2 relative, Vector2 point, Vector2 normal)
    {
        public readonly Collider2D A = a, B = b;
        public readonly bool Begin = begin, Trigger = trigger;

        /// <summary>Velocity of B relative to A at the contact point.</summary>
        public readonly Vector2 Relative = relative;
        public readonly Vector2 Point = point;

        /// <summary>From A to B.</summary>
        public readonly Vector2 Normal = normal;
    }

    private readonly List<ContactEvent> _events = new(256);

    // Touching fixture pairs per collider pair: a collider of several fixtures (a chain, a capsule)
    // enters once and exits once.
    private readonly Dictionary<(Collider2D, Collider2D), int> _touching = new(256);
    private readonly Collision2D _collisionForA = new();
    private readonly Collision2D _collisionForB = new();
    private readonly List<Component> _receivers = new(16);

    private void InitContacts()
    {
        var manager = Aether.ContactManager;
        manager.BeginContact = OnBeginContact;
        manager.EndContact = OnEndContact;
        manager.ContactFilter = OnContactFilter;
    }

    private bool OnContactFilter(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        Vector2 point = default, normal = default;
        AVector2 va, vb;
        int count = contact.Manifold.PointCount;
        if (!trigger && count > 0)
        {
            contact.GetWorldManifold(out var n, out FixedArray2V points);
            var p = count == 1 ? points[0] : (points[0] + points[1]) * 0.5f;
            va = bodyA.GetLinearVelocityFromWorldPoint(ref p);
            vb = bodyB.GetLinearVelocityFromWorldPoint(ref p);
            point = p.ToNumerics();
            normal = n.ToNumerics();
        }
        else
        {
            va = bodyA.LinearVelocity;
            vb = bodyB.LinearVelocity;
        }
        _events.Add(new ContactEvent(a, b, true, trigger, (vb - va).ToNumerics(), point, normal));
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var relative = contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity;
        _events.Add(new ContactEvent(a, b, false, trigger, relative.ToNumerics(), default, default));
    }

    /// <summary>Delivers the recorded contact events; changes the callbacks ask for are applied after each round.</summary>
    private void Dispatch()
    {
        for (int round = 0; round < MaxDispatchRounds && (_events.Count > 0 || _deferred.Count > 0); round++)
        {
            _lockDepth++;
            try
            {
                // Callbacks cannot add events while locked: the world only changes in ApplyDeferred.
                for (int i = 0; i < _events.Count; i++) Deliver(_events[i]);
            }
            finally
            {
                _events.Clear();
                _lockDepth--;
            }
            ApplyDeferred();
        }
    }

    private void Deliver(in ContactEvent e)
    {
        var key = e.A.Id < e.B.Id ? (e.A, e.B) : (e.B, e.A);
        if (e.Begin)
        {
            // A collider switched off or deactivated earlier in this round takes part in nothing more.
            if (!e.A.IsLive || !e.B.IsLive) return;
            _touching.TryGetValue(key, out int n);
            _touching[key] = n + 1;
            if (n > 0) return;
        }
        else
        {
            if (!_touching.TryGetValue(key, out int n)) return;
            if (n > 1) { _touching[key] = n - 1; return; }
            _touching.Remove(key);
        }

        if (e.Trigger)
        {
            SendTrigger(e.A, e.B, e.Begin);
            SendTrigger(e.B, e.A, e.Begin);
            return;
        }
        var forA = _collisionForA;
        forA.Collider = e.B; forA.OtherCollider = e.A;
        forA.RelativeVelocity = e.Relative; forA.Point = e.Point; forA.Normal = -e.Normal;
        var forB = _collisionForB;
        forB.Collider = e.A; forB.OtherCollider = e.B;
        forB.RelativeVelocity = -e.Relative; forB.Point = e.Point; forB.Normal = e.Normal;
        SendCollision(e.A, forA, e.Begin);
        SendCollision(e.B, forB, e.Begin);
    }

    private void SendCollision(Collider2D self, Collision2D collision, bool begin)
    {
        CollectReceivers(self);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (c.Destroyed || !c.GameObject.ActiveInHierarchy) continue;
            if (begin) c.OnCollisionEnter2D(collision);
            else c.OnCollisionExit2D(collision);
        }
        _receivers.Clear();
    }

    private void SendTrigger(Collider2D self, Collider2D other, bool begin)
    {
        CollectReceivers(self);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (c.Destroyed || !c.GameObject.ActiveInHierarchy) continue;
            if (begin) c.OnTriggerEnter2D(other);
            else c.OnTriggerExit2D(other);
        }
        _receivers.Clear();
    }

    // The collider's object and, when different, the object of the body that carries it. Collected first so
    // that components added or removed by a callback do not shift the iteration.
    private void CollectReceivers(Collider2D self)
    {
        _receivers.Clear();
        var go = self.GameObject;
        if (go.ActiveInHierarchy) AddComponents(go);
        var body = self.AttachedRigidbody;
        if (body is not null && body.GameObject != go && body.GameObject.ActiveInHierarchy) AddComponents(body.GameObject);
    }

    private void AddComponents(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++) _receivers.Add(list[i]);
    }

    /// <summary>Forgets the touching pairs of a collider whose fixtures left the world without end events.</summary>
    internal void ForgetPairs(Collider2D collider)
    {
        // Removal raises end events for touching contacts, so this only clears leftovers.
        if (_touching.Count == 0) return;
        foreach (var key in _touching.Keys)
            if (key.Item1 == collider || key.Item2 == collider) { _staleKeys.Add(key); }
        for (int i = 0; i < _staleKeys.Count; i++) _touching.Remove(_staleKeys[i]);
        _staleKeys.Clear();
    }

    private readonly List<(Collider2D, Collider2D)> _staleKeys = new(8);
}
