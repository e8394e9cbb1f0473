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
    /// The only mutable statics of the game and its engine: what the process shares by nature (the window, the GPU and
    /// what is on it, the fonts, the sound device, the window library's log) and two counters that only hand out ids.
    /// Everything a run changes is a <see cref="RunLocal{T}"/> of its loop (a static readonly field, so not listed).
    /// </summary>
    private static readonly string[] ProcessWide =
    [
        // The window and the window library.
        "Slingshot.Engine.Platform.NativeLog._quiet", "Slingshot.Engine.Platform.NativeLog.Level",
        "Slingshot.Engine.Platform.CocoaClickMonitor._monitoring", "Slingshot.Engine.Platform.Win32ClickHook._hooked",
        // The GPU and what is uploaded to it.
        "Slingshot.Engine.Rendering.BuiltinTextures._softDot", "Slingshot.Engine.Rendering.DeviceWarmup._done",
        "Slingshot.Engine.Rendering.FrameCapture._pending", "Slingshot.Engine.Rendering.FrameCapture.LastFrame",
        "Slingshot.Engine.Rendering.Gpu._opaque", "Slingshot.Engine.Rendering.Gpu._program", "Slingshot.Engine.Rendering.Gpu._queued",
        "Slingshot.Engine.Rendering.Gpu._texture",
        "Slingshot.Engine.Rendering.Gpu.Counts", "Slingshot.Engine.Rendering.Gpu.CurrentTexture", "Slingshot.Engine.Rendering.Gpu.Recording",
        "Slingshot.Engine.Rendering.OutlinePalette._device", "Slingshot.Engine.Rendering.OutlinePalette._uploaded",
        // The fonts, and the drawing layers the game defines once.
        "Slingshot.Engine.Rendering.Fonts._bold", "Slingshot.Engine.Rendering.Fonts._builtIn", "Slingshot.Engine.Rendering.Fonts._override",
        "Slingshot.Engine.Rendering.Fonts._regular", "Slingshot.Engine.Rendering.SortingLayers._names",
        // The sound device.
        "Slingshot.Engine.Audio.QuietAudioOpen._installed", "Slingshot.Engine.Audio.RaylibAudioBackend._master",
        "Slingshot.Engine.Audio.RaylibAudioBackend._opening",
        // Counters of ids, the same for every run however many share the process.
        "Slingshot.Engine.Physics.Collider._nextId", "Slingshot.Engine.Platform.RunValues._count",
        // Scratch lists, one per thread.
        "Slingshot.Engine.Physics.PhysicsBody._colliderScratch", "Slingshot.Engine.Physics.PhysicsBody._jointScratch",
        "Slingshot.Engine.Physics.PointEffector._colliderScratch", "Slingshot.Engine.Physics.ShapeBuilder._scratch",
    ];

    [Fact]
    public void Nothing_but_what_the_process_shares_is_a_mutable_static()
    {
        var found = new[] { typeof(GameBoot).Assembly, typeof(GameLoop).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                .Select(f => $"{t.FullName}.{BackedName(f.Name)}"))
            .Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(ProcessWide.Order(StringComparer.Ordinal), found);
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
