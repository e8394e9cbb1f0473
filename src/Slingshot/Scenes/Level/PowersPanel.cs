using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Hud;

namespace Slingshot.Scenes;

/// <summary>
/// The powers panel hanging from the top edge between the top panels: a round button per power with its stock on a
/// badge and its name under it while the pointer is over it, and the powers shop's button at its right end. It waits
/// above the edge (anchored y 0) and slides down
/// by its own height to show.
/// </summary>
public static class PowersPanel
{
    private const float ButtonSize = 116f, Gap = 20f, ShopSize = 96f, Top = 24f, BadgeHeight = 46f;
    private static readonly float Width = MenuUIPanelPowers.PowersCount * ButtonSize + MenuUIPanelPowers.PowersCount * Gap + ShopSize;

    /// <summary>Height of the panel, the distance it slides.</summary>
    public const float Height = Top + ButtonSize + BadgeHeight * 0.5f + 12f;

    public static void Build(UiRect canvas, GameAssets assets, LevelHudParts parts)
    {
        var atlas = assets.Atlas;
        var panel = UiFactory.CreateRect("PanelPowers", canvas, Vector2.Zero, Vector2.Zero);
        // Pivot on the bottom edge and anchored to the top: y 0 is just above the screen, y −height just below its edge.
        panel.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, Height));
        // What the shop hides while it is open: the panel itself keeps its routines running.
        var content = UiFactory.CreateStretched("Content", panel);

        var powers = panel.SceneObject.AddComponent<MenuUIPanelPowers>();
        powers._panelPowers = panel;
        powers._poolCharactersSo = assets.Characters;
        powers._poolEnemiesSo = assets.Enemies;
        powers._poolHonda = assets.Honda;
        powers._saveDataGame = assets.SaveGame;
        powers._ease = Ease.OutBack;
        powers._buttonsPowers = new Button[MenuUIPanelPowers.PowersCount];
        powers._imagePowers = new Image[MenuUIPanelPowers.PowersCount];
        powers._textsAmountPowers = new Label[MenuUIPanelPowers.PowersCount];
        var topLeft = new Vector2(0f, 1f);
        for (int i = 0; i < MenuUIPanelPowers.PowersCount; i++)
        {
            var centre = new Vector2(ButtonSize * 0.5f + i * (ButtonSize + Gap), -Top - ButtonSize * 0.5f);
            var button = UiFactory.CreateButton("ButtonPower" + i, content, atlas.Get(ArtNames.RoundButton("blue")), null, centre, new Vector2(ButtonSize), topLeft);
            ((UiRect)button.Transform).Pivot = new Vector2(0.5f);
            var icon = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(ArtNames.PowerIcons[i]), Color.White, new Vector2(0f, 4f), new Vector2(ButtonSize * 0.72f));
            icon.PreserveAspect = true;
            icon.HitTarget = false;
            var badge = UiFactory.CreateImage("Amount", button.Transform, atlas.Get(ArtNames.BarBack), Color.White, new Vector2(0f, 0f), new Vector2(84f, BadgeHeight), new Vector2(0.5f, 0f));
            badge.UiRect.Pivot = new Vector2(0.5f);
            badge.HitTarget = false;
            var amount = UiFactory.CreateLabel("TextAmount", badge.Transform, "0", 36f);
            amount.FontStyle = FontStyle.Bold;
            amount.OutlineColor = Palette.Ink;
            amount.OutlineWidth = 3f;
            Name(button, "power." + i.ToString(System.Globalization.CultureInfo.InvariantCulture), atlas);
            powers._buttonsPowers[i] = button;
            powers._imagePowers[i] = icon;
            powers._textsAmountPowers[i] = amount;
        }

        var shopCentre = new Vector2(-ShopSize * 0.5f, -Top - ButtonSize * 0.5f);
        var shop = UiFactory.CreateButton("ButtonShopPowers", content, atlas.Get(ArtNames.RoundButton("green")), null, shopCentre, new Vector2(ShopSize), new Vector2(1f, 1f));
        ((UiRect)shop.Transform).Pivot = new Vector2(0.5f);
        var bag = UiFactory.CreateImage("Icon", shop.Transform, atlas.Get(ArtNames.IconShop), Color.White, new Vector2(0f, 2f), new Vector2(ShopSize * 0.66f));
        bag.PreserveAspect = true;
        bag.HitTarget = false;
        var plus = UiFactory.CreateImage("Plus", shop.Transform, atlas.Get(ArtNames.IconPlus), Color.White, new Vector2(-8f, 8f), new Vector2(40f), new Vector2(1f, 0f));
        plus.HitTarget = false;
        Name(shop, "power.shop", atlas);

        parts.Powers = powers;
        parts.PowersContent = content.SceneObject;
        parts.ButtonShopPowers = shop;
    }

    /// <summary>The label under <paramref name="button"/> that names it while the pointer is over it.</summary>
    private static void Name(Button button, string key, SpriteAtlas atlas)
    {
        var text = UiText.Get(key);
        var pill = UiFactory.CreateImage("Label", button.Transform, atlas.Get(ArtNames.BarBack), Color.White, new Vector2(0f, -BadgeHeight - 20f), Vector2.Zero, new Vector2(0.5f, 0f));
        pill.UiRect.Pivot = new Vector2(0.5f, 1f);
        pill.HitTarget = false;
        var label = UiFactory.CreateLabel("Text", pill.Transform, text, 30f);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 3f;
        label.UiRect.Stretch();
        pill.UiRect.SetSize(new Vector2(label.PreferredSize.X + 48f, 54f));
        button.SceneObject.AddComponent<HoverLabel>()._label = pill.SceneObject;
    }
}
