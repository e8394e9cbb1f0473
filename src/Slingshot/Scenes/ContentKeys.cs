/*
 * Translates the picture and sound keys of the content files into atlas sprites and synthesized
 * clips. AtlasName cuts a picture key at its slash, lets the group choose a resolver and returns
 * an atlas name or null; Sprite then looks that name up in the atlas, while Clip matches sound
 * keys by prefix. The name arrays are the index tables behind this: a name's position is the
 * number handed to ArtNames or SoundSet, so reordering an array changes which art a key shows.
 * GameAssets passes Sprite and Clip to the content library as its lookups and loops over SkinNames
 * and MapNames to register templates and terrain profiles.
 */
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Rendering;
using Slingshot.Pool;
using Slingshot.Sound;

namespace Slingshot.Scenes;

/// <summary>
/// How the content files' picture and sound keys ("block/blue-plank", "sfx/block-impact-grey") name the
/// generated atlas sprites and synthesized clips.
/// </summary>
public static class ContentKeys
{
    /// <summary>Block materials' names (their colours) in class order, as the catalogue holds them.</summary>
    public static readonly string[] StrengthColors = BlockMaterials.All.Select(m => m.Name).ToArray();

    /// <summary>Enemy names by atlas kind (the atlas also draws a tiny kind no content uses yet).</summary>
    public static readonly string[] EnemyNames = ["tiny", "small", "large", "helmet"];
    /// <summary>
    /// The position serves both the balloon and its shreds: "balloon/blue" and
    /// "particle/balloon-blue" each resolve to index 1.
    /// </summary>
    public static readonly string[] BalloonNames = ["red", "blue"];
    public static readonly string[] CollectableNames = ["candy", "gem"];
    public static readonly string[] GrassNames = ["tuft-short", "tuft-tall"];
    /// <summary>
    /// One index picks the background, the grass strip and the map picture here, and the terrain
    /// fill and edges in GameAssets, which builds a profile for each name. A new name therefore
    /// needs all of that art at its index.
    /// </summary>
    public static readonly string[] MapNames = ["meadow", "hills", "peaks"];

    /// <summary>Skin names in the atlas's skin order.</summary>
    public static readonly string[] SkinNames = ["classic", "birch", "lime", "gold", "ice", "candy", "steel", "lava"];

    /// <summary>The animations the enemies' idle player knows: the usual breathing and a slower one.</summary>
    public static readonly string[] Animations = ["anim/enemy-idle", "anim/enemy-idle-slow"];

    /// <summary>
    /// A state's position is the eye index given to ArtNames.CharacterEyes, so "hit" is 3.
    /// </summary>
    private static readonly string[] EyeStates = ["rest", "flight", "launch", "hit"];

    /// <summary>The atlas name of a content picture key, or null when the key is not one of ours.</summary>
    public static string? AtlasName(string key)
    {
        // Only the first slash splits the key: "block/blue-plank" becomes group "block" and name
        // "blue-plank", and any later slash stays in the name, where it has to match as written.
        int slash = key.IndexOf('/');
        if (slash < 0) return null;
        string group = key[..slash], name = key[(slash + 1)..];
        // Groups match case-sensitively. The arms that use Index call ArtNames only after a match,
        // so an unknown name ends as null and no bad index is passed on.
        return group switch
        {
            "block" => BlockName(name),
            "character" => CharacterName(name),
            "enemy" => EnemyName(name),
            "balloon" => Index(BalloonNames, name) is int b ? ArtNames.Balloon(b) : null,
            "particle" => ParticleName(name),
            "collectable" => Index(CollectableNames, name) is int c ? ArtNames.Collectable(c) : null,
            "grass" => Index(GrassNames, name) is int g ? ArtNames.GrassTuft(g) : null,
            "background" => Index(MapNames, name) is int m ? ArtNames.Background(m) : null,
            "grass-strip" => Index(MapNames, name) is int s ? ArtNames.GrassStrip(s) : null,
            "skin" => Index(SkinNames, name) is int k ? ArtNames.SlingshotIcon(k) : null,
            "map" => Index(MapNames, name) is int p ? ArtNames.MapGrassPicture(p) : null,
            "picture" => PictureName(name),
            "tutorial" => name == "pull" ? ArtNames.TutorialPull : name == "tap" ? ArtNames.TutorialTap : name == "card" ? ArtNames.TutorialCard : TutorialKindName(name),
            "ui" => InterfaceName(name),
            _ => null,
        };
    }

    /// <summary>The sprite of a content key from the atlas.</summary>
    public static Sprite? Sprite(SpriteAtlas atlas, string key) =>
        AtlasName(key) is { } name && atlas.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>The clip of a content sound key.</summary>
    public static AudioClip? Clip(SoundSet sounds, string key)
    {
        const string impact = "sfx/block-impact-", breaking = "sfx/block-break-";
        // What follows the prefix must be a whole colour name: "sfx/block-impact-grey" leaves
        // "grey", and its position in StrengthColors picks the clip. An unknown colour fails this
        // test, then the next one, and ends as null.
        if (key.StartsWith(impact, StringComparison.Ordinal) && Index(StrengthColors, key[impact.Length..]) is int i) return sounds.BlockImpact(i);
        if (key.StartsWith(breaking, StringComparison.Ordinal) && Index(StrengthColors, key[breaking.Length..]) is int b) return sounds.BlockBreak(b);
        return null;
    }

    /// <summary>The strength-class index of a block picture key's colour.</summary>
    public static int? StrengthOf(string blockName) => Index(StrengthColors, blockName.Split('-')[0]);

    /// <summary>
    /// Reads a name as colour, shape and optional cracked suffix, taking the suffix off first, and
    /// gives null as soon as one part is unknown.
    /// </summary>
    private static string? BlockName(string name)
    {
        // "blue-plank-cracked" is the cracked twin the block pool shows after a medium hit.
        bool isCracked = name.EndsWith(PoolBlocksSo.CrackedSuffix, StringComparison.Ordinal);
        // Without this cut the shape would read "plank-cracked" and match nothing below.
        if (isCracked) name = name[..^PoolBlocksSo.CrackedSuffix.Length];
        // The first dash ends the colour, so "blue-plank-long" gives "blue" and "plank-long". A
        // colour with a dash in its own name could not be found this way.
        int dash = name.IndexOf('-');
        if (dash < 0 || Index(StrengthColors, name[..dash]) is not int strength) return null;
        // Three content names share the plank picture; the key alone does not tell them apart in
        // the atlas.
        BlockShape? shape = name[(dash + 1)..] switch
        {
            "square" => BlockShape.Square,
            "plank" or "plank-long" or "slab" => BlockShape.Plank,
            "triangle" => BlockShape.Triangle,
            "circle" => BlockShape.Circle,
            _ => null,
        };
        return shape is { } s ? ArtNames.Block(strength, s, isCracked) : null;
    }

    // A kind's own tap hint goes by its catalogue name: "tutorial/tap-purple".
    private static string? TutorialKindName(string name) =>
        name.StartsWith("tap-", StringComparison.Ordinal) && CharacterKinds.Find(name[4..]) is { } kind ? ArtNames.TutorialTapKind(kind.Kind) : null;

    private static string? CharacterName(string name)
    {
        // Kinds go by their catalogue names: "character/purple-eyes-hit".
        foreach (var character in CharacterKinds.All)
        {
            int kind = character.Kind;
            // The dash belongs to the prefix, so a kind whose name merely begins another kind's
            // name does not claim its keys.
            string prefix = character.Name + "-";
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            string part = name[prefix.Length..];
            if (part == "body") return ArtNames.CharacterBody(kind);
            if (part == "body-ui") return ArtNames.CardBody(kind);
            if (part == "card") return ArtNames.CardFrame(kind);
            if (part == "card-count") return ArtNames.CardCount(kind);
            // The card's blink picture is the EyesHit one; any other ending after "eyes-ui-" draws
            // the resting eyes.
            if (part.StartsWith("eyes-ui-", StringComparison.Ordinal))
                return ArtNames.CardEyes(kind, part == "eyes-ui-blink" ? ArtNames.EyesHit : ArtNames.EyesRest);
            // "eyes-hit" leaves "hit", index 3 in EyeStates. An unknown state returns nothing
            // here, and the loop goes on to the remaining kinds.
            if (part.StartsWith("eyes-", StringComparison.Ordinal) && Index(EyeStates, part[5..]) is int e) return ArtNames.CharacterEyes(kind, e);
        }
        return null;
    }

    private static string? EnemyName(string name)
    {
        // The loop position is itself the atlas kind, which is why EnemyNames keeps "tiny" at 0:
        // without it "small" would move from 1 to 0.
        for (int kind = 0; kind < EnemyNames.Length; kind++)
        {
            string prefix = EnemyNames[kind] + "-";
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            // The first matching kind decides: an unknown part gives null at once, with no further
            // kinds tried.
            return name[prefix.Length..] switch
            {
                "body" => ArtNames.EnemyBody(kind),
                "eyes-open" => ArtNames.EnemyEyes(kind, ArtNames.EnemyEyesOpen),
                "eyes-blink" => ArtNames.EnemyEyes(kind, ArtNames.EnemyEyesBlink),
                "eyes-scared" => ArtNames.EnemyEyes(kind, ArtNames.EnemyEyesScared),
                _ => null,
            };
        }
        return null;
    }

    private static string? InterfaceName(string name)
    {
        const string stars = "level-stars-";
        // NumberStyles.None accepts digits only, with no sign or spaces, so n cannot be negative
        // and only the upper bound needs a test: "level-stars-3" resolves, "level-stars-4" and
        // "level-stars--1" give null.
        if (name.StartsWith(stars, StringComparison.Ordinal))
            return int.TryParse(name[stars.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n <= 3 ? ArtNames.LevelStars(n) : null;
        return name switch
        {
            "card-background" => ArtNames.Panel,
            "card-badge" => ArtNames.Badge,
            "coin" => ArtNames.IconCoin,
            "diamond" => ArtNames.IconDiamond,
            "power-aim" => ArtNames.IconPowerAim,
            "power-strength" => ArtNames.IconPowerStrength,
            "power-remove" => ArtNames.IconPowerRemove,
            "level-button" => ArtNames.LevelButton,
            "level-button-locked" => ArtNames.LevelButtonLocked,
            "offer" => ArtNames.Offer,
            "offer-best" => ArtNames.OfferBest,
            "offer-aim" => ArtNames.OfferPower(0),
            "offer-strength" => ArtNames.OfferPower(1),
            "offer-remove" => ArtNames.OfferPower(2),
            "pass-slot-on" => ArtNames.PassSlotOn,
            "pass-slot-off" => ArtNames.PassSlotOff,
            _ => null,
        };
    }

    /// <summary>Coin and diamond piles, size 0 (small) to 2 (large).</summary>
    private static string? PictureName(string name)
    {
        // The last dash separates the size, so "coins-2" gives "coins" and 2.
        int dash = name.LastIndexOf('-');
        // A missing dash stops the test before the parse. As only digits parse, sizes 0 to 2 pass
        // and "coins-3" gives null.
        if (dash < 0 || !int.TryParse(name[(dash + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int size) || size > 2) return null;
        return name[..dash] switch
        {
            "coins" => ArtNames.CoinPile(size),
            "diamonds" => ArtNames.DiamondPile(size),
            _ => null,
        };
    }

    private static string? ParticleName(string name)
    {
        // These three names are tied to fixed positions in ArtNames.Weather, so that array's order
        // must stay leaf, raindrop, snowflake.
        if (name == "leaf") return ArtNames.Weather[0];
        if (name == "raindrop") return ArtNames.Weather[1];
        if (name == "snowflake") return ArtNames.Weather[2];
        const string balloon = "balloon-";
        return name.StartsWith(balloon, StringComparison.Ordinal) && Index(BalloonNames, name[balloon.Length..]) is int b ? ArtNames.BalloonShred(b) : null;
    }

    /// <summary>
    /// Turns the -1 of Array.IndexOf into null, so callers can test and unpack the position in one
    /// "is int" pattern. The comparison is exact and case-sensitive, and the first of two equal
    /// names wins.
    /// </summary>
    private static int? Index(string[] names, string name)
    {
        int i = Array.IndexOf(names, name);
        return i >= 0 ? i : null;
    }
}
