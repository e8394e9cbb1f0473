using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Boot;

/// <summary>A run repeats: the same level, seed and inputs give the same trace, line for line, in one process.</summary>
public class RunRepeatTests
{
    private const int Level = 0;
    private const double Knock = 1.7, Watch = 4.0, ProbeEvery = 0.25;

    /// <summary>
    /// Opens the level, throws a heavy ball into its structure once the physics runs, plays a block impact
    /// (random pitch) at every probe and writes what moved into the trace: every block, the drawn particles and the
    /// pitch heard. Returns the trace as "time message" lines.
    /// </summary>
    private static string[] Replay(int seed, out float structureMoved)
    {
        using var run = new LevelRun(Level, seed: seed);
        var blocks = run.Assets.Blocks;
        int count = run.Assets.LevelManager.LevelsSo[Level].datalevelsBlocks.Length;
        var placed = Enumerable.Range(0, count).Select(i => blocks[i].Transform.Position).ToArray();
        var particles = new List<ParticleSystem>();
        foreach (var root in run.Host.World.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(particles, includeInactive: true);

        run.StepTo(run.Start, Knock);
        Assert.True(run.PhysicsRunning, "the physics should run before the knock");
        // A heavy ball thrown into the structure's foot, as a launched character would be.
        var ball = new SceneObject("Knock");
        ball.Transform.Position = new Vector3(0f, -2f, 0f);
        ball.AddComponent<CircleCollider>().Radius = 0.5f;
        var body = ball.AddComponent<PhysicsBody>();
        body.Mass = 20f;
        body.Velocity = new Vector2(24f, 1f);

        for (double t = ProbeEvery; t <= Watch + 1e-9; t += ProbeEvery)
        {
            run.StepTo(run.Start, Knock + t);
            run.Assets.Blocks.AudioImpact(BlockTypeEnum.BlockGrey);
            Trace.Write(Invariant($"probe pitch={run.Played.Last.StartPitch:R}"));
            for (int i = 0; i < count; i++)
            {
                var at = blocks[i].Transform;
                Trace.Write(Invariant($"probe block {i} x={at.Position.X:R} y={at.Position.Y:R} z={at.RotationDegrees.Z:R}"));
            }
            foreach (var ps in particles.Where(p => p.ParticleCount > 0))
                Trace.Write(Invariant($"probe particles {ps.Name} n={ps.ParticleCount} center={ps.Bounds.Center.X:R},{ps.Bounds.Center.Y:R}"));
        }

        structureMoved = Enumerable.Range(0, count).Max(i => Vector3.Distance(placed[i], blocks[i].Transform.Position));
        return run.TraceLines().Select(l => Invariant($"{l.Time:F3} {l.Message}")).ToArray();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Two_runs_with_the_same_seed_and_inputs_give_the_same_trace_line_for_line()
    {
        var first = Replay(7, out float moved);
        var second = Replay(7, out _);

        Assert.True(moved > 1f, $"the knock should bring the structure down, it moved {moved:F2}");
        Assert.Contains(first, l => l.EndsWith(" physics running", StringComparison.Ordinal));
        Assert.Contains(first, l => l.Contains(" probe particles ", StringComparison.Ordinal));
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++) Assert.Equal(first[i], second[i]);
    }

    [Fact]
    public void Another_seed_changes_the_seeded_choices_and_names_itself_in_the_trace()
    {
        var seven = Replay(7, out _);
        var eight = Replay(8, out _);

        Assert.Contains("0.000 run seed=7", seven);
        Assert.Contains("0.000 run seed=8", eight);
        static string[] Lines(string[] trace, string kind) => trace.Where(l => l.Contains(" probe " + kind, StringComparison.Ordinal)).ToArray();
        Assert.NotEqual(Lines(seven, "pitch"), Lines(eight, "pitch"));
        Assert.NotEqual(Lines(seven, "particles"), Lines(eight, "particles"));
    }
}
