using System.Numerics;

namespace Slingshot.Menu;

/// <summary>One exchange offer of the coin shop: coins for diamonds, with its pictures and the texts shown for both numbers.</summary>
public sealed class ButtonBuyCoins
{
    private readonly string _spriteBackground;
    private readonly string _spriteArticle;
    private readonly AmountReward _amountReward;
    private readonly string _textAmountCoins;
    private readonly PriceCoinsDiamonds _priceCoinsDiamonds;
    private readonly string _textPriceCoinsDiamonds;
    private readonly float _scaleImageArticle;

    public ButtonBuyCoins(string spriteBackground, string spriteArticle, AmountReward amountReward, string textAmountCoins,
        PriceCoinsDiamonds priceCoinsDiamonds, string textPriceCoinsDiamonds, float scaleImageArticle = 1f)
    {
        _spriteBackground = spriteBackground;
        _spriteArticle = spriteArticle;
        _amountReward = amountReward;
        _textAmountCoins = textAmountCoins;
        _priceCoinsDiamonds = priceCoinsDiamonds;
        _textPriceCoinsDiamonds = textPriceCoinsDiamonds;
        _scaleImageArticle = scaleImageArticle;
    }

    /// <summary>Picture key of the offer's background.</summary>
    public string SpriteBackground => _spriteBackground;

    /// <summary>Picture key of the coins offered.</summary>
    public string SpriteArticle => _spriteArticle;

    public AmountReward AmountReward => _amountReward;

    /// <summary>Text shown for the coins; it need not spell the amount exchanged.</summary>
    public string TextAmountCoins => _textAmountCoins;

    public PriceCoinsDiamonds PriceCoinsDiamonds => _priceCoinsDiamonds;

    /// <summary>Text shown for the price.</summary>
    public string TextPriceCoinsDiamonds => _textPriceCoinsDiamonds;

    /// <summary>Scale of the article picture, the same on both axes.</summary>
    public Vector2 ScaleImageArticle => new(_scaleImageArticle, _scaleImageArticle);
}
