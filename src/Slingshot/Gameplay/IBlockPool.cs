using Slingshot.Engine.Rendering;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>What a block asks of the pool that placed it: its kinds, its two looks, and the strength and sounds of its class.</summary>
public interface IBlockPool
{
    /// <summary>The block kinds, indexed by <see cref="Block.indexType"/>.</summary>
    BlocksSo[] types { get; }

    /// <summary>Material of intact blocks.</summary>
    Material materialSpriteRenderer { get; }

    /// <summary>Material of cracked blocks.</summary>
    Material materialBroken { get; }

    /// <summary>Break threshold of a strength class, in squared units of relative speed.</summary>
    int Damage(BlockTypeEnum blocksType);

    void AudioImpact(BlockTypeEnum blocksType);

    void AudioExplosion(BlockTypeEnum blocksType);
}
