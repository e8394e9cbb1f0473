using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Hud;

/// <summary>One offer of the powers shop: its card, the power's icon, the quantity and the price on a pill.</summary>
public sealed class ButtonShopPower : Component
{
    public Button button = null!;
    public Image background = null!;
    public Image imagePower = null!;
    public Label textAmount = null!;
    public Label textPrice = null!;

    /// <summary>The pill behind the price: its affordable and its unaffordable picture.</summary>
    public Image pricePill = null!;
    public Sprite? spritePriceOn;
    public Sprite? spritePriceOff;

    /// <summary>Takes presses or not; an offer out of reach greys its price pill as well as its card.</summary>
    public void SetAffordable(bool affordable)
    {
        button.Interactable = affordable;
        pricePill.Sprite = affordable ? spritePriceOn : spritePriceOff;
    }
}
