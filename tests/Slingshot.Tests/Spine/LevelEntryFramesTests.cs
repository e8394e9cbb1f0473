using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;

namespace Slingshot.Tests.Spine;

/// <summary>
/// Every frame of a level's entry, at the level start and at a next level: nothing is seen half-built. The
/// slingshot and the objects stay hidden while the ground is below its place, the ground never passes its
/// place, and no tuft stands above a ground still rising.
/// </summary>
public class LevelEntryFramesTests
{
    /// <summary>A ground this far below its place reads as in place (well under a pixel at any window size).</summary>
    private const float InPlace = 0.05f;

    /// <summary>A fade this far along still shows no more than specks.</summary>
    private const float Hidden = 0.05f;

    /// <summary>
    /// How far below its place the ground may still be when the objects begin to fade in: a next level's fade
    /// starts 0.15 s before its ground is up, when the rise's last few pixels remain.
    /// </summary>
    private const float NearlyInPlace = 0.25f;

    [Fact]
    public void The_level_start_and_a_next_level_show_no_frame_half_built()
    {
        using var run = new LevelRun();
        CheckFrames(run, run.Start, entry: 0, 2.6, "level start");
        run.StepTo(run.Start, 3);

        double t0 = Time.TimeAsDouble;
        run.NextLevel();
        // The old level leaves first: its objects fade out as its ground sinks; the new ground is built at 0.5 s, its objects placed at 0.7 s.
        CheckFrames(run, t0, entry: 0.7, 2.2, "next level");
    }

    [Fact]
    public void The_slingshot_fades_with_the_objects()
    {
        using var run = new LevelRun();
        var renderers = new List<SpriteRenderer>();
        run.Controller._poolHonda.HondaGet.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Same(run.Materials.Sprites, r.SharedMaterial));
    }

    /// <summary>Tufts draw behind the ground and every actor: the slingshot, tanks, blocks, enemies and characters.</summary>
    [Fact]
    public void Grass_tufts_draw_behind_the_ground_and_the_actors()
    {
        using var run = new LevelRun();
        run.StepTo(run.Start, 3);
        var order = RenderWorld.Current.DrawOrder;
        int Index(Renderer r) => order.ToList().IndexOf(r);

        var tufts = Enumerable.Range(0, run.Assets.Grass.ItemCount).Select(i => run.Assets.Grass[i]._spriteRenderer).Where(r => r.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(tufts);
        var front = new List<Renderer>();
        front.AddRange(Enumerable.Range(0, run.Controller._poolSpriteShapes.ItemCount).Select(i => (Renderer)run.Controller._poolSpriteShapes[i]));
        var honda = new List<SpriteRenderer>();
        run.Controller._poolHonda.HondaGet.SceneObject.GetComponentsInChildren(honda);
        front.AddRange(honda);
        front.AddRange(Enumerable.Range(0, run.Assets.Blocks.ItemCount).Select(i => run.Assets.Blocks[i]._spriteRenderer));
        front.AddRange(Enumerable.Range(0, run.Assets.Enemies.ItemCount).Select(i => run.Assets.Enemies[i]._spriteBody));
        front.AddRange(Enumerable.Range(0, run.Assets.Tanks.ItemCount).Select(i => run.Assets.Tanks[i]._spriteRenderer));
        front.AddRange(Enumerable.Range(0, run.Assets.Characters.ItemCount).Select(i => run.Assets.Characters[i]._spriteBody));
        front = front.Where(r => Index(r) >= 0).ToList();
        Assert.Contains(front, r => r is SpriteShape);
        Assert.Contains(front, r => honda.Contains(r));

        int lastTuft = tufts.Max(Index);
        Assert.True(lastTuft >= 0, "no tuft was drawn");
        foreach (var r in front)
            Assert.True(Index(r) > lastTuft, $"{r.SceneObject.Name} (order {r.SortingOrder}) draws behind a tuft");
    }

    /// <param name="entry">Seconds after <paramref name="from"/> when the level being entered is built.</param>
    private static void CheckFrames(LevelRun run, double from, double entry, double seconds, string what)
    {
        var ground = run.Controller._poolSpriteShapes.GetRespawn()!;
        var grass = run.Assets.Grass.GetRespawn()!;
        bool rose = false;
        while (Time.TimeAsDouble < from + seconds)
        {
            run.Host.Step();
            double t = Time.TimeAsDouble - from;
            if (t < entry) continue;
            float y = ground.Position.Y;
            Assert.True(y <= 1e-4f, $"{what} at {t:0.000} s: the ground stands {y} above its place");
            var (sprite, balloon, _, _) = run.Dissolve;
            if (y < -NearlyInPlace)
                Assert.True(sprite <= Hidden && balloon <= Hidden, $"{what} at {t:0.000} s: objects show ({sprite:0.00}) over a ground {-y} below its place");
            if (y < -InPlace)
            {
                Assert.True(grass.Position.Y <= y + InPlace, $"{what} at {t:0.000} s: the tufts stand at {grass.Position.Y} above the rising ground at {y}");
            }
            else
            {
                rose = true;
            }
        }
        Assert.True(rose, $"{what}: the ground never came into place");
        Assert.Equal(1f, run.Dissolve.Sprite, 3);
    }
}
