/*
 * Draws a scene built entirely in code in a real window and reports how long its frames take and
 * how much they allocate. Run reads the options, opens the window, lets RenderShowcase.Build fill
 * the world, then runs the host loop while a handler stores one timestamp and one allocation count
 * at the end of each frame. Report turns the differences between neighbouring samples into a
 * median, a 95th percentile, a maximum and a mean allocation. The scene must exist before the loop
 * starts, and Report runs while the host is still open because it also reads the current render
 * world.
 */
using System.Diagnostics;
using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Bench;

/// <summary>
/// Frame time and allocation of the world pass in a real window: 300 sprites, a terrain sprite shape, 200
/// particles, a line, a trail, dissolving sprites and world text. Arguments: [--frames N] [--width W]
/// [--height H] [--screenshot FILE.png] [--showcase] (the showcase draws only the test scene, for looking at).
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    public string Name => "render";
    public string Description => "world drawing at 1920x1080: 300 sprites, terrain, 200 particles (needs a display)";
    public IReadOnlyList<string> SmallestRun => ["--frames", "3", "--width", "640", "--height", "360"];
    public bool NeedsDisplay => true;

    public void Run(IReadOnlyList<string> args)
    {
        int frames = 600, width = 1920, height = 1080;
        string? shot = null;
        bool showcase = false;
        // An option with a value moves i onto that value, and the loop's own increment then moves
        // on to the next option. In "--frames 3 --width 640", i goes from 0 to 1 while reading 3,
        // then to 2.
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--width": width = int.Parse(args[++i]); break;
                case "--height": height = int.Parse(args[++i]); break;
                case "--screenshot": shot = args[++i]; break;
                case "--showcase": showcase = true; break;
                default: throw new ArgumentException($"unknown argument \"{args[i]}\" for render");
            }
        }
        // Either variable is enough. The check comes before the window is created, so a Linux
        // machine without a display gets a message and a normal return; other systems go on to the
        // catch below.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("render: skipped, no display (run it under xvfb-run -a -s \"-screen 0 1920x1080x24\")");
            return;
        }

        // Warm-up is at most 60 frames and never longer than the measured part: 600 frames make a
        // run of 660, 3 make a run of 6.
        int warmup = Math.Min(60, frames);
        var options = new List<string> { "--width", $"{width}", "--height", $"{height}", "--fps", "0", "--frames", $"{warmup + frames}" };
        if (shot is not null) options.AddRange(["--screenshot", shot]);
        WindowHost host;
        // Only InvalidOperationException counts as a reason to skip; other exceptions from parsing
        // or opening the window still reach the caller.
        try { host = new WindowHost(HostOptions.Parse(options), "render benchmark"); }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"render: skipped, {e.Message}");
            return;
        }
        using (host)
        {
            // Showcase mode drops only the grid of small sprites; the particles and everything
            // else stay.
            RenderShowcase.Build(sprites: showcase ? 0 : 300, particles: 200);
            // Both arrays are allocated up front, so storing a sample adds nothing to the
            // allocation being measured.
            var times = new long[warmup + frames];
            var bytes = new long[warmup + frames];
            int frame = 0;
            host.Loop.FrameEnded += () =>
            {
                // Keeps a frame beyond the planned number from writing past the arrays.
                if (frame >= times.Length) return;
                times[frame] = Stopwatch.GetTimestamp();
                bytes[frame] = GC.GetAllocatedBytesForCurrentThread();
                frame++;
            };
            host.Run();
            // The frame count says how many samples are real. If the loop ends early, the
            // remaining entries are still zero and must not be turned into intervals.
            Report(times, bytes, warmup, Math.Min(frame, times.Length), width, height);
        }
    }

    private static void Report(long[] times, long[] bytes, int warmup, int recorded, int width, int height)
    {
        // An interval needs two samples after warm-up. With a warm-up of 3, four recorded frames
        // give none and five give one.
        if (recorded <= warmup + 1)
        {
            Console.WriteLine($"render: only {recorded} frames ran, nothing measured");
            return;
        }
        var ms = new List<double>();
        // Each value is the time from one frame end to the next, so 600 measured frames give 599
        // intervals. The first one starts at sample warmup, which keeps warm-up time out.
        for (int i = warmup + 1; i < recorded; i++) ms.Add((times[i] - times[i - 1]) * 1000.0 / Stopwatch.Frequency);
        ms.Sort();
        // First and last count over the same intervals as the times, so the divisor equals the
        // number of entries in ms.
        double allocated = (double)(bytes[recorded - 1] - bytes[warmup]) / (recorded - 1 - warmup);
        Console.WriteLine($"render: {width}x{height}, {ms.Count} frames after {warmup} warm-up, {RenderWorld.Current.DrawOrder.Count} renderers drawn");
        // These indexes rely on the sort above. For 599 values they are 299, 569 and 598; an even
        // count takes the upper of the two middle values, and with two values all three figures
        // are the larger one.
        Console.WriteLine($"render: median frame {ms[ms.Count / 2]:F3} ms, p95 {ms[(int)(ms.Count * 0.95)]:F3} ms, max {ms[^1]:F3} ms");
        Console.WriteLine($"render: allocated {allocated:F1} bytes per frame");
    }
}

/// <summary>A scene with every world renderer, pictures made here in code; used by the render benchmark and for screenshots.</summary>
internal static class RenderShowcase
{
    public static void Build(int sprites, int particles)
    {
        var camObject = new SceneObject("Main Camera");
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camObject.AddComponent<Camera>();
        // From 10 units away, an angle of 90 degrees spans 20 units of the play plane at z = 0.
        cam.FieldOfView = 90f;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.95f);

        // The last argument is pixels per unit: 128 pixels at 128 make a picture one unit wide.
        // The sky's 256 / 40 gives 6.4, so it is 40 units wide and 20 high.
        var ball = MakeSprite("ball", 128, 128, Ball, 128f);
        var crate = MakeSprite("crate", 128, 128, Crate, 128f);
        var sky = MakeSprite("sky", 256, 128, Sky, 256f / 40f);

        // Far background: 10 units behind the play plane, so it is drawn at half scale; it scrolls slowly.
        var bg = new SceneObject("Background");
        bg.Transform.Position = new Vector3(0f, 4f, 10f);
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        bgRenderer.Sprite = sky;
        bgRenderer.SortingOrder = -100;
        var scroll = new Material("background", Shader.BackgroundScroll);
        bgRenderer.SharedMaterial = scroll;
        // The scroller gets the same material instance the renderer uses, so the offset it writes
        // shows in the drawing.
        bg.AddComponent<Scroller>().Material = scroll;

        BuildTerrain();

        // One material serves all four crates, so the amount is set once. The label near the end
        // of this method repeats the 0.5 as plain text and has to be changed with it.
        var dissolve = new Material("dissolve", Shader.Dissolve);
        dissolve.SetFloat(Material.PropertyToId(Shader.DissolveProperty), 0.5f);
        for (int i = 0; i < 4; i++)
        {
            var go = new SceneObject($"Dissolving {i}");
            go.Transform.Position = new Vector3(-9f + i * 1.6f, 2f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = crate;
            r.SharedMaterial = dissolve;
        }
        var whole = new SceneObject("Whole crate");
        whole.Transform.Position = new Vector3(-9f, 3.7f, 0f);
        whole.AddComponent<SpriteRenderer>().Sprite = crate;

        // A shader that cannot compile must draw the sprite plainly.
        var broken = new Material("broken", new Shader("broken", null, "#version 330\nthis is not glsl"));
        var brokenGo = new SceneObject("Broken shader");
        brokenGo.Transform.Position = new Vector3(-2.6f, 2f, 0f);
        var brokenR = brokenGo.AddComponent<SpriteRenderer>();
        brokenR.Sprite = crate;
        brokenR.SharedMaterial = broken;
        brokenR.Color = new Color(1f, 0.7f, 0.7f);

        // Rotated, scaled and flipped sprites in a row.
        for (int i = 0; i < 5; i++)
        {
            var go = new SceneObject($"Ball {i}");
            go.Transform.Position = new Vector3(1f + i * 1.5f, 2.5f, 0f);
            // Across the row the angle goes from 0 to 120 degrees and the scale from 0.6 to 1.4;
            // balls 1 and 3 are flipped and the last is half transparent.
            go.Transform.LocalRotationDegrees = new Vector3(0f, 0f, i * 30f);
            go.Transform.LocalScale = new Vector3(0.6f + i * 0.2f, 0.6f + i * 0.2f, 1f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = ball;
            r.FlipX = i % 2 == 1;
            r.Color = i == 4 ? new Color(1f, 1f, 1f, 0.5f) : Color.White;
        }

        for (int i = 0; i < sprites; i++)
        {
            var go = new SceneObject($"Many {i}");
            // Thirty columns, with integer division giving the row: sprite 31 is column 1 of row
            // 1, at (-13.05, -1). 300 sprites fill ten rows.
            go.Transform.Position = new Vector3(-14f + (i % 30) * 0.95f, -1.5f + (i / 30) * 0.5f, 0f);
            go.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
            go.Transform.LocalRotationDegrees = new Vector3(0f, 0f, i * 7f);
            var r = go.AddComponent<SpriteRenderer>();
            // Consecutive sprites use different textures, so the grid is not one long run of a
            // single picture.
            r.Sprite = i % 2 == 0 ? ball : crate;
            r.SortingOrder = 1;
            go.AddComponent<Spinner>();
        }

        // Front grass at z = −1: nearer the camera, so drawn a little larger than its size.
        var grass = MakeSprite("grass", 256, 64, GrassStrip, 256f / 8f);
        for (int i = 0; i < 4; i++)
        {
            var go = new SceneObject($"Front grass {i}");
            go.Transform.Position = new Vector3(-12f + i * 8f, -8.2f, -1f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = grass;
            r.SortingOrder = 50;
        }

        BuildParticles(ball, particles);

        var band = new SceneObject("Band").AddComponent<LineRenderer>();
        // The count is set first so that the indexes used below exist.
        band.PositionCount = 3;
        band.SetPosition(0, new Vector3(-6f, -2.5f, 0f));
        band.SetPosition(1, new Vector3(-8f, -3.8f, 0f));
        band.SetPosition(2, new Vector3(-4.6f, -2.6f, 0f));
        band.StartWidth = 0.35f;
        band.EndWidth = 0.15f;
        band.CapVertices = 6;
        band.ColorGradient = new Gradient(new GradientKey(0f, new Color(0.45f, 0.2f, 0.08f)), new GradientKey(1f, new Color(0.95f, 0.6f, 0.2f)));
        band.SortingOrder = 10;

        var path = new SceneObject("Path").AddComponent<LineRenderer>();
        path.PositionCount = 12;
        for (int i = 0; i < 12; i++)
        {
            float t = i * 0.12f;
            // Points of a throw from (-6, -2.5) at speed (8, 9) under a gravity of 9.8, one every
            // 0.12 s. The last has t = 1.32 and lies near (4.56, 0.84).
            path.SetPosition(i, new Vector3(-6f + 8f * t, -2.5f + 9f * t - 4.9f * t * t, 0f));
        }
        path.StartWidth = 0.12f;
        path.EndWidth = 0.04f;
        path.CapVertices = 4;
        path.SetColors(Color.White, Color.White.WithAlpha(0.2f));
        path.SortingOrder = 10;

        var flyer = new SceneObject("Flyer");
        var flyerSprite = flyer.AddComponent<SpriteRenderer>();
        flyerSprite.Sprite = ball;
        flyerSprite.SortingOrder = 12;
        flyer.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var trail = flyer.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0.02f;
        trail.SetColors(new Color(1f, 0.9f, 0.4f), new Color(1f, 0.3f, 0.1f, 0f));
        trail.SortingOrder = 11;
        // The trail needs a moving object, and this component supplies the movement.
        flyer.AddComponent<Orbit>();

        var textGo = new SceneObject("Score pop-up");
        textGo.Transform.Position = new Vector3(5f, 6f, 0f);
        var text = textGo.AddComponent<WorldText>();
        text.Text = "+5000";
        text.Size = 1.4f;
        text.Color = new Color(1f, 0.85f, 0.2f);
        text.SortingOrder = 20;
        var label = new SceneObject("Label").AddComponent<WorldText>();
        label.Transform.Position = new Vector3(-9f, 5f, 0f);
        label.Text = "dissolve 0.5";
        label.Size = 0.6f;
        label.Alignment = TextAlignment.Left;
        label.SortingOrder = 20;
    }

    private static void BuildTerrain()
    {
        var profile = new SpriteShapeProfile("meadow")
        {
            FillTexture = MakeTexture("dirt", 64, 64, Dirt),
            FillPixelsPerUnit = 32f,
        };
        // The order of these two calls fixes the sprite indexes used on the spline: 0 is the grass
        // edge, 1 the stone edge. At 64 pixels per unit each piece is 2 units long.
        profile.EdgeSprites.Add(MakeSprite("edge", 128, 48, Edge, 128f / 2f, pivotY: 0.6f));
        profile.EdgeSprites.Add(MakeSprite("edge-stone", 128, 48, EdgeStone, 128f / 2f, pivotY: 0.6f));
        var go = new SceneObject("Terrain");
        var shape = go.AddComponent<SpriteShape>();
        shape.Profile = profile;
        var s = shape.Spline;
        // The outline runs left to right along the surface, then back along the bottom at y = -12.
        // The tangent and sprite calls below address points by position in this list, so inserting
        // one shifts them all.
        Vector3[] points = [new(-16f, -6f, 0f), new(-6f, -5f, 0f), new(2f, -3.5f, 0f), new(10f, -5.5f, 0f), new(16f, -4f, 0f), new(16f, -12f, 0f), new(-16f, -12f, 0f)];
        for (int i = 0; i < points.Length; i++) s.InsertPointAt(i, points[i]);
        // Point 2 is the hilltop; its opposite horizontal tangents round it off.
        s.SetTangentMode(2, ShapeTangentMode.Continuous);
        s.SetRightTangent(2, new Vector3(3f, 0f, 0f));
        s.SetLeftTangent(2, new Vector3(-3f, 0f, 0f));
        s.SetTangentMode(3, ShapeTangentMode.Broken);
        s.SetLeftTangent(3, new Vector3(-2f, -1.5f, 0f));
        s.SetRightTangent(3, new Vector3(2f, 1.5f, 0f));
        s.SetSpriteIndex(3, 1);
        // Points 4 to 6 begin the right side, the bottom and the left side. The index -1 matches
        // no entry in EdgeSprites, so only the surface is given an edge picture.
        s.SetSpriteIndex(4, -1);
        s.SetSpriteIndex(5, -1);
        s.SetSpriteIndex(6, -1);
        shape.SortingOrder = 5;
        // Comes last so that the shape is built from the finished spline and profile.
        shape.RebuildNow();
    }

    private static void BuildParticles(Sprite ball, int total)
    {
        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(9f, -2f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        // Each system gets half of the total by integer division, so 200 becomes 100 and 100, and
        // an odd total loses one.
        ps.MaxParticles = total / 2;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        // With no steady rate, all sparks come from this burst at time 0. It is as large as the
        // cap, and lifetimes of at most 1 s do not outlast the duration.
        ps.AddBurst(0f, total / 2);
        ps.StartLifetime = new MinMaxCurve(0.8f, 1f);
        ps.StartSpeed = new MinMaxCurve(3f, 7f);
        ps.StartSize = new MinMaxCurve(0.2f, 0.5f);
        ps.GravityModifier = 1f;
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.3f;
        ps.StartColor = new Color(1f, 0.8f, 0.3f);
        ps.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
        ps.SortingOrder = 30;
        // A fixed seed makes the random choices repeat from run to run, which keeps runs
        // comparable.
        ps.RandomSeed = 7;

        var leaves = new SceneObject("Leaves");
        leaves.Transform.Position = new Vector3(0f, 11f, 0f);
        // Half a turn points the emitter downwards, so the leaves fall into the scene from above.
        leaves.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 180f);
        var lp = leaves.AddComponent<ParticleSystem>();
        lp.MaxParticles = total / 2;
        // The rate times the 4 s lifetime equals the cap: for a total of 200, 25 per second reach
        // 100 live leaves. It takes about 4 s to get there, so early frames draw fewer.
        lp.RateOverTime = total / 8f;
        lp.StartLifetime = 4f;
        lp.StartSpeed = new MinMaxCurve(1.5f, 3f);
        lp.StartSize = new MinMaxCurve(0.3f, 0.6f);
        lp.StartRotation = new MinMaxCurve(0f, 360f);
        lp.AngularVelocity = new MinMaxCurve(-90f, 90f);
        lp.Shape = ParticleShape.Box;
        lp.BoxSize = new Vector3(30f, 0.5f, 0f);
        lp.SimulationSpace = ParticleSimulationSpace.World;
        // The ball picture doubles as a sheet of 2 by 2 tiles, so each leaf shows a quarter of it,
        // starting from a random one.
        lp.TextureSheet.SetSprite(0, ball);
        lp.TextureSheet.TilesX = 2;
        lp.TextureSheet.TilesY = 2;
        lp.TextureSheet.RandomStartFrame = true;
        lp.StartColor = new Color(0.6f, 1f, 0.5f);
        lp.SortingOrder = 40;
        lp.RandomSeed = 11;
    }

    private sealed class Scroller : Component
    {
        public Material? Material;
        private float _t;
        /// <summary>
        /// The full name is needed because the field called Material hides the type of that name in
        /// this class.
        /// </summary>
        private static readonly int Scroll = Slingshot.Engine.Rendering.Material.PropertyToId(Shader.ScrollProperty);

        protected override void Update()
        {
            // Wraps below 1 after 20 s. Unscaled time keeps the background moving whatever the
            // game's time scale is.
            _t = (_t + Slingshot.Engine.Timing.Time.UnscaledDeltaTime * 0.05f) % 1f;
            Material?.SetFloat(Scroll, _t);
        }
    }

    private sealed class Orbit : Component
    {
        protected override void Update()
        {
            float t = Slingshot.Engine.Timing.Time.GameTime * 2.2f;
            // The position depends on game time alone, not on the frame rate. x stays between -0.5
            // and 6.5 and y between -2.5 and 1.5; the factor 1.3 makes the two periods differ, so
            // the path is not a plain ellipse.
            Transform.Position = new Vector3(3f + MathF.Cos(t) * 3.5f, -0.5f + MathF.Sin(t * 1.3f) * 2f, 0f);
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Update()
        {
            var e = Transform.LocalRotationDegrees;
            // Turns 60 degrees per second from the sprite's starting angle, so the grid's
            // transforms keep changing while it is drawn.
            Transform.LocalRotationDegrees = new Vector3(0f, 0f, e.Z + 60f * Slingshot.Engine.Timing.Time.DeltaTime);
        }
    }

    /// <summary>
    /// Gives the colour at a point of the picture, with u and v between 0 and 1 and v = 0 at the
    /// first row of pixels.
    /// </summary>
    private delegate (byte R, byte G, byte B, byte A) PixelFn(float u, float v);

    private static Texture2D MakeTexture(string name, int w, int h, PixelFn fn)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Samples at pixel centres: a width of 128 gives u from about 0.004 to 0.996,
                // never exactly 0 or 1.
                var (r, g, b, a) = fn((x + 0.5f) / w, (y + 0.5f) / h);
                int i = (y * w + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
            }
        return new Texture2D(name, w, h, px);
    }

    /// <summary>
    /// The sprite covers its whole texture, so its size in units is w / ppu by h / ppu.
    /// </summary>
    private static Sprite MakeSprite(string name, int w, int h, PixelFn fn, float ppu, float pivotY = 0.5f) =>
        new(name, MakeTexture(name, w, h, fn), new RectangleF(0, 0, w, h), new Vector2(0.5f, pivotY), ppu);

    private static (byte, byte, byte, byte) Ball(float u, float v)
    {
        float dx = u - 0.5f, dy = v - 0.5f, d = MathF.Sqrt(dx * dx + dy * dy);
        // Stopping at 0.48 leaves a transparent margin inside the square; from 0.43 outwards comes
        // the dark rim.
        if (d > 0.48f) return (0, 0, 0, 0);
        if (d > 0.43f) return (40, 20, 20, 255);
        // An eye on the right side shows flipping.
        float ex = u - 0.68f, ey = v - 0.4f;
        if (ex * ex + ey * ey < 0.006f) return (255, 255, 255, 255);
        // Within the rim dy stays within 0.43 of zero, so shade runs from about 251 in the first
        // rows down to 148 and fits a byte. Green is a third of it.
        byte shade = (byte)(200 - 120 * dy);
        return (230, shade < 60 ? (byte)60 : (byte)(shade / 3), 50, 255);
    }

    private static (byte, byte, byte, byte) Crate(float u, float v)
    {
        // The last condition adds a diagonal plank to the frame, which makes rotation easy to see.
        bool border = u < 0.08f || u > 0.92f || v < 0.08f || v > 0.92f || MathF.Abs(u - v) < 0.05f;
        return border ? ((byte)110, (byte)62, (byte)25, (byte)255) : ((byte)196, (byte)140, (byte)72, (byte)255);
    }

    private static (byte, byte, byte, byte) Sky(float u, float v)
    {
        // The sines here and for the cloud make 2, 5 and 3 whole turns across the width, so the
        // left and right edges match when the picture scrolls round.
        float hill = 0.62f + 0.1f * MathF.Sin(u * MathF.Tau * 2f) + 0.05f * MathF.Sin(u * MathF.Tau * 5f);
        if (v > hill) return (90, (byte)(150 + 40 * (1 - v)), 90, 255);
        float cloud = MathF.Sin(u * MathF.Tau * 3f) * 0.5f + 0.5f;
        bool isCloud = v > 0.15f && v < 0.25f + 0.05f * cloud && cloud > 0.55f;
        return isCloud ? ((byte)250, (byte)250, (byte)255, (byte)255) : ((byte)(120 + 60 * v), (byte)(180 + 40 * v), (byte)240, (byte)255);
    }

    private static (byte, byte, byte, byte) Dirt(float u, float v)
    {
        // Splits the picture into 8 by 8 cells and darkens those whose sum divides by 5: cell (1,
        // 1) gives 20 and is dark, cell (1, 0) gives 7 and is not.
        bool speck = ((int)(u * 8) * 7 + (int)(v * 8) * 13) % 5 == 0;
        return speck ? ((byte)105, (byte)68, (byte)40, (byte)255) : ((byte)140, (byte)95, (byte)55, (byte)255);
    }

    private static (byte, byte, byte, byte) Edge(float u, float v)
    {
        // Eight arcs across the width, with the grass line moving between 0.35 and 0.5. The whole
        // number of arcs lets repeated pieces join at the same height.
        float blade = 0.35f + 0.15f * MathF.Abs(MathF.Sin(u * MathF.PI * 8f));
        if (v < blade) return (0, 0, 0, 0);
        if (v < 0.6f) return (70, 170, 60, 255);
        return (110, 80, 45, 255);
    }

    private static (byte, byte, byte, byte) EdgeStone(float u, float v) =>
        v < 0.35f ? ((byte)0, (byte)0, (byte)0, (byte)0) : ((byte)(120 + 40 * MathF.Sin(u * 20f)), (byte)120, (byte)130, (byte)255);

    private static (byte, byte, byte, byte) GrassStrip(float u, float v)
    {
        // Twelve whole arcs start and end at 0.3, so neighbouring strips meet without a step in
        // their outline.
        float top = 0.3f + 0.3f * MathF.Abs(MathF.Sin(u * MathF.PI * 12f));
        return v < top ? ((byte)0, (byte)0, (byte)0, (byte)0) : ((byte)50, (byte)(140 + 50 * v), (byte)45, (byte)255);
    }
}
