namespace Slingshot.Hud;

/// <summary>The powers shop's editor data: the offers every power's tab shows and the pictures of each power's tab.</summary>
public sealed class ShopPowersContent
{
    /// <summary>Powers received for each offer, in display order.</summary>
    public required int[] AmountBuy { get; init; }

    /// <summary>Price in coins of each offer.</summary>
    public required int[] Prices { get; init; }

    /// <summary>The quantity each offer shows ("x5").</summary>
    public required string[] StringsAmountBuy { get; init; }

    /// <summary>The price each offer shows ("100").</summary>
    public required string[] StringsPrices { get; init; }

    /// <summary>Picture key of every offer's card while a power's tab is open, by power.</summary>
    public required string[] SpritesBackgrounds { get; init; }

    /// <summary>Picture key of every offer's icon while a power's tab is open, by power.</summary>
    public required string[] SpritesPowers { get; init; }
}
