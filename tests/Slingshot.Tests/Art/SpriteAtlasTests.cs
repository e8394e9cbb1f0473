/*
 * Checks the painted sprite atlas: that every needed picture exists, is visible and repeatable,
 * and has the size, pivot, borders and tiling the game relies on. Most tests read the one shared
 * atlas and only look at it; a second painting is made just to compare pixels. The helpers at the
 * end read raw texture bytes, four to a pixel, and the seam measures are built on them.
 */
using Slingshot.Art;
using Slingshot.Engine.Rendering;

namespace Slingshot.Tests.Art;

public class SpriteAtlasTests
{
    private static SpriteAtlas Atlas => SpriteAtlas.Shared;

    [Fact]
    public void Every_required_sprite_exists_and_shows_opaque_pixels()
    {
        var missing = ArtNames.Required().Where(n => !Atlas.Contains(n)).ToList();
        Assert.Empty(missing);
        // Get throws for an unknown name, so missing sprites are ruled out first. Collecting the
        // names in lists makes a failure show all of them at once.
        var blank = ArtNames.Required().Where(n => !HasOpaquePixel(Atlas.Get(n))).ToList();
        Assert.Empty(blank);
    }

    [Fact]
    public void Regions_lie_inside_their_texture_and_never_overlap()
    {
        // Positions can be compared only within one texture, so the sprites are grouped by it.
        foreach (var group in Atlas.Names.Select(Atlas.Get).GroupBy(s => s.Texture))
        {
            var texture = group.Key;
            // Sorting by left edge lets the inner loop below stop early: once a sprite starts at
            // or beyond the current right edge, no later one can overlap. A sprite spanning 0 to
            // 64 is thus never compared with one starting at 64.
            var sprites = group.OrderBy(s => s.Rect.Left).ToList();
            foreach (var s in sprites)
            {
                Assert.True(s.Rect.Left >= 0 && s.Rect.Top >= 0 && s.Rect.Right <= texture.Width && s.Rect.Bottom <= texture.Height, $"{s.Name} leaves {texture.Name}");
            }
            for (int i = 0; i < sprites.Count; i++)
            {
                for (int j = i + 1; j < sprites.Count && sprites[j].Rect.Left < sprites[i].Rect.Right; j++)
                    Assert.False(sprites[i].Rect.IntersectsWith(sprites[j].Rect), $"{sprites[i].Name} overlaps {sprites[j].Name}");
            }
        }
    }

    [Fact]
    public void The_shared_atlas_is_painted_once_per_run()
    {
        var first = SpriteAtlas.Shared;
        Assert.Same(first, SpriteAtlas.Shared);
        Assert.Same(first.Get(ArtNames.White), SpriteAtlas.Shared.Get(ArtNames.White));
    }

    /// <summary>Pictures are painted in parallel from fixed seeds; every painting must give the same pixels, or runs would differ.</summary>
    [Fact]
    public void A_fresh_painting_gives_the_same_pixels_as_the_shared_atlas()
    {
        var again = SpriteAtlas.Generate();

        // Equal names in equal order make it valid to compare the textures by index below.
        Assert.Equal(Atlas.Textures.Select(t => t.Name), again.Textures.Select(t => t.Name));
        for (int i = 0; i < Atlas.Textures.Count; i++)
            Assert.True(Atlas.Textures[i].Pixels.AsSpan().SequenceEqual(again.Textures[i].Pixels), $"{Atlas.Textures[i].Name} was painted differently");
        // The regions are compared as well, since equal pixels would not show a name that points
        // to a different place.
        Assert.All(Atlas.Names, n => Assert.Equal(Atlas.Get(n).Rect, again.Get(n).Rect));
    }

    [Fact]
    public void A_missing_sprite_is_named_in_the_error()
    {
        // The body kind 9 lies outside the painted kinds, so the name is well formed but absent.
        var error = Assert.Throws<KeyNotFoundException>(() => Atlas.Get("character.9.body"));
        Assert.Contains("\"character.9.body\"", error.Message);
        Assert.False(Atlas.TryGet("character.9.body", out _));
        Assert.True(Atlas.TryGet(ArtNames.CharacterBody(0), out var found));
        Assert.Equal(ArtNames.CharacterBody(0), found.Name);
    }

    [Fact]
    public void Eye_pictures_lie_exactly_over_their_bodies()
    {
        // An overlay is drawn at the same position as its body, so a difference in size, pivot or
        // scale would shift the eyes off the face.
        for (int k = 0; k < ArtNames.CharacterKinds; k++)
        {
            for (int e = 0; e < ArtNames.EyeExpressions; e++)
            {
                AssertSameFrame(Atlas.Get(ArtNames.CharacterBody(k)), Atlas.Get(ArtNames.CharacterEyes(k, e)));
                AssertSameFrame(Atlas.Get(ArtNames.CardBody(k)), Atlas.Get(ArtNames.CardEyes(k, e)));
            }
        }
        for (int k = 0; k < ArtNames.EnemyKinds; k++)
            for (int e = 0; e < ArtNames.EnemyEyePictures; e++)
                AssertSameFrame(Atlas.Get(ArtNames.EnemyBody(k)), Atlas.Get(ArtNames.EnemyEyes(k, e)));
        // The stem, back and front pictures must line up with the full slingshot in the same way.
        for (int s = 0; s < ArtNames.SlingshotSkins; s++)
        {
            AssertSameFrame(Atlas.Get(ArtNames.SlingshotFrame(s)), Atlas.Get(ArtNames.SlingshotStem(s)));
            AssertSameFrame(Atlas.Get(ArtNames.SlingshotFrame(s)), Atlas.Get(ArtNames.SlingshotBack(s)));
            AssertSameFrame(Atlas.Get(ArtNames.SlingshotFrame(s)), Atlas.Get(ArtNames.SlingshotFront(s)));
        }
    }

    [Theory]
    [InlineData(BlockShape.Square, 1f, 1f)]
    [InlineData(BlockShape.Plank, 2f, 0.25f)]
    [InlineData(BlockShape.Triangle, 1f, 1f)]
    [InlineData(BlockShape.Circle, 1f, 1f)]
    public void Blocks_have_their_world_size_in_every_class_whole_or_cracked(BlockShape shape, float width, float height)
    {
        for (int c = 0; c < ArtNames.StrengthClasses; c++)
        {
            // The cracked picture replaces the whole one during play, so both need the same size
            // and a central pivot, or the block would jump or no longer match its collider.
            foreach (bool cracked in new[] { false, true })
            {
                var sprite = Atlas.Get(ArtNames.Block(c, shape, cracked));
                Assert.Equal(width, sprite.WorldSize.X, 3);
                Assert.Equal(height, sprite.WorldSize.Y, 3);
                Assert.Equal(0.5f, sprite.Pivot.X, 3);
                Assert.Equal(0.5f, sprite.Pivot.Y, 3);
            }
        }
    }

    [Fact]
    public void Character_bodies_are_one_unit_across_at_the_pivot_row()
    {
        // The collider is a circle of radius 0.5 about the pivot; the painted body should span about that.
        for (int k = 0; k < ArtNames.CharacterKinds; k++)
        {
            var body = Atlas.Get(ArtNames.CharacterBody(k));
            // The pivot is measured upwards from the bottom while rows count downwards from the
            // top, hence 1 - Y. With a height of 100 and a pivot of 0.25, the row is 75 below the
            // top.
            int row = (int)(body.Rect.Top + (1f - body.Pivot.Y) * body.Rect.Height);
            int first = -1, last = -1;
            for (int x = (int)body.Rect.Left; x < (int)body.Rect.Right; x++)
            {
                // Pixels less than half opaque are treated as soft edge and do not widen the body.
                if (Alpha(body.Texture, x, row) < 128) continue;
                if (first < 0) first = x;
                last = x;
            }
            // Both end columns belong to the body, hence the + 1: columns 10 to 137 make 128
            // pixels, which is one unit at 128 pixels per unit.
            float width = (last - first + 1) / body.PixelsPerUnit;
            Assert.InRange(width, 0.9f, 1.25f);
        }
    }

    [Fact]
    public void Pixels_are_straight_alpha()
    {
        var white = Atlas.Get(ArtNames.White);
        // Two pixels in from the corner, to stay clear of the region's edge.
        var centre = Pixel(white.Texture, (int)white.Rect.X + 2, (int)white.Rect.Y + 2);
        Assert.Equal((255, 255, 255, 255), centre);

        // A soft white puff keeps white colour where it fades; premultiplied data would darken it.
        var puff = Atlas.Get(ArtNames.FxPuff);
        // Takes the middle row of the puff and keeps only partly transparent pixels, where
        // straight and premultiplied colour differ.
        var faded = Enumerable.Range(0, (int)puff.Rect.Width)
            .Select(x => Pixel(puff.Texture, (int)puff.Rect.X + x, (int)(puff.Rect.Y + puff.Rect.Height / 2)))
            .Where(p => p.A is > 20 and < 200).ToList();
        // Assert.All passes on an empty list, so without this check a puff with no faded pixels
        // would prove nothing.
        Assert.NotEmpty(faded);
        Assert.All(faded, p => Assert.True(p.R > 240 && p.G > 240 && p.B > 240, $"faded pixel {p} is not white"));
    }

    [Fact]
    public void Tiled_pictures_join_without_a_seam()
    {
        var seams = new List<string>();
        void Check(string name, bool rows)
        {
            // The whole texture is examined and not the sprite's region, because wrapping happens
            // at the texture's edges.
            var t = Atlas.Get(name).Texture;
            // Sideways tiles repeat sideways (clamped top and bottom, so no row bleeds over); fills repeat both ways.
            if (rows ? !t.Repeat : !(t.Repeat || t.RepeatX)) seams.Add($"{name} does not repeat");
            double across = ColumnSeam(t);
            if (across > 12) seams.Add($"{name} left/right seam {across:F1}");
            // Only fills repeat vertically, so for the others the top and bottom may differ freely
            // and count as zero.
            double down = rows ? RowSeam(t) : 0;
            if (down > 12) seams.Add($"{name} top/bottom seam {down:F1}");
        }
        for (int m = 0; m < ArtNames.Maps.Count; m++)
        {
            Check(ArtNames.Background(m), rows: false);
            Check(ArtNames.TerrainFill(m), rows: true);
            Check(ArtNames.TerrainEdge(m, 0), rows: false);
            Check(ArtNames.TerrainEdge(m, 1), rows: false);
        }
        Assert.Empty(seams);
    }

    [Fact]
    public void Nine_slice_pieces_carry_borders_that_fit_them()
    {
        var sliced = new[] { ArtNames.Panel, ArtNames.PanelInner, ArtNames.Frame, ArtNames.BarBack, ArtNames.BarFill, ArtNames.MapButton, ArtNames.CardFrame(0) }
            .Concat(ArtNames.ButtonColors.Select(ArtNames.Button));
        foreach (string name in sliced)
        {
            var s = Atlas.Get(name);
            Assert.True(s.Border.X > 0 && s.Border.Y > 0, $"{name} has no border");
            // The left and right borders together must be narrower than the picture, and likewise
            // top and bottom, to leave a middle part to stretch. Borders of 20 and 20 in a width
            // of 40 would fail.
            Assert.True(s.Border.X + s.Border.Z < s.Rect.Width && s.Border.Y + s.Border.W < s.Rect.Height, $"{name} borders meet");
        }
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 4)]
    public void Names_out_of_range_are_refused(int kind, int eyes)
    {
        // Each row has one argument out of range and the other valid, so both checks are proved
        // separately.
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtNames.CharacterEyes(kind, eyes));
    }

    [Fact]
    public void Unknown_maps_and_colours_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtNames.Background(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtNames.Button("purple"));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtNames.Block(7, BlockShape.Square));
    }

    private static void AssertSameFrame(Sprite body, Sprite overlay)
    {
        // Only the size of the region is compared, since the two pictures lie at different places
        // in the atlas.
        Assert.Equal(body.Rect.Size, overlay.Rect.Size);
        Assert.Equal(body.Pivot, overlay.Pivot);
        Assert.Equal(body.PixelsPerUnit, overlay.PixelsPerUnit);
    }

    private static bool HasOpaquePixel(Sprite s)
    {
        // The right and bottom edges are exclusive, so a neighbouring sprite's pixels are not
        // read.
        for (int y = (int)s.Rect.Top; y < (int)s.Rect.Bottom; y++)
            for (int x = (int)s.Rect.Left; x < (int)s.Rect.Right; x++)
                if (Alpha(s.Texture, x, y) > 200) return true;
        return false;
    }

    /// <summary>
    /// Rows are stored one after another with four bytes a pixel, alpha last. In a texture 8 wide,
    /// pixel (2, 1) has its alpha at (8 + 2) * 4 + 3 = 43.
    /// </summary>
    private static byte Alpha(Texture2D t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    private static (byte R, byte G, byte B, byte A) Pixel(Texture2D t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    /// <summary>
    /// How much the wrap from the last column to the first differs beyond what neighbouring columns usually differ:
    /// near zero for a seamless tile, large where the picture jumps.
    /// </summary>
    private static double ColumnSeam(Texture2D t)
    {
        // Averages the difference over all neighbouring column pairs. The texture must be at least
        // two columns wide, as Average throws on an empty sequence.
        double usual = Enumerable.Range(0, t.Width - 1).Average(x => Difference(t, t.Height, i => (i, x), i => (i, x + 1)));
        // Three times the usual difference is allowed before a seam counts. With a usual value of
        // 2, a wrap of 5 gives -1 and passes, while a wrap of 30 gives 24 and exceeds the limit of
        // 12 used above.
        return Difference(t, t.Height, i => (i, t.Width - 1), i => (i, 0)) - 3 * usual;
    }

    /// <summary>
    /// The same measure turned by 90 degrees: the pairs are (row, column), so here i runs along the
    /// row.
    /// </summary>
    private static double RowSeam(Texture2D t)
    {
        double usual = Enumerable.Range(0, t.Height - 1).Average(y => Difference(t, t.Width, i => (y, i), i => (y + 1, i)));
        return Difference(t, t.Width, i => (t.Height - 1, i), i => (0, i)) - 3 * usual;
    }

    /// <summary>
    /// The functions a and b turn a step into the pixel to compare. The result is the mean per
    /// pixel of the four channel differences added up, so a difference of 5 in each channel gives
    /// 20, not 5.
    /// </summary>
    private static double Difference(Texture2D t, int count, Func<int, (int Y, int X)> a, Func<int, (int Y, int X)> b)
    {
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            var (ya, xa) = a(i);
            var (yb, xb) = b(i);
            for (int ch = 0; ch < 4; ch++) sum += Math.Abs(t.Pixels[(ya * t.Width + xa) * 4 + ch] - t.Pixels[(yb * t.Width + xb) * 4 + ch]);
        }
        return sum / count;
    }
}
