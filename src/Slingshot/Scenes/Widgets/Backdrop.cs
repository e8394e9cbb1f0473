using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The full-canvas picture of a map behind the start and menu scenes.</summary>
public static class Backdrop
{
    /// <summary>Canvas units the sky and the land go on above and below the picture.</summary>
    public const float FillHeight = 3000f;

    /// <summary>A map backdrop covering the canvas, centred: the picture at any aspect from 4:3 to 21:9, and its sky and land above and below it at any taller one.</summary>
    public static Image Build(UiRect root, SpriteAtlas atlas, int map)
    {
        var picture = atlas.Get(ArtNames.Background(map));
        float height = 1440f, width = height * picture.Rect.Width / picture.Rect.Height;
        var image = UiFactory.CreateImage("Background", root, picture, Color.White, Vector2.Zero, new Vector2(width, height));
        image.HitTarget = false;
        // Above and below the picture its sky and its land go on in the colours of its edges, so a window taller than
        // the picture (a portrait one) sees no band of the clear colour; each overlaps the picture's edge row.
        for (int side = 0; side < 2; side++)
        {
            var (r, g, b) = side == 0 ? BackgroundArt.SkyTop(map) : BackgroundArt.Foot(map);
            var fill = UiFactory.CreateImage(side == 0 ? "Sky" : "Foot", image.Transform, null, new Color(r, g, b), Vector2.Zero, Vector2.Zero);
            var edge = new Vector2(0.5f, side == 0 ? 1f : 0f);
            fill.UiRect.Place(edge, edge, new Vector2(0.5f, 1f - edge.Y), new Vector2(0f, side == 0 ? -2f : 2f), new Vector2(width, FillHeight));
            fill.HitTarget = false;
        }
        return image;
    }

}
