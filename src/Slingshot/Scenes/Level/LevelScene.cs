/*
 * Assembles the level scene in one pass, where each step hands its result to a later one: the
 * camera goes into the scenery, the scenery's environment into the game controller, and the
 * controller with the finished HUD into the level flow. The flow comes near the end because it
 * takes all of these, and only then can it be set as the report target on the assets. Since those
 * targets sit on the shared assets, a second build from the same assets points them at the newer
 * flow.
 */
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Scenes;
using Slingshot.Flow;
using Slingshot.Pool;
using Slingshot.Scenes.Templates;

namespace Slingshot.Scenes;

/// <summary>The level scene as an editor would author it: camera, scenery, limits, the level controller and its pools, the level flow.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, GameAssets assets)
    {
        GameLayers.Define();
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        var levels = assets.LevelManager;

        var camera = CameraRig.Build(levels);
        var environment = Scenery.Build(assets, camera);
        LevelLimits.Build();

        var controller = new SceneObject("GameController") { Tag = TagManager.TAG_GAMECONTROLLER };
        var game = controller.AddComponent<GameController>();
        game._materialPropertySoDissolveSprite = assets.Materials.DissolveSprite;
        game._materialPropertySoDissolveBalloon = assets.Materials.DissolveBalloon;
        game._materialPropertySoDissolveGrassInteractive = assets.Materials.DissolveGrassInteractive;
        game._materialPropertySoDissolveBrokenBlock = assets.Materials.DissolveBrokenBlock;
        game._poolsObjectsSo = assets.LevelPools();
        // Both terrain pools get the same level manager as the camera and the scenery, so they all
        // read one level state.
        game._poolSpriteShapes = new PoolSpriteShapes { _levelManagerSO = levels, _library = assets.Library, _nameParent = "Terrain", _prefap = LevelTemplates.SpriteShape() };
        game._poolEdgeColliders2D = new PoolEdgeColliders2D { _levelManagerSO = levels, _nameParent = "TerrainColliders", _prefap = LevelTemplates.EdgeCollider() };
        game._poolGrassInteractiveSo = assets.Grass;
        game._poolHonda = assets.Honda;
        game._environment = environment;

        var hud = LevelHud.Build(assets);
        var flow = LevelFlow.Build(controller, game, assets, hud);

        // What the placed actors do is reported to this scene's level flow.
        assets.Blocks.Reports = flow;
        assets.Enemies.Reports = flow;
        assets.Collectables.Reports = flow;
        assets.Characters.Reports = flow;
        assets.Honda.Reports = flow;
    }
}
