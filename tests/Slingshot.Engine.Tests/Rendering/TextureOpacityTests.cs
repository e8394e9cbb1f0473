/*
 * Checks how opacity is found from pixel alpha and then used by a sprite renderer. Pixels supplies
 * raw image bytes, from which the tests build textures either complete at once or pending and
 * painted later. The answer is settled when a texture is built, marked ready or marked changed, so
 * code that writes pixels must report it.
 */
using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Engine.Tests.Rendering;

/// <summary>A texture is opaque only while every one of its pixels is; a sprite of it covers what lies under it only at full tint.</summary>
public class TextureOpacityTests
{
    /// <summary>
    /// Four bytes make a pixel, with alpha last; red is 200 and the other channels stay 0, so only
    /// alpha varies between cases.
    /// </summary>
    private static byte[] Pixels(int count, byte alpha)
    {
        var rgba = new byte[count * 4];
        for (int i = 0; i < count; i++) (rgba[i * 4], rgba[i * 4 + 3]) = (200, alpha);
        return rgba;
    }

    /// <summary>
    /// A translucent index of -1 changes no pixel. Otherwise that pixel gets alpha 254, one below
    /// full, in a 4 × 3 image; index 11 touches byte 47, the very last, so a scan that ends early
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(255, -1, true)]
    [InlineData(255, 0, false)] // the first pixel
    [InlineData(255, 11, false)] // the last
    [InlineData(255, 5, false)]
    [InlineData(0, -1, false)]
    public void A_texture_is_opaque_only_when_no_pixel_is_translucent(byte alpha, int translucent, bool opaque)
    {
        var rgba = Pixels(12, alpha);
        if (translucent >= 0) rgba[translucent * 4 + 3] = 254;
        Assert.Equal(opaque, new Texture2D("t", 4, 3, rgba).Opaque);
    }

    [Fact]
    public void Pixels_painted_later_count_once_marked_ready_and_again_when_changed()
    {
        var texture = Texture2D.Pending("page", 2, 2);
        Pixels(4, 255).CopyTo(texture.Pixels, 0);
        // Fully painted already, but a pending texture does not count as opaque before it is
        // marked ready.
        Assert.False(texture.Opaque);
        texture.MarkReady();
        Assert.True(texture.Opaque);

        // Byte 7 is the alpha of the second pixel (1 × 4 + 3). The write alone goes unnoticed, as
        // the next assertion shows, until the change is marked.
        texture.Pixels[7] = 128;
        Assert.True(texture.Opaque);
        texture.MarkChanged();
        Assert.False(texture.Opaque);
    }

    [Theory]
    [InlineData(255, 1f, true)]
    [InlineData(255, 0.99f, false)] // fading
    [InlineData(254, 1f, false)] // a translucent picture
    public void A_sprite_covers_what_lies_under_it_only_when_its_picture_is_opaque_and_its_tint_whole(byte alpha, float tintAlpha, bool covers)
    {
        _ = new HeadlessHost();
        var texture = new Texture2D("backdrop", 2, 2, Pixels(4, alpha));
        var renderer = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("backdrop", texture, new RectangleF(0, 0, 2, 2), new Vector2(0.5f), 1f);
        renderer.Color = new Color(1f, 1f, 1f, tintAlpha);
        Assert.Equal(covers, renderer.DrawsOpaque);
    }
}
