using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;

namespace Slingshot.Scenes.Templates;

/// <summary>The templates of what the characters' skills throw: the bomb and the splinter.</summary>
public static class SkillTemplates
{
    /// <summary>Bombs kept per level scene: one bomb skill lives about two seconds, so eight cover any quick run of them.</summary>
    public const int Bombs = 8;

    /// <summary>Splinters kept per level scene: they stay until they leave the level, so eight splits' worth.</summary>
    public const int Splinters = 24;

    /// <summary>Push of the bomb's blast, the same as a tank's.</summary>
    public const float BombBlastForce = 400f;

    /// <summary>Collider radius of a splinter, fitted to its picture.</summary>
    public const float SplinterRadius = 0.24f;

    /// <summary>Radius of the bomb's body in its picture, world units.</summary>
    private const float BombPictureRadius = 36f / CharacterArt.Ppu;

    /// <summary>The bomb: a solid ball that turns into a blast area tagged "Explosives" on its first hit.</summary>
    public static Template Bomb(SpriteAtlas atlas) => new("CharacterSkill2", root =>
    {
        root.Tag = TagManager.TAG_EXPLOSIVES;
        root.Layer = GameLayers.Characters;
        var bomb = root.AddComponent<CharacterSkill2>();
        bomb._rb = root.AddComponent<PhysicsBody>();
        bomb._rb.GravityScale = 1.5f;
        bomb._rb.CollisionDetection = CollisionDetection.Continuous;
        bomb._circleCollider = root.AddComponent<CircleCollider>();
        bomb._circleCollider.Radius = CharacterSkill2.Radius;
        bomb._effector = root.AddComponent<PointEffector>();
        bomb._effector.ForceMagnitude = BombBlastForce;
        bomb._effector.Enabled = false;
        bomb._trail = root.AddComponent<TrailRenderer>();
        bomb._trail.Time = 0.35f;
        bomb._trail.StartWidth = 0.3f;
        bomb._trail.ColorGradient = new Gradient(new Color(0.25f, 0.25f, 0.3f, 0.6f), new Color(0.25f, 0.25f, 0.3f, 0f));
        bomb._trail.SortingOrder = LevelTemplates.OrderCharacter - 1;
        bomb._spriteRenderer = Bursts.Sprite(root, "Sprite", atlas.Get(ArtNames.Bomb), LevelTemplates.OrderCharacter);
        // The picture's round body fills the collider.
        bomb._spriteRenderer.Transform.LocalScale = new Vector3(CharacterSkill2.Radius / BombPictureRadius);
        var fireball = Bursts.Child(root, "Explosion", atlas.Get(ArtNames.FxExplosion), 32, 9f, 1.2f, gravity: 0.2f);
        bomb._particleExplosion = fireball.SceneObject;
    });

    /// <summary>The splinter: a small solid piece of the splitting character, tagged "Character".</summary>
    public static Template Splinter(SpriteAtlas atlas) => new("CharacterSkill3", root =>
    {
        root.Tag = TagManager.TAG_CHARACTER;
        root.Layer = GameLayers.Characters;
        var splinter = root.AddComponent<CharacterSkill3>();
        splinter._rb = root.AddComponent<PhysicsBody>();
        splinter._rb.GravityScale = 1.5f;
        splinter._rb.CollisionDetection = CollisionDetection.Continuous;
        splinter._rb.BodyType = PhysicsBodyType.Kinematic;
        root.AddComponent<CircleCollider>().Radius = SplinterRadius;
        splinter._trail = root.AddComponent<TrailRenderer>();
        splinter._trail.Time = 0.4f;
        splinter._trail.StartWidth = 0.22f;
        splinter._trail.SortingOrder = LevelTemplates.OrderCharacter - 1;
        Bursts.Sprite(root, "Sprite", atlas.Get(ArtNames.Splinter), LevelTemplates.OrderCharacter);
    });
}
