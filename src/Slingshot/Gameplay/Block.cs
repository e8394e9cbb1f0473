using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>
/// A pooled block of a structure. Its kind (sprite, body, colliders, strength) is set by the block pool at
/// placement; <see cref="Init"/> makes it whole again before each placement. A dynamic block reacts to the
/// squared relative speed of its contacts: its joint lets go above 0.5, it cracks once above 9, it breaks
/// apart above its strength class's threshold, and a hit above 50 sounds.
/// </summary>
public sealed class Block : Component
{
    /// <summary>Squared relative speed above which a hit lets the joint go.</summary>
    public const float JointRelease = 0.5f;

    /// <summary>Squared relative speed above which a first hit cracks the block.</summary>
    public const float Crack = 9f;

    /// <summary>Squared relative speed above which a hit sounds (and lets the joint go).</summary>
    public const float ImpactSound = 50f;

    /// <summary>Points a block earns when it breaks apart.</summary>
    public const int BreakPoints = 100;

    // Wired by the block template.
    public SpriteRenderer _spriteRenderer = null!;
    public PhysicsBody _rb = null!;
    public PolygonCollider _polygonCollider = null!;
    public CircleCollider _circleCollider = null!;
    public BoxCollider _boxCollider = null!;
    public ParticleSystem _particle = null!;
    public FrictionJoint _joint = null!;
    public IBlockPool _poolBlocksSo = null!;

    private int _sortingOrder;
    private bool _impactBroken;
    private bool _explosion;

    /// <summary>Index of its kind in the pool's kinds.</summary>
    public int indexType;

    /// <summary>Its strength class.</summary>
    public BlockTypeEnum blockType;

    /// <summary>Its kind's body type.</summary>
    public PhysicsBodyType rigibody2DType;

    /// <summary>The cracked picture of its kind, shown from the first medium hit; set by the block pool.</summary>
    public Sprite? spriteCracked;

    /// <summary>The level flow it reports its break to; handed over by the block pool at placement.</summary>
    public IActorReports? Reports { get; set; }

    public PhysicsBody Rb => _rb;
    public SpriteRenderer SpriteRenderer => _spriteRenderer;
    public FrictionJoint Joint => _joint;
    public bool ImpactBroken => _impactBroken;
    public bool Explosion => _explosion;

    protected override void OnCreated() => _sortingOrder = _spriteRenderer.SortingOrder;

    /// <summary>Whole again: authored drawing order and intact material, flags cleared, colliders of the kind.</summary>
    public void Init()
    {
        _impactBroken = false;
        _explosion = false;
        _spriteRenderer.SortingOrder = _sortingOrder;
        _spriteRenderer.SharedMaterial = _poolBlocksSo.materialSpriteRenderer;
        DisableComponents();
        TypeCollider();
    }

    /// <summary>Joint unconnected, colliders off, burst back on the block and hidden, body kinematic and asleep.</summary>
    public void DisableComponents()
    {
        _joint.ConnectedBody = null;
        _polygonCollider.Enabled = false;
        _circleCollider.Enabled = false;
        _boxCollider.Enabled = false;
        _particle.Transform.SetParent(Transform, worldPositionStays: false);
        _particle.Transform.LocalPosition = Vector3.Zero;
        _particle.SceneObject.SetLive(false);
        _rb.BodyType = PhysicsBodyType.Kinematic;
        _rb.Sleep();
    }

    /// <summary>Enables and sizes the colliders the kind asks for.</summary>
    public void TypeCollider()
    {
        var kind = _poolBlocksSo.types[indexType];
        if (kind.polyColider)
        {
            _polygonCollider.Enabled = true;
            _polygonCollider.Points = kind.polyColiderSize;
        }
        if (kind.circleColider)
        {
            _circleCollider.Enabled = true;
            _circleCollider.Radius = kind.circleColiderSize;
        }
        if (kind.boxColider)
        {
            _boxCollider.Enabled = true;
            _boxCollider.Size = kind.boxColiderSize;
            _boxCollider.EdgeRadius = kind.edgeRadius;
        }
    }

    /// <summary>Breaks the block apart: hidden, its sound, colliders and body off, +100 points, its picture bursts into pieces, deactivated.</summary>
    public void BlockExplosion()
    {
        _explosion = true;
        _spriteRenderer.Enabled = false;
        if (GameState.ModeInGame) _poolBlocksSo.AudioExplosion(blockType);
        DisableComponents();
        Reports?.BlockBroken(BreakPoints);
        if (_spriteRenderer.Sprite is { } picture) Debris(picture);
        _particle.Transform.SetParent(null, worldPositionStays: true);
        _particle.SceneObject.SetLive(true);
        if (Trace.Enabled) Trace.Write("block-broken kind=" + BlockTypeNames[(int)blockType]);
        SceneObject.SetLive(false);
    }

    protected override void OnContactBegin(Contact collision)
    {
        if (rigibody2DType != PhysicsBodyType.Dynamic || _explosion) return;
        float v2 = collision.RelativeVelocity.LengthSquared();
        if (v2 > _poolBlocksSo.Damage(blockType)) BlockExplosion();
        else if (!_impactBroken && v2 > Crack) Cracked();
        else if (v2 > JointRelease) _joint.Enabled = false;

        if (v2 > ImpactSound)
        {
            if (GameState.ModeInGame) _poolBlocksSo.AudioImpact(blockType);
            _joint.Enabled = false;
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (rigibody2DType != PhysicsBodyType.Dynamic || _explosion) return;
        string tag = other.Tag;
        if (tag == TagManager.TAG_CHARACTER) _joint.Enabled = false;
        else if (tag == TagManager.TAG_LIMIT) BlockExplosion();
    }

    /// <summary>The cracked look: one drawing step up, the cracked material and picture, the joint let go.</summary>
    private void Cracked()
    {
        _spriteRenderer.SortingOrder = _sortingOrder + 1;
        _spriteRenderer.SharedMaterial = _poolBlocksSo.materialBroken;
        if (spriteCracked is not null) _spriteRenderer.Sprite = spriteCracked;
        _joint.Enabled = false;
        _impactBroken = true;
    }

    /// <summary>Cuts the block's picture into a grid of roughly square pieces, one per particle.</summary>
    private void Debris(Sprite picture)
    {
        var sheet = _particle.TextureSheet;
        sheet.SetSprite(0, picture);
        var size = picture.WorldSize;
        float aspect = size.Y > 0f ? size.X / size.Y : 1f;
        float root = MathF.Sqrt(MathF.Max(aspect, 1e-3f));
        sheet.TilesX = Math.Clamp((int)MathF.Round(DebrisGrid * root), 1, MaxDebrisTiles);
        sheet.TilesY = Math.Clamp((int)MathF.Round(DebrisGrid / root), 1, MaxDebrisTiles);
    }

    private const float DebrisGrid = 3f;
    private const int MaxDebrisTiles = 6;

    private static readonly string[] BlockTypeNames = Enum.GetNames<BlockTypeEnum>();
}
