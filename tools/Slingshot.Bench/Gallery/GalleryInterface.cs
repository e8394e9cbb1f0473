/*
 * Builds a sample interface panel with one of each common control. Build creates the input and
 * canvas, then the panel, and places everything else as offsets inside the panel's rect, from the
 * ribbon at the top to the level grid at the bottom. Counter, RoundButton and BuildGrid make the
 * parts that repeat. Two listeners give the panel its behaviour: the slider rewrites the volume
 * label, and Play rewrites the title with a click count.
 */
using System.Globalization;
using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Bench.Gallery;

/// <summary>
/// The interface half of the gallery, in 1920×1080 reference pixels: a panel on the right holding a ribbon title,
/// counters, buttons (one disabled), round icon buttons, a slider with its value, wrapped text and a grid of level buttons.
/// </summary>
internal static class GalleryInterface
{
    private static readonly Color Ink = new(0.3f, 0.17f, 0.08f);

    public static void Build(SpriteAtlas atlas)
    {
        UiFactory.CreateUiInput();
        var canvas = UiFactory.CreateCanvas("Canvas");
        // Anchored to the middle of the canvas's right edge and moved 16 in. A height of 1048 out
        // of 1080 leaves the same 16 above and below.
        var panel = UiFactory.CreateImage("Panel", canvas.UiRect, atlas.Get(ArtNames.Panel), Color.White,
            new Vector2(-16f, 0f), new Vector2(600f, 1048f), new Vector2(1f, 0.5f));
        var p = panel.UiRect;

        var ribbon = UiFactory.CreateImage("Ribbon", p, atlas.Get(ArtNames.Ribbon), Color.White, new Vector2(0f, 470f), new Vector2(460f, 100f));
        // Decoration only, so it is kept from catching the pointer.
        ribbon.HitTarget = false;
        var title = UiFactory.CreateLabel("Title", ribbon.Transform, "Interface", 44f);
        title.FontStyle = FontStyle.Bold;
        title.OutlineColor = new Color(0.35f, 0.12f, 0.05f);
        title.OutlineWidth = 3f;
        // Anchors from zero to one with no extra size make the label as large as the ribbon; the
        // offset lifts the text by 6.
        title.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 6f), Vector2.Zero);

        Counter(p, atlas.Get(ArtNames.IconCoin), "1,250", new Vector2(-250f, 370f));
        Counter(p, atlas.Get(ArtNames.IconDiamond), "35", new Vector2(20f, 370f));

        var play = UiFactory.CreateButton("Play", p, atlas.Get(ArtNames.Button("green")), "Play", new Vector2(-135f, 270f), new Vector2(250f, 96f));
        UiFactory.CreateButton("Shop", p, atlas.Get(ArtNames.Button("blue")), "Shop", new Vector2(135f, 270f), new Vector2(250f, 96f));
        var locked = UiFactory.CreateButton("Locked", p, atlas.Get(ArtNames.Button("orange")), "Locked", new Vector2(-150f, 160f), new Vector2(220f, 96f));
        locked.Interactable = false;
        RoundButton(p, atlas, "red", ArtNames.IconPause, new Vector2(22f, 160f));
        RoundButton(p, atlas, "orange", ArtNames.IconSoundOn, new Vector2(125f, 160f));
        RoundButton(p, atlas, "blue", ArtNames.IconSettings, new Vector2(228f, 160f));

        // The text is written out because the listener is added after the slider's value is set,
        // so that assignment does not update the label. Keep it in step with the 0.65 below.
        var volumeLabel = UiFactory.CreateLabel("Volume label", p, "Volume 65%", 30f, TextAnchor.MiddleLeft, Ink);
        volumeLabel.FontStyle = FontStyle.Bold;
        volumeLabel.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 82f), new Vector2(500f, 40f));
        var volume = UiFactory.CreateSlider("Volume", p, new Vector2(0f, 35f), new Vector2(500f, 40f),
            atlas.Get(ArtNames.BarBack), atlas.Get(ArtNames.BarFill), atlas.Get(ArtNames.SliderHandle));
        volume.Value = 0.65f;
        // The value is a fraction from the slider, shown as a whole percentage: 0.5 reads "Volume
        // 50%". The invariant culture keeps the format the same on every machine.
        volume.OnValueChanged.AddListener(v => volumeLabel.Text = string.Create(CultureInfo.InvariantCulture, $"Volume {v * 100f:F0}%"));
        // The listener captures this variable, so the count lasts between clicks; the first click
        // shows "Clicked 1".
        int clicks = 0;
        play.OnClick.AddListener(() => title.Text = $"Clicked {++clicks}");

        var text = UiFactory.CreateLabel("Wrapped", p, "Labels wrap at spaces to fit their rect; the Locked button is disabled (tinted grey) and the grid below lays out level buttons.",
            24f, TextAnchor.UpperLeft, Ink);
        text.Wrap = true;
        text.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(500f, 90f));

        BuildGrid(p, atlas);
    }

    private static void Counter(UiRect parent, Sprite icon, string amount, Vector2 position)
    {
        var back = UiFactory.CreateImage($"Counter {amount}", parent, icon, Color.White, position, new Vector2(64f, 64f));
        back.PreserveAspect = true;
        var label = UiFactory.CreateLabel("Amount", back.Transform, amount, 36f, TextAnchor.MiddleLeft, Ink);
        label.FontStyle = FontStyle.Bold;
        // Pinned to the icon's right edge and as tall as the icon, with the pivot on the label's
        // left side. The text starts 12 past the icon: for the one at -250 it spans -206 to -26,
        // clear of the second icon, whose left edge is at -12.
        label.UiRect.Place(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(180f, 0f));
    }

    private static void RoundButton(UiRect parent, SpriteAtlas atlas, string color, string icon, Vector2 position)
    {
        // No caption is passed because the icon takes its place; the icon's sprite name also names
        // the button object.
        var button = UiFactory.CreateButton(icon, parent, atlas.Get(ArtNames.RoundButton(color)), null, position, new Vector2(84f, 84f));
        var image = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(icon), Color.White, Vector2.Zero, new Vector2(50f, 50f));
        image.PreserveAspect = true;
        // The icon lies over the button, so it must let the pointer through for the button to be
        // pressed there.
        image.HitTarget = false;
    }

    /// <summary>Eight level buttons in a four-column grid: stars under the open ones, a lock on the last two.</summary>
    private static void BuildGrid(UiRect parent, SpriteAtlas atlas)
    {
        var frame = UiFactory.CreateImage("Levels", parent, atlas.Get(ArtNames.PanelInner), Color.White, new Vector2(0f, -310f), new Vector2(520f, 360f));
        var grid = frame.SceneObject.AddComponent<GridLayoutGroup>();
        // Four columns take 4 × 106 + 3 × 16 + 2 × 20 = 512 of the frame's 520, and two rows take
        // 2 × 130 + 24 + 40 = 324 of its 360. Larger cells or gaps need a larger frame.
        grid.CellSize = new Vector2(106f, 130f);
        grid.Spacing = new Vector2(16f, 24f);
        grid.Padding = Padding.All(20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 8; i++)
        {
            bool open = i < 6;
            // Created with no size or position because the grid sets both. The button and stars
            // hang inside the cell, where the grid does not move them.
            var cell = UiFactory.CreateRect($"Level {i + 1}", frame.Transform, Vector2.Zero, Vector2.Zero);
            var button = UiFactory.CreateButton("Button", cell, atlas.Get(open ? ArtNames.LevelButton : ArtNames.LevelButtonLocked),
                open ? (i + 1).ToString(CultureInfo.InvariantCulture) : null, new Vector2(0f, 12f), new Vector2(100f, 100f), new Vector2(0.5f, 1f));
            button.Interactable = open;
            if (open)
            {
                // Cycles through the star pictures: levels 1 to 6 get 3, 2, 1, 0, 3 and 2.
                // Anchored to the bottom of the cell, below the button at its top.
                var stars = UiFactory.CreateImage("Stars", cell, atlas.Get(ArtNames.LevelStars(3 - i % 4)), Color.White, new Vector2(0f, -2f), new Vector2(100f, 42f), new Vector2(0.5f, 0f));
                stars.PreserveAspect = true;
                stars.HitTarget = false;
            }
            else
            {
                // Parented to the button rather than the cell, so the lock is centred on the
                // button, which has no number.
                var lockIcon = UiFactory.CreateImage("Lock", button.Transform, atlas.Get(ArtNames.IconLock), Color.White, Vector2.Zero, new Vector2(52f, 52f));
                lockIcon.PreserveAspect = true;
                lockIcon.HitTarget = false;
            }
        }
    }
}
