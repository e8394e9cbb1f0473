namespace Slingshot.Art;

/// <summary>Which pieces go on which texture: three packed pages, then the single large or tiled pictures.</summary>
internal static class ArtCatalog
{
    public static List<ArtSheet> Sheets()
    {
        var actors = new ArtSheet("atlas.actors");
        CharacterArt.Add(actors);
        EnemyArt.Add(actors);
        var world = new ArtSheet("atlas.world");
        BlockArt.Add(world);
        PropArt.Add(world);
        SlingshotArt.Add(world);
        TerrainArt.AddStrips(world);
        var ui = new ArtSheet("atlas.ui");
        InterfaceArt.Add(ui);
        IconArt.Add(ui);
        var sheets = new List<ArtSheet> { actors, world, ui };
        BackgroundArt.Add(sheets);
        TerrainArt.AddGround(sheets);
        return sheets;
    }
}
