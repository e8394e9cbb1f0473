using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Levels;

public static partial class ContentLoader
{
    private static readonly string[] BodyTypeNames = ["Dynamic", "Kinematic", "Static"];

    private static BlocksSo ReadBlock(ContentNode n)
    {
        var kind = new BlocksSo
        {
            spriteMain = n.Key("spriteMain"),
            rigibody2DType = n.Required("rigibody2DType").AsNamedInt("body type", BodyTypeNames),
            physicsMaterial2D = n.OptionalKey("physicsMaterial2D"),
            blockType = n.Required("blockType").AsEnum<BlockTypeEnum>(),
            layerMask = Layer(n.Required("layerMask")),
            polyColider = n.Bool("polyColider"),
            circleColider = n.Bool("circleColider"),
            boxColider = n.Bool("boxColider"),
            edgeRadius = NonNegative(n.Optional("edgeRadius")),
        };
        if (kind.polyColider)
        {
            var points = n.Required("polyColiderSize");
            kind.polyColiderSize = points.AsArray(p => p.AsVector2());
            if (kind.polyColiderSize.Length < 3) throw points.Error($"a polygon needs at least 3 points, has {kind.polyColiderSize.Length}");
        }
        else if (n.Optional("polyColiderSize") is { } unused) kind.polyColiderSize = unused.AsArray(p => p.AsVector2());
        if (kind.circleColider) kind.circleColiderSize = Positive(n.Required("circleColiderSize"));
        else kind.circleColiderSize = n.Float("circleColiderSize", 0f);
        if (kind.boxColider) kind.boxColiderSize = PositiveSize(n.Required("boxColiderSize"));
        else kind.boxColiderSize = n.Vector2("boxColiderSize", Vector2.Zero);
        n.Done();
        return kind;
    }

    private static BlockTypes ReadBlockTypes(ContentNode n)
    {
        var entry = new BlockTypes
        {
            audioClipImpact = n.Key("audioClipImpact"),
            audioClipExplosion = n.Key("audioClipExplosion"),
            damage = n.Required("damage").AsEnum<BlockDamage>(),
        };
        n.Done();
        return entry;
    }

    private static EnemySo ReadEnemy(ContentNode n)
    {
        var kind = new EnemySo
        {
            spriteEnemy = KeyList(n.Required("spriteEnemy"), 3, "body, open eyes, second eyes"),
            colorExplosive = n.Color("colorExplosive", Color.White),
            sizeCircleCollider = Positive(n.Required("sizeCircleCollider")),
            animator = n.Key("animator"),
        };
        n.Done();
        return kind;
    }

    private static BalloonSo ReadBalloon(ContentNode n)
    {
        var kind = new BalloonSo { spriteBallon = n.Key("spriteBallon"), spriteParticle = n.Key("spriteParticle") };
        n.Done();
        return kind;
    }

    private static CollectableSo ReadCollectable(ContentNode n)
    {
        var kind = new CollectableSo
        {
            spriteMain = n.Key("spriteMain"),
            circleColider = n.Bool("circleColider"),
            boxColider = n.Bool("boxColider"),
        };
        kind.circleColiderSize = kind.circleColider ? Positive(n.Required("circleColiderSize")) : n.Float("circleColiderSize", 0f);
        kind.boxColiderSize = kind.boxColider ? PositiveSize(n.Required("boxColiderSize")) : n.Vector2("boxColiderSize", Vector2.Zero);
        if (!kind.circleColider && !kind.boxColider) throw n.Error("a collectable needs circleColider or boxColider: it is collected by its trigger");
        n.Done();
        return kind;
    }

    private static GrassInteractiveSo ReadGrass(ContentNode n)
    {
        var kind = new GrassInteractiveSo { sprite = n.Key("sprite"), sizeBoxCollider = PositiveSize(n.Required("sizeBoxCollider")) };
        n.Done();
        return kind;
    }

    private static CharactersSo ReadCharacter(ContentNode n)
    {
        var look = new CharactersSo
        {
            spriteBody = n.Key("spriteBody"),
            spritesEyes = KeyList(n.Required("spritesEyes"), CharactersSo.EyeStates, "rest, flight, launch, hit"),
            colorTrailRenderStart = n.Color("colorTrailRenderStart", Color.White),
            colorTrailRenderEnd = n.Color("colorTrailRenderEnd", Color.White),
            spriteCharacterBodyUI = n.Key("spriteCharacterBodyUI"),
            spritesEyesUI = KeyList(n.Required("spritesEyesUI"), 1, "the resting look first"),
            backgroundBorde = n.Key("backgroundBorde"),
            spriteBordeCount = n.Key("spriteBordeCount"),
        };
        n.Done();
        return look;
    }

    private static DataSkinsSo ReadSkins(ContentNode root)
    {
        var list = root.Required("_dataSkins");
        var skins = list.AsArray(n =>
        {
            var keyNode = n.Required("_key");
            string key = keyNode.AsString();
            if (key.Length == 0) throw keyNode.Error("a skin's key is its identity in the save and cannot be empty");
            int price = n.Int("_priceSkin", 0);
            if (price < 0) throw n.Required("_priceSkin").Error($"price {price} is negative");
            var skin = new DataSkinsSo.DataSkins(key, n.Key("_skin"), n.Bool("_freeSkin"), price, n.Key("_prefap"));
            n.Done();
            return skin;
        });
        if (skins.Length == 0) throw list.Error("needs at least one skin: the first is a new game's skin");
        for (int i = 1; i < skins.Length; i++)
            for (int j = 0; j < i; j++)
                if (skins[i].Key == skins[j].Key)
                    throw new GameDataException($"{list.File}: {list.Path}[{i}]._key: key \"{skins[i].Key}\" is already used by skin {j}");
        var catalogue = new DataSkinsSo(skins, root.Key("prefapButtonSkin"));
        root.Done();
        return catalogue;
    }

    private static void ReadMaps(ContentNode root, LevelManagerSo manager)
    {
        var maps = root.Required("backgroundsSo");
        manager.backgroundsSo = maps.AsArray(ReadBackground);
        if (manager.backgroundsSo.Length == 0) throw maps.Error("needs at least one map");
        var shapes = root.Required("spriteShapes");
        manager.spriteShapes = shapes.AsArray(s => s.AsKey(allowEmpty: false));
        if (manager.spriteShapes.Length != manager.backgroundsSo.Length)
            throw shapes.Error($"has {manager.spriteShapes.Length} profiles, needs one per map ({manager.backgroundsSo.Length})");
        root.Done();
    }

    private static Backgrounds ReadBackground(ContentNode n)
    {
        var weather = n.Required("typeParticles").AsEnum<TypeParticles>();
        bool leaves = weather == TypeParticles.ParticleLeaf;
        // The leaf system takes its picture and size from the map; rain and snow keep their own.
        string particle = leaves ? n.Key("_spriteParticle") : n.OptionalKey("_spriteParticle");
        var background = new Backgrounds(particle)
        {
            sprite = n.Key("sprite"),
            heigthOffset = n.Float("heigthOffset"),
            grass = n.Key("grass"),
            typeParticles = weather,
        };
        var size = leaves ? n.Required("minMaxCurve") : n.Optional("minMaxCurve");
        if (size is not null)
        {
            var range = size.AsVector2();
            if (range.X < 0f || range.Y < range.X) throw size.Error($"[{range.X}, {range.Y}] is not [min, max] with 0 <= min <= max");
            background.minMaxCurve = range;
        }
        n.Done();
        return background;
    }

    private static string[] KeyList(ContentNode node, int atLeast, string meaning)
    {
        var keys = node.AsArray(k => k.AsKey(allowEmpty: false));
        if (keys.Length < atLeast) throw node.Error($"has {keys.Length} sprites, needs at least {atLeast} ({meaning})");
        return keys;
    }

    private static int Layer(ContentNode node)
    {
        int layer = node.AsInt();
        if (layer is < 0 or > 31) throw node.Error($"layer {layer} is not a physics layer (0 to 31)");
        return layer;
    }

    private static float Positive(ContentNode node)
    {
        float value = node.AsFloat();
        if (value <= 0f) throw node.Error($"{value} is not above 0");
        return value;
    }

    private static float NonNegative(ContentNode? node)
    {
        if (node is null) return 0f;
        float value = node.AsFloat();
        if (value < 0f) throw node.Error($"{value} is negative");
        return value;
    }

    private static Vector2 PositiveSize(ContentNode node)
    {
        var size = node.AsVector2();
        if (size.X <= 0f || size.Y <= 0f) throw node.Error($"size [{size.X}, {size.Y}] is not above 0 in both directions");
        return size;
    }
}
