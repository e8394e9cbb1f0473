/*
 * Tests the point buffer of TrailRenderer, first by calling Record with explicit times and then
 * through host steps that move an object. Points leave the trail when the ring is full, when they
 * exceed Time in age, or when the renderer is disabled and enabled again.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void The_ring_keeps_the_newest_points_and_drops_those_older_than_its_time()
    {
        _ = new HeadlessHost();
        // Room for four points: recording x = 0 to 5 overwrites the two oldest, and index 0 is the
        // oldest one left.
        var trail = new SceneObject("t").AddComponent<TrailRenderer>(new TrailRenderer(4));
        trail.Time = 1f;
        trail.MinVertexDistance = 0.5f;
        for (int i = 0; i < 6; i++) trail.Record(new Vector3(i, 0f, 0f), i * 0.1f);
        Assert.Equal(4, trail.PositionCount);
        Assert.Equal(new Vector3(2f, 0f, 0f), trail.GetPosition(0));
        Assert.Equal(new Vector3(5f, 0f, 0f), trail.GetPosition(3));

        // Only 0.2 from the last point, below the minimum distance of 0.5, so it is not stored.
        trail.Record(new Vector3(5.2f, 0f, 0f), 0.6f);
        Assert.Equal(4, trail.PositionCount);

        trail.Emitting = false;
        // Recording still expires old points while not emitting. At 1.35 the limit is 0.35, which
        // drops the points from 0.2 and 0.3 and keeps x = 4 and 5.
        trail.Record(Vector3.Zero, 1.35f);
        Assert.Equal(2, trail.PositionCount);
        Assert.Equal(new Vector3(4f, 0f, 0f), trail.GetPosition(0));
        trail.Record(Vector3.Zero, 5f);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_moving_object_leaves_points_in_game_time_and_hiding_then_showing_clears_them()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var go = new SceneObject("flyer");
        var trail = go.AddComponent<TrailRenderer>();
        // At the last step the points are 0, 0.1, 0.2 and 0.3 s old, and the next would be 0.4.
        // That leaves four, from x = 6 to 9.
        trail.Time = 0.35f;
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        Assert.Equal(4, trail.PositionCount);
        Assert.Equal(new Vector3(6f, 0f, 0f), trail.GetPosition(0));

        trail.Enabled = false;
        Assert.DoesNotContain(trail, RenderWorld.Current.DrawOrder);
        trail.Enabled = true;
        Assert.Equal(0, trail.PositionCount);
    }
}
