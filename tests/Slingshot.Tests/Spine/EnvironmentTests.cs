/*
 * Tests the scenery at two levels. Some tests build a bare Environment or BackgroundOffset on a
 * headless host, with only the fields they need, to check the placing and scrolling arithmetic
 * with round numbers. The others start a whole LevelRun and compare its scenery with the sprites
 * of the run's own library. SetEnvironment is the way in for changing maps: it sets pictures,
 * grass positions, the active weather and the background height together, so switching back must
 * restore each of them.
 */
using System.Drawing;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Levels;
using Environment = Slingshot.Levels.Environment;

namespace Slingshot.Tests.Spine;

/// <summary>The scenery of a map: grass strip, weather, background values and the real-time scroll.</summary>
public class EnvironmentTests
{
    /// <summary>
    /// Piece i of n belongs at (i - (n - 1) / 2) times the width. With a width of 10, three pieces
    /// give -10, 0 and 10, and two give -5 and 5, so an even count has its seam at x 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -10f, 0f, 10f })]
    [InlineData(2, new[] { -5f, 5f })]
    [InlineData(1, new[] { 0f })]
    public void The_grass_pieces_lie_edge_to_edge_centred_on_x_0_one_unit_in_front(int pieces, float[] xs)
    {
        var host = new HeadlessHost();
        // Ten pixels at one pixel per unit make the sprite 10 units wide, which is the spacing the
        // expected positions rest on. The 40 bytes are 10 x 1 pixels of four bytes.
        var tenUnits = new Sprite("grass", new Texture2D("grass", 10, 1, new byte[40]), new RectangleF(0, 0, 10, 1), new Vector2(0.5f, 0.5f), pixelsPerUnit: 1f);
        var environment = host.World.Build(() =>
        {
            var root = new SceneObject("Environment");
            var environment = root.AddComponent<Environment>();
            environment._levelManagerSO = new LevelManagerSo { backgroundsSo = [new Backgrounds { sprite = "bg", grass = "grass", typeParticles = TypeParticles.ParticleRain }] };
            // Every sprite name gives the same picture, so the background and the grass both
            // resolve without any content files.
            environment._library = new ContentLibrary(_ => tenUnits, _ => null);
            environment._materialBackgroundHeight = new MaterialPropertySo(new Material("bg", Shader.BackgroundHeight), Shader.HeightOffsetProperty, ShaderPropertyType.Float, false);
            environment._background = Piece(root, "Background", 0f);
            environment._grassSprite = Enumerable.Range(0, pieces).Select(i => Piece(root, $"Grass {i}", -5.6f)).ToArray();
            return environment;
        });

        environment.SetEnvironment(0);

        // Height must stay as Piece set it, while x and z must have been written by
        // SetEnvironment.
        Assert.Equal(xs.Select(x => new Vector3(x, -5.6f, -1f)), environment._grassSprite.Select(g => g.Transform.LocalPosition));
    }

    /// <summary>Maps hold 42 levels: the last of one map and the first of the next, on either side of each boundary.</summary>
    [Theory]
    [InlineData(0, "meadow", TypeParticles.ParticleLeaf)]
    [InlineData(41, "meadow", TypeParticles.ParticleLeaf)]
    [InlineData(42, "hills", TypeParticles.ParticleRain)]
    [InlineData(83, "hills", TypeParticles.ParticleRain)]
    [InlineData(84, "peaks", TypeParticles.ParticleSnow)]
    [InlineData(85, "peaks", TypeParticles.ParticleSnow)]
    public void A_level_opens_in_the_scenery_of_its_map(int level, string map, TypeParticles weather)
    {
        using var run = new LevelRun(level);
        var environment = run.Find("Environment").GetComponent<Environment>()!;
        var library = run.Assets.Library;
        Assert.Same(library.Sprite("background/" + map), environment._background.Sprite);
        Assert.All(environment._grassSprite, g => Assert.Same(library.Sprite("grass-strip/" + map), g.Sprite));
        // The expected list has true only at the level's weather, in enum order, so the particle
        // systems must be stored in that same order. For rain it is false, true, false.
        Assert.Equal(Enum.GetValues<TypeParticles>().Select(w => w == weather), environment._particleSystems.Select(p => p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void On_the_level_scene_the_strip_is_continuous_and_centred()
    {
        using var run = new LevelRun();
        var grass = run.Find("Environment").GetComponent<Environment>()!._grassSprite;
        // The width is measured from the real sprite, so new grass art of another size still has
        // to lie edge to edge.
        float w = grass[0].Bounds.Size.X;
        Assert.True(w > 0f);
        Assert.All(grass.Zip(grass.Skip(1)), pair => Assert.Equal(w, pair.Second.Transform.LocalPosition.X - pair.First.Transform.LocalPosition.X, 3));
        // Opposite positions of the first and last piece add up to 0; with the equal spacing
        // checked above, that centres the whole strip.
        Assert.Equal(0f, grass[0].Transform.LocalPosition.X + grass[^1].Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Each_map_runs_its_own_weather_and_switching_back_restores_map_0()
    {
        using var run = new LevelRun();
        var environment = run.Find("Environment").GetComponent<Environment>()!;
        var (leaves, rain, snow) = (environment._particleSystems[0], environment._particleSystems[1], environment._particleSystems[2]);
        var library = run.Assets.Library;
        // Taken before the first switch, to show that turning the rain on leaves its size and
        // picture as they were set up.
        var rainSize = rain.StartSize;
        var rainPicture = rain.TextureSheet.GetSprite(0);

        environment.SetEnvironment(1);
        Assert.Equal([false, true, false], environment._particleSystems.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal(rainSize, rain.StartSize);
        Assert.Same(rainPicture, rain.TextureSheet.GetSprite(0));
        Assert.Same(library.Sprite("background/hills"), environment._background.Sprite);

        environment.SetEnvironment(2);
        Assert.Equal([false, false, true], environment._particleSystems.Select(p => p.SceneObject.ActiveSelf));
        // The height belongs to a material that all maps share, so each switch has to write it. If
        // map 0 did not, the 0.55 set here would remain instead of the 0.5 expected at the end.
        Assert.Equal(0.55f, run.Materials.BackgroundHeight.GetFloat(), 5);

        environment.SetEnvironment(0);
        Assert.Equal([true, false, false], environment._particleSystems.Select(p => p.SceneObject.ActiveSelf));
        Assert.True(leaves.IsPlaying);
        Assert.Same(library.Sprite("particle/leaf"), leaves.TextureSheet.GetSprite(0));
        // The leaves must come back with their own size range after two other weathers have run.
        Assert.Equal(new MinMaxCurve(0.15f, 0.35f), leaves.StartSize);
        Assert.Same(library.Sprite("background/meadow"), environment._background.Sprite);
        Assert.All(environment._grassSprite, g => Assert.Same(library.Sprite("grass-strip/meadow"), g.Sprite));
        Assert.Equal(0.5f, run.Materials.BackgroundHeight.GetFloat(), 5);
        Assert.False(snow.SceneObject.ActiveSelf);
    }

    /// <summary>The scroll runs on real time, so a paused game (time scale 0) scrolls at the same speed.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_background_scroll_reaches_0_9_after_1_8_s_and_wraps_to_0_1_after_2_2_s(float timeScale)
    {
        var host = new HeadlessHost();
        try
        {
            // Time scale is static and outlives the host, so the finally block sets it back to 1
            // even when an assert fails; otherwise later tests could run paused.
            Time.TimeScale = timeScale;
            var scroll = new MaterialPropertySo(new Material("bg", Shader.BackgroundScroll), Shader.ScrollProperty, ShaderPropertyType.Float, false);
            var offset = host.World.Build(() =>
            {
                var offset = new SceneObject("Background").AddComponent<BackgroundOffset>();
                offset._materialBackgroundVelocity = scroll;
                offset._velocity = 0.5f;
                offset._length = 1f;
                return offset;
            });

            // At 0.5 per second, 1.8 s gives 0.9. The further 0.4 s makes 2.2 s in all, or 1.1,
            // which wraps at the length of 1 to 0.1. The component's value and the material's must
            // agree both times.
            host.StepSeconds(1.8f);
            Assert.Equal(0.9f, offset.Value, 3);
            Assert.Equal(0.9f, scroll.GetFloat(), 3);
            host.StepSeconds(0.4f);
            Assert.Equal(0.1f, offset.Value, 3);
            Assert.Equal(0.1f, scroll.GetFloat(), 3);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    private static SpriteRenderer Piece(SceneObject root, string name, float y)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        // None of the expected grass positions has x 3 or z 0, so a piece that SetEnvironment
        // fails to move is noticed.
        go.Transform.LocalPosition = new Vector3(3f, y, 0f);
        return go.AddComponent<SpriteRenderer>();
    }
}
