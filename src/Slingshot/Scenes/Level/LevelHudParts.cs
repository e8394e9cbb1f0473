/*
 * Carries the interface pieces from the builders that make them to the code that wires them.
 * LevelHud.Build creates it with the canvas and hands it from builder to builder; some of these
 * read what an earlier one stored, as HudButtons does with PanelTopLeft and ResultPanel with
 * Score.
 */
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>What the level's interface builders made, for the level flow controller to be wired to.</summary>
public sealed class LevelHudParts
{
    public required Canvas Canvas { get; init; }
    /// <summary>
    /// The null! initialisers here and below only quiet the compiler: a property read before its
    /// builder has run gives null.
    /// </summary>
    public UiRect PanelTopLeft { get; set; } = null!;
    public UiRect PanelTopRight { get; set; } = null!;
    public Label TextMapLevel { get; set; } = null!;
    public MenuUIScore Score { get; set; } = null!;
    public MenuUIEnemies Enemies { get; set; } = null!;
    public MenuUICollectables Collectables { get; set; } = null!;
    public MenuUICards? Cards { get; set; }
    public MenuUIPanelPowers Powers { get; set; } = null!;

    /// <summary>What of the powers panel the shop hides while it is open.</summary>
    public SceneObject PowersContent { get; set; } = null!;
    public Button ButtonShopPowers { get; set; } = null!;
    public MenuUIPowers ShopPowers { get; set; } = null!;
    public MenuUICoinsDiamonds CoinsDiamonds { get; set; } = null!;
    public TutorialGame Tutorial { get; set; } = null!;
    /// <summary>
    /// The same object as Pause._panelPause, copied from it by LevelHud.Build once the pause panel
    /// is built.
    /// </summary>
    public SceneObject? PanelPause { get; set; }
    public MenuUIPause Pause { get; set; } = null!;
    public MenuUIWinner Winner { get; set; } = null!;
    public UiRect PanelButtons { get; set; } = null!;
    public Button ButtonPause { get; set; } = null!;
    public UiRect ButtonNext { get; set; } = null!;
    public UiRect ButtonNextLevel { get; set; } = null!;
    public UiRect ButtonRestart { get; set; } = null!;
    public UiRect ButtonExit { get; set; } = null!;
    public UiRect ButtonShowMe { get; set; } = null!;
    public UiRect ShowMePointer { get; set; } = null!;
}
