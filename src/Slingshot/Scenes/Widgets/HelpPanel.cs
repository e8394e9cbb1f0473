using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>
/// The help panel as the menu and the pause menu both show it: a card under the "Help" ribbon with the panel's back
/// button, and two columns of short sections (a bold heading over its text), stacked by the height their text takes.
/// </summary>
public static class HelpPanel
{
    private static readonly Vector2 CardSize = new(1720f, 860f);
    private const float CardTop = 204f, ColumnWidth = 780f, ColumnGap = 60f, HeadingSize = 38f, TextSize = 28f, SectionGap = 14f;

    private static readonly string[][] Columns =
    [
        ["controls", "keys", "gamepad"],
        ["stars", "coins", "diamonds", "powers", "pass"],
    ];

    /// <summary>
    /// The panel (hidden) on <paramref name="parent"/> and its component on <paramref name="host"/> (always active, so
    /// that it is wired from the start), opened by <paramref name="open"/> and covering <paramref name="covered"/> while it shows.
    /// </summary>
    public static MenuUIHelp Build(UiRect parent, SceneObject host, SpriteAtlas atlas, Button open, params SceneObject[] covered)
    {
        var root = PanelRoot.Build(parent, "PanelHelp");
        var (card, back) = MenuCard.Build(root, atlas, UiText.Get("help.title"), "ButtonHelpBack", CardTop, CardSize);
        for (int c = 0; c < Columns.Length; c++)
        {
            float x = -CardSize.X * 0.5f + (CardSize.X - 2f * ColumnWidth - ColumnGap) * 0.5f + c * (ColumnWidth + ColumnGap);
            float y = -90f;
            foreach (var key in Columns[c]) y = Section(card, key, x, y);
        }
        var help = host.AddComponent<MenuUIHelp>();
        help._panel = root.SceneObject;
        help._buttonOpen = open;
        help._buttonBack = back;
        help._covered = covered;
        return help;
    }

    /// <summary>One section whose top-left corner is (<paramref name="x"/>, <paramref name="y"/>) from the card's top centre; returns the next section's top.</summary>
    private static float Section(UiRect card, string key, float x, float y)
    {
        var top = new Vector2(0.5f, 1f);
        var heading = UiFactory.CreateLabel("Heading-" + key, card, UiText.Get("help." + key + ".heading"), HeadingSize, TextAnchor.UpperLeft, Palette.Ink);
        heading.FontStyle = FontStyle.Bold;
        heading.UiRect.Place(top, top, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(ColumnWidth, HeadingSize));
        y -= HeadingSize + 8f;
        var text = UiFactory.CreateLabel("Text-" + key, card, UiText.Get("help." + key), TextSize, TextAnchor.UpperLeft, Palette.Ink);
        text.Wrap = true;
        text.UiRect.Place(top, top, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(ColumnWidth, TextSize));
        float height = text.PreferredSize.Y;
        text.UiRect.SetSize(new Vector2(ColumnWidth, height));
        return y - height - SectionGap;
    }
}
