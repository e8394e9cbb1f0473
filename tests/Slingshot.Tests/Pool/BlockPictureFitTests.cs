using Slingshot.Scenes;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Pool;

namespace Slingshot.Tests.Pool;

public class BlockPictureFitTests
{
    [Fact]
    public void Every_block_kind_is_drawn_at_its_collider_size()
    {
        var assets = GameAssets.Current ?? GameAssets.Create();
        foreach (var kind in assets.Content.Blocks)
        {
            var sprite = assets.Library.Sprite(kind.spriteMain);
            var scale = PoolBlocksSo.FitScale(kind, sprite);
            var drawn = sprite.WorldSize * new Vector2(scale.X, scale.Y);
            var expected = kind.boxColider ? kind.boxColiderSize : kind.circleColider ? new Vector2(kind.circleColiderSize * 2f) : drawn;
            Assert.True(Vector2.Distance(expected, drawn) < 1e-3f, $"{kind.spriteMain} is drawn {drawn} for a collider of {expected}");
        }
    }
}
