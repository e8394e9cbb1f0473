/*
 * Lets scenes come to rest, disturbs them from outside, and checks that the world reacts although
 * it skips work while nothing moves. PhysicsWorld.Current gives the tests a view of the inside:
 * whether the last step was at rest, and which bodies the library's own list holds. Switched-off
 * bodies are followed out of that list and back in, including one that was prepared ahead of time.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;

namespace Slingshot.Engine.Tests.Physics;

/// <summary>
/// A world at rest costs the step what the library's own step costs: switched-off bodies wait outside the stepped
/// world, and while every body sleeps the per-body work is skipped. Every way of reaching in must still be heard.
/// </summary>
public class QuietWorldTests
{
    /// <summary>
    /// These strings are the cases of the switches in the test below. A name added here without a
    /// matching case would change nothing in the scene, and the test would fail.
    /// </summary>
    public static TheoryData<string> Reaches => new()
    {
        "velocity", "impulse", "force", "transform moved", "body type", "neighbour's collider grows",
        "switched on in the air",
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void From_a_world_at_rest_each_way_of_reaching_in_moves_the_body(string reach)
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var (box, body) = PhysicsScene.Box("box", new Vector2(0f, 0.5f));
        // The neighbour's left side is at 1.6 - 0.5 = 1.1, clear of the box's side at 0.5. Grown
        // to a radius of 1.5 it reaches 0.1, overlaps the sleeping box and has to push it.
        var (_, _, neighbour) = PhysicsScene.Ball("neighbour", new Vector2(1.6f, 0.5f), type: PhysicsBodyType.Kinematic);
        var (hanging, hangingBody, _) = PhysicsScene.Ball("hanging", new Vector2(6f, 3f), type: PhysicsBodyType.Kinematic);
        var (off, _) = PhysicsScene.Box("off", new Vector2(-4f, 0.5f));
        off.SetLive(false);
        host.Step(150);
        var world = PhysicsWorld.Current;
        Assert.True(body.IsSleeping);
        Assert.True(world.LastStepAtRest, "the steps of a sleeping world still walk its bodies");
        // Most cases act on the resting box; the other two watch the body that is switched on or
        // made dynamic.
        var watched = reach switch { "switched on in the air" => off, "body type" => hanging, _ => box };
        var before = watched.Transform.Plane();

        switch (reach)
        {
            case "velocity": body.Velocity = new Vector2(3f, 0f); break;
            case "impulse": body.AddImpulse(new Vector2(0f, 5f)); break;
            case "force": body.AddForce(new Vector2(400f, 0f)); break;
            // The starting point is reset to the new place, so the jump itself does not count as
            // movement; the body has to fall from there.
            case "transform moved": box.Transform.Position = new Vector3(0f, 3f, 0f); before = new Vector2(0f, 3f); break;
            case "body type": hangingBody.BodyType = PhysicsBodyType.Dynamic; break;
            case "neighbour's collider grows": neighbour.Radius = 1.5f; break;
            case "switched on in the air":
                off.Transform.Position = new Vector3(-4f, 3f, 0f);
                off.SetLive(true);
                before = new Vector2(-4f, 3f);
                break;
        }
        host.Step(10);

        Assert.True(Vector2.Distance(watched.Transform.Plane(), before) > 0.02f, $"{reach}: the body stayed where it was");
    }

    [Fact]
    public void A_switched_off_body_leaves_the_stepped_world_and_comes_back_where_its_transform_was_put()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var (piece, _) = PhysicsScene.Box("piece", new Vector2(0f, 0.5f));
        host.Step(5);
        var world = PhysicsWorld.Current;
        // Only differences from this count matter, since the ground takes a place in the list too.
        int stepped = world.Aether.BodyList.Count;
        piece.SetLive(false);
        host.Step();
        Assert.Equal(stepped - 1, world.Aether.BodyList.Count);

        // The transform is written while the body is out of the world, so the new place has to be
        // picked up when it returns.
        piece.Transform.Position = new Vector3(8f, 0.5f, 0f);
        piece.SetLive(true);
        host.Step();
        Assert.Equal(stepped, world.Aether.BodyList.Count);
        host.Step(50);
        Assert.Equal(new Vector2(8f, 0.5f), piece.Transform.Plane(), new Vector2Comparer(0.03f));
    }

    [Fact]
    public void A_prepared_body_waits_outside_the_stepped_world_and_once_switched_on_lands_as_a_fresh_one()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var (fresh, _, _) = PhysicsScene.Ball("fresh", new Vector2(0f, 3f));
        var (pooled, body, circle) = PhysicsScene.Ball("pooled", new Vector2(4f, 3f));
        pooled.SetLive(false);
        host.Step();
        body.Prepare();
        // Kept so that the checks below can tell reuse of this very body from a newly built one.
        var prepared = body.Body;
        Assert.NotNull(prepared);
        Assert.DoesNotContain(prepared, PhysicsWorld.Current.Aether.BodyList);

        pooled.SetLive(true);
        host.Step(100);
        Assert.Same(prepared, body.Body);
        // A single fixture shows that switching on did not build the shape again on top of the
        // prepared one.
        Assert.Single(circle.Fixtures);
        Assert.Same(prepared, circle.Fixtures[0].Body);
        // The fresh ball has one step's head start, so the heights are compared only after both
        // have landed.
        Assert.Equal(fresh.Transform.Position.Y, pooled.Transform.Position.Y, 3);
        Assert.Equal(fresh.Log().Events, pooled.Log().Events);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two points within the tolerance count as equal, so they must share a hash; a constant is
        /// the simple way to guarantee it.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
