/*
 * Builds a whole interface scene from code, with no asset files for its pictures. Build first has
 * RoundedRect paint two greyscale textures, which become the frame and knob sprites that many of
 * the controls share and tint, then hangs each group of samples under the root rect of one canvas.
 * Corner and Hue only supply labels and cell colours along the way. Build returns nothing:
 * LoadingBar and LoadingText are the handles it leaves behind, null until it has run, so code that
 * drives the bar must call it first. A second call builds a second set and points both properties
 * at it.
 */
using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Bench;

/// <summary>A scene with every interface control, to look at under a window and to time the interface drawing.</summary>
internal static class UiGalleryScene
{
    /// <summary>
    /// Nothing in Build links this bar to LoadingText, so whoever changes the value must write the
    /// matching percentage too.
    /// </summary>
    public static Slider? LoadingBar { get; private set; }
    public static Label? LoadingText { get; private set; }

    public static void Build()
    {
        // The 20-pixel border is wider than both the 16-pixel corner radius and the 5-pixel
        // outline, so the rounded corners stay out of the stretched middle. Raising the radius
        // past the border would smear the curve along the edges.
        var frame = new Sprite("frame", RoundedRect(64, 16f, 5f), new RectangleF(0, 0, 64, 64), new Vector2(0.5f), border: new Vector4(20f));
        var knob = new Sprite("knob", RoundedRect(48, 24f, 4f), new RectangleF(0, 0, 48, 48), new Vector2(0.5f));

        UiFactory.CreateUiInput();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.UiRect;
        var background = UiFactory.CreateImage("background", root, null, new Color(0.16f, 0.2f, 0.28f), Vector2.Zero, Vector2.Zero);
        background.UiRect.Stretch();
        // The image is stretched over the whole root, so it is kept from being a pointer target
        // itself.
        background.HitTarget = false;

        // Corner labels show the anchoring at any aspect.
        Corner(root, "top-left", new Vector2(0f, 1f), new Vector2(20f, -20f), TextAnchor.UpperLeft);
        Corner(root, "top-right", new Vector2(1f, 1f), new Vector2(-20f, -20f), TextAnchor.UpperRight);
        Corner(root, "bottom-left", new Vector2(0f, 0f), new Vector2(20f, 20f), TextAnchor.LowerLeft);
        Corner(root, "bottom-right", new Vector2(1f, 0f), new Vector2(-20f, 20f), TextAnchor.LowerRight);

        // A nine-slice panel with the nine alignments inside.
        var panel = UiFactory.CreateImage("alignments", root, frame, new Color(0.95f, 0.85f, 0.55f), new Vector2(-560f, 170f), new Vector2(600f, 420f));
        var names = Enum.GetNames<TextAnchor>();
        // The index picks the name and is also cast to the alignment, so the two agree only while
        // the enum's values run from 0 to 8 without gaps. Font sizes climb from 22 to 34.
        for (int i = 0; i < 9; i++)
        {
            var label = UiFactory.CreateLabel(names[i], panel.Transform, names[i], 22f + i * 1.5f, (TextAnchor)i, new Color(0.2f, 0.12f, 0.05f));
            label.UiRect.Stretch(28f);
        }

        // Titles in several sizes, with outline and shadow.
        var title = UiFactory.CreateLabel("title", root, "Slingshot interface", 84f, TextAnchor.UpperCenter);
        title.FontStyle = FontStyle.Bold;
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1000f, 100f));
        title.OutlineColor = new Color(0.1f, 0.1f, 0.2f);
        title.OutlineWidth = 4f;
        title.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        title.ShadowOffset = new Vector2(6f, -6f);
        var small = UiFactory.CreateLabel("small", root, "12 units · 18 units · wrapped text that breaks at spaces to fit its rect, across several lines", 22f, TextAnchor.UpperLeft);
        small.Wrap = true;
        // The title's rect starts 30 units below the top edge and is 100 tall, so it ends at 130;
        // starting at 140 leaves a gap of 10.
        small.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(520f, 100f));

        // Buttons: normal, bold caption, disabled.
        var play = UiFactory.CreateButton("play", root, frame, "Play", new Vector2(120f, 250f), new Vector2(300f, 110f));
        play.GetComponent<Image>()!.Color = new Color(0.45f, 0.8f, 0.35f);
        var shop = UiFactory.CreateButton("shop", root, frame, "Shop", new Vector2(120f, 110f), new Vector2(300f, 110f));
        shop.GetComponent<Image>()!.Color = new Color(0.35f, 0.6f, 0.95f);
        var locked = UiFactory.CreateButton("locked", root, frame, "Locked", new Vector2(120f, -30f), new Vector2(300f, 110f));
        locked.Interactable = false;
        int clicks = 0;
        var clicksLabel = UiFactory.CreateLabel("clicks", root, "clicks: 0", 30f, TextAnchor.MiddleLeft);
        clicksLabel.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(300f, 250f), new Vector2(300f, 50f));
        // The counter is a local captured by the listener, so it lives as long as the listener
        // does. It is raised before the text is formatted: the first click shows "clicks: 1".
        play.OnClick.AddListener(() => clicksLabel.Text = $"clicks: {++clicks}");

        // A draggable slider and a display bar with its percentage.
        var volume = UiFactory.CreateSlider("volume", root, new Vector2(-560f, -160f), new Vector2(560f, 44f), frame, frame, knob);
        volume.GetComponent<Image>()!.Color = new Color(0.1f, 0.12f, 0.18f);
        // The track's image sits on the slider's own object and the fill's on the object of
        // FillRect, so each is tinted separately.
        volume.FillRect!.SceneObject.GetComponent<Image>()!.Color = new Color(0.95f, 0.7f, 0.2f);
        volume.Value = 0.65f;
        LoadingBar = UiFactory.CreateSlider("loading", root, new Vector2(-560f, -250f), new Vector2(560f, 36f), frame, frame, withHandle: false);
        LoadingBar.GetComponent<Image>()!.Color = new Color(0.1f, 0.12f, 0.18f);
        LoadingBar.FillRect!.SceneObject.GetComponent<Image>()!.Color = new Color(0.35f, 0.75f, 0.3f);
        LoadingBar.MaxValue = 10f;
        LoadingBar.WholeNumbers = true;
        LoadingBar.Value = 4f;
        // The text is a literal that matches the value 4 out of 10 set above; change them
        // together.
        LoadingText = UiFactory.CreateLabel("percent", LoadingBar.Transform, "40%", 26f);
        LoadingText.FontStyle = FontStyle.Bold;

        // A grid of coloured cells in a sliced frame.
        var gridFrame = UiFactory.CreateImage("grid", root, frame, new Color(0.3f, 0.34f, 0.45f), new Vector2(640f, 140f), new Vector2(460f, 350f));
        var grid = gridFrame.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(90f, 90f);
        grid.Spacing = new Vector2(16f, 16f);
        grid.Padding = Padding.All(20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 10; i++)
        {
            // Cells are created with no size because the layout group sizes them. Four columns
            // need 4 × 90 + 3 × 16 + 2 × 20 = 448 of the frame's 460 units, and ten cells make
            // three rows, 3 × 90 + 2 × 16 + 2 × 20 = 342 of its 350. Larger cells or a fourth row
            // would not fit.
            var cell = UiFactory.CreateImage($"cell{i}", gridFrame.Transform, frame, Hue(i / 10f), Vector2.Zero, Vector2.Zero);
            cell.PixelsPerUnitMultiplier = 2f;
            var n = UiFactory.CreateLabel("n", cell.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f);
            n.FontStyle = FontStyle.Bold;
            n.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        }
        // Index 9 is the cell labelled 10. This relies on the cells being the frame's only direct
        // children, in creation order; the number labels hang under the cells and do not count.
        var greyed = gridFrame.Transform.GetChild(9).SceneObject.GetComponent<Image>()!;
        greyed.Color = new Color(0.7f, 0.7f, 0.7f);

        // Fills: radial, horizontal, vertical; a rotated, half-faded picture; a mask clipping its child.
        var radial = UiFactory.CreateImage("radial", root, knob, new Color(0.9f, 0.3f, 0.4f), new Vector2(520f, -200f), new Vector2(140f, 140f));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.7f;
        var horizontal = UiFactory.CreateImage("horizontal", root, null, new Color(0.4f, 0.9f, 0.6f), new Vector2(720f, -160f), new Vector2(180f, 50f));
        horizontal.Type = ImageType.Filled;
        // No fill method is set here, unlike for the other two, so this sample shows whatever the
        // image defaults to.
        horizontal.FillAmount = 0.6f;
        var vertical = UiFactory.CreateImage("vertical", root, null, new Color(0.5f, 0.7f, 1f), new Vector2(720f, -250f), new Vector2(180f, 50f));
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.5f;
        var rotated = UiFactory.CreateImage("rotated", root, frame, new Color(1f, 1f, 1f, 0.5f), new Vector2(-120f, -350f), new Vector2(160f, 90f));
        rotated.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 15f);
        UiFactory.CreateLabel("r", rotated.Transform, "tilted", 32f, color: new Color(0.1f, 0.1f, 0.1f));
        var maskFrame = UiFactory.CreateImage("mask", root, null, new Color(0.1f, 0.1f, 0.12f), new Vector2(200f, -350f), new Vector2(260f, 90f));
        maskFrame.SceneObject.AddComponent<RectMask>();
        // An inset of 10 leaves 240 units of width, too little for this text at size 44, so the
        // mask has something to cut.
        var overflow = UiFactory.CreateLabel("overflow", maskFrame.Transform, "clipped by a mask ->", 44f, TextAnchor.MiddleLeft, new Color(1f, 0.85f, 0.3f));
        overflow.UiRect.Stretch(10f);
    }

    private static void Corner(UiRect root, string text, Vector2 anchor, Vector2 position, TextAnchor alignment)
    {
        var label = UiFactory.CreateLabel(text, root, text, 28f, alignment, new Color(0.8f, 0.9f, 1f));
        // The same corner goes in for all three leading arguments, so the offset is measured from
        // that corner and must point inwards: negative x on the right, negative y at the top.
        label.UiRect.Place(anchor, anchor, anchor, position, new Vector2(300f, 40f));
    }

    private static Color Hue(float h)
    {
        // Each channel is a clamped ramp around the colour wheel, for h from 0 to 1. At h = 0 this
        // gives (1, 0, 0), red; at h = 0.5 it gives (0, 1, 1), cyan.
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f), g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f), b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        // Channels are squeezed into 0.35 to 0.95, so no cell is fully dark or fully saturated.
        return new Color(0.35f + 0.6f * r, 0.35f + 0.6f * g, 0.35f + 0.6f * b);
    }

    /// <summary>A white rounded square with a dark outline, anti-aliased, for tinting.</summary>
    private static Texture2D RoundedRect(int size, float radius, float outline)
    {
        var px = new byte[size * size * 4];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance of the pixel's centre from the middle, less the half-extent of the
                // square left once the corner radius is taken off. The radius must not exceed half
                // the size; at exactly half, as for the knob, the shape is a disc.
                float qx = MathF.Abs(x + 0.5f - half) - (half - radius - 0.5f), qy = MathF.Abs(y + 0.5f - half) - (half - radius - 0.5f);
                // Signed distance to the rounded edge in pixels: negative inside, positive
                // outside. For size 64 and radius 16, the pixel at x = 0, y = 31 has qx = 16 and
                // qy = -15, giving 0, while the corner pixel has 16 for both, giving about 6.6.
                float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                // Coverage fades over one pixel centred on the edge: distance 0 gives half alpha,
                // and the corner pixel above gives none.
                float alpha = Math.Clamp(0.5f - outside, 0f, 1f);
                // The same ramp moved inwards by the outline's width, so it is 0 within the
                // outline and 1 in the fill.
                float inner = Math.Clamp(0.5f - (outside + outline), 0f, 1f);
                // The outline stays at 0.25, a byte of 63, while the fill falls from 1 in row 0 to
                // about 0.89 in the last row. The result never passes 1, so the byte cast below
                // cannot overflow.
                float shade = 0.25f + 0.75f * inner * (1f - 0.15f * (y / (float)size));
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = (byte)(255f * shade);
                px[i + 3] = (byte)(255f * alpha);
            }
        return new Texture2D($"rounded{size}", size, size, px);
    }
}
