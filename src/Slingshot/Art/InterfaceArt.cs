/*
 * Registers the interface pictures on an ArtSheet, each as a name, a size and a painter that draws
 * it on a canvas. Add is the entry point and decides names, sizes, colours and stretch borders;
 * the private methods below it do the painting. Sliced joins a picture with its border, and a few
 * pictures set theirs by hand straight after being added. Per-kind pieces take colour and pattern
 * from CharacterLooks, and map pictures are scaled-down views of BackgroundArt.
 */
using System.Numerics;
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// Interface pieces in canvas pixels of the 1920 × 1080 reference: nine-slice panels, frames, buttons and bars
/// (borders set on the sprite), card backgrounds per kind, level and pass pieces, map pictures and tutorial pictures.
/// </summary>
internal static class InterfaceArt
{
    /// <summary>
    /// Handed to the sheet with each picture here; the creatures in the level use 128 instead.
    /// </summary>
    private const float Ppu = 100f;
    private static readonly SKColor Outline = Ink.Hex(0x2B2340);

    /// <summary>
    /// Needs an entry for each name in ArtNames.ButtonColors: Add looks them up by key, and a
    /// missing one throws.
    /// </summary>
    private static readonly Dictionary<string, SKColor> ButtonColors = new()
    {
        ["green"] = Ink.Hex(0x5CCB5F), ["orange"] = Ink.Hex(0xFF9F2E), ["blue"] = Ink.Hex(0x3FA7F5),
        ["red"] = Ink.Hex(0xF2545B), ["grey"] = Ink.Hex(0xA9A6B5),
    };

    /// <summary>
    /// The lambdas capture loop values, so each loop copies what its painter needs into a local of
    /// its own.
    /// </summary>
    public static void Add(ArtSheet sheet)
    {
        // The border must hold the whole rounded corner, or stretching would distort it: the inner
        // sheet starts 15 pixels in and its corner takes 18 more, 33 in all, within the 44.
        Sliced(sheet, ArtNames.Panel, 128, 128, 44, (c, s) => Panel(c, s, Ink.Hex(0xFFF4DC), Ink.Hex(0xF29E38), 12f));
        Sliced(sheet, ArtNames.PanelInner, 96, 96, 30, (c, s) => Inset(c, s));
        Sliced(sheet, ArtNames.Frame, 128, 128, 40, (c, s) => FrameRing(c, s));
        Sliced(sheet, ArtNames.MapButton, 192, 160, 48, (c, s) => Panel(c, s, SKColors.White, Ink.Hex(0x3FA7F5), 10f));
        Sliced(sheet, ArtNames.Offer, 160, 160, 48, (c, s) => Panel(c, s, Ink.Hex(0xFFF8E8), Ink.Hex(0x3FA7F5), 12f));
        Sliced(sheet, ArtNames.OfferBest, 160, 160, 48, (c, s) => Panel(c, s, Ink.Hex(0xFFF8E8), Ink.Hex(0xFFB224), 12f));
        // The powers shop's cards take the colour of their power's icon: the target's red, the bolt's gold, the enemy's green.
        SKColor[] powerRims = [Ink.Hex(0xF2545B), Ink.Hex(0xFFB020), Ink.Hex(0x6CC04A)];
        // There must be at least as many rims as powers; one power more would run past the end of
        // the array.
        for (int p = 0; p < ArtNames.Powers; p++)
        {
            var rim = powerRims[p];
            Sliced(sheet, ArtNames.OfferPower(p), 160, 160, 48, (c, s) => Panel(c, s, Ink.Hex(0xFFF8E8), rim, 12f));
        }
        sheet.Add(ArtNames.Ribbon, 384, 96, Ppu, (c, s) => Ribbon(c, s));
        // Amend is given no name, so it has to follow the Add it belongs to. The ribbon stretches
        // only sideways: 96 pixels at either end keep the tails, which reach 80 pixels in, and the
        // start of the band.
        sheet.Amend(p => p with { Border = new Vector4(96, 0, 96, 0) });
        foreach (string color in ArtNames.ButtonColors)
        {
            var fill = ButtonColors[color];
            // Inset 4 plus radius 36 puts the outline's corner within the border of 44, and the
            // height of 96 leaves 8 pixels to stretch.
            Sliced(sheet, ArtNames.Button(color), 192, 96, 44, (c, s) => Button(c, new SKRect(4, 4, s.Width - 4, s.Height - 4), 36f, fill));
            // The radius is half the 104 pixel square, so this one is a disc, and it gets no
            // border because it is not meant to be sliced.
            sheet.Add(ArtNames.RoundButton(color), 112, 112, Ppu, (c, s) => Button(c, new SKRect(4, 4, s.Width - 4, s.Height - 4), 52f, fill));
        }
        sheet.Add(ArtNames.BarBack, 96, 40, Ppu, (c, s) => Bar(c, s, Ink.Hex(0x3D3355), false));
        // 20 pixels at the left and right hold the rounded ends, made of an inset of 3 and a
        // radius of 16.
        sheet.Amend(p => p with { Border = new Vector4(20, 16, 20, 16) });
        // Size and border equal those of the back, so the fill lies exactly over it when both are
        // stretched alike.
        sheet.Add(ArtNames.BarFill, 96, 40, Ppu, (c, s) => Bar(c, s, Ink.Hex(0x8EE04F), true));
        sheet.Amend(p => p with { Border = new Vector4(20, 16, 20, 16) });
        sheet.Add(ArtNames.SliderHandle, 64, 64, Ppu, (c, s) => Button(c, new SKRect(6, 6, 58, 58), 26f, SKColors.White));
        sheet.Add(ArtNames.Badge, 56, 56, Ppu, (c, s) =>
        {
            using var p = Ink.Circle(28, 28, 22);
            // The white ring reaches out to 27 of the 28 pixels available. The disc painted over
            // it hides its inner part and leaves a thin white halo.
            using (var ring = Ink.Stroke(SKColors.White, 10f)) c.DrawPath(p, ring);
            Ink.Body(c, p, Ink.Hex(0xF2545B), 3f);
        });
        sheet.Add(ArtNames.LevelButton, 128, 128, Ppu, (c, s) => Button(c, new SKRect(6, 6, 122, 122), 26f, Ink.Hex(0x3FA7F5)));
        // The lock is the level button's own cover, so the locked face stays plain under the level number.
        sheet.Add(ArtNames.LevelButtonLocked, 128, 128, Ppu, (c, s) => Button(c, new SKRect(6, 6, 122, 122), 26f, Ink.Hex(0x8F8AA0)));
        // Four pictures, for none to three stars filled.
        for (int stars = 0; stars < 4; stars++)
        {
            // A for loop has one variable for all its rounds: a painter that captured it and ran
            // after the loop would see 4.
            int filled = stars;
            sheet.Add(ArtNames.LevelStars(stars), 192, 80, Ppu, (c, s) => StarStrip(c, filled));
        }
        sheet.Add(ArtNames.PassSlotOn, 96, 96, Ppu, (c, s) => Button(c, new SKRect(6, 6, 90, 90), 42f, Ink.Hex(0xFFC933)));
        sheet.Add(ArtNames.PassSlotOff, 96, 96, Ppu, (c, s) => Button(c, new SKRect(6, 6, 90, 90), 42f, Ink.Hex(0x8F8AA0)));
        for (int k = 0; k < ArtNames.CharacterKinds; k++)
        {
            var look = CharacterLooks.Of(k);
            var color = look.Color;
            // The whole look is passed, not just the colour, because the card also needs the
            // pattern and its ink.
            Sliced(sheet, ArtNames.CardFrame(k), 160, 192, 40, (c, s) => Card(c, s, look));
            sheet.Add(ArtNames.CardCount(k), 64, 64, Ppu, (c, s) =>
            {
                using var p = Ink.Circle(32, 32, 26);
                using (var ring = Ink.Stroke(SKColors.White, 9f)) c.DrawPath(p, ring);
                // Darkened so that the disc stands out from the card of the same colour.
                Ink.Body(c, p, Ink.Dark(color, 0.45f), 3f, 0.4f);
            });
        }
        for (int m = 0; m < ArtNames.Maps.Count; m++)
        {
            int map = m;
            sheet.Add(ArtNames.MapGrassPicture(m), 256, 128, Ppu, (c, s) => MapPicture(c, s, map));
        }
        sheet.Add(ArtNames.TutorialPull, 256, 160, Ppu, (c, s) => TutorialPull(c));
        sheet.Add(ArtNames.TutorialTap, 160, 160, Ppu, (c, s) => TutorialTap(c));
        sheet.Add(ArtNames.TutorialCard, 192, 160, Ppu, (c, s) => TutorialCard(c));
        for (int k = 0; k < ArtNames.CharacterKinds; k++)
        {
            var look = CharacterLooks.Of(k);
            sheet.Add(ArtNames.TutorialTapKind(k), 256, 160, Ppu, (c, s) => TutorialTapKind(c, look));
        }
    }

    /// <summary>
    /// Adds a picture and gives it the same border on all four sides. Twice the border must stay
    /// below both width and height, or no middle is left to stretch.
    /// </summary>
    private static void Sliced(ArtSheet sheet, string name, int w, int h, int border, Action<SKCanvas, SKSize> paint)
    {
        sheet.Add(name, w, h, Ppu, paint);
        sheet.Amend(p => p with { Border = new Vector4(border) });
    }

    /// <summary>
    /// Paints a full plate in the rim's colour and lays a smaller sheet on it, so the rim is the
    /// part left showing rather than a stroke.
    /// </summary>
    private static void Panel(SKCanvas c, SKSize s, SKColor inner, SKColor rim, float rimWidth)
    {
        var outer = new SKRect(3, 3, s.Width - 3, s.Height - 3);
        using (var shape = Ink.RoundRect(outer, 28f))
        {
            using var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, s.Height), Ink.Light(rim, 0.25f), Ink.Dark(rim, 0.1f));
            c.DrawPath(shape, fill);
            using var line = Ink.Stroke(Ink.Line(rim), 5f);
            c.DrawPath(shape, line);
        }
        // SKRect is a struct, so this is a copy and outer stays as it is; the negative Inflate
        // shrinks it by the rim's width on each side.
        var inside = outer;
        inside.Inflate(-rimWidth, -rimWidth);
        using var body = Ink.RoundRect(inside, 18f);
        using (var fill = Ink.Linear(new SKPoint(0, inside.Top), new SKPoint(0, inside.Bottom), inner, Ink.Dark(inner, 0.06f))) c.DrawPath(body, fill);
        using var shade = Ink.Stroke(Ink.Alpha(Ink.Dark(rim, 0.4f), 110), 3f);
        c.DrawPath(body, shade);
    }

    private static void Inset(SKCanvas c, SKSize s)
    {
        using var p = Ink.RoundRect(new SKRect(3, 3, s.Width - 3, s.Height - 3), 18f);
        using (var fill = Ink.Fill(Ink.Hex(0xF1DDB8))) c.DrawPath(p, fill);
        using (var top = Ink.Stroke(Ink.Hex(0xC9A977), 4f)) c.DrawPath(p, top);
    }

    /// <summary>
    /// Made of strokes alone, so the middle stays transparent and whatever lies behind shows
    /// through. They go from wide to narrow on the same path: 18 under 11 leaves 3.5 pixels of dark
    /// edge on either side of the gold.
    /// </summary>
    private static void FrameRing(SKCanvas c, SKSize s)
    {
        using var p = Ink.RoundRect(new SKRect(8, 8, s.Width - 8, s.Height - 8), 22f);
        using (var outline = Ink.Stroke(Outline, 18f)) c.DrawPath(p, outline);
        using (var gold = Ink.Stroke(Ink.Hex(0xFFC933), 11f)) c.DrawPath(p, gold);
        using var shine = Ink.Stroke(Ink.Hex(0xFFF0B0), 3f);
        c.DrawPath(p, shine);
    }

    private static void Ribbon(SKCanvas c, SKSize s)
    {
        var red = Ink.Hex(0xE8434B);
        foreach (float side in new[] { -1f, 1f })
        {
            // Starts from the outer edge and measures inwards, so one list of points serves both
            // ends: 4 and 80 on the left become 380 and 304 on the right. The point at 26 cuts the
            // notch.
            float x = side < 0 ? 0 : s.Width;
            using var tail = Ink.Polygon(3f, new SKPoint(x - side * 4, 30), new SKPoint(x - side * 80, 30), new SKPoint(x - side * 80, 88), new SKPoint(x - side * 4, 88), new SKPoint(x - side * 26, 59));
            Ink.Body(c, tail, Ink.Dark(red, 0.2f), 4f, 0f);
        }
        // Painted after the tails to cover their inner ends, which run from 48 to 80 underneath
        // it.
        using var band = Ink.RoundRect(new SKRect(48, 10, s.Width - 48, 74), 10f);
        Ink.Body(c, band, red, 4f, 0.6f);
    }

    /// <summary>A glossy pill or disc with a darker lip below, as pressed-in-relief buttons.</summary>
    private static void Button(SKCanvas c, SKRect rect, float radius, SKColor color)
    {
        var lip = rect;
        // The lip starts 6 pixels lower and the face ends 6 pixels higher than the button, so a
        // dark strip of 6 pixels shows below the face.
        lip.Top += 6;
        using (var shadow = Ink.RoundRect(lip, radius)) using (var fill = Ink.Fill(Ink.Dark(color, 0.35f))) c.DrawPath(shadow, fill);
        var face = rect;
        face.Bottom -= 6;
        using var p = Ink.RoundRect(face, radius);
        using (var fill = Ink.Linear(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), Ink.Light(color, 0.3f), color)) c.DrawPath(p, fill);
        c.Save();
        // Keeps the gloss, which has corners of its own, inside the face; it must be lifted before
        // the outline, which runs around face and lip together.
        c.ClipPath(p, antialias: true);
        using (var gloss = Ink.Fill(new SKColor(255, 255, 255, 70))) c.DrawRoundRect(new SKRect(face.Left + 8, face.Top + 5, face.Right - 8, face.MidY), radius * 0.7f, radius * 0.7f, gloss);
        c.Restore();
        using var outline = Ink.Stroke(Outline, 4f);
        using var whole = Ink.RoundRect(rect, radius);
        c.DrawPath(whole, outline);
    }

    private static void Bar(SKCanvas c, SKSize s, SKColor color, bool gloss)
    {
        using var p = Ink.RoundRect(new SKRect(3, 3, s.Width - 3, s.Height - 3), 16f);
        // Three colours without positions put the plain one at half height, which rounds the bar.
        using (var fill = Ink.Linear(new SKPoint(0, 3), new SKPoint(0, s.Height - 3), Ink.Light(color, 0.3f), color, Ink.Dark(color, 0.2f))) c.DrawPath(p, fill);
        if (gloss)
            using (var shine = Ink.Fill(new SKColor(255, 255, 255, 90))) c.DrawRoundRect(new SKRect(10, 7, s.Width - 10, 16), 5, 5, shine);
        using var line = Ink.Stroke(Outline, 3.5f);
        c.DrawPath(p, line);
    }

    private static void StarStrip(SKCanvas c, int filled)
    {
        for (int i = 0; i < 3; i++)
        {
            // Centres lie at 36, 96 and 156; the middle star is larger and sits higher.
            float x = 36 + i * 60, y = i == 1 ? 30 : 42, size = i == 1 ? 30 : 26;
            using var star = Ink.Star(x, y, size, size * 0.46f, 3f);
            // Stroked before the star is filled, so only the outer half of its 7 pixels remains as
            // a dark rim.
            using (var outline = Ink.Stroke(Outline, 7f)) c.DrawPath(star, outline);
            // Stars fill from the left: with 2 filled, the first two are gold and the third is
            // grey.
            if (i < filled) Ink.Body(c, star, Ink.Hex(0xFFC933), 0f, 0.8f);
            else using (var empty = Ink.Fill(Ink.Hex(0x8F8AA0, 200))) c.DrawPath(star, empty);
        }
    }

    /// <summary>
    /// Works from the size it is given, not from the sheet's, so the tutorial pictures can draw the
    /// same card at 120 by 140.
    /// </summary>
    private static void Card(SKCanvas c, SKSize s, CharacterLook look)
    {
        var rect = new SKRect(4, 4, s.Width - 4, s.Height - 4);
        using var p = Ink.RoundRect(rect, 26f);
        var color = look.Color;
        using (var fill = Ink.Radial(new SKPoint(s.Width / 2, s.Height * 0.4f), s.Height * 0.7f, [Ink.Light(color, 0.55f), Ink.Light(color, 0.1f), Ink.Dark(color, 0.25f)], [0f, 0.55f, 1f]))
            c.DrawPath(p, fill);
        // The kind's pattern stays when its hue does not.
        KindPatterns.Paint(c, look.Pattern, p, look.PatternInk, 34f);
        // Follows the pattern so that a clean white frame lies over it. Its radius shrinks with
        // the inset, from 26 to 18, to keep the band even around the corners.
        using (var ring = Ink.Stroke(new SKColor(255, 255, 255, 220), 6f))
        {
            var inner = rect;
            inner.Inflate(-9, -9);
            c.DrawRoundRect(inner, 18, 18, ring);
        }
        using var line = Ink.Stroke(Outline, 5f);
        c.DrawPath(p, line);
    }

    private static void MapPicture(SKCanvas c, SKSize s, int map)
    {
        using var clip = Ink.RoundRect(new SKRect(2, 2, s.Width - 2, s.Height - 2), 18f);
        c.Save();
        c.ClipPath(clip, antialias: true);
        // The second Save holds only the move and the scale. Undoing both leaves the line below in
        // picture pixels and unclipped, so its outer half is not cut off.
        c.Save();
        // At 1.6 times the fitting width, only the left 62.5 percent of the background falls
        // inside the picture.
        float scale = s.Width / (float)BackgroundArt.Width * 1.6f;
        // Sets the bottom of the background on the bottom of the picture, so the excess height is
        // cut from the sky side. It must come before Scale, as the distance is in picture pixels.
        c.Translate(0, s.Height - BackgroundArt.Height * scale);
        c.Scale(scale);
        BackgroundArt.Paint(c, map);
        c.Restore();
        c.Restore();
        using var line = Ink.Stroke(Outline, 4f);
        c.DrawPath(clip, line);
    }

    private static void TutorialPull(SKCanvas c)
    {
        using var arc = new SKPath();
        arc.MoveTo(220, 40);
        arc.QuadTo(150, 150, 40, 110);
        using (var outline = Ink.Stroke(Outline, 20f)) c.DrawPath(arc, outline);
        using (var line = Ink.Stroke(SKColors.White, 10f))
        {
            // Only the white line is dashed; the dark one beneath stays whole and joins the
            // dashes. Round caps add 5 pixels at either end, so the gaps of 12 show as about 2.
            line.PathEffect = SKPathEffect.CreateDash([18f, 12f], 0f);
            c.DrawPath(arc, line);
        }
        // The tip continues the arc past its end at (40, 110), turning the dashed line into an
        // arrow that points left.
        using var head = Ink.Polygon(3f, new SKPoint(14, 104), new SKPoint(52, 82), new SKPoint(48, 130));
        using (var outline = Ink.Stroke(Outline, 8f)) c.DrawPath(head, outline);
        using var fill = Ink.Fill(SKColors.White);
        c.DrawPath(head, fill);
    }

    private static void TutorialTap(SKCanvas c)
    {
        // From the outside in, the rings grow more opaque, so they seem to spread from the dot and
        // fade.
        foreach (var (r, a) in new[] { (70f, (byte)90), (50f, (byte)150), (30f, (byte)220) })
        {
            using var ring = Ink.Stroke(new SKColor(255, 255, 255, a), 8f);
            c.DrawCircle(80, 80, r, ring);
        }
        using var dot = Ink.Fill(SKColors.White);
        c.DrawCircle(80, 80, 12, dot);
    }

    /// <summary>A kind's card at the left, its flight arcing up and over to the right, and the tap rings where it is tapped in the air.</summary>
    private static void TutorialTapKind(SKCanvas c, CharacterLook look)
    {
        c.Save();
        c.Translate(6, 40);
        // Shrinks the card of 120 by 140 to about 74 by 87, so it ends near x 80, just before the
        // flight starts at 86.
        c.Scale(0.62f);
        Card(c, new SKSize(120, 140), look);
        c.Restore();
        using (var flight = new SKPath())
        {
            flight.MoveTo(86, 70);
            flight.QuadTo(140, 6, 186, 62);
            using var dash = Ink.Stroke(new SKColor(255, 255, 255, 200), 6f);
            dash.PathEffect = SKPathEffect.CreateDash([12f, 10f], 0);
            c.DrawPath(flight, dash);
        }
        // The same fading rings as in TutorialTap, smaller and moved to where the flight comes
        // down; the widest ends at about 251 of the 256 pixels.
        foreach (var (r, a) in new[] { (52f, (byte)90), (36f, (byte)150), (20f, (byte)220) })
        {
            using var ring = Ink.Stroke(new SKColor(255, 255, 255, a), 7f);
            c.DrawCircle(196, 80, r, ring);
        }
        // The dot has the same radius as this circle and covers the inner half of its stroke,
        // leaving a rim of 2.5 pixels.
        using (var outline = Ink.Stroke(Outline, 5f)) c.DrawCircle(196, 80, 13, outline);
        using var dot = Ink.Fill(look.Color);
        c.DrawCircle(196, 80, 13, dot);
    }

    private static void TutorialCard(SKCanvas c)
    {
        // Drawn unscaled at the canvas origin, so it takes x 0 to 120 and leaves the space to its
        // right for the arrow.
        Card(c, new SKSize(120, 140), CharacterLooks.Of(0));
        using var down = Ink.Polygon(3f, new SKPoint(156, 20), new SKPoint(180, 20), new SKPoint(180, 96), new SKPoint(192, 96), new SKPoint(168, 140), new SKPoint(144, 96), new SKPoint(156, 96));
        // Stroked first, so the white fill hides the inner half and the arrow keeps its full
        // width.
        using (var outline = Ink.Stroke(Outline, 8f)) c.DrawPath(down, outline);
        using var fill = Ink.Fill(SKColors.White);
        c.DrawPath(down, fill);
    }
}
