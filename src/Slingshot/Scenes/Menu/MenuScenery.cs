using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Menu;
using Slingshot.Scenes.Templates;

namespace Slingshot.Scenes;

/// <summary>The menu's backdrop: the camera and the map environment (background, front grass, weather) the map select switches.</summary>
public static class MenuScenery
{
    private const int GrassPieces = 6;
    private const float GrassScale = 1.8f;

    public static Levels.Environment Build(GameAssets assets)
    {
        var atlas = assets.Atlas;
        var cameraObject = new SceneObject("Main Camera") { Tag = Core.TagManager.TAG_MAINCAMERA };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = CameraRig.Sky;

        var root = new SceneObject("Environment");
        var environment = root.AddComponent<Levels.Environment>();
        environment._levelManagerSO = assets.LevelManager;
        environment._library = assets.Library;
        environment._materialBackgroundHeight = assets.Materials.BackgroundHeight;
        // The plain sprite material: the picture stands still, whole, without the level's scroll and height.
        environment._background = Bursts.Sprite(root, "Background", null, -100);

        var grass = new SceneObject("Grass");
        grass.Transform.SetParent(root.Transform, worldPositionStays: false);
        environment._grassSprite = new SpriteRenderer[GrassPieces];
        for (int i = 0; i < GrassPieces; i++)
        {
            // The view is narrower than a level's, so the strip is drawn larger to keep its weight on screen.
            environment._grassSprite[i] = Bursts.Sprite(grass, $"Grass {i}", null, 40);
            environment._grassSprite[i].Transform.LocalScale = new Vector3(GrassScale, GrassScale, 1f);
        }

        environment._particleSystems =
        [
            WeatherEmitter.Build(cameraObject.Transform, "Leaves", atlas.Get(ArtNames.Weather[0]), 13f, 56f, rate: 3f, speed: 1f, size: 0.3f, gravity: 0.04f, spin: 120f),
            WeatherEmitter.Build(cameraObject.Transform, "Rain", atlas.Get(ArtNames.Weather[1]), 13f, 56f, rate: 80f, speed: 14f, size: 0.3f, gravity: 0.4f, spin: 0f),
            WeatherEmitter.Build(cameraObject.Transform, "Snow", atlas.Get(ArtNames.Weather[2]), 13f, 56f, rate: 20f, speed: 1.3f, size: 0.2f, gravity: 0.03f, spin: 40f),
        ];

        var fit = cameraObject.AddComponent<MenuBackdrop>();
        fit._camera = camera;
        fit._grass = grass.Transform;
        return environment;
    }
}
