using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;
using Slingshot.Hud;

namespace Slingshot.Scenes;

/// <summary>
/// The character cards along the bottom of the level: the panel, its grid, the card template the cards are cloned
/// from, and the placement that keeps the row right of the slingshot. The row is low enough (160 of the reference
/// screen's 1080) to sit in the strip the levels leave free in front of the slingshot.
/// </summary>
public static class CardsPanel
{
    public static readonly Vector2 CardSize = new(120f, 140f);
    private const float Spacing = 14f, Padding = 10f;

    public static void Build(UiRect canvas, GameAssets assets, LevelHudParts parts)
    {
        var size = new Vector2(MenuUICards.Slots * CardSize.X + (MenuUICards.Slots - 1) * Spacing + 2f * Padding, CardSize.Y + 2f * Padding);
        var panel = UiFactory.CreateRect("PanelCards", canvas, new Vector2(CardsPlacement.Margin, 0f), size, Vector2.Zero);
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(Spacing, 0f);
        grid.Padding = Engine.UI.Layout.Padding.All(Padding);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;

        var cards = panel.SceneObject.AddComponent<MenuUICards>();
        cards._panelCards = panel;
        cards._charactersSo = assets.Characters;
        cards._poolHonda = assets.Honda;
        cards._menuUIPanelPowers = parts.Powers;
        cards._levelManagerSO = assets.LevelManager;
        cards._library = assets.Library;
        cards._prefapCard = CardTemplate(assets.Atlas);
        cards._gridLayoutGroup = grid;
        cards._ease = Ease.OutQuad;
        parts.Cards = cards;

        var placement = panel.SceneObject.AddComponent<CardsPlacement>();
        placement._panelCards = panel;
        placement._canvas = parts.Canvas;
        placement._poolHonda = assets.Honda;
    }

    /// <summary>One card: the frame is the button; the kind's picture with its eyes; the count on a badge at the bottom right.</summary>
    private static Template CardTemplate(SpriteAtlas atlas) => Template.WithRoot<UiRect>("Card", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.SizeDelta = CardSize;
        var frame = root.AddComponent<Image>();
        frame.Sprite = atlas.Get(ArtNames.CardFrame(0));
        frame.Type = ImageType.Sliced;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = frame;

        var body = UiFactory.CreateImage("Character", rect, atlas.Get(ArtNames.CardBody(0)), Color.White, new Vector2(0f, 8f), new Vector2(96f, 96f));
        body.PreserveAspect = true;
        body.HitTarget = false;
        var eyes = UiFactory.CreateImage("CharacterEyes", body.Transform, atlas.Get(ArtNames.CardEyes(0, ArtNames.EyesRest)), Color.White, Vector2.Zero, Vector2.Zero);
        eyes.UiRect.Stretch();
        eyes.PreserveAspect = true;
        eyes.HitTarget = false;
        var badge = UiFactory.CreateImage("BackgroundAmount", rect, atlas.Get(ArtNames.CardCount(0)), Color.White, new Vector2(-3f, 3f), new Vector2(52f, 52f), new Vector2(1f, 0f));
        badge.HitTarget = false;
        var amount = UiFactory.CreateLabel("TextAmount", badge.Transform, "0", 32f);
        amount.FontStyle = FontStyle.Bold;
        amount.OutlineColor = Palette.Ink;
        amount.OutlineWidth = 2.5f;

        var card = root.AddComponent<Card>();
        card.rectTransform = rect;
        card.button = button;
        card.background = frame;
        card.backgroundAmount = badge;
        card.character = body;
        card.characterEyes = eyes;
        card.textAmount = amount;
    });
}
