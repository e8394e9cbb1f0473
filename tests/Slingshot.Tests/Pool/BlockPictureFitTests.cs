using System.Numerics;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Pool;

/// <summary>
/// Every block kind, placed by the block pool in the real level scene, draws its picture over exactly the
/// collider the physics uses: the same size and the same centre, for boxes, circles and polygons alike.
/// </summary>
public class BlockPictureFitTests
{
    [Fact]
    public void Every_block_kind_is_drawn_over_its_collider()
    {
        int kinds = LevelCopy.Assets.Content.Blocks.Length;
        // One block of each kind in a row high above the ground, unturned, so that bounds are the shapes' own.
        var level = LevelCopy.Of(0, l => l.datalevelsBlocks = Enumerable.Range(0, kinds)
            .Select(k => new DataLevelBlocks { indexType = k, position = new Vector3(-20f + 5f * k, 12f, 0f) }).ToArray());
        using var run = new LevelRun(levels: new Dictionary<int, LevelDataSo> { [0] = level });

        for (int k = 0; k < kinds; k++)
        {
            var block = run.Assets.Blocks[k];
            var drawn = block.SpriteRenderer.Bounds;
            var (min, max) = ColliderExtent(block);
            var position = new Vector2(block.Transform.Position.X, block.Transform.Position.Y);
            var size = max - min;
            var centre = position + (min + max) / 2f;
            string what = $"kind {k} ({run.Assets.Content.Blocks[k].spriteMain})";
            Assert.True(Vector2.Distance(size, new Vector2(drawn.Size.X, drawn.Size.Y)) < 1e-3f, $"{what} is drawn {drawn.Size} over a collider of {size}");
            Assert.True(Vector2.Distance(centre, new Vector2(drawn.Center.X, drawn.Center.Y)) < 1e-3f, $"{what} is drawn around {drawn.Center}, its collider around {centre}");
        }
    }

    /// <summary>The local extent of the block's one enabled collider.</summary>
    private static (Vector2 Min, Vector2 Max) ColliderExtent(Slingshot.Gameplay.Block block)
    {
        if (block._boxCollider.Enabled) return (-block._boxCollider.Size / 2f + block._boxCollider.Offset, block._boxCollider.Size / 2f + block._boxCollider.Offset);
        if (block._circleCollider.Enabled)
        {
            var r = new Vector2(block._circleCollider.Radius);
            return (block._circleCollider.Offset - r, block._circleCollider.Offset + r);
        }
        Assert.True(block._polygonCollider.Enabled, $"block {block.indexType} has no collider");
        var points = block._polygonCollider.Points;
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
