/*
 * Registers the pictures of each slingshot skin on a sheet and holds the code that paints them.
 * Add gives every sprite a size, a scale and a paint callback, and the callbacks lead to Frame,
 * Pouch, Band or Icon. Frame chooses which limbs to draw, Arm supplies the prong curves, and Limb
 * paints each limb and has Pattern mark it. The whole frame and its three pieces run through the
 * same Frame code in the same pixel space, so the pieces overlay exactly.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// Slingshot skins at 128 px per unit: a Y frame 1.375 × 2.5 units pivoted at its foot, and the same frame in three
/// pieces of that size and pivot (the stem, the back prong, the front prong drawn over the loaded character) so the
/// fork can lean at its joint; the pouch, one unit of band and a menu picture.
/// </summary>
internal static class SlingshotArt
{
    private const int Width = 176, Height = 320;
    private const float Ppu = CharacterArt.Ppu;

    private sealed record Skin(SKColor Frame, SKColor Band, int Pattern);

    /// <summary>
    /// The position is the skin index that Add uses for the sprite names, so reordering entries
    /// changes which look a name gets. ArtNames.SlingshotSkins must not exceed the eight entries,
    /// or Add fails on the index.
    /// </summary>
    private static readonly Skin[] Skins =
    [
        new(Ink.Hex(0x9C6B3F), Ink.Hex(0xD94A3A), 0),
        new(Ink.Hex(0xEDE4D3), Ink.Hex(0x3E8ED0), 1),
        new(Ink.Hex(0x9CCB5A), Ink.Hex(0xF2A93B), 2),
        new(Ink.Hex(0xF4C542), Ink.Hex(0x8E44AD), 3),
        new(Ink.Hex(0xA9E4F7), Ink.Hex(0x2E86C1), 4),
        new(Ink.Hex(0xFFF8F8), Ink.Hex(0xFF6FA5), 5),
        new(Ink.Hex(0x8D99A6), Ink.Hex(0xF39C12), 6),
        new(Ink.Hex(0x4A3B52), Ink.Hex(0xFF5A1F), 7),
    ];

    public static void Add(ArtSheet sheet)
    {
        for (int i = 0; i < ArtNames.SlingshotSkins; i++)
        {
            var skin = Skins[i];
            // The four frame sprites share the pivot (88, 316); a different pivot on one piece
            // would shift it against the others.
            sheet.Add(ArtNames.SlingshotFrame(i), Width, Height, Width / 2f, Height - 4, Ppu, (c, _) => Frame(c, skin, stem: true, back: true, front: true));
            sheet.Add(ArtNames.SlingshotStem(i), Width, Height, Width / 2f, Height - 4, Ppu, (c, _) => Frame(c, skin, stem: true, back: false, front: false));
            sheet.Add(ArtNames.SlingshotBack(i), Width, Height, Width / 2f, Height - 4, Ppu, (c, _) => Frame(c, skin, stem: false, back: true, front: false));
            sheet.Add(ArtNames.SlingshotFront(i), Width, Height, Width / 2f, Height - 4, Ppu, (c, _) => Frame(c, skin, stem: false, back: false, front: true));
            sheet.Add(ArtNames.SlingshotPouch(i), 64, 44, Ppu, (c, s) => Pouch(c, s, skin));
            sheet.Add(ArtNames.SlingshotBand(i), 128, 20, 0, 10, Ppu, (c, s) => Band(c, s, skin));
            // Menus show it up to about 260 units tall, so it is drawn at that size.
            sheet.Add(ArtNames.SlingshotIcon(i), 256, 256, 200f, (c, s) => Icon(c, s, skin));
        }
    }

    /// <summary>
    /// Spine of one prong, mirrored about x = 88 by the sign of side, with tips at x 40 and 136, y
    /// 44. It starts at y 200 while the stem's spine ends at 196, so they overlap around the joint
    /// at 198. The caller disposes the path.
    /// </summary>
    private static SKPath Arm(bool left)
    {
        float side = left ? -1f : 1f;
        var p = new SKPath();
        p.MoveTo(88, JointY + 2f);
        p.CubicTo(88 + side * 8, 160, 88 + side * 46, 150, 88 + side * 48, 44);
        return p;
    }

    /// <summary>Height in pixels of the fork's joint, where the prongs leave the stem.</summary>
    public const float JointY = 198f;

    /// <summary>The joint's height above the foot, world units.</summary>
    public const float JointHeight = (Height - 4 - JointY) / Ppu;

    /// <summary>
    /// Later limbs cover earlier ones, so the order stem, right prong, left prong is also the depth
    /// order. Only the stem brings the ground shadow, which keeps overlaid pieces from darkening it
    /// twice.
    /// </summary>
    private static void Frame(SKCanvas c, Skin skin, bool stem, bool back, bool front)
    {
        if (stem)
        {
            Ink.Shadow(c, 88, 312, 56, 8);
            using var path = new SKPath();
            path.MoveTo(88, 314);
            path.LineTo(88, JointY - 2f);
            Limb(c, path, skin, 34f);
        }
        if (back)
        {
            using var right = Arm(left: false);
            Limb(c, right, skin, 28f);
        }
        if (front)
        {
            using var left = Arm(left: true);
            Limb(c, left, skin, 28f);
        }
    }

    /// <summary>A thick rounded limb: outline, colour, its pattern, and a light streak along it.</summary>
    private static void Limb(SKCanvas c, SKPath spine, Skin skin, float width)
    {
        var line = Ink.Line(skin.Frame);
        using (var outline = Ink.Stroke(line, width + 8f)) c.DrawPath(spine, outline);
        using var body = Ink.Stroke(skin.Frame, width);
        using var shape = new SKPath();
        // Turns the stroke into a filled shape, because the gradient's extent and the clip need
        // the limb's outline, not its spine. The stem, 34 px wide about x 88, spans 71 to 105.
        body.GetFillPath(spine, shape);
        using (var fill = Ink.Linear(new SKPoint(shape.Bounds.Left, 0), new SKPoint(shape.Bounds.Right, 0), Ink.Light(skin.Frame, 0.3f), skin.Frame, Ink.Dark(skin.Frame, 0.25f)))
            c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, antialias: true);
        Pattern(c, skin, shape.Bounds);
        c.Restore();
        using var streak = Ink.Stroke(new SKColor(255, 255, 255, 90), width * 0.22f);
        c.Save();
        // At width 34 the streak moves about 7.5 px left and is as wide, so it lies some 4 to 11
        // px from the spine, inside the body's 17.
        c.Translate(-width * 0.22f, 0);
        c.DrawPath(spine, streak);
        c.Restore();
    }

    /// <summary>
    /// Marks are laid across the bounding box b, which for a curved prong is wider than the limb;
    /// the clip set by Limb trims them to the shape.
    /// </summary>
    private static void Pattern(SKCanvas c, Skin skin, SKRect b)
    {
        var dark = Ink.Alpha(Ink.Dark(skin.Frame, 0.35f), 150);
        switch (skin.Pattern)
        {
            case 0:
                using (var grain = Ink.Stroke(dark, 2f))
                    for (float x = b.Left + 6; x < b.Right; x += 9) c.DrawLine(x, b.Top, x + 4, b.Bottom, grain);
                break;
            case 1:
                using (var mark = Ink.Stroke(Ink.Hex(0x3A3530, 200), 3f))
                    for (float y = b.Top + 12; y < b.Bottom; y += 27) c.DrawLine(b.Left, y, b.Left + b.Width * 0.6f, y + 2, mark);
                break;
            case 2:
                using (var ring = Ink.Stroke(Ink.Hex(0x5E8A2E, 220), 4f))
                    for (float y = b.Top + 30; y < b.Bottom; y += 44) c.DrawLine(b.Left, y, b.Right, y, ring);
                break;
            case 3:
                using (var shine = Ink.Stroke(new SKColor(255, 255, 230, 160), 3f))
                    for (float y = b.Top + 20; y < b.Bottom; y += 36) c.DrawLine(b.Left, y + 10, b.Right, y, shine);
                break;
            case 4:
                using (var facet = Ink.Stroke(new SKColor(255, 255, 255, 170), 2.5f))
                    for (float y = b.Top + 10; y < b.Bottom; y += 22) c.DrawLine(b.Left, y, b.Right, y + 14, facet);
                break;
            case 5:
                using (var stripe = Ink.Stroke(Ink.Hex(0xE8343F), 9f))
                    for (float y = b.Top - 40; y < b.Bottom + 40; y += 26) c.DrawLine(b.Left - 10, y + 30, b.Right + 10, y, stripe);
                break;
            case 6:
                using (var rivet = Ink.Fill(Ink.Hex(0xDDE3EA)))
                    for (float y = b.Top + 16; y < b.Bottom; y += 30) c.DrawCircle(b.MidX, y, 3.5f, rivet);
                break;
            default:
                using (var crack = Ink.Stroke(Ink.Hex(0xFF8A2A), 3f))
                {
                    // A fixed seed, restarted on each call, gives equal bounds equal cracks, so
                    // the separate pieces match the whole frame.
                    var rng = new Random(77);
                    for (float y = b.Top + 10; y < b.Bottom; y += 24)
                    {
                        float x = b.Left + (float)rng.NextDouble() * b.Width;
                        c.DrawLine(x - 6, y, x + 4, y + 10, crack);
                        c.DrawLine(x + 4, y + 10, x - 2, y + 18, crack);
                    }
                }
                break;
        }
    }

    private static void Pouch(SKCanvas c, SKSize s, Skin skin)
    {
        var leather = Ink.Mix(Ink.Hex(0x6B4226), skin.Band, 0.25f);
        using var p = new SKPath();
        p.MoveTo(6, 10);
        p.QuadTo(32, 2, 58, 10);
        p.QuadTo(62, 26, 50, 38);
        p.QuadTo(32, 44, 14, 38);
        p.QuadTo(2, 26, 6, 10);
        p.Close();
        Ink.Body(c, p, leather, 3.5f, 0.4f);
        using var stitch = Ink.Stroke(Ink.Light(leather, 0.5f), 2f);
        stitch.PathEffect = SKPathEffect.CreateDash([4f, 4f], 0f);
        // Skia counts angles clockwise from the right, so 20° to 160° is the lower part of the
        // oval and the stitches follow the pouch's bottom.
        c.DrawArc(new SKRect(12, 8, 52, 36), 20, 140, false, stitch);
    }

    private static void Band(SKCanvas c, SKSize s, Skin skin)
    {
        using var p = Ink.RoundRect(new SKRect(1, 3, s.Width - 1, s.Height - 3), 7f);
        using var fill = Ink.Linear(new SKPoint(0, 3), new SKPoint(0, s.Height - 3), Ink.Light(skin.Band, 0.3f), skin.Band, Ink.Dark(skin.Band, 0.3f));
        c.DrawPath(p, fill);
        using var line = Ink.Stroke(Ink.Line(skin.Band), 2.5f);
        c.DrawPath(p, line);
    }

    private static void Icon(SKCanvas c, SKSize s, Skin skin)
    {
        c.Save();
        // Transforms reach the drawing in reverse order: centre the frame on x 0, shrink it, then
        // move it into place. At 0.74 the 320 px height becomes about 237, ending near 249 of 256.
        c.Translate(s.Width / 2, 12);
        c.Scale(0.74f);
        c.Translate(-Width / 2f, 0);
        Frame(c, skin, stem: true, back: true, front: false);
        // Drawn between the two Frame calls, so the band crosses over the right prong and passes
        // behind the left one. Its ends match the prong tips at x 40 and 136.
        using (var rest = Ink.Stroke(Ink.Line(skin.Band), 18f)) c.DrawLine(40, 48, 136, 48, rest);
        using (var rest = Ink.Stroke(skin.Band, 11f)) c.DrawLine(40, 48, 136, 48, rest);
        Frame(c, skin, stem: false, back: false, front: true);
        c.Restore();
    }
}
