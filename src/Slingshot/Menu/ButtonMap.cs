using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>One map button of the map select: the map's name, its enemy on its grass, its stars and collectables, or the stars still missing.</summary>
public sealed class ButtonMap : ButtonGeneric
{
    public Image imageUIEnemy = null!;
    public Image imageUIEnemyEyes = null!;
    public Image imageUIBackground = null!;

    /// <summary>The map's stars out of 126.</summary>
    public Slider sliderStars = null!;

    /// <summary>Collectables taken out of the map's slots.</summary>
    public Slider sliderCollectables = null!;

    /// <summary>The star total against the map's requirement, while it is locked.</summary>
    public Slider sliderBlock = null!;

    /// <summary>Shown while the map is locked.</summary>
    public SceneObject panelBlock = null!;

    /// <summary>Shown while the map is unlocked.</summary>
    public SceneObject panelStarsCollectables = null!;

    /// <summary>The stars label; its parent shows only while the map is unlocked.</summary>
    public Label textStars = null!;
    public Label textStarsBlock = null!;
    public Label textCollectables = null!;

    /// <summary>The map's name, locked or not.</summary>
    public Label textName = null!;
}
