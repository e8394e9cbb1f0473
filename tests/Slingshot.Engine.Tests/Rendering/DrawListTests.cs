/*
 * Checks, without a graphics device, what is settled before anything is drawn. MaterialDraw.Of
 * sorts a material into the standard program, its own program or nothing; DistanceField.Signed
 * turns coverage into distances; FontRasterizer lays glyphs out on a sheet; and a texture moves
 * from pending to ready to uploaded. The last test covers the warm-up queue. The font test ends
 * early, checking nothing, where no regular font is found.
 */
using System.Numerics;
using System.Text;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.Tests.Rendering;

/// <summary>What the world pass sends to the device: effects drawn without their programs, glyph distances, pending pictures.</summary>
public class DrawListTests
{
    private static Material With(Shader shader, string property, float value)
    {
        var m = new Material("m", shader);
        m.SetFloat(property, value);
        return m;
    }

    /// <summary>
    /// Columns are the row's name, the property's value, whether the caller can shift vertices or
    /// texture coordinates itself, and the expected MaterialDrawKind by name. A dissolve value of 1
    /// or more leaves the picture whole, 0 leaves nothing of it, and only values between need the
    /// program.
    /// </summary>
    public static TheoryData<string, float, bool, string> Effects => new()
    {
        { "dissolve whole", 1f, false, "Standard" },
        { "dissolve past whole", 1.5f, false, "Standard" },
        { "dissolving", 0.5f, false, "Program" },
        { "dissolved away", 0f, false, "Nothing" },
        { "height on a sprite", 0.75f, true, "Standard" },
        { "height on a particle system", 0.75f, false, "Program" },
        { "scroll on a sprite", 0.25f, true, "Standard" },
        { "scroll elsewhere", 0.25f, false, "Program" },
    };

    /// <summary>
    /// The start of the row's name picks the shader, so a new row must begin with "dissolv" or
    /// "height", or else it is tested as a scroll.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Built_in_effects_draw_with_the_standard_program_where_the_picture_is_the_same(string effect, float value, bool shiftsOnCpu, string expected)
    {
        var material = effect switch
        {
            _ when effect.StartsWith("dissolv", StringComparison.Ordinal) => With(Shader.Dissolve, Shader.DissolveProperty, value),
            _ when effect.StartsWith("height", StringComparison.Ordinal) => With(Shader.BackgroundHeight, Shader.HeightOffsetProperty, value),
            _ => With(Shader.BackgroundScroll, Shader.ScrollProperty, value),
        };
        var draw = MaterialDraw.Of(material, shiftsOnCpu);
        Assert.Equal(expected, draw.Kind.ToString());
        // Where the standard program stands in, the effect must survive as a shift: a height of
        // 0.75 becomes the offset (0, 0.75, 0), and a scroll of 0.25 becomes (0.25, 0).
        if (effect == "height on a sprite") Assert.Equal(new Vector3(0f, value, 0f), draw.Offset);
        if (effect == "scroll on a sprite") Assert.Equal(new Vector2(value, 0f), draw.Scroll);
    }

    [Fact]
    public void A_scroll_that_moves_the_picture_up_inside_its_region_keeps_its_program_and_a_custom_shader_always_does()
    {
        var scroll = new Material("scroll", Shader.BackgroundScroll);
        // Only the vertical part, 0.2, sets this apart from the sprite scroll that draws with the
        // standard program.
        scroll.SetTextureOffset(Shader.MainTextureProperty, new Vector2(0.1f, 0.2f));
        Assert.Equal(MaterialDrawKind.Program, MaterialDraw.Of(scroll, shiftsOnCpu: true).Kind);
        var custom = new Material("custom", new Shader("custom", null, "#version 330\nvoid main() {}"));
        Assert.Equal(MaterialDrawKind.Program, MaterialDraw.Of(custom, shiftsOnCpu: true).Kind);
        Assert.Equal(MaterialDrawKind.Standard, MaterialDraw.Of(null, shiftsOnCpu: false).Kind);
    }

    [Fact]
    public void Distances_from_a_disc_are_signed_and_keep_the_anti_aliased_edge_within_a_fraction_of_a_pixel()
    {
        const int n = 64;
        const float r = 20f;
        // Coverage of each pixel, sampled 4 × 4, of a disc centred in the grid.
        var coverage = new byte[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        // Samples sit at 1/8, 3/8, 5/8 and 7/8 of the pixel, measured from the
                        // grid's centre at (32, 32).
                        float px = x + (sx + 0.5f) / 4f - n / 2f, py = y + (sy + 0.5f) / 4f - n / 2f;
                        if (px * px + py * py < r * r) inside++;
                    }
                // Sixteen samples map onto 0 to 255, rounded down: 8 inside give 127.
                coverage[y * n + x] = (byte)(inside * 255 / 16);
            }
        var d = DistanceField.Signed(n, n, coverage, n, n, margin: 0);
        for (int y = 0; y < n; y += 3)
            for (int x = 0; x < n; x += 3)
            {
                // Distances are taken at pixel centres and are negative inside: pixel (33, 33) is
                // 2.12 from the centre, so its truth is about -17.88.
                float truth = MathF.Sqrt(MathF.Pow(x + 0.5f - n / 2f, 2) + MathF.Pow(y + 0.5f - n / 2f, 2)) - r;
                Assert.InRange(d[y * n + x] - truth, -0.75f, 0.75f);
            }
    }

    [Fact]
    public void A_true_type_face_measures_as_its_advances_and_its_sheet_holds_every_glyph_inside_its_margin()
    {
        string? path = Fonts.Find(FontStyle.Regular);
        if (path is null) return;
        var face = FontRasterizer.Rasterize(path);
        Assert.True(face.IsDistanceField);
        var sheet = face.Sheet!;
        float sum = 0f;
        foreach (char c in "Slingshot") sum += face.GlyphOf(c).Advance;
        // The text ends in a zero byte that the sum above leaves out, so measuring must add
        // nothing for it. At the atlas size the advances count unscaled.
        var measured = face.Measure(Encoding.UTF8.GetBytes("Slingshot\0"), Fonts.AtlasSize, 0f);
        Assert.Equal(sum, measured.X, 0.01f);

        // The middle of an "l" stroke is ink (above the outline's half alpha); a sheet corner is far outside.
        ref readonly var l = ref face.GlyphOf('l');
        // The sheet has four bytes a pixel, row by row, and the fourth is alpha, which carries the
        // distance; hence the × 4 + 3 below.
        int cx = (int)(l.Sheet.X + l.Sheet.Width / 2), cy = (int)(l.Sheet.Y + l.Sheet.Height / 2);
        Assert.True(sheet.Pixels[(cy * sheet.Width + cx) * 4 + 3] > 140, $"alpha {sheet.Pixels[(cy * sheet.Width + cx) * 4 + 3]} at {cx},{cy} of {l.Sheet}");
        Assert.Equal(0, sheet.Pixels[((int)l.Sheet.Y * sheet.Width + (int)l.Sheet.X) * 4 + 3]);
        // An unknown character falls back to the question mark, as the window library's own text does.
        Assert.Equal(face.GlyphOf('?').Advance, face.GlyphOf(0x4E00).Advance);
    }

    [Fact]
    public void A_pending_texture_draws_nothing_until_ready_and_one_released_after_upload_has_no_pixels_to_hand_out()
    {
        var t = Texture2D.Pending("t", 4, 4);
        Assert.False(t.IsReady);
        Assert.False(TextureCache.TryGet(t, out _));
        // Pixels can be written while the texture is pending; MarkReady comes after the last
        // write.
        t.Pixels[3] = 255;
        t.MarkReady();
        Assert.True(t.IsReady);

        // The flag has to be set before Uploaded, which is where the pixels are let go. The
        // texture below lacks the flag and keeps its own.
        t.ReleaseAfterUpload = true;
        t.Uploaded();
        Assert.Throws<InvalidOperationException>(() => t.Pixels);
        var kept = new Texture2D("kept", 1, 1, new byte[4]);
        kept.Uploaded();
        Assert.NotNull(kept.Pixels);
    }

    [Fact]
    public void Device_warm_up_keeps_no_queue_on_the_headless_host()
    {
        _ = new HeadlessHost();
        // One texture and one shader are added, so a queue that was kept would count 2.
        DeviceWarmup.Add(Texture2D.Pending("t", 2, 2));
        DeviceWarmup.Add(Shader.Dissolve);
        Assert.Equal(0, DeviceWarmup.Remaining);
    }
}
