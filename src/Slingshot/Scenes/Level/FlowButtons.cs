using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>
/// The level flow's four buttons, each at the screen edge it slides in from: next and next level at the right,
/// restart at the bottom, exit (to the menu) at the left. Their objects are named "Button" + the control's name.
/// </summary>
public static class FlowButtons
{
    public static readonly Vector2 Size = new(360f, 124f);

    public static void Build(UiRect canvas, GameAssets assets, LevelHudParts parts)
    {
        var atlas = assets.Atlas;
        var right = new Vector2(1f, 0.5f);
        parts.ButtonNext = Rect(CaptionButton.Build(canvas, atlas, "ButtonNext", "green", ArtNames.IconNext, UiText.Get("level.next"), Size, right));
        parts.ButtonNextLevel = Rect(CaptionButton.Build(canvas, atlas, "ButtonNextLevel", "green", ArtNames.IconPlay, UiText.Get("level.next-level"), Size with { X = 420f }, right));
        parts.ButtonRestart = Rect(CaptionButton.Build(canvas, atlas, "ButtonRestart", "orange", ArtNames.IconRestart, UiText.Get("level.restart"), Size, new Vector2(0.5f, 0f)));
        parts.ButtonExit = Rect(CaptionButton.Build(canvas, atlas, "ButtonExit", "red", ArtNames.IconExit, UiText.Get("level.menu"), Size with { X = 320f }, new Vector2(0f, 0.5f)));
    }

    private static UiRect Rect(Button button) => (UiRect)button.Transform;
}
