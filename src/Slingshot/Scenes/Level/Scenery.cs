using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Scenes.Templates;

namespace Slingshot.Scenes;

/// <summary>The map's environment: background, front grass strip and the weather that follows the camera.</summary>
public static class Scenery
{
    public static Levels.Environment Build(GameAssets assets, CameraController camera)
    {
        var atlas = assets.Atlas;
        var root = new SceneObject("Environment");
        var environment = root.AddComponent<Levels.Environment>();
        environment._levelManagerSO = assets.LevelManager;
        environment._library = assets.Library;
        environment._materialBackgroundHeight = assets.Materials.BackgroundHeight;

        var background = Bursts.Sprite(root, "Background", null, -100, assets.Materials.Background);
        background.Transform.LocalPosition = new Vector3(-4f, 4f, 15f);
        background.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        environment._background = background;
        // The picture repeats sideways, so a copy either side joins it seamlessly: a very wide window at the
        // widest view sees about 256 units at the background's depth, more than the 192 of one picture.
        environment._backgroundTiles = new SpriteRenderer[2];
        for (int side = 0; side < 2; side++)
        {
            var tile = Bursts.Sprite(background.SceneObject, side == 0 ? "Background Left" : "Background Right", null, -100, assets.Materials.Background);
            tile.Transform.LocalPosition = new Vector3(side == 0 ? -BackgroundArt.WorldWidth : BackgroundArt.WorldWidth, 0f, 0f);
            environment._backgroundTiles[side] = tile;
        }
        // Above and below the picture (and its copies) the sky and the land go on in the colours of its edges, so a
        // window taller than the picture's view sees no band of another colour. They draw over the picture's edge
        // rows, where its filtering wraps round to the opposite edge.
        environment._backgroundFills = new SpriteRenderer[2];
        environment._fillColors = new Color[2, BackgroundArt.MapCount];
        var white = atlas.Get(ArtNames.White);
        for (int side = 0; side < 2; side++)
        {
            var fill = Bursts.Sprite(background.SceneObject, side == 0 ? "Background Sky" : "Background Foot", white, -99);
            fill.Transform.LocalScale = new Vector3(Levels.Environment.FillWidth / white.WorldSize.X, Levels.Environment.FillHeight / white.WorldSize.Y, 1f);
            environment._backgroundFills[side] = fill;
            for (int map = 0; map < BackgroundArt.MapCount; map++)
            {
                var (r, g, b) = side == 0 ? BackgroundArt.SkyTop(map) : BackgroundArt.Foot(map);
                environment._fillColors[side, map] = new Color(r, g, b);
            }
        }
        var scroll = background.SceneObject.AddComponent<BackgroundOffset>();
        scroll._materialBackgroundVelocity = assets.Materials.BackgroundScroll;
        scroll._velocity = 0.004f;

        const int grassPieces = 10;
        environment._grassSprite = new SpriteRenderer[grassPieces];
        for (int i = 0; i < grassPieces; i++)
        {
            var piece = Bursts.Sprite(root, $"Grass {i}", null, 40);
            piece.Transform.LocalPosition = new Vector3(0f, -5.6f, -1f);
            environment._grassSprite[i] = piece;
        }

        environment._particleSystems =
        [
            WeatherEmitter.Build(camera.Transform, "Leaves", atlas.Get(ArtNames.Weather[0]), 16f, 90f, rate: 6f, speed: 1.2f, size: 0.3f, gravity: 0.05f, spin: 120f),
            WeatherEmitter.Build(camera.Transform, "Rain", atlas.Get(ArtNames.Weather[1]), 16f, 90f, rate: 160f, speed: 16f, size: 0.35f, gravity: 0.4f, spin: 0f),
            WeatherEmitter.Build(camera.Transform, "Snow", atlas.Get(ArtNames.Weather[2]), 16f, 90f, rate: 40f, speed: 1.5f, size: 0.22f, gravity: 0.03f, spin: 40f),
        ];
        return environment;
    }
}
