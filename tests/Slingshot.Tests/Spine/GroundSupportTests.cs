using System.Globalization;
using System.Numerics;
using Slingshot.Engine.Timing;
using Slingshot.Levels;
using Slingshot.Pool;

namespace Slingshot.Tests.Spine;

/// <summary>
/// The ground carries what stands on it everywhere along its width: a row of square blocks set on the surface of
/// a level's terrain, from one end to the other, still rests on it once the physics has run a while. Played on
/// every distinct terrain the game ships (each map's profiles and the hand-made grounds), through the real scene.
/// </summary>
public class GroundSupportTests
{
    private static readonly GameContent Content = ContentLoader.Load();

    /// <summary>Where the row stands: every two units across the ground's width.</summary>
    private static readonly float[] Columns = [.. Enumerable.Range(0, 39).Select(i => -38f + 2f * i)];

    // Steeper than this a square slides off its spot: it would test sliding, not support.
    private const float MaxSlope = 0.2f;

    // Half a square and the terrain's edge radius: the centre's distance above the surface when it rests.
    private const float RestHeight = 0.5f + PoolEdgeColliders2D.EdgeRadius;

    /// <summary>The first level of every distinct terrain among the shipped levels.</summary>
    public static TheoryData<int> Terrains()
    {
        var data = new TheoryData<int>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var levels = Content.LevelManager.LevelsSo;
        for (int i = 0; i < levels.Length; i++)
            if (seen.Add(Key(levels[i]))) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Terrains))]
    public void A_row_of_blocks_across_the_whole_ground_rests_on_it(int level)
    {
        var (blocks, spots) = Row(level);
        using var run = new LevelRun(level, new Dictionary<int, LevelDataSo> { [level] = Only(level, blocks) });
        run.StepTo(run.Start, 1.6 + 4.0);
        AssertResting(run, level, spots, "on entry");
    }

    /// <summary>The ground a next level builds and the one a restart keeps carry the row as the first entry's does.</summary>
    [Fact]
    public void The_row_rests_on_the_ground_of_a_next_level_and_again_after_a_restart()
    {
        const int first = 0, next = 1;
        var (blocks, spots) = Row(next);
        var levels = new Dictionary<int, LevelDataSo> { [next] = Only(next, blocks) };
        using var run = new LevelRun(first, levels);
        run.StepTo(run.Start, 3);

        double t0 = Time.TimeAsDouble;
        run.NextLevel();
        run.StepTo(t0, 1.9 + 4.0);
        AssertResting(run, next, spots, "after a next level");

        t0 = Time.TimeAsDouble;
        run.Flow.Restart();
        run.StepTo(t0, 1.9 + 4.0);
        AssertResting(run, next, spots, "after a restart");
    }

    private static void AssertResting(LevelRun run, int level, (float X, float Surface)[] spots, string when)
    {
        var edges = LevelControllerTimelineTests.ActiveChildren<Engine.Physics.EdgeCollider>(run, "TerrainColliders");
        var pool = run.Assets.Blocks;
        var faults = new List<string>();
        for (int i = 0; i < spots.Length; i++)
        {
            var block = pool[i];
            string at = string.Create(CultureInfo.InvariantCulture, $"x = {spots[i].X} (surface {spots[i].Surface:F2})");
            if (!block.SceneObject.ActiveSelf) { faults.Add($"{at}: fell out of the level"); continue; }
            var p = block.Transform.Position;
            float above = p.Y - Surface(edges, p.X);
            // Resting flat, tilted with the slope or tipped on an edge: between half a side and half a diagonal up.
            if (above < RestHeight - 0.1f || above > 0.71f + PoolEdgeColliders2D.EdgeRadius + 0.1f)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{at}: centre at ({p.X:F2}, {p.Y:F2}), {above:F2} above the ground"));
            else if (block.Rb.Velocity.Length() > 0.05f)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{at}: still moving at {block.Rb.Velocity.Length():F2}"));
        }
        Assert.True(faults.Count == 0, $"level {level} {when}: {faults.Count} of {spots.Length} blocks off the ground: {string.Join("; ", faults)}");
    }

    /// <summary>A square block on the surface at every column gentle enough to stand on, tilted with the slope.</summary>
    private static (DataLevelBlocks[] Blocks, (float X, float Surface)[] Spots) Row(int level)
    {
        var edges = Content.LevelManager.LevelsSo[level].datalevelEdgeCollider2DPoints.Select(e => e.colliderEdges).ToArray();
        var blocks = new List<DataLevelBlocks>();
        var spots = new List<(float, float)>();
        foreach (float x in Columns)
        {
            float left = Surface(edges, x - 0.5f), right = Surface(edges, x + 0.5f), y = Surface(edges, x);
            if (float.IsNegativeInfinity(left) || float.IsNegativeInfinity(right)) continue;
            float slope = right - left;
            // A spot on a crest or in a hollow narrower than the block leaves it on two points: not a resting place.
            if (MathF.Abs(slope) > MaxSlope || MathF.Abs(y - (left + right) / 2f) > 0.05f) continue;
            float angle = MathF.Atan(slope);
            var normal = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            var centre = new Vector2(x, y - PoolEdgeColliders2D.EdgeRadius) + normal * RestHeight;
            blocks.Add(new DataLevelBlocks { position = new Vector3(centre, 0f), rotacionZ = angle * 180f / MathF.PI, indexType = 0 });
            spots.Add((x, y));
        }
        Assert.True(blocks.Count > Columns.Length / 3, $"level {level}: only {blocks.Count} spots to stand on");
        return ([.. blocks], [.. spots]);
    }

    /// <summary>The level with the row for its only objects: no structure, enemy, tank or balloon to lean on.</summary>
    private static LevelDataSo Only(int level, DataLevelBlocks[] blocks) => LevelCopy.Of(level, l =>
    {
        l.datalevelsBlocks = blocks;
        l.dataLevelsEnemies = [];
        l.dataLevelsTanksExplosives = [];
        l.dataLevelsBalloons = [];
    });

    private static float Surface(Engine.Physics.EdgeCollider[] edges, float x) => Surface(edges.Select(e => e.Points).ToArray(), x);

    /// <summary>The top of the terrain at x: the highest edge there, plus the edge radius; −∞ past its ends.</summary>
    private static float Surface(Vector2[][] edges, float x)
    {
        float best = float.NegativeInfinity;
        foreach (var points in edges)
            for (int i = 0; i + 1 < points.Length; i++)
            {
                var (a, b) = (points[i], points[i + 1]);
                if (x < MathF.Min(a.X, b.X) || x > MathF.Max(a.X, b.X) || a.X == b.X) continue;
                best = MathF.Max(best, a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X) + PoolEdgeColliders2D.EdgeRadius);
            }
        return best;
    }

    private static string Key(LevelDataSo level) => string.Join('|', level.datalevelEdgeCollider2DPoints.Select(e =>
        string.Join(';', e.colliderEdges.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X:F3},{p.Y:F3}")))));
}
