using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tests.Rendering;

namespace Slingshot.Tests.Boot;

/// <summary>The interface's font as the build ships it beside the program: its faces, its licence, its letters.</summary>
public sealed class ShippedFontTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Latin-1's printable letters and signs; Spanish needs no more (ñ, the accented vowels, ü, ¿ and ¡).</summary>
    private static readonly int[] Letters = [.. Enumerable.Range(0x20, 0x7F - 0x20), .. Enumerable.Range(0xA1, 0x100 - 0xA1)];

    [Theory]
    [InlineData("Inter-Regular.ttf")]
    [InlineData("Inter-Bold.ttf")]
    public void Each_face_is_copied_beside_the_program_passes_the_font_check_and_has_every_letter(string face)
    {
        string path = Path.Combine(Folder, face);
        Assert.True(File.Exists(path), $"{path} is missing: the build copies it from the font package");
        Assert.Null(FontFile.Problem(path));
        var font = new FontBytes(File.ReadAllBytes(path));
        int[] missing = Letters.Where(c => font.GlyphOf(c) == 0).ToArray();
        Assert.True(missing.Length == 0, "no glyph for " + string.Join(' ', missing.Select(c => $"U+{c:X4}")));
    }

    [Fact]
    public void The_licence_ships_with_the_faces_and_the_faces_come_before_the_system_s()
    {
        string licence = File.ReadAllText(Path.Combine(Folder, "Inter-OFL.txt"));
        Assert.Contains("The Inter Project Authors", licence, StringComparison.Ordinal);
        Assert.Contains("SIL OPEN FONT LICENSE", licence, StringComparison.Ordinal);
        Assert.Equal(Path.Combine(Folder, "Inter-Regular.ttf"), Fonts.Find(FontStyle.Regular));
        Assert.Equal(Path.Combine(Folder, "Inter-Bold.ttf"), Fonts.Find(FontStyle.Bold));
    }
}
