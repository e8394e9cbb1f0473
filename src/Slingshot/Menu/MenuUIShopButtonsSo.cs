using Slingshot.Core;
using Slingshot.Engine.Objects;

namespace Slingshot.Menu;

/// <summary>The coin shop's configuration: its offers in display order and the templates of the panel and of one offer.</summary>
public sealed class MenuUIShopButtonsSo
{
    public ButtonBuyCoins[] _buttonBuyCoins = [];
    public Template _prefapShop = null!;

    /// <summary>Template of one offer; clones are named after it with their 1-based place ("ButtonOffer2").</summary>
    public Template _prefapButtonBuyCoins = null!;

    /// <summary>Turns the offers' picture keys into sprites.</summary>
    public ContentLibrary _library = null!;

    /// <summary>Creates the shop panel under <paramref name="parent"/>.</summary>
    public MenuUIShop InitMenuUIShop(Transform parent) => _prefapShop.Clone<MenuUIShop>(parent);

    /// <summary>Creates one button per offer under <paramref name="parent"/>, each calling <paramref name="action"/> with itself when pressed.</summary>
    public void InitButtonsBuyCoins(Transform parent, Action<ButtonUIBuyCoins> action)
    {
        for (int i = 0; i < _buttonBuyCoins.Length; i++)
        {
            var offer = _buttonBuyCoins[i];
            var button = _prefapButtonBuyCoins.Clone<ButtonUIBuyCoins>(parent);
            button.SceneObject.Name = _prefapButtonBuyCoins.Name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            button.Index = i;
            button.ImageBackground.Sprite = _library.Sprite(offer.SpriteBackground);
            button.ImageArticle.Sprite = _library.Sprite(offer.SpriteArticle);
            button.TextAmount.Text = offer.TextAmountCoins;
            button.TextPrice.Text = offer.TextPriceCoinsDiamonds;
            var scale = offer.ScaleImageArticle;
            button.ImageArticle.Transform.LocalScale = new System.Numerics.Vector3(scale.X, scale.Y, 1f);
            button.AmountReward = offer.AmountReward;
            button.PriceCoinsDiamonds = offer.PriceCoinsDiamonds;
            button.SetAction(action);
        }
    }
}
