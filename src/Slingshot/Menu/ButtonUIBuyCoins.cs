using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>One offer button of the coin shop, carrying the amount and price copied from its offer.</summary>
public sealed class ButtonUIBuyCoins : Component
{
    public Button _button = null!;
    public Image _imageBackground = null!;
    public Image _imageArticle = null!;
    public Label _textAmount = null!;
    public Label _textPrice = null!;

    private Action<ButtonUIBuyCoins>? _action;
    private PriceCoinsDiamonds _priceCoinsDiamonds;
    private AmountReward _amountReward;
    private bool _wired;

    public Button Button { get => _button; set => _button = value; }
    public Image ImageBackground { get => _imageBackground; set => _imageBackground = value; }
    public Image ImageArticle { get => _imageArticle; set => _imageArticle = value; }
    public Label TextAmount { get => _textAmount; set => _textAmount = value; }
    public Label TextPrice { get => _textPrice; set => _textPrice = value; }

    public PriceCoinsDiamonds PriceCoinsDiamonds { get => _priceCoinsDiamonds; set => _priceCoinsDiamonds = value; }
    public AmountReward AmountReward { get => _amountReward; set => _amountReward = value; }

    /// <summary>The offer's place in the shop, from 0.</summary>
    public int Index { get; set; }

    /// <summary>Keeps <paramref name="action"/> and calls it with this button on every press.</summary>
    public void SetAction(Action<ButtonUIBuyCoins> action)
    {
        _action = action;
        if (_wired) return;
        _wired = true;
        _button.OnClick.AddListener(() => _action?.Invoke(this));
    }
}
