using System.Globalization;
using System.Text;
using Slingshot.Boot;
using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Levels;
using Slingshot.Scenes;

namespace Slingshot.Bench;

/// <summary>
/// Bytes the game itself allocates for a skill's tap. For each kind a run of level 0 with two cards, the kind twice and
/// a spare (so that no launch is the last, which starts the level's own ending), played by a script: two flat launches
/// of the kind over the open ground before the structures, each tapped 0.3 s after its release; the first warms up.
/// A tap's bytes are those of the loop's thread in the tap's frame, and from it through the half second after (which
/// may hold a landing), less what the physics library allocated in its own steps (contacts).
/// Arguments: [--kinds 1,2,3,4,5,6].
/// </summary>
public sealed class SkillTapBenchmark : IBenchmark
{
    private const double FirstTap = 2.5, Cycle = 3.0, TapAfterRelease = 0.3, Window = 0.5;

    public string Name => "skill-tap";
    public string Description => "bytes the game allocates per skill tap (its frame and the half second after), per kind, after a warm-up tap (args: [--kinds 1,2,...])";
    public IReadOnlyList<string> SmallestRun => ["--kinds", "1"];
    public bool NeedsDisplay => false;

    public void Run(IReadOnlyList<string> args)
    {
        int[] kinds = [1, 2, 3, 4, 5, 6];
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--kinds") kinds = args[++i].Split(',').Select(k => int.Parse(k, CultureInfo.InvariantCulture)).ToArray();
            else throw new ArgumentException($"unknown argument \"{args[i]}\" for skill-tap");
        }
        var assets = GameAssets.Current ?? GameAssets.Create();
        var level = assets.LevelManager.LevelsSo[0];
        var kept = level.dataLevelCharacterGame1;
        string data = Directory.CreateTempSubdirectory("slingshot-skill-tap-").FullName;
        DataDirectory.Override(data);
        var inv = CultureInfo.InvariantCulture;
        try
        {
            var measured = new List<Tap>();
            foreach (int kind in kinds)
            {
                level.dataLevelCharacterGame1 =
                [
                    new DataLevelCharacterGame1 { typeCharacter = (TypeCharacter)kind, amount = AmountCharacter.X2 },
                    new DataLevelCharacterGame1 { typeCharacter = TypeCharacter.BirdYellow, amount = AmountCharacter.X1 },
                ];
                var tap = Measure();
                measured.Add(tap);
                Console.WriteLine(string.Format(inv, "skill-tap: kind={0} warm_up_bytes={1} tap_frame_bytes={2} half_second_bytes={3}", kind, tap.WarmUp, tap.Frame, tap.Window));
            }
            Console.WriteLine(string.Format(inv, "skill-tap: taps={0} tap_frame_bytes_per_tap={1:F0} half_second_bytes_per_tap={2:F0} max_half_second_bytes={3}",
                measured.Count, measured.Average(t => t.Frame), measured.Average(t => t.Window), measured.Max(t => t.Window)));
        }
        finally
        {
            level.dataLevelCharacterGame1 = kept;
            DataDirectory.Override(null);
            Level.level = 0;
            Directory.Delete(data, recursive: true);
        }
    }

    private readonly record struct Tap(long WarmUp, long Frame, long Window);

    private static Tap Measure()
    {
        var script = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        var taps = new double[2];
        for (int i = 0; i < taps.Length; i++)
        {
            double t = FirstTap + i * Cycle;
            // The first card, a full pull down and back: a flat flight over open ground.
            script.Append(inv, $"{t} tap card 0\n{t + 1} down pouch\n{t + 1.1} move pouch -1.4 -0.5\n{t + 1.2} move pouch -2.8 -1\n{t + 1.4} up\n");
            taps[i] = t + 1.4 + TapAfterRelease;
            script.Append(inv, $"{taps[i]} tap-world -8 4\n");
        }
        var host = new HeadlessHost();
        string first = SceneIndex.Names[SceneIndex.Level];
        var parsed = ScriptParser.Parse(script.ToString(), "skill-tap.txt", first, SceneIndex.Names);
        GameBoot.Install(host.Loop, 0);
        using var session = ScriptSession.Start(host.Loop, parsed, null, first, activeSceneIsOpen: false);
        var bytes = new long[taps.Length];
        var tapFrame = new long[taps.Length];
        var tapped = new bool[taps.Length];
        double end = taps[^1] + Window + 0.1;
        for (int frame = 0; frame < 60 * 60 && !(session.Player!.Scene is not null && session.SceneTime > end); frame++)
        {
            var world = PhysicsWorld.Current;
            int steps = world.StepCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long all = GC.GetAllocatedBytesForCurrentThread() - before;
            // At 60 frames a second a frame holds one physics step at most.
            long library = world.StepCount != steps ? world.LastLibraryStepBytes : 0;
            double now = session.SceneTime;
            for (int i = 0; i < taps.Length; i++)
            {
                if (now < taps[i] - 1e-6 || now >= taps[i] + Window) continue;
                if (!tapped[i]) { tapped[i] = true; tapFrame[i] = all - library; }
                bytes[i] += all - library;
            }
        }
        if (session.Failure is { } failure) throw new InvalidOperationException(failure);
        return new Tap(bytes[0], tapFrame[1], bytes[1]);
    }
}
