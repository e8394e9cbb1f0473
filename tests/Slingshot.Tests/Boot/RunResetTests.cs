using System.Reflection;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Flow;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Scenes;
using Slingshot.Services;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Boot;

/// <summary>Every run starts from the one reset, whatever an earlier run in the process left behind.</summary>
public class RunResetTests
{
    /// <summary>
    /// The game's mutable statics. Each is dirtied by the test below and must come back clean, except the two that
    /// the reset re-creates or empties rather than clears: the random source (held by the repeat tests) and the
    /// shared assets (whose pools and records the test checks). A new static belongs in <see cref="RunReset"/> and here.
    /// </summary>
    private static readonly string[] RunWideStatics =
    [
        "Slingshot.Core.AudioManager.instance", "Slingshot.Core.GameRandom.Shared", "Slingshot.Core.GameState.State",
        "Slingshot.Core.Level.level", "Slingshot.Core.TransitionScenes.intance", "Slingshot.Flow.SingletonManager._loaded",
        "Slingshot.Gameplay.CameraController.camara", "Slingshot.Gameplay.Cuero._forceMax", "Slingshot.Gameplay.Honda._enableLaser",
        "Slingshot.Gameplay.Honda._isPickable", "Slingshot.Gameplay.Honda.usingHonda", "Slingshot.Hud.MenuUIController.uI",
        "Slingshot.Hud.MenuUIScore.Score", "Slingshot.Hud.MenuUIShowMe.proofPlayer", "Slingshot.Scenes.GameAssets.Current", "Slingshot.Scenes.StartScene.FirstScene",
        "Slingshot.Services.AdsSo.adsSo",
    ];

    [Fact]
    public void The_game_has_no_mutable_static_beyond_the_ones_the_reset_covers()
    {
        var found = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && !f.IsInitOnly)
                .Select(f => $"{t.FullName}.{BackedName(f.Name)}"))
            .Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(RunWideStatics.Order(StringComparer.Ordinal), found);
    }

    [Fact]
    public void A_run_started_after_one_that_left_its_statics_set_starts_clean()
    {
        CameraController deadCamera;
        TransitionScenes deadTransition;
        GameAssets assets;
        using (var first = new LevelRun(level: 2))
        {
            first.StepTo(first.Start, 2);
            assets = first.Assets;
            assets.SaveMain.Data.Coins = 999;
            Time.TimeScale = 0f;
            GameState.State = StateMode.InPause;
            Level.level = 5;
            MenuUIScore.Score = 1234;
            Honda.isPickable = Honda.usingHonda = Honda.EnableLaser = true;
            Cuero.ForceMax = 90;
            StartScene.FirstScene = SceneIndex.Level;
            deadCamera = CameraController.camara!;
            deadTransition = TransitionScenes.intance!;
        }
        // The first run's loop was dropped in the middle of its level: nothing of it was destroyed, so its objects still fill the slots.
        Assert.Same(deadCamera, CameraController.camara);
        Assert.True(SingletonManager._loaded);

        string dataDirectory = Path.Combine(Path.GetTempPath(), "slingshot-reset-" + Guid.NewGuid().ToString("N"));
        DataDirectory.Override(dataDirectory);
        try
        {
            var host = new HeadlessHost();
            Assert.Same(assets, GameBoot.Install(host.Loop));

            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(StateMode.InGame, GameState.State);
            Assert.Equal(0, Level.level);
            Assert.Equal(0, MenuUIScore.Score);
            Assert.False(Honda.isPickable || Honda.usingHonda || Honda.EnableLaser);
            Assert.Equal(Cuero.ForceMaxRest, Cuero.ForceMax);
            Assert.Null(CameraController.camara);
            Assert.Null(MenuUIController.uI);
            Assert.Equal(SceneIndex.Start, StartScene.FirstScene);
            // The start scene was built: the start-up ran again for this run, in this run's world, from this run's saves.
            Assert.NotSame(deadTransition, TransitionScenes.intance);
            Assert.Same(host.World, TransitionScenes.intance!.SceneObject.World);
            Assert.Same(host.World, AdsSo.adsSo!.SceneObject.World);
            Assert.Same(host.World, AudioManager.instance!.MusicSource.SceneObject.World);
            Assert.Equal(0, assets.SaveMain.Data.Coins);
            Assert.False(assets.SaveGame.IsLoaded);
            Assert.Equal(0, assets.Blocks.ItemCount);
            Assert.Null(assets.Enemies.Parent);

            Assert.True(host.StepUntil(() => TransitionScenes.intance.State == TransitionState.Idle, 600), "the boot loading never ended");
            Assert.Equal(SceneIndex.Start, host.World.Scenes.ActiveScene.BuildIndex);
        }
        finally
        {
            DataDirectory.Override(null);
            try { Directory.Delete(dataDirectory, recursive: true); }
            catch (IOException) { }
        }
    }

    private static string BackedName(string field) =>
        field.StartsWith('<') && field.EndsWith(">k__BackingField", StringComparison.Ordinal) ? field[1..field.IndexOf('>')] : field;
}
