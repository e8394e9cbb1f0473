/*
 * Opens the real level scene through LevelRun, steps it to chosen moments and compares what it
 * shows there with a fixed timetable for a level start, a next level, a restart and a change of
 * map. Times count from the run's start or from a t0 read just before the action, and since
 * stepping only goes forward the checks stand in rising order of time. A pair of checks just
 * before and at a moment, such as 1.88 and 1.9 s, pins when a change happens, and the trace shows
 * how often it happened.
 */
using Slingshot.Core;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Tests.Spine;

/// <summary>The level controller's timelines on the real level scene, read from the dissolve amounts, the physics mode and the trace.</summary>
public class LevelControllerTimelineTests
{
    /// <summary>
    /// Absorbs float rounding where a fade has ended or a value is computed; amounts that must move
    /// together are compared exactly instead.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Fact]
    public void A_level_start_fades_the_objects_in_from_1_to_2_5_s_and_runs_the_physics_at_1_6_s()
    {
        using var run = new LevelRun();
        Assert.Equal((0f, 0f, 1f, 0f), run.Dissolve);
        Assert.False(run.PhysicsRunning);

        // Just short of 1 s, so a fade that began early would already show here.
        run.StepTo(run.Start, 0.98);
        Assert.Equal((0f, 0f, 1f, 0f), run.Dissolve);

        run.StepTo(run.Start, 1.5);
        // Halfway through the fade the amount only has to lie clearly between the ends, which
        // leaves the shape of the curve free.
        var fading = run.Dissolve;
        Assert.InRange(fading.Sprite, 0.05f, 0.95f);
        Assert.Equal(fading.Sprite, fading.Balloon);
        // At a level start the broken-block amount does not share the fade: it was 0 at 0.98 s and
        // is already full here.
        Assert.Equal(1f, fading.Broken);
        Assert.False(run.PhysicsRunning);

        run.StepTo(run.Start, 1.6);
        Assert.True(run.PhysicsRunning);
        // The physics starts before the fade has ended, so the objects can move while still partly
        // dissolved.
        Assert.True(run.Dissolve.Sprite < 1f);

        run.StepTo(run.Start, 2.5);
        Assert.Equal(1f, run.Dissolve.Sprite, Tolerance);
        Assert.Equal(1f, run.Dissolve.Balloon, Tolerance);
        // The list must match whole, so this also proves that the physics was started just once.
        Assert.Equal([1.6], run.TimesOf("physics running", run.Start));
    }

    /// <summary>Next level leaves the grass amount alone (the grass pool moves its grass away instead); restart fades it with the rest.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_change_fades_out_in_0_7_s_rebuilds_then_fades_in_from_0_9_s_and_runs_the_physics_at_1_9_s(bool restart)
    {
        // Three seconds is past the 2.5 s fade, so the change starts from a level fully shown with
        // its physics running.
        using var run = new LevelRun();
        run.StepTo(run.Start, 3);
        Assert.True(run.PhysicsRunning);
        double t0 = Time.TimeAsDouble;

        if (restart) run.Flow.Restart(); else run.NextLevel();
        Assert.False(run.PhysicsRunning);
        // The level number moves on within the call itself, 0.7 s before the rebuild that places
        // the new level.
        Assert.Equal(restart ? 0 : 1, Level.level);

        run.StepTo(t0, 0.35);
        var fadingOut = run.Dissolve;
        Assert.InRange(fadingOut.Sprite, 0.05f, 0.95f);
        Assert.Equal(fadingOut.Sprite, fadingOut.Balloon);
        // Here the broken-block amount fades with the others, unlike at a level start.
        Assert.Equal(fadingOut.Sprite, fadingOut.Broken);
        Assert.Equal(restart ? fadingOut.Sprite : 1f, fadingOut.Grass);

        run.StepTo(t0, 0.7);
        AssertDissolve(run, 0f, grass: restart ? 0f : 1f);
        // The rebuild falls at the moment the fade-out reaches 0, so the objects are exchanged
        // while none of them shows.
        Assert.Equal([0.7], run.TimesOf(restart ? "level rebuild restart 0" : "level rebuild next level 1", t0));

        run.StepTo(t0, 0.88);
        AssertDissolve(run, 0f, grass: restart ? 0f : 1f);

        run.StepTo(t0, 1.4);
        var fadingIn = run.Dissolve;
        Assert.InRange(fadingIn.Sprite, 0.05f, 0.95f);
        Assert.Equal(fadingIn.Sprite, fadingIn.Broken);
        Assert.Equal(restart ? fadingIn.Sprite : 1f, fadingIn.Grass);

        run.StepTo(t0, 1.88);
        Assert.False(run.PhysicsRunning);
        run.StepTo(t0, 1.9);
        Assert.True(run.PhysicsRunning);
        AssertDissolve(run, 1f, grass: 1f);
        Assert.Equal([1.9], run.TimesOf("physics running", t0));
    }

    /// <summary>
    /// Both restarts come before the start-up's own physics start at 1.6 s, one before its fade-in
    /// and one during it. That pending start must be dropped: a restart at 0.3 s gives 2.2 s, and
    /// one at 1.2 s gives 3.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(1.2)]
    public void A_restart_during_the_start_up_keeps_the_physics_stopped_until_its_rebuild_ends_1_9_s_later(double restartAt)
    {
        using var run = new LevelRun();
        run.StepTo(run.Start, restartAt);
        run.Flow.Restart();

        run.StepTo(run.Start, restartAt + 1.88);
        Assert.False(run.PhysicsRunning);
        run.StepTo(run.Start, restartAt + 1.9);
        Assert.True(run.PhysicsRunning);
        run.StepTo(run.Start, restartAt + 3);

        // The sums are rounded as TimesOf rounds its times, because 0.3 + 1.9 need not equal 2.2
        // exactly in binary. A leftover start at 1.6 s would appear as a second entry.
        Assert.Equal([Math.Round(restartAt + 1.9, 2)], run.TimesOf("physics running", run.Start));
        Assert.Equal([Math.Round(restartAt + 0.7, 2)], run.TimesOf("level rebuild restart 0", run.Start));
        AssertDissolve(run, 1f, grass: 1f);
    }

    /// <summary>
    /// The second restart comes at 0.4 s, so the rebuild is due at 0.4 + 0.7 = 1.1 s and the
    /// physics at 0.4 + 1.9 = 2.3 s. Had the first restart stayed pending, 0.7 and 1.9 would be
    /// listed too.
    /// </summary>
    [Fact]
    public void Of_two_restarts_within_0_7_s_only_the_second_rebuilds_0_7_s_after_it()
    {
        using var run = new LevelRun();
        run.StepTo(run.Start, 3);
        double t0 = Time.TimeAsDouble;
        run.Flow.Restart();
        run.StepTo(t0, 0.4);
        run.Flow.Restart();
        run.StepTo(t0, 4);

        Assert.Equal([1.1], run.TimesOf("level rebuild restart 0", t0));
        Assert.Equal([2.3], run.TimesOf("physics running", t0));
        AssertDissolve(run, 1f, grass: 1f);
    }

    [Fact]
    public void Advancing_from_the_last_level_of_a_map_switches_to_the_next_map_at_0_7_s()
    {
        using var run = new LevelRun(level: 41);
        var environment = run.Find("Environment").GetComponent<Slingshot.Levels.Environment>()!;
        var weather = environment._particleSystems;
        var library = run.Assets.Library;
        Assert.Same(library.Sprite("background/meadow"), environment._background.Sprite);
        run.StepTo(run.Start, 3);
        double t0 = Time.TimeAsDouble;
        var camera = CameraController.camara!;

        run.NextLevel();
        Assert.Equal(42, Level.level);
        // The camera's zoom target changes at once with the level number, while the scenery waits
        // for the rebuild.
        Assert.Equal(camera.Adapt(run.Assets.LevelManager.LevelsSo[42].sizeCamera), camera.ZoomTarget, Tolerance);

        run.StepTo(t0, 0.68);
        Assert.Same(library.Sprite("background/meadow"), environment._background.Sprite);
        Assert.True(weather[(int)TypeParticles.ParticleLeaf].SceneObject.ActiveSelf);

        run.StepTo(t0, 0.7);
        Assert.Same(library.Sprite("background/hills"), environment._background.Sprite);
        Assert.All(environment._grassSprite, g => Assert.Same(library.Sprite("grass-strip/hills"), g.Sprite));
        Assert.Equal([false, true, false], weather.Select(w => w.SceneObject.ActiveSelf));
        Assert.Equal(0.45f, run.Materials.BackgroundHeight.GetFloat(), Tolerance);

        run.StepTo(t0, 1.1);
        // Inactive shapes are left out, since a pool may keep more of them than the level uses.
        var shapes = ActiveChildren<SpriteShape>(run, "Terrain");
        Assert.Equal(2, shapes.Length);
        Assert.All(shapes, s => Assert.Same(library.Profile("terrain/hills"), s.Profile));
        Assert.Equal(run.Assets.LevelManager.LevelsSo[42].positionHonda, run.Assets.Honda.HondaGet.Transform.Position);
    }

    /// <summary>
    /// Meant for moments when no fade is under way. Grass has its own value because a next level
    /// leaves it at 1 while the other three go to 0.
    /// </summary>
    private static void AssertDissolve(LevelRun run, float objects, float grass)
    {
        var d = run.Dissolve;
        Assert.Equal(objects, d.Sprite, Tolerance);
        Assert.Equal(objects, d.Balloon, Tolerance);
        Assert.Equal(objects, d.Broken, Tolerance);
        Assert.Equal(grass, d.Grass, Tolerance);
    }

    internal static T[] ActiveChildren<T>(LevelRun run, string parent) where T : class
    {
        // Looks at direct children only and judges each by its own active flag; OfType drops those
        // without the component. Find throws if no root object has the name.
        var root = run.Find(parent).Transform;
        return Enumerable.Range(0, root.ChildCount).Select(root.GetChild)
            .Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.GetComponent<T>()).OfType<T>().ToArray();
    }
}
