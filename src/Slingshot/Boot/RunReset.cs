using Slingshot.Core;
using Slingshot.Flow;
using Slingshot.Gameplay;
using Slingshot.Boot.Script;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Scenes;
using Slingshot.Services;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;

namespace Slingshot.Boot;

/// <summary>
/// The one reset a run starts from, so that the same level, seed and inputs give the same run however many runs
/// came before it in the process: the random sources are seeded from the run's seed, and every run-wide static and
/// every shared asset is put back where a fresh process has it.
/// </summary>
/// <remarks>
/// Process-wide state deliberately kept: the pictures and sounds (<see cref="Art.SpriteAtlas.Shared"/>,
/// <see cref="Sound.SoundSet.Shared"/>, painted and synthesized once from fixed seeds, the same in every process),
/// <see cref="GameAssets.Current"/> (the content, templates and shared materials built over them; the level
/// controller sets every material value when it builds a level), the cached waits of <see cref="TimeCoroutines"/>
/// (immutable), and what the options put there before the run (<see cref="Trace"/>, <see cref="DataDirectory"/>).
/// </remarks>
public static class RunReset
{
    /// <summary>
    /// Starts a run with seed <paramref name="seed"/> on <paramref name="loop"/>, the loop that runs now; called by
    /// <see cref="GameBoot.Install"/> before any scene of the run is built.
    /// </summary>
    public static void Apply(GameLoop loop, GameAssets assets, int seed)
    {
        if (GameLoop.Current != loop) throw new ArgumentException("a run starts on the loop that runs now", nameof(loop));

        // The game's source first; the engine's sources take their seeds from it, so one number decides them all.
        GameRandom.Reseed(seed);
        ParticleSeeds.Of(loop).Reseed((uint)GameRandom.Shared.Next());
        TweenEngine.Current.SetRandomSeed(GameRandom.Shared.Next());
        if (Trace.Enabled) Trace.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"run seed={seed}"));

        loop.Clock.TimeScale = 1f;
        GameState.State = StateMode.InGame;
        Level.level = 0;
        MenuUIScore.Score = 0;
        Honda.isPickable = false;
        Honda.usingHonda = false;
        Honda.EnableLaser = false;
        Cuero.ForceMax = Cuero.ForceMaxRest;

        // Filled again by the objects of this run's scenes; until then nobody reaches an object of a dead world.
        AudioManager.instance = null;
        TransitionScenes.intance = null;
        AdsSo.adsSo = null;
        CameraController.camara = null;
        MenuUIController.uI = null;
        // Plays into this run's loop only.
        MenuUIShowMe.proofPlayer = new ProofReplay(loop, Path.Combine(ContentLoader.DefaultDirectory, ContentLoader.LevelsFolder));
        SingletonManager.LoadEditor();
        StartScene.FirstScene = SceneIndex.Start;

        assets.ForgetRun();
        Preferences.Reload();
    }
}
