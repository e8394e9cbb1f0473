using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Flow;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Scenes;
using Slingshot.Services;

namespace Slingshot.Boot;

/// <summary>
/// The start of a run, so that the same level, seed and inputs give the same run however many runs came before it in
/// the process: the random sources are seeded from the run's seed. What a run changes (the level, the game state, the
/// score, the slingshot's flags, the panels and camera it reaches, the engine's input, screen, trace, preferences and
/// data directory) is its loop's own and starts clean with it.
/// </summary>
/// <remarks>
/// Shared by the process: the pictures and sounds (<see cref="Art.SpriteAtlas.Shared"/>, <see cref="Sound.SoundSet.Shared"/>,
/// painted and synthesized once from fixed seeds, the same in every process) and the cached waits of
/// <see cref="TimeCoroutines"/> (immutable). <see cref="GameAssets.Current"/> carries on from the run before on the same
/// flow of work (the content, templates and shared materials built over them; the level controller sets every material
/// value when it builds a level), and so do the trace and the data directory the options chose.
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

        // Everything else a run changes belongs to its loop and starts clean with it; only what carries over from the run
        // before on this flow is put back: the shared assets' pooled objects and records, and the replay's loop.
        // The run's language: the one its preferences keep, else the system's.
        UiText.Language = LanguageChoice.For(assets.Content.Strings);
        MenuUIShowMe.proofPlayer = new ProofReplay(loop, Path.Combine(ContentLoader.DefaultDirectory, ContentLoader.LevelsFolder));
        assets.ForgetRun();
    }
}
