/*
 * Turns parsed content nodes into the catalogues that levels and menus draw on: blocks and their
 * material classes, enemies, balloons, collectables, grass, characters, skins and maps. Each
 * reader asks its node for fields by name, checks ranges and rules between fields, calls Done
 * after the last read and returns the filled object. List readers add checks on the whole list,
 * such as one entry per material or unique skin keys. ReadMaps instead fills the manager it is
 * handed. The helpers at the end hold the shared checks, and bad data is thrown as an error on the
 * node that holds it.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Levels;

public static partial class ContentLoader
{
    /// <summary>
    /// A name's position is the number stored for it, so the order must match BodyDynamic = 0,
    /// BodyKinematic = 1 and BodyStatic = 2 in BlocksSo.
    /// </summary>
    private static readonly string[] BodyTypeNames = ["Dynamic", "Kinematic", "Static"];

    /// <summary>Longest skin key: it is written in the game save.</summary>
    private const int MaxSkinKey = 64;

    /// <summary>
    /// The collider switches are read first because they decide which shapes are mandatory. A
    /// switched-on collider must give its shape; a switched-off one may leave it out, but a shape
    /// that is given is still range-checked. A block with no collider at all is accepted, unlike a
    /// collectable.
    /// </summary>
    private static BlocksSo ReadBlock(ContentNode n)
    {
        var kind = new BlocksSo
        {
            spriteMain = n.Key("spriteMain"),
            rigibody2DType = n.Required("rigibody2DType").AsNamedInt("body type", BodyTypeNames),
            physicsMaterial2D = n.OptionalKey("physicsMaterial2D", ContentKeyKind.PhysicsMaterial),
            blockType = n.Required("blockType").AsEnum<BlockTypeEnum>(),
            layerMask = Layer(n.Required("layerMask")),
            polyColider = n.Bool("polyColider"),
            circleColider = n.Bool("circleColider"),
            boxColider = n.Bool("boxColider"),
            edgeRadius = n.Optional("edgeRadius")?.AsFloatWithin(0f, ContentLimits.MaxEdgeRadius) ?? 0f,
        };
        // The minimum of three points applies only to a polygon in use. An unused list may be
        // shorter, and a missing one keeps the three zero points set by BlocksSo.
        if (kind.polyColider)
        {
            var points = n.Required("polyColiderSize");
            kind.polyColiderSize = Polygon(points);
            if (kind.polyColiderSize.Length < 3) throw points.Error($"a polygon needs at least 3 points, has {kind.polyColiderSize.Length}");
        }
        else if (n.Optional("polyColiderSize") is { } unused) kind.polyColiderSize = Polygon(unused);
        // In use, the radius must be above 0 and at most 20; unused, 0 is allowed too and stands
        // in for a missing value.
        if (kind.circleColider) kind.circleColiderSize = Positive(n.Required("circleColiderSize"));
        else kind.circleColiderSize = n.Optional("circleColiderSize")?.AsFloatWithin(0f, ContentLimits.MaxSize) ?? 0f;
        // An unused box skips the above-0 check and is bounded only by MaxSize; left out, it
        // becomes zero.
        if (kind.boxColider) kind.boxColiderSize = PositiveSize(n.Required("boxColiderSize"));
        else kind.boxColiderSize = n.Optional("boxColiderSize")?.AsVector2(ContentLimits.MaxSize) ?? Vector2.Zero;
        n.Done();
        return kind;
    }

    /// <summary>Sounds and strength of every block material, one entry per material of the catalogue, in its order.</summary>
    private static BlockTypes[] ReadBlockClasses(ContentNode root)
    {
        // Kept as a node, not just as an array, so that the count error can point at the list in
        // the file.
        var list = root.Required("_blocksTypes");
        var classes = list.AsArray(ReadBlockTypes, ContentLimits.MaxKinds, "classes");
        // Entry i serves the material numbered i, so the file must list them in enum order. A list
        // one short would leave the last material, BlockGrey = 6, without sounds or threshold.
        if (classes.Length != BlockMaterials.Count)
            throw list.Error($"has {classes.Length} entries, needs one per BlockTypeEnum value ({BlockMaterials.Count})");
        return classes;
    }

    /// <summary>
    /// The number behind the chosen BlockDamage member is the threshold itself: DamageBlue is 150
    /// squared, so a hit breaks the block above a relative speed of about 12.2.
    /// </summary>
    private static BlockTypes ReadBlockTypes(ContentNode n)
    {
        var entry = new BlockTypes
        {
            audioClipImpact = n.Key("audioClipImpact", ContentKeyKind.Clip),
            audioClipExplosion = n.Key("audioClipExplosion", ContentKeyKind.Clip),
            damage = n.Required("damage").AsEnum<BlockDamage>(),
        };
        n.Done();
        return entry;
    }

    /// <summary>
    /// The three sprites are told apart by position alone, so their order in the file matters. More
    /// than three are accepted, up to MaxSpriteList.
    /// </summary>
    private static EnemySo ReadEnemy(ContentNode n)
    {
        var kind = new EnemySo
        {
            spriteEnemy = KeyList(n.Required("spriteEnemy"), 3, "body, open eyes, second eyes"),
            colorExplosive = n.Color("colorExplosive", Color.White),
            sizeCircleCollider = Positive(n.Required("sizeCircleCollider")),
            animator = n.Key("animator", ContentKeyKind.Animation),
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
        // The shape follows the switches read just above, with the same rule as for blocks:
        // required and above 0 when on, optional and defaulting to zero when off.
        kind.circleColiderSize = kind.circleColider
            ? Positive(n.Required("circleColiderSize"))
            : n.Optional("circleColiderSize")?.AsFloatWithin(0f, ContentLimits.MaxSize) ?? 0f;
        kind.boxColiderSize = kind.boxColider
            ? PositiveSize(n.Required("boxColiderSize"))
            : n.Optional("boxColiderSize")?.AsVector2(ContentLimits.MaxSize) ?? Vector2.Zero;
        // Either collider will do, and both together are accepted.
        if (!kind.circleColider && !kind.boxColider) throw n.Error("a collectable needs circleColider or boxColider: it is collected by its trigger");
        n.Done();
        return kind;
    }

    /// <summary>
    /// The box has no on/off switch here, so its size is required and must be above 0 both ways.
    /// </summary>
    private static GrassInteractiveSo ReadGrass(ContentNode n)
    {
        var kind = new GrassInteractiveSo { sprite = n.Key("sprite"), sizeBoxCollider = PositiveSize(n.Required("sizeBoxCollider")) };
        n.Done();
        return kind;
    }

    /// <summary>One look per kind of the character catalogue, each whole: what a kind's card, menus and flight show.</summary>
    private static CharactersSo[] ReadCharacters(ContentNode root)
    {
        var list = root.Required("charactersSo");
        var looks = list.AsArray(ReadCharacter, ContentLimits.MaxKinds, "looks");
        // Looks are found by kind number, so a surplus entry is refused as well as a missing one.
        // The message lists the kind names in catalogue order to show which look belongs where.
        if (looks.Length != CharacterKinds.Count)
            throw list.Error($"has {looks.Length} looks, needs one per character kind ({CharacterKinds.Count}: {string.Join(", ", CharacterKinds.All.Select(k => k.Name))})");
        return looks;
    }

    /// <summary>
    /// Both eye lists are checked for a minimum length, because later code picks a picture by its
    /// fixed position; extra pictures are kept.
    /// </summary>
    private static CharactersSo ReadCharacter(ContentNode n)
    {
        var look = new CharactersSo
        {
            spriteBody = n.Key("spriteBody"),
            spritesEyes = KeyList(n.Required("spritesEyes"), CharactersSo.EyeStates, "rest, flight, launch, hit"),
            colorTrailRenderStart = n.Color("colorTrailRenderStart", Color.White),
            colorTrailRenderEnd = n.Color("colorTrailRenderEnd", Color.White),
            spriteCharacterBodyUI = n.Key("spriteCharacterBodyUI"),
            spritesEyesUI = KeyList(n.Required("spritesEyesUI"), CharactersSo.EyeStatesUI, "the resting look, then the blink"),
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
            if (key.Length > MaxSkinKey) throw keyNode.Error($"a skin's key has at most {MaxSkinKey} characters, has {key.Length}");
            // A missing price becomes 0 and passes the range check, so the Required call in the
            // throw runs only when the field is present.
            int price = n.Int("_priceSkin", 0);
            if (price is < 0 or > ContentLimits.MaxPrice) throw n.Required("_priceSkin").Error($"price {price} is outside 0 to {ContentLimits.MaxPrice}");
            var skin = new DataSkinsSo.DataSkins(key, n.Key("_skin"), n.Bool("_freeSkin"), price, n.Key("_prefap", ContentKeyKind.Template));
            n.Done();
            return skin;
        }, ContentLimits.MaxSkins, "skins");
        if (skins.Length == 0) throw list.Error("needs at least one skin: the first is a new game's skin");
        // Each key is compared with the ones before it, so the error names the later entry and the
        // earlier skin it repeats. The comparison is case-sensitive: "Red" and "red" are two
        // skins. At the limit of 256 skins this is 32,640 comparisons.
        for (int i = 1; i < skins.Length; i++)
            for (int j = 0; j < i; j++)
                if (skins[i].Key == skins[j].Key)
                    throw new GameDataException($"{list.File}: {list.Path}[{i}]._key: key \"{GameDataException.Shorten(skins[i].Key)}\" is already used by skin {j}");
        var catalogue = new DataSkinsSo(skins, root.Key("prefapButtonSkin", ContentKeyKind.Template));
        root.Done();
        return catalogue;
    }

    /// <summary>
    /// Both arrays are assigned before their counts are checked, so the manager is fit for use only
    /// if this returns normally. ReadLevels needs the map count, so the maps must be read before
    /// the levels.
    /// </summary>
    private static void ReadMaps(ContentNode root, LevelManagerSo manager)
    {
        var maps = root.Required("backgroundsSo");
        manager.backgroundsSo = maps.AsArray(ReadBackground, ContentLimits.MaxMaps, "maps");
        if (manager.backgroundsSo.Length == 0) throw maps.Error("needs at least one map");
        var shapes = root.Required("spriteShapes");
        manager.spriteShapes = shapes.AsArray(s => s.AsKey(allowEmpty: false, ContentKeyKind.TerrainProfile), ContentLimits.MaxMaps, "profiles");
        // Profile i belongs to map i; the two lists are paired by position only.
        if (manager.spriteShapes.Length != manager.backgroundsSo.Length)
            throw shapes.Error($"has {manager.spriteShapes.Length} profiles, needs one per map ({manager.backgroundsSo.Length})");
        root.Done();
    }

    private static Backgrounds ReadBackground(ContentNode n)
    {
        // Read ahead of the other fields because it decides whether the particle picture and size
        // are required.
        var weather = n.Required("typeParticles").AsEnum<TypeParticles>();
        bool leaves = weather == TypeParticles.ParticleLeaf;
        // The leaf system takes its picture and size from the map; rain and snow keep their own.
        string particle = leaves ? n.Key("_spriteParticle") : n.OptionalKey("_spriteParticle");
        var background = new Backgrounds(particle)
        {
            sprite = n.Key("sprite"),
            heigthOffset = n.Required("heigthOffset").AsFloatWithin(-ContentLimits.MaxBackgroundOffset, ContentLimits.MaxBackgroundOffset),
            grass = n.Key("grass"),
            typeParticles = weather,
        };
        // Without leaves the size may be left out, and the background then keeps its default of
        // (1, 1).
        var size = leaves ? n.Required("minMaxCurve") : n.Optional("minMaxCurve");
        if (size is not null)
        {
            var range = size.AsVector2(ContentLimits.MaxParticleSize);
            // [0.2, 0.5] passes, [0.5, 0.2] does not; equal ends such as [1, 1] are allowed and
            // give one fixed size.
            if (range.X < 0f || range.Y < range.X) throw size.Error($"[{range.X}, {range.Y}] is not [min, max] with 0 <= min <= max");
            background.minMaxCurve = range;
        }
        n.Done();
        return background;
    }

    /// <summary>
    /// The upper limit is MaxSpriteList for every caller, while the lower one is the caller's. The
    /// meaning text only feeds the error message.
    /// </summary>
    private static string[] KeyList(ContentNode node, int atLeast, string meaning)
    {
        var keys = node.AsArray(k => k.AsKey(allowEmpty: false), ContentLimits.MaxSpriteList, "sprites");
        if (keys.Length < atLeast) throw node.Error($"has {keys.Length} sprites, needs at least {atLeast} ({meaning})");
        return keys;
    }

    /// <summary>
    /// Takes a layer number, not a bit mask: 8 means layer 8, and the mask value 256 would be
    /// refused.
    /// </summary>
    private static int Layer(ContentNode node)
    {
        int layer = node.AsInt();
        if (layer is < 0 or > 31) throw node.Error($"layer {layer} is not a physics layer (0 to 31)");
        return layer;
    }

    /// <summary>A size above 0 and at most <see cref="ContentLimits.MaxSize"/>.</summary>
    private static float Positive(ContentNode node)
    {
        // The range check lets 0 through, so zero is refused separately.
        float value = node.AsFloatWithin(0f, ContentLimits.MaxSize);
        if (value <= 0f) throw node.Error($"{value} is not above 0");
        return value;
    }

    /// <summary>A size [x, y], each above 0 and at most <see cref="ContentLimits.MaxSize"/>.</summary>
    private static Vector2 PositiveSize(ContentNode node)
    {
        // MaxSize bounds how far each axis may go, but not its sign, hence the second check: [2,
        // 0] and [2, -1] both fail.
        var size = node.AsVector2(ContentLimits.MaxSize);
        if (size.X <= 0f || size.Y <= 0f) throw node.Error($"size [{size.X}, {size.Y}] is not above 0 in both directions");
        return size;
    }

    /// <summary>
    /// Sets no minimum count, because ReadBlock also uses it for polygons that are switched off.
    /// </summary>
    private static Vector2[] Polygon(ContentNode node) =>
        node.AsArray(p => p.AsVector2(ContentLimits.MaxSize), ContentLimits.MaxPolygonPoints, "points");
}
