/*
 * Checks the icon files built from the game's drawn icon by parsing their bytes: an ICO, an ICNS
 * and the raw window icon. The two containers are walked from start to end, so every length and
 * offset must agree with the next and with the file's size. PngSize reads each embedded picture's
 * real size to compare with the listed one.
 */
using System.Buffers.Binary;
using Slingshot.Art;
using Slingshot.Package;

namespace Slingshot.Tests.Package;

/// <summary>The icon files the player's builds carry, read back the way the desktops read them.</summary>
public sealed class IconFilesTests
{
    /// <summary>The width and height a PNG's header gives.</summary>
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        // Every PNG starts with these eight bytes; width and height follow at bytes 16 and 20,
        // big-endian, in the header chunk.
        Assert.True(png[..8].SequenceEqual((byte[])[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]), "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void The_ico_directory_points_at_a_picture_of_each_size_it_lists()
    {
        byte[] ico = IconFiles.Ico(GameIcon.Png);

        // An ICO starts with three little-endian 16-bit numbers: 0, the type 1 for icons, and the
        // count of pictures.
        Assert.Equal((0, 1, IconFiles.IcoSizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        // The first picture must follow the directory directly. With two sizes that would be byte
        // 6 + 16 * 2 = 38.
        int end = 6 + 16 * IconFiles.IcoSizes.Length;
        for (int i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int size = IconFiles.IcoSizes[i];
            // A width byte of 0 means 256.
            Assert.Equal(size, entry[0] == 0 ? 256 : entry[0]);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // Each picture begins where the last one ended, so there is no gap or overlap, and the
            // last must end the file.
            Assert.Equal(end, offset);
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length)));
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_icns_elements_fill_the_file_each_with_a_picture_of_its_type_s_size()
    {
        byte[] icns = IconFiles.Icns(GameIcon.Png);

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        // Elements start after the 8-byte file header of magic and total length.
        int at = 8;
        foreach (var (type, size) in IconFiles.IcnsTypes)
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(icns, at, 4));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // An element's length includes its own 8 bytes of type and length, so the picture is 8
            // shorter, while the walk advances by the full length.
            Assert.Equal((size, size), PngSize(icns.AsSpan(at + 8, length - 8)));
            at += length;
        }
        Assert.Equal(icns.Length, at);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void The_window_icon_is_a_rounded_tile_opaque_inside_and_clear_at_its_corners(int size)
    {
        byte[] rgba = GameIcon.Rgba(size);

        Assert.Equal(size * size * 4, rgba.Length);
        // Pixels are stored row by row in four bytes each, with alpha last.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        Assert.Equal([0, 0, 0, 0], new[] { Alpha(0, 0), Alpha(size - 1, 0), Alpha(0, size - 1), Alpha(size - 1, size - 1) }.Select(a => (int)a));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // Near the left edge but halfway down, at (2, 8) for size 16: the tile must reach almost
        // to the side, with only its corners cut away.
        Assert.Equal(255, Alpha(size / 8, size / 2));
    }
}
