using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Pool;

/// <summary>Places a level's blocks with the look, body, joint and layer of their kinds.</summary>
public sealed class PoolBlocksSo : PoolObjectsBaseSo<Block, BlocksSo>, IBlockPool
{
    /// <summary>Joint strength that holds a block in place.</summary>
    public const float StrongJoint = 1000000f;

    /// <summary>Strength and sounds per strength class, indexed by <see cref="BlockTypeEnum"/>.</summary>
    public required BlockTypes[] _blocksTypes { get; init; }

    public required AudioManager _audioManager { get; init; }

    /// <summary>Material of intact blocks.</summary>
    public required Material materialSpriteRenderer { get; init; }

    /// <summary>Material of cracked blocks.</summary>
    public required Material materialBroken { get; init; }

    public required ContentLibrary _library { get; init; }

    protected override int Intances => CurrentLevel.datalevelsBlocks.Length;

    /// <summary>Break threshold of a strength class, in squared units of relative speed.</summary>
    public int Damage(BlockTypeEnum blocksType) => (int)_blocksTypes[(int)blocksType].damage;

    public void AudioImpact(BlockTypeEnum blocksType) =>
        _audioManager.AudioPlayClip(_library.Clip(_blocksTypes[(int)blocksType].audioClipImpact), true, 0.7f, 1f);

    public void AudioExplosion(BlockTypeEnum blocksType) =>
        _audioManager.AudioPlayClip(_library.Clip(_blocksTypes[(int)blocksType].audioClipExplosion), true, 0.7f, 1f);

    protected override void ForObjects()
    {
        var records = CurrentLevel.datalevelsBlocks;
        for (int i = 0; i < records.Length; i++)
        {
            var record = records[i];
            var block = this[i];
            var kind = types[record.indexType];
            block.Transform.LocalPosition = record.position;
            block.Transform.LocalRotationDegrees = new Vector3(0f, 0f, record.rotacionZ);

            block.indexType = record.indexType;
            block.rigibody2DType = (PhysicsBodyType)kind.rigibody2DType;
            block.blockType = kind.blockType;
            block.Reports = Reports;

            var joint = block.Joint;
            if (block.rigibody2DType == PhysicsBodyType.Static) joint.Enabled = false;
            else if (record.hingeFrictionRigibody >= 0 || record.isKinematic) SetJoint(joint, StrongJoint, StrongJoint);
            else if (record.freezeRotationZ) SetJoint(joint, 0f, StrongJoint);
            else joint.Enabled = false;

            block.Init();
            var sprite = SpriteOf(record.indexType, kind);
            block.SpriteRenderer.Sprite = sprite;
            block.spriteCracked = _spritesCracked![record.indexType];
            block.SpriteRenderer.Transform.LocalScale = FitScale(kind, sprite);
            block.SpriteRenderer.Enabled = true;
            block.Rb.BodyType = block.rigibody2DType;
            block.Rb.SharedMaterial = _library.PhysicsMaterial(kind.physicsMaterial2D);
            block.SceneObject.Layer = kind.layerMask;
            block.SceneObject.SetLive(true);
        }
    }

    /// <summary>Suffix of a block picture key that names its cracked twin.</summary>
    public const string CrackedSuffix = "-cracked";

    private Sprite?[]? _spritesMain;
    private Sprite?[]? _spritesCracked;

    /// <summary>The kind's picture, and its cracked twin beside it (the whole picture when the kind has none); looked up once per kind.</summary>
    private Sprite SpriteOf(int index, BlocksSo kind)
    {
        _spritesMain ??= new Sprite?[types.Length];
        _spritesCracked ??= new Sprite?[types.Length];
        if (_spritesMain[index] is { } known) return known;
        var sprite = _library.Sprite(kind.spriteMain);
        _spritesMain[index] = sprite;
        _spritesCracked[index] = _library.FindSprite(kind.spriteMain + CrackedSuffix) ?? sprite;
        return sprite;
    }

    /// <summary>Stretches a kind's picture to its collider (a long plank or a slab reuses the plank picture).</summary>
    public static Vector3 FitScale(BlocksSo kind, Sprite sprite)
    {
        var size = ColliderSize(kind);
        var drawn = sprite.WorldSize;
        if (size.X <= 0f || size.Y <= 0f || drawn.X <= 0f || drawn.Y <= 0f) return Vector3.One;
        return new Vector3(size.X / drawn.X, size.Y / drawn.Y, 1f);
    }

    /// <summary>The extent of a kind's colliders: the box, else the circle, else the polygon's bounds.</summary>
    private static Vector2 ColliderSize(BlocksSo kind)
    {
        if (kind.boxColider) return kind.boxColiderSize;
        if (kind.circleColider) return new Vector2(kind.circleColiderSize * 2f);
        if (kind.polyColider && kind.polyColiderSize.Length > 0)
        {
            var min = kind.polyColiderSize[0];
            var max = min;
            foreach (var p in kind.polyColiderSize) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return max - min;
        }
        return Vector2.Zero;
    }

    private static void SetJoint(FrictionJoint joint, float force, float torque)
    {
        joint.Enabled = true;
        joint.MaxForce = force;
        joint.MaxTorque = torque;
    }
}
