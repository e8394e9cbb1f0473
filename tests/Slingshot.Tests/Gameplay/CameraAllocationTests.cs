/*
 * Plays the same scripted round of camera work three times and counts the managed bytes allocated
 * during the third. The round drives the camera through its own calls and through the host's
 * input, so the count covers whatever Step runs on this thread, not the camera alone.
 */
using System.Numerics;
using Slingshot.Engine.Objects;

namespace Slingshot.Tests.Gameplay;

/// <summary>Bytes are counted, not timed: a level in play with the camera working allocates nothing per frame.</summary>
public sealed class CameraAllocationTests
{
    [Fact]
    public void Panning_zooming_following_shaking_and_slow_motion_allocate_nothing_per_frame()
    {
        using var run = new CameraRun(sizeCamera: 108f, hondaX: -30f);
        var target = new SceneObject("Flying").Transform;
        target.Position = new Vector3(-10f, 0f, 0f);
        var input = run.Run.Host.Input;
        // The touch arrays are built ahead of the count, since an array created inside Play would
        // be counted as well.
        Vector2[] close = [CameraRun.Pixels(0.4f, 0.4f), CameraRun.Pixels(0.6f, 0.4f)];
        Vector2[] spread = [CameraRun.Pixels(0.3f, 0.4f), CameraRun.Pixels(0.7f, 0.4f)];
        Vector2[] none = [];

        void Play()
        {
            run.Camera.SetTargetCamara(target);
            run.Camera.Shake();
            run.Camera.EffectTime();
            run.Run.Host.Step(20);
            input.PointerDown(CameraRun.Pixels(0.5f, 0.35f));
            run.Run.Host.Step();
            input.PointerMove(CameraRun.Pixels(0.7f, 0.35f));
            run.Run.Host.Step(10);
            input.PointerUp();
            input.Scroll(1f);
            run.Run.Host.Step();
            input.SetTouches(close);
            run.Run.Host.Step();
            input.SetTouches(spread);
            run.Run.Host.Step();
            input.SetTouches(none);
            run.Run.Host.Step(20);
        }

        // The first rounds compile code and fill caches.
        Play();
        Play();
        // The counter belongs to the current thread, so tests running on other threads do not add
        // to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
