using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Tweens;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Pool;

/// <summary>The level's tufts of interactive grass, under a parent that rises and sinks with the ground.</summary>
public sealed class PoolGrassInteractiveSo : PoolObjectsBaseSo<GrassInteractive, GrassInteractiveSo>
{
    public required ContentLibrary _library { get; init; }

    protected override int Intances => CurrentLevel.dataLevelsGrassInteractive.Length;

    public override void Init()
    {
        base.Init();
        var parent = GetRespawn()!;
        parent.LocalPosition = new Vector3(0f, PoolSpriteShapes.SunkenY, 0f);
        parent.TweenMoveY(0f, 0.3f).SetDelay(0.7f);
    }

    public override void NextLevel()
    {
        var parent = GetRespawn()!;
        parent.TweenMoveY(PoolSpriteShapes.SunkenY, 0.5f).OnComplete(() =>
        {
            DisableAllObjects();
            NextLevelBase();
            parent.TweenMoveY(0f, 0.3f).SetDelay(0.2f);
        });
    }

    /// <summary>Snaps the grass to the origin and places the current level's tufts; tufts of a level left before its rebuild are put away first.</summary>
    public override void Restart()
    {
        DisableAllObjects();
        RestartBase();
    }

    protected override void ForObjects()
    {
        var records = CurrentLevel.dataLevelsGrassInteractive;
        for (int i = 0; i < records.Length; i++)
        {
            var r = records[i];
            var grass = this[i];
            var kind = types[r.type];
            grass.Transform.LocalPosition = r.position;
            grass.Transform.LocalRotationDegrees = new Vector3(0f, 0f, r.rotationZ);
            grass._spriteRenderer.Sprite = _library.Sprite(kind.sprite);
            grass._spriteRenderer.Color = r.colorSpriteRender;
            grass._boxCollider.Size = kind.sizeBoxCollider;
            grass.SceneObject.SetLive(true);
        }
    }
}
