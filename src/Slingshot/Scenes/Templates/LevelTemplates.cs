using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;
using Slingshot.Pool;

namespace Slingshot.Scenes.Templates;

/// <summary>The templates of the level's pooled objects, as an editor would have authored them.</summary>
public static class LevelTemplates
{
    /// <summary>Drawing orders of the level's classes of objects.</summary>
    public const int OrderBlocks = 0, OrderEnemies = 2, OrderProps = 3, OrderCharacter = 6, OrderEffects = 30;

    /// <summary>Outline of the enemies' points, world units (a tenth of their line).</summary>
    public const float PointsOutline = 0.08f;

    /// <summary>Push of a blown-up character's blast, a little softer than a tank's over its wider area.</summary>
    public const float CharacterBlastForce = 350f;

    /// <summary>
    /// Tufts draw behind every actor and behind the ground (whose pieces take orders from 0 up): they grow out of
    /// its edge, and a ground still rising hides them.
    /// </summary>
    public const int OrderGrass = OrderBlocks - 2;

    public static Template Block(SpriteAtlas atlas, LevelMaterials materials, Func<PoolBlocksSo> pool) => new("Block", root =>
    {
        root.Layer = GameLayers.Blocks;
        var block = root.AddComponent<Block>();
        block._rb = root.AddComponent<PhysicsBody>();
        block._rb.BodyType = PhysicsBodyType.Kinematic;
        block._polygonCollider = root.AddComponent<PolygonCollider>();
        block._circleCollider = root.AddComponent<CircleCollider>();
        block._boxCollider = root.AddComponent<BoxCollider>();
        block._joint = root.AddComponent<FrictionJoint>();
        block._spriteRenderer = Bursts.Sprite(root, "Sprite", null, OrderBlocks, materials.Sprites);
        // Pieces of the block's own picture (set when it breaks), faded between levels with the broken blocks and
        // drawn just behind the ground, so that those falling below it sink into it.
        block._particle = Bursts.Child(root, "Break", atlas.Get(ArtNames.FxShard), 14, 4f, 0.35f);
        block._particle.TextureSheet.RandomStartFrame = true;
        block._particle.SharedMaterial = materials.BrokenBlocks;
        block._particle.SortingOrder = OrderBlocks - 1;
        block._poolBlocksSo = pool();
    });

    public static Template Enemy(SpriteAtlas atlas, LevelMaterials materials) => new("Enemy", root =>
    {
        var enemy = root.AddComponent<Enemy>();
        enemy._rb = root.AddComponent<PhysicsBody>();
        enemy._circleCollider = root.AddComponent<CircleCollider>();
        var look = new SceneObject("Look");
        look.Transform.SetParent(root.Transform, worldPositionStays: false);
        enemy._spriteBody = Bursts.Sprite(look, "Body", null, OrderEnemies, materials.Sprites);
        enemy._spriteEyes = Bursts.Sprite(look, "Eyes", null, OrderEnemies + 1, materials.Sprites);
        enemy._animator = root.AddComponent<EnemyIdle>();
        enemy._animator._target = look.Transform;
        enemy._animator._eyes = enemy._spriteEyes;
        enemy._particle = Bursts.Child(root, "Defeat", atlas.Get(ArtNames.FxPuff), 16, 3.5f, 0.5f, gravity: 0.3f);
        var text = new SceneObject("Points");
        text.Transform.SetParent(root.Transform, worldPositionStays: false);
        enemy._textScore = text.AddComponent<WorldText>();
        enemy._textScore.Size = Gameplay.Enemy.PointsLine;
        enemy._textScore.FontStyle = FontStyle.Bold;
        enemy._textScore.SortingOrder = OrderEffects + 5;
        // White points on a dark edge read on the pale sky as on the structures.
        enemy._textScore.OutlineColor = new Color(0.17f, 0.11f, 0.23f, 1f);
        enemy._textScore.OutlineWidth = PointsOutline;
    });

    public static Template Balloon(SpriteAtlas atlas, LevelMaterials materials) => new("Balloon", root =>
    {
        var balloon = root.AddComponent<Balloon>();
        balloon._rb = root.AddComponent<PhysicsBody>();
        // A balloon hangs where the level puts it until something reaches it: nothing in a level tethers it, so
        // any lift would carry it (and what rests against it) away before the first launch. Damped, so a nudge
        // too light to pop it drifts it to a stop.
        balloon._rb.GravityScale = 0f;
        balloon._rb.LinearDamping = 1.5f;
        balloon._collider = root.AddComponent<CapsuleCollider>();
        balloon._collider.Size = new Vector2(0.8f, 1f);
        balloon._spriteRenderer = Bursts.Sprite(root, "Sprite", null, OrderProps, materials.Balloons);
        balloon._particleBalloon = Bursts.Child(root, "Pop", atlas.Get(ArtNames.BalloonShred(0)), 12, 3f, 0.4f);
        root.Tag = TagManager.TAG_BALLOON;
    });

    public static Template Tank(SpriteAtlas atlas, LevelMaterials materials) => new("TankExplosive", root =>
    {
        var tank = root.AddComponent<TankExplosive>();
        tank._rb = root.AddComponent<PhysicsBody>();
        tank._boxCollider = root.AddComponent<BoxCollider>();
        tank._boxCollider.Size = new Vector2(0.8f, 1f);
        // The blast has its own object so that only it, not the tank's shape, carries the explosives' tag.
        var blast = new SceneObject("Blast") { Tag = TagManager.TAG_EXPLOSIVES };
        blast.Transform.SetParent(root.Transform, worldPositionStays: false);
        tank._circleCollider = blast.AddComponent<CircleCollider>();
        tank._circleCollider.IsTrigger = true;
        tank._circleCollider.UsedByEffector = true;
        tank._circleCollider.Radius = 0f;
        tank._effector = blast.AddComponent<PointEffector>();
        tank._effector.ForceMagnitude = 400f;
        tank._spriteRenderer = Bursts.Sprite(root, "Sprite", atlas.Get(ArtNames.Tank), OrderProps, materials.Sprites);
        // Tanks stand on something: the fireball opens upwards instead of spraying into the ground.
        var fireball = Bursts.Child(root, "Explosion", atlas.Get(ArtNames.FxExplosion), 24, 6f, 0.9f, gravity: 0.2f);
        fireball.Shape = ParticleShape.Cone;
        fireball.ConeAngle = 80f;
        tank._particleExplosion = fireball.SceneObject;
    });

    public static Template Collectable(SpriteAtlas atlas, LevelMaterials materials) => new("Collectable", root =>
    {
        var item = root.AddComponent<Collectable>();
        item._circleCollider = root.AddComponent<CircleCollider>();
        item._circleCollider.IsTrigger = true;
        item._boxCollider = root.AddComponent<BoxCollider>();
        item._boxCollider.IsTrigger = true;
        item._effectSprite = Bursts.Sprite(root, "Halo", atlas.Get(ArtNames.FxHalo), OrderProps, materials.Sprites);
        item._spriteRenderer = Bursts.Sprite(root, "Sprite", null, OrderProps + 1, materials.Sprites);
        item._particle = Bursts.Child(root, "Sparkle", atlas.Get(ArtNames.FxSpark), 14, 2.5f, 0.3f, gravity: 0f).SceneObject;
    });

    public static Template Grass(SpriteAtlas atlas, LevelMaterials materials) => new("GrassInteractive", root =>
    {
        var grass = root.AddComponent<GrassInteractive>();
        grass._boxCollider = root.AddComponent<BoxCollider>();
        grass._boxCollider.IsTrigger = true;
        grass._spriteRenderer = Bursts.Sprite(root, "Sprite", null, OrderGrass, materials.Grass);
        grass._particle = Bursts.Child(root, "Burst", atlas.Get(ArtNames.FxGrassBlade), 12, 3f, 0.3f);
    });

    public static Template Character(SpriteAtlas atlas, LevelMaterials materials, Func<PoolCharactersSo> pool) => new("Character", root =>
    {
        root.Tag = TagManager.TAG_CHARACTER;
        root.Layer = GameLayers.Characters;
        var character = root.AddComponent<Character>();
        character._rb = root.AddComponent<PhysicsBody>();
        character._rb.CollisionDetection = CollisionDetection.Continuous;
        character._collider = root.AddComponent<CircleCollider>();
        character._collider.Radius = 0.5f;
        character._effector = root.AddComponent<PointEffector>();
        character._effector.ForceMagnitude = CharacterBlastForce;
        character._effector.Enabled = false;
        character._trail = root.AddComponent<TrailRenderer>();
        character._trail.Time = 0.6f;
        character._trail.StartWidth = 0.35f;
        character._trail.SortingOrder = OrderCharacter - 1;
        character._spriteBody = Bursts.Sprite(root, "Body", atlas.Get(ArtNames.CharacterBody(0)), OrderCharacter);
        character._spriteEyes = Bursts.Sprite(root, "Eyes", atlas.Get(ArtNames.CharacterEyes(0, ArtNames.EyesRest)), OrderCharacter + 1);
        var trail = Bursts.Child(root, "FlightParticles", atlas.Get(ArtNames.FxDot), 40, 0.3f, 0.15f, lifetime: 0.5f, gravity: 0f);
        trail.Looping = true;
        trail.RateOverTime = 30f;
        trail.ClearBursts();
        trail.StopAction = ParticleStopAction.None;
        character._particleTrail = trail;
        var ring = Bursts.Sprite(root, "EffectTransparency", atlas.Get(ArtNames.FxRing), OrderEffects);
        character._effectTransparency = ring.Transform;
        character._spriteEffectTransparency = ring;
        // The blow-up reaches two units and more as the character swells: its fireball spreads as far.
        character._particleExplosionAbility5 = Bursts.Child(root, "ExplosionAbility5", atlas.Get(ArtNames.FxExplosion), 36, 9f, 1.3f, lifetime: 0.9f, gravity: 0.2f).SceneObject;
        character._poolCharacterSo = pool();
    });

    public static Template FeatherBurst(SpriteAtlas atlas) => new("Burst", root =>
        Bursts.Add(root, atlas.Get(ArtNames.Feather(0)), 10, 3f, 0.35f, lifetime: 0.9f, gravity: 0.4f));

    public static Template EdgeCollider() => new("EdgeCollider", root =>
    {
        root.Layer = GameLayers.Ground;
        root.AddComponent<EdgeCollider>();
    });

    public static Template SpriteShape() => new("SpriteShape", root =>
    {
        var shape = root.AddComponent<Engine.Rendering.SpriteShape>();
        shape.Color = Color.White;
    });
}
