/*
 * Follows the language choice from the options panel to the places it must reach. One test taps a
 * language, waits for the menu scene to be built again and compares captions, then starts a second
 * run on the same directory to see that the choice was kept. The other stores the choice before a
 * level is installed and reads the captions of the level's buttons.
 */
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Menu;

/// <summary>The options' language choice: kept in the preferences, the menu built again in it, the next start in it too.</summary>
public sealed class OptionsLanguageTests
{
    /// <summary>
    /// Inactive labels are included, so captions in panels that are not open can be read too.
    /// </summary>
    private static string Caption(MenuRun run, string button) => run.Button(button).SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    private static void OpenOptions(MenuRun run)
    {
        run.Click(run.Find<MenuUIOptionsListener>()._buttonOptions);
        run.Host.Step();
    }

    [Fact]
    public void A_chosen_language_is_kept_and_the_menu_is_built_again_in_it_with_the_options_still_open()
    {
        string directory = Path.Combine(Path.GetTempPath(), "slingshot-language-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = new MenuRun(dataDirectory: directory))
            {
                Assert.Equal("Options", Caption(run, "ButtonOptions"));
                OpenOptions(run);
                var language = run.Find<MenuUIOptionsLanguage>();
                // The checks stand in the order English, Spanish, so [true, false] means English
                // is chosen.
                Assert.Equal([true, false], language._checks.Select(c => c.ActiveSelf));

                run.Tap("ButtonLanguage-es");
                // Choosing another language runs a scene transition. Components must be looked up
                // again once it is idle, because those found earlier belong to the scene that was
                // replaced.
                run.StepUntilIdle();

                Assert.Equal("es", Preferences.GetString(LanguageChoice.PreferenceKey));
                Assert.Equal(1, run.Count("option language=es"));
                // A different instance shows that the menu was really rebuilt and not just
                // relabelled.
                Assert.NotSame(language, run.Find<MenuUIOptionsLanguage>());
                Assert.True(run.Find<MenuUIOptionsListener>()._parent.SceneObject.ActiveInHierarchy, "the options are not open again");
                Assert.Equal([false, true], run.Find<MenuUIOptionsLanguage>()._checks.Select(c => c.ActiveSelf));
                Assert.Equal("Opciones", Caption(run, "ButtonOptions"));
                Assert.Equal("Permitir", Caption(run, "ButtonSponsorAllow"));

                // The language already spoken: kept again, nothing rebuilt.
                var rebuilt = run.Find<MenuUIOptionsLanguage>();
                run.Tap("ButtonLanguage-es");
                run.Host.Step();
                Assert.Same(rebuilt, run.Find<MenuUIOptionsLanguage>());
            }

            using (var next = new MenuRun(dataDirectory: directory))
            {
                Assert.Equal("Opciones", Caption(next, "ButtonOptions"));
                // The panel reopens after a change of language within a run, but that open state
                // must not carry over to a new start.
                Assert.False(next.Find<MenuUIOptionsListener>()._parent.SceneObject.ActiveInHierarchy, "a new start opens on the main menu");
                OpenOptions(next);
                next.Tap("ButtonLanguage-en");
                next.StepUntilIdle();
                Assert.Equal("Options", Caption(next, "ButtonOptions"));
                Assert.Equal("en", Preferences.GetString(LanguageChoice.PreferenceKey));
            }
        }
        finally
        {
            // Both runs were given this directory and so do not delete it themselves; they are
            // disposed by the time this runs.
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void A_level_is_built_in_the_kept_language_down_to_its_panels_and_hover_labels()
    {
        // The preference is written before installation so that it is already there when the
        // level's interface is built.
        using var run = new LevelRun(beforeInstall: _ => Preferences.SetString(LanguageChoice.PreferenceKey, "es"));
        var buttons = new List<Button>();
        foreach (var root in run.Host.World.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(buttons, includeInactive: true);
        // Searches the list gathered above, hidden buttons included. Single fails on a missing or
        // a repeated name, so each caption comes from exactly one button.
        string Caption(string name) => buttons.Single(b => b.Name == name).SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text;

        Assert.Equal("Seguir", Caption("ButtonPauseResume"));
        Assert.Equal("Repetir", Caption("ButtonRestart"));
        Assert.Equal("Siguiente nivel", Caption("ButtonNextLevel"));
        Assert.Equal("Comprar poderes", Caption("ButtonShopPowers"));
        Assert.Equal("Ayuda", Caption("ButtonPauseHelp"));
    }
}
