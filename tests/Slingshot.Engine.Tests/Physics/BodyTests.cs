/*
 * Steps small physics scenes through a headless host and compares the poses, velocities and hits
 * that come out with values worked out by hand. Each test first creates a host, then builds
 * objects with the PhysicsScene helpers, steps for a number of frames or seconds, and reads back
 * the transform, the body or a line cast. The transform and the body are two views of one pose:
 * code may write either, and the tests check when the other follows. PhysicsQueries is static, so
 * its gravity and simulation mode are reached without going through the host.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using static Slingshot.Engine.Tests.Physics.PhysicsScene;

namespace Slingshot.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_stack_of_ten_boxes_stays_standing_for_ten_seconds()
    {
        var host = Host();
        Ground();
        var boxes = new List<SceneObject>();
        // The boxes start one unit apart from centre to centre, so each touches the next and
        // nothing has to fall before the stack settles.
        for (int i = 0; i < 10; i++) boxes.Add(Box($"box{i}", new Vector2(0f, 0.5f + i)).go);

        host.StepSeconds(10f);

        for (int i = 0; i < 10; i++)
        {
            // The upper height limit widens by 0.02 per box because the gaps below a box add up:
            // box 0 may rest at up to 0.52, box 9 at up to 9.7.
            var p = boxes[i].Transform.Position;
            Assert.InRange(p.X, -0.05f, 0.05f);
            // The solver keeps a skin of about 0.015 m between resting polygons.
            Assert.InRange(p.Y, 0.5f + i - 0.05f, 0.5f + i + 0.02f * (i + 1));
            // A slight clockwise tilt reads as an angle just below 360 rather than as a negative
            // one, so both ends of the circle count as upright.
            float z = boxes[i].Transform.RotationDegrees.Z;
            Assert.True(z < 1f || z > 359f, $"box {i} turned to {z}°");
        }
    }

    [Fact]
    public void Mass_gravity_scale_and_impulses_follow_their_units()
    {
        var host = Host();
        var (_, body, _) = Ball("ball", Vector2.Zero);
        body.Mass = 2f;
        body.GravityScale = 2f;
        host.StepSeconds(1f);
        // One second at twice the gravity gives about -19.62. The mass of 2 must not show in it,
        // since gravity accelerates all masses alike.
        Assert.Equal(-2f * 9.81f, body.Velocity.Y, 1);

        body.GravityScale = 0f;
        body.Velocity = Vector2.Zero;
        // The change of speed is the impulse divided by the mass, 4 / 2 = 2, and it can be read at
        // once, with no step in between.
        body.AddImpulse(new Vector2(4f, 0f));
        Assert.Equal(2f, body.Velocity.X, 4);
        PhysicsQueries.Gravity = new Vector2(0f, -1f);
        Assert.Equal(new Vector2(0f, -1f), PhysicsQueries.Gravity);
    }

    [Fact]
    public void Sleep_stops_a_body_until_something_wakes_it()
    {
        var host = Host();
        var (ball, body, _) = Ball("ball", new Vector2(0f, 10f));
        host.StepSeconds(0.5f);
        // The ball has been falling for half a second, so the zero velocity checked below comes
        // from Sleep itself and not from a body that was already still.
        body.Sleep();
        Assert.False(body.IsAwake);
        Assert.Equal(Vector2.Zero, body.Velocity);
        float y = ball.Transform.Position.Y;
        host.StepSeconds(0.5f);
        // Exact equality is intended: a sleeping body's height must not change at all, though its
        // gravity is still on.
        Assert.Equal(y, ball.Transform.Position.Y);

        // Writing a velocity is enough to wake the body; no separate call is made.
        body.Velocity = new Vector2(1f, 0f);
        Assert.True(body.IsAwake);
        host.Step();
        Assert.True(ball.Transform.Position.X > 0f);
    }

    [Fact]
    public void Moving_the_transform_moves_kinematic_and_sleeping_bodies_and_steps_write_poses_back()
    {
        var host = Host();
        var (kinematic, kb, _) = Ball("kinematic", Vector2.Zero, 0.5f, PhysicsBodyType.Kinematic);
        var (sleeper, sb, _) = Ball("sleeper", new Vector2(10f, 0f));
        sb.GravityScale = 0f;
        host.Step();
        sb.Sleep();

        kinematic.Transform.Position = new Vector3(0f, 5f, 0f);
        kinematic.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 90f);
        sleeper.Transform.Position = new Vector3(10f, 5f, 0f);
        // No step has run since the transform was written, so the query itself has to see the new
        // place. The line along y = 5 would miss the ball at its old place.
        Assert.Same(kinematic, PhysicsQueries.Linecast(new Vector2(-3f, 5f), new Vector2(3f, 5f)).SceneObject);
        Assert.Equal(new Vector2(0f, 5f), kb.Position);
        Assert.Equal(90f, kb.Rotation, 3);
        host.Step();
        // The sleeper has no gravity, so any height other than 5 would mean that the written
        // transform was lost or overwritten by the body's old pose.
        Assert.Equal(5f, sleeper.Transform.Position.Y, 4);
        Assert.Equal(new Vector2(10f, 5f), sb.Position);

        // The step writes the pose back without teleporting the body again.
        kb.AngularVelocity = 90f;
        kb.Velocity = new Vector2(1f, 0f);
        host.StepSeconds(1f);
        Assert.Equal(1f, kinematic.Transform.Position.X, 3);
        // The turn starts from the 90 degrees written through the transform and adds 90 degrees
        // per second for one second, giving 180.
        Assert.Equal(180f, kinematic.Transform.RotationDegrees.Z, 1);
        Assert.Equal(1f, kb.Velocity.X, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_children_colliders_ride_on_the_parent_body()
    {
        var host = Host();
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(5f, 5f, 0f);
        holder.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 30f);
        var (ball, body, _) = Ball("ball", new Vector2(1f, 1f), 0.5f, PhysicsBodyType.Kinematic);
        // Parenting rewrites the local pose under the moved and turned holder while the world pose
        // stays at (1, 1), so the body must not follow the holder.
        ball.Transform.SetParent(holder.Transform);
        host.Step();
        Assert.True(Vector2.Distance(new Vector2(1f, 1f), body.Position) < 1e-5f);

        var cart = new SceneObject("cart");
        var cartBody = cart.AddComponent<PhysicsBody>();
        cartBody.GravityScale = 0f;
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        // The wheel has no body of its own; its collider attaches to the body of the parent, 3
        // units away.
        wheel.AddComponent<CircleCollider>().Radius = 0.5f;
        host.Step();
        Assert.Same(cartBody, wheel.GetComponent<CircleCollider>()!.AttachedBody);
        cartBody.Velocity = new Vector2(0f, 1f);
        host.StepSeconds(1f);
        Assert.Same(wheel, PhysicsQueries.Linecast(new Vector2(3f, 3f), new Vector2(3f, -3f)).SceneObject);
        // The cart rises 1 in one second and takes the wheel's centre to (3, 1). With a radius of
        // 0.5 its top is at 1.5, where the line from above must hit.
        Assert.Equal(1.5f, PhysicsQueries.Linecast(new Vector2(3f, 3f), new Vector2(3f, -3f)).Point.Y, 2);
    }

    [Fact]
    public void Interpolation_draws_between_steps_and_stopping_snaps_to_the_last_step()
    {
        // A frame of 0.01 s is half a physics step, so every second frame runs a step and the
        // frame between has only an interpolated pose to show.
        var host = new HeadlessHost(frameTime: 0.01f);
        var (ball, body, _) = Ball("ball", Vector2.Zero);
        body.GravityScale = 0f;
        body.Interpolation = BodyInterpolation.Interpolate;
        host.Step(2);
        body.Velocity = new Vector2(10f, 0f);

        host.Step(2); // one step of 0.2 m, then half a step accumulated
        float x1 = ball.Transform.Position.X;
        host.Step();
        float x2 = ball.Transform.Position.X;
        Assert.True(x2 > x1, "the drawn pose keeps moving between steps");
        // One frame of 0.01 s at 10 m/s is 0.1 m, even when no physics step ran in that frame.
        Assert.Equal(0.1f, x2 - x1, 3);

        // Leaving automatic stepping must drop the interpolated pose for the body's own, and the
        // ten frames below must then leave it untouched.
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        host.Step();
        float snapped = ball.Transform.Position.X;
        Assert.Equal(body.Position.X, snapped, 4);
        host.Step(10);
        Assert.Equal(snapped, ball.Transform.Position.X);
    }

    [Fact]
    public void While_stopped_nothing_moves_and_objects_can_be_placed_and_simulated_by_script()
    {
        var host = Host();
        Ground();
        var (ball, body, _) = Ball("ball", new Vector2(0f, 3f));
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        host.StepSeconds(1f);
        Assert.Equal(3f, ball.Transform.Position.Y);

        // The ball is moved and its type changed there and back while it is off. It has to return
        // at the new place and dynamic, or the manual step below would not make it fall.
        ball.SetLive(false);
        ball.Transform.Position = new Vector3(2f, 5f, 0f);
        body.BodyType = PhysicsBodyType.Kinematic;
        body.BodyType = PhysicsBodyType.Dynamic;
        ball.SetLive(true);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(2f, 5f, 0f), ball.Transform.Position);

        // In script mode frames do not advance physics, so this one call is the whole of the
        // motion: a single step of 0.02 s starts the fall from 5.
        Assert.True(PhysicsQueries.Simulate(0.02f));
        Assert.True(ball.Transform.Position.Y < 5f);
        PhysicsQueries.SimulationMode = SimulationMode.OnPhysicsStep;
        host.StepSeconds(3f);
        // Three seconds are ample for a fall of about 4.5, which takes just under one. One entry
        // shows that the earlier switching left no duplicate contact.
        Assert.Equal(1, ball.Log().Count("enter ground"));
    }

    [Fact]
    public void Polygons_without_area_collide_with_nothing_and_concave_ones_are_split()
    {
        var host = Host();
        var flat = new SceneObject("flat");
        var degenerate = flat.AddComponent<PolygonCollider>();
        // Three equal points enclose no area. Such a collider must end up with no fixtures rather
        // than fail the step.
        degenerate.Points = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        var ell = new SceneObject("ell");
        ell.Transform.Position = new Vector3(10f, 0f, 0f);
        var concave = ell.AddComponent<PolygonCollider>();
        // An L with its inner corner at (1, 1). It is not convex, so it needs at least two convex
        // fixtures. With the object at x = 10 the notch covers x 11 to 12 and y 1 to 2.
        concave.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        host.Step();

        Assert.Empty(degenerate.Fixtures);
        Assert.True(concave.Fixtures.Count >= 2);
        Assert.False(PhysicsQueries.Linecast(new Vector2(-1f, 0f), new Vector2(1f, 0f)));
        // The notch of the L is empty; its arms are solid.
        Assert.False(PhysicsQueries.Linecast(new Vector2(11.5f, 3f), new Vector2(11.5f, 1.2f)));
        // The same vertical line, carried further down, meets the top of the lower arm at y = 1.
        Assert.Equal(1f, PhysicsQueries.Linecast(new Vector2(11.5f, 3f), new Vector2(11.5f, -1f)).Point.Y, 2);
    }

    [Fact]
    // The library rounds edges against circles only: a box rests on the line itself, with its own rounding.
    public void A_capsule_and_a_rounded_box_rest_on_an_edge_at_their_full_height()
    {
        var host = Host();
        var ground = Ground();
        ground.GetComponent<EdgeCollider>()!.EdgeRadius = 0.1f;
        var capsuleObject = new SceneObject("capsule");
        capsuleObject.Transform.Position = new Vector3(0f, 2f, 0f);
        capsuleObject.AddComponent<PhysicsBody>();
        capsuleObject.AddComponent<CapsuleCollider>().Size = new Vector2(0.5f, 1.5f);
        var (box, _) = Box("box", new Vector2(3f, 2f));
        box.GetComponent<BoxCollider>()!.EdgeRadius = 0.2f;

        host.StepSeconds(3f);

        // Half the capsule's height is 0.75 and the edge adds 0.1, so it rests near 0.85. Without
        // the edge radius it would sit at 0.75, below the range.
        Assert.InRange(capsuleObject.Transform.Position.Y, 0.8f, 0.9f);
        // Box half height 0.5, its own rounding 0.2 and the edge's 0.1: the edge radius holds against boxes too.
        Assert.InRange(box.Transform.Position.Y, 0.8f, 0.88f);
    }

    /// <summary>
    /// A thick edge whose object stands far from its line (the terrain's edges are authored in world units on an
    /// object at the origin): boxes resting on it right under that origin stay on it as those off to the side do.
    /// </summary>
    [Theory]
    [InlineData(-6f)]
    [InlineData(-2f)]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void A_box_rests_on_a_thick_edge_wherever_it_stands_along_it(float x)
    {
        var host = Host();
        var ground = Ground();
        var edge = ground.GetComponent<EdgeCollider>()!;
        // The new line replaces the helper's ground. Every tested x lies on its level part, well
        // short of the slope that starts at x = 9.
        edge.Points = [new(-40f, -3.6f), new(9f, -3.6f), new(10f, -1.6f)];
        edge.EdgeRadius = 0.1f;
        var (box, _) = Box("box", new Vector2(x, -3f));

        host.StepSeconds(3f);

        // Line at -3.6, plus edge radius 0.1, plus half a box 0.5, gives -3.0, which is also the
        // starting height. A box that sinks to the bare line would end near -3.1.
        Assert.InRange(box.Transform.Position.Y, -3.02f, -2.97f);
    }
}
