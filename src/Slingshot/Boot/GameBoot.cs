using System.Globalization;
using Slingshot.Art;
using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Scenes;

namespace Slingshot.Boot;

/// <summary>Picks the host the options ask for, makes the run's assets, registers the scenes and runs the loop.</summary>
public static class GameBoot
{
    /// <summary>Flags of the game itself, beyond the host's.</summary>
    public static readonly string[] GameFlags = ["level", "seed", ScriptOptions.ScriptFlag + " FILE", ScriptOptions.RecordFlag + " FILE"];

    /// <summary>What each of the game's flags does, as --help lists it.</summary>
    public static readonly IReadOnlyDictionary<string, string> GameFlagHelp = new Dictionary<string, string>
    {
        ["level"] = "open level N behind the loading screen",
        ["seed"] = "seed of the run's random choices (0-2147483647)",
        [ScriptOptions.ScriptFlag] = "play the input script FILE",
        [ScriptOptions.RecordFlag] = "write what the player does as an input script FILE",
    };

    /// <summary>Pixels of the window's icon: what task bars and window lists show, scaled down as they need.</summary>
    private const int WindowIconSize = 64;

    /// <summary>Seconds each frame of the headless host counts for.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <param name="dev">The developer keys of the level scene work (<c>--dev</c>).</param>
    public static int Run(HostOptions options, bool dev = false)
    {
        Trace.Enabled = options.Trace;
        var stats = options.Stats ? new FrameStats() : null;
        int code;
        try
        {
            UseDataDirectory(options.DataDir);
            if (options.FontPath is not null) FontFlag(options.FontPath);
            int? level = LevelFlag(options);
            int seed = SeedFlag(options);
            // Before the recording is created: a refused run leaves an earlier recording as it was.
            if (options.ScreenshotPath is { } shot) ScreenshotFlag(shot);
            // A bad script stops the run before it starts.
            using var scripted = ScriptOptions.FromFlags(options.GameFlags, level);
            if (options.Headless)
            {
                var host = new HeadlessHost(HeadlessFrameTime, options.Width, options.Height);
                host.Loop.Stats = stats;
                Install(host.Loop, level, seed);
                LevelDevKeys.KeysOn = dev;
                code = Play(scripted, host.Loop, () => host.Run(options.Frames));
                stats?.CaptureMemory();
            }
            else
            {
                // The window opens and shows a plain frame in the loading screen's colour before anything else starts
                // (work beside it, even on other threads, holds up the window's opening); then the fonts, the pictures'
                // places and the sound device are made, the loading screen's first picture shows, and the rest of the
                // run's assets are made behind it, the pictures and sounds arriving during the loading screen.
                using var host = new WindowHost(options, "Slingshot");
                host.SetIcon(GameIcon.Rgba(WindowIconSize), WindowIconSize);
                host.Loop.Stats = stats;
                host.PresentPlain(StartScene.CoverColor);
                GameAssets.Prepare();
                RaylibAudioBackend.Prepare();
                // The loading screen speaks the run's language before the rest of the content is read.
                UiText.Language = LanguageChoice.For(ContentLoader.LoadStrings(ContentLoader.DefaultDirectory));
                // A played script steps the window as the headless host does, so both hosts give the same run.
                if (scripted?.Script is not null) host.FixedFrameTime = HeadlessFrameTime;
                var assets = GameAssets.Begin();
                StartScene.LoadingSplash(SpriteAtlas.Started);
                host.PresentStill();
                // A content error arrives here as the content error it is.
                assets.GetAwaiter().GetResult();
                Install(host.Loop, level, seed);
                LevelDevKeys.KeysOn = dev;
                // The loading screen's timeline started with that first picture; a played script keeps the headless
                // host's frames instead.
                if (scripted?.Script is null && TransitionScenes.intance is { } transition) transition._sinceFirstPicture = () => host.SecondsSinceStill;
                code = Play(scripted, host.Loop, () => host.Run());
                // Before the window and its textures go: the figure is the run's in play.
                stats?.CaptureMemory();
                if (host.ScreenshotError is { } failed)
                {
                    Console.Error.WriteLine(PrintableText.Line(failed));
                    if (code == 0) code = 1;
                }
            }
        }
        // Only these are the player's to fix; anything else thrown by the game is a fault of ours and gets a report.
        catch (Exception e) when (e is GameDataException or UsageException or ScriptException)
        {
            // The message may quote a file's text or a flag's value, or a path the system's own message repeats.
            Console.Error.WriteLine(PrintableText.Line(e.Message));
            return e is GameDataException ? 3 : 2;
        }
        catch (Exception e)
        {
            // Saves are already whole on disk (they are written at each change); keep what is needed to fix this.
            Console.Error.WriteLine(PrintableText.Line($"Slingshot stopped after an error: {e.Message}"));
            string? report = WriteCrashReport(e);
            if (report is not null) Console.Error.WriteLine(PrintableText.Line($"details: {report}"));
            return 1;
        }
        if (stats is not null) Console.WriteLine(stats.Summary());
        return code;
    }

    /// <summary>Runs the loop, with the script and recording when asked for; the run's exit code.</summary>
    private static int Play(ScriptOptions? scripted, GameLoop loop, Action run)
    {
        int code = 0;
        if (scripted is not null) code = scripted.Play(loop, run);
        else run();
        // Coins still flying on a result panel are the player's all the same.
        MenuUIController.uI?.RunEnded();
        return code;
    }

    /// <summary>
    /// Starts a run on <paramref name="loop"/>, the loop that runs now: makes the assets (once per process), resets
    /// every run-wide state from <paramref name="seed"/>, registers the three scenes and loads the start scene, whose
    /// start-up boots the run behind the loading screen.
    /// </summary>
    /// <param name="level">Open this level behind the loading screen instead of the start scene.</param>
    /// <param name="seed">The run's seed: the same seed, level and inputs give the same run.</param>
    public static GameAssets Install(GameLoop loop, int? level = null, int seed = GameRandom.DefaultSeed)
    {
        var assets = GameAssets.Current ?? GameAssets.Create();
        // A new loop is a new run.
        RunReset.Apply(loop, assets, seed);
        var scenes = loop.World.Scenes;
        scenes.Register(SceneIndex.Start, "Start", s => StartScene.Build(s, assets));
        scenes.Register(SceneIndex.Menu, "Menu", s => MenuScene.Build(s, assets));
        scenes.Register(SceneIndex.Level, "Level", s => LevelScene.Build(s, assets));

        if (level is { } index)
        {
            int last = assets.LevelManager.LastLevel;
            if (index > last) throw new UsageException($"--level takes a level index from 0 to {last}, not {index}");
            Level.level = index;
            // The play button loads these; a level opened directly needs them before it is built.
            assets.SaveGame.LoadData();
            assets.SaveLevels.LoadData();
            StartScene.FirstScene = SceneIndex.Level;
        }
        scenes.LoadScene(SceneIndex.Start);
        return assets;
    }

    /// <summary>
    /// An asked-for data directory must be usable, or the run stops with one line; when the usual one cannot be
    /// made, the game plays on without keeping anything and the loading screen says so.
    /// </summary>
    private static void UseDataDirectory(string? asked)
    {
        if (asked is not null)
        {
            try
            {
                DataDirectory.Override(asked);
                DataDirectory.Check();
            }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
            {
                throw new UsageException($"--data-dir {PrintableText.Quote(asked)} cannot be used: {e.Message}");
            }
            return;
        }
        try { DataDirectory.Check(); }
        catch (IOException e)
        {
            Console.Error.WriteLine(PrintableText.Line($"progress will not be saved: the data directory cannot be used ({e.Message})"));
            DataDirectory.UseThrowaway(e.Message);
        }
    }

    private static string? WriteCrashReport(Exception e)
    {
        try
        {
            string path = DataDirectory.FilePath("crash.log");
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:O}\n{e}\n"));
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void FontFlag(string path)
    {
        try
        {
            Fonts.Configure(path);
        }
        catch (FileNotFoundException e)
        {
            throw new UsageException(e.Message);
        }
    }

    /// <summary>The picture is written after the last frame: a place that cannot take it is refused before the first.</summary>
    private static void ScreenshotFlag(string path)
    {
        try
        {
            OutsideFiles.CheckWritable(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UsageException($"--screenshot cannot write {PrintableText.Quote(path)}: {e.Message}", e);
        }
    }

    private static int? LevelFlag(HostOptions options)
    {
        if (!options.GameFlags.TryGetValue("level", out var text)) return null;
        if (!HostOptions.TryWholeNumber(text, out int level))
            throw new UsageException($"--level takes a level index from 0, not {PrintableText.Quote(text)}");
        return level;
    }

    private static int SeedFlag(HostOptions options)
    {
        if (!options.GameFlags.TryGetValue("seed", out var text)) return GameRandom.DefaultSeed;
        // Negative seeds would repeat the positive ones, so only these are offered.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int seed))
            throw new UsageException($"--seed takes a whole number from 0 to {int.MaxValue}, not {PrintableText.Quote(text)}");
        return seed;
    }
}
