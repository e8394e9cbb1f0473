/*
 * Switches colliders off and on while the simulation runs, once to see that collisions stop and
 * return with the current radius, and once to see that the cycle costs no managed memory. Both
 * tests step the host after a switch, since the effect is judged by what the following steps do.
 */
using System.Numerics;
using Slingshot.Engine.Physics;
using static Slingshot.Engine.Tests.Physics.PhysicsScene;

namespace Slingshot.Engine.Tests.Physics;

/// <summary>A collider switched off and on again in play: it takes part again, with what changed meanwhile, at no allocation.</summary>
public class ColliderToggleTests
{
    [Fact]
    public void A_collider_switched_back_on_collides_again_with_a_radius_changed_while_it_was_off()
    {
        var host = Host();
        Ground();
        var (ball, body, circle) = Ball("ball", new Vector2(0f, 2f));
        host.StepSeconds(1.5f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);

        // Off: it drops through the ground; back on bigger, held above it again.
        circle.Enabled = false;
        // In 0.2 s the ball falls about 0.2 from its rest height of 0.5, which is clearly below
        // 0.4.
        host.StepSeconds(0.2f);
        Assert.True(ball.Transform.Position.Y < 0.4f, $"at {ball.Transform.Position.Y}");
        // The speed of the fall would otherwise carry over to the new position.
        body.Velocity = Vector2.Zero;
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        circle.Radius = 1f;
        circle.Enabled = true;
        host.StepSeconds(1.5f);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Switching_a_collider_off_and_on_again_allocates_nothing_once_it_has_been_built()
    {
        var host = Host();
        var (_, body, circle) = Ball("area", Vector2.Zero, type: PhysicsBodyType.Kinematic);
        var (box, _) = Box("box", new Vector2(5f, 0f), type: PhysicsBodyType.Kinematic);
        var boxCollider = box.GetComponent<BoxCollider>()!;
        circle.IsTrigger = true;
        host.Step(2);
        // Toggle alternates between two radii, so two warm rounds visit both sizes before the
        // measurement begins.
        for (int warm = 0; warm < 2; warm++) Toggle();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Toggle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(PhysicsBodyType.Kinematic, body.BodyType);

        void Toggle()
        {
            circle.Enabled = false;
            boxCollider.Enabled = false;
            // This step lets the switched-off state take effect; without it, off and on would fall
            // between the same two steps.
            host.Step();
            circle.Radius = circle.Radius == 0.5f ? 1.5f : 0.5f;
            circle.Enabled = true;
            boxCollider.Enabled = true;
            host.Step();
        }
    }
}
