/*
 * Builds the collectables panel at its hidden position and wires it to the MenuUICollectables
 * component already held in parts. That component and parts.CoinsDiamonds, with its diamond image,
 * must exist before Build runs, because both are read here.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Hud;

namespace Slingshot.Scenes;

/// <summary>The panel that slides in at the right edge when a win completes the level's set of collectables, with the diamond it earns.</summary>
public static class CollectablesPanel
{
    public static void Build(UiRect canvas, GameAssets assets, LevelHudParts parts)
    {
        var atlas = assets.Atlas;
        var panel = UiFactory.CreateImage("PanelCollectables", canvas, atlas.Get(ArtNames.Panel), Color.White,
            new Vector2(MenuUICollectables.PanelHiddenX, 0f), new Vector2(250f, 130f), new Vector2(1f, 0.72f));
        // The pivot moves to the panel's centre, and the position is written again after it so
        // that PanelHiddenX places the centre.
        panel.UiRect.Pivot = new Vector2(0.5f);
        panel.UiRect.AnchoredPosition = new Vector2(MenuUICollectables.PanelHiddenX, 0f);
        var candy = UiFactory.CreateImage("Icon", panel.Transform, atlas.Get(ArtNames.Collectable(0)), Color.White, new Vector2(-62f, 0f), new Vector2(96f, 80f));
        candy.PreserveAspect = true;
        candy.HitTarget = false;
        var text = UiFactory.CreateLabel("Text", panel.Transform, "0/0", 48f);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        text.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(40f, 2f), new Vector2(130f, 80f));
        // Shares the candy icon's offset of -62, so the two occupy the same spot on the panel,
        // left of the count.
        var diamond = UiFactory.CreateImage("Diamond", panel.Transform, atlas.Get(ArtNames.PictureDiamond), Color.White, new Vector2(-62f, 0f), new Vector2(100f, 100f));
        diamond.HitTarget = false;

        var collectables = parts.Collectables;
        collectables._panelCollectables = panel.UiRect;
        collectables._diamond = diamond.UiRect;
        collectables._textAmountCollectables = text;
        collectables._menuUICoinsDiamonds = parts.CoinsDiamonds;
        // The target is the diamond image of the coins and diamonds display, so this panel depends
        // on that display's layout.
        collectables._rectTransformTarget = parts.CoinsDiamonds._imageDiamonds.UiRect;
        collectables._ease = Ease.OutBack;
    }
}
