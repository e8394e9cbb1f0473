using Slingshot.Levels;

namespace Slingshot.Hud;

/// <summary>
/// Reads the powers shop's file of the content folder: four offers of the same shape on every tab and a card
/// picture and an icon per power. A fault refuses it naming the file, the JSON path and the reason.
/// </summary>
public static class ShopPowersContentLoader
{
    public const string ShopFile = "shop.json";

    /// <summary>Offer buttons the shop has.</summary>
    public const int Offers = 4;

    /// <summary>Largest quantity or price of one offer: a purchase can never carry a stock or the coins past what a record holds.</summary>
    public const int MaxOfferValue = 1_000_000;

    /// <exception cref="GameDataException">The file is missing or wrong.</exception>
    public static ShopPowersContent Load(GameContent content)
    {
        var root = ContentLoader.Read(content.Directory, ShopFile, content.KeyList);
        var amounts = Fixed(root, "_amountBuy", Offers, "offers (one per offer button)", n => Positive(n, "quantity"));
        var prices = Fixed(root, "_prices", Offers, "offers (one per offer button)", n => Positive(n, "price"));
        var amountTexts = Fixed(root, "_stringsAmountBuy", Offers, "offers (one per offer button)", Text);
        var priceTexts = Fixed(root, "_stringsPrices", Offers, "offers (one per offer button)", Text);
        var backgrounds = Fixed(root, "_spritesBackgrounds", MenuUIPanelPowers.PowersCount, "pictures (one per power)", n => n.AsKey(allowEmpty: false));
        var icons = Fixed(root, "_spritesPowers", MenuUIPanelPowers.PowersCount, "pictures (one per power)", n => n.AsKey(allowEmpty: false));
        root.Done();
        return new ShopPowersContent
        {
            AmountBuy = amounts, Prices = prices, StringsAmountBuy = amountTexts, StringsPrices = priceTexts,
            SpritesBackgrounds = backgrounds, SpritesPowers = icons,
        };
    }

    private static T[] Fixed<T>(ContentNode root, string name, int count, string what, Func<ContentNode, T> read)
    {
        var node = root.Required(name);
        var values = node.AsArray(read, count, what);
        if (values.Length != count) throw node.Error($"has {values.Length} {what}, needs {count}");
        return values;
    }

    private static int Positive(ContentNode n, string what)
    {
        int value = n.AsInt();
        if (value < 1 || value > MaxOfferValue) throw n.Error($"{what} {value} is outside 1 to {MaxOfferValue}");
        return value;
    }

    private static string Text(ContentNode n)
    {
        string text = n.AsString();
        if (text.Length == 0 || text.Length > 12) throw n.Error("text must have 1 to 12 characters (it fits an offer)");
        return text;
    }
}
