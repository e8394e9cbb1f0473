/*
 * Measures the menu's icon-and-number widgets after layout, to prove that long numbers neither
 * slide under their icon nor leave their pill or bar. Tests write a text straight into a label,
 * step a frame and compare edges, so no save data has to hold such amounts. IconAmount groups are
 * checked in their own coordinates through Edges, and plain labels in screen coordinates through
 * DrawnSpan. Panels are opened by tapping their buttons, since only what is showing is laid out
 * for measuring.
 */
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

public sealed class PillLayoutTests
{
    /// <summary>
    /// Runs from one digit to nine, so both the loosest and the tightest fit are tried.
    /// </summary>
    public static TheoryData<string> Amounts => new() { "5", "300", "1000", "25000", "999999999" };

    /// <summary>The icon-and-amount groups of the open panel: every skin's price, every coin offer's amount and price.</summary>
    private static List<IconAmount> Groups(MenuRun run, string panelButton)
    {
        run.Tap(panelButton);
        var groups = new List<IconAmount>();
        foreach (var root in run.Host.World.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(groups);
        // Without this, a panel with no groups would let the caller's loop pass without checking
        // anything.
        Assert.NotEmpty(groups);
        return groups;
    }

    [Theory]
    [MemberData(nameof(Amounts))]
    public void However_many_digits_an_amount_has_it_stands_beside_its_icon_inside_its_pill_and_the_pair_is_centred(string amount)
    {
        using var run = new MenuRun();
        foreach (var panel in new[] { "ButtonSkins", "ButtonShop" })
        {
            foreach (var group in Groups(run, panel))
            {
                group._text.Text = amount;
                // The frame lets the group place its icon and text for the new amount; its edges
                // are read right after.
                run.Host.Step();
                AssertBesideItsIcon(group, panel);
            }
            // Closes the open panel, so the next pass can reach the main menu's other button.
            run.Key(Slingshot.Engine.Input.Key.Escape);
        }
    }

    /// <summary>The group's text starts right of its icon, both stay inside the group's rect, and the pair is centred in it.</summary>
    internal static void AssertBesideItsIcon(IconAmount group, string where)
    {
        string amount = group._text.Text;
        // Edges are measured from the group's centre, so its rect runs from -half to +half. With
        // half = 100, an icon starting at -60 and a text ending at 60 are centred and inside.
        var (iconRight, textLeft, textRight) = group.Edges;
        float half = ((UiRect)group.Transform).Size.X * 0.5f;
        float iconLeft = iconRight - group._icon.Size.X;
        Assert.True(iconRight <= textLeft, $"{group.Name} of {where}: \"{amount}\" starts at {textLeft}, under its icon ending at {iconRight}");
        Assert.True(iconLeft >= -half - 0.5f && textRight <= half + 0.5f, $"{group.Name} of {where}: \"{amount}\" spans {iconLeft} to {textRight}, past its pill's ±{half}");
        // The pair is centred when its two ends lie equally far from 0; one unit of difference is
        // allowed for rounding.
        Assert.Equal(-iconLeft, textRight, 1f);
    }

    /// <summary>
    /// A value of 1 out of 126 is the hard case: a fill that was itself resized would be squeezed
    /// to a sliver, while a clipped one keeps its shape.
    /// </summary>
    [Theory]
    [InlineData(1, 126)]
    [InlineData(63, 126)]
    [InlineData(126, 126)]
    public void A_bars_fill_keeps_the_whole_bars_shape_and_the_value_only_moves_its_clip(int value, int max)
    {
        using var run = new MenuRun();
        run.Tap("ButtonMaps");
        var bar = run.Find<ButtonMap>().sliderStars;
        bar.MaxValue = max;
        bar.Value = value;
        var back = ((UiRect)bar.Transform).GetScreenRect();
        var clip = bar.FillRect!;
        Assert.NotNull(clip.SceneObject.GetComponent<RectMask>());
        var fill = clip.SceneObject.GetComponentInChildren<Image>()!.UiRect.GetScreenRect();
        var shown = clip.GetScreenRect();
        // The fill picture matches the whole bar at every value; only the masking rect around it
        // may narrow.
        Assert.Equal((back.Left, back.Width), (fill.Left, fill.Width));
        Assert.Equal(back.Left, shown.Left, 0.01f);
        // The width is a float and is multiplied first, so no integer division occurs: 63 of 126
        // gives half the bar.
        Assert.Equal(back.Width * value / max, shown.Width, 0.01f);
    }

    public static TheoryData<string> Counts => new() { "0/126", "126/126", "999/999" };

    /// <summary>The "n/m" labels of the bars, each while its panel shows: the main menu's stars, then each map's stars, stars to open it and collectables.</summary>
    private static IEnumerable<Label> BarCounts(MenuRun run)
    {
        // An iterator on purpose: the caller checks this label while the main menu still shows,
        // and the maps panel is tapped open only when the next one is asked for. Collecting the
        // labels first would leave this one behind the panel.
        yield return run.Find<ButtonMaps>()._textStarsAmount;
        run.Tap("ButtonMaps");
        var maps = new List<ButtonMap>();
        foreach (var root in run.Host.World.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(maps);
        Assert.NotEmpty(maps);
        foreach (var map in maps)
        {
            yield return map.textStars;
            yield return map.textStarsBlock;
            yield return map.textCollectables;
        }
    }

    [Theory]
    [MemberData(nameof(Counts))]
    public void However_long_a_bars_count_is_it_is_drawn_right_of_the_bars_icon_and_inside_the_bar(string count)
    {
        using var run = new MenuRun();
        foreach (var label in BarCounts(run))
        {
            if (!label.SceneObject.ActiveInHierarchy) continue; // a map shows either its stars or the stars that open it
            label.Text = count;
            run.Host.Step();
            var (left, right) = DrawnSpan(label);
            // The label's parent is the bar, and the icon is its sibling named "Icon"; renaming or
            // reparenting either in the menu breaks this lookup.
            var bar = ((UiRect)label.Transform.Parent!).GetScreenRect();
            var icon = ((UiRect)label.Transform.Parent!.Find("Icon")!).GetScreenRect();
            // The icon's square is a little wider than the picture in it.
            float iconRight = icon.Right - icon.Width * 0.1f;
            Assert.True(left >= iconRight, $"\"{count}\" in {label.Transform.Parent!.Name} starts at {left}, under its icon ending at {iconRight}");
            Assert.True(right <= bar.Right, $"\"{count}\" in {label.Transform.Parent!.Name} ends at {right}, past its bar's end at {bar.Right}");
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("123456")]
    [InlineData("999999999")]
    public void However_many_coins_or_diamonds_the_amount_is_drawn_between_its_icon_and_the_pills_end_or_its_plus(string amount)
    {
        using var run = new MenuRun();
        var display = run.Find<MenuUICoinsDiamonds>();
        var plus = ((UiRect)run.Button("ButtonBuyCoins").Transform).GetScreenRect();
        // The two pills end differently: the coin amount must stop at the plus button's left edge,
        // while the diamond amount may run to the right edge of its pill.
        foreach (var (text, icon, end) in new[]
        {
            (display._textCoins, display._imageCoins, plus.Left),
            (display._textDiamonds, display._imageDiamonds, ((UiRect)display._textDiamonds.Transform.Parent!).GetScreenRect().Right),
        })
        {
            text.Text = amount;
            run.Host.Step();
            var (left, right) = DrawnSpan(text);
            var picture = icon.UiRect.GetScreenRect();
            float iconRight = picture.Right - picture.Width * 0.1f;
            Assert.True(left >= iconRight, $"{amount} {text.Transform.Parent!.Name} starts at {left}, under its icon ending at {iconRight}");
            Assert.True(right <= end, $"{amount} {text.Transform.Parent!.Name} ends at {right}, past {end}");
        }
    }

    /// <summary>Where a centred one-line label's text is drawn across the screen.</summary>
    private static (float Left, float Right) DrawnSpan(Label label)
    {
        // Measures the text, not the label's rect, which stays the same however long the text is.
        // The preferred width is scaled from the label's units to the screen: a text of 100 in a
        // label of 200 drawn 400 wide gives a half of 100, so it spans the centre ± 100.
        var place = label.UiRect.GetScreenRect();
        float half = label.PreferredSize.X * place.Width / label.UiRect.Size.X * 0.5f;
        float centre = place.Left + place.Width * 0.5f;
        return (centre - half, centre + half);
    }
}
