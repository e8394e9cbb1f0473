using Slingshot.Scenes;
using System.Numerics;
using Slingshot.Core;

namespace Slingshot.Tests.Spine;

/// <summary>The shipped structures stand in the real level scene once its physics runs.</summary>
public class LevelSettleTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(42)]
    [InlineData(43)]
    [InlineData(44)]
    [InlineData(84)]
    [InlineData(85)]
    [InlineData(86)]
    public void Every_block_still_stands_where_it_was_placed_three_seconds_after_the_physics_starts(int level)
    {
        using var run = new LevelRun(level);
        var blocks = GameAssets.Current!.Blocks;
        int count = GameAssets.Current.LevelManager.LevelsSo[level].datalevelsBlocks.Length;
        run.StepTo(run.Start, 1.55);
        var placed = Enumerable.Range(0, count).Select(i => (blocks[i].Transform.Position, blocks[i].Transform.EulerAngles.Z)).ToArray();

        run.StepTo(run.Start, 1.6 + 3.0);

        for (int i = 0; i < count; i++)
        {
            var t = blocks[i].Transform;
            Assert.True(Vector3.Distance(placed[i].Position, t.Position) < 0.15f, $"level {level} block {i} moved from {placed[i].Position} to {t.Position}");
            float turn = MathF.Abs(Engine.Mathematics.Angles.Delta(placed[i].Z, t.EulerAngles.Z));
            Assert.True(turn < 3f, $"level {level} block {i} turned {turn:F1} degrees");
        }
    }
}
