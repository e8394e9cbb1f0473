/*
 * Plays two menu runs in turn on one data directory to show that settings survive a restart. The
 * first run changes the volumes and frame rate through the options menu, the JSON preference file
 * is then checked by itself, and the second run must show the same values in the live engine state
 * and in its reopened menu. Checking the file in between tells a failed save from a failed load.
 */
using System.Text.Json;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Platform;
using Slingshot.Menu;
using Slingshot.Services.Ads;
using Slingshot.Tests.Menu;

namespace Slingshot.Tests.Boot;

/// <summary>The settings kept in the preference file outlive the run that made them: a new run on the same data directory reads them back.</summary>
public sealed class PreferencesRestartTests
{
    /// <summary>
    /// Clicks the options button and steps the host once before reading MenuUIOptions, which is
    /// taken as non-null from then on.
    /// </summary>
    private static MenuUIOptions Open(MenuRun run)
    {
        var listener = run.Find<MenuUIOptionsListener>();
        run.Click(listener._buttonOptions);
        run.Host.Step();
        return listener.MenuUIOptions!;
    }

    [Fact]
    public void Volumes_frame_rate_and_the_sponsor_answer_set_in_one_run_hold_in_the_next()
    {
        string dir = Path.Combine(Path.GetTempPath(), "slingshot-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first run before the file is read and before the second run
            // opens the same directory.
            using (var first = new MenuRun(dataDirectory: dir))
            {
                // The first run's sponsor question was answered "no" on the way to the menu.
                var options = Open(first);
                // Music and sound get different values, so a mix-up of the two keys or sliders
                // would show.
                options._menuUIOptionsSound._sliderMusic.Value = 0.25f;
                options._menuUIOptionsSound._sliderSound.Value = 0.5f;
                first.Tap("ButtonFrames30");
            }

            using (var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, Preferences.FileName))))
            {
                var root = stored.RootElement;
                Assert.Equal(0.25f, root.GetProperty(Const.MUSIC_VOL).GetSingle());
                Assert.Equal(0.5f, root.GetProperty(Const.SOUND_VOL).GetSingle());
                // The frame rate is stored as a choice, not as a number of frames: 0 stands for
                // 30, the first of the three toggles checked at the end.
                Assert.Equal(0, root.GetProperty(Const.TOOGLE_FRAME_RATE).GetInt32());
                Assert.Equal((int)AdConsent.Declined, root.GetProperty(SponsorBreaks.ConsentKey).GetInt32());
            }

            // Moves the process-wide rate away from 30, so the later check passes only if the
            // second run applies the stored choice.
            Application.TargetFrameRate = 60;
            using var second = new MenuRun(dataDirectory: dir);
            // Answered before: the question is not asked again.
            Assert.False(second.Button("ButtonConsentDecline").IsInteractable());
            Assert.Equal(AdConsent.Declined, SponsorBreaks.Consent);
            // The mixer holds decibels: a slider at 0.25 gives 20 * log10(0.25), about -12.04.
            Assert.Equal(20f * MathF.Log10(0.25f), AudioManager.instance!.AudioMixer.GetFloat(AudioMixer.MusicVolumeParameter), 0.001f);
            Assert.Equal(30, Application.TargetFrameRate);
            var again = Open(second);
            Assert.Equal((0.25f, 0.5f), (again._menuUIOptionsSound._sliderMusic.Value, again._menuUIOptionsSound._sliderSound.Value));
            Assert.Equal([true, false, false], again._menuUIOptionsFrames._checkToggles.Select(c => c.ActiveSelf));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }
}
