/*
 * Checks the start scene's play button: what a press sets off, how the button and its character
 * move, and which pictures they use. Each test boots a StartupRun and finds the ButtonSelect
 * component in it. The animation test samples the widgets at fixed moments of game time, so it
 * depends on stepping frames and not on the real clock.
 */
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Timing;
using Slingshot.Menu;
using Slingshot.Scenes;
using Slingshot.Tests.Startup;

namespace Slingshot.Tests.Menu;

public sealed class PlayButtonTests
{
    [Fact]
    public void Play_pressed_twice_loads_the_records_and_changes_scene_once()
    {
        using var run = new StartupRun();
        run.Boot();
        // Drops the loads made while booting, so the list compared below holds only what the
        // presses cause.
        run.Loads.Clear();
        var play = run.Find<ButtonSelect>();

        run.Click(play._button);
        // The records must be loaded as soon as the first press returns, before any frame runs and
        // before the scene changes.
        Assert.True(run.Assets.SaveGame.IsLoaded);
        Assert.True(run.Assets.SaveLevels.IsLoaded);
        run.Click(play._button);
        run.StepUntilIdle();

        // Both lists are compared whole, so a second load or an extra cue from the second press
        // would fail.
        Assert.Equal([SceneIndex.Menu], run.Loads);
        Assert.Equal([8, 0, 9, 8], run.UiCues());
    }

    [Fact]
    public void Play_button_pulses_and_its_character_jumps_spins_and_blinks_every_one_and_a_half_seconds()
    {
        using var run = new StartupRun();
        run.Boot();
        // A fresh start scene, so the animations start on a known frame.
        run.Scenes.LoadScene(SceneIndex.Start);
        run.Host.Step();
        // Looked up only after the reload, since the component found before it would belong to the
        // old scene.
        var play = run.Find<ButtonSelect>();
        var character = play._imageCharacter.UiRect;
        var eyes = play._imageCharacterEyes;
        var names = run.Assets.Characters.charactersSo[0].spritesEyesUI;
        var rest = run.Assets.Library.Sprite(names[0]);
        var jump = run.Assets.Library.Sprite(names[1]);
        Assert.Same(rest, eyes.Sprite);
        float restY = character.AnchoredPosition.Y;
        float start = Time.GameTime;
        // Steps frames up to a moment counted from start. The small allowance keeps float rounding
        // from costing one more frame.
        void At(float seconds) => run.Host.StepUntil(() => Time.GameTime - start >= seconds - 1e-4f);
        // Size of the turn away from upright, with the sign dropped, so the direction of the spin
        // does not matter.
        static float Turned(float z) => MathF.Abs(Angles.Delta(0f, z));

        var button = play._rectButtonPlay;
        // One cycle lasts 1.5 s: at rest until about 0.5, rising and turning at 0.75, 50 units up
        // at 1, and upright again by 1.45. The second pass proves that it repeats.
        for (int cycle = 0; cycle < 2; cycle++)
        {
            float c = cycle * 1.5f;
            At(c + 0.4f);
            Assert.Same(rest, eyes.Sprite);
            Assert.Equal(restY, character.AnchoredPosition.Y, 0.5f);
            Assert.True(Turned(character.LocalRotationDegrees.Z) < 1f);
            At(c + 0.5f);
            // The button's pulse peaks at 0.5 s and is back at 1 s, out of step with the
            // character's 1.5 s, so its scale is sampled in the first cycle only.
            if (cycle == 0) Assert.Equal(1.1f, button.LocalScale.X, 0.01f);
            At(c + 0.75f);
            Assert.Same(jump, eyes.Sprite);
            Assert.InRange(character.AnchoredPosition.Y, restY + 20f, restY + 48f);
            Assert.True(Turned(character.LocalRotationDegrees.Z) > 30f);
            At(c + 1f);
            if (cycle == 0) Assert.Equal(1f, button.LocalScale.X, 0.01f);
            Assert.Equal(restY + 50f, character.AnchoredPosition.Y, 1f);
            At(c + 1.45f);
            Assert.Same(jump, eyes.Sprite);
            Assert.True(Turned(character.LocalRotationDegrees.Z) < 1f);
            // Already 0.05 s into the next cycle, so this sees the landing and the eyes returning
            // to rest.
            At(c + 1.55f);
            Assert.Same(rest, eyes.Sprite);
            Assert.Equal(restY, character.AnchoredPosition.Y, 1f);
        }
    }

    [Fact]
    public void Character_picture_is_the_first_kind_with_its_resting_eyes()
    {
        using var run = new StartupRun();
        run.Boot();
        var play = run.Find<ButtonSelect>();
        Assert.Same(run.Assets.Atlas.Get(ArtNames.CardBody(0)), play._imageCharacter.Sprite);
        Assert.Same(run.Assets.Atlas.Get(ArtNames.CardEyes(0, ArtNames.EyesRest)), play._imageCharacterEyes.Sprite);
    }
}
