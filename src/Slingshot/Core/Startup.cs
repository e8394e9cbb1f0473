using Slingshot.Engine.Platform;
using Slingshot.Engine.Scenes;
using Slingshot.Engine.Tweens;
using Slingshot.Scenes;

namespace Slingshot.Core;

/// <summary>
/// Until the start and menu scenes exist: runs the run's start-up once (main record, tween room, audio)
/// and opens the first scene directly.
/// </summary>
internal static class Startup
{
    public static void Begin(GameLoop loop, GameAssets assets, int firstScene)
    {
        assets.SaveMain.LoadData();
        TweenEngine.Current.SetCapacity(50, 15);
        assets.Audio.Init();
        // The play button loads these; a level opened directly needs them at once.
        assets.SaveGame.LoadData();
        assets.SaveLevels.LoadData();
        int last = assets.LevelManager.LastLevel;
        if (Level.level > last) throw new ArgumentException($"--level takes a level index from 0 to {last}, not {Level.level}");
        loop.World.Scenes.LoadScene(firstScene == SceneIndex.Start ? SceneIndex.Level : firstScene);
    }

    public static void BuildStartScene(Scene scene, GameAssets assets) => LevelScene.Build(scene, assets);
    public static void BuildMenuScene(Scene scene, GameAssets assets) => LevelScene.Build(scene, assets);
}
