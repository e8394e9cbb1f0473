/*
 * Covers friction joints, point effectors, line casts, point tests and layers. The joint and
 * effector tests set bodies in motion, step the host and measure how far they got. The cast and
 * point tests never step: they place objects, ask PhysicsQueries or a collider straight away, and
 * so also check that a query sees the latest transforms, layers and enabled flags. Layer names,
 * ignored pairs and the trigger setting are reached through static classes, not through an object
 * of the scene.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using static Slingshot.Engine.Tests.Physics.PhysicsScene;

namespace Slingshot.Engine.Tests.Physics;

public class JointEffectorCastTests
{
    /// <summary>
    /// Both cases resist turning strongly and differ only in the force limit. With a force limit of
    /// 0 the box must slide freely and still keep its angle.
    /// </summary>
    [Theory]
    [InlineData(1_000_000f, 1_000_000f, false)]
    [InlineData(0f, 1_000_000f, true)]
    public void A_world_anchored_friction_joint_holds_or_lets_slide_without_turning(float force, float torque, bool slides)
    {
        var host = Host();
        var (box, body) = Box("block", Vector2.Zero);
        body.GravityScale = 0f;
        // ConnectedBody is left unset, which ties the box to the world instead of to another body.
        var joint = box.AddComponent<FrictionJoint>();
        joint.MaxForce = force;
        joint.MaxTorque = torque;
        host.Step();

        // Off-centre, so that it would also turn the box if the joint let it.
        body.AddImpulseAtPosition(new Vector2(5f, 0f), new Vector2(0f, 0.5f));
        host.StepSeconds(1f);

        // The box started at the origin, so the length of its position is the distance it moved.
        float moved = box.Transform.Plane().Length();
        if (slides) Assert.True(moved > 1f, $"moved {moved}");
        else Assert.True(moved < 0.01f, $"moved {moved}");
        float angle = box.Transform.RotationDegrees.Z;
        Assert.True(angle < 0.5f || angle > 359.5f, $"turned to {angle}°");
    }

    [Fact]
    public void A_disabled_friction_joint_with_its_connection_cleared_lets_go()
    {
        var host = Host();
        var (anchor, anchorBody) = Box("anchor", new Vector2(3f, 0f), type: PhysicsBodyType.Static);
        var (box, body) = Box("block", Vector2.Zero);
        body.GravityScale = 0f;
        var joint = box.AddComponent<FrictionJoint>();
        joint.ConnectedBody = anchorBody;
        // Limits this high let the joint absorb the impulse below, so the box stays within 0.01 of
        // its place.
        joint.MaxForce = joint.MaxTorque = 1_000_000f;
        host.Step();
        body.AddImpulse(new Vector2(2f, 0f));
        host.Step(10);
        Assert.True(box.Transform.Plane().Length() < 0.01f);

        // A joint with no connected body holds against the world, as the test above shows.
        // Clearing the connection alone would therefore not free the box; it is the disabling that
        // must let go, with no world anchor left behind.
        joint.ConnectedBody = null;
        joint.Enabled = false;
        body.AddImpulse(new Vector2(2f, 0f));
        host.StepSeconds(0.5f);
        Assert.True(box.Transform.Position.X > 0.5f);
        // The anchor is static, so neither the impulses nor the joint may have moved it, and exact
        // equality holds.
        Assert.Equal(3f, anchor.Transform.Position.X);
    }

    [Fact]
    public void A_point_effector_pushes_two_boxes_apart()
    {
        var host = Host();
        var blast = new SceneObject("blast");
        var area = blast.AddComponent<CircleCollider>();
        area.Radius = 3f;
        // The circle only marks the effector's area. Being a trigger, it does not push the boxes
        // out by collision, so the movement measured is the effector's work.
        area.IsTrigger = true;
        area.UsedByEffector = true;
        var effector = blast.AddComponent<PointEffector>();
        effector.ForceMagnitude = 40f;
        var (left, lb) = Box("left", new Vector2(-1f, 0f), new Vector2(0.5f, 0.5f));
        var (right, rb) = Box("right", new Vector2(1f, 0f), new Vector2(0.5f, 0.5f));
        // Gravity is off, so the effector's force is the only one that moves the boxes.
        lb.GravityScale = rb.GravityScale = 0f;

        host.StepSeconds(0.5f);

        Assert.True(left.Transform.Position.X < -1.5f, $"left at {left.Transform.Position.X}");
        Assert.True(right.Transform.Position.X > 1.5f, $"right at {right.Transform.Position.X}");
        // Box and effector are level with each other, so the push runs along x and should leave
        // the height alone.
        Assert.InRange(left.Transform.Position.Y, -0.01f, 0.01f);

        // A pulling effector brings them back towards the centre.
        effector.ForceMagnitude = -20f;
        left.Transform.Position = new Vector3(-2f, 0f, 0f);
        right.Transform.Position = new Vector3(2f, 0f, 0f);
        // The first phase left the boxes flying outwards. Without this reset that speed would work
        // against the pull and spoil the comparison with the starting places at -2 and 2.
        lb.Velocity = rb.Velocity = Vector2.Zero;
        host.StepSeconds(0.2f);
        Assert.True(right.Transform.Position.X < 1.9f, $"right at {right.Transform.Position.X}");
        Assert.True(left.Transform.Position.X > -1.9f, $"left at {left.Transform.Position.X}");
    }

    [Fact]
    public void A_line_cast_stops_at_the_first_box_of_its_mask_and_ignores_other_layers()
    {
        Host();
        var near = new SceneObject("near") { Layer = 8 };
        near.Transform.Position = new Vector3(2f, 0f, 0f);
        near.AddComponent<BoxCollider>();
        var middle = new SceneObject("middle") { Layer = 9 };
        middle.Transform.Position = new Vector3(4f, 0f, 0f);
        middle.AddComponent<BoxCollider>();

        // The mask holds only layer 9, so the nearer box on layer 8 is passed over. The next one
        // is 1 wide around x = 4, which puts its near face at 3.5.
        var hit = PhysicsQueries.Linecast(Vector2.Zero, new Vector2(10f, 0f), LayerMask.Of(9));
        Assert.True(hit);
        Assert.Same(middle, hit.SceneObject);
        Assert.Equal(3.5f, hit.Point.X, 2);
        // The normal points back towards the start of the line, not along it.
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.Equal(3.5f, hit.Distance, 2);

        // With both layers in the mask the nearest hit wins.
        var first = PhysicsQueries.Linecast(Vector2.Zero, new Vector2(10f, 0f), LayerMask.Of(8) | LayerMask.Of(9));
        Assert.Same(near, first.SceneObject);
        Assert.False(PhysicsQueries.Linecast(Vector2.Zero, new Vector2(10f, 0f), LayerMask.Of(3)));
        // The line ends at x = 1, short of the nearest face at 1.5.
        Assert.False(PhysicsQueries.Linecast(Vector2.Zero, new Vector2(1f, 0f)));

        // A layer change takes effect at the next query.
        middle.Layer = 3;
        Assert.Same(middle, PhysicsQueries.Linecast(Vector2.Zero, new Vector2(10f, 0f), LayerMask.Of(3)).SceneObject);
    }

    [Fact]
    public void A_line_cast_that_passes_triggers_finds_the_solid_behind_one_whatever_the_world_says()
    {
        Host();
        var pickup = new SceneObject("pickup");
        pickup.Transform.Position = new Vector3(2f, 0f, 0f);
        pickup.AddComponent<CircleCollider>().IsTrigger = true;
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>();
        var end = new Vector2(10f, 0f);

        Assert.Same(pickup, PhysicsQueries.Linecast(Vector2.Zero, end).SceneObject);
        // Same line as above, but the trigger is skipped for this call only and the wall behind it
        // is found.
        Assert.Same(wall, PhysicsQueries.Linecast(Vector2.Zero, end, PhysicsQueries.AllLayers, hitTriggers: false).SceneObject);
        // The cast's own choice holds both ways, and leaves the world's setting as it was.
        PhysicsQueries.QueriesHitTriggers = false;
        Assert.Same(pickup, PhysicsQueries.Linecast(Vector2.Zero, end, PhysicsQueries.AllLayers, hitTriggers: true).SceneObject);
        // With no choice passed, the cast falls back on the world's setting, now off, so the
        // trigger is passed through.
        Assert.Same(wall, PhysicsQueries.Linecast(Vector2.Zero, end).SceneObject);
        Assert.False(PhysicsQueries.QueriesHitTriggers);
    }

    [Fact]
    public void A_point_test_finds_a_trigger_where_it_now_stands_and_nothing_once_it_is_off()
    {
        Host();
        var pad = new SceneObject("pad");
        pad.Transform.Position = new Vector3(3f, 1f, 0f);
        var circle = pad.AddComponent<CircleCollider>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;

        // The circle spans x from 2.5 to 3.5 at this height, so 3.4 is inside and 3.6 outside.
        Assert.True(circle.ContainsPoint(new Vector2(3.4f, 1f)));
        Assert.False(circle.ContainsPoint(new Vector2(3.6f, 1f)));

        pad.Transform.Position = new Vector3(-3f, 1f, 0f);
        // No step has run since the move; the test has to work from the current transform, and the
        // old place must be empty.
        Assert.True(circle.ContainsPoint(new Vector2(-3f, 1.3f)));
        Assert.False(circle.ContainsPoint(new Vector2(3f, 1f)));

        circle.Enabled = false;
        Assert.False(circle.ContainsPoint(new Vector2(-3f, 1f)));
    }

    [Fact]
    public void Named_layers_build_masks()
    {
        Layers.SetName(12, "Blocks");
        Assert.Equal(12, Layers.NameToLayer("Blocks"));
        Assert.Equal("Blocks", Layers.LayerToName(12));
        // An unknown name adds nothing to the mask. Its index of -1 must not be used as a shift,
        // so only bit 12 is set.
        Assert.Equal(1 << 12, LayerMask.GetMask("Blocks", "no such layer").Value);
        Assert.Equal(-1, Layers.NameToLayer("no such layer"));
        // Names are kept in static state, so the one given here is overwritten instead of being
        // left for other tests to find.
        Layers.SetName(12, "");
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        var host = Host();
        var ground = Ground();
        ground.Layer = 5;
        var (ball, _, _) = Ball("ball", new Vector2(0f, 1f));
        ball.Layer = 6;
        PhysicsQueries.IgnoreLayerCollision(5, 6);
        // The pair is read in the opposite order to the one it was set in, because ignoring works
        // both ways.
        Assert.True(PhysicsQueries.GetIgnoreLayerCollision(6, 5));

        host.StepSeconds(1f);

        // A second of free fall from y = 1 covers about 4.9, so the ball ends far below the ground
        // it passed through.
        Assert.True(ball.Transform.Position.Y < -1f);
        Assert.Empty(ball.Log().Events);
    }
}
