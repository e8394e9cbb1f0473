/*
 * Fills the gallery with things that move or are drawn as lines. Build makes four independent
 * groups, which share only the atlas and the Pouch point: the band bends there, the aiming line
 * starts there and the flyer's start is offset from it. After building, the particle systems and
 * the Flight component carry on by themselves each frame. Sorting orders tie the groups together
 * and to the slingshot in GalleryScene, so changing one can put a sprite on the wrong side of
 * another.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Bench.Gallery;

/// <summary>The moving parts of the gallery: 200 particles in two systems, the slingshot band and aiming line, a character flying with a trail.</summary>
internal static class GalleryEffects
{
    /// <summary>Where the band meets the pouch and where flights start, in world units.</summary>
    private static readonly Vector3 Pouch = new(-15.6f, -5.4f, 0f);

    public static void Build(SpriteAtlas atlas)
    {
        BuildFeathers(atlas);
        BuildLeaves(atlas);
        BuildBand(atlas);
        BuildFlyer(atlas);
    }

    /// <summary>Bursts of 50 feathers twice a second (two generations overlap, up to 100 alive) over the stone stretch, each showing one of the seven kinds' feathers.</summary>
    private static void BuildFeathers(SpriteAtlas atlas)
    {
        var go = new SceneObject("Feathers");
        go.Transform.Position = new Vector3(2.2f, -4.6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 100;
        // The burst repeats with this 0.5 second cycle. Feathers live at most 1 second, two
        // cycles, so a generation is gone when the second one after it appears, and 2 × 50 fits
        // MaxParticles.
        ps.Duration = 0.5f;
        // No continuous emission: feathers come from the bursts alone.
        ps.RateOverTime = 0f;
        ps.AddBurst(0f, 50);
        ps.StartLifetime = new MinMaxCurve(0.8f, 1f);
        ps.StartSpeed = new MinMaxCurve(2.5f, 6f);
        ps.StartSize = new MinMaxCurve(0.3f, 0.55f);
        ps.StartRotation = new MinMaxCurve(0f, 360f);
        ps.AngularVelocity = new MinMaxCurve(-360f, 360f);
        ps.EndSizeMultiplier = 0.5f;
        ps.GravityModifier = 0.8f;
        ps.ConeAngle = 35f;
        ps.Radius = 0.2f;
        // Feathers stay opaque for the first 70% of their life, then fade out instead of vanishing
        // at once.
        ps.ColorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
        // One sheet frame per character kind; the random start frame below is what mixes the kinds
        // within a burst.
        for (int k = 0; k < ArtNames.CharacterKinds; k++) ps.TextureSheet.SetSprite(k, atlas.Get(ArtNames.Feather(k)));
        ps.TextureSheet.RandomStartFrame = true;
        ps.SortingOrder = 30;
        // A fixed seed repeats the same random choices, which keeps runs and screenshots
        // comparable.
        ps.RandomSeed = 7;
        GalleryScene.Label("particles", new Vector3(3.8f, -1.6f, 0f));
    }

    /// <summary>About 100 leaves always in the air: 25 a second living 4 seconds, falling across the lower half.</summary>
    private static void BuildLeaves(SpriteAtlas atlas)
    {
        var go = new SceneObject("Leaves");
        go.Transform.Position = new Vector3(-6f, -0.9f, 0f);
        // The half turn points the emission downwards. No gravity is set here, so the start speed
        // alone carries the leaves: 0.8 to 1.6 units a second over 4 seconds is a fall of 3.2 to
        // 6.4 units.
        go.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 180f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 100;
        // 25 a second × 4 seconds gives 100, exactly MaxParticles, so raising the rate or the
        // lifetime needs a higher cap. The count levels off only after the first 4 seconds.
        ps.RateOverTime = 25f;
        ps.StartLifetime = 4f;
        ps.StartSpeed = new MinMaxCurve(0.8f, 1.6f);
        ps.StartSize = new MinMaxCurve(0.25f, 0.45f);
        ps.StartRotation = new MinMaxCurve(0f, 360f);
        ps.AngularVelocity = new MinMaxCurve(-120f, 120f);
        ps.Shape = ParticleShape.Box;
        // Centred on x = -6, the box spans -18 to 6, which at 16:9 ends about where the interface
        // panel begins.
        ps.BoxSize = new Vector3(24f, 0.3f, 0f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.TextureSheet.SetSprite(0, atlas.Get(ArtNames.Weather[0]));
        // Leaves fade in over the first 10% of their life (0.4 s) and out over the last 15% (0.6
        // s), so none pops in or out.
        ps.ColorOverLifetime = new Gradient(new GradientKey(0f, Color.White.WithAlpha(0f)), new GradientKey(0.1f, Color.White), new GradientKey(0.85f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
        ps.SortingOrder = 40;
        ps.RandomSeed = 11;
    }

    /// <summary>The slingshot band stretched back to a pouch, and a dotted-looking aiming arc, both line renderers.</summary>
    private static void BuildBand(SpriteAtlas atlas)
    {
        var band = new SceneObject("Band").AddComponent<LineRenderer>();
        band.PositionCount = 3;
        band.SetPosition(0, new Vector3(-14.9f, -5.05f, 0f));
        band.SetPosition(1, Pouch);
        band.SetPosition(2, new Vector3(-14.1f, -5.0f, 0f));
        band.StartWidth = 0.18f;
        band.EndWidth = 0.18f;
        band.CapVertices = 4;
        band.ColorGradient = new Gradient(new GradientKey(0f, new Color(0.35f, 0.16f, 0.07f)), new GradientKey(1f, new Color(0.6f, 0.3f, 0.12f)));
        // Above the slingshot frame (8) and the aiming line (10), but below the pouch (13) and the
        // slingshot's front (14), so the band passes between the two halves of the slingshot.
        band.SortingOrder = 12;

        var pouch = new SceneObject("Pouch");
        pouch.Transform.Position = Pouch;
        var pr = pouch.AddComponent<SpriteRenderer>();
        pr.Sprite = atlas.Get(ArtNames.SlingshotPouch(0));
        pr.SortingOrder = 13;

        var aim = new SceneObject("Aiming line").AddComponent<LineRenderer>();
        const int points = 16;
        aim.PositionCount = points;
        for (int i = 0; i < points; i++)
        {
            // Samples a throw of 9 units a second across and 8 up, with a downward acceleration of
            // 9.8, every 0.075 s. The last point, i = 15, is t = 1.125, about 10.1 units right of
            // the pouch and 2.8 above it; the peak of about 3.3 lies near t = 0.82.
            float t = i * 0.075f;
            aim.SetPosition(i, Pouch + new Vector3(9f * t, 8f * t - 4.9f * t * t, 0f));
        }
        aim.StartWidth = 0.14f;
        aim.EndWidth = 0.03f;
        aim.CapVertices = 4;
        aim.SetColors(Color.White, Color.White.WithAlpha(0.1f));
        aim.SortingOrder = 10;
        GalleryScene.Label("line", new Vector3(-13.2f, -2.6f, 0f));
    }

    /// <summary>A character looping a launch arc with a trail behind it.</summary>
    private static void BuildFlyer(SpriteAtlas atlas)
    {
        var flyer = new SceneObject("Flyer");
        flyer.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var body = flyer.AddComponent<SpriteRenderer>();
        body.Sprite = atlas.Get(ArtNames.CharacterBody(0));
        body.SortingOrder = 16;
        var eyes = new SceneObject("Flyer eyes");
        // The eyes keep their own local placement under the flyer, so they take on its position,
        // spin and 0.7 scale without code of their own.
        eyes.Transform.SetParent(flyer.Transform, worldPositionStays: false);
        var er = eyes.AddComponent<SpriteRenderer>();
        er.Sprite = atlas.Get(ArtNames.CharacterEyes(0, ArtNames.EyesFlight));
        er.SortingOrder = 17;
        // The trail sits on the same object as Flight, which looks it up there to clear it at each
        // new lap.
        var trail = flyer.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0.05f;
        trail.SetColors(new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f));
        trail.SortingOrder = 15;
        // The flight begins 3 units right of the pouch and 2.2 above it, at (-12.6, -3.2).
        flyer.AddComponent<Flight>().From = Pouch + new Vector3(3f, 2.2f, 0f);
        GalleryScene.Label("trail", new Vector3(-4.5f, -1.3f, 0f));
    }

    /// <summary>Flies the object along a parabola for 1.6 s, then starts over with a cleared trail.</summary>
    private sealed class Flight : Component
    {
        public Vector3 From;
        private const float Period = 1.6f;
        /// <summary>
        /// Starting at -1 makes the first update count as a new lap, so the trail is also cleared
        /// of the jump from the object's initial position to From.
        /// </summary>
        private int _lap = -1;

        protected override void Update()
        {
            float time = Time.GameTime;
            // The pose is worked out from the game time rather than added up, so no error builds
            // up between laps. At 4.0 s the lap is 2 and t is 0.8, which puts the object 7.2 units
            // right of From and about 0.67 above it, turned by -160 degrees.
            int lap = (int)(time / Period);
            float t = time - lap * Period;
            Transform.Position = From + new Vector3(9f * t, 2.6f * t - 2.2f * t * t, 0f);
            Transform.LocalRotationDegrees = new Vector3(0f, 0f, -200f * t);
            // Checked after the move: by then the object has jumped back about 14.4 units, and
            // clearing the trail keeps that jump from being drawn as a streak across the scene.
            if (lap != _lap)
            {
                _lap = lap;
                GetComponent<TrailRenderer>()?.Clear();
            }
        }
    }
}
