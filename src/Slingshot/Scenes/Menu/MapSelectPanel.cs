using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The map select: a page of map buttons, each with its name, its enemy on its grass, its stars and collectables or its lock.</summary>
public static class MapSelectPanel
{
    /// <summary>A map button's size; seven fit side by side on the narrowest (16:9) canvas.</summary>
    public static readonly Vector2 Cell = new(250f, 340f);

    /// <summary>How much narrower than the button its name's room is: the grass picture's border and a margin each side.</summary>
    public const float NameInset = 70f;

    /// <summary>The panel's parts the map and level select wires.</summary>
    public readonly record struct Parts(UiRect Panel, Button Back, Button BackPage, Button ForwardPage);

    public static Parts Build(UiRect canvas, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var panel = PanelRoot.Build(canvas, "PanelMaps");
        PanelTitle.Build(panel, atlas, UiText.Get("maps.title"));
        var back = BackButton.Build(panel, atlas, "ButtonBackMenuMain");
        var backPage = PageButton.Build(panel, atlas, "ButtonBackPageMaps", forward: false, new Vector2(-110f, 120f), new Vector2(0.5f, 0f));
        var forwardPage = PageButton.Build(panel, atlas, "ButtonForwardPageMaps", forward: true, new Vector2(110f, 120f), new Vector2(0.5f, 0f));
        return new Parts(panel, back, backPage, forwardPage);
    }

    /// <summary>The container of the map buttons: two rows of seven, centred.</summary>
    public static Template ContainerTemplate() => Template.WithRoot<UiRect>("ButtonsMaps", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(1900f, 2f * Cell.Y + 20f));
        var grid = root.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(14f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 7;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
    });

    /// <summary>One map button.</summary>
    public static Template ButtonTemplate(SpriteAtlas atlas) => Template.WithRoot<UiRect>("ButtonMap", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.SetSize(Cell);
        var face = root.AddComponent<Image>();
        face.Sprite = atlas.Get(ArtNames.MapButton);
        face.Type = ImageType.Sliced;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        var map = root.AddComponent<ButtonMap>();
        map.button = button;

        var top = new Vector2(0.5f, 1f);
        map.imageUIBackground = UiFactory.CreateImage("Grass", rect, null, Color.White, new Vector2(0f, -16f), new Vector2(Cell.X - 28f, 180f), top);
        map.imageUIBackground.HitTarget = false;
        map.imageUIEnemy = UiFactory.CreateImage("Enemy", rect, null, Color.White, new Vector2(0f, -118f), new Vector2(150f, 150f), new Vector2(0.5f, 1f));
        map.imageUIEnemy.UiRect.Place(top, top, new Vector2(0.5f), new Vector2(0f, -112f), new Vector2(150f, 150f));
        map.imageUIEnemy.PreserveAspect = true;
        map.imageUIEnemy.HitTarget = false;
        map.imageUIEnemyEyes = UiFactory.CreateImage("Eyes", map.imageUIEnemy.UiRect, null, Color.White, Vector2.Zero, new Vector2(150f, 150f));
        map.imageUIEnemyEyes.PreserveAspect = true;
        map.imageUIEnemyEyes.HitTarget = false;

        // Locked: a lock over the grass and the stars still missing.
        var block = UiFactory.CreateRect("Block", rect, Vector2.Zero, Vector2.Zero);
        block.Stretch();
        map.panelBlock = block.SceneObject;
        // Low enough on the grass that its shackle clears the name above it.
        var lockIcon = UiFactory.CreateImage("Lock", block, atlas.Get(ArtNames.IconLock), Color.White, new Vector2(0f, -124f), new Vector2(112f, 112f), top);
        lockIcon.UiRect.Place(top, top, new Vector2(0.5f), new Vector2(0f, -124f), new Vector2(112f, 112f));
        lockIcon.HitTarget = false;
        (map.sliderBlock, map.textStarsBlock) = DisplayBar.Build(block, atlas, "Stars", ArtNames.IconStar, new Vector2(12f, -270f), new Vector2(176f, 46f), 30f, top);

        // Unlocked: the map's stars and its collectables.
        (map.sliderStars, map.textStars) = DisplayBar.Build(rect, atlas, "Stars", ArtNames.IconStar, new Vector2(12f, -238f), new Vector2(176f, 46f), 30f, top);
        var collectables = UiFactory.CreateRect("Collectables", rect, new Vector2(0f, -270f), new Vector2(Cell.X, 60f), top);
        map.panelStarsCollectables = collectables.SceneObject;
        (map.sliderCollectables, map.textCollectables) = DisplayBar.Build(collectables, atlas, "Bar", ArtNames.Collectable(0), new Vector2(12f, 0f), new Vector2(176f, 46f), 30f);

        // The name over the top of the grass picture, shown locked or not, short of the picture's edges by a margin
        // (a long name is drawn smaller rather than running edge to edge).
        map.textName = UiFactory.CreateLabel("TextName", rect, "", ButtonsMaps.NameSize);
        map.textName.FontStyle = FontStyle.Bold;
        map.textName.OutlineColor = Palette.Ink;
        map.textName.OutlineWidth = 3f;
        map.textName.UiRect.Place(top, top, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(Cell.X - NameInset, 36f));
    });
}
