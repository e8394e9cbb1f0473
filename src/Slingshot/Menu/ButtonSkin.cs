using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>One skin of the skins page: its picture in a frame, the selected mark, the not-owned cover, select and buy.</summary>
public sealed class ButtonSkin : Component
{
    public Image imageButton = null!;
    public Image imageSkin = null!;

    /// <summary>The mark of the selected skin.</summary>
    public SceneObject checkCurrentSkin = null!;

    /// <summary>The cover of a skin not owned.</summary>
    public SceneObject block = null!;

    /// <summary>Selects the skin.</summary>
    public Button buttonSkin = null!;

    /// <summary>Buys the skin.</summary>
    public Button buttonBuySkin = null!;
    public Label priceText = null!;
}
