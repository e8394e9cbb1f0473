/*
 * Checks which contact and trigger callbacks arrive, how often and in what order, by reading the
 * event lists that ContactLog gathers on each object. The scenes come from PhysicsScene, and
 * objects built by hand get a ContactLog of their own so that both sides of a contact can be
 * compared. Several tests switch objects off or change bodies, some of them from inside a
 * callback, and then check that each enter is paired with one exit on the side that is still
 * listening.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using static Slingshot.Engine.Tests.Physics.PhysicsScene;

namespace Slingshot.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_dropped_circle_reports_the_free_fall_speed_on_landing()
    {
        var host = Host();
        var ground = Ground();
        const float drop = 5f;
        // The extra 0.5 is the ball's radius, so its underside falls exactly the drop height.
        var (ball, _, _) = Ball("ball", new Vector2(0f, drop + 0.5f));

        host.StepSeconds(2f);

        var log = ball.Log();
        Assert.Equal(1, log.Count("enter ground"));
        Assert.Equal(1, ground.Log().Count("enter ball"));
        // Free fall gives v² = 2gh = 2 * 9.81 * 5 = 98.1. Physics moves in discrete steps and only
        // approximates this, hence the 5 % on either side.
        float expected = 2f * 9.81f * drop;
        Assert.InRange(log.ImpactSpeedsSquared[0], expected * 0.95f, expected * 1.05f);
        Assert.Equal(log.ImpactSpeedsSquared[0], ground.Log().ImpactSpeedsSquared[0], 3);
        Assert.True(log.LastNormal.Y > 0.99f, $"normal {log.LastNormal} points from the ground to the ball");
        Assert.InRange(log.LastPoint.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_passing_body_enters_a_trigger_exactly_once()
    {
        var host = Host();
        var gate = new SceneObject("gate");
        gate.Transform.Position = new Vector3(5f, 0f, 0f);
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 4f);
        box.IsTrigger = true;
        gate.AddComponent<ContactLog>();
        var (ball, body, _) = Ball("ball", Vector2.Zero, 0.25f);
        body.GravityScale = 0f;
        host.Step();
        // The ball overlaps the gate while its centre is between 4.25 and 5.75. At 10 m/s that
        // takes 0.15 s, so several steps pass inside the trigger and must not repeat the entry.
        body.Velocity = new Vector2(10f, 0f);

        host.StepSeconds(2f);

        Assert.True(ball.Transform.Position.X > 10f);
        Assert.Equal(["trigger ball", "untrigger ball"], gate.Log().Events);
        Assert.Equal(["trigger gate", "untrigger gate"], ball.Log().Events);
    }

    /// <summary>
    /// Grows a circle's radius in a straight line from 0 to 2 over half a second and then holds it
    /// there. Circle must be set before the first Update, which writes to it without a check.
    /// </summary>
    private sealed class GrowRadius : Component
    {
        public CircleCollider Circle = null!;
        public float Elapsed;
        protected internal override void Update()
        {
            // The cap keeps the radius from passing 2; after a quarter of a second the radius is
            // 1.
            Elapsed = MathF.Min(Elapsed + global::Slingshot.Engine.Timing.Time.DeltaTime, 0.5f);
            Circle.Radius = 2f * Elapsed / 0.5f;
        }
    }

    [Fact]
    public void A_kinematic_trigger_growing_its_radius_reaches_a_sleeping_body()
    {
        var host = Host();
        var (blast, blastBody, circle) = Ball("blast", Vector2.Zero, 0f, PhysicsBodyType.Kinematic);
        circle.IsTrigger = true;
        // The near side of the target is at 1.8 - 0.1 = 1.7. The growing circle passes that after
        // about 0.43 s, between the two checks below.
        var (target, targetBody, _) = Ball("target", new Vector2(1.8f, 0f), 0.1f);
        targetBody.GravityScale = 0f;
        host.Step(3);
        // With both bodies asleep nothing moves, so only the change of radius can bring about the
        // overlap.
        blastBody.Sleep();
        targetBody.Sleep();
        Assert.Empty(target.Log().Events);

        blast.AddComponent(new GrowRadius { Circle = circle });
        host.StepSeconds(0.25f);
        Assert.Empty(target.Log().Events);
        host.StepSeconds(0.5f);

        Assert.Equal(["trigger blast"], target.Log().Events);
        Assert.Equal(["trigger target"], blast.Log().Events);
    }

    [Fact]
    public void A_static_trigger_between_static_colliders_reports_nothing()
    {
        var host = Host();
        var zone = new SceneObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        zone.AddComponent<ContactLog>();
        // The ball overlaps the zone but is kinematic, and the zone has no body. With nothing
        // dynamic in the pair, no trigger event is due.
        var (_, _, _) = Ball("kinematic", Vector2.Zero, 0.5f, PhysicsBodyType.Kinematic);
        host.Step(5);
        Assert.Empty(zone.Log().Events);
    }

    [Fact]
    public void Deactivating_an_object_mid_contact_ends_its_callbacks_and_its_collisions()
    {
        var host = Host();
        var ground = Ground();
        var (box, _) = Box("box", new Vector2(0f, 0.6f));
        host.StepSeconds(1f);
        Assert.Equal(["enter ground"], box.Log().Events);

        box.SetLive(false);
        host.StepSeconds(1f);

        Assert.Equal(["enter ground"], box.Log().Events);
        // The ground hears the exit, while the box, already switched off, does not; that is why
        // its own log still ends with the entry.
        Assert.Equal(["enter box", "exit box"], ground.Log().Events);
        // The line stops at 0.3, above the ground, so only a box left behind in the world could be
        // hit.
        Assert.False(PhysicsQueries.Linecast(new Vector2(0f, 3f), new Vector2(0f, 0.3f)));

        box.Transform.Position = new Vector3(3f, 0.6f, 0f);
        box.SetLive(true);
        host.StepSeconds(1f);
        // Switching on again starts a new contact, so a second entry follows the first with no
        // exit between them.
        Assert.Equal(["enter ground", "enter ground"], box.Log().Events);
        Assert.InRange(box.Transform.Position.X, 2.99f, 3.01f);
    }

    [Fact]
    public void Changes_made_inside_callbacks_apply_after_the_step_without_losing_or_doubling_callbacks()
    {
        var host = Host();
        var ground = Ground();
        var (ball, body, circle) = Ball("ball", new Vector2(0f, 2f));
        // Runs while the step is delivering its callbacks. The type change, the sleep and the
        // removal of the collider are all requested here, but the fixtures must still exist until
        // delivery is over.
        ball.Log().OnEnter = _ =>
        {
            body.BodyType = PhysicsBodyType.Kinematic;
            body.Sleep();
            circle.Enabled = false;
            Assert.True(circle.Fixtures.Count > 0, "the collider leaves the world after the callbacks");
        };

        host.StepSeconds(2f);

        // Disabling the collider ends the contact, so one exit follows the one entry on both
        // sides.
        Assert.Equal(["enter ground", "exit ground"], ball.Log().Events);
        Assert.Equal(["enter ball", "exit ball"], ground.Log().Events);
        Assert.True(body.IsKinematic);
        Assert.False(body.IsAwake);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Empty(circle.Fixtures);
    }

    [Fact]
    public void An_object_that_deactivates_itself_in_one_trigger_gets_no_callback_from_a_second_in_the_same_step()
    {
        var host = Host();
        var triggers = new List<SceneObject>();
        foreach (var name in new[] { "left", "right" })
        {
            var t = new SceneObject(name);
            // The two circles mirror each other about x = 0 and the ball falls along that line, so
            // it reaches both in the same step.
            t.Transform.Position = new Vector3(name == "left" ? -0.3f : 0.3f, 0f, 0f);
            var c = t.AddComponent<CircleCollider>();
            c.Radius = 0.5f;
            c.IsTrigger = true;
            t.AddComponent<ContactLog>();
            triggers.Add(t);
        }
        var (ball, body, _) = Ball("ball", new Vector2(0f, 3f), 0.2f);
        // The first callback switches the ball off while the second trigger's callback is still
        // pending.
        ball.Log().OnTrigger = _ => ball.SetLive(false);

        host.StepSeconds(2f);

        Assert.Single(ball.Log().Events);
        int entered = triggers.Sum(t => t.Log().Count("trigger ball"));
        // The sum is taken over both triggers because the order in which they are served is left
        // open; only one of them may report the ball.
        Assert.Equal(1, entered);
        Assert.All(triggers, t => Assert.True(t.Log().Count("untrigger") == t.Log().Count("trigger")));
        Assert.False(body.IsAwake);
    }
}
