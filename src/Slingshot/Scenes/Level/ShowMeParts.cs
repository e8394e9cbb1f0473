using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>
/// The "Show me" button, small and beside restart at the bottom edge it slides in from, and the hand that follows
/// the replay's pointer (its pivot on the fingertip; built last so it draws over every panel).
/// </summary>
public static class ShowMeParts
{
    public static readonly Vector2 ButtonSize = new(300f, 96f);

    /// <summary>Side of the square the hand is drawn in, in canvas units.</summary>
    public const float HandSize = 120f;

    /// <summary>Gap between the restart button and this one.</summary>
    private const float Gap = 24f;

    public static UiRect BuildButton(UiRect canvas, GameAssets assets)
    {
        var button = CaptionButton.Build(canvas, assets.Atlas, "ButtonShowMe", "blue", ArtNames.IconHand, UiText.Get("level.show-me"), ButtonSize, new Vector2(0.5f, 0f));
        var rect = (UiRect)button.Transform;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = FlowButtons.Size.X * 0.5f + Gap + ButtonSize.X * 0.5f };
        return rect;
    }

    public static UiRect BuildPointer(UiRect canvas, GameAssets assets)
    {
        var hand = UiFactory.CreateImage("ShowMePointer", canvas, assets.Atlas.Get(ArtNames.TutorialHand), Color.White, Vector2.Zero, new Vector2(HandSize), Vector2.Zero);
        hand.HitTarget = false;
        // The drawn fingertip: near the top, a little left of centre.
        hand.UiRect.Pivot = new Vector2(0.4f, 0.9f);
        return hand.UiRect;
    }
}
