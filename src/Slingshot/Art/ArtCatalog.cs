using Slingshot.Engine.Rendering;

namespace Slingshot.Art;

/// <summary>Which pieces go on which texture: three packed pages, then the single large or tiled pictures.</summary>
internal static class ArtCatalog
{
    public static List<ArtSheet> Sheets()
    {
        // The art the camera draws well below its size gets mipmaps; the interface and the backdrops are drawn near theirs.
        var actors = new ArtSheet("atlas.actors") { Mipmaps = true };
        CharacterArt.Add(actors);
        EnemyArt.Add(actors);
        var world = new ArtSheet("atlas.world") { Mipmaps = true };
        BlockArt.Add(world);
        PropArt.Add(world);
        SlingshotArt.Add(world);
        TerrainArt.AddStrips(world);
        // The loading screen draws from this page, so it is painted first; the glyphs sit on it so that text and the
        // pictures under it share a texture.
        var ui = new ArtSheet("atlas.ui") { Priority = 1 };
        InterfaceArt.Add(ui);
        IconArt.Add(ui);
        foreach (var face in Faces()) ui.AddCopy(face.Sheet!, (page, x, y) => face.Place(page, x, y));
        var sheets = new List<ArtSheet> { actors, world, ui };
        BackgroundArt.Add(sheets);
        TerrainArt.AddGround(sheets);
        return sheets;
    }

    private static IEnumerable<FontFace> Faces()
    {
        var regular = Fonts.Face(FontStyle.Regular);
        var bold = Fonts.Face(FontStyle.Bold);
        if (regular?.Sheet is not null) yield return regular;
        if (bold?.Sheet is not null && !ReferenceEquals(bold, regular)) yield return bold;
    }
}
