/*
 * Presses the antialiasing buttons, then checks the stored sample count and the marks shown after
 * the menu restarts, and covers how a missing or unusable stored value is resolved. The checks
 * stand in the order of MenuUIOptionsQuality.Samples, so a sample count is compared through its
 * position there.
 */
using Slingshot.Engine.Platform;
using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

/// <summary>The antialiasing choice of the options: stored as the samples the next window opens with.</summary>
public sealed class OptionsQualityTests
{
    private static MenuUIOptionsQuality Open(MenuRun run)
    {
        var listener = run.Find<MenuUIOptionsListener>();
        run.Click(listener._buttonOptions);
        run.Host.Step();
        return run.Find<MenuUIOptionsQuality>();
    }

    [Theory]
    [InlineData("ButtonMsaa0", 0)]
    [InlineData("ButtonMsaa4", 4)]
    public void A_choice_is_stored_as_the_samples_of_the_next_window_and_shown_checked_when_the_panel_opens_again(string button, int samples)
    {
        using var run = new MenuRun();
        var quality = Open(run);
        run.Tap(button);
        // The default of -1 tells a missing value from a stored 0, which is a real choice.
        Assert.Equal(samples, Preferences.GetInt(Screen.MultisamplingPreference, -1));
        Assert.Equal(1, run.Count($"option msaa={samples}"));
        Assert.Equal(MenuUIOptionsQuality.Samples.Select(s => s == samples), quality._checks.Select(c => c.ActiveSelf));

        // Closed first, because Reopen needs the main menu's back button.
        run.Click(run.Find<MenuUIOptions>()._buttonExit);
        Preferences.Reload();
        run.Reopen();
        Assert.Equal(MenuUIOptionsQuality.Samples.Select(s => s == samples), Open(run)._checks.Select(c => c.ActiveSelf));
    }

    /// <summary>
    /// The -1 row stores nothing. 2 is not an offered count, so it ends at index 1 just as the
    /// empty case does, while 0 and 4 select their own entries.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(2, 1)]
    public void Without_a_valid_stored_choice_the_renderer_decides_and_the_headless_host_counts_as_hardware(int stored, int checkedChoice)
    {
        using var run = new MenuRun(_ => { if (stored >= 0) Preferences.SetInt(Screen.MultisamplingPreference, stored); });
        Assert.Equal(checkedChoice, MenuUIOptionsQuality.StoredChoice);
        var quality = Open(run);
        Assert.True(quality._checks[checkedChoice].ActiveSelf);
        // The headless host has no window whose samples could differ.
        Assert.False(quality._noteNextStart!.ActiveSelf);
    }
}
