/*
 * Turns the menus' JSON into one MenuContent, reading the map settings first and the shop offers
 * last. Load checks the lists' lengths and the enemy kinds against the loaded GameContent, so that
 * must be complete before the call. ReadMap and ReadOffer build one entry each, and a failed check
 * throws from the node at fault, so no partly filled result is returned.
 */
using Slingshot.Levels;

namespace Slingshot.Menu;

/// <summary>
/// Reads the menus' file of the content folder against the content already loaded (maps and enemy kinds); a
/// fault refuses it naming the file, the JSON path and the reason, as every content file is refused.
/// </summary>
public static class MenuContentLoader
{
    public const string MenusFile = "menus.json";

    /// <summary>Faces of a level button: playable, no to three stars, locked.</summary>
    public const int LevelButtonSprites = 6;

    /// <exception cref="GameDataException">The file is missing or wrong.</exception>
    public static MenuContent Load(GameContent content)
    {
        var root = ContentLoader.Read(content.Directory, MenusFile, content.KeyList);
        var mapsNode = root.Required("_buttonsMaps");
        var list = mapsNode.Required("_dataButtonsMaps");
        var maps = list.AsArray(ReadMap);
        int mapCount = content.LevelManager.backgroundsSo.Length;
        // Maps are matched to backgrounds by index, so a shorter or longer list is refused.
        if (maps.Length != mapCount) throw list.Error($"has {maps.Length} entries, needs one per map ({mapCount})");
        var enemiesNode = mapsNode.Required("_enemySo");
        var enemies = enemiesNode.AsArray(n =>
        {
            int kind = n.AsInt();
            // With 4 enemy kinds, 0 to 3 pass and 4 is refused. Several maps may name the same
            // kind.
            if (kind < 0 || kind >= content.Enemies.Length) throw n.Error($"enemy kind {kind} is not in enemies.json (0 to {content.Enemies.Length - 1})");
            return kind;
        });
        if (enemies.Length != mapCount) throw enemiesNode.Error($"has {enemies.Length} enemies, needs one per map ({mapCount})");
        var spritesNode = mapsNode.Required("_spritesButtons");
        var sprites = spritesNode.AsArray(n => n.AsKey(allowEmpty: false));
        // Position gives the meaning: the face for n stars is at 1 + n, so two stars is at 3 and
        // the locked face at 5.
        if (sprites.Length != LevelButtonSprites)
            throw spritesNode.Error($"has {sprites.Length} pictures, needs {LevelButtonSprites} (playable, no star, 1, 2 and 3 stars, locked)");
        mapsNode.Done();

        // Unlike the lists above, the number of offers is not checked here.
        var offers = root.Array("_buttonBuyCoins", ReadOffer);
        root.Done();
        return new MenuContent { Maps = maps, MapEnemies = enemies, LevelButtonSprites = sprites, Offers = offers };
    }

    private static ButtonsMaps.DataButtonsMaps ReadMap(ContentNode n)
    {
        var requirement = n.Required("requirementStars");
        int stars = requirement.AsInt();
        // Zero is allowed and means open from the start, since a star total of 0 is not below it.
        if (stars < 0) throw requirement.Error($"requirement {stars} is negative");
        var map = new ButtonsMaps.DataButtonsMaps
        {
            spriteGrassUI = n.Key("spriteGrassUI"),
            positionEnemyEyes = n.Vector2("positionEnemyEyes", System.Numerics.Vector2.Zero),
            requirementStars = stars,
        };
        n.Done();
        return map;
    }

    private static ButtonBuyCoins ReadOffer(ContentNode n)
    {
        float scale = n.Float("_scaleImageArticle", 1f);
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // scales. Required is called here only to get the node that the error names.
        if (!(scale > 0f)) throw n.Required("_scaleImageArticle").Error($"scale {scale} is not positive");
        var offer = new ButtonBuyCoins(
            n.Key("_spriteBackground"),
            n.Key("_spriteArticle"),
            n.Required("_amountReward").AsEnum<AmountReward>(),
            n.String("_textAmountCoins"),
            n.Required("_priceCoinsDiamonds").AsEnum<PriceCoinsDiamonds>(),
            n.String("_textPriceCoinsDiamonds"),
            scale);
        n.Done();
        return offer;
    }
}
