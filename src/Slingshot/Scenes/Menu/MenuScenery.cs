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
            Weather(cameraObject, "Leaves", atlas.Get(ArtNames.Weather[0]), rate: 3f, speed: 1f, size: 0.3f, gravity: 0.04f, spin: 120f),
            Weather(cameraObject, "Rain", atlas.Get(ArtNames.Weather[1]), rate: 80f, speed: 14f, size: 0.3f, gravity: 0.4f, spin: 0f),
            Weather(cameraObject, "Snow", atlas.Get(ArtNames.Weather[2]), rate: 20f, speed: 1.3f, size: 0.2f, gravity: 0.03f, spin: 40f),
        ];

        var fit = cameraObject.AddComponent<MenuBackdrop>();
        fit._camera = camera;
        fit._grass = grass.Transform;
        return environment;
    }

    /// <summary>Weather falling from above the view across its whole width.</summary>
    private static ParticleSystem Weather(SceneObject camera, string name, Sprite picture, float rate, float speed, float size, float gravity, float spin)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(camera.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 13f, 10f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var weather = go.AddComponent<ParticleSystem>();
        weather.Looping = true;
        weather.PlayOnEnabled = true;
        weather.MaxParticles = (int)(rate * 4f) + 16;
        weather.RateOverTime = rate;
        weather.StartLifetime = new MinMaxCurve(3f, 4f);
        weather.StartSpeed = new MinMaxCurve(speed * 0.7f, speed);
        weather.StartSize = new MinMaxCurve(size * 0.7f, size);
        weather.StartRotation = new MinMaxCurve(0f, 360f);
        weather.AngularVelocity = new MinMaxCurve(-spin, spin);
        weather.GravityModifier = gravity;
        weather.Shape = ParticleShape.Box;
        weather.BoxSize = new Vector3(56f, 1f, 1f);
        weather.SimulationSpace = ParticleSimulationSpace.World;
        weather.SortingOrder = 50;
        weather.TextureSheet.AddSprite(picture);
        return weather;
    }
}
