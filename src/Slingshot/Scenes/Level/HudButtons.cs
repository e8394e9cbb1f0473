using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>
/// The panel of heads-up buttons under the map-level label: the pause button. It rides in the top-left panel, so it
/// slides in and out with the counters and is out of reach while the results show.
/// </summary>
public static class HudButtons
{
    public const float ButtonSize = 110f;
    private const float Margin = 24f, Gap = 18f;

    public static void Build(GameAssets assets, LevelHudParts parts)
    {
        var atlas = assets.Atlas;
        var corner = new Vector2(0f, 1f);
        var panel = UiFactory.CreateRect("PanelButtons", parts.PanelTopLeft, new Vector2(Margin, -Margin - HudPill.Height - Gap),
            new Vector2(4f * ButtonSize, ButtonSize), corner);
        var pause = UiFactory.CreateButton("ButtonPause", panel, atlas.Get(ArtNames.RoundButton("blue")), null, Vector2.Zero, new Vector2(ButtonSize), corner);
        var glyph = UiFactory.CreateImage("Icon", pause.Transform, atlas.Get(ArtNames.IconPause), Color.White, Vector2.Zero, new Vector2(ButtonSize * 0.55f));
        glyph.HitTarget = false;
        parts.PanelButtons = panel;
        parts.ButtonPause = pause;
    }
}
