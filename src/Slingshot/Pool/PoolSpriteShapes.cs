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

    /// <summary>How far the ground's skirts reach out past the level's outermost pieces: more than the widest window sees.</summary>
    public const float SkirtReach = 200f;

    // How far a skirt runs under the piece it continues, so no seam shows where they meet.
    private const float SkirtOverlap = 0.5f;

    /// <summary>The level index the pieces were last built for.</summary>
    private int _builtLevel = -1;

    /// <summary>
    /// The ground continued flat past the level's left and right ends at their heights, under the same parent so
    /// they rise and sink with it: drawn only, the level's edge colliders still end where its pieces do.
    /// </summary>
    private readonly SpriteShape?[] _skirts = new SpriteShape?[2];

    /// <summary>The skirt past the left (0) or right (1) end, once the ground has been built.</summary>
    public SpriteShape? Skirt(int side) => _skirts[side];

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
        AudioManager.instance?.Play(AudioCues.TerrainSink);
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
            .OnStart(() => AudioManager.instance?.Play(AudioCues.TerrainRise));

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
            shape.SceneObject.SetLive(true);
            shape.RebuildNow();
        }
        BuildSkirts(records);
    }

    // The skirts hang under a holder of their own below the ground's parent, apart from the level's pieces.
    private Engine.Objects.Transform SkirtHolder()
    {
        var parent = GetRespawn()!;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.Name == SkirtsName) return parent.GetChild(i);
        var holder = new Engine.Objects.SceneObject(SkirtsName);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        return holder.Transform;
    }

    private const string SkirtsName = "Skirts";

    private void BuildSkirts(Levels.DataLevelSpriteShapes[] records)
    {
        for (int side = 0; side < 2; side++)
        {
            // The outermost piece on this side, and its highest point at its outermost x: where the ground's top ends.
            int piece = -1, top = -1;
            float edge = side == 0 ? float.MaxValue : float.MinValue;
            for (int i = 0; i < records.Length; i++)
            {
                var points = records[i].positions;
                for (int p = 0; p < points.Length; p++)
                {
                    float x = points[p].X;
                    bool outer = side == 0 ? x < edge - 1e-3f : x > edge + 1e-3f;
                    bool level = MathF.Abs(x - edge) <= 1e-3f;
                    if (outer || (level && i == piece && points[p].Y > points[top].Y))
                    {
                        edge = x;
                        piece = i;
                        top = p;
                    }
                }
            }
            var skirt = _skirts[side] ??= _prefap!.Clone<SpriteShape>(SkirtHolder());
            if (piece < 0)
            {
                skirt.SceneObject.SetLive(false);
                continue;
            }
            var record = records[piece];
            float bottom = record.positions[0].Y;
            for (int p = 1; p < record.positions.Length; p++) bottom = MathF.Min(bottom, record.positions[p].Y);
            float y = record.positions[top].Y;
            // Never shallower than a few units, so the land below reads as land even under a piece with a thin foot.
            bottom = MathF.Min(bottom, y - 4f);
            float outerX = side == 0 ? edge - SkirtReach : edge + SkirtReach;
            float innerX = side == 0 ? edge + SkirtOverlap : edge - SkirtOverlap;
            float left = MathF.Min(outerX, innerX), right = MathF.Max(outerX, innerX);
            var spline = skirt.Spline;
            spline.Clear();
            // Clockwise from the top left, as the pieces run: the top edge (index 0) takes the profile's rim.
            spline.InsertPointAt(0, new Vector3(left, y, 0f));
            spline.InsertPointAt(1, new Vector3(right, y, 0f));
            spline.InsertPointAt(2, new Vector3(right, bottom, 0f));
            spline.InsertPointAt(3, new Vector3(left, bottom, 0f));
            int[] rim = [record.indexSprite[top] >= 0 ? record.indexSprite[top] : 0, -1, -1, -1];
            for (int p = 0; p < 4; p++)
            {
                spline.SetTangentMode(p, ShapeTangentMode.Linear);
                spline.SetSpriteIndex(p, rim[p]);
            }
            skirt.Profile = _library.Profile(record.spriteShapeRender);
            skirt.SortingOrder = record.sortingOrder;
            skirt.SceneObject.SetLive(true);
            skirt.RebuildNow();
        }
    }
}
