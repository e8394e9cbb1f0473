/*
 * Turns the physics library's contact callbacks into begin and end calls on components.
 * InitContacts hooks the callbacks, which only filter pairs by layer or record a ContactEvent in
 * _events. Dispatch later plays the list back in rounds, holding the world locked while user code
 * runs and applying the queued changes after each round. Deliver uses the counts in _touching to
 * reduce fixture contacts to one begin and one end per collider pair, then notifies both sides.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using FixedArray2V = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Slingshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A snapshot taken inside the library's callback, because delivery comes later, when
    /// velocities and the contact itself may have changed.
    /// </summary>
    private readonly struct ContactEvent(Collider a, Collider b, bool begin, bool trigger, Vector2 relative, Vector2 point, Vector2 normal)
    {
        public readonly Collider A = a, B = b;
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
    private readonly Dictionary<(Collider, Collider), int> _touching = new(256);
    /// <summary>
    /// Reused for each collision, one per side, so a callback that needs the values later must copy
    /// them: the next delivery overwrites both objects.
    /// </summary>
    private readonly Contact _collisionForA = new();
    private readonly Contact _collisionForB = new();
    private readonly List<Component> _receivers = new(16);

    private void InitContacts()
    {
        var manager = Aether.ContactManager;
        manager.BeginContact = OnBeginContact;
        manager.EndContact = OnEndContact;
        manager.ContactFilter = OnContactFilter;
    }

    /// <summary>
    /// Fixtures whose Tag is not a Collider skip the layer test and may collide with anything.
    /// </summary>
    private bool OnContactFilter(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider ca || b.Tag is not Collider cb) return true;
        return LayersCollide(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }

    private bool OnBeginContact(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        // One sensor fixture is enough to make the pair a trigger.
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        Vector2 point = default, normal = default;
        AVector2 va, vb;
        int count = contact.Manifold.PointCount;
        if (!trigger && count > 0)
        {
            contact.GetWorldManifold(out var n, out FixedArray2V points);
            // Two manifold points are reduced to their midpoint: (0, 0) and (2, 0) give (1, 0).
            // Velocities are then taken at that point, so the spin of each body counts.
            var p = count == 1 ? points[0] : (points[0] + points[1]) * 0.5f;
            va = bodyA.GetLinearVelocityFromWorldPoint(ref p);
            vb = bodyB.GetLinearVelocityFromWorldPoint(ref p);
            point = p.ToNumerics();
            normal = n.ToNumerics();
        }
        else
        {
            // Without a usable manifold, point and normal stay zero and the bodies' linear
            // velocities stand in, leaving spin out.
            va = bodyA.LinearVelocity;
            vb = bodyB.LinearVelocity;
        }
        _events.Add(new ContactEvent(a, b, true, trigger, (vb - va).ToNumerics(), point, normal));
        return true;
    }

    private void OnEndContact(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var relative = contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity;
        // An ended contact has no meaningful manifold, so point and normal are passed as zero.
        _events.Add(new ContactEvent(a, b, false, trigger, relative.ToNumerics(), default, default));
    }

    /// <summary>Delivers the recorded contact events; changes the callbacks ask for are applied after each round.</summary>
    private void Dispatch()
    {
        // Applying deferred changes can raise new contact events, hence the rounds. The cap stops
        // callbacks that keep causing changes from looping forever; what remains stays queued.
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
                // In the finally block, so that a throwing callback neither leaves the world
                // locked nor gets the same events delivered again.
                _events.Clear();
                _lockDepth--;
            }
            ApplyDeferred();
        }
    }

    private void Deliver(in ContactEvent e)
    {
        // Ordering by Id gives a pair the same key whichever collider the library reports first.
        var key = e.A.Id < e.B.Id ? (e.A, e.B) : (e.B, e.A);
        if (e.Begin)
        {
            // A collider switched off or deactivated earlier in this round takes part in nothing more.
            if (!e.A.IsLive || !e.B.IsLive) return;
            _touching.TryGetValue(key, out int n);
            // With a two-fixture chain touching a box, the count goes 0, 1, 2 and only the first
            // begin is sent; the ends take it 2, 1, removed, and only the last is sent.
            _touching[key] = n + 1;
            if (n > 0) return;
        }
        else
        {
            // No entry means the begin was never counted, for example because a collider was not
            // live, so its end is dropped too.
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
        // Each side sees the other's velocity relative to itself and a normal pointing towards
        // itself, hence the opposite signs for A and B.
        forA.RelativeVelocity = e.Relative; forA.Point = e.Point; forA.Normal = -e.Normal;
        var forB = _collisionForB;
        forB.Collider = e.A; forB.OtherCollider = e.B;
        forB.RelativeVelocity = -e.Relative; forB.Point = e.Point; forB.Normal = e.Normal;
        SendContact(e.A, forA, e.Begin);
        SendContact(e.B, forB, e.Begin);
    }

    private void SendContact(Collider self, Contact contact, bool begin)
    {
        CollectReceivers(self);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            // Checked again before each call, since an earlier receiver may have destroyed this
            // component or deactivated its object.
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) continue;
            if (begin) c.OnContactBegin(contact);
            else c.OnContactEnd(contact);
        }
        _receivers.Clear();
    }

    private void SendTrigger(Collider self, Collider other, bool begin)
    {
        CollectReceivers(self);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) continue;
            if (begin) c.OnTriggerBegin(other);
            else c.OnTriggerEnd(other);
        }
        _receivers.Clear();
    }

    // The collider's object and, when different, the object of the body that carries it. Collected first so
    // that components added or removed by a callback do not shift the iteration.
    private void CollectReceivers(Collider self)
    {
        _receivers.Clear();
        var go = self.SceneObject;
        if (go.ActiveInHierarchy) AddComponents(go);
        var body = self.AttachedBody;
        // The object comparison keeps components from being notified twice when collider and body
        // share an object.
        if (body is not null && body.SceneObject != go && body.SceneObject.ActiveInHierarchy) AddComponents(body.SceneObject);
    }

    private void AddComponents(SceneObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++) _receivers.Add(list[i]);
    }

    /// <summary>Forgets the touching pairs of a collider whose fixtures left the world without end events.</summary>
    internal void ForgetPairs(Collider collider)
    {
        // Removal raises end events for touching contacts, so this only clears leftovers.
        if (_touching.Count == 0) return;
        // Matching keys are gathered first and removed afterwards, so the dictionary is not
        // modified while it is enumerated.
        foreach (var key in _touching.Keys)
            if (key.Item1 == collider || key.Item2 == collider) { _staleKeys.Add(key); }
        for (int i = 0; i < _staleKeys.Count; i++) _touching.Remove(_staleKeys[i]);
        _staleKeys.Clear();
    }

    /// <summary>
    /// Scratch list for ForgetPairs, left empty after each use.
    /// </summary>
    private readonly List<(Collider, Collider)> _staleKeys = new(8);
}
