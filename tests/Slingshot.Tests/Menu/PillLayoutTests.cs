using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

public sealed class PillLayoutTests
{
    public static TheoryData<string> Amounts => new() { "5", "300", "1000", "25000", "999999999" };

    /// <summary>The icon-and-amount groups of the open panel: every skin's price, every coin offer's amount and price.</summary>
    private static List<IconAmount> Groups(MenuRun run, string panelButton)
    {
        run.Tap(panelButton);
        var groups = new List<IconAmount>();
        foreach (var root in run.Host.World.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(groups);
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
                run.Host.Step();
                AssertBesideItsIcon(group, panel);
            }
            run.Key(Slingshot.Engine.Input.Key.Escape);
        }
    }

    /// <summary>The group's text starts right of its icon, both stay inside the group's rect, and the pair is centred in it.</summary>
    internal static void AssertBesideItsIcon(IconAmount group, string where)
    {
        string amount = group._text.Text;
        var (iconRight, textLeft, textRight) = group.Edges;
        float half = ((UiRect)group.Transform).Size.X * 0.5f;
        float iconLeft = iconRight - group._icon.Size.X;
        Assert.True(iconRight <= textLeft, $"{group.Name} of {where}: \"{amount}\" starts at {textLeft}, under its icon ending at {iconRight}");
        Assert.True(iconLeft >= -half - 0.5f && textRight <= half + 0.5f, $"{group.Name} of {where}: \"{amount}\" spans {iconLeft} to {textRight}, past its pill's ±{half}");
        Assert.Equal(-iconLeft, textRight, 1f);
    }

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
        Assert.Equal((back.Left, back.Width), (fill.Left, fill.Width));
        Assert.Equal(back.Left, shown.Left, 0.01f);
        Assert.Equal(back.Width * value / max, shown.Width, 0.01f);
    }
}
