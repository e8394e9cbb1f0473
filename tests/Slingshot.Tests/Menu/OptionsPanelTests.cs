/*
 * Drives the options panel as a player would and checks each setting in several places: the engine
 * value it changes, the stored preference, the check marks or icons, and the trace. Most tests
 * open the panel in a MenuRun, whose trace starts empty once the menu is ready, so exact counts
 * cover only the test's own actions. Tests about what happens before the menu use a StartupRun,
 * where preferences can be stored before the game boots. To prove that a value was applied again,
 * tests first set the frame rate to 45, which no choice offers.
 */
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Input;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Services.Ads;
using Slingshot.Tests.Startup;

namespace Slingshot.Tests.Menu;

public sealed class OptionsPanelTests
{
    /// <summary>
    /// Reads the live audio manager, so a run must have booted before this is called.
    /// </summary>
    private static float Mixer(string parameter) => AudioManager.instance!.AudioMixer.GetFloat(parameter);

    /// <summary>
    /// Opens the panel with a pointer click and steps one more frame before handing out its parts.
    /// The returned components belong to the current menu scene, so open the panel again after a
    /// Reopen.
    /// </summary>
    private static (MenuUIOptionsListener Listener, MenuUIOptions Options) Open(MenuRun run)
    {
        var listener = run.Find<MenuUIOptionsListener>();
        run.Click(listener._buttonOptions);
        run.Host.Step();
        return (listener, listener.MenuUIOptions!);
    }

    [Fact]
    public void With_nothing_stored_the_sliders_stand_at_full_volume_and_the_60_choice_is_checked_and_applied()
    {
        using var run = new MenuRun();
        // 45 is none of the choices, so finding 60 later shows that the reopened menu applied its
        // default.
        Application.TargetFrameRate = 45;
        run.Reopen();
        var (_, options) = Open(run);
        var sound = options._menuUIOptionsSound;
        Assert.Equal((1f, 1f), (sound._sliderMusic.Value, sound._sliderSound.Value));
        Assert.Equal((VolumeSetting.Min, 1f), (sound._sliderMusic.MinValue, sound._sliderMusic.MaxValue));
        // Full volume is 0 dB on the mixer, since 20 * log10(1) = 0.
        Assert.Equal((0f, 0f), (Mixer(AudioMixer.MusicVolumeParameter), Mixer(AudioMixer.SoundVolumeParameter)));
        Assert.Same(sound._spriteMusicEnabled, sound._imageMusic.Sprite);
        Assert.Same(sound._spriteSoundEnabled, sound._imageSound.Sprite);
        Assert.Equal([false, true, false], options._menuUIOptionsFrames._checkToggles.Select(c => c.ActiveSelf));
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Theory]
    [InlineData(AudioMixer.MusicVolumeParameter, "music")]
    [InlineData(AudioMixer.SoundVolumeParameter, "sound")]
    public void A_slider_at_its_minimum_silences_its_group_at_minus_100_dB_with_the_disabled_icon(string parameter, string name)
    {
        using var run = new MenuRun();
        var (_, options) = Open(run);
        var block = options._menuUIOptionsSound;
        bool music = name == "music";
        var slider = music ? block._sliderMusic : block._sliderSound;
        var icon = music ? block._imageMusic : block._imageSound;

        // Zero lies below the slider's range and is held at VolumeSetting.Min; that held value is
        // what gets stored, and the mixer reads -100 dB.
        slider.Value = 0f;
        Assert.Equal(VolumeSetting.Min, slider.Value);
        Assert.Equal(-100f, Mixer(parameter), 0.001f);
        Assert.Same(music ? block._spriteMusicDisabled : block._spriteSoundDisabled, icon.Sprite);
        Assert.Equal(VolumeSetting.Min, Preferences.GetFloat(parameter));

        slider.Value = 0.5f;
        // The slider is linear and the mixer is in decibels: 0.5 gives 20 * log10(0.5), about
        // -6.02 dB. Leaving the minimum also brings back the enabled icon.
        Assert.Equal(20f * MathF.Log10(0.5f), Mixer(parameter), 0.001f);
        Assert.Same(music ? block._spriteMusicEnabled : block._spriteSoundEnabled, icon.Sprite);
        Assert.Equal(1, run.Count($"option {name}=0.50"));
        Assert.Equal(0.5f, Preferences.GetFloat(parameter));
    }

    [Fact]
    public void Stored_volumes_reach_the_mixer_when_the_run_starts_and_the_sliders_when_the_menu_opens()
    {
        using var run = new StartupRun();
        // Stored before Boot, so the mixer must pick the volumes up at the start, before any
        // options panel exists. A stored 0.1 gives 20 * log10(0.1) = -20 dB.
        Preferences.SetFloat(Const.MUSIC_VOL, VolumeSetting.Min);
        Preferences.SetFloat(Const.SOUND_VOL, 0.1f);
        run.Boot();
        Assert.Equal(-100f, Mixer(AudioMixer.MusicVolumeParameter), 0.001f);
        Assert.Equal(-20f, Mixer(AudioMixer.SoundVolumeParameter), 0.001f);

        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();
        // The panel has not been opened here; Find also returns inactive components, and the
        // sliders must already hold the stored values.
        var sound = run.Find<MenuUIOptions>()._menuUIOptionsSound;
        Assert.Equal((VolumeSetting.Min, 0.1f), (sound._sliderMusic.Value, sound._sliderSound.Value));
        Assert.Same(sound._spriteMusicDisabled, sound._imageMusic.Sprite);
    }

    [Theory]
    [InlineData("ButtonFrames30", 0, 30)]
    [InlineData("ButtonFrames60", 1, 60)]
    [InlineData("ButtonFrames999", 2, 999)]
    public void A_frame_rate_choice_is_applied_stored_and_applied_again_at_the_next_start_of_the_menu(string button, int choice, int fps)
    {
        using var run = new MenuRun();
        var (listener, options) = Open(run);
        run.Tap(button);
        Assert.Equal(fps, Application.TargetFrameRate);
        // Builds the expected checks from the index: choice 1 gives [false, true, false], so
        // exactly one is checked.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == choice), options._menuUIOptionsFrames._checkToggles.Select(c => c.ActiveSelf));
        Assert.Equal(1, run.Count($"option frames={fps}"));
        Assert.Equal(0, run.UiCues()[^1]);

        // The main menu is hidden while the options are open, so the panel is closed before Reopen
        // presses the menu's own button.
        run.Click(listener.MenuUIOptions!._buttonExit);
        // Overwrites the applied rate and reloads the preferences, so the rate found after
        // reopening has to come from what was stored.
        Application.TargetFrameRate = 45;
        Preferences.Reload();
        run.Reopen();
        Assert.Equal(fps, Application.TargetFrameRate);
        // Looks the panel up again, because the earlier one went with the previous menu scene.
        Assert.True(run.Find<MenuUIOptions>()._menuUIOptionsFrames._checkToggles[choice].ActiveSelf);
    }

    /// <summary>
    /// Each row: an interface-scale choice → every canvas's scale that much larger on the 1920×1080 screen, the choice
    /// stored and checked, and the options' card shrunk to stay on screen; a fresh run on the same saves starts with it.
    /// </summary>
    [Theory]
    [InlineData("ButtonUiScale100", 0, 1f)]
    [InlineData("ButtonUiScale125", 1, 1.25f)]
    [InlineData("ButtonUiScale150", 2, 1.5f)]
    public void An_interface_scale_scales_every_canvas_keeps_the_card_on_screen_and_holds_at_the_next_start(string button, int choice, float scale)
    {
        string directory;
        // A directory given to MenuRun is not deleted when the run ends, which lets the second run
        // start on the same saves.
        using (var run = new MenuRun(dataDirectory: directory = Path.Combine(Path.GetTempPath(), "slingshot-scale-" + Guid.NewGuid().ToString("N"))))
        {
            var (_, options) = Open(run);
            run.Tap(button);
            run.Host.Step();
            Assert.Equal(scale, UiWorld.Get().InterfaceScale);
            // The scale must reach every canvas, not just the one that holds the options; it is
            // compared to four decimals.
            Assert.All(UiWorld.Get().Canvases, c => Assert.Equal(scale, c.ScaleFactor, 4));
            Assert.Equal(1, run.Count($"option ui-scale={InterfaceScaleSetting.Percents[choice]}"));
            var display = options.GetComponent<MenuUIOptionsDisplay>()!;
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == choice), display._checksScale.Select(c => c.ActiveSelf));
            // The card is found by name next to the exit button, under the same parent.
            var card = options._buttonExit.Transform.Parent!.Find("Card")!;
            var onScreen = ((UiRect)card).GetScreenRect();
            // A larger interface makes the card larger too, so all four edges are checked against
            // the screen.
            Assert.True(onScreen.Top >= 0f && onScreen.Bottom <= Screen.Height && onScreen.Left >= 0f && onScreen.Right <= Screen.Width, $"the card lies at {onScreen}");
        }
        try
        {
            using var again = new MenuRun(dataDirectory: directory);
            // Nothing is pressed in this run beyond reaching the menu, so the scale can only come
            // from the saves.
            Assert.Equal(scale, UiWorld.Get().InterfaceScale);
        }
        finally { Directory.Delete(directory, recursive: true); }
    }

    [Fact]
    public void Full_screen_is_chosen_here_kept_for_the_next_start_and_shown_checked()
    {
        using var run = new MenuRun();
        var (_, options) = Open(run);
        var display = options.GetComponent<MenuUIOptionsDisplay>()!;
        Assert.Equal([true, false], display._checksFullScreen.Select(c => c.ActiveSelf));
        run.Tap("ButtonFullScreen");
        Assert.True(Screen.FullScreen);
        // The fallback is the opposite of the expected value here and in the windowed check below,
        // so a key that was never written fails the test.
        Assert.Equal(1, Preferences.GetInt("WindowFullScreen", 0));
        Assert.Equal([false, true], display._checksFullScreen.Select(c => c.ActiveSelf));
        run.Tap("ButtonWindowed");
        Assert.False(Screen.FullScreen);
        Assert.Equal(0, Preferences.GetInt("WindowFullScreen", 1));
        // Comparing the whole list checks the order as well, and that each tap was traced once.
        Assert.Equal(["option fullscreen=1", "option fullscreen=0"], run.Traced("option fullscreen"));
    }

    [Fact]
    public void A_stored_choice_out_of_range_falls_back_to_60()
    {
        // The valid choices are 0 to 2. The seed stores 7 before play is pressed, so the menu
        // meets the bad value when it opens.
        using var run = new MenuRun(_ => Preferences.SetInt(Const.TOOGLE_FRAME_RATE, 7));
        Assert.Equal(60, Application.TargetFrameRate);
    }

    /// <summary>
    /// A null choice means that nothing is stored and the cap must be 60; otherwise the index picks
    /// the rate, 0 for 30 and 2 for 999. Starting directly in the level scene must give the same
    /// result as the start scene, as no menu has been built there.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Start, null, 60)]
    [InlineData(SceneIndex.Start, 0, 30)]
    [InlineData(SceneIndex.Start, 2, 999)]
    [InlineData(SceneIndex.Level, 0, 30)]
    [InlineData(SceneIndex.Level, null, 60)]
    public void The_stored_frame_rate_cap_holds_from_the_first_frame_before_any_options_panel_opens(int firstScene, int? stored, int fps)
    {
        using var run = new StartupRun(firstScene);
        if (stored is { } choice) Preferences.SetInt(Const.TOOGLE_FRAME_RATE, choice);
        // What the window would start at before the run applies anything.
        Application.TargetFrameRate = 45;
        run.Launch();
        // A single frame is all the run gets to replace the 45.
        run.Host.Step();
        Assert.Equal(fps, Application.TargetFrameRate);
    }

    [Fact]
    public void The_sponsor_break_choice_is_changed_here_stored_and_shown_checked()
    {
        using var run = new MenuRun();
        Open(run);
        var consent = run.Find<MenuUIOptionsConsent>();
        // MenuRun has already declined the first-run question on its way to the menu, which is why
        // decline starts checked.
        Assert.Equal((false, true), (consent._checkAccept.ActiveSelf, consent._checkDecline.ActiveSelf));

        run.Click(consent._buttonAccept);
        Assert.Equal(AdConsent.Accepted, SponsorBreaks.Consent);
        Assert.Equal((true, false), (consent._checkAccept.ActiveSelf, consent._checkDecline.ActiveSelf));
        Assert.Equal(1, run.Count("option consent=accepted"));
        // Allowed now, the ads component starts and asks for a break.
        run.Host.StepSeconds(0.2f);
        Assert.Equal(1, run.Count("ad load"));

        run.Click(consent._buttonDecline);
        Assert.Equal(AdConsent.Declined, SponsorBreaks.Consent);
        // Reloading first makes the check read what was stored and not just what is held in
        // memory.
        Preferences.Reload();
        Assert.Equal((int)AdConsent.Declined, Preferences.GetInt(SponsorBreaks.ConsentKey));
        Assert.Equal(1, run.Count("option consent=declined"));
    }

    [Fact]
    public void Allowing_the_breaks_in_the_options_settles_the_first_run_question_left_on_the_start_scene()
    {
        // StartupRun is used because MenuRun would answer the question on the start scene, and
        // this test needs it left open.
        using var run = new StartupRun();
        run.Boot();
        // The component sits on an object that survives scene changes, so this one reference stays
        // usable through the menu and back.
        var breaks = run.Survivors.Select(r => r.GetComponent<SponsorBreaks>()).First(b => b is not null)!;
        Assert.True(breaks._consentBanner.ActiveSelf);
        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();
        run.Host.StepSeconds(1.1f);
        // Leaving the start scene hides the banner although nobody has answered it yet.
        Assert.False(breaks._consentBanner.ActiveSelf);

        var listener = run.Find<MenuUIOptionsListener>();
        run.Click(listener._buttonOptions);
        run.Host.Step();
        run.Click(run.Find<MenuUIOptionsConsent>()._buttonAccept);
        run.Host.StepSeconds(0.2f);
        Assert.Equal(AdConsent.Accepted, SponsorBreaks.Consent);
        Assert.Equal(1, run.TraceCount("ad load"));

        run.Transition.Transition(SceneIndex.Start);
        run.StepUntilIdle();
        // Back on the start scene the banner must stay hidden, since the answer given in the
        // options settles the question there too.
        Assert.False(breaks._consentBanner.ActiveSelf);
    }

    [Fact]
    public void Opening_swaps_the_panel_with_the_main_menu_and_the_amounts_and_the_exit_or_Esc_swaps_back()
    {
        using var run = new MenuRun();
        var (listener, options) = Open(run);
        // The order is panel, main menu, amounts: opening shows the first and hides the other two.
        Assert.Equal((true, false, false), (listener._parent.SceneObject.ActiveSelf, listener._menuMain.ActiveSelf, listener._shop.ActiveSelf));
        Assert.Equal(0, run.UiCues()[^1]);
        run.Click(options._buttonExit);
        Assert.Equal((false, true, true), (listener._parent.SceneObject.ActiveSelf, listener._menuMain.ActiveSelf, listener._shop.ActiveSelf));
        // Closing plays cue 1 where opening played cue 0, and only the latest cue is compared.
        Assert.Equal(1, run.UiCues()[^1]);

        Open(run);
        run.Host.Input.Tap(Key.Escape);
        run.Host.Step(2);
        Assert.Equal((false, true), (listener._parent.SceneObject.ActiveSelf, listener._menuMain.ActiveSelf));
        // Esc must close the panel only; the same key press must not also leave the menu scene.
        Assert.Equal(Slingshot.Core.SceneIndex.Menu, run.Host.World.Scenes.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData("ButtonTermsService", "terms", "https://pages.test/terms")]
    [InlineData("ButtonPrivacyPolicy", "privacy", "https://pages.test/privacy")]
    public void A_page_no_browser_opens_shows_its_address_to_copy_and_Esc_closes_only_the_dialog(string button, string page, string address)
    {
        // The addresses are set in the seed, before play is pressed, so they are in place when the
        // menu scene is built.
        using var run = new MenuRun(_ => LinkAddresses.Current = new("https://pages.test/terms", "https://pages.test/privacy", null));
        var (listener, _) = Open(run);
        run.Tap(button);
        // The headless host has no browser: the page is asked for and its address offered instead.
        Assert.Equal(address, Application.LastOpenedUrl);
        var dialog = run.Find<MenuUILinkDialog>();
        Assert.True(dialog.IsShowing);
        Assert.Equal(address, dialog._textAddress.Text);

        run.Click(dialog._buttonCopy);
        Assert.Equal(address, Application.ClipboardText);
        // The filter keeps only the page and link messages, whose order must be request, dialog,
        // copy.
        Assert.Equal(["option page=" + page, "link dialog page=" + page, "link copied page=" + page],
            run.TraceMessages().Where(m => m.StartsWith("option page", StringComparison.Ordinal) || m.StartsWith("link ", StringComparison.Ordinal)));

        run.Key(Key.Escape);
        run.Host.Step();
        Assert.False(dialog.IsShowing);
        // One Esc closes the topmost dialog, and the options behind it stay open.
        Assert.True(listener._parent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pages_without_an_address_have_no_button_and_a_page_alone_stands_in_the_middle()
    {
        // Only the privacy page has an address, so the terms button must be hidden.
        using var run = new MenuRun(_ => LinkAddresses.Current = new(null, "https://pages.test/privacy", null));
        var (_, options) = Open(run);
        var pages = options._menuUIOptionsTerms;
        Assert.Equal((false, true), (pages._buttonTermsService.SceneObject.ActiveSelf, pages._buttonPrivacyPolicy.SceneObject.ActiveSelf));
        // An anchored X of 0 puts the remaining button in the middle instead of its place in a
        // pair.
        Assert.Equal(0f, ((UiRect)pages._buttonPrivacyPolicy.Transform).AnchoredPosition.X);
    }
}
