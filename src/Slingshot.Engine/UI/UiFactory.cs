using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.UI;

/// <summary>
/// Builds the usual interface objects the way a scene editor would: a canvas, a dispatcher, rects and the
/// controls with their parts wired. Positions and sizes are canvas units; anchors default to the parent's centre.
/// </summary>
public static class UiFactory
{
    /// <summary>A full-screen canvas scaled from 1920×1080.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = SceneObject.Create<UiRect>(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An input dispatcher on its own object, which can be switched off to block every click.</summary>
    public static UiInput CreateUiInput(string name = "UiInput", Transform? parent = null)
    {
        var go = new SceneObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<UiInput>();
    }

    /// <summary>An empty rect of a size at an anchored position, anchored (and pivoted) at <paramref name="anchor"/> (default centre).</summary>
    public static UiRect CreateRect(string name, Transform parent, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var go = SceneObject.Create<UiRect>(name);
        var rt = (UiRect)go.Transform;
        rt.SetParent(parent, worldPositionStays: false);
        var a = anchor ?? new Vector2(0.5f);
        rt.Place(a, a, a, anchoredPosition, size);
        return rt;
    }

    /// <summary>A rect that fills its parent, inset on every side.</summary>
    public static UiRect CreateStretched(string name, Transform parent, float inset = 0f)
    {
        var rt = CreateRect(name, parent, Vector2.Zero, Vector2.Zero);
        rt.Stretch(inset);
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var image = CreateRect(name, parent, anchoredPosition, size, anchor).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        if (sprite is not null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A label filling its parent's rect.</summary>
    public static Label CreateLabel(string name, Transform parent, string text, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = CreateStretched(name, parent).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>A button: an image that is its target graphic, with an optional centred caption child named "Text".</summary>
    public static Button CreateButton(string name, Transform parent, Sprite? sprite, string? caption, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var image = CreateImage(name, parent, sprite, Color.White, anchoredPosition, size, anchor);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption is not null)
        {
            var label = CreateLabel("Text", image.Transform, caption, MathF.Min(48f, size.Y * 0.45f), TextAnchor.MiddleCenter);
            label.FontStyle = FontStyle.Bold;
        }
        return button;
    }

    /// <summary>
    /// A horizontal slider: a background image, a fill ("Fill Area/Fill") and, unless <paramref name="withHandle"/>
    /// is false (display bars), a handle ("Handle Slide Area/Handle") as tall as the slider.
    /// </summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 anchoredPosition, Vector2 size,
        Sprite? background = null, Sprite? fill = null, Sprite? handle = null, bool withHandle = true, Vector2? anchor = null)
    {
        var back = CreateImage(name, parent, background, background is null ? new Color(0.15f, 0.17f, 0.22f) : Color.White, anchoredPosition, size, anchor);
        var slider = back.SceneObject.AddComponent<Slider>();
        var fillArea = CreateStretched("Fill Area", back.Transform);
        var fillImage = CreateImage("Fill", fillArea, fill, fill is null ? new Color(0.35f, 0.75f, 0.3f) : Color.White, Vector2.Zero, Vector2.Zero);
        fillImage.UiRect.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        fillImage.HitTarget = false;
        slider.FillRect = fillImage.UiRect;
        if (withHandle)
        {
            // The handle's centre travels the inner width, so it never hangs past the ends.
            var area = CreateStretched("Handle Slide Area", back.Transform);
            area.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-size.Y, 0f));
            var knob = CreateImage("Handle", area, handle, Color.White, Vector2.Zero, new Vector2(size.Y, 0f));
            knob.UiRect.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(size.Y * 1.2f, size.Y * 0.4f));
            slider.HandleRect = knob.UiRect;
            slider.TargetGraphic = knob;
        }
        else
        {
            slider.Interactable = false;
            slider.Colors = ColorBlock.None;
        }
        return slider;
    }
}
