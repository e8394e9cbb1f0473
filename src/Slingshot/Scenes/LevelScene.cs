/*
 * Assembles the level scene from code: layers and physics mode first, then the camera rig, the
 * environment, the limits and the controller object. Build hands the camera to BuildEnvironment
 * because the weather emitters are parented to it, and hands the environment to the game
 * controller, so these steps depend on their order. The level manager asset is shared by the
 * camera, the environment, the terrain pools and the developer keys, which makes them all read the
 * same level state. No level content is created here; the controller receives pools and templates
 * for it.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Scenes;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Pool;
using Slingshot.Scenes.Templates;

namespace Slingshot.Scenes;

/// <summary>The level scene as an editor would author it: camera, scenery, limits, the level controller and its pools.</summary>
public static class LevelScene
{
    /// <summary>Height of the bottom edge of the view.</summary>
    public const float AnchorY = -7f;

    /// <summary>
    /// The camera's clear colour, seen wherever the background picture does not cover the view.
    /// </summary>
    public static readonly Color Sky = new(0.55f, 0.8f, 0.95f);

    public static void Build(Scene scene, GameAssets assets)
    {
        // Must come before any object is given a layer; BuildLimits below already uses
        // GameLayers.Limit.
        GameLayers.Define();
        // Physics advances when code asks for a step, not by itself each frame. Anything that
        // relies on bodies moving needs that step to be made.
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        var levels = assets.LevelManager;

        var camera = BuildCamera(levels);
        var environment = BuildEnvironment(assets, camera);
        BuildLimits();

        var controller = new SceneObject("GameController") { Tag = TagManager.TAG_GAMECONTROLLER };
        var game = controller.AddComponent<GameController>();
        game._materialPropertySoDissolveSprite = assets.Materials.DissolveSprite;
        game._materialPropertySoDissolveBalloon = assets.Materials.DissolveBalloon;
        game._materialPropertySoDissolveGrassInteractive = assets.Materials.DissolveGrassInteractive;
        game._materialPropertySoDissolveBrokenBlock = assets.Materials.DissolveBrokenBlock;
        // The pools come from three kinds of source: a call that supplies the level's set, two
        // pools constructed below with their own templates and parent names, and ready assets for
        // the grass and _poolHonda.
        game._poolsObjectsSo = assets.LevelPools();
        game._poolSpriteShapes = new PoolSpriteShapes { _levelManagerSO = levels, _library = assets.Library, _nameParent = "Terrain", _prefap = LevelTemplates.SpriteShape() };
        game._poolEdgeColliders2D = new PoolEdgeColliders2D { _levelManagerSO = levels, _nameParent = "TerrainColliders", _prefap = LevelTemplates.EdgeCollider() };
        game._poolGrassInteractiveSo = assets.Grass;
        game._poolHonda = assets.Honda;
        game._environment = environment;

        // Sits on the same object as the game controller and shares its level manager, so both
        // live and die together.
        var keys = controller.AddComponent<LevelDevKeys>();
        keys._gameController = game;
        keys._levelManagerSo = levels;
    }

    /// <summary>
    /// The anchor and the camera are siblings under the rig. Moving the camera therefore leaves the
    /// anchor in place, and the controller can use it as a fixed reference for the bottom of the
    /// view.
    /// </summary>
    private static CameraController BuildCamera(LevelManagerSo levels)
    {
        var rig = new SceneObject("CameraRig");
        var anchor = new SceneObject("CameraAnchor");
        anchor.Transform.SetParent(rig.Transform, worldPositionStays: false);
        anchor.Transform.LocalPosition = new Vector3(0f, AnchorY, 0f);
        var go = new SceneObject("Main Camera") { Tag = TagManager.TAG_MAINCAMERA };
        go.Transform.SetParent(rig.Transform, worldPositionStays: false);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        var controller = go.AddComponent<CameraController>();
        controller.mainCamera = camera;
        controller._anchorTransform = anchor.Transform;
        controller._levelManagerSo = levels;
        return controller;
    }

    /// <summary>
    /// Draw order is set by the sorting orders: background -100, grass 40, weather 50. The tutorial
    /// hint uses 60 and 61, so it stays above all of these.
    /// </summary>
    private static Levels.Environment BuildEnvironment(GameAssets assets, CameraController camera)
    {
        var atlas = assets.Atlas;
        var root = new SceneObject("Environment");
        var environment = root.AddComponent<Levels.Environment>();
        environment._levelManagerSO = assets.LevelManager;
        environment._library = assets.Library;
        environment._materialBackgroundHeight = assets.Materials.BackgroundHeight;

        // No sprite is given here; the renderer is handed to the environment, which also has the
        // level manager and the sprite library.
        var background = Bursts.Sprite(root, "Background", null, -100, assets.Materials.Background);
        background.Transform.LocalPosition = new Vector3(-4f, 4f, 15f);
        background.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        environment._background = background;
        var scroll = background.SceneObject.AddComponent<BackgroundOffset>();
        scroll._materialBackgroundVelocity = assets.Materials.BackgroundScroll;
        scroll._velocity = 0.004f;

        // All ten pieces start without a sprite at the same spot, so they need to be given
        // pictures and spread out before they form a strip.
        const int grassPieces = 10;
        environment._grassSprite = new SpriteRenderer[grassPieces];
        for (int i = 0; i < grassPieces; i++)
        {
            var piece = Bursts.Sprite(root, $"Grass {i}", null, 40);
            piece.Transform.LocalPosition = new Vector3(0f, -5.6f, -1f);
            environment._grassSprite[i] = piece;
        }

        // The array order follows ArtNames.Weather: 0 leaves, 1 rain, 2 snow. Reordering one
        // without the other would mix up pictures and motion.
        environment._particleSystems =
        [
            Weather(camera, "Leaves", atlas.Get(ArtNames.Weather[0]), rate: 6f, speed: 1.2f, size: 0.3f, gravity: 0.05f, spin: 120f),
            Weather(camera, "Rain", atlas.Get(ArtNames.Weather[1]), rate: 160f, speed: 16f, size: 0.35f, gravity: 0.4f, spin: 0f),
            Weather(camera, "Snow", atlas.Get(ArtNames.Weather[2]), rate: 40f, speed: 1.5f, size: 0.22f, gravity: 0.03f, spin: 40f),
        ];
        return environment;
    }

    /// <summary>
    /// Makes one emitter, 16 units above the camera's centre. It is a child of the camera, so the
    /// weather stays over the view wherever the camera goes.
    /// </summary>
    private static ParticleSystem Weather(CameraController camera, string name, Sprite picture, float rate, float speed, float size, float gravity, float spin)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(camera.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 16f, 10f);
        // Half a turn about z points the emitter's local up axis down, towards the view.
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var weather = go.AddComponent<ParticleSystem>();
        weather.Looping = true;
        weather.PlayOnEnabled = true;
        // Rate times the longest lifetime of 4 seconds is the most that can be alive at a steady
        // rate, and 16 are spare. Rain gets 160 * 4 + 16 = 656, leaves get 40. Raise the 4 here if
        // the lifetime below grows.
        weather.MaxParticles = (int)(rate * 4f) + 16;
        weather.RateOverTime = rate;
        weather.StartLifetime = new MinMaxCurve(3f, 4f);
        weather.StartSpeed = new MinMaxCurve(speed * 0.7f, speed);
        weather.StartSize = new MinMaxCurve(size * 0.7f, size);
        weather.StartRotation = new MinMaxCurve(0f, 360f);
        // The range is symmetric, so particles turn either way; a spin of 0, as for rain, gives no
        // turning.
        weather.AngularVelocity = new MinMaxCurve(-spin, spin);
        weather.GravityModifier = gravity;
        weather.Shape = ParticleShape.Box;
        weather.BoxSize = new Vector3(90f, 1f, 1f);
        // Particles already emitted keep their own path in the world when the camera moves,
        // although the emitter moves with it.
        weather.SimulationSpace = ParticleSimulationSpace.World;
        weather.SortingOrder = 50;
        weather.TextureSheet.AddSprite(picture);
        return weather;
    }

    /// <summary>The out-of-bounds triggers around the level.</summary>
    private static void BuildLimits()
    {
        // The bottom box reaches from x = -70 to 70 and the sides stand at -58 and 58 down to y =
        // -20, so they overlap at the lower corners and leave no gap. There is no limit at the
        // top, so objects may fly high and fall back.
        var root = new SceneObject("Limits");
        Limit(root, "Bottom", new Vector2(0f, -16f), new Vector2(140f, 2f));
        Limit(root, "Left", new Vector2(-58f, 10f), new Vector2(2f, 60f));
        Limit(root, "Right", new Vector2(58f, 10f), new Vector2(2f, 60f));
    }

    private static void Limit(SceneObject root, string name, Vector2 at, Vector2 size)
    {
        var go = new SceneObject(name) { Tag = TagManager.TAG_LIMIT, Layer = GameLayers.Limit };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider>();
        // As a trigger it reports what enters it without stopping it, so objects pass through
        // instead of bouncing off an unseen wall.
        box.IsTrigger = true;
        box.Size = size;
    }
}
