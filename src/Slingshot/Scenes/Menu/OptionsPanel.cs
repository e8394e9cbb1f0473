using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The options: music and sound volumes, the frame-rate cap, the sponsor-break choice, terms and privacy.</summary>
public static class OptionsPanel
{
    /// <summary>
    /// The hidden holder the options panel is created in and the listener that swaps it with
    /// <paramref name="menuMain"/> and the coins display <paramref name="shop"/> when <paramref name="buttonOptions"/> is pressed.
    /// </summary>
    public static MenuUIOptionsListener Build(UiRect canvas, GameAssets assets, SceneObject menuMain, SceneObject shop, Button buttonOptions)
    {
        var holder = PanelRoot.Build(canvas, "PanelOptions");
        var listener = canvas.SceneObject.AddComponent<MenuUIOptionsListener>();
        listener._parent = holder;
        listener._menuMain = menuMain;
        listener._shop = shop;
        listener._prefap = OptionsTemplate.Create(assets.Atlas, assets.Audio, assets.Content.Strings);
        listener._buttonOptions = buttonOptions;
        return listener;
    }
}
