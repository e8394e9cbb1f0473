/*
 * Keeps placed enemies under a parent of its own, separate from the pool's parent that GetRespawn
 * returns. Init creates it and ForObjects moves each placed enemy there. DisableAllObjects puts
 * items back under the pool's parent, so every placement has to reparent them.
 */
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Pool;

/// <summary>Places a level's enemies under "EnemiesParent", whose children the win test counts.</summary>
public sealed class PoolEnemiesSo : PoolObjectsBaseSo<Enemy, EnemySo>
{
    public const string ParentName = "EnemiesParent";

    private Transform? _parent;
    private readonly Dictionary<EnemySo, Engine.Rendering.Sprite[]> _sprites = new();

    public required ContentLibrary _library { get; init; }

    /// <summary>The parent of every living enemy of the level.</summary>
    public Transform? Parent { get => _parent; set => _parent = value; }

    protected override int Intances => CurrentLevel.dataLevelsEnemies.Length;

    public override void Init()
    {
        // Must exist before base.Init, whose ForObjects call already attaches enemies to it.
        _parent = new SceneObject(ParentName).Transform;
        base.Init();
    }

    public override void Clear()
    {
        base.Clear();
        _parent = null;
    }

    protected override void ForObjects()
    {
        var records = CurrentLevel.dataLevelsEnemies;
        for (int i = 0; i < records.Length; i++)
        {
            var enemy = this[i];
            var kind = types[records[i].type];
            enemy.Transform.LocalPosition = records[i].position;
            enemy.Transform.LocalScale = records[i].sizeEnemy;
            enemy.enemySo = kind;
            enemy.spriteEnemy = SpritesOf(kind);
            enemy.Reports = Reports;
            // The position above was set under the old parent; keeping the world pose holds the
            // enemy there even if the two parents differ.
            enemy.Transform.SetParent(_parent, worldPositionStays: true);
            enemy.Entry();
            enemy.SceneObject.SetLive(true);
            enemy.EnableAnimator();
        }
    }

    private Engine.Rendering.Sprite[] SpritesOf(EnemySo kind)
    {
        // Picture keys resolve on a kind's first use; later placements share that array, and Clear
        // leaves the cache filled.
        if (!_sprites.TryGetValue(kind, out var sprites))
        {
            sprites = kind.spriteEnemy.Select(_library.Sprite).ToArray();
            _sprites.Add(kind, sprites);
        }
        return sprites;
    }
}
