using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The full-canvas picture of a map behind the start and menu scenes.</summary>
public static class Backdrop
{
    /// <summary>A map backdrop large enough to cover the canvas at any aspect from 4:3 to 21:9, centred.</summary>
    public static Image Build(UiRect root, SpriteAtlas atlas, int map)
    {
        var picture = atlas.Get(ArtNames.Background(map));
        float height = 1440f;
        var image = UiFactory.CreateImage("Background", root, picture, Color.White, Vector2.Zero, new Vector2(height * picture.Rect.Width / picture.Rect.Height, height));
        image.HitTarget = false;
        return image;
    }

}
