using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;

namespace Slingshot.Pool;

/// <summary>
/// The drawn ground: spline-edged pieces under one parent that rises into view at level start and sinks,
/// is rebuilt and rises again at every next level (cues 9 and 10).
/// </summary>
public sealed class PoolSpriteShapes : PoolObjectsBase<SpriteShape>
{
    /// <summary>How far below its place the ground waits.</summary>
    public const float SunkenY = -25f;

    /// <summary>
    /// Easing of the rise. It never passes its place (an overshoot would lift the ground over the slingshot and the
    /// tufts for a few frames) and it stays ahead of the grass's rise, so no tuft shows above a ground still rising.
    /// </summary>
    public Ease _ease { get; init; } = Ease.OutQuint;

    public required ContentLibrary _library { get; init; }

    protected override int Intances => CurrentLevel.dataLevelSpriteShapes.Length;

    /// <summary>The level index the pieces were last built for.</summary>
    private int _builtLevel = -1;

    public override void Init()
    {
        base.Init();
        var parent = GetRespawn()!;
        parent.LocalPosition = new Vector3(0f, SunkenY, 0f);
        Rise(parent, delay: 0.7f);
    }

    public void NextLevel()
    {
        var parent = GetRespawn()!;
        AudioManager.instance?.AudioEffects(0, 9, false, 1f, 1f);
        parent.TweenMoveY(SunkenY, 0.5f).OnComplete(() =>
        {
            DisableAllObjects();
            NextLevelBase();
            Rise(parent, delay: 0.2f);
        });
    }

    /// <summary>
    /// A restart keeps the ground, unless it cut a next level short: a sink killed before it rebuilt the pieces
    /// leaves the previous level's ground, rebuilt here for the current one, and a sink or rise killed midway
    /// leaves the ground out of place, so it rises again.
    /// </summary>
    public void Restart()
    {
        if (_builtLevel != Level.level)
        {
            DisableAllObjects();
            NextLevelBase();
        }
        var parent = GetRespawn()!;
        if (parent.Position.Y != 0f) Rise(parent, delay: 0f);
    }

    private void Rise(Engine.Objects.Transform parent, float delay) =>
        parent.TweenMoveY(0f, 0.35f).SetDelay(delay).SetEase(_ease)
            .OnStart(() => AudioManager.instance?.AudioEffects(0, 10, false, 1f, 1f));

    protected override void ForObjects()
    {
        var records = CurrentLevel.dataLevelSpriteShapes;
        _builtLevel = Level.level;
        for (int i = 0; i < records.Length; i++)
        {
            var r = records[i];
            var shape = this[i];
            var spline = shape.Spline;
            spline.Clear();
            shape.Profile = _library.Profile(r.spriteShapeRender);
            for (int p = 0; p < r.positions.Length; p++)
            {
                spline.InsertPointAt(p, r.positions[p]);
                spline.SetTangentMode(p, (ShapeTangentMode)r.shapeTangentMode[p]);
                spline.SetLeftTangent(p, r.leftTangent[p]);
                spline.SetRightTangent(p, r.rightTangent[p]);
                spline.SetSpriteIndex(p, r.indexSprite[p]);
            }
            shape.SortingOrder = r.sortingOrder;
            shape.SceneObject.SetActive(true);
            shape.RebuildNow();
        }
    }
}
