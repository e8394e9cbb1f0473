using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.Tests.Rendering;

/// <summary>A texture is opaque (drawn without blending) only while every one of its pixels is.</summary>
public class TextureOpacityTests
{
    private static byte[] Pixels(int count, byte alpha)
    {
        var rgba = new byte[count * 4];
        for (int i = 0; i < count; i++) (rgba[i * 4], rgba[i * 4 + 3]) = (200, alpha);
        return rgba;
    }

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
        Assert.False(texture.Opaque);
        texture.MarkReady();
        Assert.True(texture.Opaque);

        texture.Pixels[7] = 128;
        Assert.True(texture.Opaque);
        texture.MarkChanged();
        Assert.False(texture.Opaque);
    }
}
