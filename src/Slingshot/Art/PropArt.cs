/*
 * Registers the sprites for level props and effects on an art sheet. Add is the way in: it gives
 * each sprite a name, a pixel size, in some cases a pivot, and a callback that paints it, then
 * turns Extrude on through Amend. The private methods are those callbacks' bodies and share no
 * changing state. They draw in the sprite's own pixels, many with fixed coordinates, so a change
 * of size in Add usually needs matching changes in the painter.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// Level props at 128 px per unit: balloons (0.6 × 0.78 units plus string), the explosive tank (0.8 × 1),
/// collectable sweets (0.6 across), tintable grass tufts (1 × 0.6, pivot at the root) and the burst effects.
/// </summary>
internal static class PropArt
{
    private const float Ppu = CharacterArt.Ppu;
    /// <summary>
    /// Indexed by balloon kind, so it needs at least ArtNames.BalloonKinds entries; with fewer, Add
    /// throws.
    /// </summary>
    private static readonly SKColor[] BalloonColors = [Ink.Hex(0xFF6F91), Ink.Hex(0x5BC0EB), Ink.Hex(0xFFD23F), Ink.Hex(0x7BD389)];

    public static void Add(ArtSheet sheet)
    {
        for (int k = 0; k < ArtNames.BalloonKinds; k++)
        {
            // Declared inside the loop so that each callback captures its own colour. The
            // balloon's pivot, 48 by 56, is the middle of its body, which spans 8 to 104 down the
            // sprite; the string hangs below.
            var color = BalloonColors[k];
            sheet.Add(ArtNames.Balloon(k), 96, 160, 48, 56, Ppu, (c, _) => Balloon(c, color));
            sheet.Add(ArtNames.BalloonShred(k), 40, 32, Ppu, (c, _) => Shred(c, color));
        }
        sheet.Add(ArtNames.Tank, 112, 136, Ppu, (c, s) => Tank(c, s));
        sheet.Add(ArtNames.Collectable(0), 96, 80, Ppu, (c, s) => Candy(c, s));
        sheet.Add(ArtNames.Collectable(1), 80, 80, Ppu, (c, s) => Lollipop(c, s));
        sheet.Add(ArtNames.Collectable(2), 80, 80, Ppu, (c, s) => StarCookie(c, s));
        for (int k = 0; k < ArtNames.GrassKinds; k++)
        {
            // The copy matters: a for loop has one k for all its rounds, so callbacks run after
            // the loop would see its final value.
            int kind = k;
            // The pivot's y of 74 is two pixels above the blades' feet at 76, so a tuft sinks
            // slightly into the ground it stands on.
            sheet.Add(ArtNames.GrassTuft(k), 128, 80, 64, 74, Ppu, (c, s) => Tuft(c, s, kind));
        }
        sheet.Add(ArtNames.FxHalo, 192, 192, Ppu, (c, s) => Halo(c, s));
        sheet.Add(ArtNames.FxPuff, 64, 64, Ppu, (c, s) => Soft(c, s, SKColors.White));
        sheet.Add(ArtNames.FxSpark, 48, 48, Ppu, (c, s) =>
        {
            using var p = Ink.Star(24, 24, 22, 5, 0f, 4);
            using var fill = Ink.Radial(new SKPoint(24, 24), 22, [SKColors.White, Ink.Hex(0xFFF3A0)]);
            c.DrawPath(p, fill);
        });
        // Two units across: the skills' ring, grown to 1.5, reads around a character a unit wide.
        sheet.Add(ArtNames.FxRing, 256, 256, Ppu, (c, s) =>
        {
            // The glow is clear out to about 68 px, strongest at about 109 px and gone at 124 px.
            // Its peak therefore lies under the ring, whose stroke covers 107 to 117 px.
            using var glow = Ink.Radial(new SKPoint(128, 128), 124,
                [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)],
                [0f, 0.55f, 0.88f, 1f]);
            c.DrawCircle(128, 128, 124, glow);
            using var ring = Ink.Stroke(SKColors.White, 10f);
            c.DrawCircle(128, 128, 112, ring);
        });
        sheet.Add(ArtNames.FxExplosion, 160, 160, Ppu, (c, s) => Explosion(c, s));
        sheet.Add(ArtNames.FxSmoke, 96, 72, Ppu, (c, s) => Smoke(c, s));
        sheet.Add(ArtNames.FxDot, 24, 24, Ppu, (c, s) =>
        {
            using var fill = Ink.Fill(SKColors.White);
            c.DrawCircle(12, 12, 10, fill);
        });
        sheet.Add(ArtNames.FxShard, 32, 32, Ppu, (c, s) =>
        {
            using var p = Ink.Polygon(2f, new SKPoint(4, 26), new SKPoint(28, 20), new SKPoint(14, 4));
            Ink.Body(c, p, SKColors.White, 2f, 0f);
        });
        sheet.Add(ArtNames.FxGrassBlade, 16, 40, Ppu, (c, s) =>
        {
            using var p = new SKPath();
            p.MoveTo(3, 38);
            p.QuadTo(2, 14, 12, 2);
            p.QuadTo(8, 18, 13, 38);
            p.Close();
            using var fill = Ink.Fill(SKColors.White);
            c.DrawPath(p, fill);
        });
        // The grid needs room for the eight pieces Confetti draws, one to a tile.
        sheet.Add(ArtNames.FxConfetti, 32 * ArtNames.ConfettiTilesX, 32 * ArtNames.ConfettiTilesY, Ppu, (c, s) => Confetti(c));
        sheet.Add(ArtNames.White, 4, 4, Ppu, (c, s) => c.Clear(SKColors.White));
        sheet.Amend(p => p with { Extrude = true });
    }

    /// <summary>
    /// Works upwards from the string so that each part hides the joint before it: the string starts
    /// inside the knot, and the knot's tip at 100 lies under the body, which ends at 104.
    /// </summary>
    private static void Balloon(SKCanvas c, SKColor color)
    {
        using (var str = Ink.Stroke(Ink.Hex(0x6E6A7A), 2.5f))
        {
            using var p = new SKPath();
            p.MoveTo(48, 108);
            p.CubicTo(38, 125, 58, 140, 46, 158);
            c.DrawPath(p, str);
        }
        using (var knot = Ink.Polygon(2f, new SKPoint(42, 110), new SKPoint(54, 110), new SKPoint(48, 100))) Ink.Body(c, knot, color, 3f, 0f);
        using var body = new SKPath();
        body.MoveTo(48, 104);
        body.CubicTo(20, 92, 8, 70, 10, 50);
        body.CubicTo(12, 22, 30, 8, 48, 8);
        body.CubicTo(66, 8, 84, 22, 86, 50);
        body.CubicTo(88, 70, 76, 92, 48, 104);
        body.Close();
        Ink.Body(c, body, color, 4f, 1f);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 200), 5f);
        // Runs from 190 to 250 degrees, the upper left of the oval, as if lit from there.
        c.DrawArc(new SKRect(22, 20, 56, 64), 190, 60, false, shine);
    }

    // Eight pieces in 32 px tiles, each well inside its tile so that no neighbour bleeds in: strips, squares, a star
    // and a curl, in the game's bright colours.
    private static void Confetti(SKCanvas c)
    {
        SKColor[] colors = [Ink.Hex(0xFF5A79), Ink.Hex(0xFFD23F), Ink.Hex(0x4CC9F0), Ink.Hex(0x7BD389), Ink.Hex(0xB388EB), Ink.Hex(0xFF9F1C), Ink.Hex(0xF7F7FF), Ink.Hex(0x3A86FF)];
        for (int i = 0; i < colors.Length; i++)
        {
            // Column and row of the tile, in pixels. The integer division happens before the float
            // multiplication, so with four columns piece 5 lands at x 32, y 32.
            float x = i % ArtNames.ConfettiTilesX * 32f, y = i / ArtNames.ConfettiTilesX * 32f;
            var color = colors[i];
            using var fill = Ink.Fill(color);
            using var edge = Ink.Stroke(Ink.Dark(color, 0.35f), 1.5f);
            // Eight colours over four shapes give two pieces of each shape. The largest reach is
            // the star's 12 px from the tile's centre, which leaves 4 px to the border.
            switch (i % 4)
            {
                case 0:
                    c.DrawRoundRect(x + 11, y + 5, 10, 22, 2, 2, fill);
                    c.DrawRoundRect(x + 11, y + 5, 10, 22, 2, 2, edge);
                    break;
                case 1:
                    c.DrawRect(x + 8, y + 8, 16, 16, fill);
                    c.DrawRect(x + 8, y + 8, 16, 16, edge);
                    break;
                case 2:
                {
                    using var star = Ink.Star(x + 16, y + 16, 12, 5, 0.5f, 5);
                    c.DrawPath(star, fill);
                    c.DrawPath(star, edge);
                    break;
                }
                default:
                {
                    using var curl = Ink.Stroke(color, 5f);
                    curl.StrokeCap = SKStrokeCap.Round;
                    using var p = new SKPath();
                    p.MoveTo(x + 7, y + 22);
                    p.CubicTo(x + 11, y + 6, x + 21, y + 26, x + 25, y + 10);
                    c.DrawPath(p, curl);
                    break;
                }
            }
        }
    }

    private static void Shred(SKCanvas c, SKColor color)
    {
        using var p = Ink.Polygon(1.5f, new SKPoint(4, 10), new SKPoint(16, 4), new SKPoint(22, 12), new SKPoint(36, 8), new SKPoint(30, 26), new SKPoint(12, 28));
        Ink.Body(c, p, color, 2.5f, 0.3f);
    }

    private static void Tank(SKCanvas c, SKSize s)
    {
        var red = Ink.Hex(0xE0483E);
        // The inset leaves room for the outline, half of which falls outside the path. The body is
        // 100 by 124 px, or about 0.78 by 0.97 units.
        var rect = new SKRect(6, 6, s.Width - 6, s.Height - 6);
        using (var body = Ink.RoundRect(rect, 16f))
        {
            // Dark, light, plain and darkest red from left to right make the flat shape look like
            // a lit cylinder.
            using var fill = Ink.Linear(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0), Ink.Dark(red, 0.15f), Ink.Light(red, 0.3f), red, Ink.Dark(red, 0.3f));
            c.DrawPath(body, fill);
            using var rim = Ink.Fill(Ink.Hex(0x8E2A2A));
            // The two bands mirror each other, 22 px in from top and bottom. They are painted
            // before the outline so that it covers their ends.
            c.DrawRect(rect.Left, rect.Top + 22, rect.Width, 8, rim);
            c.DrawRect(rect.Left, rect.Bottom - 30, rect.Width, 8, rim);
            using var line = Ink.Stroke(Ink.Line(red), 5f);
            c.DrawPath(body, line);
        }
        using (var label = Ink.Circle(s.Width / 2, s.Height / 2, 24)) Ink.Body(c, label, Ink.Hex(0xFFD23F), 3.5f, 0.4f);
        using (var flame = new SKPath())
        {
            float x = s.Width / 2, y = s.Height / 2;
            flame.MoveTo(x, y - 17);
            flame.CubicTo(x + 16, y - 2, x + 13, y + 15, x, y + 15);
            flame.CubicTo(x - 13, y + 15, x - 14, y + 2, x - 6, y - 6);
            // Curls back up to the starting point, cutting the notch in the flame's left side.
            flame.CubicTo(x - 4, y, x + 2, y - 6, x, y - 17);
            flame.Close();
            using var fill = Ink.Fill(Ink.Hex(0x2A2230));
            c.DrawPath(flame, fill);
        }
        // Comes last because it straddles the body's top edge at 6 and has to cover the outline
        // there.
        using var cap = Ink.RoundRect(new SKRect(s.Width / 2 - 14, 1, s.Width / 2 + 14, 12), 4f);
        Ink.Body(c, cap, Ink.Hex(0x9AA0A8), 3f, 0.3f);
    }

    private static void Candy(SKCanvas c, SKSize s)
    {
        var pink = Ink.Hex(0xFF5FA2);
        foreach (float side in new[] { -1f, 1f })
        {
            // The wrapper's point touches the sweet's edge, 26 px from the middle, and its wide
            // end reaches 46 px, inside the sprite's half-width of 48.
            float x = s.Width / 2 + side * 26;
            using var wrap = Ink.Polygon(3f, new SKPoint(x, 40), new SKPoint(x + side * 20, 22), new SKPoint(x + side * 20, 58));
            Ink.Body(c, wrap, Ink.Hex(0xFFC2DD), 3f, 0.3f);
        }
        using var body = Ink.Circle(s.Width / 2, 40, 26);
        Ink.Body(c, body, pink, 0f, 0f);
        // The clip keeps the slanting stripes inside the sweet. It is lifted before the outline,
        // whose outer half would otherwise be cut off.
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var stripe = Ink.Stroke(new SKColor(255, 255, 255, 220), 7f))
            for (int i = -3; i <= 3; i++) c.DrawLine(s.Width / 2 + i * 16 - 20, 70, s.Width / 2 + i * 16 + 20, 10, stripe);
        c.Restore();
        // Gloss and outline wait until the stripes are down, or the stripes would cover them.
        Ink.Gloss(c, body, 1f);
        using var line = Ink.Stroke(Ink.Line(pink), 3.5f);
        c.DrawPath(body, line);
    }

    private static void Lollipop(SKCanvas c, SKSize s)
    {
        // The stick's upper end, at 50, lies behind the disc, which reaches down to 60.
        using (var stick = Ink.Stroke(Ink.Hex(0xF5EBDD), 7f)) c.DrawLine(40, 50, 40, 78, stick);
        var color = Ink.Hex(0x7C5CFF);
        using var disc = Ink.Circle(40, 32, 28);
        Ink.Body(c, disc, color, 0f, 0f);
        using (var swirl = Ink.Stroke(Ink.Hex(0xFFD9F0), 5f))
        {
            using var p = new SKPath();
            // Traces a spiral of about 3.3 turns as short straight lines. Each turn adds about 7.5
            // px of radius, so the 5 px stroke leaves 2.5 px of disc between turns.
            for (int i = 0; i < 60; i++)
            {
                double a = i * 0.35;
                float r = 2 + i * 0.42f;
                var pt = new SKPoint(40 + (float)Math.Cos(a) * r, 32 + (float)Math.Sin(a) * r);
                if (i == 0) p.MoveTo(pt);
                else p.LineTo(pt);
            }
            c.Save();
            // Needed at the spiral's outer end: radius 26.8 plus half the stroke comes to 29.3,
            // past the disc's 28.
            c.ClipPath(disc, antialias: true);
            c.DrawPath(p, swirl);
            c.Restore();
        }
        Ink.Gloss(c, disc, 1f);
        using var line = Ink.Stroke(Ink.Line(color), 3.5f);
        c.DrawPath(disc, line);
    }

    private static void StarCookie(SKCanvas c, SKSize s)
    {
        using var star = Ink.Star(40, 42, 36, 17, 5f);
        Ink.Body(c, star, Ink.Hex(0xFFC23D), 3.5f, 0.8f);
        // A fixed seed puts the sprinkles in the same places on each run. Adding or reordering
        // draws from rng moves the ones that follow.
        var rng = new Random(7);
        SKColor[] sprinkles = [Ink.Hex(0xFF5FA2), Ink.Hex(0x5BC0EB), Ink.Hex(0x7BD389), SKColors.White];
        for (int i = 0; i < 9; i++)
        {
            using var dot = Ink.Stroke(sprinkles[i % 4], 3f);
            float x = 28 + (float)rng.NextDouble() * 24, y = 32 + (float)rng.NextDouble() * 22;
            c.DrawLine(x, y, x + 4, y + 2, dot);
        }
    }

    private static void Tuft(SKCanvas c, SKSize s, int kind)
    {
        // Seeded by kind, so each kind has its own shape and keeps it from run to run.
        var rng = new Random(50 + kind);
        int blades = 7 + kind * 2;
        var fillTop = Ink.Hex(0xFDFFF8);
        var fillBottom = Ink.Hex(0xBFCDB4);
        for (int i = 0; i < blades; i++)
        {
            // Spaces the roots evenly from 16 px inside the left edge to 16 px inside the right,
            // then shifts each by up to 3 px. The float width comes first, so the division is not
            // an integer one.
            float x = 16 + (s.Width - 32) * i / (blades - 1) + (float)(rng.NextDouble() - 0.5) * 6;
            // Between 34 and 70 px, less 3 px for each step from the middle, so the tuft is lower
            // at its sides. With seven blades the first loses 10.5 px.
            float height = 34 + (float)rng.NextDouble() * 36 - Math.Abs(i - blades / 2f) * 3;
            // A random lean of up to 13 px, plus a quarter of the distance from the middle, which
            // fans the blades outwards.
            float lean = (float)(rng.NextDouble() - 0.5) * 26 + (x - s.Width / 2) * 0.25f;
            using var p = new SKPath();
            p.MoveTo(x - 7, 76);
            p.QuadTo(x - 4, 76 - height * 0.5f, x + lean, 76 - height);
            p.QuadTo(x + 3, 76 - height * 0.45f, x + 7, 76);
            p.Close();
            using var fill = Ink.Linear(new SKPoint(0, 76 - height), new SKPoint(0, 76), fillTop, fillBottom);
            c.DrawPath(p, fill);
            using var line = Ink.Stroke(Ink.Hex(0x6A7A62), 2.5f);
            c.DrawPath(p, line);
        }
    }

    private static void Halo(SKCanvas c, SKSize s)
    {
        float cx = s.Width / 2, cy = s.Height / 2;
        // Reaches zero alpha at radius cx, where the rays end, so their outer edges do not show.
        using var glow = Ink.Radial(new SKPoint(cx, cy), cx, [Ink.Hex(0xFFF6C0, 200), Ink.Hex(0xFFE27A, 90), Ink.Hex(0xFFE27A, 0)], [0f, 0.5f, 1f]);
        for (int i = 0; i < 12; i++)
        {
            // Rays start every 30 degrees and are about 13 degrees wide, which leaves clear gaps
            // between them.
            double a0 = i * Math.PI / 6, a1 = a0 + Math.PI / 14;
            using var ray = new SKPath();
            ray.MoveTo(cx, cy);
            ray.LineTo(cx + (float)Math.Cos(a0) * cx, cy + (float)Math.Sin(a0) * cy);
            ray.LineTo(cx + (float)Math.Cos(a1) * cx, cy + (float)Math.Sin(a1) * cy);
            ray.Close();
            c.DrawPath(ray, glow);
        }
        using var core = Ink.Radial(new SKPoint(cx, cy), cx * 0.5f, [Ink.Hex(0xFFFBE0, 180), Ink.Hex(0xFFFBE0, 0)]);
        c.DrawCircle(cx, cy, cx * 0.5f, core);
    }

    private static void Soft(SKCanvas c, SKSize s, SKColor color)
    {
        // The last stop is transparent at the circle's own radius, so the puff fades out with no
        // edge.
        using var p = Ink.Radial(new SKPoint(s.Width / 2, s.Height / 2), s.Width / 2, [color, Ink.Alpha(color, 160), Ink.Alpha(color, 0)], [0f, 0.5f, 1f]);
        c.DrawCircle(s.Width / 2, s.Height / 2, s.Width / 2, p);
    }

    private static void Explosion(SKCanvas c, SKSize s)
    {
        float cx = s.Width / 2, cy = s.Height / 2;
        // Nine points here against seven on the inner star keep the two from lining up point for
        // point.
        using (var outer = Ink.Star(cx, cy, 76, 44, 6f, 9)) Ink.Body(c, outer, Ink.Hex(0xFF8A2A), 4f, 0f);
        using (var inner = Ink.Star(cx, cy, 50, 30, 5f, 7)) Ink.Body(c, inner, Ink.Hex(0xFFD23F), 0f, 0f);
        using var core = Ink.Radial(new SKPoint(cx, cy), 30, [SKColors.White, Ink.Hex(0xFFF3A0, 0)]);
        c.DrawCircle(cx, cy, 30, core);
    }

    private static void Smoke(SKCanvas c, SKSize s)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(30, 44, 22);
        cloud.AddCircle(52, 30, 24);
        cloud.AddCircle(70, 46, 20);
        // Fills the hollow between the lobes down to 66, the lowest point of both outer circles,
        // which gives the cloud a flat base.
        cloud.AddRect(new SKRect(30, 40, 70, 66));
        // Merges the four shapes into one outline; otherwise lines would run through the cloud
        // where they overlap. Simplify can return null, and the fallback is a copy so that each
        // using disposes a path of its own.
        using var simple = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Body(c, simple, Ink.Hex(0xD9DCE3), 3f, 0.5f);
    }
}
