/*
 * Maps icon names to drawing routines on a 96-unit grid and registers them with an ArtSheet, along
 * with larger coin, diamond and hand pictures and piles of coins and diamonds. Most glyphs are
 * layers of Sticker, for filled shapes, and StrokeSticker, for lines, painted from back to front.
 * Both take over the path they are given and dispose it, so a glyph builds new paths each time it
 * runs. Scaled and Pile reuse the same glyphs at other sizes by transforming the canvas.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>Interface icons in a sticker look (thick dark outline, bright fill) drawn on a 96-unit grid and scaled to their size.</summary>
internal static class IconArt
{
    private static readonly SKColor Outline = Ink.Hex(0x2B2340);
    private static readonly SKColor Gold = Ink.Hex(0xFFC933), Red = Ink.Hex(0xF2545B), Green = Ink.Hex(0x6DD36A);

    /// <summary>
    /// The lambdas build their paths when called, not here: a path kept for reuse would already be
    /// disposed at the second painting. The full and empty star share one outline, so they can
    /// replace each other without a jump.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas>> Glyphs = new()
    {
        [ArtNames.IconCoin] = Coin,
        [ArtNames.IconDiamond] = Diamond,
        [ArtNames.IconStar] = c => Sticker(c, Ink.Star(48, 51, 42, 19, 5f), Gold),
        [ArtNames.IconStarEmpty] = c => Sticker(c, Ink.Star(48, 51, 42, 19, 5f), Ink.Hex(0xB9B6CC), 0.2f),
        [ArtNames.IconPowerAim] = Aim,
        [ArtNames.IconPowerStrength] = c => Sticker(c, Ink.Polygon(3f, new(56, 6), new(22, 54), new(44, 54), new(36, 90), new(74, 38), new(52, 38), new(62, 6)), Ink.Hex(0xFFB020)),
        [ArtNames.IconPowerRemove] = Remove,
        [ArtNames.IconLock] = Lock,
        [ArtNames.IconPause] = c =>
        {
            Sticker(c, Ink.RoundRect(new SKRect(22, 16, 42, 80), 7), SKColors.White);
            Sticker(c, Ink.RoundRect(new SKRect(54, 16, 74, 80), 7), SKColors.White);
        },
        [ArtNames.IconSoundOn] = c => { Speaker(c); Waves(c); },
        [ArtNames.IconSoundOff] = c => { Speaker(c); Cross(c, 74, 48, 12, Red); },
        [ArtNames.IconMusicOn] = c => Note(c),
        [ArtNames.IconMusicOff] = c => { Note(c); Slash(c); },
        [ArtNames.IconBack] = c => Sticker(c, Arrow(left: true), SKColors.White),
        [ArtNames.IconNext] = c => Sticker(c, Arrow(left: false), SKColors.White),
        [ArtNames.IconPlay] = c => Sticker(c, Ink.Polygon(8f, new(28, 14), new(82, 48), new(28, 82)), SKColors.White),
        [ArtNames.IconRestart] = Restart,
        [ArtNames.IconExit] = Exit,
        [ArtNames.IconSettings] = Gear,
        [ArtNames.IconShop] = Bag,
        [ArtNames.IconSkins] = Skins,
        [ArtNames.IconPass] = Crown,
        [ArtNames.IconCheck] = c => StrokeSticker(c, Path((16, 50), (38, 72), (80, 24)), 16f, Green),
        [ArtNames.IconClose] = c => Cross(c, 48, 48, 28, SKColors.White),
        [ArtNames.IconPlus] = c => Sticker(c, Ink.Polygon(3f, new(38, 12), new(58, 12), new(58, 38), new(84, 38), new(84, 58), new(58, 58), new(58, 84), new(38, 84), new(38, 58), new(12, 58), new(12, 38), new(38, 38)), Green),
        [ArtNames.IconAd] = Ad,
        [ArtNames.IconHand] = Hand,
        [ArtNames.IconPagePrevious] = c => Sticker(c, Ink.Polygon(6f, new(66, 12), new(42, 12), new(12, 48), new(42, 84), new(66, 84), new(38, 48)), SKColors.White),
        [ArtNames.IconPageNext] = c => Sticker(c, Ink.Polygon(6f, new(30, 12), new(54, 12), new(84, 48), new(54, 84), new(30, 84), new(58, 48)), SKColors.White),
    };

    public static void Add(ArtSheet sheet)
    {
        foreach (string name in ArtNames.Icons)
        {
            // Throws for a name in ArtNames.Icons that has no glyph above, so a new icon needs an
            // entry in both. The canvas is 96 px, which is why no scaling is needed.
            var glyph = Glyphs[name];
            sheet.Add(name, 96, 96, 100f, (c, s) => glyph(c));
        }
        // Drawn through Scaled at 128 / 96, so lines thicken by a third along with the shape.
        sheet.Add(ArtNames.PictureCoin, 128, 128, 100f, (c, s) => Scaled(c, s, Coin));
        sheet.Add(ArtNames.PictureDiamond, 128, 128, 100f, (c, s) => Scaled(c, s, Diamond));
        sheet.Add(ArtNames.TutorialHand, 128, 128, 100f, (c, s) => Scaled(c, s, Hand));
        for (int size = 0; size < 3; size++)
        {
            // The three pile sizes hold 3, 6 and 9 pieces.
            int n = size * 3 + 3;
            sheet.Add(ArtNames.CoinPile(size), 192, 160, 100f, (c, s) => Pile(c, s, n, Coin, 1));
            sheet.Add(ArtNames.DiamondPile(size), 192, 160, 100f, (c, s) => Pile(c, s, n, Diamond, 2));
        }
    }

    /// <summary>Paints icon <paramref name="icon"/> on the 96 grid at the canvas origin.</summary>
    public static void Glyph(SKCanvas c, string icon) => Glyphs[icon](c);

    /// <summary>Paints a glyph of the 96 grid scaled into <paramref name="s"/>.</summary>
    public static void Scaled(SKCanvas c, SKSize s, Action<SKCanvas> glyph)
    {
        c.Save();
        // The smaller side sets the scale, and it grows from the top left corner, so on a canvas
        // that is not square the spare room is left at the right or bottom.
        c.Scale(Math.Min(s.Width, s.Height) / 96f);
        glyph(c);
        c.Restore();
    }

    private static void Pile(SKCanvas c, SKSize s, int count, Action<SKCanvas> glyph, int seed)
    {
        // The seed is fixed by kind and count, for instance 34 for three coins, so a pile gets the
        // same jitter at each painting.
        var rng = new Random(seed * 31 + count);
        // Rows hold at most 4, 3 and 2 pieces, so nine is the most that can be drawn.
        int rows = count <= 3 ? 1 : count <= 6 ? 2 : 3;
        int drawn = 0;
        for (int row = 0; row < rows && drawn < count; row++)
        {
            // Fills from the bottom: six pieces become 4 and 2, nine become 4, 3 and 2.
            int inRow = Math.Min(count - drawn, 4 - row);
            for (int i = 0; i < inRow; i++, drawn++)
            {
                // Centres the row on the canvas with 44 px steps: four pieces lie at -66, -22, 22
                // and 66, each moved by up to 3 px either way.
                float x = s.Width / 2 + (i - (inRow - 1) / 2f) * 44 + (float)(rng.NextDouble() - 0.5) * 6;
                // Rows rise by 34 px, less than the 64 px of a piece, so each row overlaps the one
                // below and is painted in front of it.
                float y = s.Height - 40 - row * 34;
                c.Save();
                // The glyph's centre, 48 on the grid, lands at 32 after scaling by 64 / 96, so
                // this shift puts it on (x, y). Translation must come before scaling, or it would
                // shrink too.
                c.Translate(x - 32, y - 32);
                c.Scale(64f / 96f);
                glyph(c);
                c.Restore();
            }
        }
    }

    private static void Sticker(SKCanvas c, SKPath path, SKColor fill, float gloss = 0.7f)
    {
        // Takes ownership: the path is disposed here and the caller must not use it again.
        using (path)
        {
            // The stroke is centred on the path and the fill then covers its inner half, so 5
            // units of outline remain visible.
            using (var outline = Ink.Stroke(Outline, 10f)) c.DrawPath(path, outline);
            var b = path.Bounds;
            // The gradient follows the path's own top and bottom, so small and large shapes get
            // the full range from light to dark.
            using (var paint = Ink.Linear(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), Ink.Light(fill, 0.25f), fill, Ink.Dark(fill, 0.18f)))
                c.DrawPath(path, paint);
            if (gloss > 0) Ink.Gloss(c, path, gloss);
        }
    }

    private static void StrokeSticker(SKCanvas c, SKPath path, float width, SKColor color)
    {
        // Disposes the path, as Sticker does.
        using (path)
        {
            // Ten units wider than the line on top, which leaves the same 5-unit edge as Sticker.
            using (var outline = Ink.Stroke(Outline, width + 10f)) c.DrawPath(path, outline);
            using var line = Ink.Stroke(color, width);
            c.DrawPath(path, line);
        }
    }

    private static SKPath Path(params (float X, float Y)[] points)
    {
        var p = new SKPath();
        // Needs at least one point; an empty list throws here. The path stays open and belongs to
        // the caller.
        p.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1)) p.LineTo(x, y);
        return p;
    }

    private static SKPath Arrow(bool left)
    {
        float d = left ? 1f : -1f;
        // With d = -1 this maps x to 96 - x, so the tip at 12 moves to 84 and one list of points
        // serves both directions.
        SKPoint P(float x, float y) => new(48 + d * (x - 48), y);
        return Ink.Polygon(4f, P(12, 48), P(46, 14), P(46, 34), P(84, 34), P(84, 62), P(46, 62), P(46, 82));
    }

    private static void Coin(SKCanvas c)
    {
        Sticker(c, Ink.Circle(48, 48, 38), Gold);
        using (var ring = Ink.Stroke(Ink.Hex(0xD9951A), 4f)) c.DrawCircle(48, 48, 27, ring);
        using var star = Ink.Star(48, 50, 15, 7, 2f);
        using var fill = Ink.Fill(Ink.Hex(0xFFE58A));
        c.DrawPath(star, fill);
    }

    private static void Diamond(SKCanvas c)
    {
        var gem = Ink.Hex(0x4FD1FF);
        Sticker(c, Ink.Polygon(3f, new(18, 36), new(32, 16), new(64, 16), new(78, 36), new(48, 82)), gem, 0.3f);
        using var facet = Ink.Stroke(new SKColor(255, 255, 255, 190), 3f);
        // The facet lines stop a little inside the outline: this one runs from 20 to 76 in a gem
        // 18 to 78 wide, and the lower ones meet 4 units above the tip.
        c.DrawLine(20, 36, 76, 36, facet);
        c.DrawLine(36, 36, 48, 78, facet);
        c.DrawLine(60, 36, 48, 78, facet);
        c.DrawLine(36, 36, 44, 18, facet);
        c.DrawLine(60, 36, 52, 18, facet);
    }

    private static void Aim(SKCanvas c)
    {
        using (var ring = Ink.Stroke(Outline, 6f))
        using (var red = Ink.Fill(Red))
        using (var white = Ink.Fill(SKColors.White))
        {
            // The red disc hides the inner half of this 6-unit ring, leaving 3 units of outline.
            c.DrawCircle(66, 34, 24, ring);
            c.DrawCircle(66, 34, 24, red);
            c.DrawCircle(66, 34, 15, white);
            c.DrawCircle(66, 34, 7, red);
        }
        using var dots = Ink.Fill(SKColors.White);
        using var dotLine = Ink.Fill(Outline);
        for (int i = 0; i < 5; i++)
        {
            float t = i / 5f;
            // Five dots climb along a sine from (12, 84) to about (49, 35), level with the
            // target's centre at y = 34. As t stops at 0.8, the last one only overlaps the
            // target's left side.
            float x = 12 + t * 46, y = 84 - MathF.Sin(t * 2.2f) * 50;
            c.DrawCircle(x, y, 7, dotLine);
            c.DrawCircle(x, y, 4.5f, dots);
        }
    }

    private static void Remove(SKCanvas c)
    {
        Sticker(c, Ink.Circle(48, 52, 32), Ink.Hex(0x8CCF57), 0.5f);
        using (var eye = Ink.Fill(Outline))
        {
            c.DrawCircle(38, 46, 5, eye);
            c.DrawCircle(58, 46, 5, eye);
        }
        Cross(c, 48, 52, 30, Red);
    }

    private static void Cross(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // The width follows the size: 12.6 for r = 28, 5.4 for r = 12. The second bar comes with
        // its own outline, so it appears to lie over the first.
        StrokeSticker(c, Path((x - r, y - r), (x + r, y + r)), r * 0.45f, color);
        StrokeSticker(c, Path((x + r, y - r), (x - r, y + r)), r * 0.45f, color);
    }

    private static void Lock(SKCanvas c)
    {
        // Upper half of the box, ending at y = 35, where the outline of the lock's body begins;
        // the body is painted later and finishes the joint.
        using (var shackle = Ink.Stroke(Outline, 20f)) c.DrawArc(new SKRect(26, 12, 70, 58), 180, 180, false, shackle);
        using (var shackle = Ink.Stroke(Ink.Hex(0xC3C8D4), 10f)) c.DrawArc(new SKRect(26, 12, 70, 58), 180, 180, false, shackle);
        Sticker(c, Ink.RoundRect(new SKRect(16, 40, 80, 86), 10), Gold);
        using var hole = Ink.Fill(Outline);
        c.DrawCircle(48, 58, 7, hole);
        c.DrawRect(45, 58, 6, 14, hole);
    }

    private static void Speaker(SKCanvas c) =>
        Sticker(c, Ink.Polygon(3f, new(12, 36), new(30, 36), new(52, 16), new(52, 80), new(30, 60), new(12, 60)), SKColors.White);

    private static void Waves(SKCanvas c)
    {
        // The outer wave's outline starts at 20.5 and the inner wave's white ends at 17.5, so
        // painting the outer one second does not cut into the inner one.
        foreach (var (r, w) in new[] { (14f, 7f), (28f, 7f) })
        {
            using var outline = Ink.Stroke(Outline, w + 8);
            using var line = Ink.Stroke(SKColors.White, w);
            // Centred on the speaker's right edge at x = 52, so the arcs spread out from its
            // mouth.
            var rect = new SKRect(52 - r, 48 - r, 52 + r, 48 + r);
            c.DrawArc(rect, -50, 100, false, outline);
            c.DrawArc(rect, -50, 100, false, line);
        }
    }

    private static void Note(SKCanvas c)
    {
        // The heads are painted after this line to cover its two ends; the right one sits 8 units
        // higher, matching the slope of the beam.
        StrokeSticker(c, Path((36, 70), (36, 20), (76, 12), (76, 62)), 8f, SKColors.White);
        Sticker(c, Ink.Oval(28, 72, 14, 11), SKColors.White);
        Sticker(c, Ink.Oval(68, 64, 14, 11), SKColors.White);
    }

    private static void Slash(SKCanvas c) => StrokeSticker(c, Path((16, 82), (82, 14)), 9f, Red);

    private static void Restart(SKCanvas c)
    {
        // Covers 290 degrees from -60, leaving a gap of 70 at the top. The arc begins near (63,
        // 22), the middle of the arrowhead below, which hides that end.
        using (var outline = Ink.Stroke(Outline, 24f)) c.DrawArc(new SKRect(18, 18, 78, 78), -60, 290, false, outline);
        using (var line = Ink.Stroke(SKColors.White, 14f)) c.DrawArc(new SKRect(18, 18, 78, 78), -60, 290, false, line);
        Sticker(c, Ink.Polygon(2f, new(56, 4), new(82, 26), new(52, 36)), SKColors.White, 0f);
    }

    private static void Exit(SKCanvas c)
    {
        Sticker(c, Ink.RoundRect(new SKRect(14, 10, 56, 86), 6), Ink.Hex(0xB5763E), 0.3f);
        using (var knob = Ink.Fill(Gold)) c.DrawCircle(46, 50, 4, knob);
        // Starts inside the door, whose right edge is at 56, and is painted over it, so the arrow
        // seems to come out.
        Sticker(c, Ink.Polygon(3f, new(50, 40), new(68, 40), new(68, 28), new(88, 48), new(68, 68), new(68, 56), new(50, 56)), SKColors.White);
    }

    private static void Gear(SKCanvas c)
    {
        var pts = new SKPoint[32];
        for (int i = 0; i < 32; i++)
        {
            double a = i * Math.PI / 16;
            // Points go in pairs, two at radius 40 and then two at 30. With 32 points 11.25
            // degrees apart that makes eight flat-topped teeth.
            float r = (i / 2) % 2 == 0 ? 40 : 30;
            pts[i] = new SKPoint(48 + (float)Math.Cos(a) * r, 48 + (float)Math.Sin(a) * r);
        }
        Sticker(c, Ink.Polygon(2.5f, pts), Ink.Hex(0xC3C8D4));
        using var hole = Ink.Fill(Outline);
        c.DrawCircle(48, 48, 12, hole);
    }

    private static void Bag(SKCanvas c)
    {
        // Painted before the bag, so the handle's ends at y = 30 vanish under the bag's outline.
        using (var handle = Ink.Stroke(Outline, 14f)) c.DrawArc(new SKRect(30, 10, 66, 50), 180, 180, false, handle);
        using (var handle = Ink.Stroke(Ink.Hex(0xFFE0A8), 6f)) c.DrawArc(new SKRect(30, 10, 66, 50), 180, 180, false, handle);
        Sticker(c, Ink.Polygon(6f, new(16, 32), new(80, 32), new(86, 86), new(10, 86)), Ink.Hex(0xFF8A3D));
        using var star = Ink.Star(48, 60, 13, 6, 1.5f);
        using var fill = Ink.Fill(Ink.Hex(0xFFE58A));
        c.DrawPath(star, fill);
    }

    private static void Skins(SKCanvas c)
    {
        StrokeSticker(c, Path((48, 88), (48, 52)), 12f, Ink.Hex(0xB5763E));
        using var arms = new SKPath();
        arms.MoveTo(22, 14);
        arms.QuadTo(22, 50, 48, 54);
        arms.QuadTo(74, 50, 74, 14);
        // Disposes the path that the using above disposes once more at the end; the second call
        // does nothing, but arms must not be used after this line.
        StrokeSticker(c, arms, 12f, Ink.Hex(0xB5763E));
        // The band goes last so that it lies across both arms.
        StrokeSticker(c, Path((22, 18), (74, 18)), 5f, Red);
    }

    private static void Crown(SKCanvas c)
    {
        Sticker(c, Ink.Polygon(3f, new(12, 30), new(32, 50), new(48, 18), new(64, 50), new(84, 30), new(76, 80), new(20, 80)), Gold);
        using var gem = Ink.Fill(Red);
        c.DrawCircle(48, 64, 6, gem);
    }

    private static void Ad(SKCanvas c)
    {
        Sticker(c, Ink.RoundRect(new SKRect(8, 20, 88, 80), 12), Ink.Hex(0x8E6CFF));
        // Gloss 0 skips the shine, which keeps the small play triangle flat against the glossy
        // card.
        Sticker(c, Ink.Polygon(3f, new(40, 34), new(64, 50), new(40, 66)), SKColors.White, 0f);
    }

    private static void Hand(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(34, 12);
        // The fingertip lies near (41, 9) on the grid, about (55, 13) in the 128 px tutorial
        // picture, which matters when the hand has to point at something.
        p.QuadTo(42, 6, 46, 14);
        p.LineTo(48, 44);
        p.QuadTo(58, 38, 64, 46);
        p.QuadTo(74, 42, 78, 52);
        p.QuadTo(88, 50, 86, 64);
        p.QuadTo(84, 84, 66, 90);
        p.LineTo(44, 90);
        p.QuadTo(30, 84, 22, 66);
        p.LineTo(16, 52);
        p.QuadTo(18, 44, 28, 50);
        p.LineTo(32, 56);
        p.Close();
        // Hands the path over for disposal; the using then disposes it again without effect.
        Sticker(c, p, Ink.Hex(0xFFF1E0), 0.4f);
    }
}
