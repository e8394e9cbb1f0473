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

/// <summary>The level select of the open map: a page of level buttons with their number, lock, stars and collectables.</summary>
public static class LevelSelectPanel
{
    /// <summary>A level button's face; its star strip hangs below it.</summary>
    public static readonly Vector2 Face = new(180f, 180f);

    /// <summary>The panel's parts the map and level select wires.</summary>
    /// <remarks><c>Content</c> holds the page arrows and, once the menu starts, the level buttons; it shrinks to fit the canvas.</remarks>
    public readonly record struct Parts(UiRect Panel, UiRect Content, Button Back, Button BackPage, Button ForwardPage);

    public static Parts Build(UiRect canvas, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var panel = PanelRoot.Build(canvas, "PanelLevels");
        PanelTitle.Build(panel, atlas, UiText.Get("levels.title"));
        var back = BackButton.Build(panel, atlas, "ButtonBackPanelMaps");
        // The arrows' outer edges across, the level buttons' star strips down.
        var content = PanelContent.Build(panel, back, new Vector2(0f, -90f), new Vector2(2f * 820f + PageButton.Size, 2f * Face.Y + 110f + 130f));
        var backPage = PageButton.Build(content, atlas, "ButtonBackPageLevels", forward: false, new Vector2(-820f, 0f));
        var forwardPage = PageButton.Build(content, atlas, "ButtonForwardPageLevels", forward: true, new Vector2(820f, 0f));
        return new Parts(panel, content, back, backPage, forwardPage);
    }

    /// <summary>The container of the level buttons in the panel's content: two rows of seven, centred, with room for the star strips.</summary>
    public static Template ContainerTemplate() => Template.WithRoot<UiRect>("ButtonsLevels", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1500f, 2f * Face.Y + 110f));
        var grid = root.AddComponent<GridLayoutGroup>();
        grid.CellSize = Face;
        grid.Spacing = new Vector2(36f, 110f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 7;
        grid.ChildAlignment = TextAnchor.UpperCenter;
    });

    /// <summary>One level button.</summary>
    public static Template ButtonTemplate(SpriteAtlas atlas) => Template.WithRoot<UiRect>("ButtonLevel", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.SetSize(Face);
        var face = root.AddComponent<Image>();
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        // The locked face is grey already.
        button.Colors = ColorBlock.Default with { Disabled = Color.White };
        var level = root.AddComponent<ButtonLevel>();
        level.button = button;
        level.imageUIButton = face;

        level.textLevel = UiFactory.CreateLabel("Text", rect, "1", 84f);
        level.textLevel.FontStyle = FontStyle.Bold;
        level.textLevel.OutlineColor = Palette.Ink;
        level.textLevel.OutlineWidth = 5f;
        // Raised by 26 to free the lower part of the face for the lock or the collectables.
        level.textLevel.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 26f), Vector2.Zero);

        var lockIcon = UiFactory.CreateImage("Block", rect, atlas.Get(ArtNames.IconLock), Color.White, new Vector2(0f, -46f), new Vector2(62f, 62f));
        lockIcon.HitTarget = false;
        level.panelBlock = lockIcon.SceneObject;

        // Takes the same spot as the lock, 46 below the centre, so the two would overlap if both
        // were shown. They are stored as separate objects to be switched independently.
        var collectables = UiFactory.CreateRect("Collectables", rect, new Vector2(0f, -46f), new Vector2(Face.X - 20f, 50f));
        level.panelCollectables = collectables.SceneObject;
        var candy = UiFactory.CreateImage("Icon", collectables, atlas.Get(ArtNames.Collectable(0)), Color.White, new Vector2(-42f, 0f), new Vector2(46f, 46f));
        candy.PreserveAspect = true;
        candy.HitTarget = false;
        level.textCollectables = UiFactory.CreateLabel("Text", collectables, "0/0", 34f);
        level.textCollectables.FontStyle = FontStyle.Bold;
        level.textCollectables.OutlineColor = Palette.Ink;
        level.textCollectables.OutlineWidth = 3f;
        level.textCollectables.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(22f, 0f), Vector2.Zero);

        var bottom = new Vector2(0.5f, 0f);
        var stars = UiFactory.CreateRect("Stars", rect, new Vector2(0f, 14f), new Vector2(176f, 74f), bottom);
        // Sets the pivot to the strip's top edge, so it hangs down from 14 units above the face's
        // lower edge. Of its 74 units 60 lie below the face, which leaves 50 of the grid's 110
        // unit row gap free.
        stars.Place(bottom, bottom, new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(176f, 74f));
        level.panelStars = stars.SceneObject;
        // One image stands for the whole star strip, so a different rating means a different
        // sprite, not more objects. It is empty here.
        level.imageUIStars = UiFactory.CreateImage("Image", stars, null, Color.White, Vector2.Zero, Vector2.Zero);
        level.imageUIStars.UiRect.Stretch();
        level.imageUIStars.PreserveAspect = true;
        level.imageUIStars.HitTarget = false;
    });
}
