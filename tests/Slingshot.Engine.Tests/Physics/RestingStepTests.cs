/*
 * Follows bodies whose pose is not theirs alone: children of a moved or turned holder, a sleeping
 * body moved by code, and a copy of the library's world. Each test lets boxes settle on the ground
 * for 100 steps, then compares transform and body, in world terms or relative to the parent.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;

namespace Slingshot.Engine.Tests.Physics;

/// <summary>The step's own work for bodies that are held, moved by code or parented.</summary>
public class RestingStepTests
{
    [Fact]
    public void A_body_under_a_holder_that_only_moves_falls_to_the_same_world_place_as_one_at_the_root()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(5f, 2f, 0f);
        var (child, _) = PhysicsScene.Box("child", new Vector2(0f, 3f));
        // The box is placed first and parented afterwards, so it keeps its world place above (0,
        // 0.5) while its local one becomes (-5, 1).
        child.Transform.SetParent(holder.Transform);
        var (root, _) = PhysicsScene.Box("root", new Vector2(3f, 3f));
        host.Step(100);
        Assert.Equal(root.Transform.Position.Y, child.Transform.Position.Y, 3);
        // The local place is the world place minus the holder's: 0 - 5 = -5, and 0.5 - 2 = -1.5
        // once landed.
        Assert.Equal(0f - 5f, child.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f - 2f, child.Transform.LocalPosition.Y, 0.03f);
    }

    [Fact]
    public void Under_a_turned_holder_the_pose_is_still_put_in_world_terms()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var holder = new SceneObject("holder");
        holder.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 90f);
        var (child, _) = PhysicsScene.Box("child", new Vector2(2f, 3f));
        child.Transform.SetParent(holder.Transform);
        host.Step(100);
        Assert.Equal(0.5f, child.Transform.Position.Y, 0.03f);
        // Under a quarter turn, local x runs along world y. A world pose written unconverted into
        // the local one would turn the fall sideways and change this x.
        Assert.Equal(2f, child.Transform.Position.X, 2);
    }

    [Fact]
    public void A_body_moved_by_code_at_rest_is_carried_over_at_the_next_step_and_its_mass_once_changed()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var (box, body) = PhysicsScene.Box("box", new Vector2(0f, 0.5f));
        host.Step(100);
        Assert.True(body.IsSleeping);
        // Both changes reach a sleeping body before any step, so the next step must wake it and
        // carry over the two together.
        box.Transform.Position = new Vector3(4f, 3f, 0f);
        body.Mass = 5f;
        host.Step();
        Assert.False(body.IsSleeping);
        // Only x is compared, because the body is already falling from y = 3 in this step.
        Assert.Equal(4f, body.Position.X, 3);
        Assert.Equal(5f, body.Mass);
        host.Step(100);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void The_bare_copy_of_the_library_world_holds_the_enabled_bodies_with_their_sleep()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        PhysicsScene.Box("a", new Vector2(0f, 0.5f));
        var (off, _) = PhysicsScene.Box("b", new Vector2(3f, 0.5f));
        host.Step(100);
        // Switched off only after both boxes have come to rest, so the remaining one is expected
        // asleep in the copy.
        off.SetLive(false);
        host.Step();
        var copy = PhysicsWorld.Current.CopyLibraryWorld();
        // The ground's edge and one box; the switched-off box stays out.
        Assert.Equal(2, copy.Bodies);
        Assert.Equal(0, copy.AwakeBodies);
        // Nothing is measured here; the copy only has to get through a step of its own without
        // throwing.
        copy.Step(0.02f);
    }
}
