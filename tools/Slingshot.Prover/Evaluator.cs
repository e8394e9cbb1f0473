using System.Numerics;
using Slingshot.Boot;
using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Scenes;

namespace Slingshot.Prover;

/// <summary>
/// Plays one attempt in this process exactly as <c>--headless --level N --seed S --script FILE</c> plays it: a new
/// loop, the boot's run reset, a fresh data directory and the script through the game's own script player.
/// </summary>
public static class Evaluator
{
    /// <summary>The game's headless window size: the camera frames the level by it, and the pointer goes through the camera.</summary>
    public const int Width = 1280, Height = 720;

    private const float Frame = GameBoot.HeadlessFrameTime;

    /// <summary>The cards come back 1 s after a launch and slide in for 0.2 s; the next launch cannot start earlier.</summary>
    private const double CardsBack = 1.3;

    public static AttemptOutcome Play(AttemptRequest request)
    {
        string data = Path.Combine(Path.GetTempPath(), "slingshot-prover-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var watch = new TraceWatch();
        try
        {
            DataDirectory.Override(data);
            Trace.Output = watch;
            Trace.Enabled = true;
            var host = new HeadlessHost(Frame, Width, Height);
            string first = SceneIndex.Names[SceneIndex.Level];
            var script = ScriptParser.Parse(request.Script, "attempt", first, SceneIndex.Names);
            var assets = GameBoot.Install(host.Loop, request.Level, request.Seed);
            using var session = ScriptSession.Start(host.Loop, script, null, first, null, activeSceneIsOpen: false);
            if (!host.StepUntil(() => session.Player!.Scene is not null, 60 * 30))
                return new AttemptOutcome { Failure = "the level scene did not open" };
            var ui = MenuUIController.uI!;
            if (request.Script.Length == 0) return Describe(assets);

            var path = new List<PathPoint>();
            var settle = LevelSettle.Of(assets.LevelManager.LevelsSo[Level.level]);
            var physics = PhysicsWorld.Current;
            float nearest = float.MaxValue;
            // A script that never reaches its release (a game stuck in a pause) still ends.
            int frames = (int)((request.Release + request.MaxWait + 30) / Frame);
            for (int frame = 1; ; frame++)
            {
                if (frame > frames) return new AttemptOutcome { Failure = $"the attempt did not play out within {frames} frames" };
                host.Step();
                if (session.Failure is { } failure) return new AttemptOutcome { Failure = failure };
                double now = session.SceneTime;
                if (watch.Won) return Read(ui, true, now);
                double after = now - request.Release;
                if (after < 0) continue;
                if (frame % 3 == 0)
                {
                    if (request.Track && after <= 4.0) Track(assets, after, path);
                    nearest = MathF.Min(nearest, Nearest(assets));
                }
                if (after >= request.MaxWait) return Read(ui, false, now) with { Path = [.. path], Nearest = nearest };
                if (after < CardsBack || frame % 6 != 0) continue;
                if (settle.IsSettled(physics)) return Read(ui, false, now) with { Path = [.. path], Nearest = nearest };
            }
        }
        finally
        {
            Trace.Enabled = false;
            Trace.Output = Console.Error;
            DataDirectory.Override(null);
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static AttemptOutcome Describe(GameAssets assets)
    {
        var list = assets.LevelManager.LevelsSo[Level.level];
        return new AttemptOutcome
        {
            Enemies = list.dataLevelsEnemies.Length,
            Blocks = list.datalevelsBlocks.Length,
            Amounts = list.dataLevelCharacterGame1.Select(e => (int)e.amount).ToArray(),
            Kinds = list.dataLevelCharacterGame1.Select(e => (int)e.typeCharacter).ToArray(),
        };
    }

    private static AttemptOutcome Read(MenuUIController ui, bool won, double now) => new()
    {
        Won = won,
        End = now,
        Defeated = ui.menuUIEnemies.Defeated,
        Enemies = ui.menuUIEnemies.Total,
        Score = MenuUIScore.Score,
    };

    /// <summary>Distance from the last launched character to the closest enemy still standing (max value when either is gone).</summary>
    private static float Nearest(GameAssets assets)
    {
        var pool = assets.Characters;
        var character = pool[pool.PreviousIndex];
        if (!character.SceneObject.ActiveInHierarchy) return float.MaxValue;
        var c = character.Transform.Position;
        float nearest = float.MaxValue;
        var enemies = assets.Enemies;
        for (int i = 0; i < enemies.ItemCount; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsCollided || !enemy.SceneObject.ActiveInHierarchy) continue;
            nearest = MathF.Min(nearest, Vector3.Distance(enemy.Transform.Position, c));
        }
        return nearest;
    }

    private static void Track(GameAssets assets, double after, List<PathPoint> path)
    {
        var pool = assets.Characters;
        var character = pool[pool.PreviousIndex];
        if (!character.SceneObject.ActiveInHierarchy) return;
        var p = character.Transform.Position;
        var screen = ScriptCamera.WorldToScreen(new Vector2(p.X, p.Y));
        path.Add(new PathPoint(Math.Round(after, 3), p.X, p.Y, screen.Y / Screen.Height));
    }

    /// <summary>Listens to the trace for the win line without keeping the rest.</summary>
    private sealed class TraceWatch : TextWriter
    {
        public bool Won { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            // "trace <t> win": the message is the third word and the last.
            if (value is not null && value.EndsWith(" win", StringComparison.Ordinal) && value.AsSpan().Count(' ') == 2) Won = true;
        }
    }
}
