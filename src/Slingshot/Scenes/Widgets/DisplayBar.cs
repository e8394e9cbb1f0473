using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>A progress bar that only shows: an icon at its left end and a "n/m" label over the rest of it.</summary>
public static class DisplayBar
{
    /// <summary>How far the icon's picture reaches into the bar, in bar heights (its square is 1.5 high, the picture a little less).</summary>
    public const float IconShare = 1.4f;

    /// <summary>What the label keeps clear of the bar's rounded right end, in bar heights.</summary>
    public const float EndShare = 0.3f;

    /// <summary>A bar of <paramref name="size"/> centred at <paramref name="position"/> from <paramref name="anchor"/> (default the parent's centre), whose icon overhangs its left end.</summary>
    public static (Slider Bar, Label Text) Build(UiRect parent, SpriteAtlas atlas, string name, string icon, Vector2 position, Vector2 size, float fontSize, Vector2? anchor = null)
    {
        var bar = UiFactory.CreateSlider(name, parent, position, size, atlas.Get(ArtNames.BarBack), atlas.Get(ArtNames.BarFill), withHandle: false);
        if (anchor is { } a) ((UiRect)bar.Transform).Place(a, a, new Vector2(0.5f), position, size);
        bar.GetComponent<Image>()!.HitTarget = false;
        ClipFill(bar, size.X);
        var picture = UiFactory.CreateImage("Icon", bar.Transform, atlas.Get(icon), Engine.Mathematics.Color.White, Vector2.Zero, new Vector2(size.Y * 1.5f), new Vector2(0f, 0.5f));
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        var text = UiFactory.CreateLabel("Text", bar.Transform, "0/0", fontSize);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = fontSize / 14f;
        // The label takes the bar right of the icon, short of the rounded end, and shrinks a count too long for it.
        float left = size.Y * IconShare, right = size.Y * EndShare;
        text.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) * 0.5f, 0f), new Vector2(-(left + right), 0f));
        FittedLabel.Add(text);
        return (bar, text);
    }

    /// <summary>
    /// Makes the bar's value move a clip over a fill of the bar's whole <paramref name="width"/>: the fill keeps the pill's
    /// shape, so a low value shows the start of its rounded end inside the bar instead of a squeezed sliver standing out of it.
    /// </summary>
    public static void ClipFill(Slider bar, float width)
    {
        var fill = bar.FillRect ?? throw new InvalidOperationException($"the bar \"{bar.Name}\" has no fill");
        var clip = UiFactory.CreateStretched("FillClip", fill.Parent!);
        clip.SceneObject.AddComponent<RectMask>();
        fill.SetParent(clip, worldPositionStays: false);
        fill.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 0f));
        bar.FillRect = clip;
    }
}
